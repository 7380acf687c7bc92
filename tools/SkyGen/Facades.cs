/*
 * Supplies the table that Program walks to write one facade texture per entry. Each entry's name
 * becomes its file name with "_Texture.png" added, so renaming an entry renames its output, and
 * two entries with the same name would leave just the later one on disk.
 */
namespace Grondo.SkyGen;

/// <summary>The city's facades, one per facade material of the city generator, named alike.</summary>
internal static class Facades
{
    public static readonly Facade[] All =
    [
        new("FacadeSand", "#c9b79c", "#e8e2d6", "#4a6278", WallKind.Plaster, 41),
        new("FacadeBrick", "#a5594a", "#e6e0d4", "#3e5468", WallKind.Brick, 42),
        new("FacadeSlate", "#7d8a96", "#3a424c", "#4b6a86", WallKind.Panel, 43),
        new("FacadeCream", "#e2d6bf", "#6d5a46", "#52687c", WallKind.Plaster, 44),
        new("FacadeOchre", "#c79a4a", "#f0ead8", "#465c70", WallKind.Plaster, 45),
        new("FacadeTeal", "#5f8f8a", "#d8dcd8", "#3f5a6a", WallKind.Panel, 46),
        new("FacadeRose", "#c48c86", "#f2ece4", "#4c6072", WallKind.Brick, 47),
        new("FacadeGlass", "#40566e", "#8c9aa8", "#5f87ad", WallKind.Curtain, 48),
        new("FacadeSteel", "#a3aab2", "#5a626c", "#6a8aa6", WallKind.Curtain, 49),
    ];
}
