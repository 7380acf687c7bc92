namespace Grondo.Game.Combat;

/// <summary>The kinds of throwable explosive the hero can carry.</summary>
public static class ExplosiveManager
{
    public enum EXPLOSIVES
    {
        Grenade = 0,
    }

    public static void Initialize()
    {
    }
}
