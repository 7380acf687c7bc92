namespace Grondo.Game.Combat.Destructibles;

/// <summary>One destructible's tuning, filled from the shared section "Destructibles" by field name.</summary>
public sealed class DestructibleData
{
    /// <summary>The kind name: the key of the entry in "Destructibles", also the name reported when it is destroyed.</summary>
    public string type = "Default";

    /// <summary>Set once the object has been destroyed; every later kill is ignored.</summary>
    public bool destroyed;

    public float health = 100f;
    public int score = 10;

    /// <summary>The object gets a rigid body at once, so it can be pushed before it breaks.</summary>
    public bool dynamic;

    public int mass;

    /// <summary>Impact kind shown where a projectile hits it.</summary>
    public string impact = "Default";

    /// <summary>Explosion kind made where it breaks ("None": no blast, only the break itself).</summary>
    public string explosion = "Default";

    /// <summary>Seconds the debris stays; negative keeps it for good.</summary>
    public float lifetime = 3f;

    public List<string> spawners = [];
    public List<string> pickUps = [];

    /// <summary>On set-up, hang the object below whatever it stands on; always set by the caller of the set-up.</summary>
    public bool reParent;

    /// <summary>The break sound, "Effects/" + name (a count after "_" picks a numbered variant), or "None".</summary>
    public string sound = "None";

    /// <summary>How many loose chunks fly off when it breaks, besides the object itself.</summary>
    public int pieces = 4;
}
