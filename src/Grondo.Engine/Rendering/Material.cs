using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, emission and transparency. Shared by reference.</summary>
public class Material
{
    private static int nextId;

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>
    /// The colour the surface reads as as a whole (a textured surface's mean), for what takes a surface's colour without
    /// drawing it, such as the pieces it breaks into; unset, its <see cref="Color"/>.
    /// </summary>
    public Color? ToneColor { get; set; }

    public Color Tone => ToneColor ?? Color;

    /// <summary>
    /// The texture is surface detail the lowest quality level leaves out: there the surface is drawn in its
    /// <see cref="Tone"/> with its <see cref="Pattern"/> instead (a software rasteriser spends much of a frame reading
    /// textures). With the texture drawn, the pattern is not.
    /// </summary>
    public bool DetailTexture { get; set; }

    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after opaque surfaces, blended by the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Unlit surfaces ignore the sun and the ambient light (sky, glows, markers).</summary>
    public bool Unlit { get; set; }

    public MaterialPattern Pattern { get; set; }

    public Color PatternColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Pattern repeats across the texture coordinates' 0 to 1 range.</summary>
    public Vector2 PatternScale { get; set; } = new(4f, 4f);

    /// <summary>Shifts the texture coordinates the texture and pattern are read at; scrolling it moves the surface (tank tracks).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>
    /// Texture repeats per world unit, read from the surface's world position instead of its mesh coordinates: along x
    /// and z on faces turned up, along the face (x + z) and up (y) on the sides. Zero keeps the mesh coordinates.
    /// Large ground and kerb meshes take it, so one slab texture covers any size of block at the same scale.
    /// </summary>
    public Vector2 WorldMapping { get; set; }

    /// <summary>When its alpha is above zero, faces turned up take this colour instead of the texture (building roofs).</summary>
    public Color TopColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Light given off where the texture's alpha is below one (windows), scaled by <see cref="RenderSettings.NightLights"/>;
    /// only some of the texture's cells light up, picked by a hash of the cell.
    /// </summary>
    public Color MaskedEmission { get; set; } = Color.Black;

    /// <summary>
    /// Cells of the texture per repeat, each lit or dark as a whole under <see cref="MaskedEmission"/>; zero lights the
    /// whole surface (a lamp). Without a texture the whole surface is the mask.
    /// </summary>
    public Vector2 EmissionCells { get; set; } = new(1f, 1f);

    /// <summary>A sun disc with its halo is drawn on the surface where the view looks at the sun (the sky dome).</summary>
    public bool SunDisc { get; set; }

    /// <summary>Tells materials apart for sorting and batching; a clone gets its own.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.Id = Interlocked.Increment(ref nextId);
        return copy;
    }
}
