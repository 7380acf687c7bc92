using System.Text;
using Grondo.Engine.Input;

namespace Grondo.Engine.Replay;

/// <summary>
/// Sits outermost round the input the game reads and writes, each frame, what changed since the last one: keys, mouse
/// buttons, the pointer, pads, the frame's movement, wheel and text, and the virtual buttons and axes that a script or
/// computer player set while it was polled. What the game itself presses in the virtual layer is not written: a
/// replay makes it again.
/// </summary>
internal sealed class RecordingInput : IInputBackend, IVirtualInputListener
{
    private readonly IInputBackend inner;
    private readonly StringBuilder line;
    private readonly RawInput last = new();

    /// <summary>Records what <paramref name="inner"/> gives into <paramref name="line"/>, starting from <paramref name="primed"/> (the state primed before the first frame, already written).</summary>
    public RecordingInput(IInputBackend inner, StringBuilder line, RawInput primed)
    {
        this.inner = inner;
        this.line = line;
        last.CopyHeldFrom(primed);
    }

    public void Poll(RawInput state)
    {
        Input.Input.VirtualListener = this;
        try
        {
            inner.Poll(state);
        }
        finally
        {
            Input.Input.VirtualListener = null;
        }
        AppendChanges(line, last, state);
        last.CopyHeldFrom(state);
    }

    public void SetCursor(bool visible, bool locked) => inner.SetCursor(visible, locked);

    public bool LoadGamepadMappings(string mappings) => inner.LoadGamepadMappings(mappings);

    public void VirtualButtonChanged(string name, bool down)
    {
        line.Append(down ? " B+ " : " B- ");
        ReplayText.AppendQuoted(line, name);
    }

    public void VirtualAxisChanged(string name, float value)
    {
        line.Append(" V ");
        ReplayText.AppendQuoted(line, name);
        line.Append(' ');
        ReplayText.AppendFloat(line, value);
    }

    /// <summary>Writes the tokens that turn <paramref name="before"/> into <paramref name="now"/>.</summary>
    public static void AppendChanges(StringBuilder sb, RawInput before, RawInput now)
    {
        for (var k = 0; k < RawInput.KeyCount; k++)
        {
            if (now.Keys[k] != before.Keys[k])
            {
                sb.Append(now.Keys[k] ? " K+" : " K-").Append(ReplayNames.Keys[k]);
            }
        }
        for (var m = 0; m < now.MouseButtons.Length; m++)
        {
            if (now.MouseButtons[m] != before.MouseButtons[m])
            {
                sb.Append(now.MouseButtons[m] ? " M+" : " M-").Append((char)('0' + m));
            }
        }
        if (now.MousePosition != before.MousePosition)
        {
            sb.Append(" P ");
            ReplayText.AppendFloat(sb, now.MousePosition.X);
            sb.Append(' ');
            ReplayText.AppendFloat(sb, now.MousePosition.Y);
        }
        if (now.MouseDelta != System.Numerics.Vector2.Zero)
        {
            sb.Append(" D ");
            ReplayText.AppendFloat(sb, now.MouseDelta.X);
            sb.Append(' ');
            ReplayText.AppendFloat(sb, now.MouseDelta.Y);
        }
        if (now.MouseWheel != 0f)
        {
            sb.Append(" W ");
            ReplayText.AppendFloat(sb, now.MouseWheel);
        }
        if (now.TypedText.Length > 0)
        {
            sb.Append(" T ");
            ReplayText.AppendQuoted(sb, now.TypedText);
        }
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            AppendPad(sb, before, now, p);
        }
    }

    private static void AppendPad(StringBuilder sb, RawInput before, RawInput now, int p)
    {
        if (now.GamepadConnected[p] != before.GamepadConnected[p] || now.GamepadNames[p] != before.GamepadNames[p])
        {
            sb.Append(now.GamepadConnected[p] ? " C+" : " C-").Append((char)('0' + p)).Append(' ');
            ReplayText.AppendQuoted(sb, now.GamepadNames[p]);
        }
        for (var b = 0; b < RawInput.GamepadButtonCount; b++)
        {
            if (now.GamepadButtons[p, b] != before.GamepadButtons[p, b])
            {
                sb.Append(now.GamepadButtons[p, b] ? " G+" : " G-").Append((char)('0' + p)).Append(':').Append(ReplayNames.PadButtons[b]);
            }
        }
        for (var a = 0; a < RawInput.GamepadAxisCount; a++)
        {
            if (now.GamepadAxes[p, a] != before.GamepadAxes[p, a])
            {
                sb.Append(" A").Append((char)('0' + p)).Append(':').Append(ReplayNames.PadAxes[a]).Append(' ');
                ReplayText.AppendFloat(sb, now.GamepadAxes[p, a]);
            }
        }
    }
}
