/*
 * Checks the data that ties physical controls to the engine: the shipped gamepad mapping file and
 * the RaylibKeyMap arrays of window library codes. The first test walks the file line by line and
 * stops at the first bad one, with its file and line in the message. The second looks for gaps,
 * duplicates and misplaced entries in the arrays.
 */
using System.Text.RegularExpressions;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Raylib;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Input;

public sealed partial class GamepadMappingTests
{
    /// <summary>
    /// Used in two ways: a control outside this set is rejected, and a line that leaves one of them
    /// out fails too.
    /// </summary>
    private static readonly HashSet<string> Controls =
    [
        "a", "b", "x", "y", "back", "start", "guide", "leftshoulder", "rightshoulder", "leftstick", "rightstick",
        "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger", "dpup", "dpdown", "dpleft", "dpright",
    ];

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Guid();

    /// <summary>
    /// Accepts an optional sign, then a button, axis or hat: "b0", "+a2", "a5~" and "h0.4" match,
    /// while "h0.3" does not because 3 is not a single hat direction.
    /// </summary>
    [GeneratedRegex(@"^[+-]?(b\d+|a\d+~?|h\d+\.(1|2|4|8))$")]
    private static partial Regex Source();

    /// <summary>
    /// The window library skips a line it cannot parse without telling the game, and the pad then reports nothing;
    /// so the shipped file is checked here the way the library reads it.
    /// </summary>
    [Fact]
    public void EveryShippedMappingLineIsWellFormed()
    {
        var file = Path.Combine(Assets.LocateContentRoot(), "Input", "gamecontrollerdb.txt");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = File.ReadAllLines(file);
        var pads = 0;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var at = $"{file}:{n + 1}";
            pads++;
            Assert.True(line.EndsWith(',') && line.Length < 1024, $"{at}: a line ends with a comma and is shorter than 1024 characters");
            // The closing comma goes first, or Split would add an empty last field that fails the
            // control:source check.
            var fields = line.TrimEnd(',').Split(',');
            Assert.True(Guid().IsMatch(fields[0]), $"{at}: \"{fields[0]}\" is not a 32-digit lowercase GUID");
            Assert.True(fields[0].StartsWith("03000000", StringComparison.Ordinal), $"{at}: these pads are USB (bus 03)");
            Assert.False(string.IsNullOrWhiteSpace(fields[1]), $"{at}: no name");
            var controls = new HashSet<string>(StringComparer.Ordinal);
            string? platform = null;
            foreach (var field in fields.Skip(2))
            {
                var parts = field.Split(':');
                Assert.True(parts.Length == 2, $"{at}: \"{field}\" is not control:source");
                if (parts[0] == "platform")
                {
                    // Kept out of the control set, which must equal Controls exactly at the end. A
                    // line without a platform leaves this null and fails there.
                    platform = parts[1];
                    continue;
                }
                Assert.True(Controls.Contains(parts[0]), $"{at}: unknown control \"{parts[0]}\"");
                Assert.True(Source().IsMatch(parts[1]), $"{at}: \"{parts[1]}\" is not a button, axis or hat");
                Assert.True(controls.Add(parts[0]), $"{at}: \"{parts[0]}\" is mapped twice");
            }
            Assert.True(platform is "Linux" or "Windows", $"{at}: the platform must be Linux or Windows");
            Assert.True(controls.SetEquals(Controls), $"{at}: lacks {string.Join(", ", Controls.Except(controls))}");
            // The key joins GUID and platform, so one pad may have a Linux line and a Windows line
            // but not two for the same system.
            Assert.True(seen.Add(fields[0] + platform), $"{at}: the GUID {fields[0]} is listed twice for {platform}");
        }
        Assert.True(pads >= 8, $"{file} lists {pads} pads");
    }

    [Fact]
    public void EveryKeyAndPadButtonHasItsOwnWindowLibraryCode()
    {
        // Entry 0 is left out, which is why the expected count is KeyCount - 1.
        var keys = RaylibKeyMap.Keys.Skip(1).ToArray();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, keys);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(RawInput.KeyCount - 1, keys.Length);
        // Spot checks that the array is indexed by the Key value; the uniqueness check alone would
        // not notice two swapped entries.
        Assert.Equal((Raylib_cs.KeyboardKey.W, Raylib_cs.KeyboardKey.Kp7, Raylib_cs.KeyboardKey.Seven, Raylib_cs.KeyboardKey.F12),
            (RaylibKeyMap.Keys[(int)Key.W], RaylibKeyMap.Keys[(int)Key.Keypad7], RaylibKeyMap.Keys[(int)Key.Alpha7], RaylibKeyMap.Keys[(int)Key.F12]));

        var buttons = RaylibKeyMap.PadButtons;
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
    }
}
