/*
 * Draws the pictures of the menus and yields them lazily as (folder, name, canvas) triples, the
 * folder being chosen in All. Options, Medals and ShopItems each produce one numbered or named set
 * and compose only the shapes. The helpers Icon48, Bars, Medal and Item fix the canvas size and
 * the order of the layers, so a set keeps one look. Later fills cover earlier ones, which is why
 * backgrounds come first and details last.
 */
using static Grondo.IconGen.Sdf;

namespace Grondo.IconGen;

/// <summary>
/// The menus' pictures: the options strip's toggles, the medals, the shop's items and the results' trophy. Each tells
/// what it stands for by its shape, readable at the small sizes of an 800 x 450 window.
/// </summary>
internal static class MenuIcons
{
    /// <summary>
    /// Colours are 0xRRGGBBAA with the alpha last, so FF at the end means opaque.
    /// </summary>
    private const uint White = 0xFFFFFFFF;
    private const uint Dark = 0x2A3038FF;
    private const uint Steel = 0xD8DEE6FF;
    private const uint Red = 0xE0342CFF;
    private const uint Gold = 0xFFCF4AFF;
    private const uint DeepGold = 0xC89A20FF;
    private const uint Green = 0x38D070FF;
    private const uint Blue = 0x4C9BFFFF;
    private const uint Olive = 0x7E9A58FF;
    private const uint Brown = 0x9A6A3CFF;
    private const uint Flame = 0xFD8A21FF;

    public static IEnumerable<(string Folder, string Name, Canvas Picture)> All()
    {
        foreach (var (name, picture) in Options())
        {
            yield return ("Grondo2Options", name, picture);
        }
        foreach (var (name, picture) in Medals())
        {
            yield return ("Grondo2Achievements", name, picture);
        }
        foreach (var (name, picture) in ShopItems())
        {
            yield return ("Grondo2ShopItems", name, picture);
        }
        // The trophy joins the general interface folder, not one of its own, so its name must
        // differ from the others placed there.
        yield return ("Grondo2Interface", "Trophy", Trophy());
    }

    // The strip's icons are white: the layout tints them with its accent colour.
    private static IEnumerable<(string, Canvas)> Options()
    {
        var speaker = Union(Box(8, 18, 18, 30, 1), Polygon(16, 18, 28, 8, 28, 40, 16, 30));
        // The rings are centred on the speaker's mouth at x = 28. Cutting away everything left of
        // x = 30 leaves only their right-hand arcs, which read as sound waves and stay clear of
        // the speaker.
        var waves = Subtract(Union(Ring(28, 24, 8, 3), Ring(28, 24, 15, 3)), Box(0, 0, 30, 48));
        yield return ("SoundOn", Icon48(Union(speaker, waves)));
        yield return ("SoundOff", Icon48(Union(speaker, Line(32, 17, 44, 31, 3.5f), Line(44, 17, 32, 31, 3.5f))));
        // Each corner is two strokes of length 12 that start at the same point, 6 in from the
        // canvas edges (6 or 42).
        var corners = Union(
            Line(6, 6, 18, 6, 4), Line(6, 6, 6, 18, 4), Line(42, 6, 30, 6, 4), Line(42, 6, 42, 18, 4),
            Line(6, 42, 18, 42, 4), Line(6, 42, 6, 30, 4), Line(42, 42, 30, 42, 4), Line(42, 42, 42, 30, 4));
        yield return ("Fullscreen", Icon48(corners));
        // The hole starts 8 below the window's top edge but only 4 in from the sides and the
        // bottom, so the thicker strip on top reads as a title bar.
        yield return ("Windowed", Icon48(Union(Subtract(Box(6, 10, 42, 40, 3), Box(10, 18, 38, 36)), Box(6, 10, 42, 18, 3))));
        yield return ("QualityLow", Bars(1));
        yield return ("QualityMedium", Bars(2));
        yield return ("QualityHigh", Bars(3));
        yield return ("Settings", Icon48(Subtract(Star(24, 24, 20, 14, 8), Circle(24, 24, 7))));
        // The box removes the lower left quarter of the ring, leaving the hook of the question
        // mark. The hook ends at (24, 26), 9 below the ring's centre, and the stem starts at that
        // very point; the dot follows at y = 39.
        var question = Union(Subtract(Ring(24, 17, 9, 4), Box(8, 17, 24, 30)), Line(24, 26, 24, 31, 4), Circle(24, 39, 3));
        // The question mark is cut out of the disc, not painted on it. The picture therefore stays
        // pure white with a see-through sign, and tinting it leaves the sign readable.
        yield return ("Help", Icon48(Subtract(Circle(24, 24, 21), question)));
    }

