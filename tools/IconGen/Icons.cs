/*
 * Draws the interface pictures from geometric shapes in pixel coordinates, with y growing
 * downwards, and hands them out as (folder, name, canvas) triples. Each private generator yields
 * bare (name, canvas) pairs for one group, and All runs the generators in turn and adds the atlas
 * folder. Everything is lazy: a canvas is drawn only when the consumer's loop reaches it. The
 * program's loop then saves each one as Sprites/folder/name.png, so folder and name together
 * decide the output path. Pictures that come in several variants share a small helper that takes a
 * colour or a count.
 */
using static Grondo.IconGen.Sdf;

namespace Grondo.IconGen;

/// <summary>Every interface sprite, by atlas folder and name. Pictures are white where the game tints them.</summary>
internal static class Icons
{
    /// <summary>
    /// Colours are written as 0xRRGGBBAA with the alpha in the last byte. Red, for example, is E0
    /// red, 34 green, 2C blue and FF for fully opaque.
    /// </summary>
    private const uint White = 0xFFFFFFFF;
    private const uint Steel = 0xD8DEE6FF;
    private const uint Dark = 0x2A3038FF;
    private const uint Red = 0xE0342CFF;
    private const uint Gold = 0xFFCF4AFF;
    private const uint Green = 0x38D070FF;
    private const uint Blue = 0x4C9BFFFF;
    private const uint Purple = 0xB535B0FF;
    private const uint Orange = 0xFD6A21FF;
    private const uint Pink = 0xFF55D5FF;

    /// <summary>
    /// A name must be unique within its folder, because the caller writes one file per pair and a
    /// repeated name would overwrite the earlier picture.
    /// </summary>
    public static IEnumerable<(string Folder, string Name, Canvas Picture)> All()
    {
        foreach (var w in Weapons())
        {
            yield return ("Grondo2Icons", w.Item1, w.Item2);
        }
        foreach (var i in Interface())
        {
            yield return ("Grondo2Interface", i.Item1, i.Item2);
        }
        foreach (var c in Crosshairs())
        {
            yield return ("Grondo2Crosshairs", c.Item1, c.Item2);
        }
        foreach (var t in Targets())
        {
            yield return ("Grondo2Targets", t.Item1, t.Item2);
        }
        // The road vehicles go into the same folder as the targets above, so their names must not
        // repeat any of Targets().
        foreach (var t in VehicleIcons.Targets())
        {
            yield return ("Grondo2Targets", t.Item1, t.Item2);
        }
        foreach (var m in MinimapMarkers())
        {
            yield return ("Grondo2MinimapIcons", m.Item1, m.Item2);
        }
    }

    private static IEnumerable<(string, Canvas)> Weapons()
    {
        yield return ("DesertEagle", new Canvas(96, 48).Fill(Union(Box(18, 12, 80, 24, 3), Polygon(26, 22, 42, 22, 36, 44, 22, 44), Line(44, 24, 50, 32, 3)), Steel, 2.5f));
        yield return ("Magnum", new Canvas(96, 48).Fill(Union(Box(12, 14, 62, 21, 2), Circle(50, 22, 9), Polygon(54, 22, 70, 22, 66, 44, 52, 44)), Steel, 2.5f));
        yield return ("Remington", new Canvas(128, 48).Fill(Union(Box(6, 16, 96, 22, 2), Box(30, 23, 70, 29, 3), Polygon(88, 16, 124, 20, 124, 34, 96, 28)), Steel, 2.5f));
        yield return ("AK47", new Canvas(128, 48).Fill(Union(Box(8, 16, 88, 22, 2), Box(40, 14, 84, 26, 3), Polygon(50, 25, 60, 25, 54, 44, 44, 42), Polygon(84, 16, 122, 20, 122, 34, 90, 28)), Steel, 2.5f));
        yield return ("Rpg", new Canvas(128, 48).Fill(Union(Box(18, 18, 110, 26, 3), Polygon(4, 22, 20, 12, 20, 32), Box(56, 26, 62, 40, 2), Box(76, 26, 82, 38, 2)), 0x8FA86AFF, 2.5f));
        yield return ("Grenade", new Canvas(48, 48).Fill(Union(Circle(24, 28, 14), Box(18, 8, 30, 16, 2), Line(30, 10, 40, 18, 3)), 0x7E9A58FF, 2.5f));
    }

