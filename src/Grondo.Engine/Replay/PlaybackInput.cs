using System.Numerics;
using Grondo.Engine.Input;

namespace Grondo.Engine.Replay;

/// <summary>
/// Stands in for the devices during a replay: each poll lays the recorded changes of the frame over the state the
/// game read last. The first poll (the priming before the first frame) lays the primed state. Once the recording is
/// over (or has diverged) the real devices are read again, so a player in a window can take over.
/// </summary>
internal sealed class PlaybackInput : IInputBackend
{
    private readonly ReplayRecording recording;
    private readonly IInputBackend devices;
    private int polls;

    public PlaybackInput(ReplayRecording recording, IInputBackend devices)
    {
        this.recording = recording;
        this.devices = devices;
    }

    /// <summary>Whether the devices are read again (the recording ended or went its own way).</summary>
    public bool HandedBack { get; set; }

    public void Poll(RawInput state)
    {
        if (HandedBack)
        {
            devices.Poll(state);
            return;
        }
        var (start, count) = polls == 0 ? recording.Prime : polls <= recording.Frames.Count ? recording.Frames[polls - 1].Ops : (0, 0);
        polls++;
        for (var i = start; i < start + count; i++)
        {
            Apply(recording.Ops[i], state);
        }
    }

    public void SetCursor(bool visible, bool locked) => devices.SetCursor(visible, locked);

    public bool LoadGamepadMappings(string mappings) => devices.LoadGamepadMappings(mappings);

    private static void Apply(in InputOp op, RawInput state)
    {
        switch (op.Kind)
        {
            case InputOpKind.Key: state.Keys[op.Index] = op.Down; break;
            case InputOpKind.MouseButton: state.MouseButtons[op.Index] = op.Down; break;
            case InputOpKind.Pointer: state.MousePosition = new Vector2(op.X, op.Y); break;
            case InputOpKind.MouseDelta: state.MouseDelta = new Vector2(op.X, op.Y); break;
            case InputOpKind.Wheel: state.MouseWheel = op.X; break;
            case InputOpKind.Text: state.TypedText.Append(op.Text); break;
            case InputOpKind.PadConnect:
                state.GamepadConnected[op.Pad] = op.Down;
                state.GamepadNames[op.Pad] = op.Text ?? "";
                break;
            case InputOpKind.PadButton: state.GamepadButtons[op.Pad, op.Index] = op.Down; break;
            case InputOpKind.PadAxis: state.GamepadAxes[op.Pad, op.Index] = op.X; break;
            case InputOpKind.VirtualButton: Input.Input.SetVirtualButton(op.Text!, op.Down); break;
            default: Input.Input.SetVirtualAxis(op.Text!, op.X); break;
        }
    }
}