    private static Canvas Icon48(Func<System.Numerics.Vector2, float> shape) => new Canvas(48, 48).Fill(shape, White, 1.5f);

    /// <summary>
    /// Draws three rising bars and lights the first ones from the left: with 2, bars 0 and 1 are
    /// full white and bar 2 is faint. The faint bar is still drawn, at alpha 0x50 (about 31%), to
    /// show the full scale.
    /// </summary>
    private static Canvas Bars(int lit)
    {
        var c = new Canvas(48, 48);
        for (var i = 0; i < 3; i++)
        {
            // The tops are at 34, 22 and 10 over a common foot at 42, which makes the bars 8, 20
            // and 32 high. They are 10 wide on a pitch of 14.
            var top = 34 - i * 12;
            c.Fill(Box(6 + i * 14, top, 16 + i * 14, 42, 2), i < lit ? White : 0xFFFFFF50, 1.5f);
        }
        return c;
    }

    /// <summary>
    /// Symbols are laid out around (32, 32) and have to fit the dark disc of radius 19, roughly x
    /// and y from 13 to 51, or they run over the rim.
    /// </summary>
    private static IEnumerable<(string, Canvas)> Medals()
    {
        yield return ("Achievement1", Medal(Red, Union(Circle(32, 36, 9), Polygon(32, 18, 40, 33, 24, 33)), 0xF4F4F4FF));
        yield return ("Achievement2", Medal(Steel, Union(Circle(32, 30, 11), Box(26, 36, 38, 44, 2)), Dark, Union(Circle(28, 29, 3), Circle(36, 29, 3))));
        yield return ("Achievement3", Medal(Gold, Box(23, 18, 41, 46, 3), Red, Union(Box(23, 24, 41, 26), Box(23, 38, 41, 40))));
        yield return ("Achievement4", Medal(Steel, Union(Ring(32, 32, 11, 3), Line(32, 16, 32, 24, 3), Line(32, 40, 32, 48, 3), Line(16, 32, 24, 32, 3), Line(40, 32, 48, 32, 3)), Red));
        yield return ("Achievement5", Medal(Gold, Union(Box(16, 34, 48, 44, 4), Box(22, 26, 40, 35, 3), Line(36, 30, 50, 26, 4)), Olive));
        yield return ("Achievement6", Medal(Red, Union(Box(18, 20, 40, 36, 2), Line(40, 28, 50, 28, 5)), Steel));
        yield return ("Achievement7", Medal(Gold, Star(32, 32, 16, 7, 10), Flame));
        yield return ("Achievement8", Medal(Steel, Box(19, 22, 45, 44, 2), Brown, Union(Box(30, 22, 34, 44), Box(19, 31, 45, 35))));
        yield return ("Achievement9", Medal(Gold, Star(32, 32, 15, 6.5f, 5), White));
        yield return ("Achievement10", Medal(Green, Union(Circle(32, 32, 13)), Gold, Union(Line(28, 26, 36, 26, 3), Line(28, 26, 28, 32, 3), Line(28, 32, 36, 32, 3), Line(36, 32, 36, 38, 3), Line(28, 38, 36, 38, 3), Line(32, 22, 32, 42, 2))));
    }

    /// <summary>A round medal on two ribbon tails, its disc <paramref name="rim"/>, a symbol on it, and the symbol's own marks.</summary>
    private static Canvas Medal(uint rim, Func<System.Numerics.Vector2, float> symbol, uint symbolColor, Func<System.Numerics.Vector2, float>? marks = null)
    {
        // The order matters: the ribbon tails start at y = 40, behind the disc, so the rim circle
        // must come after them to hide their tops. The dark circle of radius 19 over the rim's 24
        // leaves a coloured band 5 wide.
        var c = new Canvas(64, 64)
            .Fill(Union(Polygon(20, 40, 28, 40, 22, 62, 16, 56), Polygon(36, 40, 44, 40, 48, 56, 42, 62)), Blue, 1.5f)
            .Fill(Circle(32, 32, 24), rim, 2.5f)
            .Fill(Circle(32, 32, 19), Dark)
            .Fill(symbol, symbolColor, 1.5f);
        // The marks use the same dark colour as the disc, so they look like holes cut through the
        // symbol. Without marks the medal is finished as it is.
        return marks == null ? c : c.Fill(marks, Dark);
    }

