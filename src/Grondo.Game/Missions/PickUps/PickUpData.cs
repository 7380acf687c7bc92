namespace Grondo.Game.Missions.PickUps;

/// <summary>One kind of pickup, filled by field name from its entry of the shared section "PickUps".</summary>
public sealed class PickUpData
{
    /// <summary>The template name: "PickUp" + the pickup's name (the resource "Prefabs/PickUps/" + prefab + "_Prefab").</summary>
    public string prefab = "";

    /// <summary>The cash or score it is worth (shown and credited by the HUD).</summary>
    public int value;

    /// <summary>Seconds before it is removed; zero or less keeps it.</summary>
    public float lifeTime = -1f;

    /// <summary>The sound the HUD plays on collection; "None" for silence.</summary>
    public string sound = "";

    /// <summary>The effect shown where it is collected ("Prefabs/Effects/" + effect + "_PS"); "None" for none.</summary>
    public string effect = "";
}
