using Grondo.Game.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Hud;

// The controls hint at the foot of the HUD, and the take and leave prompts, name the keys of the device the player last
// used, as they are bound now; in a vehicle the hint lists the vehicle's controls instead of those on foot.
public sealed partial class GamePanel
{
    public const string KeyboardHintKey = "HudControlsText";
    public const string GamepadHintKey = "HudControlsPadText";
    public const string VehicleKeyboardHintKey = "HudControlsVehicleText";
    public const string VehicleGamepadHintKey = "HudControlsVehiclePadText";

    private InputDevice? hintShownFor;
    private InputMap? hintShownWith;
    private bool hintShownInVehicle;
    private string? hintFilled;

    /// <summary>The language key of the controls hint for the device and for being on foot or in a vehicle.</summary>
    public static string HintKey(InputDevice aDevice, bool aInVehicle) => (aDevice == InputDevice.Gamepad, aInVehicle) switch
    {
        (true, true) => VehicleGamepadHintKey,
        (false, true) => VehicleKeyboardHintKey,
        (true, false) => GamepadHintKey,
        _ => KeyboardHintKey,
    };

    private void UpdateControlsHint()
    {
        var device = Input.LastUsedDevice;
        var map = Input.Map;
        var text = controls?.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        // A language switch reloads the raw text with its placeholders, so a changed text is filled again too.
        if (text == null || (device == hintShownFor && ReferenceEquals(map, hintShownWith) && inVehicle == hintShownInVehicle
            && ReferenceEquals(text.Value, hintFilled)))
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
        hintShownInVehicle = inVehicle;
        localizer.Key = HintKey(device, inVehicle);
        localizer.LoadKey();
        text.Value = ControlsHintText.Fill(text.Value, map, device);
        hintFilled = text.Value;
        // The prompts name the same Use key, so a new device, binding or language fills them again too.
        FillPrompt(GenericFunctionsScript.FindChildSimple(vehicle, "VehicleEnter"), map, device, force: true);
        FillPrompt(GenericFunctionsScript.FindChildSimple(vehicle, "VehicleExit"), map, device, force: true);
    }

    /// <summary>Fills a prompt's placeholders; without force only a text that still holds them, so steady frames cost a scan.</summary>
    private static void FillPrompt(Engine.Core.SceneObject? aPrompt, InputMap aMap, InputDevice aDevice, bool force = false)
    {
        var label = aPrompt?.Transform.Find("Label")?.SceneObject;
        var text = label?.GetComponent<Text>();
        var localizer = label?.GetComponent<VoLocalize>();
        if (text == null || localizer == null)
        {
            return;
        }
        if (force)
        {
            localizer.LoadKey();
        }
        if (text.Value.Contains('{', StringComparison.Ordinal))
        {
            text.Value = ControlsHintText.Fill(text.Value, aMap, aDevice);
        }
    }
}