    private static IEnumerable<(string, Canvas)> ShopItems()
    {
        // The flames start at y = 44, below the tanks that end at 42, so the detail layer may also
        // add to the silhouette instead of lying on the shape.
        yield return ("ShopItem1", Item(Union(Box(20, 12, 30, 42, 5), Box(34, 12, 44, 42, 5), Box(26, 18, 38, 30, 2)), Steel, Union(Polygon(21, 44, 29, 44, 25, 58), Polygon(35, 44, 43, 44, 39, 58)), Flame));
        yield return ("ShopItem2", Item(Union(Ring(22, 32, 9, 5), Ring(42, 32, 9, 5)), Gold));
        yield return ("ShopItem3", Item(Union(Box(6, 38, 58, 46, 3), Circle(18, 30, 8), Circle(32, 30, 8), Circle(46, 30, 8)), Olive, Union(Box(15, 18, 21, 23), Box(29, 18, 35, 23), Box(43, 18, 49, 23)), Dark));
        yield return ("ShopItem4", Item(Polygon(32, 6, 54, 14, 50, 40, 32, 58, 14, 40, 10, 14), Steel, Line(32, 16, 32, 48, 4), 0x8A96A6FF));
        yield return ("ShopItem5", Item(Union(Box(6, 28, 58, 44, 6), Polygon(16, 29, 22, 16, 42, 16, 48, 29)), Blue, Union(Circle(18, 45, 6), Circle(46, 45, 6)), Dark));
        yield return ("ShopItem6", Item(Polygon(20, 10, 44, 10, 58, 22, 50, 30, 46, 26, 46, 56, 18, 56, 18, 26, 14, 30, 6, 22), 0xE85A8AFF));
        // The letter P: the box cuts the ring off left of x = 24, the middle of the upright, so
        // only the bowl to its right is left.
        yield return ("ShopItem7", Item(Box(10, 8, 54, 56, 6), Blue, Union(Line(24, 18, 24, 48, 6), Subtract(Ring(32, 27, 9, 6), Box(10, 10, 24, 46))), White));
        yield return ("ShopItem8", Item(Box(10, 12, 54, 54, 4), 0x6A7380FF, Union(Ring(32, 33, 10, 4), Line(32, 33, 38, 27, 3)), Gold));
        yield return ("ShopItem9", Item(Union(Circle(24, 36, 15), Circle(40, 28, 15)), Gold, Union(Ring(24, 36, 9, 2.5f), Ring(40, 28, 9, 2.5f)), DeepGold));
        yield return ("ShopItem10", Item(Star(32, 32, 26, 12, 5), Gold, Circle(32, 32, 6), DeepGold));
        yield return ("ShopItem11", Item(Box(20, 12, 44, 54, 5), Red, Union(Box(20, 24, 44, 28), Box(28, 8, 36, 13, 2)), White));
        yield return ("ShopItem12", Item(Union(Box(8, 24, 44, 32, 2), Circle(38, 30, 7), Polygon(40, 30, 52, 30, 50, 50, 40, 50)), Steel));
        yield return ("ShopItem13", Item(Union(Box(4, 26, 42, 32, 2), Box(14, 32, 34, 36, 2), Polygon(38, 26, 60, 28, 60, 40, 44, 34)), Brown));
        yield return ("ShopItem14", Item(Union(Box(4, 24, 40, 30, 2), Box(20, 22, 38, 34, 3), Polygon(24, 33, 30, 33, 26, 48, 20, 46), Polygon(38, 24, 60, 28, 60, 38, 42, 32)), Steel));
        yield return ("ShopItem15", Item(Union(Box(10, 26, 58, 34, 3), Polygon(2, 30, 12, 22, 12, 38), Box(30, 34, 34, 44, 1)), Olive));
    }

    /// <summary>
    /// The detail is painted over the shape and may be left out. Its colour can default to Dark
    /// because that is a constant, which a default value requires.
    /// </summary>
    private static Canvas Item(Func<System.Numerics.Vector2, float> shape, uint color, Func<System.Numerics.Vector2, float>? detail = null, uint detailColor = Dark)
    {
        var c = new Canvas(64, 64).Fill(shape, color, 2.5f);
        return detail == null ? c : c.Fill(detail, detailColor, 1f);
    }

    /// <summary>
    /// Each handle is a ring with the half towards the cup cut away at its own centre line, x = 12
    /// or 36. The stem begins where the cup ends, at y = 26, and the foot where the stem ends, at
    /// 36.
    /// </summary>
    private static Canvas Trophy() =>
        new Canvas(48, 48)
            .Fill(Union(Subtract(Ring(12, 16, 7, 3), Box(12, 0, 48, 48)), Subtract(Ring(36, 16, 7, 3), Box(0, 0, 36, 48))), Gold, 1.5f)
            .Fill(Union(Polygon(12, 6, 36, 6, 32, 26, 16, 26), Box(21, 26, 27, 36), Box(14, 36, 34, 42, 2)), Gold, 1.5f);
}
