using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// How a player points the guns of a vehicle he mans: the look input turns the turning part, and the camera's line
/// of sight gives the aim point.
/// </summary>
public static class VehicleLook
{
    /// <summary>How far the camera's line of sight reaches.</summary>
    public const float AimRange = 1000f;

    /// <summary>Degrees of turn per unit of look input (times the player's sensitivity).</summary>
    public const float TurnDegreesPerUnit = 10f;

    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    /// <summary>
    /// Turns <paramref name="aPart"/> about its vertical axis with the look input <paramref name="x"/>. With a mouse or
    /// stick the turn follows the input; on the touch screen the heading is held in <paramref name="aStoredY"/> while
    /// the input is centred, and a deflection turns the part up to <paramref name="aMaxAngle"/> either side of it.
    /// </summary>
    public static void Turn(Transform aPart, float x, bool aContinuesX, ref float aStoredY, float aMaxAngle, float aLerpFactor)
    {
        if (aContinuesX)
        {
            aPart.Rotate(new Vector3(0f, x * GameData.mouseSensitivity * TurnDegreesPerUnit, 0f));
            return;
        }
        var euler = aPart.LocalEulerAngles;
        if (x == 0f)
        {
            aStoredY = euler.Y;
            return;
        }
        aPart.LocalEulerAngles = new Vector3(euler.X, MathX.LerpAngle(euler.Y, aStoredY + x * aMaxAngle, aLerpFactor), euler.Z);
    }

    /// <summary>The active camera's line of sight, starting <paramref name="anAhead"/> units in front of the camera; false without a camera.</summary>
    public static bool CameraRay(float anAhead, out Vector3 anOrigin, out Vector3 aDirection)
    {
        var camera = CameraManager.activeCamera;
        if (!camera.IsAlive())
        {
            anOrigin = Vector3.Zero;
            aDirection = MathX.Forward;
            return false;
        }
        aDirection = camera!.Transform.Forward;
        anOrigin = camera.Transform.Position + aDirection * anAhead;
        return true;
    }

    /// <summary>
    /// The nearest hit of the line of sight against what projectiles hit, leaving out <paramref name="anOwn"/> and
    /// everything under it: a camera behind a turret looks through the turret's own head.
    /// </summary>
    public static bool Cast(Vector3 anOrigin, Vector3 aDirection, SceneObject anOwn, out RaycastHit aHit)
    {
        aHit = default;
        var count = Physics.RaycastNonAlloc(anOrigin, aDirection, Hits, AimRange, ProjectileManager.projectileLayerMask);
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var o = Hits[i].SceneObject;
            if (o == null || o == anOwn || o.Transform.IsChildOf(anOwn.Transform) || Hits[i].Distance >= best)
            {
                continue;
            }
            best = Hits[i].Distance;
            aHit = Hits[i];
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>Shakes the active camera by <paramref name="anIntensity"/>.</summary>
    public static void Shake(float anIntensity)
    {
        if (CameraManager.activeCameraData != null)
        {
            CameraManager.activeCameraData.shakeIntensity = anIntensity;
        }
    }
}
