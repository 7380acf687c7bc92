/*
 * Turns a frame's culled views into GPU draws and owns the programs, textures and targets they
 * need. DrawFrame remembers its input, draws the contents and presents them; the remembered input
 * also serves a repeated draw and the bare benchmark. DrawContents picks the surface and sky
 * programs for the current settings, then runs DrawView for texture cameras before screen cameras.
 * DrawView stores the eye and fog in fields, because the sky program receives them only if an item
 * in that view asks for it.
 */
using System.Numerics;
using Grondo.Engine.Resources;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// Draws the culled views with the GPU library: first the sun's shadow map when it is on, then each camera clears its viewport (sky gradient, colour or depth), then
/// draws opaque surfaces grouped by material, particles, and transparent surfaces farthest first. Screen cameras draw
/// into an off-screen image while post-processing is on, which is then shown through the grading shader. The overlays
/// come last, straight onto the screen.
/// </summary>
internal sealed class RaylibRenderer : IRenderBackend
{
    private readonly Action present;
    /// <summary>
    /// Owns the compiled programs until Dispose; surface and skySurface only point at entries in
    /// here.
    /// </summary>
    private readonly Dictionary<SurfaceFeatures, SurfaceShader> programs = [];
    private SurfaceShader surface = null!;
    private SurfaceShader skySurface = null!;
    /// <summary>
    /// The sky program that already holds the current view's scene, or null when the view has not
    /// used it yet.
    /// </summary>
    private SurfaceShader? preparedSky;
    private System.Numerics.Vector3 viewEye;
    private FogState viewFog;
    private readonly GpuMeshCache meshes = new();
    private readonly ParticleDrawer particles = new();
    private readonly RaylibPainter painter = new();
    private readonly RenderTargets targets = new();
    private readonly ShadowMap shadowMap = new();
    private readonly Shader post;
    /// <summary>
    /// Kept so that a filter change can reach textures already loaded, and so that Dispose can
    /// unload them.
    /// </summary>
    private readonly List<Texture2D> loadedTextures = [];
    private RenderTexture2D postTarget;
    private TextureFilter filter = TextureFilter.Trilinear;
    private bool detailTextures = true;

    /// <summary>
    /// References to the caller's list and pass, not copies: a repeated draw shows what they hold
    /// at that time.
    /// </summary>
    private IReadOnlyList<RenderView> lastViews = [];
    private ShadowPass lastShadow = new();
    private bool lastPostProcessing;
    private ShadowPass currentShadow = new();
    private bool disposed;

    /// <param name="present">Shows the drawn frame (the window's buffer swap).</param>
    public RaylibRenderer(Action present)
    {
        this.present = present;
        // Gives surface a value before the first frame; DrawContents chooses again each time.
        surface = Program(new SurfaceFeatures(0, false, false, false, true));
        // A null vertex stage makes the library use its default one.
        post = RL.LoadShaderFromMemory((string?)null!, Shaders.PostFragment);
    }

    public void DrawFrame(IReadOnlyList<RenderView> views, ShadowPass shadow, bool postProcessing)
    {
        lastViews = views;
        lastShadow = shadow;
        lastPostProcessing = postProcessing;
        RL.BeginDrawing();
        DrawContents(views, shadow, postProcessing);
        present();
        meshes.EndFrame();
    }

    /// <summary>The last frame's contents once more (a screenshot reads them before they are shown); nothing once disposed.</summary>
    public void DrawLastContents()
    {
        if (!disposed)
        {
            DrawContents(lastViews, lastShadow, lastPostProcessing);
        }
    }

