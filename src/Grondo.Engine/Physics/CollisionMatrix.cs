using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; all do at first. Read by the filters on any thread.</summary>
internal sealed class CollisionMatrix
{
    private readonly int[] masks = new int[Layers.Count];

    public CollisionMatrix() => Array.Fill(masks, -1);

    /// <summary>The layers that layer <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskOf(int layer) => masks[layer];

    public bool Collides(int a, int b) => (masks[a] & (1 << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
        else
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
