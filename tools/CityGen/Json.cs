/*
 * Turns values into JSON text; both Vec overloads go through Num, so vectors follow its rounding.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Grondo.CityGen;

/// <summary>Number and value formatting for the written files: invariant, rounded to millimetres, no "-0".</summary>
internal static class Json
{
    public static string Num(float v)
    {
        // Rounding comes before the zero test, so -0.0004 becomes negative zero, equals 0f and is
        // written as 0.
        var r = MathF.Round(v, 3);
        return r == 0f ? "0" : r.ToString("0.###", CultureInfo.InvariantCulture);
    }

    public static string Vec(Vector3 v) => $"[{Num(v.X)}, {Num(v.Y)}, {Num(v.Z)}]";

    public static string Vec(Vector2 v) => $"[{Num(v.X)}, {Num(v.Y)}]";

    public static string Str(string s)
    {
        // Adds the outer quotes itself, so callers pass the bare text.
        var b = new StringBuilder("\"");
        foreach (var c in s)
        {
            b.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                _ => c.ToString(),
            });
        }
        return b.Append('"').ToString();
    }

    public static string Bool(bool b) => b ? "true" : "false";
}
