using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// How the guns of computer-driven vehicles find the hero: the turning part eases towards its goal by spherical
/// interpolation at <c>aimSpeed</c> per second, the gun is pitched to the vertical part of the direction to the aim
/// point (held between -0.3 and 0.7, so no gun points into the ground under it or straight up), and a shot may leave
/// once the angle between goal and rotation is below the kind's <c>aimToFireAngle</c>. Tanks, turrets, helicopters
/// and the jet all aim through here so that they agree on what "on target" means.
/// </summary>
public static class VehicleAiming
{
    public const float MinPitch = -0.3f;
    public const float MaxPitch = 0.7f;

    /// <summary>Rotations closer than this (in |dot|) count as equal: an error of 0 rather than acos noise.</summary>
    private const float EqualDot = 1f - 1e-6f;

    /// <summary>The player's barrel may point up to 20 degrees above level (pitch 340 in 0-360 Euler angles).</summary>
    public const float BarrelHighestPitch = 340f;

    /// <summary>Below this pitch (0-360) the barrel is pointing up more than 20 degrees; above 340 it is within them.</summary>
    public const float BarrelPitchClampFrom = 200f;

    /// <summary>
    /// Turns <paramref name="aPart"/> from its rotation towards <paramref name="aGoal"/> by <paramref name="anAimSpeed"/>
    /// × <paramref name="aDeltaTime"/> and returns the new rotation.
    /// </summary>
    public static Quaternion TurnTowards(Transform aPart, Quaternion aGoal, float anAimSpeed, float aDeltaTime)
    {
        var turned = Quaternion.Normalize(Quaternion.Slerp(aPart.Rotation, aGoal, Math.Clamp(anAimSpeed * aDeltaTime, 0f, 1f)));
        aPart.Rotation = turned;
        return turned;
    }

    /// <summary>
    /// The rotation that looks from <paramref name="aFrom"/> towards <paramref name="aTarget"/> on the level, at the
    /// part's own height. A target straight above or below has no level direction: the part then keeps
    /// <paramref name="aCurrent"/> rather than snapping to the world's forward or turning into NaN.
    /// </summary>
    public static Quaternion LevelGoal(Vector3 aFrom, Vector3 aTarget, Quaternion aCurrent)
    {
        var level = MathX.SafeNormalize(new Vector3(aTarget.X - aFrom.X, 0f, aTarget.Z - aFrom.Z));
        return level == Vector3.Zero ? aCurrent : MathX.LookRotation(level);
    }

    /// <summary>The vertical part of the unit direction from <paramref name="aFrom"/> to <paramref name="aTarget"/>, held to -0.3…0.7.</summary>
    public static float Pitch(Vector3 aFrom, Vector3 aTarget) =>
        Math.Clamp(MathX.SafeNormalize(aTarget - aFrom).Y, MinPitch, MaxPitch);

    /// <summary>
    /// The gun's goal: the heading of the turning part (<paramref name="aHeadForward"/>, x and z) with the pitch of the
    /// direction from the gun to the aim point.
    /// </summary>
    public static Quaternion PitchedGoal(Vector3 aHeadForward, Vector3 aGunPosition, Vector3 anAimPoint) =>
        MathX.LookRotation(new Vector3(aHeadForward.X, Pitch(aGunPosition, anAimPoint), aHeadForward.Z));

    /// <summary>The angle in degrees between two rotations, 2 × acos(min(|dot|, 1)) × 57.29578; 0 when they are equal.</summary>
    public static float AimError(Quaternion aGoal, Quaternion aRotation)
    {
        var dot = MathF.Abs(Quaternion.Dot(aGoal, aRotation));
        return dot > EqualDot ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * 57.29578f;
    }

    /// <summary>True when the aim error lets the weapon fire.</summary>
    public static bool OnTarget(float anAimError, float anAimToFireAngle) => anAimError < anAimToFireAngle;

    /// <summary>
    /// One aiming step of a turning head and its gun towards <paramref name="anAimPoint"/>: the head turns on the level,
    /// the gun takes the head's heading with its own pitch. Returns the aim error of the head.
    /// </summary>
    public static float AimStep(Transform aHead, Transform aGun, Vector3 anAimPoint, float anAimSpeed, float aDeltaTime)
    {
        var headGoal = LevelGoal(aHead.Position, anAimPoint, aHead.Rotation);
        var head = TurnTowards(aHead, headGoal, anAimSpeed, aDeltaTime);
        TurnTowards(aGun, PitchedGoal(aHead.Forward, aGun.Position, anAimPoint), anAimSpeed, aDeltaTime);
        return AimError(headGoal, head);
    }

    /// <summary>
    /// Keeps a barrel that the player points at his aim from looking more than 20 degrees up: a pitch between 200 and
    /// 340 degrees (0-360 Euler angles, positive is nose down) becomes 340.
    /// </summary>
    public static void ClampBarrelPitch(Transform aBarrel)
    {
        var euler = aBarrel.EulerAngles;
        if (euler.X > BarrelPitchClampFrom && euler.X < BarrelHighestPitch)
        {
            aBarrel.EulerAngles = new Vector3(BarrelHighestPitch, euler.Y, euler.Z);
        }
    }
}
