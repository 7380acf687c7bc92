// Interim: replaced when weapons lands
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat;

/// <summary>What the explosives need of the projectiles: the holder, the "Grenade" pool and thrown grenades.</summary>
public static partial class ProjectileManager
{
    public static int projectileCounter;
    public static int projectileLayer;
    public static SceneObject? projectileHolder;

    public static void Initialize()
    {
        projectileCounter = 0;
        projectileLayer = Layers.NameToLayer("Projectiles");
        projectileLayerMask = new LayerMask(60417);
        // An object already named "Projectiles" is reused, so a repeated call adds no second
        // holder.
        projectileHolder = SceneObject.Find("Projectiles") ?? new SceneObject("Projectiles");
        PoolManager.CreatePool("Projectiles/", "Grenade", 15);
    }

    public static void AddProjectile(string aKind, Vector3 aPosition, Vector3 aDirection, HitData aHitData, SceneObject? aTarget = null, SceneObject? aSender = null)
    {
        // Counts calls, not launches: a kind without an entry still raises it.
        projectileCounter++;
        if (!Data.Shared["Projectiles"].d.TryGetValue(aKind, out var entry))
        {
            return;
        }
        // Each shot gets its own record, because flight code keeps the reference and changes it.
        var data = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new ProjectileData());
        data.startPosition = aPosition;
        data.direction = aDirection;
        data.endPosition = aHitData.position;
        // Full strength and life are kept before flight wears them down; Projectile.Age scales by
        // them, so 1 second left of 4 gives a quarter of the strength.
        data.sourceStrength = data.strength;
        data.sourceLifeTime = data.lifetime;
        data.target = aTarget;
        data.sender = aSender;
        // The pool is looked up by the entry's prefab, not by the kind; without such a pool a new
        // object is loaded.
        var projectile = PoolManager.DoesPoolExist(data.prefab) ? PoolManager.GetObjectFromPool(data.prefab) : Loader.LoadSceneObject("Projectiles/" + data.prefab + "_Prefab");
        if (projectile == null || aKind != "Grenade")
        {
            return;
        }
        projectile.AddComponent<Grenade>().Initialize(data, aHitData);
        if (projectileHolder.IsAlive())
        {
            // Initialize has already set the world position, so parenting must preserve it.
            projectile.Transform.SetParent(projectileHolder!.Transform, worldPositionStays: true);
        }
    }
}
