/*
 * Checks the sun's shadow map: which space its light matrix covers, which renderers are drawn into
 * it and when the map of still casters is drawn again. The tests place a camera, a sun and a few
 * shapes, run frames with Run.Step and read the result from Renderer.Shadow. Clip carries world
 * points through the light matrix so that coverage can be tested as plain ranges. ShadowSettings
 * and QualitySettings are static, and the tests that change the map size or the quality level put
 * the old value back in a finally block.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class SunShadowTests : RenderFixture
{
    /// <summary>
    /// The direction is the way the light travels. It is handed to LookAt as a target point, which
    /// works because the object is left at its starting position, and it need not have unit length.
    /// </summary>
    private static Light MakeSun(Vector3 direction)
    {
        var o = new SceneObject("Sun");
        o.Transform.LookAt(direction);
        return o.AddComponent<Light>();
    }

    /// <summary>
    /// Treats the point as a row vector and divides by W, which gives map coordinates: a point
    /// inside the shadow volume has X, Y and Z between -1 and 1.
    /// </summary>
    private static Vector3 Clip(Matrix4x4 m, Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), m);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    /// <summary>The corners of the camera's view from the near plane to <paramref name="distance"/>.</summary>
    private static IEnumerable<Vector3> ViewCorners(Camera camera, float distance)
    {
        var t = camera.Transform;
        // Tangent of half the vertical view angle. At depth d the view reaches tan * d up and down
        // and Aspect times that to the sides: with 90 degrees, aspect 2 and depth 45 the far
        // corners lie 45 up and 90 across.
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        foreach (var depth in new[] { camera.NearClip, distance })
        {
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var local = new Vector3(sx * tan * camera.Aspect * depth, sy * tan * depth, depth);
                yield return t.Position + Vector3.Transform(local, t.Rotation);
            }
        }
    }

    /// <summary>
    /// The first three numbers place the camera, the next two shift its look-at point, which lies
    /// 10 further along z, and the last three are the sun's direction. The cases cover a level view
    /// near the origin, a steep look down from a height and a place far from the origin.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 0f, -0.5f, 1f, -0.4f, -1f)]
    [InlineData(120f, 30f, -45f, 30f, -60f, 0.2f, -0.9f, 0.1f)]
    [InlineData(-300f, 1.7f, 800f, 0f, 0f, -0.6f, -0.25f, -0.7f)]
    public void TheLightMatrixCoversTheCamerasViewUpToTheShadowDistance(float x, float y, float z, float lookX, float lookY, float sunX, float sunY, float sunZ)
    {
        var camera = MakeCamera(new Vector3(x, y, z), new Vector3(x + lookX, y + lookY, z + 10f));
        MakeSun(new Vector3(sunX, sunY, sunZ));
        // Must equal the distance given to ViewCorners below, and must be set before the step that
        // computes the light matrix.
        ShadowSettings.Distance = 45f;

        Run.Step();

        var shadow = Renderer.Shadow;
        Assert.True(shadow.Active);
        foreach (var corner in ViewCorners(camera, 45f))
        {
            var c = Clip(shadow.LightViewProjection, corner);
            Assert.InRange(c.X, -1f, 1f);
            Assert.InRange(c.Y, -1f, 1f);
            Assert.InRange(c.Z, -1f, 1f);
        }
        // Casters up the sun's way from the range still cast into it (a tall building behind the view).
        var towardsSun = camera.Transform.Position - Vector3.Normalize(new Vector3(sunX, sunY, sunZ)) * 50f;
        // Going against the light's direction leads towards the sun. Only Z is checked, because
        // the question is whether a caster 50 units up that way still falls within the map's depth
        // range.
        Assert.InRange(Clip(shadow.LightViewProjection, towardsSun).Z, -1f, 1f);
    }

    [Fact]
    public void ShadowEdgesStayOnTheirTexelsAsTheCameraMovesAndTurns()
    {
        var camera = MakeCamera(new Vector3(3f, 2f, 0f), new Vector3(3f, 1.5f, 10f));
        MakeSun(new Vector3(0.4f, -0.8f, 0.3f));
        var size = ShadowSettings.MapSize;
        var post = new Vector3(10f, 0f, 20f);
        Run.Step();
        var before = Clip(Renderer.Shadow.LightViewProjection, post);

        camera.Transform.Position += new Vector3(0.37f, 0.05f, 0.61f);
        camera.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        // The light matrix is held for one frame after each redraw of the still casters, so a
        // single step could still return the old one. Two steps are sure to include a fresh
        // matrix.
        Run.Step(2);
        var after = Clip(Renderer.Shadow.LightViewProjection, post);

        // A fixed point moves across the map by whole texels only, so its shadow does not shimmer.
        var moved = (new Vector2(after.X, after.Y) - new Vector2(before.X, before.Y)) * (size * 0.5f);
        // Without this the rounding checks would also pass for a matrix that had not changed at
        // all.
        Assert.NotEqual(Vector2.Zero, moved);
        Assert.Equal(MathF.Round(moved.X), moved.X, 0.02f);
        Assert.Equal(MathF.Round(moved.Y), moved.Y, 0.02f);
    }

    [Fact]
    public void OpaqueLitSurfacesInTheVolumeCastAndSeeThroughOrUnlitOnesDoNot()
    {
        MakeCamera(new Vector3(0, 2, -10), Vector3.Zero);
        MakeSun(new Vector3(0.3f, -1f, 0.2f));
        var wall = MakeShape(Vector3.Zero);
        var statue = MakeShape(new Vector3(4, 0, 0), isStatic: true);
        var glass = MakeShape(new Vector3(2, 0, 0), material: new Material { Transparent = true });
        var sky = MakeShape(new Vector3(-2, 0, 0), material: new Material { Unlit = true });
        var far = MakeShape(new Vector3(0, 0, 900));

        Run.Step();

        // Still and moving casters are kept in separate lists; joined here because this test asks
        // only whether a surface casts.
        var casters = Renderer.Shadow.Casters.Concat(Renderer.Shadow.StillCasters).ToList();
        Assert.Contains(casters, c => c.Renderer == wall);
        // A static shape casts through its batch, not under its own renderer. The null check
        // matters: without it a statue that had no batch would match any unbatched caster.
        Assert.Contains(casters, c => c.Batch != null && statue.Batch == c.Batch);
        Assert.DoesNotContain(casters, c => c.Renderer == glass || c.Renderer == sky || c.Renderer == far);
    }

    [Fact]
    public void StillCastersAreRedrawnEverySecondFrameUnderTheLightOfTheirLastRedrawWhileMovingOnesAreDrawnEachFrame()
    {
        var camera = MakeCamera(new Vector3(0, 2, -10), Vector3.Zero);
        MakeSun(new Vector3(0.3f, -1f, 0.2f));
        var runner = MakeShape(Vector3.Zero);
        var statue = MakeShape(new Vector3(4, 0, 0), isStatic: true);
        var shadow = Renderer.Shadow;

        Run.Step();
        Assert.True(shadow.RefreshStill);
        Assert.Contains(shadow.StillCasters, c => c.Batch != null && statue.Batch == c.Batch);
        Assert.Contains(shadow.Casters, c => c.Renderer == runner);
        Assert.DoesNotContain(shadow.Casters, c => c.Batch != null);
        var light = shadow.LightViewProjection;

        // Far enough to change the light matrix on a redraw, so an equal matrix after the next
        // step proves that it was held on purpose.
        camera.Transform.Position += new Vector3(3f, 0f, 2f);
        Run.Step();
        // The kept map was drawn under the old light: the moving casters go on top of it under the same light.
        Assert.False(shadow.RefreshStill);
        Assert.Empty(shadow.StillCasters);
        Assert.Contains(shadow.Casters, c => c.Renderer == runner);
        Assert.Equal(light, shadow.LightViewProjection);

        Run.Step();
        Assert.True(shadow.RefreshStill);
        Assert.NotEqual(light, shadow.LightViewProjection);
        Assert.NotEmpty(shadow.StillCasters);
    }

    [Fact]
    public void AChangeOfMapSizeRedrawsTheStillCastersAtOnce()
    {
        MakeCamera(new Vector3(0, 2, -10), Vector3.Zero);
        MakeSun(new Vector3(0.3f, -1f, 0.2f));
        MakeShape(new Vector3(4, 0, 0), isStatic: true);
        var size = ShadowSettings.MapSize;
        try
        {
            Run.Step();
            ShadowSettings.MapSize = size * 2;
            // This second step would normally be the in-between frame that keeps the still map, so
            // RefreshStill can be true here only because of the new size.
            Run.Step();
            Assert.True(Renderer.Shadow.RefreshStill);
            Assert.NotEmpty(Renderer.Shadow.StillCasters);
        }
        finally
        {
            ShadowSettings.MapSize = size;
        }
    }

    [Theory]
    [InlineData("Fastest", false, false)]
    [InlineData("Simple", true, false)]
    [InlineData("Fantastic", true, true)]
    public void QualityLevelsSwitchTheShadowMapAndThePostPass(string level, bool shadows, bool post)
    {
        MakeCamera(new Vector3(0, 2, -10), Vector3.Zero);
        MakeSun(new Vector3(0.3f, -1f, 0.2f));
        MakeShape(Vector3.Zero);
        var before = QualitySettings.Level;
        try
        {
            QualitySettings.SetQualityLevel(level);
            Run.Step();

            Assert.Equal(shadows, Renderer.Shadow.Active);
            // The comparison applies to the sum, so this expects at least one caster when shadows
            // are on and none in either list when they are off.
            Assert.Equal(shadows, Renderer.Shadow.Casters.Count + Renderer.Shadow.StillCasters.Count > 0);
            Assert.Equal(post, Renderer.PostProcessing);
            Assert.Equal(post, RenderSettings.CornerShade > 0f);
        }
        finally
        {
            QualitySettings.SetQualityLevel(before);
        }
    }

    [Fact]
    public void TheTopLevelReachesFartherWithALargerMap()
    {
        var before = QualitySettings.Level;
        try
        {
            QualitySettings.SetQualityLevel("Simple");
            // The tuple copies both values now, before the next level overwrites the static
            // settings.
            var simple = (ShadowSettings.Distance, ShadowSettings.MapSize);
            QualitySettings.SetQualityLevel("Fantastic");
            Assert.True(ShadowSettings.Distance > simple.Distance);
            Assert.True(ShadowSettings.MapSize > simple.MapSize);
        }
        finally
        {
            QualitySettings.SetQualityLevel(before);
        }
    }

    [Fact]
    public void ASunWithoutShadowStrengthDrawsNoMap()
    {
        MakeCamera(new Vector3(0, 2, -10), Vector3.Zero);
        // The sun itself stays enabled; only its shadow strength is zero, and that alone must
        // switch the map off.
        MakeSun(new Vector3(0.3f, -1f, 0.2f)).ShadowStrength = 0f;
        MakeShape(Vector3.Zero);

        Run.Step();

        Assert.False(Renderer.Shadow.Active);
        Assert.Empty(Renderer.Shadow.Casters);
        Assert.Empty(Renderer.Shadow.StillCasters);
    }
}
