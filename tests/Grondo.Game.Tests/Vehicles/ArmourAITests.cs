/*
 * Checks the attack cycles of the computer-driven tank, heavy tank and turrets: when they aim,
 * which muzzle fires, how long they cool down and what they do meanwhile. The first test steps the
 * whole world, because the tank must really drive. The others switch the vehicle off and call the
 * controller's Tick themselves with a fixed time step, so durations can be counted in ticks. Shots
 * are noticed by comparing ArmourWorld.Shots before and after each step, and phases by reading the
 * controller's state.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Tests.Combat;
using Grondo.Game.Vehicles;
using static Grondo.Game.Vehicles.VehicleManager;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class ArmourAITests
{
    /// <summary>A projectile kind with no entry: the shot is counted but nothing flies, so no target is hurt.</summary>
    private const string Blank = "TestBlank";

    [Fact]
    public void AnEnemyTankFiresFiveShotsThenDrivesFiveSecondsAndNextTimeTenSecondsTheOtherWay()
    {
        using var world = new ArmourWorld();
        // Off to the side of the tank's line of drive, so that it stays in range after driving forwards.
        world.Hero(new Vector3(20f, 0f, 25f));
        var tank = world.Build<Tank>("Tank", new Vector3(0f, 0.2f, 0f), CONTROLLER.AI);
        tank.tankData.projectile = Blank;
        var ai = Assert.IsType<TankAIController>(tank.controller);
        var dt = Time.FrameDeltaTime;
        var begin = Time.GameTime;

        var shotTimes = new List<float>();
        var drives = new List<(float Seconds, float Moved)>();
        float? driveStart = null;
        var startZ = 0f;
        var shots = ArmourWorld.Shots;
        // The loop ends after two complete drives; the frame limit only stops a tank that never
        // gets that far, and the shot count below then fails.
        for (var frame = 0; frame < 3600 && drives.Count < 2; frame++)
        {
            world.Run.Step(1);
            var now = Time.GameTime - begin;
            if (ArmourWorld.Shots != shots)
            {
                shots = ArmourWorld.Shots;
                shotTimes.Add(now);
            }
            // The first frame seen in cooldown marks the start of a drive, and the first one seen
            // outside it marks the end. The tank faces +Z, so the change in Z is the distance
            // driven, with its sign giving the direction.
            if (ai.state == TankAIController.State.COOLDOWN && driveStart == null)
            {
                (driveStart, startZ) = (now, tank.Transform.Position.Z);
            }
            else if (ai.state != TankAIController.State.COOLDOWN && driveStart != null)
            {
                drives.Add((now - driveStart.Value, tank.Transform.Position.Z - startZ));
                driveStart = null;
                // The drive has just been added, so this expects five shots after the first drive
                // and ten after the second; a shot fired while driving would break the count.
                Assert.Equal(5 * drives.Count, shotTimes.Count);
            }
        }

        Assert.Equal(10, shotTimes.Count);
        // Within an attack, shots are at least rof apart.
        for (var i = 1; i < 5; i++)
        {
            // Shot times are only known to the frame, hence the allowance of one frame. The loop
            // stops at the fifth shot because the gap to the sixth contains a whole drive.
            Assert.True(shotTimes[i] - shotTimes[i - 1] >= tank.tankData.rof - dt, "shot " + i + " came too early");
        }
        Assert.Equal(TankAIController.FirstDrive, drives[0].Seconds, 0.05f);
        Assert.Equal(TankAIController.LaterDrive, drives[1].Seconds, 0.05f);
        Assert.True(drives[0].Moved > 5f, "the first drive goes forwards: " + drives[0].Moved);
        Assert.True(drives[1].Moved < -5f, "the second drive goes backwards: " + drives[1].Moved);
        // After the backward drive the direction is already positive again.
        Assert.Equal(1f, ai.driveDirection);
    }

    [Fact]
    public void AnEnemyTankTooCloseToItsTargetStopsAiming()
    {
        using var world = new ArmourWorld();
        world.Hero(new Vector3(0f, 0f, 7.5f));
        var tank = world.Build<Tank>("Tank", Vector3.Zero, CONTROLLER.AI);
        tank.SetVehicleActive(false);
        var ai = Assert.IsType<TankAIController>(tank.controller);
        // Setting the state by hand lets a single tick reach the distance check, where 7.5 from
        // the hero is too close to go on aiming.
        ai.state = TankAIController.State.AIM;

        ai.Tick(0.05f);

        Assert.Equal(TankAIController.State.IDLE, ai.state);
    }

    [Fact]
    public void TheHeavyTankFiresCannonsTwoOneTwoOneTwoThenItsSecondWeaponFromLaunchersThreeFourThenCoolsFiveSecondsOnTheSpot()
    {
        using var world = new ArmourWorld();
        var hero = world.Hero(new Vector3(0f, 0f, 40f));
        var tank = world.Build<MammothTank>("MammothTank", Vector3.Zero, CONTROLLER.AI);
        tank.SetVehicleActive(false);
        // These frames let the tank come to rest before its starting position is recorded, so
        // settling is not taken for driving.
        world.Run.Step(20);
        var ai = Assert.IsType<MammothTankAIController>(tank.controller);
        tank.mammothTankData.projectile = Blank;
        var start = tank.Transform.Position;
        const float dt = 0.05f;

        var muzzles = new List<int>();
        var cooling = 0;
        var shots = ArmourWorld.Shots;
        for (var tick = 0; tick < 2000 && !(cooling > 0 && ai.state == MammothTankAIController.State.IDLE); tick++)
        {
            // The state is read before the tick because the tick that fires the last shot of a
            // phase may also change the state, and the shot would then be put down to the wrong
            // weapon.
            var state = ai.state;
            ai.Tick(dt);
            if (ArmourWorld.Shots != shots)
            {
                shots = ArmourWorld.Shots;
                // The cannons are muzzles 1 and 2 and the launchers 3 and 4; side -1 selects the
                // lower number of each pair. A launcher shot with side 1 is thus 3 + 1 = 4.
                muzzles.Add((state == MammothTankAIController.State.FIRE1 ? 1 : 3) + (ai.currentWeaponSide == -1 ? 0 : 1));
            }
            cooling += state == MammothTankAIController.State.COOLDOWN ? 1 : 0;
        }

        Assert.Equal([2, 1, 2, 1, 2, 3, 4, 3, 4, 3, 4], muzzles);
        // Each tick begun in cooldown counts as 0.05 seconds, so the tolerance of 0.06 allows the
        // phase to be one tick longer or shorter.
        Assert.Equal(MammothTankAIController.CooldownTime, cooling * dt, 0.06f);
        Assert.Equal(MammothTankAIController.AttackCount, ai.cooldown);
        var moved = tank.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.2f, "the heavy tank does not drive while cooling: " + moved);
        // The launchers fire the data's second weapon, lobbed at the hero, with the heavy tank as sender.
        var grenades = CombatWorld.Flying().OfType<Shell>().ToList();
        // The loop ticks only the controller and does not step the world, so all six shells are
        // still there. The five cannon shots used the blank kind and add none.
        Assert.Equal(6, grenades.Count);
        Assert.All(grenades, g => Assert.Same(hero.SceneObject, g.projectileData.target));
        Assert.All(grenades, g => Assert.Same(tank.SceneObject, g.projectileData.sender));
    }

    [Theory]
    [InlineData("Turret", 6, 1f)]
    [InlineData("MissileTurret", 8, 2f)]
    public void AComputerTurretFiresABurstFromItsBarrelsInTurnThenSwingsBackToRestForItsCooldown(string kind, int burst, float cooldownTime)
    {
        using var world = new ArmourWorld();
        var hero = world.Hero(new Vector3(20f, 0f, 20f));
        var turret = world.Build<Turret>(kind, Vector3.Zero, CONTROLLER.AI);
        turret.SetVehicleActive(false);
        var ai = Assert.IsAssignableFrom<TurretAIController>(turret.controller);
        var head = turret.turretData.turret!.Transform;
        const float dt = 0.02f;

        var barrels = new List<int>();
        var shotTicks = new List<int>();
        var cooling = 0;
        var shots = ArmourWorld.Shots;
        var aimedAway = 0f;
        for (var tick = 0; tick < 5000 && !(cooling > 0 && ai.state != TurretAIController.State.COOLDOWN); tick++)
        {
            var state = ai.state;
            ai.Tick(dt);
            if (ArmourWorld.Shots != shots)
            {
                shots = ArmourWorld.Shots;
                barrels.Add(ai.currentBarrel == 1 ? 1 : 2);
                shotTicks.Add(tick);
                // Each shot overwrites this, leaving the head's angle from rest at the last shot.
                // The hero at (20, 0, 20) lies at 45 degrees, hence the range of 40 to 50 below.
                aimedAway = VehicleAiming.AimError(Quaternion.Identity, head.Rotation);
            }
            cooling += state == TurretAIController.State.COOLDOWN ? 1 : 0;
        }

        Assert.Equal(Enumerable.Range(0, burst).Select(i => i % 2 == 0 ? 1 : 2), barrels);
        // Gaps are whole ticks multiplied by dt, and the small allowance absorbs floating-point
        // rounding when a gap equals rof exactly.
        Assert.All(shotTicks.Zip(shotTicks.Skip(1)), p => Assert.True((p.Second - p.First) * dt >= turret.turretData.rof - 1e-4f));
        Assert.Equal(cooldownTime, cooling * dt, 0.03f);
        Assert.Equal(TurretAIController.State.IDLE, ai.state);
        Assert.InRange(aimedAway, 40f, 50f);
        Assert.True(VehicleAiming.AimError(Quaternion.Identity, head.Rotation) < 10f, "the head swung back to rest");
        if (kind == "MissileTurret")
        {
            var missiles = CombatWorld.Flying().OfType<Missile>().ToList();
            Assert.Equal(burst, missiles.Count);
            Assert.All(missiles, m => Assert.Same(hero.SceneObject, m.projectileData.target));
            Assert.All(missiles, m => Assert.Same(turret.SceneObject, m.projectileData.sender));
        }
    }

    [Fact]
    public void AHeroExactlyAtTheTurretsRangeIsInRange()
    {
        using var world = new ArmourWorld();
        var turret = world.Build<Turret>("Turret", Vector3.Zero, CONTROLLER.AI);
        world.Hero(new Vector3(0f, 0f, 50f));
        turret.SetVehicleActive(false);
        var ai = Assert.IsType<TurretAIController>(turret.controller);
        // The range is set to the distance the game itself measures, not to the 50 used for
        // placing the hero, so the two are exactly equal and a strict comparison would leave the
        // turret idle.
        turret.turretData.idleToAimRange = Game.Missions.TargetManager.GetTargetData(turret.SceneObject).distance;

        ai.Tick(0.02f);

        Assert.Equal(TurretAIController.State.AIM, ai.state);
    }

    [Fact]
    public void ATurretAimingAtAHeroStraightAboveItTurnsIntoNoNaN()
    {
        using var world = new ArmourWorld();
        ArmourWorld.Platform(new Vector3(0f, 20f, 0f));
        // A target straight overhead has no horizontal direction, and normalising a zero vector
        // gives NaN, which would spread into the head's and guns' rotations and stay there.
        world.Hero(new Vector3(0f, 21f, 0f));
        var turret = world.Build<Turret>("Turret", Vector3.Zero, CONTROLLER.AI);
        turret.SetVehicleActive(false);
        var ai = Assert.IsType<TurretAIController>(turret.controller);
        ai.state = TurretAIController.State.AIM;

        for (var i = 0; i < 30; i++)
        {
            ai.Tick(0.02f);
        }

        var head = turret.turretData.turret!.Transform.Rotation;
        var guns = turret.turretData.barrel!.Transform.Rotation;
        Assert.All(new[] { head.X, head.Y, head.Z, head.W, guns.X, guns.Y, guns.Z, guns.W }, c => Assert.True(float.IsFinite(c)));
        // With no sideways direction to turn to, the head has to keep its rest heading, here to
        // one decimal place.
        Assert.Equal(0f, VehicleAiming.AimError(Quaternion.Identity, head), 1);
    }
}