    private static IEnumerable<(string, Canvas)> Interface()
    {
        // From Hit1 to Hit3 both numbers fall, 60, 48, 36 and 0.85, 0.6, 0.35, so the three names
        // stand for graded versions of one red effect.
        yield return ("Hit1", new Canvas(128, 128).Vignette(60, Red, 0.85f));
        yield return ("Hit2", new Canvas(128, 128).Vignette(48, Red, 0.6f));
        yield return ("Hit3", new Canvas(128, 128).Vignette(36, Red, 0.35f));
        // The pip count rises by one with each kill rank, from 2 for DoubleKill to 6 for
        // GodLikeKill, so the ranks differ by more than their colour.
        yield return ("DoubleKill", Badge(White, 2));
        yield return ("TripleKill", Badge(Orange, 3));
        yield return ("MultiKill", Badge(0xBC1C1CFF, 4));
        yield return ("UltraKill", Badge(Pink, 5));
        yield return ("GodLikeKill", Badge(Purple, 6));
        yield return ("Infinity", new Canvas(48, 24).Fill(Union(Ring(14, 12, 7, 4), Ring(34, 12, 7, 4)), White, 1.5f));
        yield return ("Tick", new Canvas(32, 32).Fill(Union(Line(7, 17, 13, 24, 5), Line(13, 24, 26, 8, 5)), Green, 1.5f));
        yield return ("Circle", new Canvas(32, 32).Fill(Ring(16, 16, 11, 3.5f), 0xB0B6BEFF, 1f));
        yield return ("Frame", new Canvas(32, 32).Fill(Box(1, 1, 31, 31, 9), White));
        yield return ("Heart", new Canvas(32, 32).Fill(Union(Circle(11, 12, 7), Circle(21, 12, 7), Polygon(4.5f, 14, 27.5f, 14, 16, 28)), Red, 1.5f));
        yield return ("Hourglass", new Canvas(32, 32).Fill(Union(Polygon(7, 4, 25, 4, 16, 16), Polygon(16, 16, 25, 28, 7, 28)), Blue, 1.5f));
        // Later fills paint over earlier ones: the darker ring of radius 8 has to follow the gold
        // disc of radius 12, or the disc would hide it.
        yield return ("Coin", new Canvas(32, 32).Fill(Circle(16, 16, 12), Gold, 1.5f).Fill(Ring(16, 16, 8, 2), 0xC89A20FF));
        yield return ("PlayerArrow", new Canvas(32, 32).Fill(Polygon(16, 3, 27, 28, 16, 22, 5, 28), White, 2f));
        // The touch controls are translucent so that the game shows through: alpha 0x60 is about
        // 38% for the face and 0xC0 about 75% for the rim.
        yield return ("RoundButton", new Canvas(96, 96).Fill(Circle(48, 48, 44), 0xFFFFFF60).Fill(Ring(48, 48, 44, 4), 0xFFFFFFC0));
        yield return ("JoystickBase", new Canvas(128, 128).Fill(Circle(64, 64, 60), 0xFFFFFF30).Fill(Ring(64, 64, 60, 4), 0xFFFFFFA0));
        yield return ("JoystickKnob", new Canvas(64, 64).Fill(Circle(32, 32, 28), 0xFFFFFFB0));
        foreach (var g in Gadgets())
        {
            yield return g;
        }
    }

    private static IEnumerable<(string, Canvas)> Gadgets()
    {
        yield return ("TimeFreeze", new Canvas(48, 48).Fill(Circle(24, 24, 20), 0x66C8FFFF, 2f).Fill(Union(Line(24, 24, 24, 11, 3), Line(24, 24, 33, 28, 3)), Dark));
        yield return ("Pigeon", new Canvas(48, 48).Fill(Union(Circle(18, 22, 10), Polygon(18, 14, 44, 20, 24, 32), Circle(12, 16, 5)), White, 2f));
        // The subtraction removes the inner circle and everything below y = 22, which leaves an
        // arch between radius 8 and 17. Its cut ends span x 7 to 16 and 32 to 41 (24 - 17, 24 - 8,
        // 24 + 8, 24 + 17), exactly where the two straight arms begin. The steel tips come last
        // because they cover the arms from y = 33 down.
        yield return ("Magnet", new Canvas(48, 48).Fill(Subtract(Circle(24, 22, 17), Union(Circle(24, 22, 8), Box(0, 22, 48, 48))), Red, 2f).Fill(Union(Box(7, 22, 16, 38), Box(32, 22, 41, 38)), Red, 2f).Fill(Union(Box(7, 33, 16, 40), Box(32, 33, 41, 40)), Steel));
        // The dollar sign is built from strokes: five lines trace a squared S from y = 16 to 32,
        // and a thinner vertical line from 11 to 37 sticks out at both ends.
        yield return ("CashForKills", new Canvas(48, 48).Fill(Circle(24, 24, 19), Gold, 2f).Fill(Union(Line(18, 16, 30, 16, 3.5f), Line(18, 16, 18, 24, 3.5f), Line(18, 24, 30, 24, 3.5f), Line(30, 24, 30, 32, 3.5f), Line(18, 32, 30, 32, 3.5f), Line(24, 11, 24, 37, 2.5f)), Dark));
        yield return ("RapidFire", new Canvas(48, 48).Fill(Polygon(28, 4, 10, 27, 22, 27, 18, 44, 38, 19, 26, 19), Orange, 2f));
        yield return ("RabbitsFoot", new Canvas(48, 48).Fill(Union(Circle(24, 32, 11), Line(20, 24, 16, 6, 6), Line(28, 24, 32, 6, 6)), 0xF2E6D0FF, 2f));
    }

