using Grondo.SkyGen;

// Writes the sky textures of the ambient styles into content/Textures/World/ (run from the repository root, or give
// the content folder as the argument). The output is committed; the game never runs this tool.
var content = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "content");
var folder = Path.Combine(content, "Textures", "World");
Directory.CreateDirectory(folder);
foreach (var sky in Skies.All)
{
    var file = Path.Combine(folder, "Skybox" + sky.Name + "_Texture.png");
    File.WriteAllBytes(file, Png.Encode(Skies.Width, Skies.Height, sky.Pixels()));
    Console.WriteLine(file);
}
