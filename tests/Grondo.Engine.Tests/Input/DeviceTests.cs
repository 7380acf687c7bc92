/*
 * Checks how raw device state becomes the input state a game reads. The pattern is to change the
 * fake backend, step one frame and query the static Input class, since edges such as "down" and
 * "up" come from comparing one frame with the one before. DeviceTests and PressedSourceTests use
 * the engine that their fixture has already started. BootStateTests starts its own, because there
 * the devices or the content folder must be prepared before the engine boots.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Resources;
using EngineInput = Grondo.Engine.Input.Input;

namespace Grondo.Engine.Tests.Input;

public sealed class DeviceTests : InputFixture
{
    [Fact]
    public void GamepadsAreListedWithTheirButtonEdgesAndOutOfRangePadsReadNothing()
    {
        // Slot 2 is filled while 0 and 1 stay empty. The list of names skips the gaps, whereas
        // asking for a slot by number gives "" for an empty one.
        Devices.PadNames[2] = "PS5 Controller";
        Run.Step();
        Assert.Equal(["PS5 Controller"], EngineInput.GetConnectedGamepadNames());
        Assert.Equal(("", "PS5 Controller"), (EngineInput.GetGamepadName(0), EngineInput.GetGamepadName(2)));

        Devices.PadButtons.Add((2, GamepadButton.Start));
        Devices.PadAxes[(2, GamepadAxis.RightTrigger)] = 0.3f;
        Run.Step();
        Assert.True(EngineInput.GetGamepadButtonDown(2, GamepadButton.Start));
        Assert.Equal(0.3f, EngineInput.GetGamepadAxis(2, GamepadAxis.RightTrigger));

        // Only the name is removed, while the backend still reports Start held and the trigger at
        // 0.3. The release edge and the zero axis must therefore come from the disconnection
        // itself.
        Devices.PadNames[2] = null;
        Run.Step();
        Assert.False(EngineInput.IsGamepadConnected(2));
        Assert.True(EngineInput.GetGamepadButtonUp(2, GamepadButton.Start));
        Assert.Equal(0f, EngineInput.GetGamepadAxis(2, GamepadAxis.RightTrigger));
        // These lie just outside the valid slots 0 to 3, and every query has to answer false or
        // zero instead of throwing.
        foreach (var pad in new[] { -1, 4 })
        {
            Assert.False(EngineInput.IsGamepadConnected(pad) || EngineInput.GetGamepadButton(pad, GamepadButton.Start)
                || EngineInput.GetGamepadButtonDown(pad, GamepadButton.Start) || EngineInput.GetGamepadButtonUp(pad, GamepadButton.Start));
            Assert.Equal(0f, EngineInput.GetGamepadAxis(pad, GamepadAxis.LeftX));
        }
    }

    [Fact]
    public void CursorStateIsRememberedAndSentOnlyWhenItChanges()
    {
        Assert.True(EngineInput.CursorVisible);
        EngineInput.SetCursor(false, true);
        // Repeats the previous state, so it must not reach the backend: three calls here, two
        // recorded below.
        EngineInput.SetCursor(false, true);
        EngineInput.SetCursor(true, false);
        Assert.Equal([(false, true), (true, false)], Devices.CursorCalls);
        Assert.Equal((true, false), (EngineInput.CursorVisible, EngineInput.CursorLocked));
    }

    [Fact]
    public void AnyKeyCoversKeysButtonsPadsAndTypedText()
    {
        Run.Step();
        Assert.False(EngineInput.AnyKey);
        // One press for each kind of source. The pad needs a name as well, since buttons on an
        // unconnected slot are not read.
        Action<FakeInputBackend>[] presses =
        [
            d => d.Keys.Add(Key.Keypad7),
            d => d.MouseButtons.Add(MouseButton.Middle),
            d => { d.PadNames[3] = "Pad"; d.PadButtons.Add((3, GamepadButton.DPadLeft)); },
            d => d.Text = "a",
        ];
        foreach (var press in presses)
        {
            press(Devices);
            Run.Step();
            Assert.True(EngineInput.AnyKey);
            Devices.Keys.Clear();
            Devices.MouseButtons.Clear();
            Devices.PadButtons.Clear();
            // Typed text is not cleared above because it lasts one frame only. The pad stays
            // connected, which must not count as a key by itself.
            Run.Step();
            Assert.False(EngineInput.AnyKey);
        }
    }

    [Fact]
    public void TypedTextCountsInItsFrameOnly()
    {
        Devices.Text = "idkfa\n";
        Run.Step();
        Assert.Equal("idkfa\n", EngineInput.InputString);
        // The test does not touch the text again, so it has to disappear with the frame.
        Run.Step();
        Assert.Equal("", EngineInput.InputString);
    }

    [Fact]
    public void ReadingTheGameMapEveryFrameAllocatesNothing()
    {
        // Fills keys, mouse, pad and virtual inputs together, so the measured loop reads from all
        // of these sources.
        Devices.Keys.UnionWith([Key.W, Key.D, Key.Space]);
        Devices.MouseButtons.Add(MouseButton.Left);
        Devices.PadNames[0] = "Pad";
        Devices.PadAxes[(0, GamepadAxis.LeftX)] = 0.5f;
        Devices.PadButtons.Add((0, GamepadButton.South));
        EngineInput.SetVirtualAxis("Horizontal", 0.3f);
        EngineInput.SetVirtualButton("Fire2", true);
        // Lets first-use allocations happen before the measurement starts.
        Run.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Calls the input step directly, so that allocations elsewhere in an engine frame stay
            // out of the figure.
            EngineInput.BeginFrame(Devices, 1f / 60f);
            _ = EngineInput.GetAxis("Vertical") + EngineInput.GetAxisRaw("Mouse X");
            _ = EngineInput.GetButtonDown("Jump") || EngineInput.GetButtonUp("Fire1") || EngineInput.AnyKey;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheGameMapAndPadMappingsAreLoadedAtBoot()
    {
        // The fixture sets no map, so whatever is found here was loaded during boot.
        Assert.Contains("Input", EngineInput.Map.Source, StringComparison.Ordinal);
        Assert.True(EngineInput.Map.Contains("Horizontal"));
        Assert.NotNull(Devices.Mappings);
        Assert.Contains("platform:Linux", Devices.Mappings, StringComparison.Ordinal);
    }
}

/// <summary>What the devices hold before the first frame.</summary>
public sealed class BootStateTests
{
    [Fact]
    public void PadsAtBootAreListedAtOnceAndAKeyHeldSinceBootIsNoPress()
    {
        var devices = new FakeInputBackend();
        devices.PadNames[0] = "Xbox 360 Controller";
        devices.Keys.Add(Key.Space);
        using var run = HeadlessRun.Start(h => h.AddModule(new InputModule(devices)));
        // Read before any frame has been stepped, so the pads must already be known from boot.
        Assert.Equal(["Xbox 360 Controller"], EngineInput.GetConnectedGamepadNames());
        run.Step();
        Assert.True(EngineInput.GetKey(Key.Space));
        // The state at boot serves as the previous frame. Space is held in both, which gives no
        // down edge for the key or for the "Jump" button bound to it.
        Assert.False(EngineInput.GetKeyDown(Key.Space));
        Assert.True(EngineInput.GetButton("Jump"));
        Assert.False(EngineInput.GetButtonDown("Jump"));
    }

    [Fact]
    public void ABrokenMapStopsTheBootNamingTheFileAndPlace()
    {
        // The random suffix keeps runs at the same time from sharing a folder.
        var content = Path.Combine(Path.GetTempPath(), "grondo-badmap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Input"));
        var file = Path.Combine(content, "Input", "InputMap.json");
        // The key name is misspelled on purpose, and the error must quote it as written.
        File.WriteAllText(file, """{"inputs": [{ "name": "Jump", "keys": ["Spcae"] }]}""");
        try
        {
            var e = Assert.Throws<ContentException>(() => HeadlessRun.Start(h => h.AddModule(new InputModule(new FakeInputBackend())), contentRoot: content));
            // The message is compared only up to " (known", so the list of valid keys that follows
            // can change without breaking the test. If that part is absent, the slice throws and
            // the test fails.
            Assert.Equal($"{file}: at inputs[0] \"Jump\".keys[0]: unknown key \"Spcae\"", e.Message[..e.Message.IndexOf(" (known", StringComparison.Ordinal)]);
        }
        finally
        {
            // Start threw and returned no run to dispose, so a host left behind by the stopped
            // boot is released through Current.
            EngineHost.Current?.Dispose();
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void AContentFolderWithoutAMapBootsWithAWarning()
    {
        var content = Path.Combine(Path.GetTempPath(), "grondo-nomap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        // The warning is logged during boot, so the listener has to be in place before the run
        // starts.
        Log.AddListener(OnLog);
        try
        {
            // Declared inside the try block, so the engine is disposed before the folder is
            // deleted.
            using var run = HeadlessRun.Start(h => h.AddModule(new InputModule(new FakeInputBackend())), contentRoot: content);
            run.Step();
            Assert.Empty(EngineInput.Map.Bindings);
            Assert.Contains(warnings, w => w.Contains("No input map", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveListener(OnLog);
            Directory.Delete(content, recursive: true);
        }
    }
}

public sealed class PressedSourceTests : InputFixture
{
    [Fact]
    public void OnlyAPressInThisFrameIsTakenKeysFirstThenMouseThenPads()
    {
        Devices.PadNames[1] = "Pad";
        Devices.Keys.Add(Key.K);
        Run.Step();
        Assert.True(EngineInput.TryGetPressedSource(out var first));
        Assert.Equal(InputSource.Of(Key.K), first);
        // K is still held in this frame, but it is no longer a new press.
        Run.Step();
        Assert.False(EngineInput.TryGetPressedSource(out _));
        Devices.MouseButtons.Add(MouseButton.Right);
        // Pressed in the same frame as the mouse button, so the result shows that the mouse ranks
        // before the pad.
        Devices.PadButtons.Add((1, GamepadButton.North));
        Run.Step();
        Assert.True(EngineInput.TryGetPressedSource(out var mouse));
        Assert.Equal(InputSource.Of(MouseButton.Right), mouse);
        Devices.MouseButtons.Clear();
        Devices.PadButtons.Clear();
        // A frame with the button released is needed, or adding it again would look like a
        // continued hold.
        Run.Step();
        Devices.PadButtons.Add((1, GamepadButton.North));
        Run.Step();
        Assert.True(EngineInput.TryGetPressedSource(out var pad));
        Assert.Equal("Pad North", pad.DisplayName);
    }
}
