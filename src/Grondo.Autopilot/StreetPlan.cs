using System.Numerics;

namespace Grondo.Autopilot;

/// <summary>
/// The city's streets as a player learns them from the map: a square grid of straight streets, eleven each way, 100 m
/// apart, crossing at the centre. A walk from one place to another goes along them: onto the nearest street, along it
/// to a crossing, round the corner, and off the street to the place.
/// </summary>
public static class StreetPlan
{
    public const int Lines = 11;
    public const float Pitch = 100f;
    public const float HalfExtent = (Lines - 1) * Pitch / 2f;

    /// <summary>Half the width of the asphalt; within it a walker is on the street.</summary>
    public const float RoadHalfWidth = 7f;

    /// <summary>The street line nearest to <paramref name="c"/> along one axis.</summary>
    public static float NearestLine(float c) =>
        -HalfExtent + (Math.Clamp(MathF.Round((c + HalfExtent) / Pitch), 0f, Lines - 1) * Pitch);

    /// <summary>Where <paramref name="p"/> meets its nearest street: its x moved onto a street running along z, or its z onto one along x.</summary>
    public static (Vector3 Point, bool AlongZ) OntoStreet(Vector3 p)
    {
        var x = NearestLine(p.X);
        var z = NearestLine(p.Z);
        return MathF.Abs(p.X - x) <= MathF.Abs(p.Z - z)
            ? (new Vector3(x, p.Y, Math.Clamp(p.Z, -HalfExtent, HalfExtent)), true)
            : (new Vector3(Math.Clamp(p.X, -HalfExtent, HalfExtent), p.Y, z), false);
    }

    /// <summary>Fills <paramref name="route"/> with the points to walk through from <paramref name="from"/> to <paramref name="to"/>, the last being <paramref name="to"/>.</summary>
    public static void Route(Vector3 from, Vector3 to, List<Vector3> route)
    {
        route.Clear();
        var (a, aAlongZ) = OntoStreet(from);
        var (b, bAlongZ) = OntoStreet(to);
        AddUnlessNear(route, from, a);
        if (aAlongZ && bAlongZ && a.X != b.X)
        {
            var z = CrossingBetween(a.Z, b.Z);
            route.Add(new Vector3(a.X, a.Y, z));
            route.Add(new Vector3(b.X, b.Y, z));
        }
        else if (!aAlongZ && !bAlongZ && a.Z != b.Z)
        {
            var x = CrossingBetween(a.X, b.X);
            route.Add(new Vector3(x, a.Y, a.Z));
            route.Add(new Vector3(x, b.Y, b.Z));
        }
        else if (aAlongZ && !bAlongZ)
        {
            route.Add(new Vector3(a.X, a.Y, b.Z));
        }
        else if (!aAlongZ && bAlongZ)
        {
            route.Add(new Vector3(b.X, a.Y, a.Z));
        }
        route.Add(b);
        route.Add(to);
        for (var i = route.Count - 1; i > 0; i--)
        {
            if (Flat(route[i] - route[i - 1]).Length() < 1f)
            {
                route.RemoveAt(i - 1);
            }
        }
    }

    /// <summary>The crossing street between two places on parallel streets: the one nearest the first within their span.</summary>
    private static float CrossingBetween(float a, float b)
    {
        var line = NearestLine(a);
        var low = MathF.Min(a, b);
        var high = MathF.Max(a, b);
        if (line < low)
        {
            line += Pitch;
        }
        else if (line > high)
        {
            line -= Pitch;
        }
        return Math.Clamp(line, -HalfExtent, HalfExtent);
    }

    private static void AddUnlessNear(List<Vector3> route, Vector3 from, Vector3 street)
    {
        if (Flat(street - from).Length() > RoadHalfWidth)
        {
            route.Add(street);
        }
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
