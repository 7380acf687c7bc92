/*
 * Turns the live particles of each system into quads that share the camera's right and up axes,
 * and sends them through rlgl's immediate-mode batch. Draw sets the render state, picks texture,
 * blend mode and fog for each system, and restores the state at the end; DrawSystem emits the
 * quads in chunks. Because rlgl defers its drawing, the batch is flushed around state changes so
 * that queued geometry is drawn under the state it was meant for.
 */
using System.Numerics;
using Grondo.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// Draws particle systems as camera-facing sprites through the GPU library's batched quads: one draw per run of systems
/// that share a sprite and a blend mode. Fog is applied per system on the CPU (the sprites use the plain shader).
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    /// <summary>
    /// Keeps one request to the batch at 8000 vertices; 4500 particles go out as 2000, 2000 and
    /// 500.
    /// </summary>
    private const int QuadsPerChunk = 2000;
    /// <summary>
    /// Stands in for the sprite of a system that has no texture or one with no GPU id yet.
    /// </summary>
    private readonly Texture2D softDot;

    public ParticleDrawer() => softDot = MakeSoftDot(64);

    public void Draw(RenderView view, in FogState fog)
    {
        if (view.Particles.Count == 0)
        {
            return;
        }
        var rotation = view.Camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Geometry queued earlier must be drawn before culling and depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Particles then cannot hide one another, or transparent surfaces drawn later, through the
        // depth buffer.
        Rlgl.DisableDepthMask();
        foreach (var system in view.Particles)
        {
            Rlgl.SetBlendMode(system.BlendMode == ParticleBlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = system.Texture is { BackendId: > 0 } t ? t.BackendId : softDot.Id;
            // Fog is measured once, at the centre of the system's bounds, so all its particles get
            // the same amount.
            DrawSystem(system, texture, right, up, fog.Amount(Vector3.Distance(view.Eye, system.WorldBounds.Center)), fog.Color, system.BlendMode);
        }
        // The last quads are still queued, so they are flushed before the state is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawSystem(ParticleSystem system, uint texture, Vector3 right, Vector3 up, float fog, Core.Color fogColor, ParticleBlendMode blend)
    {
        var particles = system.LiveParticles;
        var toWorld = system.SimulationToWorld;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        for (var start = 0; start < particles.Length; start += QuadsPerChunk)
        {
            var end = Math.Min(start + QuadsPerChunk, particles.Length);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                // Age as a fraction of the lifetime drives the size and colour curves: 0.5 of 2
                // gives 0.25.
                var t = p.Age / p.Lifetime;
                var half = p.Size * system.SizeAt(t) * 0.5f;
                var c = Fogged(system.ColorAt(t), fog, fogColor, blend).ToRaylib();
                // Only the centre goes through the matrix, so a local system's scale spreads its
                // particles without enlarging the sprites.
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Corners run counter-clockwise from the bottom left as the camera sees them; v is
                // 1 at the bottom because image rows start at the top.
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // Vertex3f captures the current texture coordinate and colour, so the coordinate has to be
        // set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Blended sprites fade into the fog colour; added light simply fades out.</summary>
    private static Core.Color Fogged(Core.Color c, float fog, Core.Color fogColor, ParticleBlendMode blend) =>
        fog <= 0f ? c
        : blend == ParticleBlendMode.Additive ? new Core.Color(c.R * (1f - fog), c.G * (1f - fog), c.B * (1f - fog), c.A)
        : new Core.Color(c.R + (fogColor.R - c.R) * fog, c.G + (fogColor.G - c.G) * fog, c.B + (fogColor.B - c.B) * fog, c.A);

    /// <summary>A white dot whose alpha falls off smoothly from the centre to the edge.</summary>
    private static Texture2D MakeSoftDot(int size)
    {
        var pixels = new Raylib_cs.Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1; at size 64 the first column is -0.984 and the last
                // 0.984, which keeps the dot symmetric.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = 1f - d;
                // Smoothstep flattens the slope at centre and rim: 0.25 becomes about 0.156, and
                // 0.5 stays 0.5.
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp((int)(a * 255f), 0, 255));
            }
        }
        // The image borrows the managed array, so it stays pinned during the upload and must not
        // go to UnloadImage.
        fixed (Raylib_cs.Color* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose() => RL.UnloadTexture(softDot);
}
