/*
 * Turns a mesh into physics shapes in its body's frame. BuildShapes scales and places the
 * vertices, then hands them to BuildHull for one convex shape or to BuildTriangles for one shape
 * per triangle. The setters build nothing themselves: they mark the body dirty through
 * ShapeChanged. Geometry refused with an ArgumentException is logged and adds no shape.
 */
using Grondo.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>
/// A collider from a mesh: its triangles for static level parts, or its convex hull when <see cref="Convex"/> is set
/// or the collider moves with a rigid body (moving triangle soups collide poorly, so moving meshes are always hulls).
/// </summary>
public class MeshCollider : Collider
{
    private const int MaxHullPoints = 300;
    private Mesh? mesh;
    private bool convex;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.Vertices.Length == 0)
        {
            return;
        }
        // Scale goes in before Place, which expects an offset already scaled. The points end up in
        // body space, so the hull needs no transform of its own.
        var points = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = frame.Place(mesh.Vertices[i] * frame.Scale);
        }
        // A null Body also counts as not static here, so it gives a hull.
        if (convex || Body?.Kind != BodyKind.Static || mesh.Triangles.Length < 3)
        {
            BuildHull(points, into);
        }
        else
        {
            BuildTriangles(points, into);
        }
    }

    private void BuildHull(JVector[] points, List<RigidBodyShape> into)
    {
        ReadOnlySpan<JVector> hull = points;
        if (points.Length > MaxHullPoints)
        {
            // Clouds above 300 points are thinned first; exactly 300 are used whole. The span
            // views the returned list's storage, so that list must not change while it is in use.
            hull = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ShapeHelper.SampleHull(points, 3));
        }
        try
        {
            var cloud = new PointCloudShape(hull);
            into.Add(new ColliderShape(this, cloud));
        }
        catch (ArgumentException e)
        {
            Grondo.Engine.Core.Log.Warning($"[Physics] Mesh collider of '{SceneObject.Path}' has no volume ({e.Message}); it is left out.");
        }
    }

    private void BuildTriangles(JVector[] points, List<RigidBodyShape> into)
    {
        TriangleMesh triangles;
        try
        {
            triangles = new TriangleMesh(points, mesh!.Triangles, true);
        }
        catch (ArgumentException e)
        {
            Grondo.Engine.Core.Log.Warning($"[Physics] Mesh collider of '{SceneObject.Path}' has bad triangles ({e.Message}); it is left out.");
            return;
        }
        var count = triangles.Indices.Length;
        for (var i = 0; i < count; i++)
        {
            // The shapes share one TriangleMesh and differ by index, so the count comes from that
            // mesh, not from the source array.
            into.Add(new MeshTriangleShape(this, triangles, i));
        }
    }
}
