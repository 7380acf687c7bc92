namespace Grondo.MissionGen;

/// <summary>
/// The thirty missions, easiest first. The goals take turns, so that each kind of play returns with more to do and
/// less time: enemies on foot, red barrels, traffic, military units, one kind of enemy; the last mission of each third is a
/// boss fight, the Juggernaut, then Katie, then the Big Boss. Squads are spawner entries
/// of "Spawners"; each holds three enemies (two for the armoured ones), so a mission has more enemies than its goal
/// needs. Traffic and unit goals wait for the vehicles: their groups are filled once the vehicle prefabs exist.
/// </summary>
internal static class MissionPlan
{
    private const string Soldiers = "SoldierSquad";
    private const string Suits = "SuitSquad";
    private const string Swat = "SwatSquad";
    private const string Armored = "ArmoredSquad";

    public static readonly MissionDesign[] Missions =
    [
        new(1, "Enemy", 5, 150000, 600, "Level1", "ClimbingBlock", [Soldiers, Soldiers, Suits]),
        new(2, "RedBarrel", 3, 120000, 400, "Level2", "Midtown", [Soldiers]),
        new(3, "Enemy", 8, 180000, 1000, "Level1", "Midtown", [Soldiers, Soldiers, Suits, Suits]),
        new(4, "EnemySoldier", 6, 150000, 800, "Level3", "Outskirts", [Soldiers, Soldiers, Soldiers]),
        new(5, "Traffic", 3, 180000, 900, "Level2", "Downtown", [Soldiers]),
        new(6, "RedBarrel", 6, 150000, 700, "Level4", "Outskirts", [Soldiers, Suits]),
        new(7, "Enemy", 12, 240000, 1600, "Level5", "Downtown", [Soldiers, Soldiers, Suits, Swat, Swat]),
        new(8, "EnemySwat", 5, 180000, 900, "Level6", "Midtown", [Swat, Swat, Soldiers]),
        new(9, "Unit", 1, 150000, 800, "Level1", "Outskirts", [Soldiers, Soldiers]),
        new(10, "EnemyJuggernaut", 1, 240000, 7000, "Level3", "Downtown", [Soldiers, Suits]),
        new(11, "Traffic", 6, 210000, 1500, "Level4", "Midtown", [Soldiers, Suits]),
        new(12, "EnemySuit", 8, 200000, 1400, "Level2", "Downtown", [Suits, Suits, Suits, Suits]),
        new(13, "RedBarrel", 10, 180000, 1200, "Level5", "Midtown", [Soldiers, Swat]),
        new(14, "Tank", 1, 180000, 1500, "Level6", "Outskirts", [Soldiers, Swat]),
        new(15, "Enemy", 20, 300000, 3000, "Level1", "Downtown", [Soldiers, Soldiers, Suits, Suits, Swat, Swat, Armored, Armored]),
        new(16, "Unit", 3, 270000, 2400, "Level3", "Outskirts", [Soldiers, Swat, Swat]),
        new(17, "EnemyArmored", 6, 240000, 1800, "Level4", "Midtown", [Armored, Armored, Armored, Armored]),
        new(18, "Traffic", 10, 270000, 2600, "Level5", "Downtown", [Soldiers, Swat, Swat]),
        new(19, "EnemyKatie", 1, 300000, 10500, "Level2", "Midtown", [Soldiers, Suits, Swat]),
        new(20, "Helicopter", 2, 240000, 2600, "Level6", "Downtown", [Swat, Swat, Armored]),
        new(21, "RedBarrel", 15, 210000, 1800, "Level3", "Outskirts", [Soldiers, Swat, Armored]),
        new(22, "EnemySwat", 12, 300000, 2800, "Level1", "Downtown", [Swat, Swat, Swat, Swat, Swat, Armored]),
        new(23, "Unit", 5, 330000, 4000, "Level4", "Midtown", [Swat, Swat, Armored, Armored]),
        new(24, "Enemy", 30, 360000, 4800, "Level5", "Downtown", [Soldiers, Soldiers, Soldiers, Suits, Suits, Swat, Swat, Swat, Armored, Armored, Armored, Armored]),
        new(25, "Tank", 3, 300000, 4200, "Level2", "Outskirts", [Swat, Swat, Armored, Armored]),
        new(26, "EnemyArmored", 12, 330000, 3600, "Level6", "Midtown", [Armored, Armored, Armored, Armored, Armored, Armored, Armored, Swat]),
        new(27, "Traffic", 15, 330000, 4200, "Level3", "Downtown", [Swat, Swat, Armored, Armored]),
        new(28, "Enemy", 35, 390000, 6000, "Level4", "Downtown", [Soldiers, Soldiers, Soldiers, Suits, Suits, Swat, Swat, Swat, Swat, Armored, Armored, Armored, Armored, Armored]),
        new(29, "Unit", 8, 420000, 7000, "Level5", "Outskirts", [Swat, Swat, Swat, Armored, Armored, Armored]),
        new(30, "EnemyBigBoss", 1, 420000, 14000, "Level5", "Downtown", [Soldiers, Swat, Swat, Armored]),
    ];

    /// <summary>The boss each boss mission is fought against (the mission's target), by mission number.</summary>
    public static readonly Dictionary<int, string> Bosses = new()
    {
        [10] = "EnemyJuggernaut",
        [19] = "EnemyKatie",
        [30] = "EnemyBigBoss",
    };

    /// <summary>The units a unit goal is made of, by mission (placed once their vehicle prefabs exist).</summary>
    public static string[] UnitsOf(MissionDesign aMission) => aMission.Target switch
    {
        "Unit" => aMission.Amount switch
        {
            1 => ["Turret"],
            3 => ["Turret", "Tank", "MissileTurret"],
            5 => ["Turret", "Tank", "Helicopter", "MissileTurret", "ArmyTruck"],
            _ => ["Turret", "Turret", "Tank", "Tank", "Helicopter", "Apache", "Hind", "MissileTurret", "MammothTank", "ArmyTruck"],
        },
        "Tank" or "Helicopter" => [.. Enumerable.Repeat(aMission.Target, aMission.Amount + 1), "Turret"],
        _ => [],
    };

    /// <summary>The traffic of a traffic goal: a few more cars than it needs.</summary>
    public static string[] TrafficOf(MissionDesign aMission)
    {
        if (aMission.Target != "Traffic")
        {
            return [];
        }
        string[] cars = ["TrafficTaxi", "TrafficSedan", "TrafficHatchback", "TrafficVan", "TrafficPolice", "TrafficBus", "TrafficSportsCar", "TrafficDeliveryTruck"];
        return [.. Enumerable.Range(0, aMission.Amount + 3).Select(i => cars[i % cars.Length])];
    }
}
