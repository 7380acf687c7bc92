/*
 * Readies a heavy tank for its controllers by filling one MammothTankData with settings, scene
 * parts, effects and sounds. InitializeSpecific replaces that object, and the AI and user
 * controllers take their reference to it in their own Initialize, so they must be initialised
 * afterwards or they keep the old one.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>The heavy tank: a turret with twin cannons and twin grenade launchers, on tracks.</summary>
public sealed class MammothTank : TrackedVehicle
{
    private const string Turret = "MammothTank/MammothTankTurret";
    private const string Barrels = Turret + "/MammothTankBarrels";
    private const string Launchers = Turret + "/MammothTankLaunchers";

    public MammothTankData mammothTankData = new();
    public SceneObject? mammothTank;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A fresh object keeps the clone's countdowns and part references apart from the
        // original's.
        mammothTankData = new MammothTankData();
    }

    public override void InitializeSpecific()
    {
        var data = GenericFunctionsScript.ParseDictionaryToClass(VehicleSettings.Entry("TankSettings", vehicleData.typeSetting), new MammothTankData());
        mammothTankData = data;
        // Both countdowns start full: with rof at 2, the AI's first cannon shot waits until over 2
        // seconds with a target have passed. The user controller zeroes them while the fire input
        // is up.
        data.currentRof = data.rof;
        data.currentRof2 = data.rof2;
        ReadDrive();
        // If turret, barrel or launcher is null, the AI's Tick returns at once; the user
        // controller's Update checks only the barrel.
        data.turret = VehicleParts.Find(this, Turret);
        data.barrel = VehicleParts.Find(this, Barrels);
        data.launcher = VehicleParts.Find(this, Launchers);
        AddBody();
        data.rigidBody = rigidBody;
        data.collider = vehicle?.GetComponent<MeshCollider>();
        boundsObject = data.turret ?? vehicle;
        data.muzzleFlash1 = VehicleParts.AttachEffect(data.muzzleFlash, VehicleParts.Find(this, Barrels + "/MammothTankMuzzleFlash1"));
        data.muzzleFlash2 = VehicleParts.AttachEffect(data.muzzleFlash, VehicleParts.Find(this, Barrels + "/MammothTankMuzzleFlash2"));
        data.muzzleFlash3 = VehicleParts.AttachEffect(data.muzzleFlashImage2, VehicleParts.Find(this, Launchers + "/MammothTankMuzzleFlash3"));
        data.muzzleFlash4 = VehicleParts.AttachEffect(data.muzzleFlashImage2, VehicleParts.Find(this, Launchers + "/MammothTankMuzzleFlash4"));
        data.drivingSound = VehicleParts.LoopOff("Vehicles/TankLoop", vehicle);
        data.aimingSound = VehicleParts.LoopOff("Weapons/Aim", data.turret);
        mammothTank = SceneObject;
        SetUpTracks("TrackLeft", "TrackRight", "Vehicles/MammothTankTrack_Material");
        SetUpWheels();
    }
}
