using Grondo.SkyGen;

// Writes the world's textures into content/Textures/World/ (run from the repository root, or give the content folder
// as the argument): the sky of each ambient style, the street surfaces and the building facades. The output is
// committed; the game never runs this tool.
var content = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "content");
var folder = Path.Combine(content, "Textures", "World");
Directory.CreateDirectory(folder);
foreach (var sky in Skies.All)
{
    Write("Skybox" + sky.Name, Png.Encode(Skies.Width, Skies.Height, sky.Pixels()));
}
foreach (var (name, paint) in Ground.All)
{
    Write(name, new Canvas(256).Paint(paint).ToPng());
}
foreach (var facade in Facades.All)
{
    Write(facade.Name, facade.ToPng());
}

void Write(string name, byte[] png)
{
    var file = Path.Combine(folder, name + "_Texture.png");
    File.WriteAllBytes(file, png);
    Console.WriteLine(file);
}
