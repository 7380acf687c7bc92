using Grondo.Engine.Input;

namespace Grondo.Game.Interface.Hud;

// The controls hint at the foot of the HUD names the keys of the device the player last used.
public sealed partial class GamePanel
{
    public const string KeyboardHintKey = "HudControlsText";
    public const string GamepadHintKey = "HudControlsPadText";

    private InputDevice? hintShownFor;

    private void UpdateControlsHint()
    {
        var device = Input.LastUsedDevice;
        if (device == hintShownFor)
        {
            return;
        }
        var localizer = controls?.Transform.Find("Text")?.SceneObject.GetComponent<VoLocalize>();
        if (localizer == null)
        {
            return;
        }
        hintShownFor = device;
        localizer.Key = device == InputDevice.Gamepad ? GamepadHintKey : KeyboardHintKey;
        localizer.LoadKey();
    }
}
