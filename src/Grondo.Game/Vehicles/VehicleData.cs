namespace Grondo.Game.Vehicles;

/// <summary>One vehicle's record, filled from the shared section "Vehicles" by field name; health and destroyed change in play.</summary>
public sealed class VehicleData
{
    public VehicleManager.TYPES type = VehicleManager.TYPES.Unkown;

    /// <summary>The model: resource "Vehicles/" + prefab + "_Prefab", its model child, and the first part of its controllers' names.</summary>
    public string prefab = "None";

    /// <summary>The kind's key in the shared section "Vehicles" (not a data key: set when the record is read).</summary>
    public string kind = "";

    /// <summary>The key of the kind's own settings ("CarSettings" for cars).</summary>
    public string typeSetting = "None";

    public string cameraSetting = "Default";
    public int score;
    public float health;
    public bool destroyed;

    /// <summary>False: the vehicle hangs below the part of the scene it stands on, so it breaks with it.</summary>
    public bool dynamic;

    public int mass;
    public string impact = "";
    public string explosion = "";

    /// <summary>Seconds the wreck stays; 0 keeps it.</summary>
    public float lifeTime;

    public bool damageEffect;
    public VehicleDamageEffect? vehicleDamageEffect;
    public List<string> spawners = [];
    public List<string> pickUps = [];
}
