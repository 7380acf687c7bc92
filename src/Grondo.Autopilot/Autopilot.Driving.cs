using Grondo.Engine.Core;
using GrondoHero = Grondo.Game.Characters.Grondo;

namespace Grondo.Autopilot;

// In a vehicle: the same move axes are throttle and steering, the look axes turn the turret or the view, and Fire1
// fires the vehicle's guns. The vehicle is driven along the streets to the nearest target and fires when the
// crosshair is on it.
public sealed partial class Autopilot
{
    /// <summary>Closer than this the vehicle stops to shoot rather than run the target over (or drive past it).</summary>
    private const float DriveStopRange = 25f;

    private void Drive(GrondoHero hero, float dt)
    {
        var vehicle = hero.vehicleData.vehicle;
        var body = vehicle.IsAlive() ? vehicle!.Transform : hero.Transform;
        var position = body.Position;
        sight.Look(position, clock);
        var target = sight.Nearest(position, Want.Target) ?? sight.Nearest(position, Want.Enemy);
        var goal = target?.Object.Transform.Position ?? sight.NearestUnseenSquad(position);
        var driving = false;
        if (goal is { } g && Flat(g - position).Length() > DriveStopRange)
        {
            var direction = WalkDirection(position, g);
            var yaw = SignedYaw(body.Forward, direction);
            hands.Horizontal = Math.Clamp(yaw / 30f, -1f, 1f);
            hands.Vertical = MathF.Abs(yaw) < 100f ? 1f : -0.5f;
            driving = true;
        }
        if (target is { } t && InSight(body, AimPoint(t.Object), t.Object))
        {
            var error = AimAt(hero.Transform, AimPoint(t.Object));
            hands.Fire = error < 6f && CrosshairOn(body, t.Object);
        }
        if (stuck.Step(position, driving, dt))
        {
            // A vehicle that stays stuck is reversed out rather than moved: backing up and turning frees it.
            stuck.Reset(position);
        }
        if (stuck.Current is Manoeuvre.BackUp or Manoeuvre.WalkRound)
        {
            hands.Vertical = -1f;
            hands.Horizontal = stuck.Side;
        }
    }
}
