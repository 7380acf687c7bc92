/*
 * Checks which renderers end up in a camera's view: by layer mask, per-layer distance, view
 * volume, enabled state and transparency. The tests build cameras and cubes with the fixture's
 * helpers, call Run.Step to make the renderer build its views, and then read the lists and
 * counters through ViewOf. Changes to the scene show up in a view only after another step. The
 * last test measures that a warmed-up frame allocates no managed memory.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class CullingTests : RenderFixture
{
    [Fact]
    public void EachCameraDrawsOnlyTheLayersOfItsMask()
    {
        const int buildings = 13, map = 17, sky = 9;
        var main = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, "Main");
        // The main camera sees all layers but these two, and the map camera below sees the map
        // layer alone, so each shape belongs to exactly one view.
        main.CullingMask = ~LayerMask.Of(map, sky);
        var mapCamera = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, "Map camera");
        mapCamera.CullingMask = LayerMask.Of(map);
        mapCamera.Depth = 5;
        var building = MakeShape(Vector3.Zero, layer: buildings);
        var marker = MakeShape(new Vector3(1, 0, 0), layer: map);

        Run.Step();

        Assert.True(ViewOf(main).Draws(building));
        Assert.False(ViewOf(main).Draws(marker));
        Assert.True(ViewOf(mapCamera).Draws(marker));
        Assert.False(ViewOf(mapCamera).Draws(building));
        // Views are listed by rising Depth: the map camera, at 5, comes after the main one, which
        // keeps its default.
        Assert.Equal([main, mapCamera], Renderer.Views.Select(v => v.Camera));
    }

    /// <summary>
    /// A distance of 0 means no limit for the layer, leaving the camera's far clip to decide: 900
    /// is drawn and 1100 is not. The last row puts the shape on layer 0, where the 30 set for layer
    /// 11 must not hide it at 35.
    /// </summary>
    [Theory]
    [InlineData(11, 30f, 25f, true)]
    [InlineData(11, 30f, 35f, false)]
    [InlineData(11, 0f, 900f, true)]
    [InlineData(11, 0f, 1100f, false)]
    [InlineData(0, 30f, 35f, true)]
    public void PerLayerDistancesHideFarObjectsOfThatLayerOnly(int layer, float layerDistance, float objectDistance, bool drawn)
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1));
        camera.LayerCullDistances[11] = layerDistance;
        var shape = MakeShape(new Vector3(0, 0, objectDistance), layer: layer);

        Run.Step();

        Assert.Equal(drawn, ViewOf(camera).Draws(shape));
    }

    [Fact]
    public void ObjectsOutsideTheViewVolumeAreNotDrawn()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1));
        camera.FarClip = 100f;
        var inFront = MakeShape(new Vector3(0, 0, 10));
        var behind = MakeShape(new Vector3(0, 0, -10));
        // About 41 from the camera, well within the far clip of 100, so only the side of the view
        // volume can reject it.
        var farLeft = MakeShape(new Vector3(-40, 0, 10));
        var tooFar = MakeShape(new Vector3(0, 0, 150));
        var nearTheEdge = MakeShape(new Vector3(6.2f, 0, 10));
        nearTheEdge.Transform.LocalScale = new Vector3(2, 2, 2);

        Run.Step();
        var view = ViewOf(camera);

        Assert.True(view.Draws(inFront));
        Assert.True(view.Draws(nearTheEdge), "a box reaching into the view is drawn though its centre is outside");
        Assert.False(view.Draws(behind));
        Assert.False(view.Draws(farLeft));
        Assert.False(view.Draws(tooFar));
        // An object is counted under one cause only: behind and farLeft fall to the frustum,
        // tooFar at 150 to the distance.
        Assert.Equal(2, view.CulledByFrustum);
        Assert.Equal(1, view.CulledByDistance);
    }

    [Fact]
    public void AWideMeshIsDrawnWhereverTheCameraStandsOverItThoughItsCentreIsFarBeyondTheCullDistance()
    {
        // The slab reaches 400 to each side, so the camera at x = 380 is above it, though its
        // centre is some 380 away with a far clip of 100. Culling by the distance to the centre
        // would lose the floor under the camera.
        var camera = MakeCamera(new Vector3(380, 20, 0), new Vector3(380, 0, 1));
        camera.FarClip = 100f;
        var wide = MakeShape(Vector3.Zero);
        wide.Transform.LocalScale = new Vector3(800, 1, 800);

        Run.Step();

        Assert.True(ViewOf(camera).Draws(wide));
    }

    [Fact]
    public void DisabledRenderersAndInactiveObjectsAreNotDrawnAndTransparentOnesComeFarthestFirst()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1));
        var glass = new Material { Transparent = true, Color = new Color(1, 1, 1, 0.5f) };
        var near = MakeShape(new Vector3(0, 0, 5), material: glass);
        var far = MakeShape(new Vector3(0, 0, 20), material: glass);
        var disabled = MakeShape(new Vector3(1, 0, 8));
        disabled.Enabled = false;
        var hidden = MakeShape(new Vector3(-1, 0, 8));
        hidden.SceneObject.SetActive(false);

        Run.Step();
        var view = ViewOf(camera);

        Assert.Equal([far, near], view.Transparent.Select(d => d.Renderer));
        Assert.Empty(view.Opaque);

        disabled.Enabled = true;
        hidden.SceneObject.SetActive(true);
        // The views are rebuilt by the step, so the two cubes switched on again appear only after
        // it.
        Run.Step();
        Assert.Equal(2, ViewOf(camera).Opaque.Count);
    }

    [Fact]
    public void AFrameOfCullingSortingAndParticlesAllocatesNothingOnceRunning()
    {
        var camera = MakeCamera(new Vector3(0, 5, -20), Vector3.Zero);
        // The camera is more than 20 from the nearest cube, so 15 culls all those on layer 11 and
        // the distance path is exercised too.
        camera.LayerCullDistances[11] = 15f;
        var looks = new[] { new Material(), new Material { Transparent = true } };
        for (var i = 0; i < 200; i++)
        {
            MakeShape(new Vector3(i % 20 - 10, 0, i / 20), layer: i % 3 == 0 ? 11 : 0, material: looks[i % 2], isStatic: i % 4 == 0);
        }
        var fire = new SceneObject("Fire").AddComponent<Grondo.Engine.Particles.ParticleSystem>();
        fire.RateOverTime = 200;
        // Two seconds of warm-up let lists and buffers reach their working size before the
        // measurement starts.
        Run.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that particles were really part of the measured frames. It stands after the
        // measurement because the LINQ lookup in ViewOf allocates.
        Assert.NotEmpty(ViewOf(camera).Particles);
    }
}
