using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>
/// The quads a widget draws, four vertices each, in order around the quad starting at the bottom left (bottom left,
/// top left, top right, bottom right). A triangle is a quad whose last corner repeats its third.
/// Positions are in canvas units from the widget's pivot with y up, so a modifier can reason about "top" and "bottom".
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = [];

    /// <summary>The vertices, four per quad; a modifier may change, add or remove them (keeping groups of four).</summary>
    public List<UiVertex> Vertices => vertices;

    public int QuadCount => vertices.Count / 4;

    public void Clear() => vertices.Clear();

    public void AddQuad(UiVertex bottomLeft, UiVertex topLeft, UiVertex topRight, UiVertex bottomRight)
    {
        vertices.Add(bottomLeft);
        vertices.Add(topLeft);
        vertices.Add(topRight);
        vertices.Add(bottomRight);
    }

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(c);
    }

    /// <summary>
    /// Adds an axis-aligned rectangle (<paramref name="min"/> to <paramref name="max"/> in local units) showing the part
    /// <paramref name="uv"/> (u0, v0 at the top left, u1, v1 at the bottom right) of the texture.
    /// </summary>
    public void AddRect(Vector2 min, Vector2 max, Vector4 uv, Color color) =>
        AddQuad(
            new UiVertex(min, new Vector2(uv.X, uv.W), color),
            new UiVertex(new Vector2(min.X, max.Y), new Vector2(uv.X, uv.Y), color),
            new UiVertex(max, new Vector2(uv.Z, uv.Y), color),
            new UiVertex(new Vector2(max.X, min.Y), new Vector2(uv.Z, uv.W), color));

    /// <summary>Lowest and highest y over all vertices; false for an empty mesh.</summary>
    public bool TryGetVerticalRange(out float minY, out float maxY)
    {
        minY = float.MaxValue;
        maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minY = MathF.Min(minY, v.Position.Y);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        return vertices.Count > 0;
    }
}
