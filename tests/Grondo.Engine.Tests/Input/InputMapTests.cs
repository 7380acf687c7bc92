/*
 * Tests how InputMapReader turns JSON into an InputMap, and whether the game's own map is
 * complete. Two tests feed short JSON texts to the reader: one checks that settings and defaults
 * reach the bindings, the other that a bad map throws a ContentException naming the file and the
 * place. The other two load InputMap.json from the content folder and check that the listed names
 * have a source and that chosen gameplay commands share no key or pad button.
 */
using Grondo.Engine.Input;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Input;

public sealed class InputMapTests
{
    /// <summary>
    /// Wraps one or more comma-separated input objects in the outer document. In a raw string with
    /// two dollar signs single braces are plain text, so just the doubled ones insert the argument.
    /// </summary>
    private static InputMap Read(string inputs) => InputMapReader.Read($$"""{"inputs": [{{inputs}}]}""", "Input/InputMap.json");

    [Fact]
    public void ReadsEverySourceAndSetting()
    {
        var map = Read("""
            { "name": "Vertical", "keys": ["W", "Up"], "negativeKeys": ["S"], "mouseButtons": ["Right"],
              "gamepadButtons": ["DPadUp"], "negativeGamepadButtons": ["DPadDown"], "gamepad": 2,
              "mouseAxes": [{ "axis": "Y", "scale": -0.5 }],
              "gamepadAxes": [{ "axis": "LeftY", "invert": true, "deadZone": 0.25, "scale": 2 }, { "axis": "RightY" }],
              "sensitivity": 3, "gravity": 4, "snap": true, "pressPoint": 0.3 },
            { "name": "Jump", "keys": ["Space"] }
            """);
        Assert.True(map.TryGet("Vertical", out var v));
        Assert.Equal([Key.W, Key.Up], v.Keys);
        Assert.Equal([Key.S], v.NegativeKeys);
        Assert.Equal([MouseButton.Right], v.MouseButtons);
        Assert.Equal([GamepadButton.DPadUp], v.GamepadButtons);
        Assert.Equal([GamepadButton.DPadDown], v.NegativeGamepadButtons);
        // The negative scale must survive reading, since it is how a mouse axis is turned round;
        // mouse axes are given no "invert" here.
        Assert.Equal([new MouseAxisSource(MouseAxis.Y, -0.5f)], v.MouseAxes);
        // The second source names just its axis, so it shows the defaults: not inverted, the
        // reader's default dead zone and a scale of 1.
        Assert.Equal([new GamepadAxisSource(GamepadAxis.LeftY, true, 0.25f, 2f), new GamepadAxisSource(GamepadAxis.RightY, false, InputMapReader.DefaultDeadZone, 1f)], v.GamepadAxes);
        Assert.Equal((2, 3f, 4f, true, 0.3f), (v.Gamepad, v.Sensitivity, v.Gravity, v.Snap, v.PressPoint));
        Assert.True(map.TryGet("Jump", out var jump));
        // "Jump" sets nothing but a key, so these are the defaults of a binding. A gamepad of -1
        // stands for no particular pad, while 0 to 3 choose one.
        Assert.Equal((-1, 0f, 0f, false, 0.5f), (jump.Gamepad, jump.Sensitivity, jump.Gravity, jump.Snap, jump.PressPoint));
    }

