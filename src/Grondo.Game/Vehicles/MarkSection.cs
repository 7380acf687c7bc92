using System.Numerics;

namespace Grondo.Game.Vehicles;

/// <summary>One point of a skid-mark trail: where it lies, its edges, how dark it is and the mark before it.</summary>
public struct MarkSection
{
    public Vector3 pos;
    public Vector3 normal;
    public Vector4 tangent;
    public Vector3 posl;
    public Vector3 posr;
    public float intensity;

    /// <summary>The previous mark of the same trail, −1 for none.</summary>
    public int lastIndex;
}
