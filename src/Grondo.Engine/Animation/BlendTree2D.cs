using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// Clips placed on a plane of two float parameters (locomotion: "Horizontal", "Vertical"). The weights follow the
/// gradient-band scheme: each clip's influence falls off linearly towards every other clip's position, so a clip has
/// full weight at its own position and the weights change smoothly in between. All clips play in step, by normalised time.
/// </summary>
public sealed class BlendTree2D
{
    internal BlendTree2D(int xParameter, int yParameter, BoundClip[] motions, Vector2[] positions)
    {
        XParameter = xParameter;
        YParameter = yParameter;
        Motions = motions;
        Positions = positions;
    }

    public int XParameter { get; }

    public int YParameter { get; }

    public BoundClip[] Motions { get; }

    public Vector2[] Positions { get; }

    /// <summary>Fills <paramref name="weights"/> (one per motion, summing to 1) for the point (x, y).</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        var p = new Vector2(x, y);
        var n = Positions.Length;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var w = 1f;
            for (var j = 0; j < n && w > 0f; j++)
            {
                if (j == i)
                {
                    continue;
                }
                var edge = Positions[j] - Positions[i];
                var lengthSquared = edge.LengthSquared();
                if (lengthSquared > 1e-8f)
                {
                    w = MathF.Min(w, 1f - Vector2.Dot(p - Positions[i], edge) / lengthSquared);
                }
            }
            weights[i] = MathF.Max(w, 0f);
            sum += weights[i];
        }
        if (sum > 1e-6f)
        {
            for (var i = 0; i < n; i++)
            {
                weights[i] /= sum;
            }
            return;
        }
        weights[..n].Clear();
        weights[Nearest(p)] = 1f;
    }

    private int Nearest(Vector2 p)
    {
        var best = 0;
        for (var i = 1; i < Positions.Length; i++)
        {
            if (Vector2.DistanceSquared(p, Positions[i]) < Vector2.DistanceSquared(p, Positions[best]))
            {
                best = i;
            }
        }
        return best;
    }
}
