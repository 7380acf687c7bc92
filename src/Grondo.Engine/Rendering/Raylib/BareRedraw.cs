using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// A frame the renderer drew, taken down as the GPU library's own parts (meshes, colours, textures, matrices and the
/// particle quads) and drawn again, setting each material's uniforms when it changes as the game does, straight through the library, one draw per part with the same surface program and
/// no engine in between: the yardstick for what the engine adds to a frame. The shadow map, when on, is redrawn from
/// the same casters. Only for the benchmarks; it allocates as it copies.
/// </summary>
internal sealed class BareRedraw
{
    private readonly record struct Part(RMesh Mesh, Material Material, Core.Color Tint, Matrix4x4 World, bool Transparent);

    private sealed class ViewCopy
    {
        public Matrix4x4 View;
        public Matrix4x4 Projection;
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public Raylib_cs.Color Clear;
        public readonly List<Part> Parts = [];
        public readonly List<ParticleRun> Runs = [];
        public ParticleVertex[] Vertices = [];
    }

    private readonly List<ViewCopy> views = [];

    public void Take(IReadOnlyList<RenderView> source, GpuMeshCache meshes)
    {
        views.Clear();
        for (var i = 0; i < source.Count; i++)
        {
            var view = source[i];
            if (view.Camera.TargetTexture != null)
            {
                continue;
            }
            var rect = view.Camera.PixelRect;
            var copy = new ViewCopy
            {
                View = Handedness.ToGpuLayout(view.View),
                Projection = Handedness.ToGpuLayout(view.Projection),
                X = (int)rect.X,
                Y = (int)rect.Y,
                Width = (int)rect.Z,
                Height = (int)rect.W,
                Clear = RenderSettings.FogColor.ToRaylib(),
                Vertices = view.ParticleSprites.Vertices.ToArray(),
            };
            AddParts(copy, view.Opaque, meshes, false);
            AddParts(copy, view.Transparent, meshes, true);
            copy.Runs.AddRange(view.ParticleSprites.Runs);
            views.Add(copy);
        }
    }

    private static void AddParts(ViewCopy copy, List<DrawItem> items, GpuMeshCache meshes, bool transparent)
    {
        foreach (var item in items)
        {
            var world = Handedness.ToGpuLayout(item.World);
            foreach (var part in meshes.Get(item.Mesh))
            {
                copy.Parts.Add(new Part(part, item.Material, item.Tint, world, transparent));
            }
        }
    }

    /// <summary>The median milliseconds of <paramref name="frames"/> redraws, each shown as the game shows its frames.</summary>
    public double Measure(int frames, SurfaceShader surface, ParticleDrawer particles, ShadowMap shadowMap, ShadowPass shadow, GpuMeshCache meshes, Action present)
    {
        var samples = new double[Math.Max(1, frames)];
        var height = RL.GetRenderHeight();
        var width = RL.GetRenderWidth();
        for (var f = 0; f < samples.Length; f++)
        {
            var start = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            if (shadow.Active)
            {
                shadowMap.Draw(shadow, meshes);
            }
            RL.ClearBackground(Raylib_cs.Color.Black);
            foreach (var view in views)
            {
                RL.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
                RL.ClearBackground(view.Clear);
                RL.EndScissorMode();
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(view.X, height - (view.Y + view.Height), view.Width, view.Height);
                RL.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                Rlgl.SetMatrixProjection(view.Projection);
                Rlgl.SetMatrixModelView(view.View);
                Material? current = null;
                var tint = Core.Color.White;
                var depthOff = false;
                foreach (var part in view.Parts)
                {
                    if (part.Transparent && !depthOff)
                    {
                        particles.Draw(view.Runs, view.Vertices);
                        Rlgl.DisableDepthMask();
                        depthOff = true;
                    }
                    // The material's uniforms as the game sets them, only when they change: the same program state per draw.
                    if (!ReferenceEquals(part.Material, current) || part.Tint != tint)
                    {
                        current = part.Material;
                        tint = part.Tint;
                        surface.SetMaterial(current, tint, true);
                    }
                    RL.DrawMesh(part.Mesh, surface.Material, part.World);
                }
                if (!depthOff)
                {
                    particles.Draw(view.Runs, view.Vertices);
                }
                Rlgl.EnableDepthMask();
                RL.EndMode3D();
                Rlgl.Viewport(0, 0, width, height);
            }
            present();
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
