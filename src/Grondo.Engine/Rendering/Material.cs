using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, emission and transparency. Shared by reference.</summary>
public class Material
{
    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after opaque surfaces, blended by the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Unlit surfaces ignore the sun and the ambient light (sky, glows, markers).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
