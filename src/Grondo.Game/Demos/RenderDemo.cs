/*
 * Build sets the global air first, then the sun and main camera, and then fills the street, the
 * fire and the minimap. The street, fire and air steps share no state beyond RenderSettings, so
 * other demos in the assembly can call them singly. The minimap links two components through one
 * RenderTexture: a camera high above the road renders into it and MinimapOverlay draws it on the
 * screen.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Rendering;
using static Grondo.Game.Demos.SceneKit;

namespace Grondo.Game.Demos;

/// <summary>
/// A fogged evening street of primitives: blocks of houses along a striped road, street lamps, a fire with smoke, the
/// sky gradient, and a minimap drawn by a second camera into a texture shown in a corner.
/// </summary>
public static class RenderDemo
{
    public const string SceneName = "RenderDemo";

    public static void Build()
    {
        SetAir();
        Sun(new Vector3(35, -40, 0), new Color(1f, 0.86f, 0.7f), 1.0f);
        var camera = MainCamera(new Vector3(-7f, 5.5f, -16f), new Vector3(2f, 2.5f, 20f), 62f);
        // The last houses, at z = 231, are about 247 units ahead of the camera: inside this
        // distance but past FogEnd, so they fade into the fog before anything is clipped.
        camera.FarClip = 400f;

        BuildStreet();
        BuildFire(new Vector3(4.5f, 0f, 6f));
        BuildMinimap();
    }

    internal static void SetAir()
    {
        RenderSettings.AmbientColor = new Color(0.38f, 0.4f, 0.5f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.78f, 0.72f, 0.7f);
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 160f;
        RenderSettings.SkyTopColor = new Color(0.3f, 0.42f, 0.68f);
        // Taken from the fog colour, which must be set before this line, so that distant houses
        // melt into the horizon without a visible edge.
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        RenderSettings.SkyGroundColor = new Color(0.45f, 0.42f, 0.4f);
    }

    internal static void BuildStreet()
    {
        var grass = new Material { Name = "Grass", Color = new Color(0.36f, 0.5f, 0.3f) };
        var road = new Material { Name = "Road", Color = new Color(0.22f, 0.22f, 0.24f) };
        // The pattern colour equals the road's, so the gaps between the stripes look like bare
        // road.
        var marking = new Material { Name = "Marking", Color = new Color(0.95f, 0.9f, 0.55f), Pattern = MaterialPattern.Stripes, PatternColor = new Color(0.22f, 0.22f, 0.24f), PatternScale = new Vector2(1, 40) };
        var pavement = new Material { Name = "Pavement", Color = new Color(0.62f, 0.6f, 0.56f), Pattern = MaterialPattern.Checker, PatternColor = new Color(0.56f, 0.54f, 0.5f), PatternScale = new Vector2(2, 60) };
        Shape("Ground", PrimitiveType.Plane, new Vector3(0, -0.02f, 60), new Vector3(30, 1, 30), grass, isStatic: true);
        Shape("Road", PrimitiveType.Cube, new Vector3(0, 0, 60), new Vector3(10, 0.05f, 240), road, isStatic: true);
        // The road's top is at 0.025 and this strip spans 0.025 to 0.029, so it lies on the
        // surface instead of sharing its plane and flickering.
        Shape("Centre Line", PrimitiveType.Cube, new Vector3(0, 0.027f, 60), new Vector3(0.25f, 0.004f, 240), marking, isStatic: true);
        // Spans x from -8 to -5, so it meets the road's edge on one side and the house fronts on
        // the other.
        Shape("Pavement Left", PrimitiveType.Cube, new Vector3(-6.5f, 0.1f, 60), new Vector3(3, 0.2f, 240), pavement, isStatic: true);
        Shape("Pavement Right", PrimitiveType.Cube, new Vector3(6.5f, 0.1f, 60), new Vector3(3, 0.2f, 240), pavement, isStatic: true);

        Color[] walls = [new(0.86f, 0.52f, 0.36f), new(0.9f, 0.84f, 0.66f), new(0.55f, 0.66f, 0.78f), new(0.72f, 0.42f, 0.42f), new(0.8f, 0.8f, 0.78f)];
        var wallMaterials = walls.Select((c, i) => Lit("Wall " + i, c)).ToArray();
        var roof = Lit("Roof", new Color(0.35f, 0.25f, 0.22f));
        var window = new Material { Name = "Window", Color = new Color(0.25f, 0.3f, 0.38f), Emission = new Color(0.35f, 0.3f, 0.15f) };
        for (var i = 0; i < 22; i++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // The remainder picks one of five heights from 5 to 13.8, the same on every run.
                // For i = 1 the left house gets 7 % 5 = 2, so 9.4, and the right one 10 % 5 = 0,
                // so 5. The offset of 3 keeps facing houses from matching.
                var height = 5f + (i * 7 + (side > 0 ? 3 : 0)) % 5 * 2.2f;
                var x = side * 12.5f;
                var z = i * 11f;
                // The shift of 2 among five materials gives facing houses different walls.
                var wall = wallMaterials[(i + (side > 0 ? 2 : 0)) % wallMaterials.Length];
                Shape($"House {i} {side}", PrimitiveType.Cube, new Vector3(x, height / 2f, z), new Vector3(9, height, 9), wall, isStatic: true);
                Shape($"Roof {i} {side}", PrimitiveType.Cube, new Vector3(x, height + 0.25f, z), new Vector3(9.4f, 0.5f, 9.4f), roof, isStatic: true);
                // Whole storeys only: a height of 5 gives one window and 13.8 gives five, the
                // highest ending at 12.6, below the roof.
                for (var floor = 0; floor < (int)(height / 2.6f); floor++)
                {
                    // Subtracting along the side moves the window towards the road on both sides.
                    // Its centre is 0.02 outside the wall's face at 4.5, so 0.07 of its thickness
                    // shows.
                    Shape($"Window {i} {side} {floor}", PrimitiveType.Cube, new Vector3(x - side * 4.52f, 1.6f + floor * 2.6f, z), new Vector3(0.1f, 1.2f, 5f), window, isStatic: true);
                }
            }
        }
        var pole = Lit("Lamp Pole", new Color(0.2f, 0.22f, 0.25f));
        var bulb = new Material { Name = "Lamp", Color = new Color(1f, 0.92f, 0.6f), Emission = new Color(1f, 0.85f, 0.45f), Unlit = true };
        for (var i = 0; i < 14; i++)
        {
            // Even lamps stand left and odd ones right, just inside the pavement's kerb at 5.
            var x = i % 2 == 0 ? -5.6f : 5.6f;
            var z = i * 9f + 2f;
            Shape($"Lamp Pole {i}", PrimitiveType.Cylinder, new Vector3(x, 2.2f, z), new Vector3(0.18f, 2.2f, 0.18f), pole, isStatic: true);
            Shape($"Lamp {i}", PrimitiveType.Sphere, new Vector3(x, 4.6f, z), new Vector3(0.55f, 0.55f, 0.55f), bulb, isStatic: true);
        }
    }

    internal static void BuildFire(Vector3 at)
    {
        var logs = Lit("Logs", new Color(0.35f, 0.22f, 0.12f));
        // The roll of 90 lays the log flat; turns of 30 here and -40 on the next cross the two at
        // 70 degrees.
        Shape("Log A", PrimitiveType.Cylinder, at + new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.7f, 0.3f), logs).Transform.EulerAngles = new Vector3(0, 30, 90);
        Shape("Log B", PrimitiveType.Cylinder, at + new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.7f, 0.3f), logs).Transform.EulerAngles = new Vector3(0, -40, 90);

        var fire = new SceneObject("Fire");
        fire.Transform.Position = at + new Vector3(0, 0.3f, 0);
        // Points the forward axis straight up, the opposite of the minimap camera's pitch of 90.
        fire.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.BlendMode = ParticleBlendMode.Additive;
        flames.RateOverTime = 90f;
        flames.Lifetime = new Vector2(0.5f, 0.9f);
        flames.StartSpeed = new Vector2(1.5f, 2.8f);
        flames.StartSize = new Vector2(0.6f, 1.0f);
        flames.SpreadAngle = 14f;
        flames.ShapeRadius = 0.45f;
        flames.SizeOverLife = [1f, 0.8f, 0.2f];
        // The last colour has zero alpha, so flames fade out before they die instead of vanishing
        // at once.
        flames.ColorOverLife = [new Color(1f, 0.85f, 0.35f, 0.9f), new Color(1f, 0.45f, 0.1f, 0.7f), new Color(0.6f, 0.1f, 0.02f, 0f)];
        flames.SimulationSpace = ParticleSimulationSpace.World;

        var smokeObject = new SceneObject("Smoke");
        smokeObject.Transform.Position = at + new Vector3(0, 1.4f, 0);
        smokeObject.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.RateOverTime = 16f;
        smoke.Lifetime = new Vector2(3f, 4.5f);
        smoke.StartSpeed = new Vector2(0.8f, 1.4f);
        smoke.StartSize = new Vector2(0.8f, 1.3f);
        smoke.SpreadAngle = 18f;
        // Negative, so gravity pushes the smoke gently upwards.
        smoke.GravityModifier = -0.03f;
        smoke.SizeOverLife = [0.6f, 1.6f, 2.6f];
        smoke.ColorOverLife = [new Color(0.3f, 0.3f, 0.3f, 0f), new Color(0.35f, 0.35f, 0.36f, 0.55f), new Color(0.55f, 0.55f, 0.58f, 0f)];
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        // Room to spare: 16 a second living at most 4.5 seconds makes about 72 alive.
        smoke.MaxParticles = 200;
    }

    private static void BuildMinimap()
    {
        var map = new RenderTexture(240, 240, "Minimap");
        var o = new SceneObject("Minimap Camera");
        o.Transform.Position = new Vector3(0, 120f, 40f);
        o.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = map;
        // From 120 units up, 40 degrees covers about 87 units of ground, roughly z = -4 to 84
        // around the centre at 40.
        camera.FieldOfView = 40f;
        camera.FarClip = 300f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0.15f, 0.2f, 0.15f);
        camera.Depth = -1;
        // The ground is 120 units away and fog runs from 20 to 160, so with fog on the map would
        // be largely washed out.
        camera.AllowFog = false;
        o.AddComponent<MinimapOverlay>().Map = map;
    }
}
