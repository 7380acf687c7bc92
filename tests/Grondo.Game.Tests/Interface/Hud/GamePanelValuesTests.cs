/*
 * Checks that the HUD shows the live values of the hero, the mission and the cash. The tests write
 * straight into the data the HUD reads, let it refresh and compare texts, bar scale, icons and
 * colours. They begin with ShowRunning, which skips the intro, because the elements are refreshed
 * while the mission runs. The crosshair is the exception to stepping a frame: its update is called
 * directly.
 */
using Grondo.Engine.UI;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class GamePanelValuesTests
{
    [Fact]
    public void TheTextsAndBarsFollowTheHeroTheMissionAndTheCash()
    {
        using var hud = new HudWorld();
        hud.ShowRunning();
        var mission = hud.Panel.missionData;
        // The pistol's data gives it unlimited ammunition; counted ammunition is what this case reads.
        hud.Hero.weapon.unlimitedAmmo = false;
        (float Health, int Ammo, int Cash, int Ms, int Score, int Left, string CashText, string TimeText)[] cases =
        [
            (50f, 30, 0, 0, 0, 10, "$0", "0:00"),
            (100f, 7, 1234567, 75900, 1500, 3, "$1,234,567", "1:15"),
            (12.5f, 1, 999, 599999, 42, 0, "$999", "9:59"),
        ];
        foreach (var c in cases)
        {
            hud.Hero.characterData.health = c.Health;
            hud.Hero.weapon.ammo = c.Ammo;
            GameData.cash = c.Cash;
            mission.time = c.Ms;
            mission.score = c.Score;
            mission.targetsLeft = c.Left;
            hud.World.Run.Step(1);
            // The clock runs on: read the time straight after the frame that showed it.
            Assert.Equal(c.Health * 0.01f, hud.Element("Health").Transform.Find("BarFill")!.LocalScale.X, 4);
            Assert.Equal(c.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TextOf("Weapon", "WeaponAmmo").Value);
            Assert.Equal(c.CashText, hud.TextOf("Cash", "CashValue").Value);
            Assert.Equal(c.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.TextOf("Score", "ScoreValue").Value);
            Assert.Equal("x " + c.Left, hud.TextOf("Target", "TargetValue").Value);
            // Only the start is compared, since the text may go on after the seconds. 75900 ms is
            // 1 min 15.9 s and starts with "1:15"; 599999 ms must be cut to "9:59", not rounded up
            // to ten minutes.
            Assert.StartsWith(c.TimeText, hud.TextOf("Time", "Value").Value);
        }
    }

    [Fact]
    public void UnlimitedAmmunitionShowsTheInfinityIconInsteadOfTheCount()
    {
        using var hud = new HudWorld();
        hud.ShowRunning();
        hud.Hero.weapon.unlimitedAmmo = true;
        hud.World.Run.Step(1);
        var weapon = hud.Element("Weapon");
        // Icon and count take turns: one is active only while the other is hidden.
        Assert.True(weapon.Transform.Find("InfinityIcon")!.SceneObject.ActiveSelf);
        Assert.False(weapon.Transform.Find("WeaponAmmo")!.SceneObject.ActiveSelf);
        Assert.Equal("DesertEagle", hud.Panel.weaponIconImage!.Sprite!.Name);
    }

    [Fact]
    public void TheCrosshairTurnsYellowWithItsOnSpriteOverAnEnemy()
    {
        using var hud = new HudWorld();
        hud.ShowRunning();
        // Only this object is put on the Enemies layer; the wall keeps the layer it is made with.
        var enemy = new Engine.Core.SceneObject("Enemy") { Layer = Engine.Core.Layers.NameToLayer("Enemies") };
        var wall = new Engine.Core.SceneObject("Wall");
        var image = hud.Element("Crosshair").GetComponent<Image>()!;
        // The enemy comes first so that the next two cases also prove that colour and sprite are
        // taken back. Null stands for a ray that hits nothing and must look like the wall.
        foreach (var (under, sprite, yellow) in new[] { (enemy, "DefaultOn", true), (wall, "DefaultOff", false), ((Engine.Core.SceneObject?)null, "DefaultOff", false) })
        {
            // The hero writes what his aiming ray hits each frame; the HUD reads it after him in the same frame.
            GameData.currentObjectUnderMouse = under;
            // Called without a frame step, in which the hero would overwrite the object set above.
            hud.Panel.UpdateCrosshair();
            Assert.Equal(sprite, image.Sprite!.Name);
            Assert.Equal(yellow ? Engine.Core.Color.Yellow.R : 1f, image.Color.R, 3);
            // Blue is the channel that tells yellow from the plain white of the other cases.
            Assert.Equal(yellow ? Engine.Core.Color.Yellow.B : 1f, image.Color.B, 3);
        }
    }
}
