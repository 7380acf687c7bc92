/*
 * Plays the hero's weapon handling through the same virtual buttons and axes that input uses. A
 * test builds a CombatWorld, gives the hero guns and steps the engine so that his own update
 * reacts. It then compares the current weapon, the parent and visibility of the gun models, and
 * the bullets in flight. Input set here stays set until it is cleared, so presses are followed by
 * a release.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Tests.Characters;
using W = Grondo.Game.Combat.Weapons.WeaponManager.WEAPONS;

namespace Grondo.Game.Tests.Combat;

public sealed class HeroWeaponTests
{
    [Fact]
    public void TheHeroSwitchesGunsWithTheButtonsAndTheWheelAndFiresFromTheOneInHisHand()
    {
        using var world = new CombatWorld();
        HeroWorld.Block("Wall", new Vector3(0f, 2f, 15f), new Vector3(10f, 4f, 1f));
        var hero = world.World.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddWeapon(W.AK47);
        hero.AddWeapon(W.Rpg);
        var rifle = hero.weapons[hero.availableWeapons.IndexOf("AK47")];
        // The gun added last is the one in hand, so this is the launcher, and one step back leads
        // to the rifle.
        var launcher = hero.weapon;
        var hand = GenericFunctionsScript.FindChild(hero.SceneObject, "Grondo R Hand")!;

        Input.SetVirtualButton("PreviousPrimaryWeapon", true);
        world.World.Run.Step(1);
        // Released and stepped once, so that the button counts as a single press and does not
        // switch again during the shots below.
        Input.SetVirtualButton("PreviousPrimaryWeapon", false);
        world.World.Run.Step(1);
        Assert.Equal(W.AK47, hero.currentWeapon);
        Assert.Same(hand.Transform, rifle.weaponModel!.Transform.Parent);
        Assert.True(rifle.weaponModel.ActiveInHierarchy);
        Assert.False(launcher.weaponModel!.ActiveInHierarchy);

        Input.SetVirtualButton("Fire1", true);
        world.World.Run.Step(3);
        Input.SetVirtualButton("Fire1", false);
        var bullets = CombatWorld.Flying();
        Assert.NotEmpty(bullets);
        // The shots need not leave exactly along +z; they may stray by up to 10 degrees from the
        // way the hero faces.
        Assert.All(bullets, b => Assert.InRange(MathX.Angle(b.projectileData.direction, MathX.Forward), 0f, 10f));
        Assert.True(rifle.ammo < 90);

        // A negative turn of the wheel moves on to the next gun, undoing the button's step back.
        Input.SetVirtualAxis("Mouse ScrollWheel", -1f);
        world.World.Run.Step(1);
        Input.SetVirtualAxis("Mouse ScrollWheel", 0f);
        world.World.Run.Step(1);
        Assert.Equal(W.Rpg, hero.currentWeapon);
        Assert.True(launcher.weaponModel.ActiveInHierarchy);
        Assert.False(rifle.weaponModel.ActiveInHierarchy);
    }

    [Fact]
    public void ADroppedGunFallsFromTheHandAsABodyAndIsGoneAfterThreeSeconds()
    {
        using var world = new CombatWorld();
        var hero = world.World.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddWeapon(W.AK47);
        var rifle = hero.weapon;
        var model = rifle.weaponModel!;
        // A vector is a value type, so this keeps the height in the hand while the model falls.
        var held = model.Transform.Position;

        // Emptying the gun is what makes the hero drop it on the next step and take up the
        // DesertEagle.
        rifle.ammo = 0;
        world.World.Run.Step(1);
        Assert.Equal(W.DesertEagle, hero.currentWeapon);
        Assert.Null(model.Transform.Parent);
        Assert.NotNull(model.GetComponent<Rigidbody>());
        Assert.InRange(model.GetComponent<BoxCollider>()!.Size.Z, 0.5f, 1.2f);
        world.World.Run.StepSeconds(1f);
        Assert.True(model.IsAlive());
        Assert.True(model.Transform.Position.Y < held.Y);
        // Together with the second already passed this makes 3.1 s, just beyond the three seconds
        // the dropped model lasts.
        world.World.Run.StepSeconds(2.1f);
        Assert.False(model.IsAlive());
    }
}
