using Grondo.Engine.Core;
using Grondo.Game.Vehicles.Helicopters;
using Grondo.Game.Vehicles.Jet;
using Grondo.Game.Vehicles.Traffic;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The vehicle behaviours and controllers this build has, by class name. A new kind adds its behaviour and its
/// controllers here, one line each; a name missing from the tables is a kind or controller this build does not have.
/// </summary>
public static class VehicleKinds
{
    public const string EmptyController = "EmptyVehicleController";

    private static readonly Dictionary<string, Func<SceneObject, Vehicle>> Behaviours = new(StringComparer.Ordinal)
    {
        ["Car"] = o => o.AddComponent<Car>(),
        ["Helicopter"] = o => o.AddComponent<Helicopter>(),
        ["Apache"] = o => o.AddComponent<Apache>(),
        ["F22"] = o => o.AddComponent<F22>(),
        ["Tank"] = o => o.AddComponent<Tank>(),
        ["MammothTank"] = o => o.AddComponent<MammothTank>(),
        ["Turret"] = o => o.AddComponent<Turret>(),
        ["MissileTurret"] = o => o.AddComponent<MissileTurret>(),
    };

    private static readonly Dictionary<string, Func<SceneObject, VehicleInputController>> Controllers = new(StringComparer.Ordinal)
    {
        [EmptyController] = o => o.AddComponent<EmptyVehicleController>(),
        ["CarUserController"] = o => o.AddComponent<CarUserController>(),
        ["HelicopterUserController"] = o => o.AddComponent<HelicopterUserController>(),
        ["HelicopterAIController"] = o => o.AddComponent<HelicopterAIController>(),
        ["ApacheUserController"] = o => o.AddComponent<ApacheUserController>(),
        ["ApacheAIController"] = o => o.AddComponent<ApacheAIController>(),
        ["F22UserController"] = o => o.AddComponent<F22UserController>(),
        ["F22AIController"] = o => o.AddComponent<F22AIController>(),
        ["TankUserController"] = o => o.AddComponent<TankUserController>(),
        ["TankAIController"] = o => o.AddComponent<TankAIController>(),
        ["MammothTankUserController"] = o => o.AddComponent<MammothTankUserController>(),
        ["MammothTankAIController"] = o => o.AddComponent<MammothTankAIController>(),
        ["TurretUserController"] = o => o.AddComponent<TurretUserController>(),
        ["TurretAIController"] = o => o.AddComponent<TurretAIController>(),
        ["MissileTurretUserController"] = o => o.AddComponent<MissileTurretUserController>(),
        ["MissileTurretAIController"] = o => o.AddComponent<MissileTurretAIController>(),
        [CarTrafficController.ClassName] = o => o.AddComponent<CarTrafficController>(),
    };

    /// <summary>"Car" for every car kind, else the kind itself ("Tank", "Helicopter").</summary>
    public static string BehaviourName(string aKind, VehicleData aData) => aData.type == VehicleManager.TYPES.Car ? "Car" : aKind;

    public static bool HasBehaviour(string aName) => Behaviours.ContainsKey(aName);

    public static bool HasController(string aName) => Controllers.ContainsKey(aName);

    public static Vehicle AddBehaviour(SceneObject anObject, string aName) => Behaviours[aName](anObject);

    /// <summary>The controller of that class on the object, or the empty one when the build has no such class.</summary>
    public static VehicleInputController AddController(SceneObject anObject, string aName) =>
        Controllers.TryGetValue(aName, out var make) ? make(anObject) : Controllers[EmptyController](anObject);
}
