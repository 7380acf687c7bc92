using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

// Looking and aiming as a player does with the mouse: turn and pitch the view until the crosshair sits on the target,
// then look whether the crosshair's line meets it before anything else.
public sealed partial class Autopilot
{
    /// <summary>Degrees the view turns a frame per unit of the look axes.</summary>
    private const float DegreesPerUnit = 10f;

    /// <summary>Share of the remaining error turned each frame: quick, without swinging past.</summary>
    private const float AimGain = 0.45f;

    /// <summary>What shots and blasts hit: the ground, the hero, enemies, buildings, props and vehicles.</summary>
    private const int ShotMask = 60417;

    /// <summary>What blocks sight and walking: the ground's props, buildings and destructibles.</summary>
    private const int SolidMask = 24577;

    private readonly RaycastHit[] aimHits = new RaycastHit[16];
    private SceneObject? lastCrosshairHit;

    /// <summary>How far off the crosshair's line met <see cref="lastCrosshairHit"/> (infinite when it met nothing).</summary>
    private float lastCrosshairDistance = float.PositiveInfinity;
    private float lastAimError;
    private float lastWantedYaw;
    private float lastWantedPitch;

    /// <summary>The object whose movement is being watched for the lead, where it was, and how fast it goes.</summary>
    private SceneObject? led;
    private Vector3 ledLast;
    private Vector3 ledVelocity;

    /// <summary>Shot speeds by weapon kind, read once each (0 for a lobbed shot, which gets no lead).</summary>
    private readonly Dictionary<string, float> shotSpeeds = [];

    /// <summary>The view followed a point in the last frame (so its turn since then is known).</summary>
    private bool aimFollowing;

    /// <summary>The view's position and direction (the active camera), or the hero's when there is no camera.</summary>
    private static (Vector3 Eye, Vector3 Forward) View(Transform hero)
    {
        var camera = CameraManager.activeCamera;
        return camera.IsAlive() ? (camera!.Transform.Position, camera.Transform.Forward) : (hero.Position + Vector3.UnitY * 1.6f, hero.Forward);
    }

    /// <summary>
    /// Turns and pitches the view towards <paramref name="point"/>; gives the largest error left, in degrees. Besides a
    /// share of the error, the view turns by as much as the line to the point turned since the last frame, so a target
    /// crossing the view (or the hero stepping aside) is followed without lagging behind.
    /// </summary>
    private float AimAt(Transform hero, Vector3 point)
    {
        var (eye, forward) = View(hero);
        var to = point - eye;
        var wantedYaw = Yaw(to);
        var wantedPitch = Elevation(to);
        var follow = aimFollowing ? (Wrap(wantedYaw - lastWantedYaw), wantedPitch - lastWantedPitch) : (0f, 0f);
        (lastWantedYaw, lastWantedPitch, aimFollowing) = (wantedYaw, wantedPitch, true);
        var yaw = Wrap(wantedYaw - Yaw(forward));
        var pitch = wantedPitch - Elevation(forward);
        hands.TurnX = Math.Clamp(((yaw * AimGain) + follow.Item1) / DegreesPerUnit, -1f, 1f);
        hands.LookY = Math.Clamp(((pitch * AimGain) + follow.Item2) / DegreesPerUnit, -1f, 1f);
        lastAimError = MathF.Max(MathF.Abs(yaw), MathF.Abs(pitch));
        return lastAimError;
    }

    /// <summary>
    /// Where to aim so that a shot meets a moving target: ahead of it by its speed times the shot's flight time, as a
    /// player leads a car crossing the street. Its speed is watched from frame to frame, smoothed.
    /// </summary>
    private Vector3 Lead(SceneObject target, Vector3 point, Vector3 from, string weaponKind, float dt)
    {
        var position = target.Transform.Position;
        if (target != led || dt <= 0f)
        {
            (led, ledLast, ledVelocity) = (target, position, Vector3.Zero);
            return point;
        }
        var seen = (position - ledLast) / dt;
        ledLast = position;
        ledVelocity = Vector3.Lerp(ledVelocity, seen, 0.2f);
        var speed = ShotSpeed(weaponKind);
        if (speed <= 0f)
        {
            return point;
        }
        var flight = Vector3.Distance(from, point) / speed;
        return point + (ledVelocity * MathF.Min(flight, 2f));
    }

