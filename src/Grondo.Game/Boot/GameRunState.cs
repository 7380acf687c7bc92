using Grondo.Game.Audio;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Game.Boot;

/// <summary>
/// The one place where everything a run of the game keeps in static fields is put back as a fresh process has it.
/// The boot calls it before the first scene, and every test world calls it when it is made and when it is done, so
/// that no run sees what another left behind.
/// </summary>
/// <remarks>
/// A class that keeps run state in static fields gives itself a <c>ResetRunState()</c> that puts each of them back to
/// the value its declaration gives, and adds that method to <see cref="Resets"/>, one line. The test of the run state
/// fails for any mutable static field that a played run leaves changed.
/// </remarks>
public static class GameRunState
{
    /// <summary>Each class's own reset; the order does not matter, as none of them reads another's state.</summary>
    private static readonly Action[] Resets =
    [
        StartUpCode.ResetRunState,
        Scripts.Reset,
        Data.ResetToDefaults,
        VoLocalization.Reset,
        MissionManager.ResetRunState,
        MissionAutoStart.ResetRunState,
        PickUpManager.ResetRunState,
        SpawnerManager.ResetRunState,
        PoolManager.ResetRunState,
        CharacterManager.ResetRunState,
        CharacterEnemyInput.ResetRunState,
        VehicleManager.ResetRunState,
        StreetGraph.ResetRunState,
        ProjectileManager.ResetRunState,
        ImpactManager.ResetRunState,
        ExplosionManager.ResetRunState,
        AreaDamageManager.ResetRunState,
        DestructibleManager.ResetRunState,
        WeaponManager.ResetRunState,
        CameraManager.ResetRunState,
        Options.ResetRunState,
        AmbientManager.ResetRunState,
        AudioManager.ResetRunState,
        SoundVariants.ResetRunState,
        MobileJoystick.ResetRunState,
        AtlasManager.ResetRunState,
    ];

    /// <summary>Puts every static store of the game back to its start value.</summary>
    public static void Reset()
    {
        foreach (var reset in Resets)
        {
            reset();
        }
    }
}
