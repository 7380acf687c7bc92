/*
 * Checks the phone controls of the HUD in a world started with mobile: true: which buttons and
 * player icon go with a driven vehicle, and how the sticks are laid out for the turret. Both tests
 * build their own HudWorld and take the panel from ShowRunning before they change anything. The
 * first writes the hero's vehicle record and steps frames so that the HUD can react; the second
 * calls UpdateJoystickSet and reads the rects at once, with no frame between.
 */
using System.Numerics;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class PhoneControlsTests
{
    [Theory]
    // vehicle, shown buttons, hidden buttons, player icon
    [InlineData("", "JumpButton,GrondoTimeButton", "PrimaryFireButton,SecondaryFireButton,DriftButton,CrouchButton", "Grondo")]
    [InlineData("TrafficSedan", "DriftButton", "CrouchButton,JumpButton,GrondoTimeButton", "Traffic")]
    [InlineData("Tank", "PrimaryFireButton", "CrouchButton,JumpButton,GrondoTimeButton", "Tank")]
    [InlineData("Apache", "PrimaryFireButton,SecondaryFireButton,CrouchButton,JumpButton", "GrondoTimeButton", "Apache")]
    public void TheButtonsAndThePlayerIconFollowTheVehicleDriven(string vehicle, string shown, string hidden, string icon)
    {
        using var hud = new HudWorld(mobile: true);
        var panel = hud.ShowRunning();
        if (vehicle.Length > 0)
        {
            // In a vehicle the hero object is put away; the HUD reads his vehicle record.
            hud.Hero.SceneObject.SetActive(false);
            hud.Hero.vehicleData.isInVehicle = true;
            hud.Hero.vehicleData.name = vehicle;
        }
        // The record is only data until frames run, so the asserts must come after this step.
        hud.World.Run.Step(2);
        foreach (var name in shown.Split(','))
        {
            Assert.True(GenericFunctionsScript.FindChild(hud.PanelObject, name)!.ActiveSelf, name + " shown");
        }
        foreach (var name in hidden.Split(','))
        {
            Assert.False(GenericFunctionsScript.FindChild(hud.PanelObject, name)!.ActiveSelf, name + " hidden");
        }
        Assert.Equal(icon, panel.playerIcon!.Sprite!.Name);
        // The weapon element is on only in the row with an empty vehicle name, on foot.
        Assert.Equal(vehicle.Length == 0, hud.Element("Weapon").ActiveSelf);
    }

    [Fact]
    public void TheTurretSetFlipsTheSticksAndShowsOnlyTheRightOne()
    {
        using var hud = new HudWorld(mobile: true);
        var panel = hud.ShowRunning();
        var left = panel.joystickLeft!.GetComponent<RectTransform>()!;
        var right = panel.joystickRight!.GetComponent<RectTransform>()!;
        // Read before the switch, which overwrites the left stick's x.
        var leftX = left.AnchoredPosition.X;
        var rightY = right.AnchoredPosition.Y;
        panel.UpdateJoystickSet(GamePanel.JoystickSets.Turret);
        Assert.False(panel.joystickLeft.ActiveSelf);
        Assert.True(panel.joystickRight.ActiveSelf);
        Assert.Equal(new Vector2(1f, 0f), left.AnchorMin);
        // With the anchor moved to the other side the offset must change sign to keep its distance
        // from the edge: 150 from the left becomes -150 from the right.
        Assert.Equal(-leftX, left.AnchoredPosition.X);
        Assert.Equal(Vector2.Zero, right.AnchorMin);
        Assert.True(right.AnchoredPosition.X > 0f);
        Assert.Equal(rightY, right.AnchoredPosition.Y);
        // The stick rests where it now stands.
        Assert.Equal(right.Position, panel.joystickRight.GetComponent<Game.Characters.MobileJoystick>()!.m_StartPos);

        // Going back must restore the first anchor and x exactly, or repeated switches would
        // drift.
        panel.UpdateJoystickSet(GamePanel.JoystickSets.Normal);
        Assert.True(panel.joystickLeft.ActiveSelf && panel.joystickRight.ActiveSelf);
        Assert.Equal(Vector2.Zero, left.AnchorMin);
        Assert.Equal(leftX, left.AnchoredPosition.X);
    }
}
