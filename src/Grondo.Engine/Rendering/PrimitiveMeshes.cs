using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>
/// The built-in shapes, made once and shared. Cube, sphere and quad are one unit across; the cylinder and the capsule
/// are one unit across and two tall; the cone is one across and one tall; the plane is ten by ten, facing up; the quad
/// faces -z (towards a camera that looks along +z). All are centred on their origin.
/// </summary>
public static class PrimitiveMeshes
{
    private const int FullSegments = 20;
    private const int LowSegments = 10;
    private static readonly Mesh?[] Cache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly Mesh?[] LowCache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    /// <summary>The shared mesh of a shape; do not edit it (make your own with <see cref="Create"/>).</summary>
    public static Mesh Get(PrimitiveType type) => Cache[(int)type] ??= Create(type);

    /// <summary>
    /// The shared low-detail mesh of a shape, drawn in its place far from the camera (half the segments around); the
    /// flat shapes have only one.
    /// </summary>
    public static Mesh GetLowDetail(PrimitiveType type) =>
        LowCache[(int)type] ??= HasLowDetail(type) ? Generate(type, LowSegments) : Get(type);

    public static bool HasLowDetail(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule or PrimitiveType.Cone;

    public static Mesh Create(PrimitiveType type) => Generate(type, FullSegments);

    private static Mesh Generate(PrimitiveType type, int segments) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(segments),
        PrimitiveType.Cylinder => Cylinder(segments),
        PrimitiveType.Capsule => Capsule(segments),
        PrimitiveType.Cone => Cone(segments),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            var i1 = b.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            var i2 = b.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            var i3 = b.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.ToMesh("Cube");
    }

    private static Mesh Sphere(int segments)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, segments, 0.5f, 0f, 0f, MathF.PI, segments * 3 / 5, 0f, 1f);
        return b.ToMesh("Sphere");
    }

    /// <summary>Rings of a sphere of <paramref name="radius"/> from polar angle <paramref name="from"/> to <paramref name="to"/>, shifted up by <paramref name="yOffset"/>.</summary>
    private static void AddSphereBand(MeshBuilder b, int segments, float radius, float yOffset, float from, float to, int rings, float vFrom, float vTo)
    {
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = from + (to - from) * r / rings;
            var y = MathF.Cos(polar);
            var ringRadius = MathF.Sin(polar);
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(ringRadius * MathF.Sin(azimuth), y, ringRadius * MathF.Cos(azimuth));
                var uv = new Vector2((float)s / segments, vFrom + (vTo - vFrom) * r / rings);
                b.AddVertex(n * radius + new Vector3(0, yOffset, 0), n, uv);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * (segments + 1) + s;
                var c = a + segments + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    private static void AddTube(MeshBuilder b, int segments, float radius, float bottom, float top, float vFrom, float vTo)
    {
        var start = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(azimuth), 0, MathF.Cos(azimuth));
            var u = (float)s / segments;
            b.AddVertex(n * radius + new Vector3(0, top, 0), n, new Vector2(u, vFrom));
            b.AddVertex(n * radius + new Vector3(0, bottom, 0), n, new Vector2(u, vTo));
        }
        for (var s = 0; s < segments; s++)
        {
            var i = start + s * 2;
            b.AddQuad(i, i + 1, i + 3, i + 2);
        }
    }

    private static void AddCap(MeshBuilder b, int segments, float radius, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / segments;
            var x = MathF.Sin(azimuth);
            var z = MathF.Cos(azimuth);
            b.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            b.AddTriangle(centre, first + s, first + s + 1);
        }
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        AddTube(b, segments, 0.5f, -1f, 1f, 0f, 1f);
        AddCap(b, segments, 0.5f, 1f, Vector3.UnitY);
        AddCap(b, segments, 0.5f, -1f, -Vector3.UnitY);
        return b.ToMesh("Cylinder");
    }

    private static Mesh Capsule(int segments)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, segments, 0.5f, 0.5f, 0f, MathF.PI / 2f, segments * 3 / 10, 0f, 0.25f);
        AddTube(b, segments, 0.5f, -0.5f, 0.5f, 0.25f, 0.75f);
        AddSphereBand(b, segments, 0.5f, -0.5f, MathF.PI / 2f, MathF.PI, segments * 3 / 10, 0.75f, 1f);
        return b.ToMesh("Capsule");
    }

    private static Mesh Cone(int segments)
    {
        var b = new MeshBuilder();
        // The side's normals lean up by the slope: for radius 0.5 over height 1, the normal is (2, 1) normalised.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            Vector3 Normal(float a) => new(MathF.Sin(a) * slope.X, slope.Y, MathF.Cos(a) * slope.X);
            var apex = b.AddVertex(new Vector3(0, 0.5f, 0), Normal(mid), new Vector2((s + 0.5f) / segments, 0));
            var p0 = b.AddVertex(new Vector3(MathF.Sin(a0) * 0.5f, -0.5f, MathF.Cos(a0) * 0.5f), Normal(a0), new Vector2((float)s / segments, 1));
            var p1 = b.AddVertex(new Vector3(MathF.Sin(a1) * 0.5f, -0.5f, MathF.Cos(a1) * 0.5f), Normal(a1), new Vector2((s + 1f) / segments, 1));
            b.AddTriangle(apex, p0, p1);
        }
        AddCap(b, segments, 0.5f, -0.5f, -Vector3.UnitY);
        return b.ToMesh("Cone");
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        const int cells = 10;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var p = new Vector3(x - cells / 2f, 0, z - cells / 2f);
                b.AddVertex(p, Vector3.UnitY, new Vector2((float)x / cells, 1f - (float)z / cells));
            }
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        }
        return b.ToMesh("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var i0 = b.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        var i1 = b.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        var i2 = b.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        var i3 = b.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
        return b.ToMesh("Quad");
    }
}
