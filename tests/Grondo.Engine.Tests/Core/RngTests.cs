/*
 * Samples the random helpers many times to check that ranges, cone spread and seeding keep their
 * limits.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

public sealed class RngTests
{
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(3f, 3f)]
    public void AFloatRangeStaysBetweenItsBoundsInEitherOrder(float aMin, float aMax)
    {
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(Rng.Range(aMin, aMax), Math.Min(aMin, aMax), Math.Max(aMin, aMax));
        }
    }

    /// <summary>
    /// The first bound is included and the second excluded in either order: (4, 0) yields 1 to 4,
    /// and equal bounds yield that bound. With at most four possible values, 400 draws practically
    /// cannot miss an extreme.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 3)]
    [InlineData(4, 0, 1, 4)]
    [InlineData(3, 3, 3, 3)]
    public void AnIntegerRangeExcludesItsUpperBoundAndNeverThrows(int aMin, int aMax, int aLowest, int aHighest)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(Rng.Range(aMin, aMax));
        }
        Assert.Equal(aLowest, seen.Min());
        Assert.Equal(aHighest, seen.Max());
    }

    [Fact]
    public void AConeSpreadStaysWithinItsAngleAndReachesNearItsEdge()
    {
        var forward = Vector3.Normalize(new Vector3(1f, 0.2f, 3f));
        var widest = 0f;
        for (var i = 0; i < 2000; i++)
        {
            var angle = MathX.Angle(forward, Rng.InCone(forward, 10f));
            // The extra 0.01 degrees absorbs rounding in the angle calculation.
            Assert.True(angle <= 10.01f, $"{angle} degrees off the axis");
            widest = Math.Max(widest, angle);
        }
        // Without this check, a helper that returned the axis itself would pass.
        Assert.True(widest > 9f);
    }

    [Fact]
    public void ASeedRepeatsTheSequence()
    {
        Rng.Seed(42);
        // Tuple elements are evaluated left to right, so both tuples draw from the generator in
        // the same order.
        var first = (Rng.Value, Rng.OnUnitSphere(), Rng.Range(0, 100));
        Rng.Seed(42);
        Assert.Equal(first, (Rng.Value, Rng.OnUnitSphere(), Rng.Range(0, 100)));
    }
}
