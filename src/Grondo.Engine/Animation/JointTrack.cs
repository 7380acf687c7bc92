using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// The keys of one joint in a clip: rotations relative to the joint's rest pose (about the figure's axes) and, when
/// given, offsets from its rest position. Keys are sorted by time; between keys the values are interpolated.
/// </summary>
public sealed class JointTrack
{
    public JointTrack(string joint, float[] rotationTimes, Quaternion[] rotations, float[]? offsetTimes = null, Vector3[]? offsets = null)
    {
        if (rotationTimes.Length != rotations.Length || (offsetTimes?.Length ?? 0) != (offsets?.Length ?? 0))
        {
            throw new ArgumentException($"Joint \"{joint}\": every key needs a time.");
        }
        Joint = joint;
        RotationTimes = rotationTimes;
        Rotations = rotations;
        OffsetTimes = offsetTimes ?? [];
        Offsets = offsets ?? [];
    }

    /// <summary>The joint's name, or the end of it after a space ("Spine1" matches "Grondo Spine1").</summary>
    public string Joint { get; }

    public float[] RotationTimes { get; }

    public Quaternion[] Rotations { get; }

    public float[] OffsetTimes { get; }

    public Vector3[] Offsets { get; }

    public bool HasRotation => Rotations.Length > 0;

    public bool HasOffset => Offsets.Length > 0;

    public Quaternion SampleRotation(float time, bool ease)
    {
        var i = KeySpan(RotationTimes, time, ease, out var t);
        return t <= 0f ? Rotations[i] : Quaternion.Slerp(Rotations[i], Rotations[i + 1], t);
    }

    public Vector3 SampleOffset(float time, bool ease)
    {
        var i = KeySpan(OffsetTimes, time, ease, out var t);
        return t <= 0f ? Offsets[i] : Vector3.Lerp(Offsets[i], Offsets[i + 1], t);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far it is towards the next (0 at or outside the ends).</summary>
    private static int KeySpan(float[] times, float time, bool ease, out float t)
    {
        t = 0f;
        var last = times.Length - 1;
        if (last <= 0 || time <= times[0])
        {
            return 0;
        }
        if (time >= times[last])
        {
            return last;
        }
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = times[lo + 1] - times[lo];
        t = span > 0f ? (time - times[lo]) / span : 0f;
        if (ease)
        {
            t = t * t * (3f - 2f * t);
        }
        return lo;
    }
}
