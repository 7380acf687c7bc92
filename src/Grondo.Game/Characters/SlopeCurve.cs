namespace Grondo.Game.Characters;

/// <summary>
/// A piecewise linear curve through keys sorted by time; before the first key and after the last it holds their values.
/// The motor uses it for its speed factor by slope angle.
/// </summary>
public sealed class SlopeCurve((float Time, float Value)[] keys)
{
    public (float Time, float Value)[] Keys { get; } = keys;

    /// <summary>The value at <paramref name="time"/>; 1 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
        {
            return 1f;
        }
        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time <= Keys[i].Time)
            {
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                var span = t1 - t0;
                return span <= 0f ? v1 : v0 + (v1 - v0) * ((time - t0) / span);
            }
        }
        return Keys[^1].Value;
    }
}
