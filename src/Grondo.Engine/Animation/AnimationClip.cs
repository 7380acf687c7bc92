using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// Keyframed joint poses over <see cref="Length"/> seconds, with events at clip times and an optional root
/// translation (used only when the animator applies root motion). Read-only once loaded; shared by every animator.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, JointTrack[] tracks, AnimationEvent[]? events = null, bool ease = false,
        float[]? rootTimes = null, Vector3[]? rootPositions = null)
    {
        if (!(length > 0f))
        {
            throw new ArgumentException($"Clip \"{name}\": the length must be above zero, not {length}.");
        }
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Ease = ease;
        Events = events == null ? [] : [.. events.OrderBy(e => e.Time)];
        foreach (var e in Events)
        {
            if (e.Time < 0f || e.Time > length)
            {
                throw new ArgumentException($"Clip \"{name}\": event \"{e.Function}\" at {e.Time} s is outside the clip (0 to {length} s).");
            }
        }
        if (rootTimes != null && rootPositions != null && rootTimes.Length > 0)
        {
            Root = new JointTrack("(root)", [], [], rootTimes, rootPositions);
        }
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Eases in and out between keys instead of moving at an even pace (for sparse, hand-set poses).</summary>
    public bool Ease { get; }

    public JointTrack[] Tracks { get; }

    /// <summary>Sorted by time.</summary>
    public AnimationEvent[] Events { get; }

    /// <summary>Translation of the animated object over the clip, in its own axes; none for clips made in place.</summary>
    public JointTrack? Root { get; }

    /// <summary>Root translation at a clip time (zero without a root track).</summary>
    public Vector3 RootAt(float time) => Root == null ? Vector3.Zero : Root.SampleOffset(time, Ease);
}
