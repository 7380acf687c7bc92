using System.Numerics;

namespace Grondo.Engine.Audio;

/// <summary>The sums behind positional sound: roll-off with distance, pan from the side, doppler from velocities.</summary>
internal static class AudioSpatial
{
    /// <summary>Metres per second; the doppler shift is relative to it.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Radial speeds are held below this share of the speed of sound, so the shift stays within 1/3 .. 3.</summary>
    private const float MaxRadialShare = 0.5f;

    /// <summary>Closer than this the direction is undefined: the sound is centred.</summary>
    private const float CentreDistance = 1e-3f;

    /// <summary>The distance factor 0..1. Inside the minimum distance it is 1; beyond the maximum the curve holds its end value.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(minDistance, 0f);
        var max = MathF.Max(maxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }
        if (mode == AudioRolloffMode.Linear)
        {
            return max > min ? Math.Clamp((max - distance) / (max - min), 0f, 1f) : 0f;
        }
        // minimum / distance, with a zero minimum meaning "no full-volume zone": start falling at once from 1 unit.
        var d = MathF.Min(distance, max);
        return min > 0f ? min / d : 1f / MathF.Max(1f, d);
    }

    /// <summary>
    /// Pan -1 .. +1 from where the source is in the listener's frame (+x is the listener's right). A spread of 180°
    /// surrounds the listener (centred); 360° swaps the sides.
    /// </summary>
    public static float Pan(Vector3 sourceInListenerFrame, float spreadDegrees)
    {
        var length = sourceInListenerFrame.Length();
        if (length < CentreDistance)
        {
            return 0f;
        }
        var side = Math.Clamp(sourceInListenerFrame.X / length, -1f, 1f);
        return side * MathF.Cos(Math.Clamp(spreadDegrees, 0f, 360f) * MathF.PI / 360f);
    }

    /// <summary>The playback-rate factor of the doppler effect; 1 when nothing moves along the line between the two.</summary>
    public static float Doppler(Vector3 sourcePosition, Vector3 sourceVelocity, Vector3 listenerPosition, Vector3 listenerVelocity, float level)
    {
        if (level <= 0f)
        {
            return 1f;
        }
        var toSource = sourcePosition - listenerPosition;
        var distance = toSource.Length();
        if (distance < CentreDistance)
        {
            return 1f;
        }
        var direction = toSource / distance;
        var limit = SpeedOfSound * MaxRadialShare;
        var sourceApproach = Math.Clamp(-Vector3.Dot(sourceVelocity, direction) * level, -limit, limit);
        var listenerApproach = Math.Clamp(Vector3.Dot(listenerVelocity, direction) * level, -limit, limit);
        return (SpeedOfSound + listenerApproach) / (SpeedOfSound - sourceApproach);
    }
}
