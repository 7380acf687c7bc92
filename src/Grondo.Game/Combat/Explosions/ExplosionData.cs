namespace Grondo.Game.Combat.Explosions;

/// <summary>One kind of explosion, filled from the shared section "Explosions" by field name.</summary>
public sealed class ExplosionData
{
    /// <summary>The effect, "Effects/" + prefab + "_Prefab" (or the pool of that name); "None" shows nothing.</summary>
    public string prefab = "None";

    /// <summary>"Effects/" + sound; a name ending in "_" and a count N plays one of the variants 1 to N - 1.</summary>
    public string sound = "None";

    /// <summary>Distance from the blast at which the camera shake has faded to nothing.</summary>
    public float range;

    /// <summary>Camera shake at the centre of the blast.</summary>
    public float shake;
}
