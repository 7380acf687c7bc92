using System.Numerics;

namespace Grondo.Engine.Physics;

/// <summary>
/// The physics world's settings and queries. Masks are layer masks (bit n = layer n); rays start outside what they
/// report (a collider the ray starts in is not hit) and skip triggers unless asked. The queries allocate nothing except
/// the variants that return arrays.
/// </summary>
public static class Physics
{
    /// <summary>What rays see when no mask is given: every layer but 2 ("Ignore Raycast"), which is how objects hide from rays for a moment.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    private static PhysicsWorld World => PhysicsWorld.Current;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries first push transforms moved by game code into the bodies (otherwise that happens before each step).</summary>
    public static bool AutoSyncTransforms
    {
        get => World.AutoSyncTransforms;
        set => World.AutoSyncTransforms = value;
    }

    /// <summary>Steps the world on Jitter2's worker threads; off by default (collision filters then run on several threads).</summary>
    public static bool MultiThreaded
    {
        get => World.MultiThreaded;
        set => World.MultiThreaded = value;
    }

    public static void SyncTransforms() => World.SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.Matrix.Collides(layer1, layer2);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers, results);

    /// <summary>Every collider along the ray, nearest first (at most 64).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        var buffer = new RaycastHit[64];
        var n = World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers, buffer);
        return buffer[..n];
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.SphereCast(origin, radius, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>The colliders touching a sphere, each once, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = false) =>
        World.OverlapSphere(position, radius, layerMask, hitTriggers, results);

    /// <summary>The colliders touching a sphere (at most 256).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var buffer = new Collider[256];
        var n = World.OverlapSphere(position, radius, layerMask, hitTriggers, buffer);
        return buffer[..n];
    }
}
