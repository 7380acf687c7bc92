using System.Numerics;
using System.Text.Json;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Traffic;

/// <summary>
/// The city's streets as the traffic drives them: junctions joined by street sections, read once from
/// "City/Streets" (written by the city generator). Cars keep to the right, <see cref="laneOffset"/> from the
/// centre line.
/// </summary>
public sealed class StreetGraph
{
    public const string ResourcePath = "City/Streets";

    private static StreetGraph? loaded;

    public float laneOffset;
    public Vector3[] nodes = [];

    /// <summary>For each junction, the junctions one street section away.</summary>
    public int[][] neighbours = [];

    /// <summary>The city's streets, or none when this content has no street network.</summary>
    public static StreetGraph? City => loaded ??= Load();

    public static void ResetRunState() => loaded = null;

    /// <summary>Reads a network from its text; a malformed file is a data error naming the file.</summary>
    public static StreetGraph Parse(string aText, string aFile)
    {
        try
        {
            using var doc = JsonDocument.Parse(aText);
            var root = doc.RootElement;
            var graph = new StreetGraph { laneOffset = root.GetProperty("laneOffset").GetSingle() };
            var height = root.TryGetProperty("height", out var h) ? h.GetSingle() : 0f;
            graph.nodes = [.. root.GetProperty("nodes").EnumerateArray().Select(n => new Vector3(n[0].GetSingle(), height, n[1].GetSingle()))];
            var links = new List<int>[graph.nodes.Length];
            for (var i = 0; i < links.Length; i++)
            {
                links[i] = [];
            }
            foreach (var e in root.GetProperty("edges").EnumerateArray())
            {
                int a = e[0].GetInt32(), b = e[1].GetInt32();
                if ((uint)a >= (uint)links.Length || (uint)b >= (uint)links.Length || a == b)
                {
                    throw new DataException(aFile + ": the street [" + a + ", " + b + "] joins no two junctions of the " + links.Length);
                }
                links[a].Add(b);
                links[b].Add(a);
            }
            graph.neighbours = [.. links.Select(l => l.ToArray())];
            return graph;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new DataException(aFile + ": not a street network (" + e.Message + ")");
        }
    }

    /// <summary>The point of the lane from junction <paramref name="aFrom"/> to <paramref name="aTo"/> at share <paramref name="t"/> of the way.</summary>
    public Vector3 LanePoint(int aFrom, int aTo, float t)
    {
        var a = nodes[aFrom];
        var b = nodes[aTo];
        return Vector3.Lerp(a, b, t) + RightOf(a, b) * laneOffset;
    }

    /// <summary>The street section whose lane passes nearest to <paramref name="aPoint"/>, and how far along it the point lies.</summary>
    public (int From, int To, float T) NearestLane(Vector3 aPoint, Vector3 aHeading)
    {
        var best = (From: 0, To: 0, T: 0f);
        var bestDistance = float.PositiveInfinity;
        for (var a = 0; a < nodes.Length; a++)
        {
            foreach (var b in neighbours[a])
            {
                var along = nodes[b] - nodes[a];
                if (Vector3.Dot(along, aHeading) < 0f)
                {
                    continue;
                }
                var start = LanePoint(a, b, 0f);
                var t = Math.Clamp(Vector3.Dot(aPoint - start, along) / along.LengthSquared(), 0f, 1f);
                var d = Vector3.DistanceSquared(Flat(aPoint), Flat(LanePoint(a, b, t)));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = (a, b, t);
                }
            }
        }
        return best;
    }

    /// <summary>The next junction after driving from <paramref name="aFrom"/> to <paramref name="aTo"/>: any way on but back, unless it is a dead end.</summary>
    public int NextAfter(int aFrom, int aTo)
    {
        var ways = neighbours[aTo];
        var choices = 0;
        foreach (var w in ways)
        {
            choices += w == aFrom ? 0 : 1;
        }
        if (choices == 0)
        {
            return aFrom;
        }
        var pick = Rng.Range(0, choices);
        foreach (var w in ways)
        {
            if (w != aFrom && pick-- == 0)
            {
                return w;
            }
        }
        return aFrom;
    }

    public static Vector3 RightOf(Vector3 a, Vector3 b)
    {
        var d = MathX.SafeNormalize(Flat(b - a));
        return new Vector3(d.Z, 0f, -d.X);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static StreetGraph? Load()
    {
        var text = Assets.Load<TextAsset>(ResourcePath);
        return text == null ? null : Parse(text.Text, ResourcePath + ".json");
    }
}
