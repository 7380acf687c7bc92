using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>Who drives a vehicle, and the camera settings to go back to when he leaves.</summary>
public sealed class VehicleInUseData
{
    public bool inUse;
    public bool AI;
    public SceneObject? driver;
    public string previousCameraSetting = "";
}
