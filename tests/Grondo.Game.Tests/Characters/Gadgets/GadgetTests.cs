/*
 * Checks that gadgets given to the hero take effect and that he holds no kind twice. They go in
 * through AddGadget, and their effects are read from static flags, from GadgetOwned or from the
 * hero's bullet time. The flags and the virtual button outlive a test, so Dispose clears them.
 */
using System.Numerics;
using Grondo.Engine.Input;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Missions.PickUps;

namespace Grondo.Game.Tests.Characters.Gadgets;

public sealed class GadgetTests : IDisposable
{
    private readonly HeroWorld world = new();

    [Fact]
    public void TimeFreezeKeepsTheBarFullThroughBulletTime()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddGadget(GadgetManager.GADGETS.TimeFreeze);
        Input.SetVirtualButton("GrondoTime", true);
        // The button stays held for all thirty frames, so a bar that drained in use would be below
        // 1 by the end.
        world.Run.Step(30);
        Assert.True(hero.isInBulletTime);
        Assert.Equal(1f, hero.characterData.bulletTimeAsPercentage);
    }

    [Fact]
    public void EachGadgetSwitchesItsEffectOnAndASecondOfAKindOnlyRenewsTheFirst()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // Cleared first, so that a true value further down can only come from a gadget added here.
        PickUpManager.pickUpMagnetActive = false;
        WeaponManager.rapidFire = false;
        hero.AddGadget(GadgetManager.GADGETS.Magnet);
        // Switched off by hand so that the second Magnet has something to renew: the list must
        // stay at one entry, and that entry must be active again.
        hero.gadgets[0].SetGadgetActive(false);
        hero.AddGadget(GadgetManager.GADGETS.Magnet);
        Assert.Single(hero.gadgets);
        Assert.True(hero.gadgets[0].gadgetActive);
        Assert.True(PickUpManager.pickUpMagnetActive);

        hero.AddGadget(GadgetManager.GADGETS.RapidFire);
        Assert.True(WeaponManager.rapidFire);
        Assert.False(GadgetManager.GadgetOwned("CashForKills"));
        hero.AddGadget(GadgetManager.GADGETS.CashForKills);
        Assert.True(GadgetManager.GadgetOwned("CashForKills"));
        hero.AddGadget("RabbitsFoot");
        Assert.Equal(["Magnet", "RapidFire", "CashForKills", "RabbitsFoot"], hero.gadgets.Select(g => g.type));
        Assert.All(hero.gadgets, g => Assert.True(g.gadgetActive));
    }

    public void Dispose()
    {
        Input.SetVirtualButton("GrondoTime", false);
        PickUpManager.pickUpMagnetActive = false;
        WeaponManager.rapidFire = false;
        world.Dispose();
    }
}
