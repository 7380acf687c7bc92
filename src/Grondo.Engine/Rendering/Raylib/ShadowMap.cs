using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the light with a depth-only program, made on first use and again
/// when the quality level changes its size. Drawn with both faces, so open meshes cast too. The still casters (the
/// city) go into a map of their own on the frames that redraw them; every frame copies that map into the one the
/// surfaces read and draws the moving casters over it, which costs far less than drawing the city each frame.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly Shader depth;
    private Raylib_cs.Material material;
    private readonly bool canCopy = GlCalls.CanCopyDepth;

    /// <summary>Whether the still casters' map can be copied under the moving ones, so the still ones need not be drawn each frame.</summary>
    public bool CanCopy => canCopy;
    private uint framebuffer;
    private uint texture;
    private uint stillFramebuffer;
    private uint stillTexture;
    private int size;

    public ShadowMap()
    {
        depth = RL.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        unsafe
        {
            depth.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(depth, "mvp");
            depth.Locs[(int)ShaderLocationIndex.VertexPosition] = RL.GetShaderLocationAttrib(depth, "vertexPosition");
        }
        material = RL.LoadMaterialDefault();
        material.Shader = depth;
    }

    /// <summary>The depth texture of the last draw, 0 before any.</summary>
    public uint Texture => texture;

    /// <summary>Whether the texture compares depths itself (read through a shadow sampler), else raw depths.</summary>
    public bool Compares { get; private set; }

    /// <summary>Draws the pass's casters into the map: the still ones into their own map when due, then the moving ones.</summary>
    public void Draw(ShadowPass pass, GpuMeshCache meshes)
    {
        Ensure(pass.MapSize);
        if (framebuffer == 0)
        {
            return;
        }
        if (pass.RefreshStill)
        {
            DrawInto(stillFramebuffer, stillTexture, pass, pass.StillCasters, meshes, clear: true);
        }
        if (!canCopy)
        {
            // Without the copy every caster goes into the map the surfaces read, each frame.
            DrawInto(framebuffer, texture, pass, pass.StillCasters, meshes, clear: true);
            DrawInto(framebuffer, texture, pass, pass.Casters, meshes, clear: false);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlCalls.CopyDepth(stillFramebuffer, framebuffer, size);
        DrawInto(framebuffer, texture, pass, pass.Casters, meshes, clear: false);
    }

    private void DrawInto(uint target, uint depthTexture, ShadowPass pass, List<DrawItem> casters, GpuMeshCache meshes, bool clear)
    {
        var render = new RenderTexture2D
        {
            Id = target,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthTexture, Width = size, Height = size, Mipmaps = 1 },
        };
        RL.BeginTextureMode(render);
        if (clear)
        {
            RL.ClearBackground(Raylib_cs.Color.White);
        }
        RL.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Handedness.ToGpuLayout(pass.LightViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < casters.Count; i++)
        {
            var item = casters[i];
            var transform = Handedness.ToGpuLayout(item.World);
            foreach (var part in meshes.Get(item.Mesh))
            {
                RL.DrawMesh(part, material, transform);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    private void Ensure(int wanted)
    {
        if (framebuffer != 0 && size == wanted)
        {
            return;
        }
        Release();
        size = wanted;
        (stillFramebuffer, stillTexture) = MakeDepthTarget(size);
        (framebuffer, texture) = MakeDepthTarget(size);
        if (framebuffer == 0 || stillFramebuffer == 0)
        {
            Core.Log.Warning("[Render] The shadow map's framebuffer is incomplete; shadows are off");
            Release();
            return;
        }
        Compares = GlCalls.TryEnableDepthCompare(texture);
        if (!Compares)
        {
            Core.Log.Warning("[Render] The GPU's depth comparison is out of reach; the shadow map is filtered in the shader");
        }
    }

    /// <summary>A framebuffer with a depth texture and no colour; (0, 0) when the GPU refuses it.</summary>
    private static (uint Framebuffer, uint Texture) MakeDepthTarget(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(fbo))
        {
            return (fbo, depthTexture);
        }
        Rlgl.UnloadFramebuffer(fbo);
        Rlgl.UnloadTexture(depthTexture);
        return (0, 0);
    }

    private void Release()
    {
        foreach (var fbo in new[] { framebuffer, stillFramebuffer })
        {
            if (fbo != 0)
            {
                Rlgl.UnloadFramebuffer(fbo);
            }
        }
        foreach (var t in new[] { texture, stillTexture })
        {
            if (t != 0)
            {
                Rlgl.UnloadTexture(t);
            }
        }
        (framebuffer, texture, stillFramebuffer, stillTexture) = (0, 0, 0, 0);
    }

    public void Dispose()
    {
        Release();
        RL.UnloadMaterial(material);
    }
}
