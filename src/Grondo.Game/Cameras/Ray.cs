using System.Numerics;

namespace Grondo.Game.Cameras;

/// <summary>A half line: where it starts and the unit direction it runs in.</summary>
public struct Ray(Vector3 anOrigin, Vector3 aDirection)
{
    public Vector3 origin = anOrigin;
    public Vector3 direction = aDirection;
}
