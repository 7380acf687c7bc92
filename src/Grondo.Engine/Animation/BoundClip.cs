namespace Grondo.Engine.Animation;

/// <summary>A clip as one controller uses it: for each track, the index of its joint in the controller's joint table.</summary>
public sealed class BoundClip
{
    internal BoundClip(AnimationClip clip, int[] trackJoints)
    {
        Clip = clip;
        TrackJoints = trackJoints;
    }

    public AnimationClip Clip { get; }

    internal int[] TrackJoints { get; }
}