    private float ShotSpeed(string weaponKind)
    {
        if (!shotSpeeds.TryGetValue(weaponKind, out var speed))
        {
            speed = 0f;
            if (Data.Shared.TryGetValue("Weapons", out var weapons) && weapons.d.TryGetValue(weaponKind, out var weapon)
                && Data.Shared.TryGetValue("Projectiles", out var projectiles) && projectiles.d.TryGetValue(weapon.d["Projectile"].s, out var shot))
            {
                speed = shot.d["speed"].f;
            }
            shotSpeeds.Add(weaponKind, speed);
        }
        return speed;
    }

    /// <summary>Turns the hero to walk along <paramref name="direction"/> and brings the view back to level.</summary>
    private float FaceAlong(Transform hero, Vector3 direction)
    {
        aimFollowing = false;
        var yaw = SignedYaw(hero.Forward, direction);
        hands.TurnX = Math.Clamp(yaw / DegreesPerUnit * AimGain, -1f, 1f);
        var (_, forward) = View(hero);
        hands.LookY = Math.Clamp((-5f - Elevation(forward)) / DegreesPerUnit * AimGain, -1f, 1f);
        return yaw;
    }

    /// <summary>Whether the crosshair's line meets <paramref name="target"/> before anything else (the hero himself aside).</summary>
    private bool CrosshairOn(Transform hero, SceneObject target)
    {
        var (eye, forward) = View(hero);
        var count = Physics.RaycastNonAlloc(eye, forward, aimHits, 300f, ShotMask);
        var best = float.PositiveInfinity;
        SceneObject? first = null;
        for (var i = 0; i < count; i++)
        {
            var o = aimHits[i].SceneObject;
            if (o == null || o.Transform.IsChildOf(hero) || aimHits[i].Distance >= best)
            {
                continue;
            }
            best = aimHits[i].Distance;
            first = o;
        }
        lastCrosshairHit = first;
        lastCrosshairDistance = best;
        return first != null && first.Transform.IsChildOf(target.Transform);
    }

    /// <summary>Whether a player at the hero's eyes sees <paramref name="point"/> (nothing solid in between but <paramref name="target"/>).</summary>
    private static bool InSight(Transform hero, Vector3 point, SceneObject? target)
    {
        var eye = hero.Position + Vector3.UnitY * 1.6f;
        var to = point - eye;
        var distance = to.Length();
        if (!Physics.Raycast(eye, to / MathF.Max(distance, 0.001f), out var hit, distance, SolidMask))
        {
            return true;
        }
        return hit.Distance >= distance - 0.6f || (target != null && hit.SceneObject != null && hit.SceneObject.Transform.IsChildOf(target.Transform));
    }

    /// <summary>Whether the way from the hero to <paramref name="point"/> is clear at knee and chest height of what <paramref name="mask"/> holds.</summary>
    private static bool WayClear(Vector3 from, Vector3 point, int mask = SolidMask)
    {
        var to = Flat(point - from);
        var distance = to.Length();
        if (distance < 0.5f)
        {
            return true;
        }
        var dir = to / distance;
        return !Physics.Raycast(from + Vector3.UnitY * 0.6f, dir, distance, mask) && !Physics.Raycast(from + Vector3.UnitY * 1.4f, dir, distance, mask);
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> about the vertical, in degrees (positive to the right).</summary>
    private static float SignedYaw(Vector3 from, Vector3 to) => Wrap(Yaw(to) - Yaw(from));

    /// <summary>The heading of a direction in degrees, clockwise from z seen from above.</summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>An angle brought into -180 to 180 degrees.</summary>
    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt((v.X * v.X) + (v.Z * v.Z))) * 180f / MathF.PI;
}
