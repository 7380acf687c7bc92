using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Short bursts of point light (a muzzle flash, a blast) that light what stands near them and die away in game time.
/// A fixed set of slots, so adding one never allocates; when all are busy the one closest to its end gives way. The
/// renderer lights each surface with the few brightest near the camera.
/// </summary>
public static class LightFlashes
{
    /// <summary>Flashes kept at once.</summary>
    public const int Capacity = 16;

    /// <summary>Flashes the renderer lights a frame with.</summary>
    public const int Drawn = 4;

    private static readonly LightFlash[] Slots = new LightFlash[Capacity];

    /// <summary>Lights the surroundings of <paramref name="position"/> out to <paramref name="radius"/> for <paramref name="duration"/> seconds of game time.</summary>
    public static void Add(Vector3 position, Color color, float radius, float duration)
    {
        if (radius <= 0f || duration <= 0f || !float.IsFinite(radius) || !float.IsFinite(duration))
        {
            return;
        }
        var now = Time.GameTime;
        var slot = 0;
        for (var i = 1; i < Capacity; i++)
        {
            if (Slots[i].End < Slots[slot].End)
            {
                slot = i;
            }
        }
        Slots[slot] = new LightFlash { Position = position, Color = color, Radius = radius, Start = now, End = now + duration };
    }

    /// <summary>Flashes still shining.</summary>
    public static int LiveCount
    {
        get
        {
            var now = Time.GameTime;
            var count = 0;
            for (var i = 0; i < Capacity; i++)
            {
                count += Slots[i].Strength(now) > 0f ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>
    /// Fills <paramref name="positions"/> (xyz and radius) and <paramref name="colors"/> (colour times strength) with up
    /// to <see cref="Drawn"/> flashes that reach within <paramref name="range"/> of <paramref name="eye"/>, brightest
    /// first; returns how many.
    /// </summary>
    public static int Pick(Vector3 eye, float range, Span<Vector4> positions, Span<Vector3> colors)
    {
        var now = Time.GameTime;
        var wanted = Math.Min(Math.Min(positions.Length, colors.Length), Drawn);
        if (wanted == 0)
        {
            return 0;
        }
        Span<float> brightness = stackalloc float[Drawn];
        var count = 0;
        for (var i = 0; i < Capacity; i++)
        {
            ref readonly var f = ref Slots[i];
            var strength = f.Strength(now);
            if (strength <= 0f || Vector3.Distance(f.Position, eye) > range + f.Radius)
            {
                continue;
            }
            var s = strength * (f.Color.R + f.Color.G + f.Color.B);
            int at;
            if (count < wanted)
            {
                at = count++;
            }
            else if (s > brightness[wanted - 1])
            {
                at = wanted - 1;
            }
            else
            {
                continue;
            }
            while (at > 0 && brightness[at - 1] < s)
            {
                brightness[at] = brightness[at - 1];
                positions[at] = positions[at - 1];
                colors[at] = colors[at - 1];
                at--;
            }
            brightness[at] = s;
            positions[at] = new Vector4(f.Position, f.Radius);
            colors[at] = new Vector3(f.Color.R, f.Color.G, f.Color.B) * strength;
        }
        return count;
    }

    /// <summary>Puts every flash out (the engine's boot, a test's start).</summary>
    public static void Clear() => Array.Clear(Slots);
}
