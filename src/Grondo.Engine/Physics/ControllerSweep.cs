using System.Numerics;

namespace Grondo.Engine.Physics;

/// <summary>What a controller's sweep met: the collider, the point on it, the normal towards the capsule and the distance.</summary>
internal readonly record struct ControllerSweep(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