    /// <summary>
    /// The place in a message grows with what is known: "inputs[0]" before the name is read, then
    /// the quoted name, then the property and list index, so "inputs[0] "Jump".keys[1]" is the
    /// second key of Jump. Broken JSON has no such path and gives a line number instead. The key
    /// "3" is a case of its own because .NET enum parsing accepts digits as a value, which would
    /// bind an arbitrary key. A dead zone ends at 0.95, so some stick travel is left beyond it.
    /// </summary>
    [Theory]
    [InlineData("""{"inputs": [{ "name": "A", }""", "Input/InputMap.json:1:")]
    [InlineData("""{"axes": []}""", "at $: the input map needs an \"inputs\" array")]
    [InlineData("""{"inputs": [], "extra": 1}""", "at $: unknown property \"extra\"")]
    [InlineData("""{"inputs": [3]}""", "at inputs[0]: expected an object")]
    [InlineData("""{"inputs": [{ "keys": ["A"] }]}""", "at inputs[0]: an input needs a \"name\"")]
    [InlineData("""{"inputs": [{ "name": "Jump" }, { "name": "Jump" }]}""", "at inputs[1]: the name \"Jump\" is defined twice")]
    [InlineData("""{"inputs": [{ "name": "Jump", "key": ["Space"] }]}""", "at inputs[0] \"Jump\": unknown property \"key\"")]
    [InlineData("""{"inputs": [{ "name": "Jump", "keys": ["Space", "Spcae"] }]}""", "at inputs[0] \"Jump\".keys[1]: unknown key \"Spcae\"")]
    [InlineData("""{"inputs": [{ "name": "Jump", "keys": ["3"] }]}""", "at inputs[0] \"Jump\".keys[0]: unknown key \"3\"")]
    [InlineData("""{"inputs": [{ "name": "Jump", "keys": "Space" }]}""", "at inputs[0] \"Jump\".keys: expected a list")]
    [InlineData("""{"inputs": [{ "name": "Fire1", "mouseButtons": ["Centre"] }]}""", "\"Fire1\".mouseButtons[0]: unknown mouse button \"Centre\"")]
    [InlineData("""{"inputs": [{ "name": "Jump", "gamepadButtons": ["A"] }]}""", "\"Jump\".gamepadButtons[0]: unknown gamepad button \"A\"")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepadAxes": [{ "deadZone": 0.1 }] }]}""", "\"X\".gamepadAxes[0]: a gamepad axis needs an \"axis\"")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepadAxes": [{ "axis": "LeftZ" }] }]}""", "\"X\".gamepadAxes[0].axis: unknown gamepad axis \"LeftZ\"")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepadAxes": [{ "axis": "LeftX", "deadZone": 1 }] }]}""", "\"X\".gamepadAxes[0].deadZone: 1 is not from 0 to 0.95")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepadAxes": [{ "axis": "LeftX", "invert": "yes" }] }]}""", "\"X\".gamepadAxes[0].invert: expected true or false")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepadAxes": [{ "axis": "LeftX", "flip": true }] }]}""", "\"X\".gamepadAxes[0]: unknown property \"flip\"")]
    [InlineData("""{"inputs": [{ "name": "X", "mouseAxes": [{ "axis": "Z" }] }]}""", "\"X\".mouseAxes[0].axis: unknown mouse axis \"Z\"")]
    [InlineData("""{"inputs": [{ "name": "X", "mouseAxes": [{ "scale": 1 }] }]}""", "\"X\".mouseAxes[0]: a mouse axis needs an \"axis\"")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepad": 4 }]}""", "\"X\".gamepad: 4 is not a whole number from -1 to 3")]
    [InlineData("""{"inputs": [{ "name": "X", "gamepad": 1.5 }]}""", "\"X\".gamepad: 1.5 is not a whole number")]
    [InlineData("""{"inputs": [{ "name": "X", "sensitivity": -1 }]}""", "\"X\".sensitivity: -1 is not from 0 to 1000")]
    [InlineData("""{"inputs": [{ "name": "X", "gravity": "fast" }]}""", "\"X\".gravity: expected a number")]
    [InlineData("""{"inputs": [{ "name": "X", "pressPoint": 0 }]}""", "\"X\".pressPoint: 0 is not from 0.01 to 1")]
    public void ErrorsNameTheFileAndThePlace(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => InputMapReader.Read(json, "Input/InputMap.json"));
        // The second argument of Read serves as a label: the JSON comes from the test, yet the
        // message must open with this name.
        Assert.StartsWith("Input/InputMap.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameMapBindsEveryNameTheGameReads()
    {
        var file = Path.Combine(Assets.LocateContentRoot(), "Input", "InputMap.json");
        var map = InputMapReader.ReadFile(file);
        // This list is kept by hand, so a name the game starts to read is checked once it is added
        // here.
        string[] names =
        [
            "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Fire1", "Fire2", "Fire3", "Jump", "Crouch", "Use",
            "GrondoTime", "LeftAnalogButton", "NextPrimaryWeapon", "PreviousPrimaryWeapon", "D-Pad Horizontal", "D-Pad Vertical",
            "Fire1 Joystick Trigger", "Fire2 Joystick Trigger", "Joystick Pause", "Submit", "Cancel", "Pause",
        ];
        foreach (var name in names)
        {
            Assert.True(map.TryGet(name, out var b), $"\"{name}\" is missing from {file}");
            // An entry could exist and still bind nothing, which no device could ever trigger. All
            // seven kinds of source are therefore added up, and one of any kind is enough.
            var sources = b.Keys.Length + b.NegativeKeys.Length + b.MouseButtons.Length + b.GamepadButtons.Length
                + b.NegativeGamepadButtons.Length + b.MouseAxes.Length + b.GamepadAxes.Length;
            Assert.True(sources > 0, $"\"{name}\" has no source in {file}");
        }
    }

    [Fact]
    public void NoPadButtonOrKeyDrivesTwoGameplayCommands()
    {
        // Bullet time and weapon switching share no button, or one press would do both.
        var map = InputMapReader.ReadFile(Path.Combine(Assets.LocateContentRoot(), "Input", "InputMap.json"));
        // Fire1, Fire2, the movement axes and the menu names are left out, so a key or button they
        // share with these commands does not fail the test.
        string[] play = ["Fire3", "Jump", "Crouch", "Use", "GrondoTime", "LeftAnalogButton", "NextPrimaryWeapon", "PreviousPrimaryWeapon", "Joystick Pause"];
        var keys = new Dictionary<Key, string>();
        var pads = new Dictionary<GamepadButton, string>();
        foreach (var name in play)
        {
            Assert.True(map.TryGet(name, out var b));
            foreach (var k in b.Keys)
            {
                // TryAdd keeps the first owner when the key is already there, so the message can
                // name both commands. A key listed twice within one command fails as well.
                Assert.True(keys.TryAdd(k, name), $"{k} drives both {keys.GetValueOrDefault(k)} and {name}");
            }
            foreach (var g in b.GamepadButtons)
            {
                Assert.True(pads.TryAdd(g, name), $"{g} drives both {pads.GetValueOrDefault(g)} and {name}");
            }
        }
    }
}
