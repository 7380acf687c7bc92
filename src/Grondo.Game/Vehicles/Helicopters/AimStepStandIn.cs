/*
 * Eases a weapon part towards a goal rotation and builds that goal from the body's heading and the
 * target's height.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>Stand-in for the shared aiming rule of computer-controlled vehicle weapons.</summary>
public static class AimStepStandIn
{
    /// <summary>
    /// The share is capped at 1, so a long frame lands on the goal; speed 5 over 0.02 s covers a
    /// tenth.
    /// </summary>
    public static void Turn(Transform aPart, Quaternion aGoal, float anAimSpeed, float aDeltaTime) =>
        aPart.Rotation = Quaternion.Slerp(aPart.Rotation, aGoal, Math.Clamp(anAimSpeed * aDeltaTime, 0f, 1f));

    public static Quaternion GunGoal(Vector3 aBodyForward, Vector3 aGun, Vector3 aTarget)
    {
        // With a level body this allows about 17 degrees down and 35 up.
        var p = Math.Clamp(MathX.SafeNormalize(aTarget - aGun).Y, -0.3f, 0.7f);
        return MathX.LookRotation(new Vector3(aBodyForward.X, p, aBodyForward.Z));
    }

    public static float Error(Quaternion a, Quaternion b) => MathX.Angle(a, b);
}
