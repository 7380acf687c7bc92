using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>
/// The follow behaviour. A rig of three markers frames the shot: the target marker sits on (or under) the followed
/// object and turns with the look-around, and the look-at and position markers hang under it at their offsets. Each
/// frame the camera goes to the position marker, is pulled in front of whatever blocks the view of the look-at marker,
/// is smoothed, shaken and turned to look at the look-at marker.
/// </summary>
public sealed partial class CameraScript
{
    /// <summary>Near plane while nothing blocks the view.</summary>
    public const float OpenNearClip = 0.5f;

    /// <summary>Highest near plane while the camera is pulled in front of an obstacle.</summary>
    public const float BlockedNearClip = 0.25f;

    /// <summary>
    /// Lowest near plane: an obstacle right at the look-at point would otherwise give a near plane of 0, which breaks
    /// the projection.
    /// </summary>
    public const float MinimumNearClip = 0.01f;

    /// <summary>How far in front of an obstacle the camera stays.</summary>
    public const float WallClearance = 0.25f;

    /// <summary>Degrees of shake lost per second of camera time.</summary>
    public const float ShakeDecay = 13.33f;

    private SceneObject? pTargetMarker;
    private SceneObject? pLookAtMarker;
    private SceneObject? pPositionMarker;
    private Vector3 pLastTargetPosition;
    private Quaternion pLastTargetRotation = Quaternion.Identity;

    public void InitializeFollow() => InitializeFollow(true);

    /// <summary>Fills the follow record from the current settings entry (with <paramref name="reParse"/>) and rebuilds the rig.</summary>
    public void InitializeFollow(bool reParse)
    {
        follow ??= new CameraSettingsFollow();
        if (reParse)
        {
            GenericFunctionsScript.ParseDictionaryToClass(CameraManager.SettingsEntry(cameraData.settings), follow);
        }
        BuildRig();
        var target = follow.cameraTarget!.Transform;
        Attach(follow.cameraLookAt!.Transform, target, follow.lookAtOffset);
        follow.lookAt = target;
        Attach(follow.cameraPosition!.Transform, target, follow.positionOffset);
        follow.position = target;
        Attach(target, follow.target.IsAlive() ? follow.target : null, follow.targetOffset);
        mouseSettings = GenericFunctionsScript.ParseDictionaryToClass(MouseSettingsEntry(follow.mouseSettings), new CameraMouseSettings());
        mouseSettings.invertMouse = GameData.invertMouse;
        if (cameraObject != null)
        {
            cameraObject.FieldOfView = follow.fov;
        }
    }

    public void UpdateFollow()
    {
        if (follow == null)
        {
            return;
        }
        KeepRig(follow);
        mouseSettings.invertMouse = GameData.invertMouse;
        if (cameraData.allowInput && (mouseSettings.mouseLookX || mouseSettings.mouseLookY))
        {
            UpdateMouseInput();
        }
        var marker = follow.cameraTarget!.Transform;
        PlaceTargetMarker(follow, marker);
        Attach(follow.cameraLookAt!.Transform, follow.lookAt.IsAlive() ? follow.lookAt : marker, follow.lookAtOffset);
        Attach(follow.cameraPosition!.Transform, follow.position.IsAlive() ? follow.position : marker, follow.positionOffset);
        LookAround(marker);
        var position = Smooth(follow, Unobstructed(follow));
        if (cameraObject != null)
        {
            cameraObject.FieldOfView = follow.fov;
        }
        Shake(marker);
        Transform.Position = position;
        Transform.LookAt(follow.cameraLookAt.Transform.Position, UpAxis(follow, marker));
        pLastTargetPosition = marker.Position;
        pLastTargetRotation = marker.Rotation;
    }

    /// <summary>Finds or makes the three markers of this camera's id; they are made once and reused by every shot.</summary>
    private void BuildRig()
    {
        pTargetMarker = Marker(pTargetMarker, "Target");
        pLookAtMarker = Marker(pLookAtMarker, "LookAt");
        pPositionMarker = Marker(pPositionMarker, "Position");
        (follow!.cameraTarget, follow.cameraLookAt, follow.cameraPosition) = (pTargetMarker, pLookAtMarker, pPositionMarker);
    }

    private SceneObject Marker(SceneObject? aCached, string aRole)
    {
        if (aCached.IsAlive())
        {
            return aCached!;
        }
        var name = "Camera" + cameraData.id + aRole;
        return SceneObject.Find(name) ?? new SceneObject(name);
    }

    /// <summary>
    /// The markers hang under the followed object, so they die with it (a destroyed vehicle, a removed hero). The rig is
    /// then made again where the target marker was last, and the shot carries on from there.
    /// </summary>
    private void KeepRig(CameraSettingsFollow aFollow)
    {
        if (aFollow.cameraTarget.IsAlive() && aFollow.cameraLookAt.IsAlive() && aFollow.cameraPosition.IsAlive())
        {
            return;
        }
        var targetLost = !aFollow.cameraTarget.IsAlive();
        BuildRig();
        var marker = aFollow.cameraTarget!.Transform;
        if (targetLost)
        {
            marker.SetParent(null);
            marker.SetPositionAndRotation(pLastTargetPosition, pLastTargetRotation);
        }
        (aFollow.lookAt, aFollow.position) = (marker, marker);
    }

