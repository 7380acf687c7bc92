using System.Globalization;
using System.Text;

namespace Grondo.CityGen;

/// <summary>
/// The street network for the game's traffic: a node at every junction of the grid and an edge along each street
/// between neighbouring junctions; cars keep to the right, laneOffset from the centre line.
/// </summary>
internal static class StreetGraph
{
    public const string Path = "City/Streets";

    /// <summary>The lane's centre: half of the asphalt on one side of the centre line.</summary>
    public const float LaneOffset = CityPlan.RoadHalfWidth / 2f;

    public static string Text()
    {
        var n = CityPlan.Blocks + 1;
        var b = new StringBuilder();
        b.Append("{\n  \"laneOffset\": ").Append(Json.Num(LaneOffset)).Append(",\n  \"height\": 0,\n  \"nodes\": [");
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                b.Append(i + j == 0 ? "\n    " : ",\n    ").Append('[').Append(Json.Num(CityPlan.StreetLine(i))).Append(", ").Append(Json.Num(CityPlan.StreetLine(j))).Append(']');
            }
        }
        b.Append("\n  ],\n  \"edges\": [");
        var first = true;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var at = j * n + i;
                if (i + 1 < n)
                {
                    Edge(b, ref first, at, at + 1);
                }
                if (j + 1 < n)
                {
                    Edge(b, ref first, at, at + n);
                }
            }
        }
        b.Append("\n  ]\n}\n");
        return b.ToString();
    }

    private static void Edge(StringBuilder b, ref bool first, int a, int c)
    {
        b.Append(first ? "\n    " : ",\n    ").Append('[').Append(a.ToString(CultureInfo.InvariantCulture)).Append(", ").Append(c.ToString(CultureInfo.InvariantCulture)).Append(']');
        first = false;
    }
}
