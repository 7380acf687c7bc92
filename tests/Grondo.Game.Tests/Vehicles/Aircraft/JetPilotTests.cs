/*
 * Checks the hero's flying of the F22 at two levels. The turn rates and target airspeed are tested
 * on a bare F22UserController with its input fields set by hand, without any world. The other
 * tests create an empty jet, put the hero in with EnterVehicle, which supplies the user
 * controller, and then step frames or call the controller's methods directly. Held keys are
 * imitated through the static virtual axes and buttons of Input.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Jet;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>The hero flying the jet: turn rates, airspeed, missile launch points, bombs and the targets they lock on.</summary>
public sealed class JetPilotTests
{
    /// <summary>
    /// Vertical input becomes rotY unchanged, while horizontal input becomes rotX multiplied by
    /// -1.5. The second call clears only the two flags and leaves the axis values in place, so the
    /// flags decide whether a rate is set or decays: -1.5 falls to -0.375.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, -1.5f)]
    [InlineData(0f, -1f, 0f, 1.5f)]
    public void HeldInputsSetTheTurnRatesAndReleasedTheyFallByThreeQuartersAFrame(float vertical, float horizontal, float rotY, float rotX)
    {
        var pilot = new F22UserController { verAxis = vertical, horAxis = horizontal, verAxisAsBool = vertical != 0f, horAxisAsBool = horizontal != 0f };

        pilot.TurnRates();
        Assert.Equal((rotY, rotX), (pilot.rotY, pilot.rotX));
        pilot.verAxisAsBool = pilot.horAxisAsBool = false;
        pilot.TurnRates();

        Assert.Equal((rotY * 0.25f, rotX * 0.25f), (pilot.rotY, pilot.rotX));
    }

    [Theory]
    [InlineData(false, false, 65f)]
    [InlineData(true, false, 100f)]
    [InlineData(false, true, 30f)]
    public void BoostAndBrakeMoveTheAirspeedTarget(bool boost, bool brake, float speed) =>
        Assert.Equal(speed, new F22UserController { boost = boost, brake = brake }.TargetSpeed());

    [Fact]
    public void TheJetReachesItsAirspeedFliesWhereItsNosePointsAndPullsUpAFullDegreeAFrame()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -30f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 40f, 0f), VehicleManager.CONTROLLER.Empty);
        jet.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);

        world.Run.Step(180);
        // In the jet's own axes Z is the speed along the nose, so small X and Y parts mean that it
        // flies where it points, whatever its heading.
        var v = jet.Transform.InverseTransformDirection(jet.f22Data.rigidBody!.Velocity);
        Assert.InRange(v.Z, 63f, 66f);
        Assert.InRange(MathF.Abs(v.Y) + MathF.Abs(v.X), 0f, 0.5f);

        Input.SetVirtualAxis("Vertical", -1f);
        var before = jet.Transform.Rotation;
        world.Run.Step(10);
        // No frame runs between this release and the measurement, so exactly ten held frames are
        // measured: 10 degrees, or one a frame.
        Input.SetVirtualAxis("Vertical", 0f);

        Assert.Equal(10f, MathX.Angle(before, jet.Transform.Rotation), 1f);
        Assert.True(jet.Transform.Forward.Y > 0.1f, "the nose came up");
    }

    [Fact]
    public void MissilesLeaveTheFourLaunchPointsInTurnAndBombsFollowEveryTwoSeconds()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -30f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 60f, 0f), VehicleManager.CONTROLLER.Empty);
        jet.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        var pilot = (F22UserController)jet.controller!;
        var d = jet.f22Data;

        Assert.Equal([d.muzzleFlash1, d.muzzleFlash2, d.muzzleFlash3, d.muzzleFlash4, d.muzzleFlash1], Enumerable.Range(0, 5).Select(_ => pilot.GetCurrentLauncher()));
        // An index outside the four launch points yields no launcher for that call and puts the
        // index back to 1, so the next call can fire again.
        pilot.currentLauncher = 7;
        Assert.Null(pilot.GetCurrentLauncher());
        Assert.Equal(1, pilot.currentLauncher);

        var bombs = 0;
        var seen = new HashSet<Game.Combat.Projectiles.Bomb>();
        Input.SetVirtualButton("Fire2", true);
        for (var f = 0; f < HelicopterAITests.Frames(4.5f); f++)
        {
            world.Run.Step();
            // HashSet.Add returns true only the first time it meets a bomb, so one that stays in
            // the air for many frames is counted once. With the button held for 4.5 seconds, drops
            // at about 0, 2 and 4 seconds make three.
            bombs += AircraftWorld.Flying<Game.Combat.Projectiles.Bomb>().Count(seen.Add);
        }
        Assert.Equal(3, bombs);
    }

    [Fact]
    public void NeitherTargetingRayLocksOnTheJetItself()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -30f));
        var jet = AircraftWorld.Craft<F22>("F22", new Vector3(0f, 20f, 0f), VehicleManager.CONTROLLER.Empty);
        jet.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        var pilot = (F22UserController)jet.controller!;
        var below = AircraftWorld.Block(new Vector3(0f, 2f, 0f), new Vector3(30f, 4f, 30f));
        world.Run.Step(2);
        // The camera behind the jet looks through it.
        var camera = Game.Cameras.CameraManager.activeCamera!;
        // The view is level at height 21, far above the block's top at 4, so the jet is what lies
        // in its path. No target therefore means that the jet was skipped, while the bomb's ray
        // must pass the jet and reach the block.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 21f, -30f), MathX.LookRotation(MathX.Forward));

        Assert.Null(pilot.GetMissileTarget());
        Assert.Same(below, pilot.GetBombTarget());
    }
}
