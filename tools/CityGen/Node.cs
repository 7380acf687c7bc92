using System.Numerics;

namespace Grondo.CityGen;

/// <summary>One object of the prefab being written: its pose, layer, components (as JSON text) and children.</summary>
internal sealed class Node(string name)
{
    public string Name { get; } = name;

    public int? Layer { get; set; }

    /// <summary>A template the object starts from ("Vehicles/Tank_Prefab"), or none.</summary>
    public string? Prefab { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    /// <summary>Euler degrees (z, then x, then y, as the engine applies them).</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<string> Components { get; } = [];

    public List<Node> Children { get; } = [];

    public Node Add(Node child)
    {
        Children.Add(child);
        return child;
    }

    public Node With(string component)
    {
        Components.Add(component);
        return this;
    }

    /// <summary>Every node below this one, depth first.</summary>
    public IEnumerable<Node> Descendants()
    {
        foreach (var c in Children)
        {
            yield return c;
            foreach (var d in c.Descendants())
            {
                yield return d;
            }
        }
    }
}
