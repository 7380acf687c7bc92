/*
 * Tests how the engine's Input turns device state into named buttons and axes, frame by frame. A
 * test sets a map with UseMap, changes Devices or the virtual inputs, calls Run.Step and then
 * reads the result. Device changes show after a step, because that is when the fake backend is
 * polled. The fixture runs at 60 frames a second, so a speed of 3 per second moves an axis by 0.05
 * in each step.
 */
using System.Numerics;
using Grondo.Engine.Input;
using EngineInput = Grondo.Engine.Input.Input;

namespace Grondo.Engine.Tests.Input;

public sealed class NamedInputTests : InputFixture
{
    /// <summary>Runs one frame and returns what the named button and the key read in it.</summary>
    private (bool Held, bool Down, bool Up, bool KeyDown, bool KeyUp) Frame(string name, Key key)
    {
        // The step comes before the reads, so all five values belong to the same new frame.
        Run.Step();
        return (EngineInput.GetButton(name), EngineInput.GetButtonDown(name), EngineInput.GetButtonUp(name), EngineInput.GetKeyDown(key), EngineInput.GetKeyUp(key));
    }

    [Fact]
    public void PressAndReleaseAreSeenInExactlyTheirFrames()
    {
        UseMap("""{ "name": "Jump", "keys": ["Space"] }""");
        // An idle frame comes first, so the press that follows is a change from a known released
        // state.
        Assert.Equal((false, false, false, false, false), Frame("Jump", Key.Space));
        Devices.Keys.Add(Key.Space);
        Assert.Equal((true, true, false, true, false), Frame("Jump", Key.Space));
        Assert.Equal((true, false, false, false, false), Frame("Jump", Key.Space));
        Devices.Keys.Remove(Key.Space);
        Assert.Equal((false, false, true, false, true), Frame("Jump", Key.Space));
        Assert.Equal((false, false, false, false, false), Frame("Jump", Key.Space));
    }

    [Fact]
    public void ANameWithTwoKeysStaysHeldWhileEitherIs()
    {
        UseMap("""{ "name": "Use", "keys": ["E", "F"] }""");
        Devices.Keys.Add(Key.E);
        Run.Step();
        Devices.Keys.Add(Key.F);
        // Both changes fall between two steps, so one key takes over from the other with no frame
        // in which neither is held. Press and release belong to the name, not to its single keys,
        // hence neither is reported.
        Devices.Keys.Remove(Key.E);
        Run.Step();
        Assert.True(EngineInput.GetButton("Use"));
        Assert.False(EngineInput.GetButtonDown("Use"));
        Assert.False(EngineInput.GetButtonUp("Use"));
    }

