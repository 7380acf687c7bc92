using System.Text;

namespace Grondo.Engine.Input;

/// <summary>One key, mouse button or gamepad button: what a player presses when rebinding a control.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code)
{
    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);

    public static InputSource Of(MouseButton button) => new(InputSourceKind.MouseButton, (int)button);

    public static InputSource Of(GamepadButton button) => new(InputSourceKind.GamepadButton, (int)button);

    /// <summary>The name a player reads: "Space", "Left Control", "Mouse Right", "Pad South".</summary>
    public string DisplayName => Kind switch
    {
        InputSourceKind.Key => Spaced(((Key)Code).ToString()),
        InputSourceKind.MouseButton => "Mouse " + (MouseButton)Code,
        _ => "Pad " + Spaced(((GamepadButton)Code).ToString()),
    };

    /// <summary>"LeftControl" as "Left Control", "DPadUp" as "DPad Up", "Alpha1" as "Alpha 1".</summary>
    public static string Spaced(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && ((char.IsUpper(c) && !char.IsUpper(name[i - 1])) || (char.IsDigit(c) && !char.IsDigit(name[i - 1]))))
            {
                sb.Append(' ');
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
