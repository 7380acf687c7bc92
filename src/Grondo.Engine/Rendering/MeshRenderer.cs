using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public class MeshRenderer : Component
{
    /// <summary>A shape made at load; <see cref="Mesh"/> wins when set.</summary>
    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>Never moves: the renderer may merge it with other static surfaces of the same look.</summary>
    public bool IsStatic { get; set; }
}
