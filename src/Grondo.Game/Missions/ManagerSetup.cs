using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Missions;

/// <summary>
/// Sets up the long-lived managers in the one order they depend on: the pools first (projectiles, impacts and
/// explosions fill pools of their own), the weapons last (they read what the shop items bought). The mission set-up,
/// the demos, the tests and the benchmarks all come through here, each asking for the parts it needs.
/// </summary>
/// <remarks>
/// A new manager gets a value in <see cref="ManagerParts"/> (and in <see cref="ManagerParts.Mission"/> when missions
/// use it) and one line in <see cref="Steps"/>, at the place its dependencies allow.
/// </remarks>
public static class ManagerSetup
{
    private static readonly (ManagerParts Part, Action Initialize)[] Steps =
    [
        (ManagerParts.Pools, PoolManager.Initialize),
        (ManagerParts.Characters, CharacterManager.Initialize),
        (ManagerParts.Vehicles, VehicleManager.Initialize),
        (ManagerParts.Projectiles, ProjectileManager.Initialize),
        (ManagerParts.PickUps, PickUpManager.Initialize),
        (ManagerParts.Spawners, SpawnerManager.Initialize),
        (ManagerParts.Impacts, ImpactManager.Initialize),
        (ManagerParts.Explosions, ExplosionManager.Initialize),
        (ManagerParts.Destructibles, DestructibleManager.Initialize),
        (ManagerParts.AreaDamage, AreaDamageManager.Initialize),
        (ManagerParts.Weapons, WeaponManager.Initialize),
    ];

    /// <summary>Sets up each part of <paramref name="aSelection"/>, in the fixed order.</summary>
    public static void Initialize(ManagerParts aSelection)
    {
        foreach (var (part, initialize) in Steps)
        {
            if ((aSelection & part) != 0)
            {
                initialize();
            }
        }
    }
}
