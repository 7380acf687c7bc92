namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// The tweens that run one value of type <typeparamref name="T"/> from a start to an end: the configured ends
/// <see cref="from"/> and <see cref="to"/>, the value now, and the working start and end that each kind names after
/// what it moves (<c>startAlpha</c>, <c>endScale</c>, ...). A kind says how its value is read from the target, written
/// to it and interpolated; the steps of a run are the same for all of them.
/// </summary>
public abstract class VoValueTween<T> : VoTweener
    where T : struct
{
    public T from;
    public T to;
    public T value;

    /// <summary>The working start, the kind's own field.</summary>
    protected abstract ref T WorkingStart { get; }

    /// <summary>The working end, the kind's own field.</summary>
    protected abstract ref T WorkingEnd { get; }

    /// <summary>Finds the target and reads its value now.</summary>
    protected abstract T Read();

    /// <summary>The value at <paramref name="aFactor"/> (0 to 1) of the way from <paramref name="aStart"/> to <paramref name="anEnd"/>.</summary>
    protected abstract T Interpolate(T aStart, T anEnd, float aFactor);

    public override void SetValue()
    {
        value = Read();
        WorkingStart = from;
        WorkingEnd = to;
    }

    public override void ChangeValue(float factor)
    {
        value = Interpolate(WorkingStart, WorkingEnd, Clamp01(factor));
        ObjectType();
    }

    public override void SetStartValue()
    {
        WorkingStart = value;
        WorkingEnd = to;
    }

    public override void SetEndValue()
    {
        WorkingStart = from;
        WorkingEnd = value;
    }

    protected static float Lerp(float aStart, float anEnd, float aFactor) => aStart + (anEnd - aStart) * aFactor;
}
