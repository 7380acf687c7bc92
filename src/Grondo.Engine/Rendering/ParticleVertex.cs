using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>One corner of a particle sprite in world space, with its texture position and colour (0 to 255 each).</summary>
internal struct ParticleVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public byte R;
    public byte G;
    public byte B;
    public byte A;
}
