/*
 * Sets the global render settings, then fills the scene with a sun, a camera and primitive shapes
 * through the SceneKit helpers. Everything is placed once by Build; afterwards only the crate
 * moves, driven by its Spinner component. The near shapes stand around the camera's target, and a
 * row of blocks behind them gives the fog something distant to act on.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using static Grondo.Game.Demos.SceneKit;

namespace Grondo.Game.Demos;

/// <summary>The default scene: a lit, fogged yard with a few coloured shapes, one of them turning.</summary>
public static class TestScene
{
    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.74f, 0.8f, 0.88f);
        // The horizon takes the fog's colour, so distant shapes fade into the sky without a
        // visible edge; change both together.
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        RenderSettings.FogDensity = 0.018f;
        Sun(new Vector3(50, -30, 0), new Color(1f, 0.95f, 0.85f), 1.05f);
        MainCamera(new Vector3(0, 4.5f, -11f), new Vector3(0, 1f, 2f));

        var ground = new Material { Name = "Ground", Color = new Color(0.45f, 0.62f, 0.36f), Pattern = MaterialPattern.Checker, PatternColor = new Color(0.4f, 0.56f, 0.32f), PatternScale = new Vector2(20, 20) };
        Shape("Ground", PrimitiveType.Plane, Vector3.Zero, new Vector3(12, 1, 12), ground, isStatic: true);

        var spinning = Shape("Crate", PrimitiveType.Cube, new Vector3(0, 1.2f, 2), new Vector3(1.6f, 1.6f, 1.6f), Lit("Crate", new Color(0.9f, 0.55f, 0.15f)));
        // Overrides the Spinner's default of 30 degrees per second about Y.
        spinning.SceneObject.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 25, 0);
        Shape("Ball", PrimitiveType.Sphere, new Vector3(-3.5f, 1f, 1), new Vector3(2, 2, 2), Lit("Ball", new Color(0.85f, 0.2f, 0.2f)));
        Shape("Pillar", PrimitiveType.Cylinder, new Vector3(3.5f, 1.5f, 1.5f), new Vector3(1.2f, 1.5f, 1.2f), Lit("Pillar", new Color(0.2f, 0.45f, 0.9f)));
        Shape("Capsule", PrimitiveType.Capsule, new Vector3(-1.8f, 1f, 5f), Vector3.One, Lit("Capsule", new Color(0.95f, 0.85f, 0.25f)));
        Shape("Cone", PrimitiveType.Cone, new Vector3(2f, 0.75f, 5.5f), new Vector3(1.5f, 1.5f, 1.5f), Lit("Cone", new Color(0.6f, 0.3f, 0.8f)));
        // One material serves all eight blocks, so a change to it shows on each of them.
        var far = Lit("Far", new Color(0.85f, 0.85f, 0.8f));
        for (var i = 0; i < 8; i++)
        {
            // X runs from -28 to 28 in steps of 8, while i % 3 * 12 staggers the depth through 40,
            // 52 and 64: block 4 stands at X 4, Z 52. Y is half the height of 6, which puts the
            // base at ground level.
            Shape("Far Block " + i, PrimitiveType.Cube, new Vector3(-28 + i * 8, 3f, 40 + i % 3 * 12), new Vector3(4, 6, 4), far, isStatic: true);
        }
    }
}
