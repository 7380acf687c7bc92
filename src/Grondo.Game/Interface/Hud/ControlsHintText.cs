using System.Text;
using Grondo.Engine.Input;

namespace Grondo.Game.Interface.Hud;

/// <summary>
/// Fills the controls hint's placeholders with the keys and buttons the player has bound: "{Jump}" becomes the first
/// source of that control on the device the hint is for, "{-Horizontal}" the first of its negative direction. So a
/// rebound control reads right at the foot of the HUD; a control with nothing on that device reads "none".
/// </summary>
public static class ControlsHintText
{
    private const string Unbound = "none";

    public static string Fill(string aTemplate, InputMap aMap, InputDevice aDevice)
    {
        if (!aTemplate.Contains('{', StringComparison.Ordinal))
        {
            return aTemplate;
        }
        var sb = new StringBuilder(aTemplate.Length + 16);
        var i = 0;
        while (i < aTemplate.Length)
        {
            var open = aTemplate.IndexOf('{', i);
            var close = open < 0 ? -1 : aTemplate.IndexOf('}', open + 1);
            if (close < 0)
            {
                sb.Append(aTemplate, i, aTemplate.Length - i);
                break;
            }
            sb.Append(aTemplate, i, open - i);
            var name = aTemplate.Substring(open + 1, close - open - 1);
            var negative = name.StartsWith('-');
            sb.Append(FirstSource(aMap, new BindingSlot(negative ? name[1..] : name, negative), aDevice));
            i = close + 1;
        }
        return sb.ToString();
    }

    private static string FirstSource(InputMap aMap, BindingSlot aSlot, InputDevice aDevice)
    {
        foreach (var source in InputRebinding.Sources(aMap, aSlot))
        {
            var forPad = source.Kind == InputSourceKind.GamepadButton;
            if (forPad == (aDevice == InputDevice.Gamepad))
            {
                return ShortName(source);
            }
        }
        return Unbound;
    }

    /// <summary>The short names a hint line has room for: "Left click", "Shift", pad buttons by their usual letters.</summary>
    private static string ShortName(InputSource aSource) => aSource.Kind switch
    {
        InputSourceKind.MouseButton => (MouseButton)aSource.Code + " click",
        InputSourceKind.GamepadButton => (GamepadButton)aSource.Code switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftShoulder => "LB",
            GamepadButton.RightShoulder => "RB",
            var b => InputSource.Spaced(b.ToString()),
        },
        _ => (Key)aSource.Code switch
        {
            Key.LeftShift or Key.RightShift => "Shift",
            Key.LeftControl or Key.RightControl => "Ctrl",
            Key.Escape => "Esc",
            var k => InputSource.Spaced(k.ToString()),
        },
    };
}