    /// <summary>
    /// With <c>parentToTarget</c> the marker is put back under the target whenever the camera itself does not hang there,
    /// which is every frame for a camera at the scene root: the marker then takes the target's pose exactly, and the last
    /// frame's jolt and yaw are dropped, so a shake shows as a jolt of the view and never leaves the shot turned.
    /// Otherwise the marker stays free, keeps its own rotation and is placed at the target by its own axes.
    /// </summary>
    private void PlaceTargetMarker(CameraSettingsFollow aFollow, Transform aMarker)
    {
        if (!aFollow.target.IsAlive())
        {
            return;
        }
        var target = aFollow.target!;
        if (aFollow.parentToTarget)
        {
            if (Transform.Parent != target)
            {
                Attach(aMarker, target, aFollow.targetOffset);
            }
            return;
        }
        if (aMarker.Parent != null)
        {
            aMarker.SetParent(null);
        }
        var o = aFollow.targetOffset;
        aMarker.Position = target.Position + aMarker.Right * o.X + aMarker.Up * o.Y + aMarker.Forward * o.Z;
    }

    private void LookAround(Transform aMarker)
    {
        if (mouseSettings.mouseLookX)
        {
            aMarker.Rotate(MathX.Up, mouseSettings.x, Space.Self);
        }
        if (mouseSettings.mouseLookY)
        {
            aMarker.LocalRotation = MathX.Euler(-mouseSettings.y, aMarker.LocalEulerAngles.Y, 0f);
        }
    }

    /// <summary>
    /// Where the camera may stand: the position marker, or just in front of the first obstacle between the look-at
    /// marker and it. On a hit the aim point backs away by as much as the camera is pulled in (for this frame only).
    /// </summary>
    private Vector3 Unobstructed(CameraSettingsFollow aFollow)
    {
        var wanted = aFollow.cameraPosition!.Transform.Position;
        if (!aFollow.rayCasting)
        {
            return wanted;
        }
        var lookAt = aFollow.cameraLookAt!.Transform;
        var from = VisibleAimPoint(aFollow, lookAt);
        var distance = Vector3.Distance(wanted, from);
        // Position and look-at offsets that coincide leave no direction to test along; the camera stays at the marker.
        if (distance < MathX.Epsilon)
        {
            SetNearClip(OpenNearClip);
            return wanted;
        }
        var direction = (wanted - from) / distance;
        aFollow.ray = new Ray(from, direction);
        if (Physics.Raycast(from, direction, out var hit, distance, aFollow.rayCastLayers))
        {
            aFollow.rayCastHit = hit;
            lookAt.Position = from - direction * (distance - hit.Distance);
            SetNearClip(Math.Max(MinimumNearClip, Math.Min(BlockedNearClip, hit.Distance / distance)));
            return hit.Point - direction * WallClearance;
        }
        aFollow.rayCastHit = default;
        SetNearClip(OpenNearClip);
        return wanted;
    }

    /// <summary>
    /// The aim point hangs ahead of the target, so with the target facing a wall it can lie inside or beyond the wall. The
    /// test towards the camera would then start on the wrong side and put the camera behind the wall, the target out of
    /// view. The aim point is first pulled back to just in front of whatever stands between the target and it.
    /// </summary>
    private static Vector3 VisibleAimPoint(CameraSettingsFollow aFollow, Transform aLookAt)
    {
        var aim = aLookAt.Position;
        var origin = aFollow.cameraTarget!.Transform.Position;
        var reach = Vector3.Distance(aim, origin);
        if (reach < MathX.Epsilon)
        {
            return aim;
        }
        var direction = (aim - origin) / reach;
        if (!Physics.Raycast(origin, direction, out var hit, reach, aFollow.rayCastLayers))
        {
            return aim;
        }
        aim = origin + direction * Math.Max(0f, hit.Distance - WallClearance);
        aLookAt.Position = aim;
        return aim;
    }

    /// <summary>
    /// Moves part of the way to the wanted position: the fraction is the mean of three frame-time measures times the
    /// axis's multiplier, held to [0, 1] so that a long frame lands on the wanted point instead of overshooting it.
    /// </summary>
    private Vector3 Smooth(CameraSettingsFollow aFollow, Vector3 aWanted)
    {
        if (!aFollow.lerp)
        {
            return aWanted;
        }
        var f = (cameraData.deltaTime + pSmoothDeltaTime + cameraData.myDelta) * 0.33333f;
        var t = Vector3.Clamp(aFollow.lerpMultiplier * f, Vector3.Zero, Vector3.One);
        var current = Transform.Position;
        return current + (aWanted - current) * t;
    }

    /// <summary>Jolts the rig by the current intensity in a random direction and lets the intensity die away.</summary>
    private void Shake(Transform aMarker)
    {
        if (!cameraData.shake)
        {
            return;
        }
        var intensity = cameraData.shakeIntensity;
        cameraData.shakeIntensity = Math.Max(0f, intensity - ShakeDecay * cameraData.deltaTime);
        if (intensity > 0f)
        {
            aMarker.LocalRotation *= MathX.Euler(Rng.OnUnitSphere() * intensity);
        }
    }

    private static Vector3 UpAxis(CameraSettingsFollow aFollow, Transform aMarker)
    {
        if (!aFollow.useTargetUp)
        {
            return MathX.Up;
        }
        if (!aFollow.lerp)
        {
            return aMarker.Up;
        }
        aFollow.previousUp += (aMarker.Up - aFollow.previousUp) * Math.Clamp(aFollow.targetUpLerp, 0f, 1f);
        return aFollow.previousUp;
    }

    private void SetNearClip(float aNear)
    {
        if (cameraObject != null)
        {
            cameraObject.NearClip = aNear;
        }
    }

    private static void Attach(Transform aChild, Transform? aParent, Vector3 aLocalPosition)
    {
        aChild.SetParent(aParent, false);
        aChild.SetLocalPositionAndRotation(aLocalPosition, Quaternion.Identity);
    }
}
