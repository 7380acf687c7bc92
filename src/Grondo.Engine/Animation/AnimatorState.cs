namespace Grondo.Engine.Animation;

/// <summary>
/// A state of a layer: one clip, a 2D blend of clips, or nothing (an empty state leaves the pose to the layers below).
/// </summary>
public sealed class AnimatorState
{
    /// <summary>How long an empty state counts as lasting, for exit times.</summary>
    public const float EmptyLength = 1f;

    public required string Name { get; init; }

    public BoundClip? Clip { get; init; }

    public BlendTree2D? Blend { get; init; }

    public float Speed { get; init; } = 1f;

    public bool Loop { get; init; }

    /// <summary>Transitions from any state never leave a terminal state (a death); a direct play still does.</summary>
    public bool Terminal { get; init; }

    public AnimatorTransition[] Transitions { get; internal set; } = [];

    public bool IsEmpty => Clip == null && Blend == null;
}
