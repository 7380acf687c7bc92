using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Triangles with normals and texture coordinates, in the world's convention (y up, z forward, left-handed, clockwise
/// front faces seen from outside). Meshes built at run time (skid marks, trails) call <see cref="MarkChanged"/> after
/// editing, and the backend uploads them again.
/// </summary>
public class Mesh
{
    public string Name { get; set; } = "Mesh";

    private Vector3[] vertices = [];

    /// <summary>Positions; setting them also refreshes the bounds (editing in place needs <see cref="MarkChanged"/>).</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Three indices per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's handle for the uploaded copy; 0 before the first upload.</summary>
    public uint BackendId { get; set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
