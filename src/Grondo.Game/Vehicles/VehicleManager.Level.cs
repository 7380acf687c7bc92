using Grondo.Engine.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

// The vehicles placed in the level: the traffic and units of the missions, the car park's cars.
public static partial class VehicleManager
{
    private const string PrefabSuffix = "_Prefab";

    public static void AddVehiclesFromChildren(SceneObject aParent, CONTROLLER aController) => AddVehiclesFromChildren(aParent, aController, true);

    /// <summary>
    /// Turns the children of <paramref name="aParent"/> named after a vehicle kind ("TrafficTaxi_Prefab") into live
    /// vehicles where they stand. Only names ending with "_Prefab" are taken; other children, and kinds without data
    /// or behaviour, stay scenery and are logged once per kind.
    /// </summary>
    public static void AddVehiclesFromChildren(SceneObject aParent, CONTROLLER aController, bool aCreateMapIcon)
    {
        if (!GameData.createVehicles)
        {
            return;
        }
        var controller = GameData.AIController ? aController : CONTROLLER.Empty;
        var t = aParent.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            var name = child.Name;
            if (!name.EndsWith(PrefabSuffix, StringComparison.Ordinal) || name.Length == PrefabSuffix.Length || child.GetComponent<Vehicle>() != null)
            {
                continue;
            }
            var kind = name[..^PrefabSuffix.Length];
            var data = DataOf(kind);
            if (data == null)
            {
                continue;
            }
            if (!VehicleKinds.HasBehaviour(VehicleKinds.BehaviourName(kind, data)))
            {
                Log.Warning("[VehicleManager] " + child.Path + " stays scenery: the kind " + kind + " has no behaviour in this build");
                continue;
            }
            Make(child, kind, data, controller, SpawnerManager.GetExistingSpawnData(aParent, child), aCreateMapIcon);
        }
    }
}
