namespace Grondo.Engine.Animation;

/// <summary>
/// A move to another state of the same layer: when every condition holds and, with an exit time, once the state has
/// played that fraction of its clip. <see cref="Duration"/> is the crossfade in seconds; <see cref="Offset"/> the
/// normalised time the target starts at.
/// </summary>
public sealed class AnimatorTransition
{
    public int Target { get; init; }

    public AnimatorCondition[] Conditions { get; init; } = [];

    public bool HasExitTime { get; init; }

    public float ExitTime { get; init; } = 1f;

    public float Duration { get; init; } = 0.15f;

    public float Offset { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
