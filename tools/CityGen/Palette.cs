using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// The city's materials, shared by path so that the renderer can merge every surface of one look into few draws.
/// Facades and the ground carry the world generator's textures (facades one storey a repeat, see <see cref="MeshData"/>;
/// the ground laid by world position); markings and crossings are stripes over the asphalt colour; the plaza is chequered.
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
        Ground("Asphalt", AsphaltColor, 0.25f),
        Ground("Pavement", "#a9a59c", 1f / 3f),
        new("RoadMarking", "#f1efe6", "Stripes", AsphaltColor, new Vector2(1, 1000f / 9f)),
        new("Crossing", "#f1efe6", "Stripes", AsphaltColor, new Vector2(1, 7)),
        Ground("Grass", "#5f8a47", 0.25f),
        Ground("Verge", "#6f8f52", 0.25f),
        Ground("Gravel", "#c2ae8a", 0.5f),
        new("PlazaTiles", "#d8d0c0", "Checker", "#b9ad98", new Vector2(40, 40)),
        new("Water", "#4f88b5", Emission: "#0d1c2a"),
        Ground("Concrete", "#9c9a94", 0.5f),
        new("ConcreteDark", "#7c7a75"),
        new("Wood", "#8a5f3a"),
        new("Metal", "#4b5058"),
        new("Railing", "#55704f"),
        new("LampGlow", "#fff3c4", Emission: "#b09a50") { MaskedEmission = "#ffe7a0", EmissionCells = Vector2.Zero },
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
        Facade("FacadeSand", "#c9b79c", "#8f8a80", "#3b4653"),
        Facade("FacadeBrick", "#a5594a", "#5a4a44", "#33363d"),
        Facade("FacadeSlate", "#7d8a96", "#4a4f55", "#2c3542"),
        Facade("FacadeCream", "#e2d6bf", "#a0524a", "#46525e"),
        Facade("FacadeOchre", "#c79a4a", "#6f7a5a", "#39414b"),
        Facade("FacadeTeal", "#5f8f8a", "#7a7f86", "#2a3a40"),
        Facade("FacadeRose", "#c48c86", "#9a5646", "#3d3f4a"),
        Facade("FacadeGlass", "#7f9fbf", "#3a4048", "#27384f"),
        Facade("FacadeSteel", "#a3aab2", "#62666c", "#303a47"),
    ];

    /// <summary>A ground surface: its texture laid by world position, <paramref name="perMetre"/> repeats a metre.</summary>
    private static MaterialDef Ground(string name, string tone, float perMetre) =>
        new(name, "#ffffff") { Texture = name, Tone = tone, WorldMapping = new Vector2(perMetre, perMetre) };

    /// <summary>
    /// A facade: its texture of two window bays by one storey, a roof colour of its own, and warm light in some of its
    /// windows at night; where the texture is left out, one band of <paramref name="windows"/> a storey.
    /// </summary>
    private static MaterialDef Facade(string name, string tone, string roof, string windows) =>
        new(name, "#ffffff", "Stripes", windows) { Texture = name, Tone = tone, TopColor = roof, MaskedEmission = "#ffd27a", EmissionCells = new Vector2(2, 1) };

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