    /// <summary>
    /// Draws a star with a centred row of dark pips. Zero pips would leave the star plain, and a
    /// single pip would sit exactly in the middle.
    /// </summary>
    private static Canvas Badge(uint color, int pips)
    {
        var c = new Canvas(96, 96).Fill(Star(48, 46, 44, 24, 8), color, 3f);
        // The distance between the first and last pip centres: n pips have n - 1 gaps of 11. Two
        // pips give 11 and centres at 42.5 and 53.5; six give 55 and centres from 20.5 to 75.5.
        var width = (pips - 1) * 11f;
        for (var i = 0; i < pips; i++)
        {
            // The returned canvas is dropped here, so the loop relies on Fill painting into c
            // itself. A pip is 9 wide on a pitch of 11, which keeps 2 pixels between neighbours.
            c.Fill(Circle(48 - width / 2f + i * 11f, 46, 4.5f), Dark);
        }
        return c;
    }

    private static IEnumerable<(string, Canvas)> Crosshairs()
    {
        // Each crosshair comes as a pair whose names differ only in the suffix, such as DefaultOff
        // and DefaultOn. The outer shape is the same in both, so only the centre changes when the
        // game swaps them.
        foreach (var on in new[] { false, true })
        {
            var suffix = on ? "On" : "Off";
            // The centre dot grows from 2.5 to 4 in the On state. The rocket launcher adds 1 to
            // that (3.5 and 5), while the shotgun has no dot and widens its inner ring from 6 to
            // 10 instead.
            var dot = on ? 4f : 2.5f;
            yield return ("Default" + suffix, Cross(Union(Line(32, 8, 32, 22, 3), Line(32, 42, 32, 56, 3), Line(8, 32, 22, 32, 3), Line(42, 32, 56, 32, 3), Circle(32, 32, dot))));
            yield return ("SubMachineGun" + suffix, Cross(Union(Ring(32, 32, 15, 3), Line(32, 4, 32, 14, 3), Line(32, 50, 32, 60, 3), Line(4, 32, 14, 32, 3), Line(50, 32, 60, 32, 3), Circle(32, 32, dot))));
            yield return ("Shotgun" + suffix, Cross(Union(Ring(32, 32, 22, 3), Ring(32, 32, on ? 10 : 6, 2.5f))));
            yield return ("RocketLauncher" + suffix, Cross(Union(Box(10, 10, 22, 13), Box(10, 10, 13, 22), Box(42, 10, 54, 13), Box(51, 10, 54, 22), Box(10, 51, 22, 54), Box(10, 42, 13, 54), Box(42, 51, 54, 54), Box(51, 42, 54, 54), Circle(32, 32, dot + 1))));
            yield return ("MiniGun" + suffix, Cross(Union(Ring(32, 32, 12, 3), Ring(32, 32, 24, 2), Circle(32, 32, dot))));
        }
    }

    /// <summary>
    /// Each crosshair shape is centred on (32, 32), the middle of this canvas; an off-centre shape
    /// would no longer mark the picture's midpoint. The last colour is black at alpha 0xA0, about
    /// 63%.
    /// </summary>
    private static Canvas Cross(Func<System.Numerics.Vector2, float> shape) => new Canvas(64, 64).Fill(shape, White, 1.5f, 0x000000A0);

