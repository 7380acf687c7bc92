// Until vehicle kinds are built, the level's vehicles stay scenery and these calls only keep the list.
using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>The calls the mission makes on the vehicles; until vehicle kinds exist, the level's vehicles stay scenery.</summary>
public static partial class VehicleManager
{
    public static void Initialize() => vehicles = [];

    public static void Reset() => vehicles = [];

    public static void AddVehiclesFromChildren(SceneObject aParent, CONTROLLER aController) => AddVehiclesFromChildren(aParent, aController, true);

    public static void AddVehiclesFromChildren(SceneObject aParent, CONTROLLER aController, bool aCreateMapIcon) =>
        Log.Info("[VehicleManager] No vehicle kinds yet: " + aParent.Name + " stays scenery (" + aController + ", map icon " + aCreateMapIcon + ")");

    public static void SetVehiclesActive(bool aState)
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle.IsAlive())
            {
                vehicle.GetComponent<Vehicle>()?.SetVehicleActive(aState);
            }
        }
    }
}
