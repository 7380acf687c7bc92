namespace Grondo.Engine.Input;

/// <summary>
/// A gamepad axis feeding a named input. Readings inside <see cref="DeadZone"/> count as 0 and the rest is stretched
/// back to the full range, so the value leaves the dead zone at 0 instead of jumping; <see cref="Invert"/> flips the sign.
/// </summary>
public readonly record struct GamepadAxisSource(GamepadAxis Axis, bool Invert, float DeadZone, float Scale)
{
    /// <summary>The processed value of a raw reading.</summary>
    public float Apply(float raw)
    {
        var magnitude = MathF.Abs(raw);
        if (magnitude <= DeadZone || float.IsNaN(raw))
        {
            return 0f;
        }
        var value = MathF.Min(1f, (magnitude - DeadZone) / (1f - DeadZone)) * MathF.Sign(raw) * Scale;
        return Invert ? -value : value;
    }
}
