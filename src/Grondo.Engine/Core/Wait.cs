namespace Grondo.Engine.Core;

/// <summary>
/// What a waiting sequence can yield. Yielding null waits one frame; yielding another iterator runs it to its end;
/// yielding a <see cref="Coroutine"/> waits until it ends.
/// </summary>
public static class Wait
{
    public static readonly WaitPhysicsStep PhysicsStep = new();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

/// <summary>Waits the given seconds of game (scaled) time; a time scale of 0 holds it.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Waits until the end of the next physics step.</summary>
public sealed class WaitPhysicsStep;
