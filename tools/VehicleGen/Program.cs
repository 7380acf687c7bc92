namespace Grondo.VehicleGen;

/// <summary>
/// Writes the vehicle models: content/Prefabs/Vehicles/Kind_Prefab.json for every kind of <see cref="Models.All"/>,
/// and the track materials under content/Materials/Vehicles. Usage: VehicleGen [--content DIR]. Every run writes
/// the same bytes. The output is committed; the game never runs this tool.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var at = Array.IndexOf(args, "--content");
        var content = at >= 0 && at + 1 < args.Length ? args[at + 1] : FindContent();
        if (content == null)
        {
            Console.Error.WriteLine("No content folder (with content.marker) found; pass --content DIR.");
            return 1;
        }
        foreach (var (path, text) in VehicleOutput.Files())
        {
            var file = Path.Combine(content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
            Console.WriteLine(file);
        }
        return 0;
    }

    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.marker")))
            {
                return candidate;
            }
        }
        return null;
    }
}
