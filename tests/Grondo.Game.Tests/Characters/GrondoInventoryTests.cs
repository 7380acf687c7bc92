/*
 * Checks how the hero's weapon slots behave when weapons are added, stepped through, emptied or
 * missing. Each test builds its own HeroWorld and takes a hero from it, who starts with only the
 * DesertEagle. It then calls the hero's methods directly, or sets virtual input or ammunition and
 * steps frames so that the game's own update makes the change. The expected orders follow
 * availableWeapons, with weapons that are not held left out.
 */
using System.Numerics;
using Grondo.Engine.Input;
using Grondo.Game.Combat.Weapons;
using W = Grondo.Game.Combat.Weapons.WeaponManager.WEAPONS;

namespace Grondo.Game.Tests.Characters;

public sealed class GrondoInventoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SlotsStepWithoutWrappingOnDesktopAndWrappingOnPhones(bool mobile)
    {
        using var world = new HeroWorld(mobile: mobile);
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        Assert.Equal(["DesertEagle", "Remington", "AK47", "Rpg"], hero.availableWeapons);
        Assert.Equal(W.DesertEagle, hero.currentWeapon);

        hero.AddWeapon(W.AK47);
        var rifle = hero.weapon;
        // Adding a held weapon keeps the same object and tops up its ammunition, so the count ends
        // at 180 and no slot is used up.
        hero.AddWeapon(W.AK47);
        Assert.Same(rifle, hero.weapon);
        Assert.Equal(2 * 90, rifle.ammo);
        hero.AddWeapon(W.Rpg);
        Assert.Equal((W.Rpg, 3), (hero.currentWeapon, hero.amountOfWeapons));
        Assert.True(hero.animator!.GetBool("Rpg"));
        Assert.False(hero.animator.GetBool("AK47"));

        hero.NextWeapon();
        Assert.Equal(mobile ? W.DesertEagle : W.Rpg, hero.currentWeapon);
        // On phones the step above wrapped to the DesertEagle, so this climbs back; on desktop it
        // does not run. Both cases then start from the Rpg.
        while (hero.currentWeapon != W.Rpg)
        {
            hero.NextWeapon();
        }

        var steps = new List<W>();
        for (var i = 0; i < 3; i++)
        {
            hero.PreviousWeapon();
            steps.Add(hero.currentWeapon);
        }
        // Going down from the Rpg skips the Remington, which was never added. The third step stays
        // on the DesertEagle, so stepping down does not wrap on phones either.
        Assert.Equal([W.AK47, W.DesertEagle, W.DesertEagle], steps);
        hero.NextWeapon();
        Assert.Equal(W.AK47, hero.currentWeapon);
        Assert.True(hero.animator.GetBool("AK47"));
        Assert.False(hero.animator.GetBool("DesertEagle"));
    }

    [Fact]
    public void AHeldDPadSwitchesOnceUntilItComesBackToZero()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddWeapon(W.AK47);
        hero.AddWeapon(W.Rpg);
        var seen = new List<W>();
        foreach (var (value, frames) in new[] { (1f, 10), (0f, 3), (1f, 10) })
        {
            Input.SetVirtualAxis("D-Pad Horizontal", value);
            for (var i = 0; i < frames; i++)
            {
                world.Run.Step(1);
                // Only changes are kept, so ten held frames that switched on every frame would
                // show up as extra entries or an early DesertEagle.
                if (seen.Count == 0 || seen[^1] != hero.currentWeapon)
                {
                    seen.Add(hero.currentWeapon);
                }
            }
        }
        Assert.Equal([W.Rpg, W.AK47, W.DesertEagle], seen);
    }

    [Theory]
    [InlineData("AK47 in hand, pistol below", WeaponManager.WEAPONS.DesertEagle)]
    [InlineData("pistol in hand, rifle above", WeaponManager.WEAPONS.AK47)]
    public void ADryWeaponIsDroppedForTheNearestHeldBelowThenAbove(string situation, W expected)
    {
        using var world = new HeroWorld();
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddWeapon(W.AK47);
        if (situation.StartsWith("pistol", StringComparison.Ordinal))
        {
            // With the pistol in hand nothing lower is held, so the search has to turn upwards to
            // the AK47.
            hero.PreviousWeapon();
        }
        var dry = hero.weapon;
        dry.ammo = 0;
        world.Run.Step(1);

        Assert.Equal(expected, hero.currentWeapon);
        Assert.True(hero.weapon.initialized);
        Assert.False(dry.initialized);
        Assert.Equal(1, hero.amountOfWeapons);
    }

    [Fact]
    public void WithNoWeaponLeftNothingFiresAndTheAimIsMeasuredFromTheHero()
    {
        using var world = new HeroWorld();
        HeroWorld.Block("Wall", new Vector3(20f, 2f, 10f), new Vector3(10f, 4f, 1f));
        var hero = world.Hero(new Vector3(20f, 0.05f, 0f));
        hero.weapon.ammo = 0;
        world.Run.Step(1);
        // Being unarmed is a weapon object of type "None", not null, which is why Update can still
        // be called on it below.
        Assert.Equal(("None", 0), (hero.weapon.type, hero.amountOfWeapons));

        Input.SetVirtualButton("Fire1", true);
        world.Run.Step(10);
        Assert.True(hero.controller!.primaryFire);
        Assert.False(hero.weapon.Update(true, hero.hitData));
        Assert.True(hero.hitData.result);
        // The wall is centred at z 10 and is 1 deep, so its near face is at 9.5.
        Assert.Equal(9.5f, hero.hitData.position.Z, 0.05f);
        Assert.Equal(Vector3.Distance(hero.hitData.position, hero.Transform.Position), hero.hitData.distance, 0.001f);
    }
}
