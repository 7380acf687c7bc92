/*
 * Plays input scripts through a headless run and checks what game code sees frame by frame. Start
 * parses the script into an InputModule, starts the run with it and adds a Watcher, whose Update
 * notes the frame number with whatever the test's look function returns. A test then usually lets
 * the host run until the script quits and compares the notes. Log listeners are static state, so a
 * test that adds one removes it in a finally block.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using EngineInput = Grondo.Engine.Input.Input;

namespace Grondo.Engine.Tests.Input;

public sealed class ScriptedRunTests
{
    /// <summary>Writes down, per frame, what a game component would see of the input.</summary>
    private sealed class Watcher : Component
    {
        public Func<string?>? Look { get; set; }

        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            // A missing Look and a null answer both leave the frame out of Seen, so a test can
            // note just the frames it cares about.
            if (Look?.Invoke() is { } what)
            {
                Seen.Add($"{Time.FrameCount}:{what}");
            }
        }
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    private static (HeadlessRun Run, Watcher Watcher) Start(string script, Func<string?> look, IInputBackend? devices = null)
    {
        var module = new InputModule(devices) { Script = InputScriptParser.Parse(script, "test-script.txt") };
        var run = HeadlessRun.Start(h => h.AddModule(module));
        var watcher = new SceneObject("Watcher").AddComponent<Watcher>();
        watcher.Look = look;
        return (run, watcher);
    }

    [Fact]
    public void AKeyPressedAtATimeIsDownInExactlyThatFrameAndQuitEndsTheRun()
    {
        // Seconds turn into frames at 60 a second: 0.5 gives frame 30 and 1 gives frame 60. The
        // key is held in between, but GetKeyDown and GetKeyUp report just the change, so two notes
        // are left.
        var (run, watcher) = Start(
            "0.5 key down W\n1 key up W\nframe 90 quit",
            () => EngineInput.GetKeyDown(Key.W) ? "down" : EngineInput.GetKeyUp(Key.W) ? "up" : null);
        using (run)
        {
            Assert.Equal(0, run.Host.Run());
            Assert.Equal(["30:down", "60:up"], watcher.Seen);
            Assert.Equal(90, Time.FrameCount);
        }
    }

    [Fact]
    public void TapsLastOneFrameAndPerFrameAmountsCountOnce()
    {
        var (run, watcher) = Start(
            """
            frame 2 key tap Space
            frame 2 mouse delta 30 -10
            frame 2 wheel 1
            frame 2 text "hi"
            frame 3 mouse click left
            frame 3 mouse move 100 200
            frame 4 quit
            """,
            () => $"{EngineInput.GetKey(Key.Space)} {EngineInput.MouseDelta} {EngineInput.MouseWheel} '{EngineInput.InputString}' {EngineInput.GetMouseButton(MouseButton.Left)} {EngineInput.MousePosition}");
        using (run)
        {
            run.Host.Run();
            // Tap, click, delta, wheel and text are gone one frame later, while the pointer
            // position stays. The move in frame 3 sets the position without producing a delta.
            // Frame 4 is noted too, so the frame that quits still runs its updates.
            Assert.Equal(
                [
                    $"1:False {Vector2.Zero} 0 '' False {Vector2.Zero}",
                    $"2:True {new Vector2(30, -10)} 1 'hi' False {Vector2.Zero}",
                    $"3:False {Vector2.Zero} 0 '' True {new Vector2(100, 200)}",
                    $"4:False {Vector2.Zero} 0 '' False {new Vector2(100, 200)}",
                ],
                watcher.Seen);
        }
    }

    [Fact]
    public void VirtualButtonsAndAxesGoThroughTheNamedInputs()
    {
        var (run, watcher) = Start(
            """
            frame 2 button tap Jump
            frame 3 button down Fire1
            frame 3 axis Horizontal -1
            frame 5 button up Fire1
            frame 5 axis Horizontal 0
            frame 6 quit
            """,
            () => $"{EngineInput.GetButtonDown("Jump")} {EngineInput.GetButton("Fire1")} {EngineInput.GetAxis("Horizontal")}");
        using (run)
        {
            run.Host.Run();
            // Fire1 and the axis keep their scripted values through frame 4, where the script says
            // nothing. The axis jumps straight to -1, with no ramp.
            Assert.Equal(["1:False False 0", "2:True False 0", "3:False True -1", "4:False True -1", "5:False False 0", "6:False False 0"], watcher.Seen);
        }
    }

    [Fact]
    public void AScriptedPadFeedsTheMapsPadSources()
    {
        var (run, watcher) = Start(
            """
            frame 2 pad 0 connect "PS5 Controller"
            frame 2 pad 0 axis LeftY -1
            frame 3 pad 0 tap South
            frame 4 pad 0 disconnect
            frame 5 quit
            """,
            () => $"{EngineInput.GetGamepadName(0)}|{EngineInput.GetAxisRaw("Vertical")}|{EngineInput.GetButtonDown("Jump")}");
        using (run)
        {
            run.Host.Run();
            // LeftY -1 arrives as Vertical 1, so the sign turns between pad and named axis.
            // Disconnecting in frame 4 clears the name and the axis, although the script does not
            // send LeftY back to 0.
            Assert.Equal(["1:|0|False", "2:PS5 Controller|1|False", "3:PS5 Controller|1|True", "4:|0|False", "5:|0|False"], watcher.Seen);
        }
    }

    [Fact]
    public void ScriptedHoldsLieOverTheDevicesWhichStillCount()
    {
        var devices = new FakeInputBackend();
        var (run, watcher) = Start(
            "frame 2 key down A\nframe 4 key up A\nframe 6 quit",
            () => $"{EngineInput.GetKey(Key.A)} {EngineInput.GetKey(Key.D)}",
            devices);
        using (run)
        {
            // D is held on the fake device from the start and shows in each frame. The scripted A
            // joins it in frames 2 and 3 without hiding it.
            devices.Keys.Add(Key.D);
            run.Host.Run();
            Assert.Equal(["1:False True", "2:True True", "3:True True", "4:False True", "5:False True", "6:False True"], watcher.Seen);
        }
    }

    [Fact]
    public void ScreenshotsStayInTheScreenshotFolderAndAnUnwritableOneDoesNotStopTheRun()
    {
        var lines = new List<(LogLevel, string)>();
        void OnLog(LogLevel level, string message) => lines.Add((level, message));
        Log.AddListener(OnLog);
        try
        {
            var script = "frame 1 screenshot shot.png\nframe 2 screenshot \"blocked/shot.png\"\n"
                + "frame 3 screenshot \"../../escape.png\"\nframe 4 screenshot \"/tmp/escape.png\"\nframe 5 quit";
            var (run, _) = Start(script, () => null);
            using (run)
            {
                var shots = Path.Combine(run.DataDirectory, "Screenshots");
                Directory.CreateDirectory(shots);
                // A file called blocked stands where the second screenshot needs a folder, which
                // forces the save error.
                File.WriteAllText(Path.Combine(shots, "blocked"), "a file where a folder is named");
                run.Host.Run();
                Assert.Equal(5, Time.FrameCount);
                Assert.Contains(lines, l => l.Item2.Contains(Path.Combine(shots, "shot.png"), StringComparison.Ordinal));
                Assert.Contains(lines, l => l.Item1 == LogLevel.Error && l.Item2.Contains("Script line 2: cannot save the screenshot", StringComparison.Ordinal));
                // The climbing path and the rooted path both lose their folders and are logged as
                // escape.png in the screenshot folder.
                Assert.Equal(2, lines.Count(l => l.Item2.Contains(Path.Combine(shots, "escape.png"), StringComparison.Ordinal)));
            }
        }
        finally
        {
            Log.RemoveListener(OnLog);
        }
    }

    [Fact]
    public void AScriptThatNeverQuitsIsWarnedAbout()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        Log.AddListener(OnLog);
        try
        {
            // The listener is in place before Start, and the test itself steps no frame, so the
            // warning must not depend on the script being played through.
            var (run, _) = Start("0 key down W", () => null);
            run.Dispose();
            Assert.Contains(warnings, w => w.Contains("test-script.txt never quits", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveListener(OnLog);
        }
    }
}
