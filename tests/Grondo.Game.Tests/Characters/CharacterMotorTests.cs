/*
 * Drives the character motor through its input fields, one frame at a time, and checks walking,
 * jumping, falling, ceilings, moving platforms and a stopped clock. A test places a figure in a
 * HeroWorld, lets it settle if it must start grounded, sets the move or jump input and steps. It
 * then reads velocity, position and the grounded state. Inputs stay set until the test changes
 * them, so a jump left true counts as a held button.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Characters;

public sealed class CharacterMotorTests : IDisposable
{
    private readonly HeroWorld world = new();

    [Fact]
    public void ReachesFullSpeedInOneFrameAndStopsInOne()
    {
        var motor = HeroWorld.Figure(new Vector3(0f, 0.05f, 0f));
        // The figure starts 0.05 above the ground, and these frames let it land before it is told
        // to move.
        world.Run.Step(10);
        motor.inputMoveDirection = MathX.Forward;
        world.Run.Step(1);
        Assert.Equal(13f, motor.movement.velocity.Z, 0.01f);
        motor.inputMoveDirection = Vector3.Zero;
        world.Run.Step(1);
        Assert.Equal(0f, motor.movement.velocity.Length(), 0.01f);
        Assert.True(motor.grounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapJumpLeavesAtFortyAndPeaksAtTenWithOrWithoutHolding(bool hold)
    {
        var motor = HeroWorld.Figure(new Vector3(0f, 0.05f, 0f));
        world.Run.Step(10);
        var ground = motor.Transform.Position.Y;
        motor.inputJump = true;
        world.Run.Step(1);
        motor.inputJump = hold;
        Assert.True(motor.IsJumping());
        // Leaving at 40 and peaking near 10 implies a gravity of about 80, since 40² / (2 × 80) =
        // 10.
        Assert.Equal(40f, motor.movement.velocity.Y, 0.01f);
        var peak = ground;
        while (motor.movement.velocity.Y > 0f || !motor.grounded)
        {
            world.Run.Step(1);
            peak = MathF.Max(peak, motor.Transform.Position.Y);
            // Stops the loop with a clear message if the figure never comes down.
            Assert.True(Time.FrameCount < 1000, "the jump never landed");
        }
        Assert.InRange(peak - ground, 9.5f, 10.5f);
    }

    [Fact]
    public void JumpHeldFromAFifthOfASecondBeforeLandingFiresOnLandingButNotFromAQuarter()
    {
        var reference = HeroWorld.Figure(new Vector3(0f, 6f, 0f), "Reference");
        var frames = 0;
        // A first figure measures how many frames the fall from 6 takes. The next two fall from
        // the same height, so they land on the same frame count.
        while (!reference.grounded || frames == 0)
        {
            world.Run.Step(1);
            frames++;
        }
        var early = HeroWorld.Figure(new Vector3(3f, 6f, 0f), "Early");
        var tooEarly = HeroWorld.Figure(new Vector3(6f, 6f, 0f), "TooEarly");
        for (var f = 1; f <= frames + 10; f++)
        {
            // If the fall takes 40 frames, this button goes down at frame 31 and the other at
            // frame 25. At 60 frames a second that is 0.15 s and 0.25 s before landing, one on
            // each side of the 0.2 s limit. The ten extra frames give a jump time to rise above 2.
            early.inputJump = f >= frames - 9;
            tooEarly.inputJump = f >= frames - 15;
            world.Run.Step(1);
        }
        Assert.True(early.Transform.Position.Y > 2f, $"a press 0.15 s before landing jumps (at {early.Transform.Position.Y})");
        Assert.True(tooEarly.Transform.Position.Y < 0.5f, $"a press 0.25 s before landing does not (at {tooEarly.Transform.Position.Y})");
    }

    [Fact]
    public void FallingNeverExceedsForty()
    {
        var motor = HeroWorld.Figure(new Vector3(0f, 300f, 0f));
        var fastest = 0f;
        // Three seconds at no more than 40 cover at most 120 of the 300, so the figure is still
        // falling at the end.
        for (var i = 0; i < 180; i++)
        {
            world.Run.Step(1);
            fastest = MathF.Min(fastest, motor.movement.velocity.Y);
        }
        Assert.Equal(-40f, fastest, 0.001f);
        Assert.False(motor.grounded);
    }

    [Fact]
    public void ACeilingEndsTheHeldJumpBonus()
    {
        // The block is 1 high around y = 3.5, so its underside is at 3, well below the normal peak
        // of 10.
        HeroWorld.Block("Ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f));
        var motor = HeroWorld.Figure(new Vector3(0f, 0.05f, 0f));
        motor.jumping.extraHeight = 4f;
        world.Run.Step(10);
        motor.inputJump = true;
        world.Run.Step(1);
        Assert.True(motor.jumping.holdingJumpButton);
        world.Run.StepUntil(motor.IsTouchingCeiling, 60);
        Assert.True(motor.IsTouchingCeiling());
        // The jump input is still true here, so it is the contact that ends the hold; two more
        // frames show that the held button does not bring it back.
        Assert.False(motor.jumping.holdingJumpButton);
        Assert.True(motor.IsJumping());
        world.Run.Step(2);
        Assert.False(motor.jumping.holdingJumpButton);
        Assert.True(motor.movement.velocity.Y <= 0f, "the figure comes down from the ceiling");
    }

    [Fact]
    public void AMovingTurningPlatformCarriesAndTurnsTheFigure()
    {
        var platform = HeroWorld.Block("Platform", new Vector3(0f, 0.5f, 10f), new Vector3(5f, 0.5f, 5f));
        platform.AddComponent<Engine.Physics.Rigidbody>().IsKinematic = true;
        var mover = platform.AddComponent<DemoPlatformMover>();
        mover.Travel = new Vector3(4f, 0f, 0f);
        mover.TurnSpeed = 20f;
        // The platform's top is at 0.75, so the figure drops onto it. Standing 0.5 off centre, it
        // must also move along an arc when the platform turns.
        var motor = HeroWorld.Figure(new Vector3(0f, 0.8f, 10.5f));
        world.Run.Step(30);
        Assert.True(motor.grounded);
        // Position and yaw are kept relative to the platform: if the figure is carried and turned
        // with it, both stay nearly the same while the platform moves.
        var local = platform.Transform.InverseTransformPoint(motor.Transform.Position);
        var yawOffset = MathX.DeltaAngle(platform.Transform.EulerAngles.Y, motor.Transform.EulerAngles.Y);
        var platformStart = platform.Transform.Position;
        world.Run.StepSeconds(2f);

        Assert.True(Vector3.Distance(platformStart, platform.Transform.Position) > 2f, "the platform moved");
        var nowLocal = platform.Transform.InverseTransformPoint(motor.Transform.Position);
        Assert.True(Vector3.Distance(local, nowLocal) < 0.25f, $"carried: {local} then {nowLocal}");
        Assert.Equal(yawOffset, MathX.DeltaAngle(platform.Transform.EulerAngles.Y, motor.Transform.EulerAngles.Y), 1.5f);
    }

    [Fact]
    public void FramesWithoutTimeLeaveVelocityAndPositionFinite()
    {
        var motor = HeroWorld.Figure(new Vector3(0f, 5f, 0f));
        motor.inputMoveDirection = MathX.Forward;
        world.Run.Step(5);
        // These frames have a length of zero, so a velocity found by dividing by frame time would
        // become infinite or NaN.
        Time.TimeScale = 0f;
        world.Run.Step(5);
        Time.TimeScale = 1f;
        world.Run.Step(60);

        // One component that is not finite makes the whole sum so, which lets a single check cover
        // all three.
        Assert.True(float.IsFinite(motor.movement.velocity.X + motor.movement.velocity.Y + motor.movement.velocity.Z), motor.movement.velocity.ToString());
        var p = motor.Transform.Position;
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), p.ToString());
        Assert.True(motor.grounded, "the figure still lands");
        Assert.True(p.Z > 5f, "and still walks");
    }

    public void Dispose() => world.Dispose();
}
