namespace Grondo.Engine.Rendering;

/// <summary>A pattern drawn by the surface shader over the material's colour, from the mesh's texture coordinates.</summary>
public enum MaterialPattern
{
    None,

    /// <summary>Squares of the colour and the pattern colour.</summary>
    Checker,

    /// <summary>Bands across the second texture coordinate, half of each repeat in the pattern colour (dashed road markings).</summary>
    Stripes,
}
