namespace Grondo.Engine.Physics;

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
