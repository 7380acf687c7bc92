namespace Grondo.Game.Missions;

/// <summary>The long-lived managers a world can ask <see cref="ManagerSetup"/> to set up, and the usual sets of them.</summary>
[Flags]
public enum ManagerParts
{
    None = 0,
    Pools = 1 << 0,
    Characters = 1 << 1,
    Vehicles = 1 << 2,
    Projectiles = 1 << 3,
    PickUps = 1 << 4,
    Spawners = 1 << 5,
    Impacts = 1 << 6,
    Explosions = 1 << 7,
    Destructibles = 1 << 8,
    AreaDamage = 1 << 9,
    Weapons = 1 << 10,

    /// <summary>What shooting and blowing up needs: the pools the shots and effects come from, and their managers.</summary>
    Combat = Pools | Projectiles | Impacts | Explosions | AreaDamage | Weapons,

    /// <summary>Figures that fight: the combat set and the characters.</summary>
    Fighters = Combat | Characters,

    /// <summary>Everything a mission sets up.</summary>
    Mission = Pools | Characters | Vehicles | Projectiles | PickUps | Spawners | Impacts | Explosions | Destructibles | AreaDamage | Weapons,
}
