/*
 * Snapshots a renderer's versions, mesh and layer as it is merged, and later compares them with
 * the live renderer.
 */
namespace Grondo.Engine.Rendering;

/// <summary>A renderer as it was when merged into a batch.</summary>
internal readonly record struct StaticBatchMember(MeshRenderer Renderer, long TransformVersion, Mesh Mesh, int MeshVersion, int Layer)
{
    public static StaticBatchMember Of(MeshRenderer r) =>
        new(r, r.Transform.Version, r.SharedMesh, r.SharedMesh.Version, r.SceneObject.Layer);

    public bool IsUnchanged()
    {
        var r = Renderer;
        // Both mesh tests are needed: an in-place edit keeps the reference, and a swapped mesh may
        // carry the same version number.
        return r.IsActiveAndEnabled && r.IsStatic && r.RegistrySlot >= 0 && r.Tint == Core.Color.White
            && r.Transform.Version == TransformVersion
            && r.SceneObject.Layer == Layer
            && ReferenceEquals(r.SharedMesh, Mesh) && Mesh.Version == MeshVersion
            && ReferenceEquals(r.Batch?.Material, r.Material);
    }
}
