/*
 * Fires weapons in a stepped combat world and checks shot timing, bursts, ammunition, pellet
 * spread, shot direction, the data check, the shop's effect on the weapon list and the numbering
 * of sound variants. The timing tests go through Shots, which can only see a shot on a frame
 * boundary, so their ranges allow one frame of lateness. An Update without fire, or setting rof to
 * 0, clears the player's countdown before a shot that must come at once. WeaponManager and
 * GameData hold static state, so the tests that change it undo that in a finally block.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Audio;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Combat;

public sealed class WeaponTests
{
    /// <summary>
    /// OnlyThePlayersCountdownResetsOnReleaseAndOnlyItRunsFasterWithRapidFire cuts the exact text
    /// "#Burst:3, " out of this record. If the spelling or spacing changes here, that Replace finds
    /// nothing and the burst silently stays in.
    /// </summary>
    private const string BurstGun = "[#Prefab:AK47, #Rof:0.5, #Burst:3, #BurstRof:0.05, #Projectile:AK47, #Amount:1, #Accuracy:1.0, #Recoil:0.0, #Shake:1.0, #Ammo:30, #UnlimitedAmmo:false, #MuzzleFlash:Rifle, #Shell:Rifle, #Sound:AK47Fire]";

    /// <summary>Steps the world one frame at a time and calls the weapon with the fire flag of that frame; the shot times.</summary>
    private static List<float> Shots(CombatWorld world, Weapon weapon, HitData aim, Func<int, bool> fire, int frames)
    {
        // Times count from 0 in each call, so the times of two calls cannot be compared. A shot on
        // the first frame is reported as 0 although the world has already stepped once.
        var shots = new List<float>();
        for (var frame = 0; frame < frames; frame++)
        {
            world.World.Run.Step(1);
            if (weapon.Update(fire(frame), aim))
            {
                shots.Add(frame * Time.DeltaTime);
            }
        }
        return shots;
    }

    [Fact]
    public void ATapFiresAtOnceAndItsBurstRunsOutThenTheCountdownHolds()
    {
        using var world = new CombatWorld();
        CombatWorld.WeaponData("AK47", BurstGun);
        var gun = CombatWorld.Weapon<AK47>(Vector3.Zero);
        var aim = CombatWorld.AimAt(new Vector3(0f, 1.2f, 60f));
        world.World.Run.Step(1);
        // This Update without fire clears the countdown, so the tap below can fire on its first
        // frame.
        gun.Update(false, aim);

        // One frame of fire: the whole burst of three, 0.05 apart, then nothing while released.
        var tap = Shots(world, gun, aim, frame => frame == 0, 60);
        Assert.Equal(3, tap.Count);
        Assert.Equal(0f, tap[0]);
        // The 0.001 absorbs float rounding, and the extra frame is there because a wait ends on
        // the next frame boundary. If a frame lasted 0.02 s, a wait of 0.05 s would end at 0.06,
        // inside the range up to 0.07.
        Assert.InRange(tap[1] - tap[0], 0.05f - 0.001f, 0.05f + Time.DeltaTime);
        Assert.InRange(tap[2] - tap[1], 0.05f - 0.001f, 0.05f + Time.DeltaTime);
        Assert.Equal(30 - 3, gun.ammo);

        // Held fire: a burst at once (the release set the countdown to 0), the next one Rof after the burst's last shot.
        var held = Shots(world, gun, aim, _ => true, 60);
        Assert.Equal(0f, held[0]);
        // Shots 0 to 2 are the first burst, so index 3 opens the second. The 60 frames must cover
        // at least 0.6 s (two gaps of 0.05 plus 0.5), or the index does not exist.
        Assert.InRange(held[3] - held[2], 0.5f - 0.001f, 0.5f + Time.DeltaTime);
    }

    [Fact]
    public void ABurstEndsWhenTheMagazineRunsDryAndDoesNotResumeAfterAReload()
    {
        using var world = new CombatWorld();
        CombatWorld.WeaponData("AK47", BurstGun);
        var gun = CombatWorld.Weapon<AK47>(Vector3.Zero);
        var aim = CombatWorld.AimAt(new Vector3(0f, 1.2f, 60f));
        // Two rounds are fewer than the burst of three, so the magazine, not the burst count, ends
        // the burst.
        gun.ammo = 2;
        world.World.Run.Step(1);
        gun.Update(false, aim);

        Assert.Equal(2, Shots(world, gun, aim, frame => frame == 0, 20).Count);
        gun.ResetWeapon(false);
        Assert.Equal(30, gun.ammo);
        Assert.False(gun.burstFire);
        // A burst still owed its third shot would fire it in these idle frames. The tap after them
        // must give three shots, which shows that a fresh burst starts from its full count.
        Assert.Empty(Shots(world, gun, aim, _ => false, 30));
        Assert.Equal(3, Shots(world, gun, aim, frame => frame == 0, 30).Count);
    }

    [Fact]
    public void OnlyThePlayersCountdownResetsOnReleaseAndOnlyItRunsFasterWithRapidFire()
    {
        using var world = new CombatWorld();
        // Without the burst, neighbouring shots are one full Rof apart, so the gap between the
        // first two measures the countdown directly.
        CombatWorld.WeaponData("AK47", BurstGun.Replace("#Burst:3, ", "", StringComparison.Ordinal));
        var aim = CombatWorld.AimAt(new Vector3(0f, 1.2f, 60f));
        var player = CombatWorld.Weapon<AK47>(Vector3.Zero);
        var enemy = CombatWorld.Weapon<AK47>(Vector3.Zero, ai: true);

        // The enemy starts its countdown full and keeps it through a release; the player's is cleared by it.
        Assert.Empty(Shots(world, enemy, aim, frame => frame < 5, 10));
        // The player is released for frames 0 to 3, which clears the countdown, and fires on frame
        // 4. The other five held frames are too short for a second shot.
        Assert.Single(Shots(world, player, aim, frame => frame > 3, 10));
        WeaponManager.rapidFire = true;
        try
        {
            var fast = Shots(world, player, aim, _ => true, 60);
            // Rapid fire divides the player's wait by four: 0.5 / 4 = 0.125. The enemy's gap below
            // stays at 0.5 under the same flag.
            Assert.InRange(fast[1] - fast[0], 0.125f - 0.001f, 0.125f + Time.DeltaTime);
            var enemyShots = Shots(world, enemy, aim, _ => true, 120);
            Assert.InRange(enemyShots[1] - enemyShots[0], 0.5f - 0.001f, 0.5f + Time.DeltaTime);
        }
        finally
        {
            WeaponManager.rapidFire = false;
        }
    }

    /// <summary>
    /// The record fires six pellets a shot. One round left gives one pellet and an empty magazine;
    /// with unlimited ammunition the same round gives all six and stays at 1; with none left,
    /// Update returns false and nothing flies.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 0)]
    [InlineData(1, true, 6, 1)]
    [InlineData(0, false, 0, 0)]
    public void PelletsAreLimitedByWhatIsLeftUnlessAmmunitionIsUnlimited(int ammo, bool unlimited, int pellets, int ammoAfter)
    {
        using var world = new CombatWorld();
        CombatWorld.WeaponData("Remington", "[#Prefab:Remington, #Rof:0.8, #Projectile:Remington, #Amount:6, #Accuracy:0.9, #Recoil:0.0, #Shake:1.0, #Ammo:24, #UnlimitedAmmo:false, #MuzzleFlash:Shotgun, #Shell:Shotgun, #Sound:RemingtonFire]");
        var gun = CombatWorld.Weapon<Remington>(Vector3.Zero);
        gun.ammo = ammo;
        gun.unlimitedAmmo = unlimited;
        gun.rof = 0f;
        // The counter is static and may already have counted other projectiles, so only its growth
        // is compared.
        var before = ProjectileManager.projectileCounter;
        world.World.Run.Step(1);

        Assert.Equal(pellets > 0, gun.Update(true, CombatWorld.AimAt(new Vector3(0f, 1.2f, 60f))));
        Assert.Equal(pellets, ProjectileManager.projectileCounter - before);
        Assert.Equal(pellets, CombatWorld.Flying().Count);
        Assert.Equal(ammoAfter, gun.ammo);
    }

    /// <summary>
    /// The widest angle follows (1 - accuracy) * 35 degrees: 0.5 gives 17.5 and 0 gives 35. At 0.99
    /// no spread is expected, although the formula would give 0.35. The last value is an angle that
    /// at least one pellet must pass, so that a spread far too narrow fails as well; 0 skips that
    /// check.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, 0f)]
    [InlineData(0.5f, 17.5f, 12f)]
    [InlineData(0f, 35f, 25f)]
    public void PelletsSpreadWithinTheAccuracyAngle(float accuracy, float widest, float someBeyond)
    {
        using var world = new CombatWorld();
        // The invariant culture keeps the decimal point on machines that write a comma, which
        // would otherwise break up the record. The 90 pellets give the spread enough samples to
        // reach its outer part.
        CombatWorld.WeaponData("Remington", "[#Prefab:Remington, #Rof:0.8, #Projectile:Remington, #Amount:90, #Accuracy:" + accuracy.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture) + ", #Recoil:0.0, #Shake:1.0, #Ammo:24, #UnlimitedAmmo:true, #MuzzleFlash:Shotgun, #Shell:Shotgun, #Sound:RemingtonFire]");
        var gun = CombatWorld.Weapon<Remington>(Vector3.Zero);
        // The aim point lies straight ahead of the bullet's origin, so the angle between a pellet
        // and MathX.Forward is its spread alone.
        var aim = CombatWorld.AimAt(gun.bulletOrigin + new Vector3(0f, 0f, 80f));
        gun.rof = 0f;
        world.World.Run.Step(1);
        Assert.True(gun.Update(true, aim));

        var angles = CombatWorld.Flying().Select(p => MathX.Angle(p.projectileData.direction, MathX.Forward)).ToList();
        Assert.Equal(90, angles.Count);
        Assert.All(angles, a => Assert.InRange(a, 0f, widest + 0.01f));
        if (someBeyond > 0f)
        {
            Assert.Contains(angles, a => a > someBeyond);
        }
    }

    [Fact]
    public void AComputerWeaponThatMissesShootsAlongItsMuzzleNotTheCamera()
    {
        using var world = new CombatWorld();
        var gun = CombatWorld.Weapon<EnemyWeapon>(Vector3.Zero, ai: true, weapon: "EnemyPistol");
        gun.rof = 0f;
        world.World.Run.Step(1);
        // Turning the camera a quarter circle separates its direction from the muzzle's. The last
        // assertion confirms that they differ, since otherwise a shot along the camera would pass
        // too.
        CameraManager.activeCamera!.Transform.Rotation = MathX.Euler(0f, 90f, 0f);

        Assert.Equal("EnemyPistol", gun.type);
        Assert.True(gun.Update(true, new HitData()));
        Assert.Equal(0f, MathX.Angle(gun.direction, gun.bulletDirection), 0.5f);
        Assert.True(MathX.Angle(gun.direction, CameraManager.activeCamera.Transform.Forward) > 45f);
    }

    [Fact]
    public void AModelWithoutAMuzzleFiresFromTheGunAndWarnsOnce()
    {
        using var world = new CombatWorld();
        var (owner, data) = CombatWorld.Owner(Vector3.Zero);
        var gun = new AK47();
        gun.Initialize(data, owner, null);
        // The muzzle object is destroyed and the reference cleared after Initialize, so the weapon
        // has to cope without one from its first Update.
        Grondo.Engine.Core.SceneObject.DestroyImmediate(gun.muzzleObject);
        gun.muzzleObject = null;
        var aim = CombatWorld.AimAt(new Vector3(0f, 1.2f, 60f));
        world.World.Run.Step(1);

        var shots = Shots(world, gun, aim, _ => true, 60);
        Assert.True(shots.Count >= 3);
        Assert.Equal(gun.weaponModel!.Transform.Position, gun.bulletOrigin);
        // At least three shots were fired above, so a single line in the log means one warning for
        // the weapon, not one for each shot.
        Assert.Single(world.Lines, l => l.Contains("no muzzle point", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDataCheckNamesAGunModelWithoutItsMuzzlePointAndAShotOfNoKind()
    {
        var root = Directory.CreateTempSubdirectory("grondo-lint-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Prefabs", "Weapons"));
            // The model has its shell point but lacks BlunderFire1_Dummy, so only the missing
            // muzzle should be reported for it.
            File.WriteAllText(Path.Combine(root, "Prefabs", "Weapons", "Blunder_Prefab.json"), "{\"name\": \"Blunder_Prefab\", \"children\": [{\"name\": \"BlunderShell1_Dummy\"}]}");
            var shared = new Dictionary<string, DicEntry>();
            // Each fault here matches one assertion below: Blunder fires Pebble, which has no
            // record; Flare has a record but no flight; EnemyCook carries an unlisted weapon; and
            // the records AK47 and AreaDamage are absent.
            TextLoader.LoadText("Weapons_Begin\nBlunder [#Prefab:Blunder, #Rof:0.5, #Projectile:Pebble, #Amount:1, #Accuracy:1.0, #Recoil:0.0, #Shake:1.0, #Ammo:3, #UnlimitedAmmo:false, #MuzzleFlash:Pistol, #Shell:None, #Sound:Bang]\nWeapons_End\nProjectiles_Begin\nFlare [#prefab:DefaultBullet, #speed:10.0]\nProjectiles_End\nCharacters_Begin\nEnemyCook [#weapon:Slingshot]\nCharacters_End\n", shared, "SharedData.txt");
            var errors = new List<string>();
            CombatDataLint.Check(root, shared, key => "SharedData.txt (" + key + ")", errors);

            Assert.Contains(errors, e => e.Contains("(Weapons/Blunder)", StringComparison.Ordinal) && e.Contains("no muzzle point BlunderFire1_Dummy", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("fires Pebble", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("Flare has data but no flight", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("(Characters/EnemyCook)", StringComparison.Ordinal) && e.Contains("Slingshot", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("the hero's weapon AK47 has no entry", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("needs the record AreaDamage", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ShopItemsChooseThePistolAndMakeAmmunitionUnlimited()
    {
        using var world = new CombatWorld();
        WeaponManager.Initialize();
        Assert.Equal(["DesertEagle", "Remington", "AK47", "Rpg"], WeaponManager.availableWeapons);
        GameData.boughtShopItems.AddRange(["ShopItem12", "ShopItem2"]);
        try
        {
            // The list of weapons is built inside Initialize, so the bought items must be in place
            // before this second call.
            WeaponManager.Initialize();
            Assert.Equal(["Magnum", "Remington", "AK47", "Rpg"], WeaponManager.availableWeapons);
            var revolver = CombatWorld.Weapon<Magnum>(Vector3.Zero);
            // A Magnum reports the type DesertEagle, so code that compares types cannot tell the
            // two pistols apart.
            Assert.Equal(("DesertEagle", true), (revolver.type, revolver.unlimitedAmmo));
        }
        finally
        {
            GameData.boughtShopItems.Clear();
        }
    }

    /// <summary>
    /// The number after the underscore is an exclusive upper limit: Boom_4 gives 1 to 3. Limits of
    /// 1 and 0 still give Boom1, so the list is not empty.
    /// </summary>
    [Theory]
    [InlineData("Boom", new[] { "Boom" })]
    [InlineData("Boom_4", new[] { "Boom1", "Boom2", "Boom3" })]
    [InlineData("Boom_2", new[] { "Boom1" })]
    [InlineData("Boom_1", new[] { "Boom1" })]
    [InlineData("Boom_0", new[] { "Boom1" })]
    [InlineData("Boom_x", new[] { "Boom_x" })]
    public void SoundVariantsAreNumberedFromOneAndAStrangeSuffixPlaysAsWritten(string name, string[] expected)
    {
        Assert.Equal(expected, SoundVariants.VariantsOf(name));
        for (var i = 0; i < 20; i++)
        {
            Assert.Contains(SoundVariants.Pick(name), expected);
        }
    }
}
