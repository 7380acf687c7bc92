/*
 * Checks that Escape on a menu sub-screen acts as that screen's back button: the scripted tap
 * closes it and brings back the title menu, with one back action and one sound.
 */
namespace Grondo.Game.Tests.Interface.Menus;

public sealed class MenuEscapeTests
{
    [Theory]
    [InlineData("ShopPanel", "ShopBackButton")]
    [InlineData("AchievementsPanel", "AchievementsBackButton")]
    public void EscapeOnAMenuSubScreenGoesBackToTheMenuOnce(string layout, string backButton)
    {
        using var world = new MenuWorld([layout, "MenuPanel"], "2.5 key tap Escape");
        var panel = world.Panel(layout);
        world.StepGameSeconds(1.5f);
        Assert.False(panel.ActiveSelf);
        Assert.True(world.Interface.menuPanel!.ActiveSelf);
        Assert.Equal(1, world.Count("[InterfaceScript] OnButton received: " + backButton));
        Assert.Single(world.Sounds(), s => s == "Back");
        // One press must not carry on into the title menu it has just opened and set off the quit
        // button there.
        Assert.Equal(0, world.Count("[InterfaceScript] OnButton received: QuitApplicationButton"));
    }
}