    /// <summary>Everything of a frame between opening and showing it.</summary>
    public void DrawContents(IReadOnlyList<RenderView> views, ShadowPass shadow, bool postProcessing)
    {
        // Comes before the views because DrawView hands the map's texture to the surface program.
        if (shadow.Active)
        {
            shadowMap.Draw(shadow, meshes);
        }
        currentShadow = shadow;
        // A comparing map gives only compared reads, so it takes the one-read program whatever the filter asks.
        var shadowTaps = !shadow.Active ? 0 : shadowMap.Compares ? 1 : shadow.Filter >= 2 ? 9 : 4;
        // Glow and corner shade are program features, so moving either setting across zero
        // switches to another program, while other changes keep the same one.
        var glow = RenderSettings.NightLights > 0f;
        var corner = RenderSettings.CornerShade > 0f;
        surface = Program(new SurfaceFeatures(shadowTaps, glow, false, corner, detailTextures));
        // The sky is unlit: it needs the sun's disc and nothing of the light.
        skySurface = Program(new SurfaceFeatures(0, false, true, false, false));
        // Index loops: a foreach over the interface would allocate an enumerator every frame.
        for (var i = 0; i < views.Count; i++)
        {
            // Texture cameras go first, so whatever shows their image on screen gets this frame's
            // picture.
            var view = views[i];
            if (view.Camera.TargetTexture is { } texture)
            {
                RL.BeginTextureMode(targets.Get(texture));
                DrawView(view, texture.Width, texture.Height);
                RL.EndTextureMode();
            }
        }
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        // Without a screen camera there is nothing to grade, so the off-screen detour is skipped,
        // as it is when the shader did not compile.
        var graded = postProcessing && RL.IsShaderValid(post) && HasScreenCamera(views);
        if (graded)
        {
            EnsurePostTarget(width, height);
            RL.BeginTextureMode(postTarget);
        }
        // Clears whichever target is bound, the post image or the screen, so areas no camera
        // covers are black.
        RL.ClearBackground(Raylib_cs.Color.Black);
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Camera.TargetTexture == null)
            {
                DrawView(views[i], width, height);
            }
        }
        if (graded)
        {
            RL.EndTextureMode();
            RL.BeginShaderMode(post);
            // The negative height flips the image, since render textures are stored bottom row
            // first.
            RL.DrawTextureRec(postTarget.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
            RL.EndShaderMode();
        }
        // Runs after the shader mode has ended, so grading does not touch the interface.
        DrawOverlays();
    }

    private void DrawOverlays()
    {
        var overlays = Overlays.All;
        for (var i = 0; i < overlays.Count; i++)
        {
            overlays[i].DrawOverlay(painter);
            painter.ResetClips();
        }
    }

    private static bool HasScreenCamera(IReadOnlyList<RenderView> views)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Camera.TargetTexture == null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Expects the target to be bound already and takes its full size, which is needed to flip the
    /// viewport and to restore it at the end.
    /// </summary>
    private void DrawView(RenderView view, int targetWidth, int targetHeight)
    {
        var camera = view.Camera;
        var rect = camera.PixelRect;
        var x = (int)rect.X;
        var y = (int)rect.Y;
        var w = (int)rect.Z;
        var h = (int)rect.W;
        Clear(camera, x, y, w, h);
        var fog = FogState.For(camera);
        // Pending batched quads must go out under the old viewport; left waiting, they would be
        // drawn into the new one.
        Rlgl.DrawRenderBatchActive();
        // GL counts the viewport from the bottom. In a target 720 high, a camera at y = 0 with
        // height 360 starts at 720 - 360 = 360, the top half.
        Rlgl.Viewport(x, targetHeight - (y + h), w, h);
        // The camera is only a placeholder: this call sets up depth testing, and its matrices are
        // replaced by the view's own just below. Setting those first would lose them.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Handedness.ToGpuLayout(view.Projection));
        Rlgl.SetMatrixModelView(Handedness.ToGpuLayout(view.View));
        surface.SetScene(view.Eye, fog);
        surface.SetShadow(currentShadow, shadowMap.Texture);
        // Forces SkyProgram to pass on the scene again, as eye and fog differ between views.
        preparedSky = null;
        viewEye = view.Eye;
        viewFog = fog;
        DrawItems(view.Opaque);
        particles.Draw(view);
        if (view.Transparent.Count > 0)
        {
            // Transparent surfaces are tested against depth but do not write it, so they cannot
            // hide one another. This has to follow the particles, whose drawing ends by switching
            // depth writes on.
            Rlgl.DisableDepthMask();
            DrawItems(view.Transparent);
            Rlgl.EnableDepthMask();
        }
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private void DrawItems(List<DrawItem> items)
    {
        Material? current = null;
        var tint = Core.Color.White;
        var program = surface;
        foreach (var item in items)
        {
            // Compares by reference and relies on items being grouped by material to save uniform
            // updates. For A red, A red, A blue, B the calls are SetMaterial, none, SetColour,
            // SetMaterial.
            if (!ReferenceEquals(item.Material, current))
            {
                current = item.Material;
                tint = item.Tint;
                program = current.SunDisc ? SkyProgram() : surface;
                program.SetMaterial(current, tint, detailTextures);
            }
            else if (item.Tint != tint)
            {
                tint = item.Tint;
                program.SetColour(current, tint, detailTextures);
            }
            var transform = Handedness.ToGpuLayout(item.World);
            // One mesh can hold several GPU parts, which share the item's transform and program.
            foreach (var part in meshes.Get(item.Mesh))
            {
                RL.DrawMesh(part, program.Material, transform);
            }
        }
    }

    /// <summary>The program with the sun's disc (the sky), given this view's scene on first use in it.</summary>
    private SurfaceShader SkyProgram()
    {
        if (!ReferenceEquals(preparedSky, skySurface))
        {
            skySurface.SetScene(viewEye, viewFog);
            skySurface.SetShadow(currentShadow, shadowMap.Texture);
            preparedSky = skySurface;
        }
        return skySurface;
    }

    /// <summary>The surface program with <paramref name="features"/>, compiled the first time it is asked for.</summary>
    private SurfaceShader Program(SurfaceFeatures features)
    {
        if (!programs.TryGetValue(features, out var program))
        {
            program = new SurfaceShader(features);
            programs.Add(features, program);
        }
        return program;
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        // Leaves colour and depth as they are, so this camera draws on top of what came before.
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }
        // A clear ignores the viewport, so the scissor is what keeps it inside this camera's
        // rectangle.
        RL.BeginScissorMode(x, y, w, h);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(camera.ClearColor.ToRaylib());
                break;
            case CameraClearFlags.Sky:
                ClearDepth();
                SkyGradient.Draw(camera, x, y, w, h);
                break;
            default:
                ClearDepth();
                break;
        }
        RL.EndScissorMode();
    }

    private static void ClearDepth()
    {
        // The library clears colour and depth together, so colour writes are masked off meanwhile.
        // The flush comes first, or waiting quads would be drawn under the mask and lost.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void EnsurePostTarget(int width, int height)
    {
        // Reused while the size matches; a resized window replaces it, and id 0 means none has
        // been made yet.
        if (postTarget.Id != 0 && postTarget.Texture.Width == width && postTarget.Texture.Height == height)
        {
            return;
        }
        if (postTarget.Id != 0)
        {
            RL.UnloadRenderTexture(postTarget);
        }
        postTarget = RL.LoadRenderTexture(width, height);
    }

    public bool KeepsStillShadows => shadowMap.CanCopy;

    public void SetSurfaceDetail(bool detail)
    {
        detailTextures = detail;
    }

    /// <summary>
    /// Updates the textures already loaded and stores the choice for those LoadTexture adds later.
    /// </summary>
    public void SetBlendedMipmaps(bool blended)
    {
        filter = blended ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        foreach (var t in loadedTextures)
        {
            RL.SetTextureFilter(t, filter);
        }
    }

    /// <summary>
    /// Replays the last drawn frame with the surface program that frame chose, so a frame should be
    /// drawn first; before that the list of views is empty.
    /// </summary>
    public double MeasureBareRedraw(int frames)
    {
        var bare = new BareRedraw();
        bare.Take(lastViews, meshes);
        return bare.Measure(frames, surface, particles, shadowMap, lastShadow, meshes, present);
    }

    public bool LoadTexture(Texture texture, string file)
    {
        var image = RL.LoadImage(file);
        // An image that could not be read has no width. The texture's BackendId is then left as it
        // was.
        if (image.Width <= 0)
        {
            return false;
        }
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // Mipmaps are made before the filter is set, because trilinear filtering blends between
        // them.
        RL.GenTextureMipmaps(ref gpu);
        RL.SetTextureFilter(gpu, filter);
        texture.BackendId = gpu.Id;
        loadedTextures.Add(gpu);
        return true;
    }

    public void Dispose()
    {
        // Set first, so a later DrawLastContents does nothing instead of using freed GPU objects.
        disposed = true;
        painter.Dispose();
        particles.Dispose();
        meshes.Dispose();
        targets.Dispose();
        shadowMap.Dispose();
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
        foreach (var t in loadedTextures)
        {
            RL.UnloadTexture(t);
        }
        if (postTarget.Id != 0)
        {
            RL.UnloadRenderTexture(postTarget);
        }
        RL.UnloadShader(post);
    }
}
