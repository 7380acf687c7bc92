/*
 * Builds the battle tank from its settings and model: gun and drive records, body, effects,
 * sounds, tracks and wheels. The inherited code then moves it, while a controller works the gun
 * through tankData.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>The battle tank: one cannon in a turret that turns on the hull, on tracks.</summary>
public sealed class Tank : TrackedVehicle
{
    public TankData tankData = new();
    public SceneObject? tank;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A clone gets its own record, so it does not share the original's countdown and parts.
        tankData = new TankData();
    }

    public override void InitializeSpecific()
    {
        tankData = GenericFunctionsScript.ParseDictionaryToClass(VehicleSettings.Entry("TankSettings", vehicleData.typeSetting), new TankData());
        tankData.currentRof = tankData.rof;
        ReadDrive();
        tankData.turret = VehicleParts.Find(this, "Tank/TankTurret");
        tankData.barrel = VehicleParts.Find(this, "Tank/TankTurret/TankTurretBarrel");
        var muzzle = VehicleParts.Find(this, "Tank/TankTurret/TankTurretBarrel/TankMuzzleFlash");
        // The body must exist before SetUpWheels, which sets its centre of mass.
        AddBody();
        tankData.rigidBody = rigidBody;
        tankData.collider = vehicle?.GetComponent<MeshCollider>();
        // A driver who leaves climbs out on top of the turret.
        boundsObject = tankData.turret ?? vehicle;
        tankData.muzzleFlash1 = VehicleParts.AttachEffect(tankData.muzzleFlash, muzzle);
        tankData.drivingSound = VehicleParts.LoopOff("Vehicles/TankDriving", vehicle);
        tankData.aimingSound = VehicleParts.LoopOff("Weapons/Aim", tankData.turret);
        tank = SceneObject;
        SetUpTracks("LeftTrack", "RightTrack", "Vehicles/TankTrack_Material");
        // Needs ReadDrive first: it adds the first wheel's radius to hoverOffset and derives the
        // reverse limit from maxSpeed.
        SetUpWheels();
    }
}
