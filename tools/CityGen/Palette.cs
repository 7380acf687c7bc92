using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// The city's materials, shared by path so that the renderer can merge every surface of one look into few draws.
/// Facades carry window stripes (one cycle per storey, see <see cref="MeshData"/>); markings and crossings are
/// stripes over the asphalt colour; the plaza is chequered.
/// </summary>
internal static class Palette
{
    public const string Folder = "Materials/City";

    private const string AsphaltColor = "#3b3e44";

    /// <summary>Facade materials, chosen per building.</summary>
    public static readonly string[] Facades = ["FacadeSand", "FacadeBrick", "FacadeSlate", "FacadeCream", "FacadeOchre", "FacadeTeal", "FacadeRose"];

    /// <summary>Facades of the tall towers downtown.</summary>
    public static readonly string[] Towers = ["FacadeGlass", "FacadeSteel", "FacadeSlate"];

    public static readonly MaterialDef[] All =
    [
        new("Asphalt", AsphaltColor),
        new("Pavement", "#a9a59c"),
        new("RoadMarking", "#f1efe6", "Stripes", AsphaltColor, new Vector2(1, 1000f / 9f)),
        new("Crossing", "#f1efe6", "Stripes", AsphaltColor, new Vector2(1, 7)),
        new("Grass", "#5f8a47"),
        new("Verge", "#6f8f52"),
        new("Gravel", "#c2ae8a"),
        new("PlazaTiles", "#d8d0c0", "Checker", "#b9ad98", new Vector2(40, 40)),
        new("Water", "#4f88b5", Emission: "#0d1c2a"),
        new("Concrete", "#9c9a94"),
        new("ConcreteDark", "#7c7a75"),
        new("Wood", "#8a5f3a"),
        new("Metal", "#4b5058"),
        new("Railing", "#55704f"),
        new("LampGlow", "#fff3c4", Emission: "#b09a50"),
        new("HydrantRed", "#c8322b"),
        new("BinGreen", "#3f6b45"),
        new("BarrelRed", "#b32520"),
        new("Crate", "#b48a52"),
        new("Dumpster", "#2f5d8a"),
        new("AirCon", "#b7bcc0"),
        new("TreeTrunk", "#5b4030"),
        new("TreeCrown", "#3f7a3a"),
        new("TreeCrownLight", "#5e9442"),
        new("Platform", "#e0b12c", "Checker", "#2c2c2c", new Vector2(4, 4)),
        new("Glass", "#a9cbdc", Emission: "#16242c"),
        new("Wreck", "#8a4b32"),
        new("WreckDark", "#3a3330"),
        new("SignBlue", "#2a6fd6", Emission: "#0f2a55"),
        new("SignMagenta", "#c2358f", Emission: "#4a1436"),
        new("SignWhite", "#f5f5f5", Emission: "#5a5a5a"),
        new("FacadeSand", "#c9b79c", "Stripes", "#3b4653"),
        new("FacadeBrick", "#a5594a", "Stripes", "#33363d"),
        new("FacadeSlate", "#7d8a96", "Stripes", "#2c3542"),
        new("FacadeCream", "#e2d6bf", "Stripes", "#46525e"),
        new("FacadeOchre", "#c79a4a", "Stripes", "#39414b"),
        new("FacadeTeal", "#5f8f8a", "Stripes", "#2a3a40"),
        new("FacadeRose", "#c48c86", "Stripes", "#3d3f4a"),
        new("FacadeGlass", "#7f9fbf", "Stripes", "#27384f"),
        new("FacadeSteel", "#a3aab2", "Stripes", "#303a47"),
    ];

    public static string Path(string material) =>
        All.Any(m => m.Name == material) ? Folder + "/" + material : throw new ArgumentException($"No city material \"{material}\".", nameof(material));

    /// <summary>Writes every material file and removes files of materials that are no longer made.</summary>
    public static void WriteAll(string contentRoot)
    {
        var dir = System.IO.Path.Combine(contentRoot, Folder);
        Directory.CreateDirectory(dir);
        var names = All.Select(m => m.Name + ".json").ToHashSet();
        foreach (var stale in Directory.EnumerateFiles(dir, "*.json").Where(f => !names.Contains(System.IO.Path.GetFileName(f))))
        {
            File.Delete(stale);
        }
        foreach (var m in All)
        {
            File.WriteAllText(System.IO.Path.Combine(dir, m.Name + ".json"), m.ToJson());
        }
    }
}
