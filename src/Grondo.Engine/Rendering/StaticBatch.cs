using Grondo.Engine.Core;
namespace Grondo.Engine.Rendering;

/// <summary>Static renderers of one material and layer, near each other, merged into one world-space mesh.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(Material material, int layer, Mesh mesh, Mesh lowDetailMesh, List<StaticBatchMember> members)
    {
        Material = material;
        Layer = layer;
        Mesh = mesh;
        LowDetailMesh = lowDetailMesh;
        Members = members;
        Bounds = Bounds.FromMinMax(mesh.BoundsMin, mesh.BoundsMax);
    }

    public Material Material { get; }

    public int Layer { get; }

    public Mesh Mesh { get; }

    /// <summary>The same surfaces from the members' low-detail meshes (the same mesh when none has one).</summary>
    public Mesh LowDetailMesh { get; }

    public Bounds Bounds { get; }

    public List<StaticBatchMember> Members { get; }

    /// <summary>Whether every member is still as it was merged: enabled, unmoved, same look and mesh.</summary>
    public bool IsIntact()
    {
        foreach (var m in Members)
        {
            if (!m.IsUnchanged())
            {
                return false;
            }
        }
        return true;
    }
}
