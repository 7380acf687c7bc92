using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Vehicles.Helicopters;

namespace Grondo.Game.Vehicles.Jet;

/// <summary>
/// The jet fighter: four missile launch points under the wings and a bomb drop, two exhausts that glow while the
/// engine runs. A computer pilot moves it directly; a human one flies it by forces through his controller.
/// </summary>
public class F22 : Vehicle
{
    /// <summary>Where the two exhausts sit on the model, left and right of the tail.</summary>
    public static readonly Vector3[] TrailPositions = [new(0.5f, 1f, -6f), new(-0.5f, 1f, -6f)];

    public F22Data f22Data = new();

    public override void InitializeSpecific()
    {
        var root = SceneObject;
        var m = vehicleData.prefab;
        PlayableArea.Initialize();
        var d = AircraftParts.Settings<F22Data>("PlaneSettings", vehicleData.typeSetting, m);
        f22Data = d;
        d.currentRof = d.rof;
        d.currentRof2 = d.rof2;
        d.F22Trail1 = Exhaust(0);
        d.F22Trail2 = Exhaust(1);
        DeactivateRearThrust();
        d.turret = AircraftParts.Find(root, m);
        d.barrel = AircraftParts.Find(root, m + "/" + m + "Missiles");
        var body = AircraftParts.AddBody(root, vehicleData.mass);
        body.Drag = 0f;
        body.AngularDrag = 0f;
        d.rigidBody = body;
        d.collider = AircraftParts.LiftCollider(root, vehicle);
        var rack = m + "/" + m + "Missiles/" + m + "MuzzleFlash";
        d.muzzleFlash1 = AircraftParts.AttachEffect(d.muzzleFlash, AircraftParts.Find(root, rack + "1"));
        d.muzzleFlash2 = AircraftParts.AttachEffect(d.muzzleFlash, AircraftParts.Find(root, rack + "2"));
        d.muzzleFlash3 = AircraftParts.AttachEffect(d.muzzleFlash, AircraftParts.Find(root, rack + "3"));
        d.muzzleFlash4 = AircraftParts.AttachEffect(d.muzzleFlash, AircraftParts.Find(root, rack + "4"));
        d.flyingSound = AircraftParts.EngineSound("Vehicles/F22Loop", root);
    }

    /// <summary>Nothing turns on the jet by itself (its pilots move it); it only has to stay over the city.</summary>
    public override void UpdateSpecific() => PlayableArea.Keep(this, f22Data.rigidBody);

    /// <summary>Under a pilot the thrust acts in the physics step; the computer moves the jet itself.</summary>
    public override void FixedUpdateSpecific()
    {
        if (controller is F22UserController pilot && f22Data.rigidBody is { IsKinematic: false } body && !vehicleData.destroyed)
        {
            var v = Transform.InverseTransformDirection(body.Velocity);
            body.AddRelativeForce(pilot.Thrust(v, body.Mass));
        }
    }

    /// <summary>The wreck collides with the model's own hull.</summary>
    public override void KillSpecific(ProjectileData aProjectileData, HitData aHitData) => AircraftParts.DropCollider(vehicle);

    public void ActivateRearThrust() => SetRearThrust(true);

    public void DeactivateRearThrust() => SetRearThrust(false);

    /// <summary>The flame ("MuzzleFlashRear") and the smoke ("Trail") of both exhausts.</summary>
    private void SetRearThrust(bool aState)
    {
        foreach (var trail in (ReadOnlySpan<SceneObject?>)[f22Data.F22Trail1, f22Data.F22Trail2])
        {
            if (!trail.IsAlive())
            {
                continue;
            }
            GenericFunctionsScript.FindChild(trail, "MuzzleFlashRear")?.SetEmissionInChildren(aState);
            GenericFunctionsScript.FindChild(trail, "Trail")?.SetEmissionInChildren(aState);
        }
    }

    private SceneObject? Exhaust(int anIndex)
    {
        if (vehicle == null)
        {
            return null;
        }
        var trail = AircraftParts.AttachEffect("F22Trail", vehicle)!;
        trail.Transform.LocalPosition = TrailPositions[anIndex];
        trail.Transform.Rotate(new Vector3(0f, 90f, 0f));
        return trail;
    }
}
