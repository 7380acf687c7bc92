using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Rendering;

namespace Grondo.Benchmarks;

/// <summary>
/// The scene the render benchmark draws, the same for the engine and the bare loop: a city of static primitives on a
/// grid, a fire of about a thousand particles, and a full-screen panel of rectangles and text.
/// </summary>
internal static class RenderBenchScene
{
    public const int Primitives = 5000;
    public const int Columns = 100;
    public const float Spacing = 4f;

    /// <summary>Spawns animated figures around the given centre; set by the animation module's benchmark to add 30 of them.</summary>
    public static Action<int, Vector3>? SpawnFigures { get; set; }

    public static readonly Color[] Palette =
    [
        new(0.85f, 0.35f, 0.3f), new(0.3f, 0.6f, 0.85f), new(0.9f, 0.8f, 0.4f), new(0.45f, 0.7f, 0.4f), new(0.7f, 0.5f, 0.8f),
        new(0.9f, 0.6f, 0.3f), new(0.6f, 0.6f, 0.6f), new(0.35f, 0.4f, 0.5f),
    ];

    /// <summary>A city's mix: mostly boxes (houses, walls, crates), some poles and round lamps or trees.</summary>
    public static readonly PrimitiveType[] CityShapes =
    [
        PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube,
        PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Sphere,
    ];

    /// <summary>A harder mix for the vertex load: half of the shapes round.</summary>
    public static readonly PrimitiveType[] RoundShapes = [PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Sphere];

    public static PrimitiveType[] Shapes { get; set; } = CityShapes;

    /// <summary>The i-th primitive: shape, position, scale and colour index.</summary>
    public static (PrimitiveType Shape, Vector3 Position, Vector3 Scale, int Color) Item(int i)
    {
        var x = (i % Columns - Columns / 2) * Spacing;
        var z = i / Columns * Spacing;
        var h = 1f + (i * 37 % 11) * 0.6f;
        var shape = Shapes[i * 7 % Shapes.Length];
        return (shape, new Vector3(x, h / 2f, z), new Vector3(2.5f, h, 2.5f), i * 5 % Palette.Length);
    }

    public static readonly Vector3 Eye = new(0, 45, -25);
    public static readonly Vector3 Target = new(0, 0, 70);

    /// <summary>Leave the fire or the panel out, to see what each costs.</summary>
    public static bool WithParticles { get; set; } = true;

    public static bool WithPanel { get; set; } = true;

    public static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;
        RenderSettings.FogStart = 60;
        RenderSettings.FogEnd = 260;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.Position = Eye;
        cam.Transform.LookAt(Target);
        cam.AddComponent<Camera>().FarClip = 400;

        var materials = Palette.Select((c, i) => new Material { Name = "Bench " + i, Color = c }).ToArray();
        for (var i = 0; i < Primitives; i++)
        {
            var (shape, position, scale, color) = Item(i);
            var o = new SceneObject("Block " + i);
            o.Transform.Position = position;
            o.Transform.LocalScale = scale;
            var r = o.AddComponent<MeshRenderer>();
            r.Primitive = shape;
            r.Material = materials[color];
            r.IsStatic = true;
        }
        if (WithParticles)
        {
            AddFire();
        }
        if (WithPanel)
        {
            new SceneObject("Panel").AddComponent<PanelOverlay>();
        }
        SpawnFigures?.Invoke(30, new Vector3(0, 0, 40));
    }

    private static void AddFire()
    {
        var fire = new SceneObject("Fire");
        fire.Transform.Position = new Vector3(0, 1, 40);
        fire.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var particles = fire.AddComponent<ParticleSystem>();
        particles.MaxParticles = 1000;
        particles.RateOverTime = 1000;
        particles.Lifetime = new Vector2(1.5f, 1.5f);
        particles.StartSpeed = new Vector2(3, 8);
        particles.SpreadAngle = 30;
        particles.BlendMode = ParticleBlendMode.Additive;
        particles.ColorOverLife = [new Color(1, 0.8f, 0.3f), new Color(1, 0.3f, 0.1f, 0)];
    }

    /// <summary>The full-screen panel: a backdrop, a grid of tiles, and 24 lines of text, one of them changing every frame.</summary>
    private sealed class PanelOverlay : Component, IOverlay
    {
        private static readonly string[] Lines = [.. Enumerable.Range(0, 24).Select(i => $"Line {i}: Ärger, Übermut, Größe — façade, naïve, 1234567890")];

        public int OverlayOrder => 0;

        public void DrawOverlay(IUiPainter painter) => Draw(painter, Time.FrameCount);

        public static void Draw(IUiPainter painter, int frame)
        {
            painter.FillRect(new Vector2(20, 20), new Vector2(1240, 680), 0, new Color(0, 0, 0, 0.25f));
            for (var i = 0; i < 60; i++)
            {
                painter.FillRect(new Vector2(40 + i % 12 * 100, 40 + i / 12 * 40), new Vector2(90, 30), 0, Palette[i % Palette.Length].WithAlpha(0.6f));
            }
            for (var i = 0; i < Lines.Length; i++)
            {
                painter.DrawText(Lines[i], new Vector2(40, 260 + i * 18), 16, 1, Color.White);
            }
            painter.DrawText(FrameText(frame), new Vector2(40, 240), 20, 1, Color.Yellow);
        }

        private static readonly string[] Frames = [.. Enumerable.Range(0, 100).Select(i => "frame " + i)];

        private static string FrameText(int frame) => Frames[frame % Frames.Length];

        protected override void OnEnable() => Overlays.Add(this);

        protected override void OnDisable() => Overlays.Remove(this);
    }
}
