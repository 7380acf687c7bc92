using Grondo.Engine.Input;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Hud;

// The controls hint at the foot of the HUD names the keys of the device the player last used, as they are bound now.
public sealed partial class GamePanel
{
    public const string KeyboardHintKey = "HudControlsText";
    public const string GamepadHintKey = "HudControlsPadText";

    private InputDevice? hintShownFor;
    private InputMap? hintShownWith;
    private string? hintFilled;

    private void UpdateControlsHint()
    {
        var device = Input.LastUsedDevice;
        var map = Input.Map;
        var text = controls?.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        // A language switch reloads the raw text with its placeholders, so a changed text is filled again too.
        if (text == null || (device == hintShownFor && ReferenceEquals(map, hintShownWith) && ReferenceEquals(text.Value, hintFilled)))
        {
            return;
        }
        var localizer = text.SceneObject.GetComponent<VoLocalize>();
        if (localizer == null)
        {
            return;
        }
        hintShownFor = device;
        hintShownWith = map;
        localizer.Key = device == InputDevice.Gamepad ? GamepadHintKey : KeyboardHintKey;
        localizer.LoadKey();
        text.Value = ControlsHintText.Fill(text.Value, map, device);
        hintFilled = text.Value;
    }
}
