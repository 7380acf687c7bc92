namespace Grondo.Game.Combat.Explosives;

/// <summary>The kinds of throwable explosive the hero can carry; each is the class "Explosive" + its name.</summary>
public static class ExplosiveManager
{
    public enum EXPLOSIVES
    {
        Grenade = 0,
    }

    /// <summary>At mission start; the explosives keep no shared state.</summary>
    public static void Initialize()
    {
    }
}
