using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// The transport helicopter's tuning, filled from "HelicopterSettings" by field name, and the parts found in its model
/// at set-up.
/// </summary>
public sealed class HelicopterData
{
    /// <summary>The visible body: it tilts and turns, the vehicle object itself stays level.</summary>
    public SceneObject? body;
    public SceneObject? barrel;
    public SceneObject? mainRotor;
    public SceneObject? tailRotor;
    public SceneObject? muzzleFlash1;
    public SceneObject? muzzleFlash2;

    /// <summary>Computer control: the height climbed to at lift-off.</summary>
    public float baseHeight = 25f;

    /// <summary>Main-rotor turn in degrees per second (the tail rotor turns twice as fast).</summary>
    public float rotorSpeed;
    public Rigidbody? rigidBody;
    public Collider? collider;
    public AudioSource? rotorSound;
    public float idleToAimRange;
    public float aimSpeed;
    public float aimToFireAngle;
    public float rof;
    public float currentRof;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
}
