using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// Joint rotations and offsets (relative to rest, about the figure's axes) with, per joint, how much of the pose is set:
/// 1 where a clip sets the joint, 0 where nothing does, in between while a crossfade brings a joint in or out. A layer
/// overrides the layers below it by that coverage.
/// </summary>
internal sealed class Pose
{
    public Pose(int joints)
    {
        Rotations = new Quaternion[joints];
        Offsets = new Vector3[joints];
        Coverage = new float[joints];
    }

    public Quaternion[] Rotations { get; }

    public Vector3[] Offsets { get; }

    public float[] Coverage { get; }

    /// <summary>Empties the pose before clips are added with <see cref="Accumulate"/>.</summary>
    public void Clear()
    {
        Array.Clear(Rotations);
        Array.Clear(Offsets);
        Array.Clear(Coverage);
    }

    /// <summary>Adds a clip sampled at <paramref name="time"/> seconds with a weight; <see cref="Finish"/> completes the sum.</summary>
    public void Accumulate(BoundClip bound, float time, float weight)
    {
        var clip = bound.Clip;
        var tracks = clip.Tracks;
        for (var k = 0; k < tracks.Length; k++)
        {
            var j = bound.TrackJoints[k];
            var track = tracks[k];
            var q = track.HasRotation ? track.SampleRotation(time, clip.Ease) : Quaternion.Identity;
            // Quaternions q and -q are the same turn; summing them on one side of the sphere keeps the average meaningful.
            if (Quaternion.Dot(Rotations[j], q) < 0f)
            {
                q = Quaternion.Negate(q);
            }
            Rotations[j] += q * weight;
            if (track.HasOffset)
            {
                Offsets[j] += track.SampleOffset(time, clip.Ease) * weight;
            }
            Coverage[j] += weight;
        }
    }

    public void Finish()
    {
        for (var j = 0; j < Coverage.Length; j++)
        {
            var c = Coverage[j];
            if (c > 1e-6f)
            {
                Rotations[j] = Quaternion.Normalize(Rotations[j]);
                Offsets[j] /= c;
                Coverage[j] = MathF.Min(c, 1f);
            }
            else
            {
                Rotations[j] = Quaternion.Identity;
                Offsets[j] = Vector3.Zero;
                Coverage[j] = 0f;
            }
        }
    }

    /// <summary>This pose becomes the crossfade from <paramref name="from"/> to <paramref name="to"/> at <paramref name="t"/> (0 to 1).</summary>
    public void Blend(Pose from, Pose to, float t)
    {
        for (var j = 0; j < Coverage.Length; j++)
        {
            var a = from.Coverage[j] * (1f - t);
            var b = to.Coverage[j] * t;
            var c = a + b;
            if (c <= 1e-6f)
            {
                Rotations[j] = Quaternion.Identity;
                Offsets[j] = Vector3.Zero;
                Coverage[j] = 0f;
                continue;
            }
            var u = b / c;
            Rotations[j] = Quaternion.Slerp(from.Rotations[j], to.Rotations[j], u);
            Offsets[j] = Vector3.Lerp(from.Offsets[j], to.Offsets[j], u);
            Coverage[j] = c;
        }
    }

    public void CopyFrom(Pose other)
    {
        other.Rotations.CopyTo(Rotations, 0);
        other.Offsets.CopyTo(Offsets, 0);
        other.Coverage.CopyTo(Coverage, 0);
    }
}
