using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Core;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Combat.Projectiles;

// A direct hit: the hit record of a ray, and the damage routed by the layer of what was hit, with its impact.
public static partial class ProjectileManager
{
    /// <summary>The name of the hero's own object; a hit on any other part of him (his gun, his figure) does nothing.</summary>
    public const string HeroRootName = "Grondo_Prefab";

    private static readonly int GrondoLayer = Layers.NameToLayer("Grondo");
    private static readonly int EnemiesLayer = Layers.NameToLayer("Enemies");
    private static readonly int VehiclesLayer = Layers.NameToLayer("Vehicles");
    private static readonly int BuildingsLayer = Layers.NameToLayer("Buildings");
    private static readonly int DestructiblesLayer = Layers.NameToLayer("Destructibles");
    private static readonly int DefaultLayer = Layers.NameToLayer("Default");

    /// <summary>A new hit record of a ray's hit.</summary>
    public static HitData RayCastHitToHitData(RaycastHit aRayHit) => RayCastHitToHitData(aRayHit, new HitData());

    /// <summary>Fills <paramref name="aHitData"/> from a ray's hit and returns it.</summary>
    public static HitData RayCastHitToHitData(RaycastHit aRayHit, HitData aHitData)
    {
        aHitData.result = true;
        aHitData.gameObject = aRayHit.SceneObject;
        aHitData.position = aRayHit.Point;
        aHitData.direction = aRayHit.Normal;
        aHitData.distance = aRayHit.Distance;
        return aHitData;
    }

    /// <summary>
    /// Applies a direct hit to what <paramref name="aHitData"/> hit, by its layer, and shows the impact; returns the
    /// impact kind shown, or none when the hit did nothing.
    /// </summary>
    public static string? ProjectileDamage(ProjectileData aProjectileData, HitData aHitData)
    {
        var hit = aHitData.gameObject;
        if (!hit.IsAlive())
        {
            return null;
        }
        var layer = hit!.Layer;
        var impact = layer switch
        {
            _ when layer == GrondoLayer => hit.Name == HeroRootName ? DamageCharacter(hit, aProjectileData, aHitData) : null,
            _ when layer == EnemiesLayer => DamageCharacter(hit, aProjectileData, aHitData),
            _ when layer == VehiclesLayer => DamageVehicle(hit, aProjectileData, aHitData),
            _ when layer == BuildingsLayer || layer == DestructiblesLayer => DamageDestructible(hit, aProjectileData, aHitData),
            _ when layer == DefaultLayer => "RicochetConcrete",
            _ => null,
        };
        if (impact != null)
        {
            ImpactManager.AddImpact(impact, aHitData);
        }
        return impact;
    }

    private static string? DamageCharacter(SceneObject aHit, ProjectileData aProjectileData, HitData aHitData)
    {
        var character = aHit.GetComponent<Character>();
        if (character == null)
        {
            return null;
        }
        character.Damage(aProjectileData, aHitData);
        return GameData.mobile ? "EnemyHitLQ" : character.GetImpactType(aProjectileData.damage);
    }

    /// <summary>A vehicle's colliders sit on its parts: the vehicle is the topmost parent still on the vehicles' layer.</summary>
    private static string? DamageVehicle(SceneObject aHit, ProjectileData aProjectileData, HitData aHitData)
    {
        var vehicle = GenericFunctionsScript.FindTopParentInCurrentLayer(aHit, aHit.Layer).GetComponent<Vehicle>();
        if (vehicle == null)
        {
            return null;
        }
        vehicle.Damage(aProjectileData, aHitData);
        return vehicle.vehicleData.impact;
    }

    private static string? DamageDestructible(SceneObject aHit, ProjectileData aProjectileData, HitData aHitData)
    {
        var destructible = aHit.GetComponent<Destructible>();
        if (destructible == null)
        {
            return null;
        }
        destructible.Damage(aProjectileData, aHitData);
        return destructible.destructibleData.impact;
    }
}
