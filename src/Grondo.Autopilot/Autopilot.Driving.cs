using Grondo.Engine.Core;
using Grondo.Game.Missions;
using GrondoHero = Grondo.Game.Characters.Grondo;

namespace Grondo.Autopilot;

// In a vehicle: the same move axes are throttle and steering, the look axes turn the turret or the view, and Fire1
// fires the vehicle's guns. The vehicle is driven along the streets to the nearest target and fires when the
// crosshair is on it; a car, which has no gun, is left a little beyond the distance the hero keeps from the target.
public sealed partial class Autopilot
{
    /// <summary>Closer than this the vehicle stops to shoot rather than run the target over (or drive past it).</summary>
    private const float DriveStopRange = 25f;

    /// <summary>Metres beyond the distance he keeps from the target at which the hero leaves a car, to walk the rest.</summary>
    private const float GetOutMargin = 10f;

    private float nextGetOut;

    private void Drive(GrondoHero hero, float dt)
    {
        var vehicle = hero.vehicleData.vehicle;
        var body = vehicle.IsAlive() ? vehicle!.Transform : hero.Transform;
        var position = body.Position;
        sight.Look(position, clock);
        var target = sight.Nearest(position, Want.Target) ?? sight.Nearest(position, Want.Enemy);
        var goal = target?.Object.Transform.Position ?? sight.NearestUnseenSquad(position);
        var driving = false;
        var gunless = reach.Of(body.SceneObject.Name) <= 0f;
        var stopAt = gunless && target is { } near ? KeepAwayFrom(near.Object) + GetOutMargin : DriveStopRange;
        if (goal is { } close && gunless && Flat(close - position).Length() <= stopAt)
        {
            // A car has no gun: near enough, the hero gets out and fights on foot, outside the target's reach.
            if (clock >= nextGetOut)
            {
                hands.Use = true;
                nextGetOut = clock + 1f;
            }
        }
        else if (goal is { } g && Flat(g - position).Length() > stopAt)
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
        TraceDriving(hero, body, target);
    }

    private void TraceDriving(GrondoHero hero, Transform body, SeenThing? target)
    {
        if (!plan.Trace || clock < nextTrace)
        {
            return;
        }
        nextTrace = clock + 1f;
        var p = body.Position;
        var at = target is { } t ? $"{t.Object.Name} at {Flat(t.Object.Transform.Position - p).Length():0} m" : "-";
        Log.Info($"[Autopilot] {MissionManager.missionData.time / 1000f:0.0} s driving {body.SceneObject.Name} at ({p.X:0}, {p.Y:0.0}, {p.Z:0}) health {hero.characterData.health:0} target {at} aim {lastAimError:0.0} on {lastCrosshairHit?.Name ?? "-"} fire {hands.Fire} stuck {stuck.StuckSeconds:0.0}");
    }
}
