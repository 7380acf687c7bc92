using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Engine.Rendering;

/// <summary>
/// The particle sprites of one view as world-space quads, ready for the GPU: blended systems first, farthest first,
/// then added light, each kind merged into one run per sprite. A software rasteriser pays for every covered pixel, and
/// large soft sprites piled up near the camera decide a busy frame, so the drawn set is held to a budget of covered
/// pixels: particles fade out close to the eye, far systems draw fewer of theirs, and past the budget every system
/// draws a steady share of its particles (picked once at birth, so nothing flickers), made denser to keep the look;
/// past what thinning can do, sprites shrink. Soft dots larger than a few pixels are drawn as octagons that leave out
/// the square's empty corners. Built on the CPU without a GPU, so headless runs measure and check it too; the
/// buffers grow to the busiest frame and are reused.
/// </summary>
internal sealed class ParticleBatch
{
    /// <summary>Covered pixels allowed per frame, in screens (each sprite's box counts, dim or not).</summary>
    public const float CoverageBudget = 2.5f;

    /// <summary>The fewest of a system's particles thinning keeps; past it sprites shrink instead.</summary>
    public const float MinKeep = 0.25f;

    /// <summary>A sprite is at most this fraction of the view's height across.</summary>
    public const float MaxScreenSize = 0.6f;

    /// <summary>Depths in metres between which a sprite fades out towards the eye (nearer: not drawn).</summary>
    public const float NearFadeStart = 1.5f;

    public const float NearFadeEnd = 0.4f;

    /// <summary>Past this depth in metres a system draws fewer particles, down to <see cref="MinKeep"/>, by the square of the distance.</summary>
    public const float ThinFrom = 35f;

    /// <summary>Soft dots at least this many pixels across are drawn as octagons (smaller ones: one quad is cheaper).</summary>
    private const float OctagonFromPixels = 12f;

    // The soft dot is all but clear past 0.92 of its radius (alpha under 2%): the octagon round that circle covers
    // 30% fewer pixels than the square.
    private const float OctagonApothem = 0.92f;
    private const float OctagonHalfSide = OctagonApothem * 0.41421356f;

    /// <summary>
    /// Off: every live particle as a full square, no fade, thinning or budget (the benchmarks' yardstick for what the
    /// limits save).
    /// </summary>
    internal static bool Limits { get; set; } = true;

    private ParticleVertex[] vertices = new ParticleVertex[4096];
    private int quadCount;

    /// <summary>The runs of this frame in drawing order.</summary>
    public List<ParticleRun> Runs { get; } = [];

    /// <summary>The quads' corners, four per quad, counter-clockwise from the bottom left as seen by the camera.</summary>
    public ReadOnlySpan<ParticleVertex> Vertices => vertices.AsSpan(0, quadCount * 4);

    public int QuadCount => quadCount;

    /// <summary>Live particles of the systems in view.</summary>
    public int Considered { get; private set; }

    /// <summary>Particles drawn after fading, thinning and the budget.</summary>
    public int Drawn { get; private set; }

    /// <summary>Screens of pixels the particles would cover without the budget.</summary>
    public float Coverage { get; private set; }

    /// <summary>The share every system keeps because of the budget (1: no thinning).</summary>
    public float BudgetKeep { get; private set; } = 1f;

    private struct Frame
    {
        public Vector3 Eye;
        public Vector3 Forward;
        public Vector3 Right;
        public Vector3 Up;
        public float PixelsPerMetre;
        public bool Perspective;
        public float MaxHalfPixels;
        public float ScreenPixels;
        public float Keep;
        public float SizeScale;
        public FogState Fog;
    }

