/*
 * Checks the parser for input scripts, which turns lines of text into ScriptEvent values, and the
 * errors it raises for bad ones. Good lines are parsed alone and compared with a complete expected
 * event. Bad lines must raise a ContentException that begins with the file and line and then names
 * the problem. Later tests cover line numbering, the ordering of times and frames, and the
 * separate check of axis and button names, which runs on a script already parsed.
 */
using System.Numerics;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Input;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// Fails unless the line gives exactly one event. The file name is only a label here, as the
    /// text is passed in directly.
    /// </summary>
    private static ScriptEvent One(string line) => Assert.Single(InputScriptParser.Parse(line, "s.txt").Events);

    /// <summary>
    /// The constructor takes line, seconds, frame and action. A line has either a time or a frame
    /// and the other stays 0: "frame 7 key tap Keypad0" gives seconds 0 and frame 7, while "1.5 key
    /// down W" gives 1.5 and 0. Code holds the enum value of the key, button or axis, and names
    /// match in any case, as "space" and "south" show. Single amounts such as the wheel or an axis
    /// go into X with Y at 0. A pad connected without a name gets "Scripted gamepad".
    /// </summary>
    public static TheoryData<string, ScriptEvent> GoodLines => new()
    {
        { "1.5 key down W", new ScriptEvent(1, 1.5f, 0, ScriptAction.KeyDown) { Code = (int)Key.W } },
        { "2 key up space", new ScriptEvent(1, 2f, 0, ScriptAction.KeyUp) { Code = (int)Key.Space } },
        { "frame 7 key tap Keypad0", new ScriptEvent(1, 0f, 7, ScriptAction.KeyTap) { Code = (int)Key.Keypad0 } },
        { "3 mouse move 640 360", new ScriptEvent(1, 3f, 0, ScriptAction.MouseMove) { Amount = new Vector2(640, 360) } },
        { "3 mouse delta -20 0.5", new ScriptEvent(1, 3f, 0, ScriptAction.MouseDelta) { Amount = new Vector2(-20, 0.5f) } },
        { "3.2 mouse down left", new ScriptEvent(1, 3.2f, 0, ScriptAction.MouseDown) { Code = (int)MouseButton.Left } },
        { "3.3 mouse up Right", new ScriptEvent(1, 3.3f, 0, ScriptAction.MouseUp) { Code = (int)MouseButton.Right } },
        { "3.3 mouse click middle", new ScriptEvent(1, 3.3f, 0, ScriptAction.MouseClick) { Code = (int)MouseButton.Middle } },
        { "3.4 wheel -1", new ScriptEvent(1, 3.4f, 0, ScriptAction.Wheel) { Amount = new Vector2(-1, 0) } },
        { "4 text \"id kfa\\n\\\"\\\\\"", new ScriptEvent(1, 4f, 0, ScriptAction.Text) { Text = "id kfa\n\"\\" } },
        { "5 button down Fire1", new ScriptEvent(1, 5f, 0, ScriptAction.ButtonDown) { Text = "Fire1" } },
        { "5 button tap \"Joystick Pause\"", new ScriptEvent(1, 5f, 0, ScriptAction.ButtonTap) { Text = "Joystick Pause" } },
        { "5.5 axis \"Mouse X\" -0.5", new ScriptEvent(1, 5.5f, 0, ScriptAction.Axis) { Text = "Mouse X", Amount = new Vector2(-0.5f, 0) } },
        { "0 pad 1 connect \"PS5 Controller\"", new ScriptEvent(1, 0f, 0, ScriptAction.PadConnect) { Pad = 1, Text = "PS5 Controller" } },
        { "0 pad 3 connect", new ScriptEvent(1, 0f, 0, ScriptAction.PadConnect) { Pad = 3, Text = "Scripted gamepad" } },
        { "1 pad 1 disconnect", new ScriptEvent(1, 1f, 0, ScriptAction.PadDisconnect) { Pad = 1 } },
        { "1 pad 0 tap south", new ScriptEvent(1, 1f, 0, ScriptAction.PadTap) { Code = (int)GamepadButton.South } },
        { "1 pad 2 axis RightTrigger 1", new ScriptEvent(1, 1f, 0, ScriptAction.PadAxis) { Pad = 2, Code = (int)GamepadAxis.RightTrigger, Amount = new Vector2(1, 0) } },
        { "6 screenshot shot.png  # after the jump", new ScriptEvent(1, 6f, 0, ScriptAction.Screenshot) { Text = "shot.png" } },
        { "7 quit", new ScriptEvent(1, 7f, 0, ScriptAction.Quit) },
    };

    /// <summary>
    /// The whole event is compared, so a field that should have kept its default is checked as
    /// well.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void ReadsEveryKindOfLine(string line, ScriptEvent expected) => Assert.Equal(expected, One(line));

    [Fact]
    public void SkipsBlankLinesAndCommentsAndNumbersTheRest()
    {
        var script = InputScriptParser.Parse("# start\r\n\r\n0 key down W   \n   # walk\n1 key up W\nframe 3 quit\n", "s.txt");
        Assert.Equal([3, 5, 6], script.Events.Select(e => e.Line));
        Assert.True(script.Quits);
        // A script without a quit line must say so, because Quits depends on the events it holds.
        Assert.False(InputScriptParser.Parse("0 key down W", "s.txt").Quits);
    }

    /// <summary>
    /// Each row pairs a line with a fragment of its error. Besides misspellings, the rows probe the
    /// limits: frames start at 1, pads run from 0 to 3, axes from -1 to 1 and triggers from 0 to 1.
    /// NaN is refused as a time although .NET's float parsing accepts the word. Leftover words are
    /// errors too, so "1 key down W S" does not pass as a press of W.
    /// </summary>
    [Theory]
    [InlineData("key down W", "expected a time in seconds or \"frame N\", not \"key\"")]
    [InlineData("-1 key down W", "expected a time in seconds")]
    [InlineData("NaN key down W", "expected a time in seconds")]
    [InlineData("frame 0 quit", "a frame number 0 is not from 1")]
    [InlineData("frame x quit", "expected a frame number, not \"x\"")]
    [InlineData("frame", "expected a frame number")]
    [InlineData("1", "expected an action")]
    [InlineData("1 press W", "unknown action \"press\"")]
    [InlineData("1 key hold W", "expected down, up or tap (down, up, tap), not \"hold\"")]
    [InlineData("1 key down", "expected key")]
    [InlineData("1 key down Wx", "unknown key \"Wx\"")]
    [InlineData("1 key down None", "\"None\" is not a key")]
    [InlineData("1 key down W S", "unexpected \"S\" at the end of the line")]
    [InlineData("1 mouse move 10", "expected a y position")]
    [InlineData("1 mouse move -1 10", "an x position -1 is not from 0")]
    [InlineData("1 mouse delta a 0", "expected an x movement, not \"a\"")]
    [InlineData("1 mouse press left", "expected a mouse action")]
    [InlineData("1 mouse down thumb", "unknown mouse button \"thumb\"")]
    [InlineData("1 wheel", "expected wheel notches")]
    [InlineData("1 text \"open", "a quoted text is not closed")]
    [InlineData("1 text \"bad \\q\"", "unknown escape \"\\q\"")]
    [InlineData("1 text", "expected the text to type")]
    [InlineData("1 button press Fire1", "expected down, up or tap")]
    [InlineData("1 button down", "expected a button name")]
    [InlineData("1 axis Horizontal 2", "an axis value 2 is not from -1 to 1")]
    [InlineData("1 axis Horizontal", "expected an axis value")]
    [InlineData("1 pad 4 connect", "a gamepad number 4 is not from 0 to 3")]
    [InlineData("1 pad -1 connect", "expected a gamepad number, not \"-1\"")]
    [InlineData("1 pad 0 shake", "expected a gamepad action")]
    [InlineData("1 pad 0 down A", "unknown gamepad button \"A\"")]
    [InlineData("1 pad 0 axis LeftTrigger -0.5", "an axis value -0.5 is not from 0 to 1")]
    [InlineData("1 pad 0 axis Throttle 1", "unknown gamepad axis \"Throttle\"")]
    [InlineData("1 screenshot", "expected a file name")]
    [InlineData("1 quit now", "unexpected \"now\"")]
    public void ABadLineNamesTheFileLineAndProblem(string line, string expected)
    {
        var e = Assert.Throws<ContentException>(() => InputScriptParser.Parse("# first line is fine\n" + line, "play.txt"));
        Assert.StartsWith("play.txt:2: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each event is compared with the one before it of the same kind. In the first row 1 s follows
    /// 2 s, and the error belongs to the later line and quotes both values.
    /// </summary>
    [Theory]
    [InlineData("2 key down W\n1 key up W", "play.txt:2: time 1 comes before the previous time 2")]
    [InlineData("frame 9 quit\nframe 3 quit", "play.txt:2: frame 3 comes before the previous frame 9")]
    public void TimesMustNotGoBack(string text, string expected) =>
        Assert.StartsWith(expected, Assert.Throws<ContentException>(() => InputScriptParser.Parse(text, "play.txt")).Message, StringComparison.Ordinal);

    [Fact]
    public void SecondsAndFramesAreOrderedEachOnTheirOwn()
    {
        // The 0.5 s line after frame 100 is accepted because seconds are not compared with frames.
        // Frame 101 is then held against frame 100, not against the line between them.
        var script = InputScriptParser.Parse("frame 100 key down W\n0.5 key up W\nframe 101 quit", "s.txt");
        Assert.Equal(3, script.Events.Count);
    }

    [Fact]
    public void NameCheckAndMissingFileNameTheLineAndFile()
    {
        // Parsing accepts any axis or button name, so "Mouse Z" gets through here.
        var script = InputScriptParser.Parse("0 button down Fire1\n1 axis \"Mouse Z\" 1", "s.txt");
        var e = Assert.Throws<ContentException>(() => script.CheckNames(n => n is "Fire1" or "Mouse X"));
        Assert.StartsWith("s.txt:2: no axis or button named \"Mouse Z\"", e.Message, StringComparison.Ordinal);

        var missing = Path.Combine(Path.GetTempPath(), "grondo-no-such-script.txt");
        // A missing file is reported as a ContentException that starts with the path, so callers
        // can handle it like a bad line.
        Assert.StartsWith(missing, Assert.Throws<ContentException>(() => InputScript.Load(missing)).Message, StringComparison.Ordinal);
    }
}
