using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The hero manning a missile turret: as the gun turret, with the line of sight from the camera itself, and each
/// missile sent after what the sight rests on when it leaves (never the turret itself).
/// </summary>
public sealed class MissileTurretUserController : TurretUserController
{
    private readonly HitData emptyHit = new();

    protected override float SightAhead => 0f;

    // The missile turret keeps no aim record: its missiles find their target by homing.
    protected override void SightHit(RaycastHit aHit)
    {
    }

    protected override void SightMissed()
    {
    }

    /// <summary>What the line of sight rests on, unless it is nothing or a missile turret.</summary>
    public SceneObject? GetTarget()
    {
        if (!VehicleLook.CameraRay(SightAhead, out var origin, out var direction)
            || !VehicleLook.Cast(origin, direction, turret!.SceneObject, out var hit))
        {
            return null;
        }
        var o = hit.SceneObject;
        return o == null || o.Name.Contains("MissileTurret", StringComparison.Ordinal) ? null : o;
    }

    protected override void FireBarrel(SceneObject? aMuzzle)
    {
        var data = turretData!;
        VehicleParts.PlayShot(data.sound, data.barrel);
        var from = aMuzzle != null ? aMuzzle.Transform.Position : data.barrel!.Transform.Position;
        emptyHit.Clear();
        ProjectileManager.AddProjectile(data.projectile, from, data.barrel!.Transform.Forward, emptyHit, GetTarget(), turret!.SceneObject);
        aMuzzle?.PlayInChildren();
    }
}
