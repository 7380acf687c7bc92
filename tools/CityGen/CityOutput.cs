namespace Grondo.CityGen;

/// <summary>What the generator writes, as text, so that a check can compare it with the committed files.</summary>
public static class CityOutput
{
    /// <summary>The prefab's resource path under the content folder, without its extension.</summary>
    public const string PrefabPath = "Prefabs/City/City";

    /// <summary>The vehicle prefabs ("Tank_Prefab") under content/Prefabs/Vehicles, which decide the parked vehicles.</summary>
    public static IReadOnlyCollection<string> VehiclePrefabs(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "Prefabs", "Vehicles");
        return Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet()
            : [];
    }

    public static string PrefabText(IReadOnlyCollection<string> vehiclePrefabs) =>
        PrefabWriter.Write(new CityGenerator(vehiclePrefabs).Build());

    /// <summary>The street network file's resource path and text.</summary>
    public static (string Path, string Text) Streets() => (StreetGraph.Path, StreetGraph.Text());

    /// <summary>Each material file as (resource path without extension, text).</summary>
    public static IReadOnlyList<(string Path, string Text)> Materials() =>
        [.. Palette.All.Select(m => (Palette.Folder + "/" + m.Name, m.ToJson()))];
}
