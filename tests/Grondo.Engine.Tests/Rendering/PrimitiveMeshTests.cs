/*
 * Checks the geometry of the built-in shapes: size, centring, normals, texture coordinates and the
 * direction their faces turn. Each test creates meshes with PrimitiveMeshes and examines their
 * arrays directly, with no engine running. Closed shapes and flat ones have separate facing tests,
 * because the closed test measures against the direction from the centre.
 */
using System.Numerics;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Full extents, not half ones. The cylinder and capsule are 2 high, and the plane and quad
    /// have no thickness along the axis they face.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Cone, new Vector3(1, 1, 1) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryShapeIsCentredOfItsSizeWithUnitNormalsAndUvsInRange(PrimitiveType type, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Create(type);

        Assert.Equal(size, mesh.BoundsMax - mesh.BoundsMin, new Near(1e-3f));
        Assert.Equal(Vector3.Zero, (mesh.BoundsMax + mesh.BoundsMin) / 2, new Near(1e-3f));
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));
        // Three indices make a triangle, so a remainder would mean a cut-off one.
        Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void ClosedShapesAreClockwiseFromOutsideWithNormalsPointingOut(PrimitiveType type)
    {
        // In the world's left-handed frame a face seen from outside turns clockwise: the cross product of its
        // edges points out of the shape, along its normals.
        var mesh = PrimitiveMeshes.Create(type);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var b = mesh.Vertices[t[i + 1]];
            var c = mesh.Vertices[t[i + 2]];
            // The shapes are convex and centred on the origin, so the vector to a triangle's
            // middle serves as the outward direction.
            var outward = (a + b + c) / 3;
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero cross product and fails here as well.
            Assert.True(Vector3.Dot(cross, outward) > 0, $"{type} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[t[i]], outward) > 0, $"{type} normal at {a} points inwards");
        }
    }

    [Fact]
    public void TheOpenShapesFaceTheirDocumentedWay()
    {
        var plane = PrimitiveMeshes.Create(PrimitiveType.Plane);
        var quad = PrimitiveMeshes.Create(PrimitiveType.Quad);
        // These two lie in a plane through the origin, where the direction to a triangle's middle
        // is at right angles to the normal. The dot product of the closed test would be 0, so
        // fixed axes are compared instead.
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // The normals alone say nothing about the order of corners, so the first triangle's
        // winding is checked through its cross product.
        Assert.Equal(-Vector3.UnitZ, Vector3.Normalize(Vector3.Cross(quad.Vertices[quad.Triangles[1]] - quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[2]] - quad.Vertices[quad.Triangles[0]])));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
