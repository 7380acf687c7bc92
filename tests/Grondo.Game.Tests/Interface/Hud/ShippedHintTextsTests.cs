using Grondo.Engine.Input;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Interface.Hud;

/// <summary>
/// Every shipped hint and prompt names only controls the default input map binds on its device: a misspelt
/// placeholder or a control with nothing on that device would read "none" at the foot of the HUD or on the prompt.
/// </summary>
public sealed class ShippedHintTextsTests
{
    public static TheoryData<string, InputDevice> Texts => new()
    {
        { GamePanel.HintKey(InputDevice.KeyboardAndMouse, false), InputDevice.KeyboardAndMouse },
        { GamePanel.HintKey(InputDevice.Gamepad, false), InputDevice.Gamepad },
        { GamePanel.HintKey(InputDevice.KeyboardAndMouse, true), InputDevice.KeyboardAndMouse },
        { GamePanel.HintKey(InputDevice.Gamepad, true), InputDevice.Gamepad },
        { "HudVehicleEnterText", InputDevice.KeyboardAndMouse },
        { "HudVehicleEnterText", InputDevice.Gamepad },
        { "HudVehicleExitText", InputDevice.KeyboardAndMouse },
        { "HudVehicleExitText", InputDevice.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryPlaceholderNamesABoundControl(string aKey, InputDevice aDevice)
    {
        var map = InputMapReader.ReadFile(Path.Combine(DataTestSupport.ContentRoot, "Input", "InputMap.json"));
        foreach (var file in Directory.GetFiles(Path.Combine(DataTestSupport.ContentRoot, "Localization"), "*.txt"))
        {
            var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith(aKey + " = ", StringComparison.Ordinal));
            Assert.True(line != null, $"{Path.GetFileName(file)} has no {aKey}");
            var filled = ControlsHintText.Fill(line[(aKey.Length + 3)..], map, aDevice);
            Assert.DoesNotContain("none", filled, StringComparison.Ordinal);
            Assert.DoesNotContain("{", filled, StringComparison.Ordinal);
        }
    }
}
