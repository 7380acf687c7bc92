/*
 * Merges keys, mouse, pads and virtual inputs into one named value plus a held flag. Update must
 * run once per frame: it keeps the last held state, samples the sources through the Any helpers
 * and ReadAnalog, then moves the smoothed key value. Value combines those stored readings on
 * request and reads no device itself. Virtual setters may be called between updates; a virtual
 * button takes effect at the next Update, while a virtual axis overrides Value at once.
 */
namespace Grondo.Engine.Input;

/// <summary>
/// The run-time state of one named axis or button: its binding (none for a name only the virtual layer feeds), the
/// smoothed key value, this frame's readings and the virtual inputs set on it.
/// </summary>
internal sealed class NamedInput(string name, InputBinding? binding)
{
    public string Name { get; } = name;

    public InputBinding? Binding { get; set; } = binding;

    /// <summary>
    /// Carried from frame to frame by Update, so it depends on earlier frames, unlike Digital and
    /// Analog.
    /// </summary>
    public float Smoothed { get; private set; }

    /// <summary>
    /// -1, 0 or 1; opposite directions held together cancel to 0.
    /// </summary>
    public float Digital { get; private set; }

    public float Analog { get; private set; }

    public bool Held { get; private set; }

    /// <summary>
    /// Held as of the previous Update; comparing the two gives the press and release edges.
    /// </summary>
    public bool WasHeld { get; private set; }

    /// <summary>
    /// Affects only Value; it does not make the input Held.
    /// </summary>
    public float VirtualAxis { get; set; }

    public bool VirtualButton { get; private set; }

    /// <summary>Pressed since the last frame began, so a press and release within one frame is still seen.</summary>
    private bool virtualPressLatched;

    private bool virtualSample;

    public void SetVirtualButton(bool down)
    {
        // Latches only on the change from up to down, so repeated down calls while held add no new
        // press. Down then up before an Update still gives one held frame, then a release.
        if (down && !VirtualButton)
        {
            virtualPressLatched = true;
        }
        VirtualButton = down;
    }

    /// <summary>
    /// Leaves Held alone, so the next Update can still show a release through WasHeld.
    /// </summary>
    public void ClearVirtual()
    {
        VirtualAxis = 0f;
        VirtualButton = virtualPressLatched = false;
    }

    /// <summary>Reads the sources for a new frame of <paramref name="dt"/> real seconds.</summary>
    public void Update(RawInput raw, float dt)
    {
        virtualSample = VirtualButton || virtualPressLatched;
        virtualPressLatched = false;
        // Must come before Held is overwritten below, or no edge could be seen.
        WasHeld = Held;
        var b = Binding;
        var positive = virtualSample;
        var negative = false;
        var analog = 0f;
        if (b != null)
        {
            positive |= AnyKey(raw, b.Keys) || AnyMouseButton(raw, b.MouseButtons) || AnyPadButton(raw, b.GamepadButtons, b.Gamepad);
            negative = AnyKey(raw, b.NegativeKeys) || AnyPadButton(raw, b.NegativeGamepadButtons, b.Gamepad);
            analog = ReadAnalog(raw, b);
        }
        Digital = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        Analog = analog;
        // Opposite keys give Digital 0 yet still count as held. The test for 0 keeps a resting
        // source from being held when PressPoint is 0.
        Held = positive || negative || (b != null && analog != 0f && MathF.Abs(analog) >= b.PressPoint);
        Smoothed = Smooth(Smoothed, Digital, b, dt);
    }

    /// <summary>The value the game reads: a virtual axis that is not 0 wins, then the larger of keys and analogue.</summary>
    public float Value(bool smoothed)
    {
        if (VirtualAxis != 0f)
        {
            return VirtualAxis;
        }
        var keys = smoothed ? Smoothed : Digital;
        // Compares sizes but returns the signed value: Analog -0.8 beats keys at 0.5 and gives
        // -0.8. On a tie the keys win.
        return MathF.Abs(Analog) > MathF.Abs(keys) ? Analog : keys;
    }

    private static float Smooth(float current, float target, InputBinding? b, float dt)
    {
        if (b == null)
        {
            return target;
        }
        // With Snap, reversing direction restarts from 0 instead of first travelling back through
        // the old side.
        if (b.Snap && target != 0f && current != 0f && MathF.Sign(current) != MathF.Sign(target))
        {
            current = 0f;
        }
        // Sensitivity drives the value towards a pressed direction, Gravity back to 0 on release;
        // a speed of 0 or less jumps straight to the target.
        var speed = target != 0f ? b.Sensitivity : b.Gravity;
        if (speed <= 0f)
        {
            return target;
        }
        var step = speed * dt;
        // Lands on the target when it is within one step, so it never overshoots. With speed 3 and
        // dt 0.1, going from 0 to 1 gives 0.3, 0.6, 0.9, 1.
        return MathF.Abs(target - current) <= step ? target : current + (MathF.Sign(target - current) * step);
    }

    private static bool AnyKey(RawInput raw, Key[] keys)
    {
        foreach (var k in keys)
        {
            if (raw.Keys[(int)k])
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyMouseButton(RawInput raw, MouseButton[] buttons)
    {
        foreach (var m in buttons)
        {
            if (raw.MouseButtons[(int)m])
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPadButton(RawInput raw, GamepadButton[] buttons, int pad)
    {
        if (buttons.Length == 0)
        {
            return false;
        }
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            // A negative pad number accepts any connected pad; otherwise only the pad with that
            // index counts.
            if ((pad < 0 || pad == p) && raw.GamepadConnected[p])
            {
                foreach (var button in buttons)
                {
                    if (raw.GamepadButtons[p, (int)button])
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The strongest analogue source: mouse movement, then every allowed pad's axes.</summary>
    private static float ReadAnalog(RawInput raw, InputBinding b)
    {
        var best = 0f;
        foreach (var m in b.MouseAxes)
        {
            var amount = m.Axis switch
            {
                MouseAxis.X => raw.MouseDelta.X,
                MouseAxis.Y => raw.MouseDelta.Y,
                _ => raw.MouseWheel,
            };
            best = Stronger(best, amount * m.Scale);
        }
        if (b.GamepadAxes.Length == 0)
        {
            return best;
        }
        for (var p = 0; p < RawInput.MaxGamepads; p++)
        {
            if ((b.Gamepad < 0 || b.Gamepad == p) && raw.GamepadConnected[p])
            {
                foreach (var a in b.GamepadAxes)
                {
                    best = Stronger(best, a.Apply(raw.GamepadAxes[p, (int)a.Axis]));
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Keeps the sign of the larger magnitude; on a tie the earlier source stays.
    /// </summary>
    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
