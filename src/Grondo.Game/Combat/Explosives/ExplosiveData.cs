namespace Grondo.Game.Combat.Explosives;

/// <summary>The hero's throwable explosive, filled from the shared section "Explosives" by field name.</summary>
public sealed class ExplosiveData
{
    /// <summary>The kind, set after filling; also the projectile kind thrown.</summary>
    public string type = "Default";

    /// <summary>Seconds left before the next throw.</summary>
    public float rof = 0.1f;

    /// <summary>Seconds between throws; copied from <see cref="rof"/> after filling.</summary>
    public float sourceRof = 0.1f;

    public int ammo = 30;
    public bool unlimitedAmmo;

    /// <summary>The throw sound, "Weapons/" + sound.</summary>
    public string sound = "Default";
}
