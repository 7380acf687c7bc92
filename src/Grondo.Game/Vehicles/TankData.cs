using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The battle tank's gun and its parts, filled from "TankSettings" by field name. The countdown lives here rather
/// than in a controller, so it carries over when the driver changes.
/// </summary>
public sealed class TankData
{
    public SceneObject? turret;
    public SceneObject? barrel;
    public SceneObject? muzzleFlash1;
    public Rigidbody? rigidBody;
    public MeshCollider? collider;
    public AudioSource? drivingSound;
    public AudioSource? aimingSound;

    /// <summary>Computer control: the distance at which the tank starts aiming.</summary>
    public float idleToAimRange;

    /// <summary>The factor, per second, of the turret's and barrel's eased turn.</summary>
    public float aimSpeed;

    /// <summary>Computer control: the aim error in degrees below which it may fire.</summary>
    public float aimToFireAngle;

    public float rof;
    public float currentRof;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
}
