/*
 * Checks the pool of short-lived light flashes: how they fade, which are picked for drawing and
 * which gives way when the pool is full. LightFlashes and Time are static, so the tests add
 * flashes, advance the clock with Time.BeginFrame and then call Pick or read LiveCount. The exact
 * counts rely on the pool being empty when a test starts.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class LightFlashTests : RenderFixture
{
    /// <summary>
    /// Filled by Pick, brightest first: XYZ is the position and W the flash's range. Only the
    /// entries below the returned count are meaningful.
    /// </summary>
    private readonly Vector4[] positions = new Vector4[LightFlashes.Drawn];
    private readonly Vector3[] colors = new Vector3[LightFlashes.Drawn];

    private int Pick(float range = 100f) => LightFlashes.Pick(Vector3.Zero, range, positions, colors);

    [Fact]
    public void The_brightest_flashes_are_lit_first_and_no_more_than_the_renderer_draws()
    {
        LightFlashes.Add(new Vector3(1, 0, 0), new Color(1f, 0f, 0f), 5f, 1f);
        Time.BeginFrame(0.05f);
        Time.BeginFrame(0.05f);
        // With the older flash this makes one more than can be drawn, so the dimmest, 0.5 at x =
        // 2, must be left out.
        for (var i = 0; i < LightFlashes.Drawn; i++)
        {
            LightFlashes.Add(new Vector3(2 + i, 0, 0), new Color(0.5f + i * 0.1f, 0f, 0f), 5f, 1f);
        }

        Assert.Equal(LightFlashes.Drawn, Pick());
        for (var i = 1; i < LightFlashes.Drawn; i++)
        {
            Assert.True(colors[i - 1].X >= colors[i].X, $"flash {i} is brighter than the one before it");
        }
        // The first flash has faded a tenth of its time, so 0.81 of red: above the dimmest new ones (0.5, 0.6), below 0.8.
        Assert.Contains(positions, p => p.X == 1f);
        Assert.DoesNotContain(positions, p => p.X == 2f);
        Assert.Equal(5f, positions[0].W);
    }

    [Fact]
    public void A_flash_fades_with_the_square_of_its_time_left_and_is_gone_at_its_end()
    {
        LightFlashes.Add(Vector3.Zero, new Color(2f, 1f, 0f), 4f, 0.4f);
        // Half of the 0.4 seconds passes, and half squared is the 0.25 expected below.
        Time.BeginFrame(0.1f);
        Time.BeginFrame(0.1f);

        Assert.Equal(1, Pick());
        Assert.Equal(2f * 0.25f, colors[0].X, 3);
        Assert.Equal(1f * 0.25f, colors[0].Y, 3);

        Time.BeginFrame(0.1f);
        Time.BeginFrame(0.1f);
        Assert.Equal(0, Pick());
        Assert.Equal(0, LightFlashes.LiveCount);
    }

    [Fact]
    public void Flashes_out_of_reach_of_the_view_and_unusable_ones_are_not_lit()
    {
        // Its range of 5 brings its light as near as 55, so a view reaching 50 misses it and one
        // reaching 56 does not.
        LightFlashes.Add(new Vector3(0, 0, 60), Color.White, 5f, 1f);
        LightFlashes.Add(Vector3.Zero, Color.White, 0f, 1f);
        LightFlashes.Add(Vector3.Zero, Color.White, 5f, 0f);
        // NaN needs its own care, because a comparison such as duration <= 0 is false for it.
        LightFlashes.Add(Vector3.Zero, Color.White, float.NaN, 1f);

        Assert.Equal(0, Pick(range: 50f));
        Assert.Equal(1, Pick(range: 56f));
        // The three unusable flashes never took a slot; the distant one did, even when it was not
        // picked.
        Assert.Equal(1, LightFlashes.LiveCount);
    }

    [Fact]
    public void When_every_slot_is_busy_the_flash_nearest_its_end_gives_way()
    {
        LightFlashes.Add(new Vector3(1, 0, 0), Color.White, 5f, 0.5f);
        // Starts at 1 because the short flash already holds a slot; the Add after the loop is the
        // one too many.
        for (var i = 1; i < LightFlashes.Capacity; i++)
        {
            LightFlashes.Add(new Vector3(1, 0, 0), Color.White, 5f, 10f);
        }
        LightFlashes.Add(new Vector3(2, 0, 0), Color.White, 5f, 10f);
        Time.BeginFrame(0.1f);

        Assert.Equal(LightFlashes.Capacity, LightFlashes.LiveCount);
        // These five frames bring the total to 0.55 seconds, past the 0.5 of the short flash and
        // far from the 10 of the others.
        Time.BeginFrame(0.09f);
        Time.BeginFrame(0.09f);
        Time.BeginFrame(0.09f);
        Time.BeginFrame(0.09f);
        Time.BeginFrame(0.09f);
        // The short one would have ended by now; it was the one replaced, so every slot still shines.
        Assert.Equal(LightFlashes.Capacity, LightFlashes.LiveCount);
    }
}
