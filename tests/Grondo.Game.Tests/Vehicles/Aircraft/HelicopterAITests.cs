/*
 * Checks the AI transport helicopter by stepping a headless world and watching its controller's
 * state: lift-off, the burst and cool-down rhythm, the choice of patrol points and the idle case
 * without a hero. The rhythm test has Timeline compress the per-frame states into runs, then
 * compares run lengths and start frames with durations converted by Frames. Frames is also used by
 * the Apache and pilot tests, so a change to its rounding or frame length shifts their limits too.
 */
using System.Numerics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles.Helicopters;
using State = Grondo.Game.Vehicles.Helicopters.HelicopterAIController.State;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>The computer-flown transport helicopter: lift-off, bursts, cool-downs and the moves between patrol points.</summary>
public sealed class HelicopterAITests
{
    /// <summary>
    /// Seconds per simulated frame; the frame limits hold only while a step of the run lasts this
    /// long.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void ItSpinsUpClimbsTwentyFiveAndTakesItsPatrolPointsAroundTheHover()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(60f, 0f, 0f), Game.Vehicles.VehicleManager.CONTROLLER.AI);
        var ai = (HelicopterAIController)heli.controller!;
        var start = heli.Transform.Position.Y;

        // Half a second in, the rotor is already turning but the height has not changed: the climb
        // waits for the rotor.
        world.Run.Step(30);
        Assert.Equal(State.LIFTOFF, ai.state);
        Assert.InRange(heli.helicopterData.rotorSpeed, 100f, 1199f);
        Assert.Equal(start, heli.Transform.Position.Y, 0.01f);
        Assert.True(world.Run.StepUntil(() => ai.state != State.LIFTOFF, maxFrames: 900));

