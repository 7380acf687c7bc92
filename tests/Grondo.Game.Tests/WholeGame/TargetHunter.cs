using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// Plays the hero on foot through the named inputs, as a player with mouse and keyboard would: it walks the street
/// grid towards a target (along one street, then the crossing one), turns and pitches the view onto it with the look
/// axes, and holds fire while the view's ray meets it.
/// </summary>
internal sealed class TargetHunter
{
    /// <summary>The city's streets run along every multiple of this in x and in z.</summary>
    private const float StreetPitch = 100f;

    /// <summary>Within this ground distance and with the target in view the hero stops and shoots.</summary>
    private const float ShootingRange = 45f;

    private Vector3 lastPosition;
    private int stuckFrames;

    /// <summary>One frame of play against <paramref name="aTarget"/> (its root object).</summary>
    public void Step(SceneObject aTarget)
    {
        var hero = Scripts.grondo!.Transform;
        var camera = CameraManager.activeCamera!.Transform;
        var aim = Centre(aTarget);
        var flat = new Vector3(aim.X - hero.Position.X, 0f, aim.Z - hero.Position.Z);
        var inView = InView(camera, aim, aTarget);
        var shooting = flat.Length() < ShootingRange && inView || flat.Length() < 12f;
        var goal = shooting ? aim : Waypoint(hero.Position, aim);
        Look(camera, goal, pitch: shooting);
        var facing = MathF.Abs(YawError(camera.Forward, goal - camera.Position)) < 25f;
        Input.SetVirtualAxis("Vertical", !shooting && facing ? 1f : 0f);
        Input.SetVirtualButton("Fire1", shooting && inView && AimError(camera, aim) < 3f);
        Unstick(hero.Position, shooting);
    }

    public static void Release()
    {
        Input.SetVirtualAxis("Vertical", 0f);
        Input.SetVirtualAxis("Mouse X", 0f);
        Input.SetVirtualAxis("Mouse Y", 0f);
        Input.SetVirtualButton("Fire1", false);
        Input.SetVirtualButton("Jump", false);
    }

    private static Vector3 Centre(SceneObject aTarget)
    {
        var renderers = Game.Vehicles.Vehicle.RendererBounds(aTarget);
        return renderers.Size == Vector3.Zero ? aTarget.Transform.Position : renderers.Center;
    }

    /// <summary>The next corner of a walk along the street grid towards <paramref name="aTarget"/>.</summary>
    private static Vector3 Waypoint(Vector3 aFrom, Vector3 aTarget)
    {
        var streetX = MathF.Round(aFrom.X / StreetPitch) * StreetPitch;
        var streetZ = MathF.Round(aFrom.Z / StreetPitch) * StreetPitch;
        var targetX = MathF.Round(aTarget.X / StreetPitch) * StreetPitch;
        var targetZ = MathF.Round(aTarget.Z / StreetPitch) * StreetPitch;
        var onX = MathF.Abs(aFrom.X - streetX) < 4f;
        var onZ = MathF.Abs(aFrom.Z - streetZ) < 4f;
        if (onX && (MathF.Abs(aFrom.X - targetX) < 4f || !onZ && MathF.Abs(aFrom.Z - targetZ) >= 4f))
        {
            return MathF.Abs(aFrom.X - targetX) < 4f ? new Vector3(streetX, 0f, aTarget.Z) : new Vector3(streetX, 0f, targetZ);
        }
        if (onZ)
        {
            return MathF.Abs(aFrom.Z - targetZ) < 4f ? new Vector3(aTarget.X, 0f, streetZ) : new Vector3(targetX, 0f, streetZ);
        }
        // Off the streets: to the nearer street line, straight across.
        return MathF.Abs(aFrom.X - streetX) < MathF.Abs(aFrom.Z - streetZ) ? aFrom with { X = streetX } : aFrom with { Z = streetZ };
    }

    private static bool InView(Transform aCamera, Vector3 anAim, SceneObject aTarget)
    {
        var direction = anAim - aCamera.Position;
        if (!Physics.Raycast(aCamera.Position, Vector3.Normalize(direction), out var hit, direction.Length() + 20f, ProjectileManager.projectileLayerMask.Value))
        {
            return false;
        }
        var o = hit.SceneObject;
        return o != null && (o.Transform.IsChildOf(aTarget.Transform) || Vector3.Distance(hit.Point, anAim) < 4f);
    }

    /// <summary>Turns (Mouse X) and, when shooting, pitches (Mouse Y) the view towards the point, a few degrees a frame.</summary>
    private static void Look(Transform aCamera, Vector3 aPoint, bool pitch)
    {
        var to = aPoint - aCamera.Position;
        Input.SetVirtualAxis("Mouse X", Math.Clamp(YawError(aCamera.Forward, to) / 10f, -0.6f, 0.6f));
        var wanted = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
        var now = MathF.Asin(Math.Clamp(aCamera.Forward.Y, -1f, 1f)) * MathX.Rad2Deg;
        Input.SetVirtualAxis("Mouse Y", pitch ? Math.Clamp((wanted - now) / 10f, -0.5f, 0.5f) : Math.Clamp(-now / 10f, -0.5f, 0.5f));
    }

    private static float YawError(Vector3 aForward, Vector3 aTo) =>
        MathX.DeltaAngle(MathF.Atan2(aForward.X, aForward.Z) * MathX.Rad2Deg, MathF.Atan2(aTo.X, aTo.Z) * MathX.Rad2Deg);

    private static float AimError(Transform aCamera, Vector3 anAim) => MathX.Angle(aCamera.Forward, anAim - aCamera.Position);

    /// <summary>A hero who made no way for a second while walking jumps.</summary>
    private void Unstick(Vector3 aPosition, bool aShooting)
    {
        stuckFrames = !aShooting && Vector3.Distance(aPosition, lastPosition) < 0.05f ? stuckFrames + 1 : 0;
        Input.SetVirtualButton("Jump", stuckFrames > 60 && stuckFrames % 20 < 2);
        lastPosition = aPosition;
    }
}
