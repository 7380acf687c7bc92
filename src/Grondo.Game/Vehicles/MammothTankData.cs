using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The heavy tank's two weapons (the twin cannons and the twin grenade launchers) and their parts, filled from
/// "TankSettings" by field name. Points 1 and 2 are the cannons' muzzles, 3 and 4 the launchers'.
/// </summary>
public sealed class MammothTankData
{
    public SceneObject? turret;
    public SceneObject? barrel;
    public SceneObject? launcher;
    public SceneObject? muzzleFlash1;
    public SceneObject? muzzleFlash2;
    public SceneObject? muzzleFlash3;
    public SceneObject? muzzleFlash4;
    public Rigidbody? rigidBody;
    public MeshCollider? collider;
    public AudioSource? aimingSound;
    public AudioSource? drivingSound;
    public float idleToAimRange;
    public float aimSpeed;
    public float aimToFireAngle;
    public float rof;
    public float currentRof;
    public string projectile = "";
    public string muzzleFlash = "";
    public string sound = "";
    public float rof2;
    public float currentRof2;
    public string projectile2 = "";
    public string muzzleFlashImage2 = "";
    public string sound2 = "";
}
