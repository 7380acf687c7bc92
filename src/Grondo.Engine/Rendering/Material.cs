using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, emission and transparency. Shared by reference.</summary>
public class Material
{
    private static int nextId;

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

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

    /// <summary>Tells materials apart for sorting and batching; a clone gets its own.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.Id = Interlocked.Increment(ref nextId);
        return copy;
    }
}
