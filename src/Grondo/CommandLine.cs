/*
 * Turns the argument array into one object that outside code can only read. Parse goes through the
 * arguments from left to right, and a flag that takes a value consumes the following argument too.
 * Unusable input throws an ArgumentException whose message is meant for the user. Flags that are
 * not given leave their property at its default, and a repeated flag overwrites the earlier value.
 * Flags are not checked against one another here.
 */
using System.Globalization;

namespace Grondo;

/// <summary>The executable's flags.</summary>
internal sealed class CommandLine
{
    public bool Headless { get; private set; }

    /// <summary>
    /// Stays 0 without the flag, so --frames 0 reads the same as no flag.
    /// </summary>
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? Script { get; private set; }

    public string? Scene { get; private set; }

    public bool CheckData { get; private set; }

    public string? DataDir { get; private set; }

    public string? ContentDir { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    public string? Quality { get; private set; }

    public int Mission { get; private set; }

    /// <summary>Whether --mission was given, so that a 0 is refused rather than read as no mission.</summary>
    public bool MissionGiven { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The missions the autopilot plays (<c>--autoplay N|all</c>), or none.</summary>
    public Grondo.Autopilot.AutopilotPlan? Autoplay { get; private set; }

    public const string Usage = """
        Usage: Grondo [flags]
          --headless          run without a window (no GPU, fixed frame time)
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as PNG
          --script FILE       feed scripted input (see README)
          --scene NAME        boot the named scene (a demo such as PhysicsDemo)
          --check-data        lint every data and language file and exit
          --data-dir DIR      keep preferences, saves, screenshots and logs under DIR
          --content DIR       read the game's content from DIR
          --width W --height H  window size
          --fullscreen        start full screen
          --quality NAME      start at a quality level (Fastest, Simple, Fantastic)
          --mission N         start mission N at once, as if played from the menu
          --autoplay N|all    the autopilot plays mission N, or 1 to 30 from a new save, and prints the outcome
        """;

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own i forward, so the value is not read as a flag afterwards.
            // Whatever follows is taken, even another flag: --script --headless sets Script to
            // "--headless".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            int NextInt()
            {
                // Kept before Next moves i; afterwards args[i] is the value, and the message would
                // name that instead of the flag.
                var flag = args[i];
                var text = Next();
                // The invariant culture makes the result independent of the system's language.
                // Negative numbers and numbers too large for an int are refused alike.
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n
                    : throw new ArgumentException($"{flag} needs a whole number, not \"{text}\".");
            }
            switch (args[i])
            {
                case "--headless": c.Headless = true; break;
                case "--frames": c.Frames = NextInt(); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--script": c.Script = Next(); break;
                case "--scene": c.Scene = Next(); break;
                case "--check-data": c.CheckData = true; break;
                case "--data-dir": c.DataDir = Next(); break;
                case "--content": c.ContentDir = Next(); break;
                // A small size is raised rather than refused: --width 100 gives 320.
                case "--width": c.Width = Math.Max(320, NextInt()); break;
                case "--height": c.Height = Math.Max(180, NextInt()); break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--quality": c.Quality = Next(); break;
                case "--mission": c.Mission = NextInt(); c.MissionGiven = true; break;
                case "--autoplay": c.Autoplay = Grondo.Autopilot.AutopilotPlan.Parse(Next()); break;
                // Parsing goes on after this, so an unknown flag later in the line still throws.
                case "--help" or "-h": c.Help = true; break;
                // Matching is by case, and stray values end here too: in --headless 5, the 5 is
                // the unknown flag.
                default: throw new ArgumentException($"Unknown flag \"{args[i]}\".");
            }
        }
        return c;
    }
}
