namespace Grondo.Engine.Rendering;

/// <summary>The built-in shapes content is made of. Each is one unit across, centred on its origin (a plane is 10 by 10).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
}
