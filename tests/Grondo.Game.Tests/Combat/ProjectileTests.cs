/*
 * Checks projectiles from launch to hit, end and reuse. The tests launch through ProjectileManager
 * into a CombatWorld and step the engine, which moves the shots; the routing test hands hits to
 * the damage method directly. Small target classes count the damage they receive. Projectiles and
 * their trails come from pools of fixed size, so several tests fill a pool to see what a copy does
 * when it is taken back. Many tests step once before launching, so that a frame time exists for
 * the flight.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Combat;

public sealed class ProjectileTests
{
    /// <summary>
    /// Counts hits in place of the real damage handling, so that a test sees whether a hit arrived
    /// without health or death getting in the way. The vehicle and prop below do the same for their
    /// own base classes.
    /// </summary>
    private sealed class TargetCharacter : Character
    {
        public int Hits { get; private set; }

        public override bool Damage(ProjectileData projectileData, HitData aHitData)
        {
            Hits++;
            return false;
        }
    }

    private sealed class TargetVehicle : Vehicle
    {
        public int Hits { get; private set; }

        public override void Damage(ProjectileData projectileData, HitData hitData) => Hits++;
    }

    private sealed class TargetProp : Destructible
    {
        public int Hits { get; private set; }

        public override void Damage(ProjectileData aProjectileData, HitData aHitData) => Hits++;
    }

    private static SceneObject Thing(string name, int layer, Vector3 at, SceneObject? parent = null)
    {
        var o = HeroWorld.Block(name, at, Vector3.One, layer);
        if (parent != null)
        {
            o.Transform.SetParent(parent.Transform);
        }
        return o;
    }

    /// <summary>
    /// Sends one hit through the damage routing and returns the impact kind with the target's
    /// count. The count is passed as a function because it has to be read after the damage is done;
    /// a plain number would be the value before the hit.
    /// </summary>
    private static (string? Impact, int Hits) Hit(SceneObject anObject, float damage, Func<int> hits)
    {
        var data = new ProjectileData { damage = damage };
        var impact = ProjectileManager.ProjectileDamage(data, new HitData { result = true, gameObject = anObject });
        return (impact, hits());
    }

    [Fact]
    public void HitsAreRoutedByTheLayerOfWhatWasHit()
    {
        using var world = new CombatWorld();
        var hero = Thing(ProjectileManager.HeroRootName, 10, Vector3.Zero).AddComponent<TargetCharacter>();
        // The gun hangs below the hero on his layer but is not his root object. A hit on it must
        // neither show an impact nor count, which is why his count is still 1 in the second check
        // below.
        var heroGun = Thing("DesertEagle_Prefab", 10, Vector3.Zero, hero.SceneObject);
        var enemy = Thing("EnemySoldier_Prefab", 11, Vector3.One).AddComponent<TargetCharacter>();
        var tank = Thing("Tank_Prefab", 15, Vector3.Zero).AddComponent<TargetVehicle>();
        tank.vehicleData.impact = "Vehicle";
        // Two levels below the vehicle, so the hit has to find its way up through the parents to
        // reach the tank.
        var tankTurret = Thing("TankTurret", 15, Vector3.Zero, Thing("Tank", 15, Vector3.Zero, tank.SceneObject));
        var lamp = Thing("Lamp_1", 14, Vector3.Zero).AddComponent<TargetProp>();
        lamp.destructibleData.impact = "Glass";
        var house = Thing("Building_3", 13, Vector3.Zero).AddComponent<TargetProp>();
        house.destructibleData.impact = "Default";

        Assert.Equal(("EnemyHitMedium", 1), Hit(hero.SceneObject, 5f, () => hero.Hits));
        Assert.Equal((null, 1), Hit(heroGun, 5f, () => hero.Hits));
        Assert.Equal(("EnemyHitSmall", 1), Hit(enemy.SceneObject, 1f, () => enemy.Hits));
        // The impact grows with the damage: 1 is small, 5 is still medium and 5.01 is already
        // large. The limit of 5 therefore belongs to the medium one.
        Assert.Equal(("EnemyHitLarge", 2), Hit(enemy.SceneObject, 5.01f, () => enemy.Hits));
        Assert.Equal(("Vehicle", 1), Hit(tankTurret, 10f, () => tank.Hits));
        Assert.Equal(("Glass", 1), Hit(lamp.SceneObject, 10f, () => lamp.Hits));
        Assert.Equal(("Default", 1), Hit(house.SceneObject, 10f, () => house.Hits));
        // Nothing here can take damage. Layer 0 still shows a ricochet, while layer 16, and a
        // layer 14 object without a destructible on it, give no impact at all.
        Assert.Equal(("RicochetConcrete", 0), Hit(Thing("Wall", 0, Vector3.Zero), 10f, () => 0));
        Assert.Equal((null, 0), Hit(Thing("Cash", 16, Vector3.Zero), 10f, () => 0));
        Assert.Equal((null, 0), Hit(Thing("Crate", 14, Vector3.Zero), 10f, () => 0));
        GameData.mobile = true;
        // On mobile the low-quality impact replaces the size chosen by damage, but the damage
        // still arrives: this is the enemy's third hit.
        Assert.Equal(("EnemyHitLQ", 3), Hit(enemy.SceneObject, 10f, () => enemy.Hits));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void AnAimCloserThanOneFramesFlightIsHitAtOnceWithoutAnObject(float beyondOneFrame, bool pointBlank)
    {
        using var world = new CombatWorld();
        var enemy = Thing("EnemySoldier_Prefab", 11, new Vector3(0f, 1f, 30f)).AddComponent<TargetCharacter>();
        world.World.Run.Step(1);
        // The distance the rocket covers in one frame at speed 55, about 0.92 at 60 frames a
        // second. An aim at exactly this distance still counts as point blank; one unit more
        // launches a rocket.
        var oneFrame = 55f * Time.DeltaTime;
        var aim = CombatWorld.AimAt(new Vector3(0f, 1f, 29.5f), enemy.SceneObject, oneFrame + beyondOneFrame);

        var rocket = ProjectileManager.AddProjectile("RpgRocket", new Vector3(0f, 1f, 0f), MathX.Forward, aim, enemy.SceneObject);

        // A point-blank hit does its damage inside the call and returns null, so callers must be
        // ready to get no object back.
        Assert.Equal(pointBlank, rocket == null);
        Assert.Equal(pointBlank ? 1 : 0, enemy.Hits);
        if (!pointBlank)
        {
            Assert.Equal(new Vector3(0f, 1f, Projectile.LaunchOffset), rocket!.Transform.Position);
            // The rocket flies along its own up axis, so up and not forward has to match the
            // direction of flight.
            Assert.Equal(0f, MathX.Angle(rocket.Transform.Up, rocket.GetComponent<Rocket>()!.projectileData.direction), 0.01f);
        }
    }

    [Fact]
    public void ABulletHitsWithThePreviousStepsStrengthAndEndsOnceEvenOnItsLastFrame()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var dt = Time.DeltaTime;
        // Life for exactly six steps; the wall is reached on the sixth.
        var data = Data.Shared["Projectiles"].d["AK47"].d;
        // The shared data is changed before the manager is initialized again, because the launch
        // below relies on the lifetime that the manager reads there.
        data["lifetime"] = new DicEntry(6f * dt);
        ProjectileManager.Initialize();
        var speed = 250f;
        // The wall is 1 thick, so the added 0.5 puts its near face 5.5 steps of flight beyond the
        // launch point: five steps fall short and the sixth crosses it.
        var wall = Thing("Wall", 0, new Vector3(0f, 1f, Projectile.LaunchOffset + 5.5f * speed * dt + 0.5f));
        wall.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var pool = PoolManager.availablePools["DefaultBullet"];
        var bullet = ProjectileManager.AddProjectile("AK47", new Vector3(0f, 1f, 0f), MathX.Forward, new HitData())!.GetComponent<Projectile>()!;
        var strengths = new List<float>();
        for (var i = 0; i < 8 && bullet.IsFlying; i++)
        {
            // Taken before the step, so the last entry is the strength the bullet carried into the
            // step that hit.
            strengths.Add(bullet.projectileData.strength);
            world.World.Run.Step(1);
        }

        Assert.False(bullet.IsFlying);
        Assert.True(bullet.hitData.result);
        Assert.Equal(wall, bullet.hitData.gameObject);
        // The hit step is the sixth and last of its life: it pushes with the strength the fifth step left, 2/6 of 5.
        Assert.Equal(6, strengths.Count);
        // The value fits a fade set from the life left as a step begins: the fifth begins with 2
        // of 6 steps left, giving 5 * 2/6, about 1.67.
        Assert.Equal(5f * (2f / 6f), strengths[^1], 0.01f);
        // Hit and end of life fall on the same step. Ending twice would put the copy on the free
        // list twice and later hand one object to two shots, so the list must hold no duplicates
        // and the total must stay at 100.
        Assert.Equal(pool.freeObjects.Count, pool.freeObjects.Distinct().Count());
        Assert.Equal(100, pool.freeObjects.Count + pool.inUseObjects.Count);
        Assert.DoesNotContain(bullet.SceneObject, pool.inUseObjects);
    }

    [Fact]
    public void AFullPoolTakesBackItsOldestRocketWhichLeavesItsTrailAndNeverActsAgain()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var pool = PoolManager.availablePools["RpgRocket"];
        var first = ProjectileManager.AddProjectile("RpgRocket", new Vector3(0f, 50f, 0f), MathX.Forward, new HitData())!;
        var rocket = first.GetComponent<Rocket>()!;
        world.World.Run.Step(2);
        // Kept apart from the rocket, because the rocket's own field changes once the copy is
        // launched again.
        var trail = rocket.trail!;
        Assert.True(trail.GetComponentsInChildren<ParticleSystem>().All(p => p.EmissionEnabled));

        // Free and used copies together stay the same in number while shots are added, so the loop
        // makes as many launches as the pool has copies. With the first rocket that is one too
        // many, and the last launch must take the oldest copy back.
        for (var i = 1; i <= pool.freeObjects.Count + pool.inUseObjects.Count; i++)
        {
            ProjectileManager.AddProjectile("RpgRocket", new Vector3(3f * i, 50f, 0f), MathX.Forward, new HitData());
        }
        world.World.Run.Step(1);

        // The old trail must be let go and stop emitting; still attached, it would be dragged
        // along to the new launch point.
        Assert.NotEqual(rocket.Transform, trail.Transform.Parent);
        Assert.True(trail.GetComponentsInChildren<ParticleSystem>().All(p => !p.EmissionEnabled));
        // Reused for the newest shot, the copy flies the newest rocket's course from its own launch point.
        Assert.True(rocket.IsFlying);
        // The last launch was at x = 3 * 20 = 60 for a pool of 20, and the rocket flies along z,
        // so its x stays there.
        Assert.Equal(60f, rocket.Transform.Position.X, 0.01f);
        Assert.Equal(pool.inUseObjects.Count, pool.inUseObjects.Distinct().Count());
        Assert.Empty(pool.freeObjects.Intersect(pool.inUseObjects));
    }

    [Fact]
    public void ARocketWithoutATargetFliesStraightAndSpinsOneWithATargetBurstsOnceAtItsClosestApproach()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var free = ProjectileManager.AddProjectile("RpgRocket", new Vector3(0f, 50f, 0f), MathX.Forward, new HitData())!.GetComponent<Rocket>()!;
        var spin = free.Transform.Rotation;
        world.World.Run.StepSeconds(1f);
        Assert.Equal(0f, free.Transform.Position.X, 0.01f);
        Assert.Equal(50f, free.Transform.Position.Y, 0.01f);
        // Roll about the flight axis leaves the course unchanged, so it shows in the rotation
        // alone: 40 to 50 degrees in one second.
        Assert.InRange(MathX.Angle(spin, free.Transform.Rotation), 40f, 50f);

        // The target stands far from the aim point, so a rocket steering for the object instead of
        // the point hit by the aim would not come within 3 of that point below.
        var target = Thing("Dummy", 11, new Vector3(200f, 80f, 0f));
        var aim = CombatWorld.AimAt(new Vector3(6f, 50f, 30f), target, 40f);
        var homing = ProjectileManager.AddProjectile("RpgRocket", new Vector3(0f, 50f, 0f), MathX.Forward, aim, target)!.GetComponent<Rocket>()!;
        var closest = float.MaxValue;
        // The cap of 240 steps keeps a rocket that circles its aim from hanging the test; the
        // check after the loop then fails.
        for (var i = 0; i < 240 && homing.IsFlying; i++)
        {
            world.World.Run.Step(1);
            closest = MathF.Min(closest, Vector3.Distance(homing.Transform.Position, aim.position));
        }

        Assert.False(homing.IsFlying);
        Assert.InRange(closest, 0f, 3f);
        Assert.Null(homing.trail);
    }

    [Fact]
    public void AKindWithDataButNoFlightIsRefusedWithOneWarningAndLeavesNothing()
    {
        using var world = new CombatWorld();
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText("Projectiles_Begin\nGrenadeShell [#prefab:Shell, #speed:10.0]\nProjectiles_End\n", entries, "test");
        // The loader builds the entry from text, and it is then placed among the shared kinds. The
        // manager thus finds data for a kind that it has no flight for, which differs from
        // NoSuchKind, where there is no data either.
        Data.Shared["Projectiles"].d["GrenadeShell"] = entries["Projectiles"].d["GrenadeShell"];
        var before = ProjectileManager.projectileHolder!.Transform.ChildCount;

        Assert.Null(ProjectileManager.AddProjectile("GrenadeShell", Vector3.Zero, MathX.Forward, new HitData()));
        Assert.Null(ProjectileManager.AddProjectile("GrenadeShell", Vector3.Zero, MathX.Forward, new HitData()));
        Assert.Null(ProjectileManager.AddProjectile("NoSuchKind", Vector3.Zero, MathX.Forward, new HitData()));
        world.World.Run.Step(1);

        Assert.Equal(before, ProjectileManager.projectileHolder.Transform.ChildCount);
        Assert.Null(Grondo.Engine.Core.SceneObject.Find("Shell_Prefab"));
        // Two launches of the kind were refused, yet a single line is expected: the warning is
        // given once per kind and not per shot.
        Assert.Single(world.Lines, l => l.Contains("GrenadeShell has data but no behaviour", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(0, false)]
    public void AMissileHomesOnlyOnTheHeroDestructiblesAndVehicles(int layer, bool homes)
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        // At the missile's own height and 45 degrees to the side, so homing shows as a change of
        // bearing, which starts at 0.
        var target = HeroWorld.Block("Target", new Vector3(40f, 20f, 40f), Vector3.One, layer);
        var aim = CombatWorld.AimAt(target.Transform.Position, target, 60f);
        var missile = ProjectileManager.AddProjectile("Missile", new Vector3(0f, 20f, 0f), MathX.Forward, aim, target)!.GetComponent<Missile>()!;
        Assert.Equal(homes, missile.homeTo);
        world.World.Run.StepSeconds(0.5f);
        var bearing = MathX.Angle(missile.projectileData.direction, MathX.Forward);
        if (homes)
        {
            // Half a second is not enough to face the target fully, so a clear turn of more than
            // 15 degrees is asked for. On the other layers the course may not change although a
            // target was passed.
            Assert.True(bearing > 15f, $"turned {bearing} degrees towards the target");
        }
        else
        {
            Assert.Equal(0f, bearing, 0.5f);
        }
    }

    [Fact]
    public void AnAttackRocketCurvesInItsOwnPlaneAndTestsThePathItActuallyFlies()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var rocket = ProjectileManager.AddProjectile("ApacheRocket", new Vector3(0f, 60f, 0f), MathX.Forward, new HitData())!.GetComponent<ApacheRocket>()!;
        world.World.Run.Step(180);

        Assert.True(rocket.IsFlying);
        // The rocket starts out along +z, so this angle is how far its course has curved after 180
        // steps without any target.
        Assert.InRange(MathX.Angle(rocket.Transform.Up, MathX.Forward), 20f, 35f);
        // The direction used for the flight has to turn with the model; if it lagged behind, the
        // path tested for hits would differ from the one seen.
        Assert.Equal(0f, MathX.Angle(rocket.projectileData.direction, rocket.Transform.Up), 0.5f);
    }

    [Fact]
    public void ALobbedShellComesDownOnItsTargetWithinItsScatter()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var target = HeroWorld.Block("Target", new Vector3(30f, 0.5f, 0f), Vector3.One, 15);
        // Launched from a height of 3. A peak above 5 shows that the shell climbs first and does
        // not go straight to the target.
        var shell = ProjectileManager.AddProjectile("Shell", new Vector3(0f, 3f, 0f), MathX.Right, new HitData(), target)!.GetComponent<Shell>()!;
        var highest = 0f;
        for (var i = 0; i < 600 && shell.IsFlying; i++)
        {
            world.World.Run.Step(1);
            highest = MathF.Max(highest, shell.Transform.Position.Y);
        }

        Assert.False(shell.IsFlying);
        var landed = shell.projectileData.position;
        Assert.True(highest > 5f, $"thrown high ({highest})");
        // Distance is measured on the ground plane, leaving height out. The allowance of 2 beyond
        // the scatter leaves room for where the shell touches the target or the ground.
        Assert.InRange(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(30f, 0f)), 0f, Shell.Scatter + 2f);
    }

    [Fact]
    public void ATrailTakenBackForANewerShotStaysWithThatShot()
    {
        using var world = new CombatWorld();
        world.World.Run.Step(1);
        var trails = ProjectileManager.TrailPools.First(p => p.Prefab == "MissileTrail").Amount;
        var missiles = new List<Missile>();
        // One missile more than there are trails, so the last launch has to take the trail of the
        // first, which is still flying. The missile pool must be larger than the trail pool, or
        // the first missile would be reused as well.
        for (var i = 0; i <= trails; i++)
        {
            missiles.Add(ProjectileManager.AddProjectile("Missile", new Vector3(4f * i, 80f, 0f), MathX.Forward, new HitData())!.GetComponent<Missile>()!);
        }
        var newest = missiles[^1];
        var itsTrail = newest.trail!;

        // The first missile ends after its trail has gone to another. It must not detach or stop
        // that trail, so ending a shot has to respect who holds the trail now.
        missiles[0].End();
        world.World.Run.Step(1);

        Assert.Equal(newest.Transform, itsTrail.Transform.Parent);
        Assert.True(itsTrail.GetComponentsInChildren<ParticleSystem>().All(p => p.EmissionEnabled));
    }
}
