using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the light with a depth-only program, made on first use and again
/// when the quality level changes its size. Drawn with both faces, so open meshes cast too.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly Shader depth;
    private Raylib_cs.Material material;
    private uint framebuffer;
    private uint texture;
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

    /// <summary>Draws the pass's casters into the map.</summary>
    public void Draw(ShadowPass pass, GpuMeshCache meshes)
    {
        Ensure(pass.MapSize);
        if (framebuffer == 0)
        {
            return;
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1 },
        };
        RL.BeginTextureMode(target);
        RL.ClearBackground(Raylib_cs.Color.White);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Handedness.ToGpuLayout(pass.LightViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        var casters = pass.Casters;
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
        framebuffer = Rlgl.LoadFramebuffer();
        texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Core.Log.Warning("[Render] The shadow map's framebuffer is incomplete; shadows are off");
            Release();
            return;
        }
        Compares = DepthCompare.TryEnable(texture);
        if (!Compares)
        {
            Core.Log.Warning("[Render] The GPU's depth comparison is out of reach; the shadow map is filtered in the shader");
        }
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
            texture = 0;
        }
    }

    public void Dispose()
    {
        Release();
        RL.UnloadMaterial(material);
    }
}