    public void Build(RenderView view)
    {
        quadCount = 0;
        Runs.Clear();
        Considered = Drawn = 0;
        Coverage = 0f;
        BudgetKeep = 1f;
        var systems = view.Particles;
        if (systems.Count == 0)
        {
            return;
        }
        var camera = view.Camera;
        var rotation = camera.Transform.Rotation;
        var rect = camera.PixelRect;
        var frame = new Frame
        {
            Eye = view.Eye,
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            Perspective = !camera.Orthographic,
            PixelsPerMetre = camera.Orthographic
                ? rect.W / (2f * MathF.Max(camera.OrthographicSize, 1e-3f))
                : rect.W * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad),
            MaxHalfPixels = rect.W * MaxScreenSize * 0.5f,
            ScreenPixels = rect.Z * rect.W,
            Keep = 1f,
            SizeScale = 1f,
            Fog = FogState.For(camera),
        };
        var covered = 0f;
        for (var i = 0; i < systems.Count; i++)
        {
            covered += Measure(systems[i], in frame);
        }
        Coverage = covered / frame.ScreenPixels;
        if (!Limits)
        {
            frame.Perspective = false;
            frame.MaxHalfPixels = float.MaxValue;
        }
        else if (Coverage > CoverageBudget)
        {
            var keep = CoverageBudget / Coverage;
            frame.Keep = MathF.Max(keep, MinKeep);
            frame.SizeScale = keep < MinKeep ? MathF.Sqrt(keep / MinKeep) : 1f;
            BudgetKeep = frame.Keep;
        }
        AddAll(systems, ParticleBlendMode.Alpha, in frame);
        AddAll(systems, ParticleBlendMode.Additive, in frame);
    }

    /// <summary>The pixels a system's particles would cover after the near fade and the distance thinning.</summary>
    private float Measure(ParticleSystem system, in Frame frame)
    {
        var particles = system.LiveParticles;
        Considered += particles.Length;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.SimulationToWorld;
        var covered = 0f;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var depth = Vector3.Dot(centre - frame.Eye, frame.Forward);
            if (frame.Perspective && depth <= NearFadeEnd)
            {
                continue;
            }
            var half = HalfPixels(p.Size * system.SizeAt(p.Age / p.Lifetime) * 0.5f, depth, in frame);
            covered += 4f * half * half * DistanceKeep(depth, in frame);
        }
        return covered;
    }

    private void AddAll(List<ParticleSystem> systems, ParticleBlendMode blend, in Frame frame)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.BlendMode != blend)
            {
                continue;
            }
            var first = quadCount;
            Add(system, in frame);
            if (quadCount == first)
            {
                continue;
            }
            var texture = system.Texture is { BackendId: > 0 } t ? t : null;
            if (Runs.Count > 0 && Runs[^1] is var last && last.Blend == blend && ReferenceEquals(last.Texture, texture))
            {
                Runs[^1] = last with { QuadCount = last.QuadCount + quadCount - first };
            }
            else
            {
                Runs.Add(new ParticleRun(blend, texture, first, quadCount - first));
            }
        }
    }

    private void Add(ParticleSystem system, in Frame frame)
    {
        var particles = system.LiveParticles;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.SimulationToWorld;
        var additive = system.BlendMode == ParticleBlendMode.Additive;
        var softDot = system.Texture is not { BackendId: > 0 };
        var fog = frame.Fog.Amount(Vector3.Distance(frame.Eye, system.WorldBounds.Center));
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var depth = Vector3.Dot(centre - frame.Eye, frame.Forward);
            var fade = frame.Perspective ? Math.Clamp((depth - NearFadeEnd) / (NearFadeStart - NearFadeEnd), 0f, 1f) : 1f;
            var keep = frame.Keep * DistanceKeep(depth, in frame);
            if (fade <= 0f || p.Pick >= keep)
            {
                continue;
            }
            var t = p.Age / p.Lifetime;
            var half = p.Size * system.SizeAt(t) * 0.5f;
            var halfPixels = HalfPixels(half, depth, in frame);
            if (halfPixels <= 0.25f && Limits)
            {
                // Under half a pixel across: nothing a player could see.
                continue;
            }
            half *= halfPixels / MathF.Max(half * PixelsPerMetreAt(depth, in frame), 1e-6f) * frame.SizeScale;
            var c = Fogged(system.ColorAt(t), fog, frame.Fog.Color, additive);
            // The drawn share stands for all of the system's particles: each is denser by what the others left out.
            var alpha = keep >= 1f ? c.A : additive ? MathF.Min(1f, c.A / keep) : 1f - MathF.Pow(1f - Math.Clamp(c.A, 0f, 1f), 1f / keep);
            var colour = Pack(c with { A = alpha * fade });
            Drawn++;
            if (Limits && softDot && halfPixels * frame.SizeScale * 2f >= OctagonFromPixels)
            {
                AddOctagon(centre, frame.Right * half, frame.Up * half, colour);
            }
            else
            {
                AddQuad(centre, frame.Right * half, frame.Up * half, colour, -1f, -1f, 1f, 1f);
            }
        }
    }

    private float HalfPixels(float half, float depth, in Frame frame) =>
        MathF.Min(half * PixelsPerMetreAt(depth, in frame), frame.MaxHalfPixels);

    private static float PixelsPerMetreAt(float depth, in Frame frame) =>
        frame.Perspective ? frame.PixelsPerMetre / MathF.Max(depth, NearFadeEnd) : frame.PixelsPerMetre;

    private static float DistanceKeep(float depth, in Frame frame) =>
        !frame.Perspective || depth <= ThinFrom ? 1f : MathF.Max(MinKeep, ThinFrom * ThinFrom / (depth * depth));

    /// <summary>The octagon round the dot's visible disc as three quads: the middle band and the two ends.</summary>
    private void AddOctagon(Vector3 centre, Vector3 right, Vector3 up, ParticleVertex colour)
    {
        const float a = OctagonApothem;
        const float s = OctagonHalfSide;
        AddQuad(centre, right, up, colour, -a, -s, a, s);
        AddCorners(centre, right, up, colour, -a, s, a, s, s, a, -s, a);
        AddCorners(centre, right, up, colour, -s, -a, s, -a, a, -s, -a, -s);
    }

    private void AddQuad(Vector3 centre, Vector3 right, Vector3 up, ParticleVertex colour, float x0, float y0, float x1, float y1) =>
        AddCorners(centre, right, up, colour, x0, y0, x1, y0, x1, y1, x0, y1);

    /// <summary>A quad of four corners given in the sprite's own units (-1 to 1 across), counter-clockwise.</summary>
    private void AddCorners(Vector3 centre, Vector3 right, Vector3 up, ParticleVertex colour,
        float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        if ((quadCount + 1) * 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        var v = quadCount * 4;
        Corner(ref vertices[v], centre, right, up, colour, ax, ay);
        Corner(ref vertices[v + 1], centre, right, up, colour, bx, by);
        Corner(ref vertices[v + 2], centre, right, up, colour, cx, cy);
        Corner(ref vertices[v + 3], centre, right, up, colour, dx, dy);
        quadCount++;
    }

    private static void Corner(ref ParticleVertex v, Vector3 centre, Vector3 right, Vector3 up, ParticleVertex colour, float x, float y)
    {
        v = colour;
        v.Position = centre + right * x + up * y;
        v.Uv = new Vector2(0.5f + 0.5f * x, 0.5f - 0.5f * y);
    }

    private static ParticleVertex Pack(Color c) => new()
    {
        R = ToByte(c.R),
        G = ToByte(c.G),
        B = ToByte(c.B),
        A = ToByte(c.A),
    };

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Blended sprites fade into the fog colour; added light simply fades out.</summary>
    private static Color Fogged(Color c, float fog, Color fogColor, bool additive) =>
        fog <= 0f ? c
        : additive ? new Color(c.R * (1f - fog), c.G * (1f - fog), c.B * (1f - fog), c.A)
        : new Color(c.R + (fogColor.R - c.R) * fog, c.G + (fogColor.G - c.G) * fog, c.B + (fogColor.B - c.B) * fog, c.A);
}
