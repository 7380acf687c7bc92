using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The attack helicopter's tuning, filled from "HelicopterSettings" by field name, and the parts found in its model
/// at set-up: a chin gun and four rocket pods.
/// </summary>
public sealed class ApacheData
{
    public SceneObject? body;

    /// <summary>The chin gun, aimed like a barrel; rockets follow its axis too.</summary>
    public SceneObject? gun;
    public SceneObject? mainRotor;
    public SceneObject? tailRotor;
    public SceneObject? rocketLauncher;

    /// <summary>The gun's flash effect.</summary>
    public SceneObject? muzzleFlash5;
    public SceneObject? muzzleFlash1;
    public SceneObject? muzzleFlash2;
    public SceneObject? muzzleFlash3;
    public SceneObject? muzzleFlash4;

    /// <summary>The four pods' muzzle points, pod 1 first.</summary>
    public SceneObject?[] launchers = new SceneObject?[4];
    public string projectile2 = "";
    public string muzzleFlashImage2 = "";
    public float baseHeight = 25f;

    /// <summary>Main-rotor turn in degrees per frame.</summary>
    public float rotorSpeed;
    public Rigidbody? rigidBody;
    public Collider? collider;
    public AudioSource? rotorSound;
    public float idleToAimRange;
    public float aimSpeed;
    public float aimToFireAngle;
    public float rof;
    public float currentRof;

    /// <summary>Seconds between rockets, for the pilot and the computer alike.</summary>
    public float rof2;
    public float currentRof2;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
}
