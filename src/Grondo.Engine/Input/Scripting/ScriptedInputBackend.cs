/*
 * Wraps another input backend and overlays the events of a parsed script on the raw state that
 * backend fills. Each poll runs in a fixed order: read the inner devices, release the previous
 * poll's taps, fire the events now due, then lay the held state on top. What the script holds
 * lives in arrays here and is reapplied on each poll, while movement, wheel and text are added
 * straight to the state of the poll they fire in. Virtual buttons and axes go to the static Input
 * class instead, and screenshots and quitting go to Application.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Input.Scripting;

/// <summary>
/// Feeds an input script through the normal input path: the real (or headless) devices are read first, then the
/// script's due events are applied and what it holds (keys, buttons, pads, the pointer it moved) is laid over them.
/// Per-frame amounts (movement, wheel, text) count in the frame their line fires. Taps are released in the next frame.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly IInputBackend inner;
    private readonly IReadOnlyList<ScriptEvent> events;
    /// <summary>
    /// Parallel to events. Needed because lines timed by frame and lines timed by seconds share one
    /// list and can fall due out of list order.
    /// </summary>
    private readonly bool[] fired;
    private readonly bool[] heldKeys = new bool[RawInput.KeyCount];
    private readonly bool[] heldMouse = new bool[3];
    private readonly bool[,] heldPad = new bool[RawInput.MaxGamepads, RawInput.GamepadButtonCount];
    /// <summary>
    /// Null leaves the axis to the device; a number, 0 included, replaces the device's value.
    /// </summary>
    private readonly float?[,] padAxes = new float?[RawInput.MaxGamepads, RawInput.GamepadAxisCount];
    /// <summary>
    /// Null leaves the connection to the device. The first connect or disconnect event sets it, and
    /// it never returns to null.
    /// </summary>
    private readonly bool?[] padConnected = new bool?[RawInput.MaxGamepads];
    /// <summary>
    /// Indexed by gamepad number, so its length must keep up with RawInput.MaxGamepads.
    /// </summary>
    private readonly string[] padNames = ["", "", "", ""];
    private readonly List<ScriptEvent> tapsToRelease = [];
    private Vector2? pointer;
    /// <summary>
    /// Every event before this index has fired, so scans start here.
    /// </summary>
    private int firstPending;

    public ScriptedInputBackend(IInputBackend inner, InputScript script)
    {
        this.inner = inner;
        events = script.Events;
        // Sized once, so the script's event list must not grow afterwards.
        fired = new bool[events.Count];
    }

    public void Poll(RawInput state)
    {
        inner.Poll(state);
        // Must run before firing: the other way round, a tap fired in this poll would be released
        // before it was ever seen.
        ReleaseTaps(state);
        FireDueEvents(state, Time.FrameCount, Time.RealTime);
        LayHeldState(state);
    }

    public void SetCursor(bool visible, bool locked) => inner.SetCursor(visible, locked);

    public bool LoadGamepadMappings(string mappings) => inner.LoadGamepadMappings(mappings);

    private void ReleaseTaps(RawInput state)
    {
        foreach (var e in tapsToRelease)
        {
            switch (e.Action)
            {
                case ScriptAction.KeyTap: heldKeys[e.Code] = state.Keys[e.Code] = false; break;
                case ScriptAction.MouseClick: heldMouse[e.Code] = state.MouseButtons[e.Code] = false; break;
                // Only key, mouse and pad taps are queued, so this case is PadTap.
                default: heldPad[e.Pad, e.Code] = state.GamepadButtons[e.Pad, e.Code] = false; break;
            }
        }
        tapsToRelease.Clear();
    }

    /// <summary>
    /// The scan goes past events that are not due. With "frame 90" followed by "0.5", the second
    /// line can fire first; firstPending then stays at 0 until frame 90 fires, and moves to 2.
    /// </summary>
    private void FireDueEvents(RawInput state, int frame, float realTime)
    {
        for (var i = firstPending; i < events.Count; i++)
        {
            if (!fired[i] && events[i].IsDue(frame, realTime))
            {
                // Set before Apply, so an event that throws is not repeated by a later poll.
                fired[i] = true;
                Apply(events[i], state);
            }
        }
        while (firstPending < events.Count && fired[firstPending])
        {
            firstPending++;
        }
    }

    private void Apply(ScriptEvent e, RawInput state)
    {
        switch (e.Action)
        {
            case ScriptAction.KeyDown: heldKeys[e.Code] = true; break;
            // The state is cleared too, because LayHeldState only ORs presses in and could not
            // remove one the device reported.
            case ScriptAction.KeyUp: heldKeys[e.Code] = state.Keys[e.Code] = false; break;
            case ScriptAction.MouseDown: heldMouse[e.Code] = true; break;
            case ScriptAction.MouseUp: heldMouse[e.Code] = state.MouseButtons[e.Code] = false; break;
            case ScriptAction.PadDown: heldPad[e.Pad, e.Code] = true; break;
            case ScriptAction.PadUp: heldPad[e.Pad, e.Code] = state.GamepadButtons[e.Pad, e.Code] = false; break;
            case ScriptAction.KeyTap: heldKeys[e.Code] = true; tapsToRelease.Add(e); break;
            case ScriptAction.MouseClick: heldMouse[e.Code] = true; tapsToRelease.Add(e); break;
            case ScriptAction.PadTap: heldPad[e.Pad, e.Code] = true; tapsToRelease.Add(e); break;
            case ScriptAction.MouseMove: pointer = e.Amount; break;
            case ScriptAction.MouseDelta: state.MouseDelta += e.Amount; break;
            case ScriptAction.Wheel: state.MouseWheel += e.Amount.X; break;
            case ScriptAction.Text: state.TypedText.Append(e.Text); break;
            case ScriptAction.ButtonDown: Input.SetVirtualButton(e.Text, true); break;
            case ScriptAction.ButtonUp: Input.SetVirtualButton(e.Text, false); break;
            case ScriptAction.ButtonTap:
                // The virtual layer keeps a press made and undone between two frames for one frame.
                Input.SetVirtualButton(e.Text, true);
                Input.SetVirtualButton(e.Text, false);
                break;
            case ScriptAction.Axis: Input.SetVirtualAxis(e.Text, e.Amount.X); break;
            case ScriptAction.PadConnect: padConnected[e.Pad] = true; padNames[e.Pad] = e.Text; break;
            case ScriptAction.PadDisconnect: DisconnectPad(e.Pad); break;
            case ScriptAction.PadAxis: padAxes[e.Pad, e.Code] = e.Amount.X; break;
            case ScriptAction.Screenshot: Screenshot(e); break;
            case ScriptAction.Quit:
                Log.Info($"[Input] Script line {e.Line}: quit in frame {Time.FrameCount}.");
                Application.Quit();
                break;
            default: throw new InvalidOperationException($"Unhandled script action {e.Action}.");
        }
    }

    /// <summary>
    /// Forgets the script's buttons and axes, so a later connect starts with nothing held. False,
    /// unlike null, also hides a real gamepad in this slot.
    /// </summary>
    private void DisconnectPad(int pad)
    {
        padConnected[pad] = false;
        for (var b = 0; b < RawInput.GamepadButtonCount; b++)
        {
            heldPad[pad, b] = false;
        }
        for (var a = 0; a < RawInput.GamepadAxisCount; a++)
        {
            padAxes[pad, a] = null;
        }
    }

    /// <summary>Saves the picture (the host logs where); a folder that cannot be written is logged, and the run goes on.</summary>
    private static void Screenshot(ScriptEvent e)
    {
        try
        {
            Application.CaptureScreenshot(e.Text);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"[Input] Script line {e.Line}: cannot save the screenshot {e.Text}: {x.Message}");
        }
    }

    private void LayHeldState(RawInput state)
    {
        for (var k = 0; k < heldKeys.Length; k++)
        {
            state.Keys[k] |= heldKeys[k];
        }
        for (var m = 0; m < heldMouse.Length; m++)
        {
            state.MouseButtons[m] |= heldMouse[m];
        }
        if (pointer is { } p)
        {
            state.MousePosition = p;
        }
        for (var pad = 0; pad < RawInput.MaxGamepads; pad++)
        {
            LayPad(state, pad);
        }
    }

    /// <summary>
    /// The connection is settled first because it gates the rest: an unconnected pad reads as no
    /// buttons and zero axes, whatever the script holds.
    /// </summary>
    private void LayPad(RawInput state, int pad)
    {
        if (padConnected[pad] is { } plugged)
        {
            state.GamepadConnected[pad] = plugged;
            state.GamepadNames[pad] = plugged ? padNames[pad] : "";
        }
        var connected = state.GamepadConnected[pad];
        for (var b = 0; b < RawInput.GamepadButtonCount; b++)
        {
            state.GamepadButtons[pad, b] = connected && (heldPad[pad, b] || state.GamepadButtons[pad, b]);
        }
        for (var a = 0; a < RawInput.GamepadAxisCount; a++)
        {
            // With the device at 0.7, a script value of 0 gives 0 and null gives 0.7.
            state.GamepadAxes[pad, a] = !connected ? 0f : padAxes[pad, a] ?? state.GamepadAxes[pad, a];
        }
    }
}
