using Grondo.Engine.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// Draws a view's particle quads (built and budgeted by <see cref="ParticleBatch"/>) through the GPU library's batched
/// quads: one draw per run of a blend mode and a sprite, split only where the library's buffer fills. Fog is already
/// in the colours (the sprites use the plain shader).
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

    public void Draw(RenderView view) => Draw(view.ParticleSprites.Runs, view.ParticleSprites.Vertices);

    /// <summary>The quads of <paramref name="runs"/>, their corners in <paramref name="vertices"/>, inside a 3D mode.</summary>
    public void Draw(List<ParticleRun> runs, ReadOnlySpan<ParticleVertex> vertices)
    {
        if (runs.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            Rlgl.SetBlendMode(run.Blend == ParticleBlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = run.Texture is { BackendId: > 0 } t ? t.BackendId : softDot.Id;
            var end = run.FirstQuad + run.QuadCount;
            for (var start = run.FirstQuad; start < end; start += QuadsPerChunk)
            {
                var stop = Math.Min(start + QuadsPerChunk, end);
                Rlgl.CheckRenderBatchLimit((stop - start) * 4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (var v = start * 4; v < stop * 4; v += 4)
                {
                    ref readonly var first = ref vertices[v];
                    Rlgl.Color4ub(first.R, first.G, first.B, first.A);
                    Corner(in first);
                    Corner(in vertices[v + 1]);
                    Corner(in vertices[v + 2]);
                    Corner(in vertices[v + 3]);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(in ParticleVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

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
