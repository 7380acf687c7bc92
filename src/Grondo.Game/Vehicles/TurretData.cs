using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles;

/// <summary>
/// A turret's head, guns and tuning, filled from "TurretSettings" by field name. The gun turret and the missile
/// turret read the same fields; points 1 and 2 are the two barrels' (or pods') muzzles.
/// </summary>
public sealed class TurretData
{
    public SceneObject? turret;
    public SceneObject? barrel;
    public SceneObject? muzzleFlash1;
    public SceneObject? muzzleFlash2;
    public Rigidbody? rigidBody;
    public MeshCollider? collider;
    public AudioSource? aimingSound;
    public float idleToAimRange;
    public float aimSpeed;
    public float aimToFireAngle;
    public float rof;
    public float currentRof;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
}
