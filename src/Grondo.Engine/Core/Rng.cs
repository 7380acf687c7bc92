using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>
/// The game's one source of chance: spreads, shakes, spawn points and drops all draw from it, so a test or a replay can
/// make a run repeatable with <see cref="Seed"/>. Ranges given the wrong way round are swapped, never thrown on.
/// </summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>Restarts the sequence from <paramref name="aSeed"/>: every draw after it repeats run to run.</summary>
    public static void Seed(int aSeed) => source = new Random(aSeed);

    /// <summary>A value in 0 (inclusive) to 1 (exclusive).</summary>
    public static float Value => source.NextSingle();

    /// <summary>A value between <paramref name="aMin"/> and <paramref name="aMax"/>, in either order.</summary>
    public static float Range(float aMin, float aMax) => aMin + (aMax - aMin) * source.NextSingle();

    /// <summary>An integer from <paramref name="aMin"/> (inclusive) to <paramref name="aMax"/> (exclusive); the lower bound when they meet.</summary>
    public static int Range(int aMin, int aMax)
    {
        if (aMax < aMin)
        {
            (aMin, aMax) = (aMax + 1, aMin + 1);
        }
        return aMax == aMin ? aMin : source.Next(aMin, aMax);
    }

    /// <summary>True with the given chance, 0 to 1.</summary>
    public static bool Chance(float aProbability) => source.NextSingle() < aProbability;

    /// <summary>A point inside the unit sphere, evenly spread.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(source.NextSingle(), source.NextSingle(), source.NextSingle()) * 2f - Vector3.One;
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    /// <summary>A unit vector in an even spread of directions.</summary>
    public static Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(source.NextSingle(), source.NextSingle()) * 2f - Vector2.One;
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    /// <summary>A direction within <paramref name="aHalfAngleDegrees"/> of <paramref name="aForward"/>, evenly spread over the cone's cap.</summary>
    public static Vector3 InCone(Vector3 aForward, float aHalfAngleDegrees)
    {
        var forward = MathX.SafeNormalize(aForward);
        if (forward == Vector3.Zero || aHalfAngleDegrees <= 0f)
        {
            return forward;
        }
        var cosMax = MathF.Cos(Math.Min(aHalfAngleDegrees, 180f) * MathX.Deg2Rad);
        var cos = 1f - source.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var turn = source.NextSingle() * MathF.Tau;
        var side = MathF.Abs(forward.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(forward, MathX.Up)) : MathX.Right;
        var up = Vector3.Cross(side, forward);
        return forward * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }
}
