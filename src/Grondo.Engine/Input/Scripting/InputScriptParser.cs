using System.Globalization;
using System.Numerics;
using System.Text;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Input.Scripting;

/// <summary>
/// Parses input scripts. One event per line: a time, then an action; blank lines and text after <c>#</c> are skipped.
/// The time is seconds of real time since the start (<c>1.5</c>) or a frame number (<c>frame 90</c>); within each kind
/// of time the lines must not go back. Names with spaces and typed text are written in double quotes (escapes
/// <c>\n \r \t \" \\</c>). Actions:
/// <code>
/// key down|up|tap KEY           W, Space, LeftShift, Alpha1, Keypad0 ... (any case)
/// mouse move X Y                pointer to window pixels (it stays there)
/// mouse delta DX DY             pointer movement in this frame
/// mouse down|up|click BUTTON    left, right, middle
/// wheel N                       wheel notches in this frame, positive away from the user
/// text "TEXT"                   characters typed in this frame
/// button down|up|tap NAME       a virtual button of the input map
/// axis NAME VALUE               a virtual axis, -1 to 1 (0 lets the devices through again)
/// pad P connect ["NAME"]        gamepad P (0 to 3) plugged in
/// pad P disconnect
/// pad P down|up|tap BUTTON      South, East, West, North, LeftShoulder, Start, DPadUp ...
/// pad P axis AXIS VALUE         LeftX, LeftY, RightX, RightY (-1 to 1), LeftTrigger, RightTrigger (0 to 1)
/// screenshot FILE               save the last frame (relative to the screenshot folder)
/// quit                          end the run
/// </code>
/// A tap holds for exactly one frame. Anything else is an error naming the file and line.
/// </summary>
public static class InputScriptParser
{
    public static InputScript Parse(string text, string file)
    {
        var events = new List<ScriptEvent>();
        var lastSeconds = 0f;
        var lastFrame = 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = new Line(file, i + 1, Tokenize(lines[i].TrimEnd('\r'), file, i + 1));
            if (line.Count == 0)
            {
                continue;
            }
            var e = ParseLine(line);
            if (e.Frame > 0)
            {
                line.Check(e.Frame >= lastFrame, $"frame {e.Frame} comes before the previous frame {lastFrame}");
                lastFrame = e.Frame;
            }
            else
            {
                line.Check(e.Seconds >= lastSeconds, $"time {Format(e.Seconds)} comes before the previous time {Format(lastSeconds)}");
                lastSeconds = e.Seconds;
            }
            events.Add(e);
        }
        return new InputScript(file, events);
    }

    private static string Format(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>The words of one line, with a cursor over them.</summary>
    private sealed class Line(string file, int number, List<string> words)
    {
        private int next;

        public int LineNo => number;

        public int Count => words.Count;

        public bool AtEnd => next >= words.Count;

        public string Take(string what) => next < words.Count ? words[next++] : throw Error($"expected {what}");

        public ContentException Error(string message) => new(file, number, message);

        public void Check(bool ok, string message)
        {
            if (!ok)
            {
                throw Error(message);
            }
        }

        public void End()
        {
            if (next < words.Count)
            {
                throw Error($"unexpected \"{words[next]}\" at the end of the line");
            }
        }

        public float Number(string what, float min = float.MinValue, float max = float.MaxValue)
        {
            var word = Take(what);
            Check(float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value), $"expected {what}, not \"{word}\"");
            Check(value >= min && value <= max, $"{what} {word} is not from {Format(min)} to {Format(max)}");
            return value;
        }

        public int Whole(string what, int min, int max)
        {
            var word = Take(what);
            Check(int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value), $"expected {what}, not \"{word}\"");
            Check(value >= min && value <= max, $"{what} {word} is not from {min} to {max}");
            return value;
        }

        public T Name<T>(string what)
            where T : struct, Enum
        {
            var word = Take(what);
            return EnumNames<T>.TryParseIgnoringCase(word, out var value)
                ? value
                : throw Error($"unknown {what} \"{word}\" (known: {string.Join(", ", Enum.GetNames<T>())})");
        }

        public string Choice(string what, params string[] choices)
        {
            var word = Take(what);
            return Array.IndexOf(choices, word) >= 0 ? word : throw Error($"expected {what} ({string.Join(", ", choices)}), not \"{word}\"");
        }
    }

    private static ScriptEvent ParseLine(Line line)
    {
        var seconds = 0f;
        var frame = 0;
        var first = line.Take("a time");
        if (first == "frame")
        {
            frame = line.Whole("a frame number", 1, int.MaxValue);
        }
        else
        {
            line.Check(float.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0f,
                $"expected a time in seconds or \"frame N\", not \"{first}\"");
        }
        var verb = line.Take("an action");
        var e = verb switch
        {
            "key" => ParseKey(line, seconds, frame),
            "mouse" => ParseMouse(line, seconds, frame),
            "wheel" => new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.Wheel) { Amount = new Vector2(line.Number("wheel notches", -100, 100), 0) },
            "text" => new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.Text) { Text = line.Take("the text to type") },
            "button" => ParseButton(line, seconds, frame),
            "axis" => new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.Axis) { Text = line.Take("an axis name"), Amount = new Vector2(line.Number("an axis value", -1, 1), 0) },
            "pad" => ParsePad(line, seconds, frame),
            "screenshot" => new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.Screenshot) { Text = line.Take("a file name") },
            "quit" => new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.Quit),
            _ => throw line.Error($"unknown action \"{verb}\" (key, mouse, wheel, text, button, axis, pad, screenshot, quit)"),
        };
        line.End();
        return e;
    }

    private static ScriptEvent ParseKey(Line line, float seconds, int frame)
    {
        var action = line.Choice("down, up or tap", "down", "up", "tap") switch
        {
            "down" => ScriptAction.KeyDown,
            "up" => ScriptAction.KeyUp,
            _ => ScriptAction.KeyTap,
        };
        var key = line.Name<Key>("key");
        line.Check(key != Key.None, "\"None\" is not a key");
        return new ScriptEvent(line.LineNo, seconds, frame, action) { Code = (int)key };
    }

    private static ScriptEvent ParseMouse(Line line, float seconds, int frame)
    {
        var what = line.Choice("a mouse action", "move", "delta", "down", "up", "click");
        if (what is "move" or "delta")
        {
            var x = line.Number(what == "move" ? "an x position" : "an x movement", what == "move" ? 0 : -100_000, 100_000);
            var y = line.Number(what == "move" ? "a y position" : "a y movement", what == "move" ? 0 : -100_000, 100_000);
            return new ScriptEvent(line.LineNo, seconds, frame, what == "move" ? ScriptAction.MouseMove : ScriptAction.MouseDelta) { Amount = new Vector2(x, y) };
        }
        var action = what switch
        {
            "down" => ScriptAction.MouseDown,
            "up" => ScriptAction.MouseUp,
            _ => ScriptAction.MouseClick,
        };
        return new ScriptEvent(line.LineNo, seconds, frame, action) { Code = (int)line.Name<MouseButton>("mouse button") };
    }

    private static ScriptEvent ParseButton(Line line, float seconds, int frame)
    {
        var action = line.Choice("down, up or tap", "down", "up", "tap") switch
        {
            "down" => ScriptAction.ButtonDown,
            "up" => ScriptAction.ButtonUp,
            _ => ScriptAction.ButtonTap,
        };
        return new ScriptEvent(line.LineNo, seconds, frame, action) { Text = line.Take("a button name") };
    }

    private static ScriptEvent ParsePad(Line line, float seconds, int frame)
    {
        var pad = line.Whole("a gamepad number", 0, RawInput.MaxGamepads - 1);
        var what = line.Choice("a gamepad action", "connect", "disconnect", "down", "up", "tap", "axis");
        switch (what)
        {
            case "connect":
                return new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.PadConnect) { Pad = pad, Text = line.AtEnd ? "Scripted gamepad" : line.Take("a name") };
            case "disconnect":
                return new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.PadDisconnect) { Pad = pad };
            case "axis":
                var axis = line.Name<GamepadAxis>("gamepad axis");
                var trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
                var value = line.Number("an axis value", trigger ? 0 : -1, 1);
                return new ScriptEvent(line.LineNo, seconds, frame, ScriptAction.PadAxis) { Pad = pad, Code = (int)axis, Amount = new Vector2(value, 0) };
            default:
                var action = what switch
                {
                    "down" => ScriptAction.PadDown,
                    "up" => ScriptAction.PadUp,
                    _ => ScriptAction.PadTap,
                };
                return new ScriptEvent(line.LineNo, seconds, frame, action) { Pad = pad, Code = (int)line.Name<GamepadButton>("gamepad button") };
        }
    }

    /// <summary>Splits a line into words: blanks separate, double quotes group (with escapes), <c>#</c> ends the line.</summary>
    private static List<string> Tokenize(string text, string file, int number)
    {
        var words = new List<string>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (c == '#')
            {
                break;
            }
            else if (c == '"')
            {
                words.Add(ReadQuoted(text, ref i, file, number));
            }
            else
            {
                var start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '#' && text[i] != '"')
                {
                    i++;
                }
                words.Add(text[start..i]);
            }
        }
        return words;
    }

    private static string ReadQuoted(string text, ref int i, string file, int number)
    {
        var sb = new StringBuilder();
        for (i++; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                i++;
                return sb.ToString();
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= text.Length)
            {
                break;
            }
            sb.Append(text[i] switch
            {
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                _ => throw new ContentException(file, number, $"unknown escape \"\\{text[i]}\" (use \\n \\r \\t \\\" \\\\)"),
            });
        }
        throw new ContentException(file, number, "a quoted text is not closed");
    }
}
