using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles.Jet;

/// <summary>
/// The jet's tuning, filled from "PlaneSettings" by field name, and the parts and effects made at set-up. The jet
/// keeps no rotor or aiming fields: nothing of it turns on its own or aims.
/// </summary>
public sealed class F22Data
{
    /// <summary>The body (the child "F22"); bombs and the computer's shots leave from it.</summary>
    public SceneObject? turret;

    /// <summary>The missile rack, where firing sounds play.</summary>
    public SceneObject? barrel;
    public SceneObject? F22Trail1;
    public SceneObject? F22Trail2;
    public SceneObject? muzzleFlash1;
    public SceneObject? muzzleFlash2;
    public SceneObject? muzzleFlash3;
    public SceneObject? muzzleFlash4;

    /// <summary>Computer control: the marker it circles while patrolling.</summary>
    public SceneObject? patrolObject;

    /// <summary>Computer control: cruising height.</summary>
    public float baseHeight = 200f;

    /// <summary>Computer control: the point climbed towards after set-up.</summary>
    public Vector3 liftOffTarget;
    public Rigidbody? rigidBody;
    public Collider? collider;
    public AudioSource? flyingSound;
    public float idleToAimRange;
    public float rof;
    public float currentRof;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
    public float rof2;
    public float currentRof2;
    public string projectile2 = "";
    public string sound2 = "";
}
