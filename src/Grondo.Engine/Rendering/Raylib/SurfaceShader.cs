/*
 * Compiles one surface program for a given set of features and feeds it in three layers that
 * change at different rates. SetScene comes first for each view, then SetShadow, then SetMaterial
 * for each material, with SetColour when only the tint differs. Uniform values stay in the program
 * until overwritten, so the view's values hold across material changes. The colour and the
 * textures travel another way: they sit in the GPU material's map slots, and raylib's mesh drawing
 * binds them at each draw. All the setters therefore have to run before the draws they are meant
 * for.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>The lit surface program with its uniform locations, and the GPU material that draws with it.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// These locations belong to this program alone, so another feature set needs its own instance.
    /// A uniform the GLSL compiler drops, as it may with maskedEmission when NIGHT_GLOW is 0, has
    /// location -1. OpenGL ignores writes there, which lets the same setters serve programs with
    /// different features.
    /// </summary>
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int emission;
    private readonly int unlit;
    private readonly int textured;
    private readonly int pattern;
    private readonly int patternColor;
    private readonly int patternScale;
    private readonly int uvOffset;
    private readonly int viewPos;
    private readonly int fogMode;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int lightViewProjection;
    private readonly int shadowOn;
    private readonly int shadowFilter;
    private readonly int shadowStrength;
    private readonly int shadowBias;
    private readonly int shadowTexel;
    private readonly int shadowWorldTexel;
    private readonly int shadowDistance;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int worldMapping;
    private readonly int topColor;
    private readonly int maskedEmission;
    private readonly int emissionCells;
    private readonly int cornerShade;
    private readonly int flashCount;
    private readonly int flashPositions;
    private readonly int flashColors;
    /// <summary>
    /// Filled again for each view and uploaded from here, so no arrays are allocated while drawing.
    /// The shader declares four elements for each of its flash arrays, so LightFlashes.Drawn must
    /// not exceed 4 unless the GLSL grows with it.
    /// </summary>
    private readonly Vector4[] flashPositionValues = new Vector4[LightFlashes.Drawn];
    private readonly Vector3[] flashColorValues = new Vector3[LightFlashes.Drawn];

    /// <summary>
    /// Needs a live graphics context, as it compiles the program and asks the driver for locations.
    /// </summary>
    public SurfaceShader(SurfaceFeatures features)
    {
        Shader = RL.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.SurfaceFragmentWith(features));
        // When a program fails to link, raylib logs the error and hands back its default shader,
        // which still counts as valid. Comparing the id catches that case, which would otherwise
        // draw without any of these uniforms.
        if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The surface shader did not compile; see the log above.");
        }
        // Mesh drawing finds the matrices, the diffuse colour, the samplers and the vertex
        // attributes through these slots, so they are tied here to the GLSL names. The uniforms
        // raylib does not fill itself are kept in the fields instead.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = RL.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = RL.GetShaderLocation(Shader, "texture0");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = RL.GetShaderLocation(Shader, "viewPos");
        Shader.Locs[(int)ShaderLocationIndex.VertexPosition] = RL.GetShaderLocationAttrib(Shader, "vertexPosition");
        Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01] = RL.GetShaderLocationAttrib(Shader, "vertexTexCoord");
        Shader.Locs[(int)ShaderLocationIndex.VertexNormal] = RL.GetShaderLocationAttrib(Shader, "vertexNormal");
        sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        sunColor = RL.GetShaderLocation(Shader, "sunColor");
        ambientColor = RL.GetShaderLocation(Shader, "ambientColor");
        emission = RL.GetShaderLocation(Shader, "emission");
        unlit = RL.GetShaderLocation(Shader, "unlit");
        textured = RL.GetShaderLocation(Shader, "textured");
        pattern = RL.GetShaderLocation(Shader, "pattern");
        patternColor = RL.GetShaderLocation(Shader, "patternColor");
        patternScale = RL.GetShaderLocation(Shader, "patternScale");
        uvOffset = RL.GetShaderLocation(Shader, "uvOffset");
        viewPos = Shader.Locs[(int)ShaderLocationIndex.VectorView];
        fogMode = RL.GetShaderLocation(Shader, "fogMode");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
        fogDensity = RL.GetShaderLocation(Shader, "fogDensity");
        fogStart = RL.GetShaderLocation(Shader, "fogStart");
        fogEnd = RL.GetShaderLocation(Shader, "fogEnd");
        // The shadow map rides in the material's second map slot, so each draw binds it with the albedo texture.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = RL.GetShaderLocation(Shader, "shadowMap");
        lightViewProjection = RL.GetShaderLocation(Shader, "lightViewProjection");
        shadowOn = RL.GetShaderLocation(Shader, "shadowOn");
        shadowFilter = RL.GetShaderLocation(Shader, "shadowFilter");
        shadowStrength = RL.GetShaderLocation(Shader, "shadowStrength");
        shadowBias = RL.GetShaderLocation(Shader, "shadowBias");
        shadowTexel = RL.GetShaderLocation(Shader, "shadowTexel");
        shadowWorldTexel = RL.GetShaderLocation(Shader, "shadowWorldTexel");
        shadowDistance = RL.GetShaderLocation(Shader, "shadowDistance");
        ambientSky = RL.GetShaderLocation(Shader, "ambientSky");
        ambientGround = RL.GetShaderLocation(Shader, "ambientGround");
        worldMapping = RL.GetShaderLocation(Shader, "worldMapping");
        topColor = RL.GetShaderLocation(Shader, "topColor");
        maskedEmission = RL.GetShaderLocation(Shader, "maskedEmission");
        emissionCells = RL.GetShaderLocation(Shader, "emissionCells");
        cornerShade = RL.GetShaderLocation(Shader, "cornerShade");
        flashCount = RL.GetShaderLocation(Shader, "flashCount");
        flashPositions = RL.GetShaderLocation(Shader, "flashPositions");
        flashColors = RL.GetShaderLocation(Shader, "flashColors");
        // The default material comes with its own array of maps, so writing to them leaves other
        // materials alone. Its shader is swapped for this one, and from then on the material owns
        // the program.
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A struct whose Maps is a pointer: a copy passed to a draw call shares the same maps, so it
    /// sees what the setters wrote last.
    /// </summary>
    public Raylib_cs.Material Material;

    /// <summary>Per view: the sun, the ambient light, the fog and the eye.</summary>
    public void SetScene(Vector3 eye, in FogState fog)
    {
        var sun = FirstLight();
        // Without a light the direction points straight down only to have a usable value; the
        // colour below is black, which cancels the sun's term and its disc.
        var direction = sun != null ? MathX.SafeNormalize(sun.Direction) : new Vector3(0, -1, 0);
        var light = sun != null ? sun.Color * sun.Intensity : Core.Color.Black;
        Set(sunDirection, direction);
        Set(sunColor, new Vector3(light.R, light.G, light.B));
        var ambient = RenderSettings.AmbientColor;
        Set(ambientColor, new Vector3(ambient.R, ambient.G, ambient.B));
        var sky = RenderSettings.AmbientSky;
        var ground = RenderSettings.AmbientGround;
        Set(ambientSky, new Vector3(sky.R, sky.G, sky.B));
        Set(ambientGround, new Vector3(ground.R, ground.G, ground.B));
        Set(viewPos, eye);
        Set(fogMode, fog.Mode);
        Set(fogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B));
        Set(fogDensity, fog.Density);
        Set(fogStart, fog.Start);
        Set(fogEnd, fog.End);
        Set(cornerShade, RenderSettings.CornerShade);
        SetFlashes(eye, fog);
    }

    /// <summary>The brightest flashes that can reach what this view sees (nothing beyond its fog's end).</summary>
    private void SetFlashes(Vector3 eye, in FogState fog)
    {
        // Linear fog hides everything past its end, so an end of 80 limits the search to 80 units.
        // Exponential fog, no fog or an end of 0 has no such cut-off and uses 200.
        var range = fog.Mode == 1 && fog.End > 0f ? fog.End : 200f;
        var count = LightFlashes.Pick(eye, range, flashPositionValues, flashColorValues);
        // Sent even when it is 0: the shader loops up to this count, so a zero stops it from
        // reading the flashes left over from an earlier view.
        Set(flashCount, count);
        if (count == 0)
        {
            return;
        }
        fixed (Vector4* p = flashPositionValues)
        {
            RL.SetShaderValueV(Shader, flashPositions, p, ShaderUniformDataType.Vec4, count);
        }
        fixed (Vector3* c = flashColorValues)
        {
            RL.SetShaderValueV(Shader, flashColors, c, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Per view, after <see cref="SetScene"/>: the sun's shadow map, or none (<paramref name="map"/> 0).</summary>
    public void SetShadow(ShadowPass pass, uint map)
    {
        // ShadowMap.Texture is 0 before the first draw and after its framebuffer failed, so both
        // cases end up as unshadowed light.
        var on = pass.Active && map != 0;
        // Clearing the slot matters when shadows go off, or the material would keep the id of a
        // texture that ShadowMap may have released.
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = on
            ? new Texture2D { Id = map, Width = pass.MapSize, Height = pass.MapSize, Mipmaps = 1 }
            : default;
        Set(shadowOn, on ? 1 : 0);
        if (!on)
        {
            return;
        }
        // Has to be the same matrix, in the same layout, that ShadowMap drew the casters with, or
        // the lookups land on the wrong texels.
        RL.SetShaderValueMatrix(Shader, lightViewProjection, Handedness.ToGpuLayout(pass.LightViewProjection));
        Set(shadowFilter, pass.Filter);
        Set(shadowStrength, pass.Strength);
        Set(shadowBias, pass.Bias);
        // One texel in texture coordinates, for stepping between taps.
        Set(shadowTexel, 1f / pass.MapSize);
        // One texel in world units, as the map spans twice the radius: a radius of 50 over 2000
        // texels gives 0.05, and the shader pushes points out by 1.5 times that.
        Set(shadowWorldTexel, 2f * pass.Radius / pass.MapSize);
        Set(shadowDistance, ShadowSettings.Distance);
    }

    /// <summary>
    /// Per material: colour (tinted) and texture on the GPU material, the rest as uniforms. Without
    /// <paramref name="detail"/> a detail texture is left out.
    /// </summary>
    public void SetMaterial(Material m, Core.Color tint, bool detail)
    {
        // Plain means the texture is dropped and the material's tone stands in for its colour.
        // SetColour repeats this choice, so change both together.
        var plain = m.DetailTexture && !detail;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ((plain ? m.Tone : m.Color) * tint).ToRaylib();
        // A texture without a backend id counts as none, and the default texture fills the slot.
        var texture = !plain && m.Texture is { BackendId: > 0 } t ? t : null;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture == null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : new Texture2D { Id = texture.BackendId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Set(emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B));
        Set(unlit, m.Unlit ? 1 : 0);
        Set(textured, texture != null ? 1 : 0);
        // A detail texture replaces the pattern, which returns when that texture is left out.
        // Other textures are combined with the pattern.
        Set(pattern, texture != null && m.DetailTexture ? 0 : (int)m.Pattern);
        var pc = m.PatternColor;
        Set(patternColor, new Vector4(pc.R, pc.G, pc.B, pc.A));
        Set(patternScale, m.PatternScale);
        Set(uvOffset, m.TextureOffset);
        // The lowest level's plain surfaces keep their mesh coordinates, so their patterns still line up.
        Set(worldMapping, plain ? Vector2.Zero : m.WorldMapping);
        var top = m.TopColor;
        Set(topColor, new Vector4(top.R, top.G, top.B, top.A));
        // At zero NightLights the product is black, and the shader then skips the glow.
        var glow = m.MaskedEmission * RenderSettings.NightLights;
        Set(maskedEmission, new Vector3(glow.R, glow.G, glow.B));
        Set(emissionCells, m.EmissionCells);
    }

    /// <summary>The colour of the next draws: the material's (its tone when its detail is left out) under a renderer's tint.</summary>
    public void SetColour(Material m, Core.Color tint, bool detail) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ((m.DetailTexture && !detail ? m.Tone : m.Color) * tint).ToRaylib();

    /// <summary>
    /// Only the first registered light acts as the sun; null when there is none.
    /// </summary>
    private static Light? FirstLight()
    {
        var lights = RenderRegistry.Lights;
        return lights.Count > 0 ? lights[0] : null;
    }

    /// <summary>
    /// The overload picks the GLSL type, so the argument must match the declaration: an int passed
    /// for a float uniform would be sent as Int and rejected by OpenGL. The parameter lives on the
    /// stack, so its address needs no pinning.
    /// </summary>
    private void Set(int loc, float v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);

    private void Set(int loc, int v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Int);

    private void Set(int loc, Vector2 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Unloading the material frees the program too, so the shader is not unloaded separately.
    /// </summary>
    public void Dispose()
    {
        // Unloading the material also unloads its textures: hand it back holding only the default one.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        // The shadow texture belongs to ShadowMap, which deletes it itself. Id 0 is ignored when
        // OpenGL deletes textures.
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        RL.UnloadMaterial(Material);
    }
}