        // Read on the very frame lift-off ends, because the expected patrol points are built from
        // this position: index 0 is the hover itself, then +x, +z, -x and -z, 25 units out.
        var hover = heli.Transform.Position;
        Assert.Equal(Helicopter.WorkingRotorSpeed, heli.helicopterData.rotorSpeed);
        Assert.InRange(hover.Y - start, 25f, 25.2f);
        Assert.Equal(
            new[] { hover, hover + new Vector3(25f, 0f, 0f), hover + new Vector3(0f, 0f, 25f), hover - new Vector3(25f, 0f, 0f), hover - new Vector3(0f, 0f, 25f) },
            ai.movingPositions);
    }

    [Fact]
    public void TwoBurstsOfFiveDoubleShotsWithATwoSecondCoolDownThenAMoveThenThreeSecondCoolDowns()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(40f, 0f, 30f), Game.Vehicles.VehicleManager.CONTROLLER.AI);
        var ai = (HelicopterAIController)heli.controller!;
        Assert.True(world.Run.StepUntil(() => ai.state == State.IDLE, maxFrames: 900));
        // The counter is compared as a difference, so earlier projectiles do not matter. Two are
        // expected per FIRE run: 15 runs mean 30 projectiles.
        var shotsBefore = ProjectileManager.projectileCounter;
        var timeline = Timeline(world, ai, 1200);

        var fires = timeline.Where(s => s.State == State.FIRE).ToList();
        Assert.True(fires.Count >= 15, "bursts fired: " + fires.Count);
        Assert.Equal(2 * fires.Count, ProjectileManager.projectileCounter - shotsBefore);
        // A burst's shots follow every rof seconds.
        Assert.InRange(fires[1].Frame - fires[0].Frame, Frames(heli.helicopterData.rof) - 1, Frames(heli.helicopterData.rof) + 2);

        // Dropping the other states leaves cool-down, move, cool-down in order. The first, of two
        // seconds, separates the two bursts; the later one follows the move and lasts three.
        var phases = timeline.Where(s => s.State is State.COOLDOWN or State.MOVING).Select(s => (s.State, s.Frames)).ToList();
        Assert.Equal(State.COOLDOWN, phases[0].State);
        Assert.InRange(phases[0].Frames, Frames(2f) - 1, Frames(2f) + 1);
        Assert.Equal(State.MOVING, phases[1].State);
        // The two-second glide ends once within a unit of the point, 24 of its 25 units along.
        Assert.InRange(phases[1].Frames, Frames(2f * 24f / 25f) - 2, Frames(2f) + 1);
        Assert.Equal(State.COOLDOWN, phases[2].State);
        Assert.InRange(phases[2].Frames, Frames(3f) - 1, Frames(3f) + 1);
        // Five shots before the first cool-down and ten before the first move show that both
        // bursts come from the same hover.
        Assert.Equal(5, fires.Count(f => f.Frame < StartOf(timeline, State.COOLDOWN, 0)));
        Assert.Equal(10, fires.Count(f => f.Frame < StartOf(timeline, State.MOVING, 0)));
        // The moves visit the patrol points 1, 2, 3 … in turn.
        Assert.Equal(phases.Count(p => p.State == State.MOVING) % 5, ai.currentPosition);
    }

    [Fact]
    public void ABlockedPatrolPointIsSkippedAndTheNextClearOneTaken()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(40f, 0f, 30f), Game.Vehicles.VehicleManager.CONTROLLER.AI);
        var ai = (HelicopterAIController)heli.controller!;
        Assert.True(world.Run.StepUntil(() => ai.state == State.IDLE, maxFrames: 900));
        // A tower between the hover and the point 25 to its +x side.
        AircraftWorld.Block(heli.Transform.Position + new Vector3(14f, 0f, 0f), new Vector3(2f, 60f, 6f));

        // The tower stands 13 to 15 units along the 25-unit path to point 1 and reaches 30 units
        // above and below the hover, so the controller has to pass over index 1 and settle on 2,
        // the +z point. The long wait covers the bursts that come before a move.
        Assert.True(world.Run.StepUntil(() => ai.state == State.MOVING, maxFrames: 1200));
        Assert.True(world.Run.StepUntil(() => ai.state != State.MOVING, maxFrames: 300));

        Assert.Equal(2, ai.currentPosition);
        Assert.True(Vector3.Distance(heli.Transform.Position, ai.movingPositions[2]) <= 1f);
    }

    [Fact]
    public void WithNoHeroNothingCountsDownOrMoves()
    {
        using var world = new AircraftWorld();
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(40f, 0f, 30f), Game.Vehicles.VehicleManager.CONTROLLER.AI);
        var ai = (HelicopterAIController)heli.controller!;
        var rof = heli.helicopterData.currentRof;

        // Two seconds is ample: with a hero present, the rotor is turning after 30 frames.
        world.Run.Step(120);

        Assert.Equal(State.LIFTOFF, ai.state);
        Assert.Equal(0f, heli.helicopterData.rotorSpeed);
        Assert.Equal(rof, heli.helicopterData.currentRof);
    }

    /// <summary>
    /// Rounds to the nearest frame, since a plain cast would lose one whenever the float division
    /// lands just below a whole number. Half a second gives 30.
    /// </summary>
    internal static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>
    /// Gives the first frame of the run of aState with the zero-based index anIndex; ElementAt
    /// throws if the timeline has fewer such runs.
    /// </summary>
    internal static int StartOf<TState>(List<(TState State, int Frame, int Frames)> aTimeline, TState aState, int anIndex)
        where TState : struct, Enum =>
        aTimeline.Where(s => EqualityComparer<TState>.Default.Equals(s.State, aState)).ElementAt(anIndex).Frame;

    /// <summary>The states the controller passes through, each with the frame it began and how many frames it lasted.</summary>
    private static List<(State State, int Frame, int Frames)> Timeline(AircraftWorld world, HelicopterAIController ai, int frames)
    {
        // States IDLE, IDLE, FIRE give (IDLE, 0, 2) and (FIRE, 2, 1). The first and last runs may
        // be cut short by the recording window.
        var runs = new List<(State State, int Frame, int Frames)>();
        for (var f = 0; f < frames; f++)
        {
            world.Run.Step();
            // The count check comes first because runs[^1] would throw on the empty list of the
            // first frame.
            if (runs.Count > 0 && runs[^1].State == ai.state)
            {
                runs[^1] = (ai.state, runs[^1].Frame, runs[^1].Frames + 1);
            }
            else
            {
                runs.Add((ai.state, f, 1));
            }
        }
        return runs;
    }
}
