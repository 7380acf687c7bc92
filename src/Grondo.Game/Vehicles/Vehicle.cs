using Grondo.Engine.Core;
using Grondo.Game.Cameras;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The base behaviour of every drivable machine. This holds what a driver meets: entering takes him in (his object
/// is hidden while he drives). The kinds add their controllers, physics and camera shots.
/// </summary>
public partial class Vehicle : Component
{
    public bool vehicleActive;
    public bool allowInput;
    public VehicleInUseData vehicleInUseData = new();

    protected override void OnCloned(Component original) => vehicleInUseData = new VehicleInUseData();

    /// <summary>Takes <paramref name="aDriver"/> in; true when he is inside.</summary>
    public virtual bool EnterVehicle(VehicleManager.CONTROLLER aController, SceneObject aDriver)
    {
        vehicleInUseData.inUse = true;
        vehicleInUseData.driver = aDriver;
        aDriver.SetActive(false);
        vehicleInUseData.previousCameraSetting = CameraManager.activeCameraData?.settings ?? "";
        EnterVehicleSpecific();
        return true;
    }

    public virtual void EnterVehicleSpecific()
    {
    }

    public virtual void SetVehicleActive(bool state) => vehicleActive = state;
}
