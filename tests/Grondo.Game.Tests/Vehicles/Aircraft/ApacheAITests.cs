/*
 * Runs the computer-flown Apache in a headless world and checks its attack cycle and its hover.
 * Both tests place a hero, give the craft to the AI controller and step until it first reaches
 * IDLE, which keeps lift-off out of the measurements. From there they advance one frame at a time
 * and sample the controller's state, the rockets in flight or the craft's height.
 * HelicopterAITests.Frames turns seconds into the expected frame counts.
 */
using System.Numerics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Helicopters;
using State = Grondo.Game.Vehicles.Helicopters.ApacheAIController.State;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>The computer-flown attack helicopter: two gun bursts, a volley of four rockets, a move, and again.</summary>
public sealed class ApacheAITests
{
    [Fact]
    public void TwoFiveShotBurstsThenRocketsFromPodsOneAndTwoThenThreeAndFourThenAMove()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var apache = AircraftWorld.Craft<Apache>("Apache", new Vector3(40f, 0f, 30f), VehicleManager.CONTROLLER.AI);
        var ai = (ApacheAIController)apache.controller!;
        Assert.True(world.Run.StepUntil(() => ai.state == State.IDLE, maxFrames: 1500));
        var d = apache.apacheData;

        var visits = new List<(State State, int Frame, int Launcher)>();
        var rockets = new List<Vector3>();
        var seen = new HashSet<ApacheRocket>();
        var coolDown = new List<int>();
        var previous = ai.state;
        // Stops at the first move; if 900 frames pass without one, the state check after the loop
        // fails.
        for (var f = 0; f < 900 && ai.state != State.MOVING; f++)
        {
            world.Run.Step();
            // Records entries, not frames: a second frame in the same state adds nothing. The
            // pattern binds as "is (FIRE or FIRE2)", so the change test applies to both states.
            if (ai.state != previous && ai.state is State.FIRE or State.FIRE2)
            {
                visits.Add((ai.state, f, ai.currentLauncher));
            }
            if (ai.state == State.COOLDOWN)
            {
                coolDown.Add(f);
            }
            // HashSet.Add returns true only the first time, so a rocket that flies for many frames
            // is recorded once, when it first appears.
            foreach (var r in AircraftWorld.Flying<ApacheRocket>().Where(seen.Add))
            {
                rockets.Add(r.projectileData.startPosition);
            }
            previous = ai.state;
        }

        Assert.Equal(State.MOVING, ai.state);
        // Two bursts of five entries, then two rocket entries, which puts the rockets at indices
        // 10 and 11 for the interval check below.
        Assert.Equal([.. Enumerable.Repeat(State.FIRE, 10), State.FIRE2, State.FIRE2], visits.Select(v => v.State));
        // While aimed the gun countdown runs twice as fast: shots half a rof apart.
        var gap = visits[1].Frame - visits[0].Frame;
        Assert.InRange(gap, HelicopterAITests.Frames(d.rof / 2f) - 1, HelicopterAITests.Frames(d.rof / 2f) + 1);
        // Each burst is followed by a one-second cool-down.
        Assert.InRange(coolDown.Count, 2 * HelicopterAITests.Frames(1f) - 2, 2 * HelicopterAITests.Frames(1f) + 2);
        // The rocket pairs are the data's rocket interval apart.
        Assert.InRange(visits[11].Frame - visits[10].Frame, HelicopterAITests.Frames(d.rof2) - 1, HelicopterAITests.Frames(d.rof2) + 2);
        Assert.Equal(d.rof2, ai.rof2);
        Assert.Equal(4, rockets.Count);
        // The pods are read after the volley, so the tolerance below has to cover what the craft
        // moved since each launch.
        var pods = d.launchers.Select(l => l!.Transform.Position).ToArray();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector3.Distance(rockets[i], pods[i]) < 0.6f, "rocket " + (i + 1) + " left from " + rockets[i] + ", pod at " + pods[i]);
        }
    }

    [Fact]
    public void ItHoversWithASmallBobAroundItsHoverHeight()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 300f));
        var apache = AircraftWorld.Craft<Apache>("Apache", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.AI);
        var ai = (ApacheAIController)apache.controller!;
        Assert.True(world.Run.StepUntil(() => ai.state == State.IDLE, maxFrames: 1500));
        var hover = apache.apacheData.baseHeight;
        var low = float.MaxValue;
        var high = float.MinValue;

        for (var f = 0; f < 120; f++)
        {
            world.Run.Step();
            low = MathF.Min(low, apache.Transform.Position.Y);
            high = MathF.Max(high, apache.Transform.Position.Y);
        }

        // The craft must pass at least 0.05 to both sides of the hover height, so one that hangs
        // still fails just as one that strays beyond Bob does.
        Assert.InRange(high - hover, 0.05f, ApacheAIController.Bob + 0.01f);
        Assert.InRange(hover - low, 0.05f, ApacheAIController.Bob + 0.01f);
    }
}
