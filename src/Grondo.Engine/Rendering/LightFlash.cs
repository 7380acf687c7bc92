using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>One burst of point light: where, what colour, how far it reaches and when it started and ends (game time).</summary>
internal struct LightFlash
{
    public Vector3 Position;
    public Color Color;
    public float Radius;
    public float Start;
    public float End;

    /// <summary>How bright it is at <paramref name="now"/>: full at the start, falling away to nothing at the end.</summary>
    public readonly float Strength(float now)
    {
        if (now >= End || End <= Start)
        {
            return 0f;
        }
        var left = 1f - Math.Max(now - Start, 0f) / (End - Start);
        return left * left;
    }
}
