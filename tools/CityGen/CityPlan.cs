using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// The street grid: eleven streets each way, 100 m apart, so the built area is a kilometre square. Each block is a
/// pavement slab raised by a kerb; buildings stand inside it behind a pavement strip.
/// </summary>
internal static class CityPlan
{
    public const int Blocks = 10;
    public const float Pitch = 100f;
    public const float HalfExtent = Blocks * Pitch / 2f;
    public const float RoadHalfWidth = 7f;

    /// <summary>Half the side of a block's slab (the kerb line).</summary>
    public const float SlabHalf = Pitch / 2f - RoadHalfWidth;

    /// <summary>Half the side of the area where buildings stand.</summary>
    public const float LotHalf = SlabHalf - 5f;

    public const float KerbHeight = 0.15f;

    /// <summary>The ground reaches this far beyond the outermost streets.</summary>
    public const float Margin = 60f;

    public static float StreetLine(int k) => -HalfExtent + k * Pitch;

    public static Vector3 BlockCentre(int i, int j) => new(-HalfExtent + (i + 0.5f) * Pitch, 0f, -HalfExtent + (j + 0.5f) * Pitch);

    /// <summary>0 for the four middle blocks, rising by one per ring outwards.</summary>
    public static int Ring(int i, int j) => (int)MathF.Max(MathF.Abs(i - 4.5f), MathF.Abs(j - 4.5f));

    public static BlockKind KindOf(int i, int j) => (i, j) switch
    {
        (5, 5) => BlockKind.Plaza,
        (4, 5) or (7, 2) or (1, 7) => BlockKind.Park,
        (5, 4) => BlockKind.Course,
        (3, 6) => BlockKind.Parking,
        _ => Ring(i, j) switch
        {
            0 or 1 => BlockKind.Downtown,
            2 => BlockKind.Midtown,
            _ => BlockKind.Outskirts,
        },
    };
}
