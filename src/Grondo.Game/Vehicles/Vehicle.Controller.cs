using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

// The choice of controller: the player's, the AI's or none, by class name.
public partial class Vehicle
{
    /// <summary>
    /// Puts the controller of <paramref name="aController"/> on the vehicle: the class prefab + name + "Controller"
    /// ("Car" + name for cars), or the empty controller when the build has none of that name. The vehicle holds the new
    /// controller before it initializes, since the controller's helpers (the car's sound) read it from the vehicle.
    /// </summary>
    public void AddController(VehicleManager.CONTROLLER aController)
    {
        var name = aController.ToString();
        if (controller.IsAlive() && controller!.type == name)
        {
            return;
        }
        var className = ControllerClassName(name);
        var found = name != "Empty" && VehicleKinds.HasController(className);
        UseController(found ? className : VehicleKinds.EmptyController, found ? name : "Empty");
    }

    /// <summary>Puts the controller class <paramref name="aClassName"/> on the vehicle under the name <paramref name="aType"/>.</summary>
    public void UseController(string aClassName, string aType)
    {
        RemoveController();
        var added = VehicleKinds.AddController(SceneObject, aClassName);
        added.Enabled = false;
        controller = added;
        added.Initialize();
        added.type = aType;
        allowInput = true;
    }

    public string ControllerClassName(string aName) =>
        (vehicleData.type == VehicleManager.TYPES.Car ? "Car" : vehicleData.prefab) + aName + "Controller";

    private void RemoveController()
    {
        if (!controller.IsAlive())
        {
            controller = null;
            return;
        }
        var old = controller!;
        controller = null;
        old.Enabled = false;
        old.Destroy();
    }
}
