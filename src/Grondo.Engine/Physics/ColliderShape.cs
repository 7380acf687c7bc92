using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Grondo.Engine.Physics;

/// <summary>A convex shape placed in its body's frame, knowing the collider it was made for (read by the filters).</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix linear)
        : base(shape, in translation, in linear) => Owner = owner;

    public Collider Owner { get; }
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    public Collider Owner { get; } = owner;
}

internal static class ShapeOwner
{
    /// <summary>The collider a tree proxy belongs to; none for proxies the physics layer did not make.</summary>
    public static Collider? Of(object? proxy) => proxy switch
    {
        ColliderShape c => c.Owner,
        MeshTriangleShape m => m.Owner,
        _ => null,
    };
}
