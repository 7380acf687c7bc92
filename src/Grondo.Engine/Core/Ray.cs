using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>A half-line from an origin along a direction (unit length when made by the engine).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
