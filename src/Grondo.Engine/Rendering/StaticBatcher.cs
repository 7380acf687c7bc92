using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Merges static renderers by material and layer into world-space meshes, so a city of thousands of primitives draws
/// in a few calls. Renderers are grouped into square cells first, so culling still drops what is out of view, and a
/// batch never holds more vertices than one GPU draw can index.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>The most vertices in one batch: the GPU library indexes with 16 bits.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Side of the square cells (in metres) that batches are grouped in.</summary>
    public static float CellSize { get; set; } = 100f;

    private readonly record struct GroupKey(int MaterialId, int Layer, int CellX, int CellZ);

    public static List<StaticBatch> Build(IEnumerable<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            r.WasBatched = false;
        }
        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!r.IsStatic || !r.IsActiveAndEnabled || r.Tint != Core.Color.White || r.SharedMesh.Vertices.Length == 0)
            {
                continue;
            }
            var centre = r.Bounds.Center;
            var key = new GroupKey(r.Material.Id, r.SceneObject.Layer, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
            }
            list.Add(r);
        }
        var batches = new List<StaticBatch>();
        foreach (var (key, list) in groups.OrderBy(g => g.Key.MaterialId).ThenBy(g => g.Key.Layer).ThenBy(g => g.Key.CellZ).ThenBy(g => g.Key.CellX))
        {
            AddChunks(list, key.Layer, batches);
        }
        return batches;
    }

    private static void AddChunks(List<MeshRenderer> group, int layer, List<StaticBatch> batches)
    {
        var chunk = new List<MeshRenderer>();
        var vertices = 0;
        foreach (var r in group)
        {
            var count = r.SharedMesh.Vertices.Length;
            if (count > MaxVertices)
            {
                continue;
            }
            if (vertices + count > MaxVertices)
            {
                batches.Add(Merge(chunk, layer));
                chunk = [];
                vertices = 0;
            }
            chunk.Add(r);
            vertices += count;
        }
        if (chunk.Count > 0)
        {
            batches.Add(Merge(chunk, layer));
        }
    }

    private static StaticBatch Merge(List<MeshRenderer> chunk, int layer)
    {
        var builder = new MergedMesh();
        var low = new MergedMesh();
        var anyLow = false;
        var members = new List<StaticBatchMember>(chunk.Count);
        foreach (var r in chunk)
        {
            var world = r.Transform.LocalToWorldMatrix;
            builder.Append(r.SharedMesh, world);
            low.Append(r.LowDetailMesh, world);
            anyLow |= !ReferenceEquals(r.LowDetailMesh, r.SharedMesh);
            members.Add(StaticBatchMember.Of(r));
        }
        var material = chunk[0].Material;
        var mesh = builder.ToMesh($"Static {material.Name}");
        var batch = new StaticBatch(material, layer, mesh, anyLow ? low.ToMesh($"Static {material.Name} (far)") : mesh, members);
        foreach (var r in chunk)
        {
            r.Batch = batch;
        }
        return batch;
    }

    /// <summary>Takes the renderers out of their batches (they are drawn one by one until batched again).</summary>
    public static void Release(StaticBatch batch)
    {
        foreach (var m in batch.Members)
        {
            if (ReferenceEquals(m.Renderer.Batch, batch))
            {
                m.Renderer.Batch = null;
            }
        }
    }

    private sealed class MergedMesh
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        public void Append(Mesh mesh, Matrix4x4 world)
        {
            var start = vertices.Count;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], world));
                var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
                normals.Add(Core.MathX.SafeNormalize(Vector3.TransformNormal(n, normalMatrix)));
                uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            }
            // A mirroring scale turns the triangles inside out; swap two corners to keep them facing outwards.
            var mirrored = world.GetDeterminant() < 0f;
            var t = mesh.Triangles;
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                triangles.Add(start + t[i]);
                triangles.Add(start + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(start + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { Name = name, Vertices = [.. vertices], Normals = [.. normals], Uvs = [.. uvs], Triangles = [.. triangles] };
            mesh.MarkChanged();
            return mesh;
        }
    }
}
