/*
 * Turns a frame's tokens into input changes, with one cursor shared by reference through all the
 * methods. Parse hands each token to ParseOne, whose first letter picks the kind; the sign, pad
 * digit and name sit inside that token, while numbers and free text are taken from the tokens
 * after it. The first bad token stops the frame, and changes already added stay in the list.
 */
namespace Grondo.Engine.Replay;

/// <summary>Reads the input tokens of a frame line (as <see cref="RecordingInput"/> writes them) into changes.</summary>
internal static class InputOpParser
{
    /// <summary>Reads tokens from <paramref name="i"/> up to the check ("|") or the end; the reason on a bad token, or null.</summary>
    public static string? Parse(List<string> tokens, ref int i, List<InputOp> into)
    {
        // The bar is tested only where a change would start, so a text operand that is itself "|"
        // is consumed as text. On a normal stop the cursor is left on the bar for the caller.
        while (i < tokens.Count && tokens[i] != "|")
        {
            var t = tokens[i++];
            var problem = ParseOne(t, tokens, ref i, into);
            if (problem != null)
            {
                return problem;
            }
        }
        return null;
    }

    private static string? ParseOne(string t, List<string> tokens, ref int i, List<InputOp> into)
    {
        if (t.Length < 1)
        {
            return "an empty token";
        }
        switch (t[0])
        {
            // Sign gives null for anything but + or -, so a release (false) still matches here. A
            // guard that fails drops through to the default case and is reported as unknown.
            case 'K' when t.Length > 2 && Sign(t[1]) is { } down && ReplayNames.TryKey(t[2..], out var key):
                into.Add(new InputOp(InputOpKind.Key, key, 0, down, 0f, 0f, null));
                return null;
            // "M-2" becomes button 2 with Down false; digits above 2 are refused.
            case 'M' when t.Length == 3 && Sign(t[1]) is { } down && t[2] is >= '0' and <= '2':
                into.Add(new InputOp(InputOpKind.MouseButton, t[2] - '0', 0, down, 0f, 0f, null));
                return null;
            case 'P' when t.Length == 1:
                return TwoFloats(tokens, ref i, InputOpKind.Pointer, into);
            case 'D' when t.Length == 1:
                return TwoFloats(tokens, ref i, InputOpKind.MouseDelta, into);
            case 'W' when t.Length == 1 && Float(tokens, ref i) is { } wheel:
                into.Add(new InputOp(InputOpKind.Wheel, 0, 0, false, wheel, 0f, null));
                return null;
            case 'T' when t.Length == 1 && i < tokens.Count:
                into.Add(new InputOp(InputOpKind.Text, 0, 0, false, 0f, 0f, tokens[i++]));
                return null;
            case 'C' when t.Length == 3 && Sign(t[1]) is { } plugged && Pad(t[2]) is { } pad && i < tokens.Count:
                into.Add(new InputOp(InputOpKind.PadConnect, 0, pad, plugged, 0f, 0f, tokens[i++]));
                return null;
            case 'G' when t.Length > 4 && Sign(t[1]) is { } down && Pad(t[2]) is { } pad && t[3] == ':' && ReplayNames.TryPadButton(t[4..], out var button):
                into.Add(new InputOp(InputOpKind.PadButton, button, pad, down, 0f, 0f, null));
                return null;
            // Float comes last in the guard because it moves the cursor, which must happen only
            // once the pad and axis name have matched.
            case 'A' when t.Length > 3 && Pad(t[1]) is { } pad && t[2] == ':' && ReplayNames.TryPadAxis(t[3..], out var axis) && Float(tokens, ref i) is { } value:
                into.Add(new InputOp(InputOpKind.PadAxis, axis, pad, false, value, 0f, null));
                return null;
            case 'B' when t.Length == 2 && Sign(t[1]) is { } down && i < tokens.Count:
                into.Add(new InputOp(InputOpKind.VirtualButton, 0, 0, down, 0f, 0f, tokens[i++]));
                return null;
            // The name comes first and the number second, so the number is checked by peeking one
            // ahead before either is consumed.
            case 'V' when t.Length == 1 && i + 1 < tokens.Count && ReplayText.TryFloat(tokens[i + 1], out var v):
                into.Add(new InputOp(InputOpKind.VirtualAxis, 0, 0, false, v, 0f, tokens[i]));
                i += 2;
                return null;
            default:
                return $"unknown input \"{t}\"";
        }
    }

    private static bool? Sign(char c) => c switch
    {
        '+' => true,
        '-' => false,
        _ => null,
    };

    private static int? Pad(char c) => c is >= '0' and <= '3' ? c - '0' : null;

    private static float? Float(List<string> tokens, ref int i)
    {
        // The cursor moves only on success, so a missing or malformed number stays unread.
        if (i >= tokens.Count || !ReplayText.TryFloat(tokens[i], out var v))
        {
            return null;
        }
        i++;
        return v;
    }

    private static string? TwoFloats(List<string> tokens, ref int i, InputOpKind kind, List<InputOp> into)
    {
        if (Float(tokens, ref i) is not { } x || Float(tokens, ref i) is not { } y)
        {
            return $"{kind} needs two numbers";
        }
        into.Add(new InputOp(kind, 0, 0, false, x, y, null));
        return null;
    }
}
