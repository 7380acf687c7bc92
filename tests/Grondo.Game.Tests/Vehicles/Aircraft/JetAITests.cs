/*
 * Runs whole frames of a small aircraft world and watches the computer-flown F22 through lift-off,
 * patrol, attack run and crash. Each test places a hero before creating the jet with
 * AircraftWorld.Craft, then steps the world for a set number of frames or until a condition holds
 * within a frame limit. Results are read from the controller (state, fired, attackPosition), from
 * the jet's f22Data and from static counters, so a change to any of these shows up here. The world
 * is held in a using declaration and is therefore disposed even when an assertion fails.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Jet;
using State = Grondo.Game.Vehicles.Jet.F22AIController.State;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>The computer-flown jet: its climb from where it stood, the patrol, the attack run and the crash probe.</summary>
public sealed class JetAITests
{
    [Fact]
    public void TheClimbAndThePatrolMarkerStartFromThePlacedPoseAndOnlyAComputerJetIsRaised()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        var placed = new Vector3(60f, 0f, -40f);
        var jet = AircraftWorld.Craft<F22>("F22", placed, VehicleManager.CONTROLLER.AI, heading: 90f);
        var parked = AircraftWorld.Craft<F22>("F22", new Vector3(-60f, 0f, 40f), VehicleManager.CONTROLLER.Empty);

        // The vehicle switches its controller on in its first frame; the pilot flies from the next.
        world.Run.Step(2);

        var d = jet.f22Data;
        // A heading of 90 degrees turns the nose from +Z to +X, which is why the reach is added
        // along MathX.Right. The height is the sum of the placed height, StartRaise and
        // baseHeight.
        var expected = placed + new Vector3(0f, F22AIController.StartRaise, 0f) + F22AIController.LiftOffReach * MathX.Right + new Vector3(0f, d.baseHeight, 0f);
        Assert.True(Vector3.Distance(expected, d.liftOffTarget) < 0.01f, "lift-off target " + d.liftOffTarget + ", expected " + expected);
        Assert.Equal("F22PatrolObject", d.patrolObject!.Name);
        Assert.True(Vector3.Distance(expected, d.patrolObject.Transform.Position) < 2f);
        world.Run.Step(30);
        // The empty jet has lived through the same frames, so staying within 0.2 of the ground
        // shows that the raise comes with the computer pilot and not with the F22 itself.
        Assert.InRange(parked.Transform.Position.Y, -0.2f, 0.2f);
        Assert.True(jet.Transform.Position.Y > F22AIController.StartRaise);
    }

    [Fact]
    public void ItClimbsToItsCruisingHeightLevelsOffAndThePatrolMarkerFliesACircleOfAbout86()
    {
        using var world = new AircraftWorld();
        // The hero is 2700 away from the jet, which leaves the patrol undisturbed by an attack run
        // while the marker is sampled.
        world.Hero(new Vector3(0f, 0f, -3000f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 0f, -300f), VehicleManager.CONTROLLER.AI);
        var ai = (F22AIController)jet.controller!;
        var marker = new List<Vector3>();

        Assert.True(world.Run.StepUntil(() => ai.state == State.PATROL, maxFrames: 600));
        Assert.InRange(jet.vehicle!.Transform.Position.Y, jet.f22Data.baseHeight - 1f, jet.f22Data.baseHeight + 1f);
        Assert.InRange(jet.Transform.EulerAngles.X, -0.01f, 0.01f);
        for (var f = 0; f < 480; f++)
        {
            world.Run.Step();
            marker.Add(jet.f22Data.patrolObject!.Transform.Position);
        }

        // Half the spread along an axis equals the radius only once the marker has passed both
        // extremes of that axis, so the 480 samples must cover enough of the circle. Fewer frames,
        // or a slower marker, would give too small a figure.
        var width = marker.Max(p => p.X) - marker.Min(p => p.X);
        var depth = marker.Max(p => p.Z) - marker.Min(p => p.Z);
        Assert.InRange(width / 2f, 84f, 88f);
        Assert.InRange(depth / 2f, 84f, 88f);
    }

    /// <summary>
    /// The time between drops decides how many fit into one pass: 0.35 gives four, 1.0 only two.
    /// Both runs must still end through the same distance check, so the end cannot depend on the
    /// number dropped.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 4)]
    [InlineData(1.0f, 2)]
    public void AnAttackRunDropsOnlyNearTheHeroAtMostFourTimesAndEndsByDistanceWhateverItDropped(float rof, int drops)
    {
        using var world = new AircraftWorld();
        // The invariant culture keeps the decimal point. Under a culture with a decimal comma,
        // 0.35 would be written as 0,35 and the comma would split the entry, since commas separate
        // the entries of this list.
        VehicleWorld.Section("PlaneSettings", "F22", "[#baseHeight:60.0, #idleToAimRange:320.0, #rof:" + rof.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ", #rof2:2.0, #projectile:F22Missile, #projectile2:Bomb, #muzzleFlash:RocketMuzzleFlash, #sound:Weapons/RpgFire, #sound2:Weapons/GrenadeThrow]");
        world.Hero(new Vector3(0f, 0f, 0f));
        // Level at its cruising height, 300 to the west of the hero, nose towards him.
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(-300f, 50f, 0f), VehicleManager.CONTROLLER.AI, heading: 90f);
        var ai = (F22AIController)jet.controller!;
        var shots = new List<(float X, int Frame)>();
        // The counter is static and may already be above zero, so only changes from this starting
        // value are taken as drops.
        var counted = ProjectileManager.projectileCounter;

        Assert.True(world.Run.StepUntil(() => ai.state == State.FIRE, maxFrames: 60));
        var frame = 0;
        Assert.True(world.Run.StepUntil(
            () =>
            {
                frame += 1;
                if (ProjectileManager.projectileCounter != counted)
                {
                    counted = ProjectileManager.projectileCounter;
                    shots.Add((ai.groundPosition.X, frame));
                }
                return ai.state == State.PATROL;
            },
            maxFrames: 900));

        Assert.Equal(drops, shots.Count);
        // The hero stands at the origin and the jet flies along X, so X is the signed distance to
        // him: negative on the way in, positive once past.
        Assert.All(shots, s => Assert.InRange(s.X, -F22AIController.DropRange - 1f, F22AIController.DropRange));
        Assert.All(shots.Zip(shots.Skip(1)), p => Assert.True(p.Second.Frame - p.First.Frame >= HelicopterAITests.Frames(rof) - 1));
        // Back on patrol once 150 past the distance at which the run began.
        Assert.InRange(Vector3.Distance(jet.Transform.Position, ai.attackPosition), ai.returnToPatrolDistance, ai.returnToPatrolDistance + 2f);
        // The run starts about 300 from the hero, so adding 150 gives roughly 450, the middle of
        // this range.
        Assert.InRange(ai.returnToPatrolDistance, 440f, 460f);
        Assert.Equal(0, ai.fired);
    }

    [Fact]
    public void AHeroInRangeButNotAheadIsCircledUntilHeLiesAheadThenAttacked()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, 0f));
        // With heading 0 the nose points along +Z while the hero lies along +X, 90 degrees off to
        // the side, so the jet cannot start its run straight away.
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(-200f, 140f, 0f), VehicleManager.CONTROLLER.AI, heading: 0f);
        var ai = (F22AIController)jet.controller!;
        Assert.True(world.Run.StepUntil(() => ai.state != State.LIFTOFF, maxFrames: 600));

        Assert.True(world.Run.StepUntil(() => ai.state == State.FIRE, maxFrames: 900));

        Assert.True(ai.targetInRange);
        // Y is left at zero so that the jet's height above the hero does not count towards the
        // three degrees.
        var toHero = Vector3.Normalize(new Vector3(-jet.Transform.Position.X, 0f, -jet.Transform.Position.Z));
        Assert.InRange(MathX.Angle(jet.Transform.Forward, toHero), 0f, 3f);
    }

    [Fact]
    public void ABuildingJustAheadCrashesTheJetOnceAndTakesItsMarker()
    {
        using var world = new AircraftWorld();
        world.Hero(new Vector3(0f, 0f, -400f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.AI);
        // Despite its name, this variable holds the pilot's controller; the patrol marker itself
        // is in patrol below. Both references are taken before the crash because they are examined
        // after the jet is gone.
        var marker = (F22AIController)jet.controller!;
        world.Run.Step();
        var patrol = jet.f22Data.patrolObject!;
        AircraftWorld.Block(new Vector3(0f, 20f, 60f), new Vector3(40f, 40f, 4f));

        Assert.True(world.Run.StepUntil(() => !jet.IsAlive(), maxFrames: 120));
        // The extra frames give a second crash report time to appear, so the count of one below
        // means once and not merely once so far.
        world.Run.Step(10);

        Assert.Equal(1, VehicleWorld.Reports.GetValueOrDefault("F22"));
        Assert.False(patrol.IsAlive());
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void InTheLowFlightMissionItPassesThroughBuildingsAndCruisesAt80To120()
    {
        using var world = new AircraftWorld();
        MissionManager.missionData.mission = F22AIController.LowFlightMission;
        world.Hero(new Vector3(0f, 0f, -400f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.AI);
        // This is the same wall as in the crash test, 58 to 62 ahead and 40 high, and the jet gets
        // the same 120 frames in which to meet it.
        AircraftWorld.Block(new Vector3(0f, 20f, 60f), new Vector3(40f, 40f, 4f));

        world.Run.Step(120);

        Assert.True(jet.IsAlive());
        Assert.True(jet.f22Data.collider!.IsTrigger);
        Assert.InRange(jet.f22Data.baseHeight, 80f, 120f);
        // Comparing the height with its own rounding requires a whole number, such as 97 but not
        // 97.5.
        Assert.Equal(jet.f22Data.baseHeight, MathF.Round(jet.f22Data.baseHeight));
    }
}
