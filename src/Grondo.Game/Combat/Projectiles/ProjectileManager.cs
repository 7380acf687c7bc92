using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// Creates projectiles from the kinds of the shared section "Projectiles", turns ray hits into hit records and routes
/// the damage of a hit by the layer of what was hit. This file holds the state and the mission set-up.
/// </summary>
public static partial class ProjectileManager
{
    /// <summary>What projectiles and aiming rays hit: "Default", "Grondo", "Enemies", "Buildings", "Destructibles", "Vehicles".</summary>
    public static LayerMask projectileLayerMask = new(60417);

    public static int projectileCounter;
    public static int projectileLayer = 12;
    public static SceneObject? projectileHolder;

    /// <summary>Pools made at mission start: template name (under "Prefabs/Projectiles/") and size.</summary>
    public static readonly (string Prefab, int Amount)[] ProjectilePools = [("DefaultBullet", 100), ("Grenade", 15), ("RpgRocket", 20), ("ApacheRocket", 24), ("Bomb", 16)];

    /// <summary>Pools of the flying projectiles' trails (under "Prefabs/Effects/"), so a rocket's smoke costs no new object.</summary>
    public static readonly (string Prefab, int Amount)[] TrailPools = [("RocketTrail", 24), ("MissileTrail", 24), ("MammothTankGrenadeTrail", 8)];

    /// <summary>Called at each mission start, after the pools are set up.</summary>
    public static void Initialize()
    {
        projectileCounter = 0;
        projectileLayer = Layers.NameToLayer("Projectiles");
        projectileLayerMask = new LayerMask(60417);
        projectileHolder = SceneObject.Find("Projectiles") ?? new SceneObject("Projectiles");
        _ = projectileHolder.GetComponent<DelayedPoolReturn>() ?? projectileHolder.AddComponent<DelayedPoolReturn>();
        Templates.Clear();
        pKeeper = null;
        foreach (var (prefab, amount) in ProjectilePools)
        {
            KeepBehaviours(PoolManager.CreatePool("Projectiles/", prefab, amount));
        }
        WarmPool("DefaultBullet", "DefaultBullet");
        WarmPool("RpgRocket", "RpgRocket");
        WarmPool("ApacheRocket", "ApacheRocket");
        WarmPool("Bomb", "Bomb");
        KeepBodies("Bomb");
        foreach (var (prefab, amount) in TrailPools)
        {
            PoolManager.CreatePool("Effects/", prefab, amount);
        }
    }

    public static void Reset() => projectileCounter = 0;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        projectileLayerMask = new LayerMask(60417);
        projectileCounter = 0;
        projectileLayer = 12;
        projectileHolder = null;
        Templates.Clear();
        WarnedKinds.Clear();
        pKeeper = null;
    }

    /// <summary>
    /// A pooled projectile keeps its behaviour while it waits in the pool, and each launch sets the behaviour up
    /// afresh: a shot then creates no component. Call it for any pool made for projectiles.
    /// </summary>
    public static void KeepBehaviours(PoolData aPool)
    {
        foreach (var name in BehaviourNames)
        {
            if (!aPool.ignoreComponents.Contains(name))
            {
                aPool.ignoreComponents.Add(name);
            }
        }
    }

    /// <summary>A pool whose copies fly on a body of their own (the bombs) keeps that body and box between flights.</summary>
    private static void KeepBodies(string aPool)
    {
        if (PoolManager.availablePools.TryGetValue(aPool, out var pool))
        {
            pool.ignoreComponents.Add(nameof(Engine.Physics.Rigidbody));
            pool.ignoreComponents.Add(nameof(Engine.Physics.BoxCollider));
        }
    }

    /// <summary>Gives every waiting copy of a pool the behaviour of <paramref name="aKind"/> now, not at its first launch.</summary>
    public static void WarmPool(string aPool, string aKind)
    {
        if (!PoolManager.availablePools.TryGetValue(aPool, out var pool) || !Behaviours.TryGetValue(aKind, out var attach))
        {
            return;
        }
        foreach (var copy in pool.freeObjects)
        {
            attach(copy);
        }
    }

    private static readonly string[] BehaviourNames =
        [nameof(DefaultBullet), nameof(Rocket), nameof(Missile), nameof(F22Missile), nameof(ApacheRocket), nameof(Bomb)];
}
