namespace Grondo.Game.Combat.Explosions;

/// <summary>One kind of impact (where a shot hit), filled from the shared section "Impacts" by field name.</summary>
public sealed class ImpactData
{
    public string prefab = "None";
    public string sound = "None";
}
