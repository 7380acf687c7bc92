/*
 * Drives a single car in a simulated physics world and checks its suspension, throttle, brake,
 * steering, grip and freezing. xUnit creates a new instance of the class for each test case, so
 * each gets its own VehicleWorld and Dispose closes it. The usual path is to build a car, take the
 * input object from Drive, step the physics until the springs are at rest, then set the axes and
 * step again. Results are read from the rigid body and the car's own fields, so the step counts
 * are part of what is tested.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class CarDrivingTests : IDisposable
{
    private readonly VehicleWorld world = new();

    /// <summary>The spring distance at which the weight is carried: reach − g·cos(slope) / (strength × wheels).</summary>
    private static float RestDistance(float slopeDegrees) =>
        VehicleWorld.WheelRadius + 0.08f + Physics.Gravity.Y * MathF.Cos(slopeDegrees * MathF.PI / 180f) / (80f * 4f);

    /// <summary>
    /// The steeper case rests on longer springs: only the gravity component across the slab loads
    /// them, and cos 12° is below 1, so less is subtracted from the reach. Strength 80 on 4 wheels
    /// gives the divisor 320.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void TheSuspensionSettlesAtItsRestHeight(float slope)
    {
        var ground = new SceneObject("Slope");
        ground.Transform.SetPositionAndRotation(new Vector3(0f, 9.5f, 0f), MathX.Euler(0f, 0f, slope));
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<BoxCollider>();
        var car = world.Car(new Vector3(0f, 10.6f, 0f));
        car.Transform.Rotation = MathX.Euler(0f, 0f, slope);
        VehicleWorld.Drive(car);

        world.Run.Step(150);

        Assert.True(car.hovering);
        foreach (var d in car.wheelOffsetList)
        {
            Assert.InRange(d, RestDistance(slope) - 0.01f, RestDistance(slope) + 0.01f);
        }
        Assert.InRange(Vector3.Dot(car.Transform.Up, ground.Transform.Up), 0.999f, 1.001f);
        // Across a slope the grip lets the car creep sideways, but the springs no longer bounce.
        Assert.InRange(MathF.Abs(Vector3.Dot(car.rigidBody!.Velocity, car.Transform.Up)), 0f, 0.02f);
    }

    [Fact]
    public void FullThrottleReachesTopSpeedAndTheBrakeTurnsIntoReverse()
    {
        // The slab's top face lies at y = 0 and runs from z = -1500 to 1500. Starting at z = -1000
        // leaves room for the whole run at about 30 units a second.
        VehicleWorld.Block("Road", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 3000f));
        var car = world.Car(new Vector3(0f, 0.1f, -1000f));
        var input = VehicleWorld.Drive(car);
        world.Run.Step(25);

        input.verAxis = 1f;
        world.Run.Step(50);
        var afterOneSecond = Forward(car);
        world.Run.Step(600);
        var top = Forward(car);

        input.verAxis = -1f;
        var steps = 0;
        // The cap of 500 steps ends the loop for a car that never stops; its 10 seconds then fail
        // the 4 second limit instead of hanging the run.
        while (Forward(car) > 0f && steps < 500)
        {
            world.Run.Step();
            steps++;
        }
        var brakingSeconds = steps * 0.02f;
        world.Run.Step(700);
        var reverse = Forward(car);

        Assert.InRange(afterOneSecond, 8f, 14f);
        Assert.InRange(top, 29f, 30.5f);
        Assert.InRange(brakingSeconds, 0.5f, 4f);
        // Backing up, the rolling resistance still acts (the throttle is not pressed forward): the push
        // 0.5 × (−15 − v) meets the drag 0.3 × v at −15 × 0.5 / 0.8.
        Assert.InRange(reverse, -9.6f, -9.1f);
    }

    /// <summary>
    /// The -1 case shows that the signed forward speed counts: a car rolling backwards at 1 unit a
    /// second freezes as well, although its absolute speed is above a tenth.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(-1f)]
    public void ACarNobodyDrivesFreezesOnceItIsSlowerThanATenth(float speed)
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        VehicleWorld.Drive(car);
        world.Run.Step(30);
        car.AddController(VehicleManager.CONTROLLER.Empty);
        // The speed is set after the controller is swapped, so that the settling steps and the
        // driver's controller cannot change it first.
        car.rigidBody!.Velocity = car.Transform.Forward * speed;

        world.Run.StepSeconds(0.05f);

        Assert.True(car.frozen);
        Assert.True(car.rigidBody.IsKinematic);
    }

    [Fact]
    public void ACarLeftAtSpeedCoastsBeforeItFreezes()
    {
        VehicleWorld.Block("Road", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 3000f));
        var car = world.Car(new Vector3(0f, 0.1f, -1000f));
        VehicleWorld.Drive(car);
        world.Run.Step(30);
        car.AddController(VehicleManager.CONTROLLER.Empty);
        car.rigidBody!.Velocity = car.Transform.Forward * 10f;

        world.Run.Step(10);
        var coasting = !car.frozen && Forward(car) > 5f;
        world.Run.Step(1500);

        Assert.True(coasting);
        Assert.True(car.frozen);
    }

    /// <summary>
    /// The factor rises in a straight line to 8 at speed 6.75 and stays there: 3.375 / 6.75 × 8 =
    /// 4. The sign of the speed is dropped. At 0.04 the line would give about 0.047, so the
    /// expected 0 proves a dead zone near standstill.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0f)]
    [InlineData(3.375f, 4f)]
    [InlineData(-3.375f, 4f)]
    [InlineData(6.75f, 8f)]
    [InlineData(25f, 8f)]
    public void SteeringWeakensBelowAFifthOfTopSpeed(float speed, float factor)
    {
        var car = world.Car(new Vector3(0f, 0.1f, 0f));

        Assert.Equal(factor, car.SteeringFactor(speed), 3);
    }

    [Fact]
    public void SteeringRightTurnsTheCarRightAndMoreSoAtSpeed()
    {
        VehicleWorld.Block("Pad", new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f));
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        var input = VehicleWorld.Drive(car);
        world.Run.Step(25);
        input.verAxis = 0.6f;
        world.Run.Step(150);
        var start = Heading(car);
        input.horAxis = 1f;
        world.Run.Step(50);

        var turned = Heading(car) - start;

        Assert.InRange(turned, 20f, 120f);
    }

    /// <summary>
    /// Drifting holds the grip at 1.1. Ten steps of 0.1 bring it to 2.1, and ten more would reach
    /// 3.1, so the expected 3 also proves the cap.
    /// </summary>
    [Fact]
    public void GripDropsWhileDriftingAndClimbsBackByATenthAStep()
    {
        Time.FixedDeltaTime = 1f / 60f;
        var car = world.Car(new Vector3(0f, 0.1f, 0f));
        var input = VehicleWorld.Drive(car);
        world.Run.Step(25);
        input.drift = true;
        world.Run.Step(5);
        var drifting = car.vehicleAdjGrip;
        input.drift = false;
        world.Run.Step(10);
        var halfway = car.vehicleAdjGrip;
        world.Run.Step(10);

        Assert.Equal(1.1f, drifting, 3);
        Assert.Equal(2.1f, halfway, 3);
        Assert.Equal(3f, car.vehicleAdjGrip, 3);
        Assert.False(car.vehicleSlip);
    }

    /// <summary>
    /// The 150 steps make 3 seconds at 0.02 each, which outlasts the two second wait.
    /// </summary>
    [Fact]
    public void ACarOnItsRoofIsStoppedAfterTwoSecondsButStaysOnItsRoof()
    {
        var car = world.Car(new Vector3(0f, 2f, 0f));
        car.Transform.Rotation = MathX.Euler(0f, 0f, 180f);
        VehicleWorld.Drive(car);
        world.Run.Step(150);

        Assert.Contains("Not working yet!", world.Lines);
        Assert.True(Vector3.Dot(car.Transform.Up, MathX.Up) < 0f);
    }

    /// <summary>
    /// Signed speed along the nose: negative while backing up, which ends the braking loop, and
    /// unaffected by sideways slip.
    /// </summary>
    private static float Forward(Car car) => Vector3.Dot(car.rigidBody!.Velocity, car.Transform.Forward);

    /// <summary>
    /// Moves the yaw from 0 to 360 into -180 to 180, so a nearly straight car reads -1 rather than
    /// 359 and a difference of two headings does not jump by a full turn.
    /// </summary>
    private static float Heading(Car car) => MathX.ToEuler(car.Transform.Rotation).Y is var y && y > 180f ? y - 360f : MathX.ToEuler(car.Transform.Rotation).Y;

    public void Dispose() => world.Dispose();
}
