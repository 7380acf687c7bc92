using Grondo.IconGen;

// Writes the interface sprites into content/Sprites/<atlas>/<name>.png (run from the repository root, or give the
// content folder as the argument). The output is committed; the game never runs this tool.
var content = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "content");
foreach (var (folder, name, picture) in Icons.All())
{
    var dir = Path.Combine(content, "Sprites", folder);
    Directory.CreateDirectory(dir);
    var file = Path.Combine(dir, name + ".png");
    File.WriteAllBytes(file, Png.Encode(picture.Width, picture.Height, picture.ToRgba()));
    Console.WriteLine(file);
}

// The hero's outfits that the skin pickups give: textures of his clothes, named as the game asks
// ("Textures/Grondo/Grondo" + the pickup's name + "_Texture").
foreach (var (name, picture) in Icons.Skins())
{
    var dir = Path.Combine(content, "Textures", "Grondo");
    var file = Path.Combine(dir, "Grondo" + name + "_Texture.png");
    File.WriteAllBytes(file, Png.Encode(picture.Width, picture.Height, picture.ToRgba()));
    Console.WriteLine(file);
}
