/*
 * Checks the quads that the particle batch builds for a camera: how it holds down overdraw, fades
 * sprites near the eye, and orders and shapes them. MakeSprites sets up a motionless system with a
 * known number of particles, Run.Step makes the renderer fill the batch, and the tests read its
 * vertices, runs and counters through ViewOf. CoveredPixels measures the drawn area independently
 * of the batch's own Coverage figure.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class ParticleBatchTests : RenderFixture
{
    /// <summary>Still particles of one size at one point, never fading over their life.</summary>
    private static ParticleSystem MakeSprites(Vector3 at, int count, float size, ParticleBlendMode blend = ParticleBlendMode.Alpha, float spread = 0f)
    {
        var o = new SceneObject("Sprites");
        o.Transform.Position = at;
        // Kept inactive while the settings are made, so the system wakes with them in place; Emit
        // follows only once it is active.
        o.SetActive(false);
        var s = o.AddComponent<ParticleSystem>();
        s.PlayOnAwake = false;
        // With no emission over time and a life of 100 seconds, the particles alive are exactly
        // those given to Emit.
        s.RateOverTime = 0;
        s.Lifetime = new Vector2(100, 100);
        s.StartSpeed = Vector2.Zero;
        s.StartSize = new Vector2(size, size);
        s.ShapeRadius = spread;
        s.ColorOverLife = [Color.White.WithAlpha(0.5f)];
        s.BlendMode = blend;
        o.SetActive(true);
        s.Emit(count);
        return s;
    }

    /// <summary>The pixels the batch's quads cover on the camera's screen.</summary>
    private static float CoveredPixels(Camera camera, ParticleBatch batch)
    {
        var v = batch.Vertices;
        var area = 0f;
        for (var q = 0; q < batch.QuadCount; q++)
        {
            var twice = 0f;
            for (var k = 0; k < 4; k++)
            {
                var a = camera.WorldToScreenPoint(v[q * 4 + k].Position);
                // The remainder joins the fourth corner back to the first.
                var b = camera.WorldToScreenPoint(v[q * 4 + (k + 1) % 4].Position);
                twice += a.X * b.Y - b.X * a.Y;
            }
            // The sum is twice the area, and its sign depends on the winding.
            area += MathF.Abs(twice) / 2f;
        }
        return area;
    }

    [Fact]
    public void APileOfLargeSpritesBeforeTheCameraIsHeldToThePixelBudgetAndAFewSmallOnesAreAllDrawn()
    {
        var camera = MakeCamera(new Vector3(0, 0, -6), Vector3.Zero);
        var pile = MakeSprites(Vector3.Zero, 400, 3f, spread: 1f);
        Run.Step(1);
        var batch = ViewOf(camera).ParticleSprites;
        var screen = 1280f * 720f;
        // Coverage is what the sprites would cover before the budget is applied; the next line
        // measures what is really drawn.
        Assert.True(batch.Coverage > 10f * ParticleBatch.CoverageBudget, $"the pile covers {batch.Coverage} screens");
        Assert.InRange(CoveredPixels(camera, batch) / screen, 0.5f * ParticleBatch.CoverageBudget, 1.05f * ParticleBatch.CoverageBudget);
        // The share of sprites kept stops at this floor, however far the pile is over the budget.
        Assert.Equal(ParticleBatch.MinKeep, batch.BudgetKeep);

        pile.SceneObject.SetActive(false);
        MakeSprites(Vector3.Zero, 20, 0.1f, spread: 1f);
        Run.Step(1);
        // The batch fetched earlier is read again, since the view keeps the same one from frame to
        // frame.
        Assert.Equal(20, batch.Drawn);
        Assert.Equal(1f, batch.BudgetKeep);
    }

    [Fact]
    public void ThinnedSpritesAreDenserSoTheSystemStillCoversAsMuch()
    {
        var camera = MakeCamera(new Vector3(0, 0, -6), Vector3.Zero);
        MakeSprites(Vector3.Zero, 400, 3f, spread: 1f);
        Run.Step(1);
        var batch = ViewOf(camera).ParticleSprites;
        var alpha = batch.Vertices[0].A / 255f;
        // Four of half alpha over a point let through 1/16 of what is behind; the one kept of four must do the same.
        Assert.InRange(alpha, 0.93f, 0.95f);
        // Around a quarter of the 400, with room for an uneven choice.
        Assert.InRange(batch.Drawn, 60, 140);
    }

    /// <summary>
    /// Half alpha is 128 of 255, reached in full at depth 3. At depth 1 a little over half of it is
    /// left, and at 0.2 nothing, in which case the sprite is dropped and not drawn with zero alpha.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(1.0f, 70)]
    [InlineData(3.0f, 128)]
    public void SpritesFadeOutCloseToTheEye(float depth, int alpha)
    {
        var camera = MakeCamera(new Vector3(0, 0, -depth), Vector3.Zero);
        MakeSprites(Vector3.Zero, 1, 0.05f);
        Run.Step(1);
        var batch = ViewOf(camera).ParticleSprites;
        Assert.Equal(alpha == 0 ? 0 : 1, batch.Drawn);
        if (alpha > 0)
        {
            Assert.InRange(batch.Vertices[0].A, alpha - 3, alpha + 3);
        }
    }

    [Fact]
    public void BlendedSystemsComeFirstFarthestFirstAndEachBlendIsOneRunOfLargeOctagonsAndSmallSquares()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // The near system is created before the far one, with additive ones in between, so
        // creation order cannot produce the expected result.
        var near = MakeSprites(new Vector3(0, 0, -2), 3, 2f);
        MakeSprites(new Vector3(1, 0, 0), 2, 0.1f, ParticleBlendMode.Additive);
        var far = MakeSprites(new Vector3(0, 0, 5), 4, 0.05f);
        MakeSprites(new Vector3(-1, 0, 0), 5, 2f, ParticleBlendMode.Additive);
        Run.Step(1);
        var batch = ViewOf(camera).ParticleSprites;
        Assert.Equal([ParticleBlendMode.Alpha, ParticleBlendMode.Additive], batch.Runs.Select(r => r.Blend));
        Assert.Equal(14, batch.Drawn);
        // Large dots are octagons of three quads, the ones a few pixels across a single quad.
        Assert.Equal(4 + 3 * 3, batch.Runs[0].QuadCount);
        Assert.Equal(2 + 5 * 3, batch.Runs[1].QuadCount);
        Assert.Equal(batch.QuadCount, batch.Runs.Sum(r => r.QuadCount));
        // The far system's squares are drawn before the near one's octagons.
        var first = batch.Vertices[0].Position;
        Assert.True(Vector3.Distance(first, far.Transform.Position) < 0.1f, $"the first quad is at {first}");
        // Skips the far system's four quads of four vertices each; the wider tolerance allows for
        // corners of sprites of size 2.
        Assert.True(Vector3.Distance(batch.Vertices[4 * 4].Position, near.Transform.Position) < 2f);
    }
}