    private static IEnumerable<(string, Canvas)> Targets()
    {
        yield return ("Enemy", Person(Red));
        yield return ("Grondo", Person(Gold));
        yield return ("Traffic", new Canvas(64, 64).Fill(Union(Box(6, 26, 58, 44, 6), Polygon(16, 27, 22, 14, 42, 14, 48, 27)), 0x5AA0E6FF, 2.5f).Fill(Union(Circle(18, 45, 6), Circle(46, 45, 6)), Dark));
        // Unit and Tank get the same drawing in the same colour under two names, so a change meant
        // for both has to be made on both lines.
        yield return ("Unit", TankShape(0x8FA86AFF));
        yield return ("Tank", TankShape(0x8FA86AFF));
        yield return ("MammothTank", TankShape(0x6E8650FF));
        yield return ("Turret", new Canvas(64, 64).Fill(Union(Box(14, 36, 50, 56, 3), Circle(32, 34, 12), Line(32, 30, 56, 18, 6)), 0x9AA3ADFF, 2.5f));
        yield return ("MissileTurret", new Canvas(64, 64).Fill(Union(Box(14, 38, 50, 56, 3), Box(18, 20, 46, 36, 3), Line(22, 20, 22, 8, 5), Line(32, 20, 32, 8, 5), Line(42, 20, 42, 8, 5)), 0x9AA3ADFF, 2.5f));
        yield return ("Helicopter", Heli(0x5C7A96FF));
        yield return ("Apache", Heli(0x4E5E3CFF));
        // The outline is mirrored about x = 32: each pair of opposite points adds up to 64, such
        // as 58 and 6 or 38 and 26. Move a point together with its partner to keep the jet
        // symmetrical.
        yield return ("F22", new Canvas(64, 64).Fill(Polygon(32, 4, 37, 24, 58, 40, 58, 46, 37, 40, 38, 54, 46, 60, 18, 60, 26, 54, 27, 40, 6, 46, 6, 40, 27, 24), 0x8C96A4FF, 2.5f));
        yield return ("Building", new Canvas(64, 64).Fill(Box(14, 8, 50, 58, 2), 0xC8B48CFF, 2.5f).Fill(Union(Box(20, 14, 28, 22), Box(36, 14, 44, 22), Box(20, 28, 28, 36), Box(36, 28, 44, 36), Box(28, 44, 36, 58)), Dark));
        yield return ("Default", new Canvas(64, 64).Fill(Polygon(32, 6, 58, 32, 32, 58, 6, 32), Gold, 2.5f));
    }

    /// <summary>
    /// The head ends at y = 27 (17 + 10) and the body starts at 30, so a gap of 3 keeps them apart
    /// as two forms.
    /// </summary>
    private static Canvas Person(uint color) =>
        new Canvas(64, 64).Fill(Union(Circle(32, 17, 10), Box(16, 30, 48, 60, 10)), color, 2.5f);

    /// <summary>
    /// The dark wheels are a second fill over the hull, 12 apart from x = 14 to 50. The barrel runs
    /// up to the right, ending at x = 62 just inside the canvas.
    /// </summary>
    private static Canvas TankShape(uint color) =>
        new Canvas(64, 64).Fill(Union(Box(4, 36, 60, 52, 7), Box(14, 24, 44, 38, 4), Line(40, 30, 62, 26, 5)), color, 2.5f).Fill(Union(Circle(14, 44, 4), Circle(26, 44, 4), Circle(38, 44, 4), Circle(50, 44, 4)), Dark);

    /// <summary>
    /// The mast at x = 28 stands under the middle of the rotor (4 to 52) and reaches down to y =
    /// 26, 3 below the top of the cabin circle at 23, so the parts join into one silhouette.
    /// </summary>
    private static Canvas Heli(uint color) =>
        new Canvas(64, 64).Fill(Union(Circle(26, 36, 13), Line(30, 34, 60, 30, 5), Line(4, 18, 52, 18, 3), Line(28, 18, 28, 26, 3), Line(14, 52, 40, 52, 3)), color, 2.5f);

    /// <summary>Edge markers point left in their own frame: the minimap turns them outwards.</summary>
    private static IEnumerable<(string, Canvas)> MinimapMarkers()
    {
        yield return ("MinimapIconTarget", Marker(Red));
        yield return ("MinimapIconSafe", Marker(Gold));
        yield return ("MinimapIconHiddenPackage", Marker(Purple));
        yield return ("MinimapIconPickUp", Marker(Green));
        yield return ("MinimapIconVehicle", Marker(Blue));
    }

    /// <summary>
    /// The tip is at (3, 16) and the notch at (22, 16) cuts into the back edge at x = 28. The shape
    /// is symmetrical about y = 16, so it stays balanced when turned.
    /// </summary>
    private static Canvas Marker(uint color) => new Canvas(32, 32).Fill(Polygon(3, 16, 28, 4, 22, 16, 28, 28), color, 2f);
}
