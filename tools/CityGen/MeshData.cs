using System.Numerics;
using System.Text;

namespace Grondo.CityGen;

/// <summary>
/// A mesh written inline into the prefab: boxes in the engine's convention (y up, left-handed, clockwise front faces
/// seen from outside). Side faces carry the distance along the wall in facade tiles and the height in floors as their
/// texture coordinates, so a facade draws its windows bay by bay and floor by floor whatever the building's size.
/// </summary>
internal sealed class MeshData(string name)
{
    /// <summary>Storey height in metres; one stripe cycle of a facade.</summary>
    public const float FloorHeight = 3.5f;

    /// <summary>Height above each storey's floor where its window band starts.</summary>
    public const float SillHeight = 0.9f;

    private const float RoofV = 0.75f;

    /// <summary>Width in metres of one repeat of a facade texture across a wall: two window bays.</summary>
    public const float TileWidth = 6f;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public string Name { get; } = name;

    public int VertexCount => vertices.Count;

    /// <summary>Where the facade texture holds a window pane (across a bay, up the storey), and the ledge under it.</summary>
    public static readonly Vector2 PaneFrom = new(0.12f, 0.55f);
    public static readonly Vector2 PaneTo = new(0.38f, 0.93f);
    public static readonly Vector2 LedgeFrom = new(0.12f, 0.48f);
    public static readonly Vector2 LedgeTo = new(0.38f, 0.5f);

    /// <summary>Adds a box between two corners, without its bottom face (it stands on the ground or on another box).</summary>
    public void AddBox(Vector3 min, Vector3 max)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = centre + n * half;
            Vector3[] corners =
            [
                c + (-u - v) * half,
                c + (u - v) * half,
                c + (u + v) * half,
                c + (-u + v) * half,
            ];
            var start = vertices.Count;
            foreach (var p in corners)
            {
                vertices.Add(p);
                normals.Add(n);
                uvs.Add(new Vector2(n.Y > 0.5f ? 0f : Vector3.Dot(p, u) / TileWidth, n.Y > 0.5f ? RoofV : StoreyV(p.Y)));
            }
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
    }

    /// <summary>
    /// Adds one flat face between two corners, turned to <paramref name="n"/> (which must be one of the box face
    /// directions), showing one rectangle of the texture (a door drawn with a window pane).
    /// </summary>
    public void AddMappedFace(Vector3 min, Vector3 max, Vector3 n, Vector2 uvFrom, Vector2 uvTo)
    {
        var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
        var v = Vector3.Cross(n, u);
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // The extent along u and v: the face is flat along n, so half the box's size on the other two axes.
        var hu = MathF.Abs(Vector3.Dot(half, u));
        var hv = MathF.Abs(Vector3.Dot(half, v));
        Vector3[] corners = [centre - u * hu - v * hv, centre + u * hu - v * hv, centre + u * hu + v * hv, centre - u * hu + v * hv];
        var start = vertices.Count;
        for (var k = 0; k < corners.Length; k++)
        {
            vertices.Add(corners[k]);
            normals.Add(n);
            uvs.Add(new Vector2(k is 0 or 3 ? uvFrom.X : uvTo.X, k < 2 ? uvFrom.Y : uvTo.Y));
        }
        triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    /// <summary>
    /// Windows fill the upper half of each stripe cycle: shifted so that every storey shows a band from
    /// <see cref="SillHeight"/> up, with wall between the bands and a parapet above the top one.
    /// </summary>
    private static float StoreyV(float y) => (y - SillHeight) / FloorHeight + 0.5f;

    public string ToJson()
    {
        var b = new StringBuilder();
        b.Append("{ \"Name\": ").Append(Json.Str(Name)).Append(", \"Vertices\": [");
        b.AppendJoin(", ", vertices.Select(Json.Vec));
        b.Append("], \"Normals\": [");
        b.AppendJoin(", ", normals.Select(Json.Vec));
        b.Append("], \"Uvs\": [");
        b.AppendJoin(", ", uvs.Select(Json.Vec));
        b.Append("], \"Triangles\": [");
        b.AppendJoin(", ", triangles);
        return b.Append("] }").ToString();
    }
}