    [Fact]
    public void KeyboardAxisRisesAndFallsAtItsSpeedsWhileTheRawValueJumps()
    {
        UseMap("""{ "name": "Horizontal", "keys": ["D"], "negativeKeys": ["A"], "sensitivity": 3, "gravity": 6 }""");
        Devices.Keys.Add(Key.D);
        // Ten frames are 1/6 second, and at a sensitivity of 3 the axis has risen to 0.5. Another
        // 20 would bring it to 1.5, but it stops at 1.
        Run.Step(10);
        Assert.Equal(0.5f, EngineInput.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        Run.Step(20);
        Assert.Equal(1f, EngineInput.GetAxis("Horizontal"));

        Devices.Keys.Remove(Key.D);
        // Gravity sets the way back: 5 frames at 6 per second take off 0.5, and 5 more reach 0
        // without passing it.
        Run.Step(5);
        Assert.Equal(0.5f, EngineInput.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
        Run.Step(5);
        Assert.Equal(0f, EngineInput.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(true, -0.05f)]
    [InlineData(false, 0.95f)]
    public void ReversingStartsFromZeroOnlyWithSnap(bool snap, float afterOneFrame)
    {
        UseMap($$"""{ "name": "Horizontal", "keys": ["D"], "negativeKeys": ["A"], "sensitivity": 3, "gravity": 3, "snap": {{(snap ? "true" : "false")}} }""");
        Devices.Keys.Add(Key.D);
        // Thirty frames at 3 per second are enough to reach the limit of 1. The first frame of the
        // opposite key then moves the axis by 0.05: from 0 to -0.05 with snap, from 1 to 0.95
        // without.
        Run.Step(30);
        Devices.Keys.Remove(Key.D);
        Devices.Keys.Add(Key.A);
        Run.Step();
        Assert.Equal(afterOneFrame, EngineInput.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void OppositeKeysTogetherCancel()
    {
        UseMap("""{ "name": "Horizontal", "keys": ["D"], "negativeKeys": ["A"] }""");
        Devices.Keys.UnionWith([Key.A, Key.D]);
        Run.Step();
        // The two directions add up to 0, yet the named button is held, so a button follows its
        // keys and not the axis value.
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.True(EngineInput.GetButton("Horizontal"));
    }

    /// <summary>
    /// The expected value is (|raw| - 0.2) / (1 - 0.2) with the sign turned by "invert": 0.6 gives
    /// 0.4 / 0.8 = 0.5, so -0.5. The edge itself, 0.2, still reads 0, and full travel still reaches
    /// 1, so there is no jump at the edge and no loss at the end.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, -0.5f)]
    [InlineData(1f, -1f)]
    [InlineData(-0.6f, 0.5f)]
    [InlineData(-1f, 1f)]
    public void GamepadAxisIgnoresItsDeadZoneAndStretchesTheRest(float raw, float expected)
    {
        UseMap("""{ "name": "Vertical", "gamepadAxes": [{ "axis": "LeftY", "invert": true, "deadZone": 0.2 }] }""");
        Devices.PadNames[1] = "Pad";
        Devices.PadAxes[(1, GamepadAxis.LeftY)] = raw;
        Run.Step();
        Assert.Equal(expected, EngineInput.GetAxis("Vertical"), 4);
        Assert.Equal(expected, EngineInput.GetAxisRaw("Vertical"), 4);
    }

    [Fact]
    public void OnlyConnectedAndChosenPadsCount()
    {
        UseMap("""
            { "name": "Any", "gamepadAxes": [{ "axis": "LeftX", "deadZone": 0 }] },
            { "name": "AnyJump", "gamepadButtons": ["South"] },
            { "name": "Second", "gamepad": 1, "gamepadAxes": [{ "axis": "LeftX", "deadZone": 0 }] },
            { "name": "SecondJump", "gamepad": 1, "gamepadButtons": ["South"] }
            """);
        // Pad 0 has a value and a pressed button but no name yet, so it is not connected and must
        // count for nothing.
        Devices.PadAxes[(0, GamepadAxis.LeftX)] = 0.7f;
        Devices.PadButtons.Add((0, GamepadButton.South));
        Run.Step();
        Assert.Equal((0f, false), Read("Any"));

        Devices.PadNames[0] = "Pad 0";
        Run.Step();
        Assert.Equal((0.7f, true), Read("Any"));
        Assert.Equal((0f, false), Read("Second"));

        Devices.PadNames[1] = "Pad 1";
        Devices.PadAxes[(1, GamepadAxis.LeftX)] = -0.9f;
        Run.Step();
        // Of two connected pads the larger size wins whatever its sign, so -0.9 beats 0.7. The
        // button stays true through pad 0, while the input tied to pad 1 sees no press there.
        Assert.Equal((-0.9f, true), Read("Any"));
        Assert.Equal((-0.9f, false), Read("Second"));

        // Reads an axis together with the button named after it, such as "Any" and "AnyJump".
        static (float, bool) Read(string name) => (EngineInput.GetAxis(name), EngineInput.GetButton(name + "Jump"));
    }

    [Fact]
    public void TheStrongerOfKeysAndStickWinsAndATriggerPressesPastItsPressPoint()
    {
        UseMap("""
            { "name": "Horizontal", "keys": ["D"], "gamepadAxes": [{ "axis": "LeftX", "deadZone": 0 }] },
            { "name": "Fire1", "mouseButtons": ["Left"], "gamepadAxes": [{ "axis": "RightTrigger", "deadZone": 0 }], "pressPoint": 0.5 }
            """);
        Devices.PadNames[0] = "Pad";
        Devices.PadAxes[(0, GamepadAxis.LeftX)] = -0.4f;
        // Just below the press point of 0.5, so the trigger does not count as a button yet; 0.6 in
        // the next step does.
        Devices.PadAxes[(0, GamepadAxis.RightTrigger)] = 0.4f;
        Run.Step();
        Assert.Equal(-0.4f, EngineInput.GetAxis("Horizontal"), 4);
        Assert.False(EngineInput.GetButton("Fire1"));

        Devices.Keys.Add(Key.D);
        Devices.PadAxes[(0, GamepadAxis.RightTrigger)] = 0.6f;
        Run.Step();
        // The key's 1 replaces the stick's -0.4 because it is larger in size; a sum would have
        // given 0.6.
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        Assert.True(EngineInput.GetButtonDown("Fire1"));
    }

    [Fact]
    public void MouseAxesReadThisFramesMovementTimesTheirScale()
    {
        UseMap("""
            { "name": "Mouse X", "mouseAxes": [{ "axis": "X", "scale": 0.015 }] },
            { "name": "Mouse Y", "mouseAxes": [{ "axis": "Y", "scale": -0.015 }] },
            { "name": "Mouse ScrollWheel", "mouseAxes": [{ "axis": "Wheel", "scale": 0.1 }] }
            """);
        Devices.MouseDelta = new Vector2(100, 40);
        Devices.MouseWheel = -2;
        Run.Step();
        // The products are 100 * 0.015, 40 * -0.015 and -2 * 0.1. Mouse axes are not limited to 1,
        // as the 1.5 shows, and they are compared with a tolerance because of float rounding.
        Assert.Equal((1.5f, -0.6f, -0.2f), (EngineInput.GetAxis("Mouse X"), EngineInput.GetAxis("Mouse Y"), EngineInput.GetAxis("Mouse ScrollWheel")), new ToleranceComparer());
        // The fake backend cleared the movement after the first poll, so a second step without new
        // movement must read exactly 0.
        Run.Step();
        Assert.Equal((0f, 0f, 0f), (EngineInput.GetAxis("Mouse X"), EngineInput.GetAxis("Mouse Y"), EngineInput.GetAxis("Mouse ScrollWheel")));
    }

    [Fact]
    public void VirtualAxisWinsWhileNotZero()
    {
        UseMap("""{ "name": "Horizontal", "keys": ["D"] }""");
        Devices.Keys.Add(Key.D);
        // Smaller in size than the key's 1 and still the winner: a virtual axis overrides the
        // devices instead of competing with them.
        EngineInput.SetVirtualAxis("Horizontal", -0.25f);
        Run.Step();
        Assert.Equal(-0.25f, EngineInput.GetAxis("Horizontal"));
        Assert.Equal(-0.25f, EngineInput.GetAxisRaw("Horizontal"));
        // Zero hands the axis back to the devices. No step is needed in between, since virtual
        // axes are looked up at the time of reading.
        EngineInput.SetVirtualAxis("Horizontal", 0f);
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        // NaN must count as no value; it is not equal to zero, so a plain test for zero would let
        // it through to the game.
        EngineInput.SetVirtualAxis("Horizontal", float.NaN);
        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        // Out of range on purpose: the axis must not read above 1.
        EngineInput.SetVirtualAxis("Horizontal", 5f);
        Assert.Equal(1f, EngineInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void VirtualButtonJoinsTheKeysWithItsOwnEdges()
    {
        UseMap("""{ "name": "Fire1", "mouseButtons": ["Left"] }""");
        EngineInput.SetVirtualButton("Fire1", true);
        // Unlike a virtual axis, a virtual button waits for the next frame, so that its press is
        // seen as an edge in one whole frame.
        Assert.False(EngineInput.GetButton("Fire1"));
        Assert.Equal((true, true, false), Frame());

        Devices.MouseButtons.Add(MouseButton.Left);
        // The mouse button takes over in the same gap in which the virtual one is let go, so the
        // name stays held and reports no edge.
        EngineInput.SetVirtualButton("Fire1", false);
        Assert.Equal((true, false, false), Frame());
        Devices.MouseButtons.Clear();
        Assert.Equal((false, false, true), Frame());

        (bool, bool, bool) Frame()
        {
            Run.Step();
            return (EngineInput.GetButton("Fire1"), EngineInput.GetButtonDown("Fire1"), EngineInput.GetButtonUp("Fire1"));
        }
    }

    [Fact]
    public void AVirtualPressReleasedWithinOneFrameLastsOneFrame()
    {
        UseMap("""{ "name": "Use", "keys": ["E"] }""");
        EngineInput.SetVirtualButton("Use", true);
        // Pressed and released before any step. The press must still last for one frame, or a
        // quick tap would be lost, although GetVirtualButton already reads false by then. The
        // release is then reported one frame later.
        EngineInput.SetVirtualButton("Use", false);
        Run.Step();
        Assert.True(EngineInput.GetButtonDown("Use"));
        Assert.False(EngineInput.GetVirtualButton("Use"));
        Run.Step();
        Assert.True(EngineInput.GetButtonUp("Use"));
        Run.Step();
        Assert.False(EngineInput.GetButton("Use"));
    }

    [Fact]
    public void VirtualInputsWorkOnNamesOutsideTheMapAndSurviveAMapChange()
    {
        // An empty map is valid, and it makes both names below unknown to the map when they are
        // set.
        UseMap("");
        EngineInput.SetVirtualButton("Crouch", true);
        EngineInput.SetVirtualAxis("Look", 0.5f);
        UseMap("""{ "name": "Crouch", "keys": ["C"] }""");
        Run.Step();
        Assert.True(EngineInput.GetButtonDown("Crouch"));
        Assert.Equal(0.5f, EngineInput.GetAxis("Look"));
        // "Look" is still not in the map, but having a virtual value is enough for it to be read
        // without a warning.
        Assert.Empty(Warnings);

        // The cleared button goes through a normal release, seen as an edge in the next frame.
        EngineInput.ClearVirtualInputs();
        Run.Step();
        Assert.True(EngineInput.GetButtonUp("Crouch"));
        Assert.Equal(0f, EngineInput.GetAxis("Look"));
    }

    [Fact]
    public void UnknownAndMissingNamesReadNothingAndWarnOnceEach()
    {
        UseMap("""{ "name": "Jump", "keys": ["Space"] }""");
        Devices.Keys.Add(Key.Space);
        Run.Step();
        for (var i = 0; i < 3; i++)
        {
            Assert.False(EngineInput.GetButton("Jmup"));
            Assert.False(EngineInput.GetButtonDown("Jmup"));
            Assert.False(EngineInput.GetButtonUp("Jmup"));
            Assert.Equal(0f, EngineInput.GetAxis("Jmup"));
            Assert.Equal(0f, EngineInput.GetAxisRaw("Fier1"));
            EngineInput.SetVirtualButton(null!, true);
            EngineInput.SetVirtualAxis(null!, 1f);
            Assert.False(EngineInput.GetButton(null!) || EngineInput.GetVirtualButton(null!));
        }
        // Three passes over several methods leave three warnings, one for each bad name: Jmup,
        // Fier1 and null. They come in order of first use, and a null name must not throw.
        Assert.Equal(3, Warnings.Count);
        Assert.Contains("\"Jmup\"", Warnings[0], StringComparison.Ordinal);
        Assert.Contains("\"Fier1\"", Warnings[1], StringComparison.Ordinal);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code. With a tolerance nearly equal values
        /// would hash differently, so a constant is used.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
