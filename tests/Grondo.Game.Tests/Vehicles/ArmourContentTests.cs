/*
 * Builds each armoured kind with AddVehicle from the content's own models, lets it settle for 180
 * frames and inspects the result. It complements the tests that use models made in code: a part
 * renamed or missing in the content shows up here, either as a log line or as a null part.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Vehicles;
using static Grondo.Game.Vehicles.VehicleManager;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Tests.Vehicles;

/// <summary>The armoured kinds built from the game's own data and models, as a mission builds them.</summary>
public sealed class ArmourContentTests
{
    [Theory]
    [InlineData("Tank", 0f)]
    [InlineData("Tank", 36f)]
    [InlineData("MammothTank", 126f)]
    [InlineData("Turret", 0f)]
    [InlineData("MissileTurret", 0f)]
    public void EachKindIsBuiltFromItsModelWithEveryPartAndStandsUpright(string kind, float heading)
    {
        using var world = new ArmourWorld();
        world.Hero(new Vector3(200f, 0f, 0f));
        // The vehicle starts half a unit above the ground and drops, so standing upright at the
        // end also tests its landing.
        var vehicle = AddVehicle(kind, CONTROLLER.AI, new SpawnData { position = new Vector3(0f, 0.5f, 0f), rotation = MathX.Euler(0f, heading, 0f) })!;
        Assert.NotNull(vehicle);
        vehicle.SetVehicleActive(true);

        world.Run.Step(180);

        Assert.DoesNotContain(world.Vehicles.Lines, l => l.Contains("has no part", StringComparison.Ordinal) || l.Contains("WARNING", StringComparison.Ordinal));
        // The controller's class name must be the kind's name followed by AIController, so
        // renaming either one breaks this check.
        Assert.Equal(kind + "AIController", vehicle.controller!.GetType().Name);
        // A vehicle class added to the cases above needs its own arm here, because the default is
        // an empty list with no parts to check.
        var parts = vehicle switch
        {
            Tank t => new[] { t.tankData.turret, t.tankData.barrel, t.tankData.muzzleFlash1, t.tankTrackLeft, t.tankTrackRight },
            MammothTank m => [m.mammothTankData.turret, m.mammothTankData.barrel, m.mammothTankData.launcher, m.mammothTankData.muzzleFlash1, m.mammothTankData.muzzleFlash2, m.mammothTankData.muzzleFlash3, m.mammothTankData.muzzleFlash4, m.tankTrackLeft, m.tankTrackRight],
            Turret u => [u.turretData.turret, u.turretData.barrel, u.turretData.muzzleFlash1, u.turretData.muzzleFlash2],
            _ => [],
        };
        Assert.All(parts, Assert.NotNull);
        // A dot product of 0.99 corresponds to a tilt of about 8 degrees, the most that is
        // accepted.
        Assert.True(Vector3.Dot(vehicle.Transform.Up, MathX.Up) > 0.99f, kind + " stands upright: " + vehicle.Transform.Up);
        Assert.InRange(vehicle.Transform.Position.Y, -0.2f, 1.5f);
        // Turrets have no tracks or springs and skip these checks.
        if (vehicle is TrackedVehicle tracked)
        {
            Assert.True(tracked.hovering, kind + " rests on its springs");
            Assert.True(tracked.wheelList.Count >= 6, kind + " finds its wheels: " + tracked.wheelList.Count);
            Assert.NotNull(tracked.trackLeft);
        }
    }
}
