namespace Grondo.CityGen;

/// <summary>
/// Writes the city level: content/Prefabs/City/City.json (the whole city as one hierarchy), its street network for the
/// traffic (content/City/Streets.json) and its materials under content/Materials/City. Usage: CityGen
/// [--content DIR]. The random sequence is seeded, so every run writes the same bytes; parked vehicles appear once
/// their prefabs exist under content/Prefabs/Vehicles.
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
        var city = new CityGenerator(CityOutput.VehiclePrefabs(content)).Build();
        Palette.WriteAll(content);
        var file = Path.Combine(content, CityOutput.PrefabPath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var text = PrefabWriter.Write(city);
        File.WriteAllText(file, text);
        var streets = Path.Combine(content, StreetGraph.Path + ".json");
        File.WriteAllText(streets, StreetGraph.Text());
        var objects = city.Descendants().Count() + 1;
        Console.WriteLine($"{file}: {objects} objects, {text.Length / 1048576.0:0.00} MB");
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
