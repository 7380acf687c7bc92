using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// A computer-manned missile turret: the gun turret's cycle with bursts of eight homing missiles, sent after the
/// hero (or the vehicle he drives), and a two-second cool-down.
/// </summary>
public sealed class MissileTurretAIController : TurretAIController
{
    protected override int BurstPairs => 4;

    protected override float CooldownTime => 2f;

    protected override float AimRaise => 0f;

    protected override string FireSound => "Weapons/MissileTurretShot";

    protected override bool PlaysMuzzleFlash => false;

    protected override SceneObject? ShotTarget => targetData.gameObject;

    protected override SceneObject? ShotSender => turret?.SceneObject;
}
