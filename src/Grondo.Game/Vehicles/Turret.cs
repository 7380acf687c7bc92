using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// A gun emplacement: a fixed base with a head that turns and a block of two barrels that tilts. The missile turret
/// is the same emplacement with its own part names.
/// </summary>
public class Turret : Vehicle
{
    public TurretData turretData = new();

    /// <summary>The head, below the vehicle's object.</summary>
    protected virtual string HeadPath => "Turret/TurretTurret";

    protected virtual string BarrelPath => HeadPath + "/TurretGuns";

    protected virtual string MuzzlePath => BarrelPath + "/TurretMuzzleFlash";

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        turretData = new TurretData();
    }

    public override void InitializeSpecific()
    {
        var data = GenericFunctionsScript.ParseDictionaryToClass(VehicleSettings.Entry("TurretSettings", vehicleData.typeSetting), new TurretData());
        turretData = data;
        data.currentRof = data.rof;
        data.turret = VehicleParts.Find(this, HeadPath);
        data.barrel = VehicleParts.Find(this, BarrelPath);
        var muzzle1 = VehicleParts.Find(this, MuzzlePath + "1");
        var muzzle2 = VehicleParts.Find(this, MuzzlePath + "2");
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.Mass = Math.Max(1f, vehicleData.mass);
        // An emplacement is bolted down: no shot, blast or ramming car moves or tips it.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        data.rigidBody = body;
        data.collider = vehicle?.GetComponent<MeshCollider>();
        if (data.collider != null)
        {
            data.collider.Convex = true;
        }
        data.muzzleFlash1 = VehicleParts.AttachEffect(data.muzzleFlash, muzzle1);
        data.muzzleFlash2 = VehicleParts.AttachEffect(data.muzzleFlash, muzzle2);
        data.aimingSound = VehicleParts.LoopOff("Weapons/Aim", data.turret);
    }
}
