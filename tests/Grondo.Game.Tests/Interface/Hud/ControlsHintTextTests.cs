/*
 * Checks how hint templates are filled from an input map: {name} becomes the label of the first
 * source bound on the given device, and {-name} that of the negative key.
 */
using Grondo.Engine.Input;
using Grondo.Game.Interface.Hud;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class ControlsHintTextTests
{
    /// <summary>
    /// Jump has two keys, so K must win over Space. Use has no pad button and Jump no negative key,
    /// so those placeholders give "none", as the unknown Nope does.
    /// </summary>
    private static readonly InputMap Rebound = InputMapReader.Read("""
        { "inputs": [
          { "name": "Horizontal", "keys": ["L"], "negativeKeys": ["J"] },
          { "name": "Jump", "keys": ["K", "Space"], "gamepadButtons": ["North"] },
          { "name": "Fire1", "mouseButtons": ["Left"] },
          { "name": "Use", "keys": ["RightControl"] }
        ] }
        """, "test map");

    /// <summary>
    /// An opening brace without a closing one is copied through as it stands.
    /// </summary>
    [Theory]
    [InlineData("{-Horizontal}{Horizontal} turn - {Jump} jump", InputDevice.KeyboardAndMouse, "JL turn - K jump")]
    [InlineData("{Fire1} fire - {Use} vehicle", InputDevice.KeyboardAndMouse, "Left click fire - Ctrl vehicle")]
    [InlineData("{Jump} jump - {Use} vehicle", InputDevice.Gamepad, "Y jump - none vehicle")]
    [InlineData("{Nope} and {-Jump}", InputDevice.KeyboardAndMouse, "none and none")]
    [InlineData("no braces, {unclosed", InputDevice.KeyboardAndMouse, "no braces, {unclosed")]
    public void PlaceholdersNameTheFirstBoundSourceOfTheDevice(string aTemplate, InputDevice aDevice, string anExpected) =>
        Assert.Equal(anExpected, ControlsHintText.Fill(aTemplate, Rebound, aDevice));
}
