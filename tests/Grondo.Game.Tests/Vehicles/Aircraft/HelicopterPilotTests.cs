/*
 * Checks flight under the player's control, from the force formula on its own to whole flights in
 * a headless world. The world tests place a craft with the Empty controller, let the hero enter it
 * as User, then drive it through virtual buttons and axes. Those inputs keep their value from step
 * to step until set again, so a button is held by stepping between two calls. Results are read
 * from the craft's data, its transforms and the start positions of its projectiles.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;
using Grondo.Game.Vehicles.Helicopters;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>The hero flying the helicopters: the flight model, the lean, the rotors, the guns and rockets, leaving.</summary>
public sealed class HelicopterPilotTests
{
    /// <summary>
    /// The expected columns are forces per unit of mass, doubled in the checks for a mass of 2. The
    /// input scales the whole gap to the top speed: half input at speed 10 pushes with 1.4 × 0.5 ×
    /// (50 − 10) = 28, less a drag of 0.9 × 10 = 9, which leaves 19 and a force of 38.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, false, 0f, 50f * 1.4f, 0f, 0f)]
    [InlineData(0f, 1f, false, false, 50f, 0f, 0f, -50f * 0.9f)]
    [InlineData(-1f, 0f, false, false, 0f, -50f * 1.4f, 0f, 0f)]
    [InlineData(0f, 0.5f, false, false, 10f, 0f, 0f, 20f * 1.4f - 10f * 0.9f)]
    [InlineData(0f, 0f, true, false, 0f, 0f, 50f * 1.4f, 0f)]
    [InlineData(0f, 0f, false, true, 0f, 0f, -50f * 1.4f, 0f)]
    public void EachInputPushesTowardsTheTopSpeedAgainstADragInEveryAxis(float h, float f, bool up, bool down, float vz, float fx, float fy, float fz)
    {
        var flight = new RotorcraftFlight();
        var commands = new TestController { horAxis = h, verAxis = f, up = up, down = down };
        var velocity = new Vector3(0f, 0f, vz);

        var force = flight.Force(commands, velocity, aMass: 2f);

        Assert.Equal(2f * fx, force.X, 0.01f);
        Assert.Equal(2f * fy, force.Y, 0.01f);
        Assert.Equal(2f * fz, force.Z, 0.01f);
    }

    [Fact]
    public void FlyingForwardTheCraftSpeedsUpTheBodyDipsItsNoseAndTheRotorRunsAtItsWorkingSpeed()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -20f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.Empty);
        // Entering replaces the Empty controller with the User one, which is what makes the
        // virtual input below reach the craft.
        heli.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        Input.SetVirtualButton("Jump", true);
        world.Run.Step(60);
        Input.SetVirtualButton("Jump", false);
        var climbed = heli.Transform.Position.Y;
        Input.SetVirtualAxis("Vertical", 1f);

        world.Run.Step(240);

        // Taken in the craft's own axes, so Z is forward speed whatever its heading.
        var v = heli.Transform.InverseTransformDirection(heli.helicopterData.rigidBody!.Velocity);
        // Forward push 1.4 × (50 − v) against a drag of 0.9 × v: the craft settles near 30.4.
        Assert.InRange(v.Z, 28f, 31f);
        Assert.InRange(climbed, 10f, 40f);
        // DeltaAngle gives a signed angle, so a lean just under 360 degrees would read as a small
        // negative one.
        var pitch = MathX.DeltaAngle(0f, heli.helicopterData.body!.Transform.LocalEulerAngles.X);
        // The lean grows with forward speed, up to 25 degrees at 50: near 30.4 it is about 15.2.
        Assert.Equal(v.Z / 50f * 25f, pitch, 0.5f);
        Assert.Equal(Helicopter.WorkingRotorSpeed, heli.helicopterData.rotorSpeed);
        var rotor = heli.helicopterData.mainRotor!.Transform;
        var tail = heli.helicopterData.tailRotor!.Transform;
        // Both rotations are saved before a single step, so the angles below are one frame's turn;
        // the tail rotor turns at twice the main rotor's rate.
        var (r0, t0) = (rotor.LocalRotation, tail.LocalRotation);
        world.Run.Step();
        Assert.Equal(Helicopter.WorkingRotorSpeed * Time.DeltaTime, MathX.Angle(r0, rotor.LocalRotation), 0.1f);
        Assert.Equal(2f * Helicopter.WorkingRotorSpeed * Time.DeltaTime, MathX.Angle(t0, tail.LocalRotation), 0.1f);
    }

    [Fact]
    public void HoldingFireShootsAtOnceThenEveryRofFromTheTwoGunsInTurn()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -20f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.Empty);
        heli.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        world.Run.Step(2);
        var muzzles = new[] { heli.helicopterData.muzzleFlash1!, heli.helicopterData.muzzleFlash2! };
        var seen = new HashSet<DefaultBullet>();
        var from = new List<int>();

        Input.SetVirtualButton("Fire1", true);
        // Three intervals plus one frame hold four shots: one on the first frame, then one after
        // each interval.
        var frames = HelicopterAITests.Frames(heli.helicopterData.rof * 3f) + 1;
        for (var f = 0; f < frames; f++)
        {
            world.Run.Step();
            foreach (var b in AircraftWorld.Flying<DefaultBullet>().Where(seen.Add))
            {
                var start = b.projectileData.startPosition;
                // The muzzles sit 1.2 units apart, so the nearer one names the gun. The second gun
                // fires first.
                from.Add(Vector3.Distance(start, muzzles[0].Transform.Position) < Vector3.Distance(start, muzzles[1].Transform.Position) ? 1 : 2);
            }
            // Checked after the first step alone, to show that the first shot does not wait for an
            // interval.
            if (f == 0)
            {
                Assert.Single(seen);
            }
        }

        Assert.Equal([2, 1, 2, 1], from);
    }

    [Fact]
    public void TheAttackHelicoptersRocketsLeavePodsThreeFourOneTwoAndItsRotorNeverStrobes()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -20f));
        var apache = AircraftWorld.Craft<Apache>("Apache", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.Empty);
        apache.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        world.Run.Step(2);
        var pods = apache.apacheData.launchers.Select(l => l!).ToArray();
        var seen = new HashSet<ApacheRocket>();
        var from = new List<int>();

        Input.SetVirtualButton("Fire2", true);
        // One rocket leaves at once and three follow at rof2 intervals, unlike the AI's volley,
        // which launches four in two FIRE2 entries.
        for (var f = 0; f < HelicopterAITests.Frames(apache.apacheData.rof2 * 3f) + 2; f++)
        {
            world.Run.Step();
            foreach (var r in AircraftWorld.Flying<ApacheRocket>().Where(seen.Add))
            {
                var start = r.projectileData.startPosition;
                // The radius of 0.3 is less than the 0.4 between neighbouring pods 1 and 3, so a
                // rocket starting at its pod is not taken for the neighbour's. With no pod in
                // reach FindIndex returns -1, which records 0 and fails the order check.
                from.Add(1 + Array.FindIndex(pods, p => Vector3.Distance(p.Transform.Position, start) < 0.3f));
            }
        }
        var rotor = apache.apacheData.mainRotor!.Transform;
        var before = rotor.LocalRotation;
        world.Run.Step();

        Assert.Equal([3, 4, 1, 2], from);
        // A four-bladed rotor reads as turning only while a frame's turn stays under half the blade spacing (45°).
        var turn = MathX.Angle(before, rotor.LocalRotation);
        // Apache.WorkingRotorSpeed is compared with one frame's turn directly, so it is in degrees
        // per frame, while Helicopter.WorkingRotorSpeed is multiplied by the frame time.
        Assert.Equal(Apache.WorkingRotorSpeed, turn, 0.1f);
        Assert.True(turn < 45f);
    }

    [Fact]
    public void LeavingDropsTheCraftStopsTheRotorAndPutsTheHeroOnTop()
    {
        using var world = new AircraftWorld();
        var hero = world.Hero(new Vector3(0f, 0f, -20f));
        var heli = AircraftWorld.Craft<Helicopter>("Helicopter", new Vector3(0f, 0f, 0f), VehicleManager.CONTROLLER.Empty);
        heli.EnterVehicle(VehicleManager.CONTROLLER.User, hero.SceneObject);
        // The climb gives the craft height to lose; on the ground the falling check at the end
        // could not pass.
        Input.SetVirtualButton("Jump", true);
        world.Run.Step(90);
        Input.SetVirtualButton("Jump", false);
        var height = heli.Transform.Position.Y;

        // Use is down for one step only, then a second passes for the rotor to stop and the craft
        // to drop.
        Input.SetVirtualButton("Use", true);
        world.Run.Step();
        Input.SetVirtualButton("Use", false);
        world.Run.Step(60);

        Assert.False(heli.vehicleInUseData.inUse);
        Assert.Equal("Empty", heli.controller!.type);
        Assert.True(hero.SceneObject.ActiveSelf);
        Assert.Equal(0f, heli.helicopterData.rotorSpeed);
        Assert.True(heli.helicopterData.rigidBody!.UseGravity);
        Assert.True(heli.Transform.Position.Y < height - 1f, "the abandoned craft falls: " + heli.Transform.Position.Y + " from " + height);
    }
}
