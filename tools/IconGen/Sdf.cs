/*
 * Builds shapes as functions that map a point to its distance from an outline. The factory methods
 * capture their measurements and return a closure, which a caller evaluates once per point it
 * samples. Star reduces to Polygon, while Union and Subtract wrap other shapes, so shapes nest
 * freely. The closures share no state.
 */
using System.Numerics;

namespace Grondo.IconGen;

/// <summary>Signed distances in pixels (negative inside) of the shapes the icons are drawn from.</summary>
internal static class Sdf
{
    public static Func<Vector2, float> Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    public static Func<Vector2, float> Ring(float x, float y, float r, float width) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - width * 0.5f;

    /// <summary>A box from (x0, y0) to (x1, y1) with corners rounded by <paramref name="round"/>.</summary>
    public static Func<Vector2, float> Box(float x0, float y0, float x1, float y1, float round = 0f) => p =>
    {
        var c = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // The half size shrinks by the rounding, which the return value adds back. For Box(0, 0,
        // 10, 10, 2) h is (3, 3); the point (10, 5) gives d = (2, -3) and 2 + 0 - 2 = 0, on the
        // edge.
        var h = new Vector2((x1 - x0) * 0.5f - round, (y1 - y0) * 0.5f - round);
        var d = Vector2.Abs(p - c) - h;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    };

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Line(float x0, float y0, float x1, float y1, float width) => p =>
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        // Clamping t to the segment makes the round ends. The floor on the divisor turns a line of
        // zero length into a dot instead of dividing by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width * 0.5f;
    };

    /// <summary>A closed polygon through the points (x, y pairs).</summary>
    public static Func<Vector2, float> Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return p =>
        {
            var d = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var e = pts[i] - a;
                var t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
                d = MathF.Min(d, Vector2.Distance(p, a + e * t));
                // Even-odd test: each edge crossed by a ray towards larger x flips the state. The
                // division is reached only when the two Y values differ.
                if ((pts[i].Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - pts[i].X) * (p.Y - pts[i].Y) / (a.Y - pts[i].Y) + pts[i].X)
                {
                    inside = !inside;
                }
            }
            return inside ? -d : d;
        };
    }

    /// <summary>A star of <paramref name="points"/> tips.</summary>
    public static Func<Vector2, float> Star(float x, float y, float outer, float inner, int points)
    {
        // Two corners per tip with two coordinates each: five tips need 20 numbers.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, so the first tip has the smallest y; with five tips the
            // corners follow every 36 degrees.
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        return Polygon(xy);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(p));
        }
        return d;
    };

    /// <summary>
    /// Inside only where the point is in a and outside b. Near the cut the value may be smaller
    /// than the true distance.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));
}
