using System.Numerics;
using System.Text;
using Grondo.CityGen;

namespace Grondo.VehicleGen;

/// <summary>
/// A mesh written inline into a prefab, in the engine's convention (y up, z forward, left-handed): each triangle is
/// wound so that its cross product points along the face normal, as the engine's own primitives are.
/// </summary>
internal sealed class MeshMaker(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public string Name { get; } = name;

    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>
    /// A six-sided solid between a bottom rectangle at <paramref name="y0"/> and a top rectangle at <paramref name="y1"/>
    /// (x from, x to, z from, z to each): a box when both are equal, a bonnet, windscreen or nose when the top is
    /// narrower or shifted. The second texture coordinate runs along z (<paramref name="vPerMetre"/> per metre), so a
    /// striped material draws bands across the length (tank tracks).
    /// </summary>
    public MeshMaker Block(float y0, float y1, Vector4 bottom, Vector4 top, float vPerMetre = 0f)
    {
        Vector3 B(float x, float z) => new(x, y0, z);
        Vector3 T(float x, float z) => new(x, y1, z);
        var b00 = B(bottom.X, bottom.Z);
        var b10 = B(bottom.Y, bottom.Z);
        var b11 = B(bottom.Y, bottom.W);
        var b01 = B(bottom.X, bottom.W);
        var t00 = T(top.X, top.Z);
        var t10 = T(top.Y, top.Z);
        var t11 = T(top.Y, top.W);
        var t01 = T(top.X, top.W);
        var middle = (b00 + b10 + b11 + b01 + t00 + t10 + t11 + t01) / 8f;
        Face(vPerMetre, middle, b00, b10, b11, b01);
        Face(vPerMetre, middle, t00, t10, t11, t01);
        Face(vPerMetre, middle, b00, b01, t01, t00);
        Face(vPerMetre, middle, b10, b11, t11, t10);
        Face(vPerMetre, middle, b00, b10, t10, t00);
        Face(vPerMetre, middle, b01, b11, t11, t01);
        return this;
    }

    public MeshMaker Box(Vector3 min, Vector3 max, float vPerMetre = 0f)
    {
        var r = new Vector4(min.X, max.X, min.Z, max.Z);
        return Block(min.Y, max.Y, r, r, vPerMetre);
    }

    /// <summary>A round solid along the x axis (a wheel), centred on <paramref name="centre"/>.</summary>
    public MeshMaker CylinderX(Vector3 centre, float radius, float width, int segments = 16)
    {
        var half = width / 2f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var p0 = new Vector3(0, MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var p1 = new Vector3(0, MathF.Cos(a1), MathF.Sin(a1)) * radius;
            var mid = Vector3.Normalize(p0 + p1);
            var l0 = centre + p0 - new Vector3(half, 0, 0);
            var l1 = centre + p1 - new Vector3(half, 0, 0);
            var r0 = centre + p0 + new Vector3(half, 0, 0);
            var r1 = centre + p1 + new Vector3(half, 0, 0);
            Quad(mid, new Vector2((float)s / segments, 0), l0, r0, r1, l1);
            Triangle(-Vector3.UnitX, centre - new Vector3(half, 0, 0), l0, l1);
            Triangle(Vector3.UnitX, centre + new Vector3(half, 0, 0), r0, r1);
        }
        return this;
    }

    /// <summary>
    /// A point that no triangle uses: it widens the mesh's bounds without drawing anything. A model's bounds reach
    /// from the road to its roof this way, so a driver who gets out is set down on top of the vehicle, not inside it.
    /// </summary>
    public MeshMaker Anchor(Vector3 p)
    {
        vertices.Add(p);
        normals.Add(Vector3.UnitY);
        uvs.Add(Vector2.Zero);
        return this;
    }

    /// <summary>One side of a convex solid, its normal turned away from the solid's middle.</summary>
    private void Face(float vPerMetre, Vector3 middle, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-10f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c + d) / 4f - middle) < 0f)
        {
            n = -n;
        }
        var start = vertices.Count;
        foreach (var p in new[] { a, b, c, d })
        {
            vertices.Add(p);
            normals.Add(n);
            uvs.Add(new Vector2(p.X, p.Z * vPerMetre));
        }
        AddWound(start, start + 1, start + 2, n);
        AddWound(start, start + 2, start + 3, n);
    }

    private void Quad(Vector3 n, Vector2 uv, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var start = vertices.Count;
        foreach (var p in new[] { a, b, c, d })
        {
            vertices.Add(p);
            normals.Add(n);
            uvs.Add(uv);
        }
        AddWound(start, start + 1, start + 2, n);
        AddWound(start, start + 2, start + 3, n);
    }

    private void Triangle(Vector3 n, Vector3 a, Vector3 b, Vector3 c)
    {
        var start = vertices.Count;
        foreach (var p in new[] { a, b, c })
        {
            vertices.Add(p);
            normals.Add(n);
            uvs.Add(Vector2.Zero);
        }
        AddWound(start, start + 1, start + 2, n);
    }

    private void AddWound(int a, int b, int c, Vector3 n)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(cross, n) >= 0f)
        {
            triangles.AddRange([a, b, c]);
        }
        else
        {
            triangles.AddRange([a, c, b]);
        }
    }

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
