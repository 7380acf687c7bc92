/*
 * Draws side views of road vehicles and one helicopter on 64 x 64 canvases, as (name, canvas)
 * pairs that Icons.All files with the other targets. Car, Van and Truck paint a body and pass it
 * to Wheels, which adds the wheels last so that they lie over the body's lower edge.
 */
using static Grondo.IconGen.Sdf;

namespace Grondo.IconGen;

/// <summary>
/// The targets-atlas pictures of the road units and the third helicopter, seen from the side (nose to the right),
/// in the colours of their models: the HUD shows one while the hero drives that kind.
/// </summary>
internal static class VehicleIcons
{
    private const uint Dark = 0x2A3038FF;

    public static IEnumerable<(string, Canvas)> Targets()
    {
        yield return ("ArmyTruck", Truck(0x6B8A3AFF, canopy: false));
        yield return ("ArmyTruckCloth", Truck(0x6B8A3AFF, canopy: true));
        yield return ("Limousine", Car(0x50555EFF, 2, 62, 20));
        yield return ("SwatVan", Van(0x3A4A7AFF));
        yield return ("Van", Van(0x8A4AA8FF));
        yield return ("Hind", new Canvas(64, 64).Fill(Union(Circle(30, 36, 12), Box(18, 30, 44, 46, 6), Line(34, 34, 62, 28, 5), Line(4, 18, 56, 18, 3), Line(30, 18, 30, 26, 3), Line(12, 40, 48, 40, 3), Line(16, 54, 44, 54, 3)), 0x7A8452FF, 2.5f));
    }

    private static Canvas Wheels(Canvas c, params float[] xs)
    {
        foreach (var x in xs)
        {
            // Fill's result is ignored, so the wheels rely on it painting into c itself.
            c.Fill(Circle(x, 46, 6), Dark);
        }
        return c;
    }

    /// <summary>
    /// The cabin and wheels follow the body's ends. For 2, 62 and 20 the cabin's foot spans x 16 to
    /// 52, its roof 22 to 44 at y = 20, and the wheels sit at 12 and 52.
    /// </summary>
    private static Canvas Car(uint colour, float x0, float x1, float roof) =>
        Wheels(new Canvas(64, 64).Fill(Union(Box(x0, 30, x1, 44, 5), Polygon(x0 + 14, 31, x0 + 20, roof, x1 - 18, roof, x1 - 10, 31)), colour, 2.5f), x0 + 10, x1 - 10);

    private static Canvas Van(uint colour) =>
        Wheels(new Canvas(64, 64).Fill(Union(Box(4, 16, 60, 44, 5), Polygon(44, 16, 60, 26, 60, 30, 44, 30)), colour, 2.5f).Fill(Box(46, 19, 56, 28, 2), Dark), 16, 48);

    private static Canvas Truck(uint colour, bool canopy)
    {
        var c = new Canvas(64, 64).Fill(Union(Box(42, 18, 60, 44, 4), Box(4, 32, 44, 42, 2)), colour, 2.5f);
        // Either load reaches y = 33, one pixel into the bed that starts at 32, so no gap shows.
        c.Fill(canopy ? Box(4, 14, 40, 33, 8) : Union(Box(4, 24, 8, 33), Box(36, 24, 40, 33), Box(10, 24, 22, 33, 2), Box(24, 27, 34, 33, 2)), canopy ? 0xA89F6AFFu : colour, 2f);
        return Wheels(c.Fill(Box(46, 21, 56, 29, 2), Dark), 12, 26, 50);
    }
}
