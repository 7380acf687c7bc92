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
        foreach (var m in members)
        {
            if (!meshes.Exists(k => ReferenceEquals(k.Mesh, m.Mesh)))
            {
                meshes.Add((m.Mesh, m.MeshVersion));
            }
        }
    }

    // The members' meshes (a few shared shapes, mostly) as merged: a mesh edited in place is not reported by its renderers.
    private readonly List<(Mesh Mesh, int Version)> meshes = [];
    private bool changed;

    public Material Material { get; }

    public int Layer { get; }

    public Mesh Mesh { get; }

    /// <summary>The same surfaces from the members' low-detail meshes (the same mesh when none has one).</summary>
    public Mesh LowDetailMesh { get; }

    public Bounds Bounds { get; }

    public List<StaticBatchMember> Members { get; }

    /// <summary>A member moved, went away or changed its look or layer (its renderer tells the batch).</summary>
    public void MarkChanged() => changed = true;

    /// <summary>
    /// Whether every member is still as it was merged: enabled, unmoved, same look and mesh. The members report their
    /// changes, so only the meshes are looked at here; a changed batch is merged again from the members that did not change.
    /// </summary>
    public bool IsIntact()
    {
        if (changed)
        {
            return false;
        }
        foreach (var (mesh, version) in meshes)
        {
            if (mesh.Version != version)
            {
                return false;
            }
        }
        return true;
    }
}
