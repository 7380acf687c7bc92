using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Tests.Characters;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class VehicleAimingTests
{
    [Theory]
    // Turned about the vertical by 0, 10, 90 and 180 degrees: the error is the turn itself, and 0 for the same rotation.
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    // The far side of the quaternion double cover (q and -q) is the same rotation.
    [InlineData(360f, 0f)]
    public void TheAimErrorIsTheAngleBetweenTheTwoRotations(float turn, float expected)
    {
        var error = VehicleAiming.AimError(Quaternion.Identity, MathX.Euler(0f, turn, 0f));

        Assert.Equal(expected, error, 2);
    }

    [Fact]
    public void RotationsThatDifferOnlyByRoundingHaveNoError()
    {
        var a = MathX.Euler(12f, 34f, 0f);
        var b = Quaternion.Normalize(new Quaternion(a.X + 1e-7f, a.Y, a.Z, a.W));

        Assert.Equal(0f, VehicleAiming.AimError(a, b));
        Assert.True(VehicleAiming.OnTarget(0f, 0.5f));
        Assert.False(VehicleAiming.OnTarget(5f, 5f));
    }

    [Fact]
    public void APartTurnsBySphericalInterpolationAtAimSpeedTimesFrameTime()
    {
        using var world = new HeroWorld();
        var head = new SceneObject("Head").Transform;

        // aimSpeed 2 over 0.1 s: a fifth of the way from 0 to 90 degrees.
        VehicleAiming.TurnTowards(head, MathX.Euler(0f, 90f, 0f), 2f, 0.1f);
        Assert.Equal(18f, head.EulerAngles.Y, 1);
        // A factor above 1 stops at the goal rather than overshooting it.
        VehicleAiming.TurnTowards(head, MathX.Euler(0f, 90f, 0f), 50f, 0.1f);
        Assert.Equal(90f, head.EulerAngles.Y, 1);
    }

    [Theory]
    // Level, 45 degrees up (held at 0.7), straight down (held at -0.3) and slightly down.
    [InlineData(10f, 0f, 0f)]
    [InlineData(10f, 10f, 0.7f)]
    [InlineData(0.0001f, -50f, -0.3f)]
    [InlineData(10f, -1f, -0.0995f)]
    public void TheGunsPitchIsTheVerticalPartOfItsDirectionHeldBetweenTheLimits(float ahead, float up, float pitch)
    {
        Assert.Equal(pitch, VehicleAiming.Pitch(Vector3.Zero, new Vector3(0f, up, ahead)), 3);
        var goal = VehicleAiming.PitchedGoal(MathX.Forward, Vector3.Zero, new Vector3(0f, up, ahead));
        var forward = Vector3.Transform(MathX.Forward, goal);
        Assert.Equal(MathX.SafeNormalize(new Vector3(0f, pitch, 1f)).Y, forward.Y, 3);
    }

    [Fact]
    public void AHeroStraightAboveLeavesTheHeadWhereItIsWithoutNaN()
    {
        using var world = new HeroWorld();
        var head = new SceneObject("Head").Transform;
        head.Rotation = MathX.Euler(0f, 40f, 0f);
        var gun = new SceneObject("Gun").Transform;
        gun.SetParent(head, worldPositionStays: false);

        var error = VehicleAiming.AimStep(head, gun, new Vector3(0f, 30f, 0f), 3f, 0.02f);

        Assert.Equal(0f, error);
        Assert.Equal(40f, head.EulerAngles.Y, 2);
        Assert.False(float.IsNaN(gun.Rotation.X) || float.IsNaN(gun.Rotation.W));
        // The gun still tilts up to its limit along the head's heading.
        VehicleAiming.AimStep(head, gun, new Vector3(0f, 30f, 0f), 1000f, 1f);
        Assert.Equal(MathX.SafeNormalize(new Vector3(0f, 0.7f, 1f)).Y, gun.Forward.Y, 3);
    }

    [Theory]
    // Pitch in 0-360 Euler angles, positive nose down: 30 up (330) and 80 up (280) are held at 20 up (340); 10 up,
    // level and 30 down stay as they are.
    [InlineData(-30f, 340f)]
    [InlineData(-80f, 340f)]
    [InlineData(-10f, 350f)]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    public void ThePlayersBarrelNeverPointsMoreThanTwentyDegreesUp(float pitch, float expected)
    {
        using var world = new HeroWorld();
        var barrel = new SceneObject("Barrel").Transform;
        barrel.EulerAngles = new Vector3(pitch, 25f, 0f);

        VehicleAiming.ClampBarrelPitch(barrel);

        Assert.Equal(expected, barrel.EulerAngles.X, 1);
        Assert.Equal(25f, barrel.EulerAngles.Y, 1);
    }
}
