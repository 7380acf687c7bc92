namespace Grondo.Autopilot;

/// <summary>
/// The gun a player takes for a foe at a distance, from the ones he holds with ammunition left (the HUD's weapon
/// strip): the rocket launcher for a boss beyond its own blast, the rifle's bursts, the shotgun only close in (its
/// pellets spread), else the pistol or revolver, which never run dry. Rockets are kept for the boss.
/// </summary>
public static class WeaponChoice
{
    /// <summary>The rocket launcher's large blast reaches 14 m: nearer than this the hero would be caught in it.</summary>
    public const float RocketSafeDistance = 17f;

    private const float ShotgunReach = 18f;
    private const float RifleReach = 60f;

    /// <summary>The best of <paramref name="loaded"/> (weapon kind names) for the foe, or none when none fits.</summary>
    public static string? Best(IReadOnlyCollection<string> loaded, float distance, bool boss)
    {
        if (boss && distance >= RocketSafeDistance && distance <= RifleReach && loaded.Contains("Rpg"))
        {
            return "Rpg";
        }
        if (distance <= RifleReach && loaded.Contains("AK47"))
        {
            return "AK47";
        }
        if (distance <= ShotgunReach && loaded.Contains("Remington"))
        {
            return "Remington";
        }
        return loaded.Contains("Magnum") ? "Magnum" : loaded.Contains("DesertEagle") ? "DesertEagle" : null;
    }
}
