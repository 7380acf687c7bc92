using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// Objects made of one primitive, sized in metres. Parts of a prop hang below its main shape (which carries the mesh
/// the game turns into a destructible), so their local pose is divided by the main shape's scale.
/// </summary>
internal static class Shapes
{
    /// <summary>The scale that gives a primitive the size in metres (cylinders are two units tall).</summary>
    public static Vector3 ScaleFor(string primitive, Vector3 size) =>
        primitive == "Cylinder" ? new Vector3(size.X, size.Y / 2f, size.Z) : size;

    /// <summary>The box collider size, in local units, that wraps a primitive.</summary>
    public static Vector3 LocalBounds(string primitive) =>
        primitive == "Cylinder" ? new Vector3(1f, 2f, 1f) : Vector3.One;

    /// <summary>A static shape with its base centre at <paramref name="foot"/>.</summary>
    public static Node Standing(string name, int layer, string primitive, string material, Vector3 foot, Vector3 size, float yaw = 0f, bool collider = true)
    {
        var node = new Node(name)
        {
            Layer = layer,
            Position = foot + new Vector3(0, size.Y / 2f, 0),
            Rotation = new Vector3(0, yaw, 0),
            Scale = ScaleFor(primitive, size),
        };
        node.With(Comp.Shape(primitive, material));
        if (collider)
        {
            node.With(Comp.Box(primitive == "Cylinder" ? LocalBounds(primitive) : null));
        }
        return node;
    }

    /// <summary>A flat box whose top face lies at <paramref name="top"/>, centred at (x, z).</summary>
    public static Node Slab(string name, int layer, string material, float x, float z, float top, Vector3 size, bool collider = true, float yaw = 0f)
    {
        var node = new Node(name)
        {
            Layer = layer,
            Position = new Vector3(x, top - size.Y / 2f, z),
            Rotation = new Vector3(0, yaw, 0),
            Scale = size,
        };
        node.With(Comp.Shape("Cube", material));
        if (collider)
        {
            node.With(Comp.Box());
        }
        return node;
    }

    /// <summary>A visual part of <paramref name="owner"/>, placed by its centre relative to the owner's centre, in metres.</summary>
    public static Node Part(Node owner, string name, string primitive, string material, Vector3 offset, Vector3 size)
    {
        var part = new Node(name)
        {
            Layer = owner.Layer,
            Position = offset / owner.Scale,
            Scale = ScaleFor(primitive, size) / owner.Scale,
        };
        part.With(Comp.Shape(primitive, material));
        owner.Add(part);
        return part;
    }
}
