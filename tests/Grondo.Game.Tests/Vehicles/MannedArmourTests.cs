using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Tests.Combat;
using Grondo.Game.Vehicles;
using static Grondo.Game.Vehicles.VehicleManager;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class MannedArmourTests
{
    /// <summary>Puts the active camera at <paramref name="at"/> looking along <paramref name="direction"/>, as the follow shot would.</summary>
    private static void Look(Vector3 at, Vector3 direction)
    {
        var camera = CameraManager.activeCamera!.Transform;
        camera.Position = at;
        camera.Rotation = MathX.LookRotation(direction);
    }

    [Fact]
    public void AMannedGunTurretThatLooksAtNothingForgetsItsLastCloseHit()
    {
        using var world = new ArmourWorld();
        world.Hero(new Vector3(30f, 0f, 0f));
        var turret = world.Build<Turret>("Turret", Vector3.Zero, CONTROLLER.User);
        turret.SetVehicleActive(false);
        var manned = Assert.IsType<TurretUserController>(turret.controller);
        // A soldier right in front of the sight: with the sight's 5-unit start, 2 units from its origin.
        var soldier = BlastWorld.Target<RecordingCharacter>("Soldier", new Vector3(0f, 2.5f, 2f), "Enemies");
        Look(new Vector3(0f, 2.5f, -5f), MathX.Forward);
        manned.Aim();
        Assert.True(manned.hitData.result);
        Assert.Same(soldier.SceneObject, manned.hitData.gameObject);

        // The sight swings up into the empty sky, and the next shot goes that way.
        Look(new Vector3(0f, 2.5f, -5f), new Vector3(0f, 1f, 0.2f));
        manned.Aim();
        Assert.False(manned.hitData.result);
        var data = turret.turretData;
        ProjectileManager.AddProjectile(data.projectile, data.muzzleFlash1!.Transform.Position, data.barrel!.Transform.Forward, manned.hitData);
        world.Run.Step(2);

        Assert.Empty(soldier.Hits);
        Assert.True(data.barrel.Transform.Forward.Y > 0.9f, "the guns look up the line of sight: " + data.barrel.Transform.Forward);
    }

    [Fact]
    public void TheMannedMissileTurretNeverLocksOntoAMissileTurret()
    {
        using var world = new ArmourWorld();
        world.Hero(new Vector3(30f, 0f, 0f));
        var mine = world.Build<MissileTurret>("MissileTurret", Vector3.Zero, CONTROLLER.User);
        var other = world.Build<MissileTurret>("MissileTurret", new Vector3(0f, 0f, 25f), CONTROLLER.Empty);
        mine.SetVehicleActive(false);
        var manned = Assert.IsType<MissileTurretUserController>(mine.controller);
        var truck = VehicleWorld.Block("Truck", new Vector3(25f, 1.5f, 0f), new Vector3(3f));

        // Through its own head, at the other emplacement's head: no lock.
        Look(new Vector3(0f, 2.1f, -4f), MathX.Forward);
        Assert.Null(manned.GetTarget());
        Assert.True(other.IsAlive());
        // At a truck: locked on.
        Look(new Vector3(0f, 1.5f, 0f), MathX.Right);
        Assert.Same(truck, manned.GetTarget());
    }

    [Theory]
    // Level: the barrel looks 1000 units along the view (nothing is in the way); 45 degrees up: held at 20 up.
    [InlineData(0f, 0f)]
    [InlineData(45f, 340f)]
    public void ThePlayersTankBarrelLooksAlongTheViewAtMostTwentyDegreesUp(float up, float pitch)
    {
        using var world = new ArmourWorld();
        world.Hero(new Vector3(30f, 0f, 0f));
        var tank = world.Build<Tank>("Tank", Vector3.Zero, CONTROLLER.User);
        tank.SetVehicleActive(false);
        var manned = Assert.IsType<TankUserController>(tank.controller);
        var view = Vector3.Transform(MathX.Forward, MathX.Euler(-up, 0f, 0f));
        var camera = new Vector3(0f, 3f, -8f);
        Look(camera, view);

        manned.Aim();

        var barrel = tank.tankData.barrel!.Transform;
        Assert.Equal(0f, MathX.DeltaAngle(pitch, barrel.EulerAngles.X), 0.5f);
        if (up == 0f)
        {
            var far = camera + view * VehicleLook.AimRange;
            Assert.True(MathX.Angle(barrel.Forward, far - barrel.Position) < 0.1f);
        }
    }
}
