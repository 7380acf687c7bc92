/*
 * Keeps uploaded copies of meshes in a dictionary keyed by mesh reference, each stamped with the
 * mesh version it was built from and the frame it was last used. Get compares versions and goes
 * through Upload only when they differ, which checks the indices, reorders the triangles and
 * builds one part or several. EndFrame advances the frame count that ages entries, so it has to
 * run once per frame. The cache owns the returned arrays, and they stop being valid when their
 * entry is unloaded.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// GPU copies of meshes, made on first use and again after <see cref="Mesh.MarkChanged"/>. A mesh with more vertices
/// than 16-bit indices reach is split into parts. Copies unused for a while (replaced batches, dropped meshes) are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// The sweep runs only on every 60th frame, so the real delay is longer: a copy last used in
    /// frame 1 survives the sweep at 300 (age 299) and goes at 360.
    /// </summary>
    private const int EvictAfterFrames = 300;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> evict = [];
    private int frame;

    private sealed class Entry
    {
        public RMesh[] Parts = [];
        public int Version;
        public int LastUsed;
    }

    /// <summary>The uploaded parts of <paramref name="mesh"/>, uploading it first when needed.</summary>
    public RMesh[] Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            // One version behind on purpose, so the comparison below treats a new entry as stale
            // and uploads it.
            entry = new Entry { Version = mesh.Version - 1 };
            entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.Parts = Upload(mesh);
            // Stored even when Upload returned no parts, so a mesh with a bad index logs its error
            // once per version instead of on every draw.
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Parts;
    }

    /// <summary>Called once a frame: frees copies nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }
        evict.Clear();
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                evict.Add(mesh);
            }
        }
        foreach (var mesh in evict)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    private static RMesh[] Upload(Mesh mesh)
    {
        foreach (var index in mesh.Triangles)
        {
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so a single
            // comparison rejects both ends of the range.
            if ((uint)index >= (uint)mesh.Vertices.Length)
            {
                Core.Log.Error($"[Render] Mesh \"{mesh.Name}\" has a triangle index {index} outside its {mesh.Vertices.Length} vertices; it is not drawn.");
                return [];
            }
        }
        // Drops a trailing incomplete triangle: 8 indices give 6.
        var triangles = new int[mesh.Triangles.Length - mesh.Triangles.Length % 3];
        Handedness.GpuTriangleOrder(mesh.Triangles.AsSpan(0, triangles.Length), triangles);
        // Within the limit the mesh's own indices fit 16 bits, so no remap is needed.
        if (mesh.Vertices.Length <= StaticBatcher.MaxVertices)
        {
            return triangles.Length == 0 ? [] : [UploadPart(mesh, triangles, 0, triangles.Length, null)];
        }
        return UploadSplit(mesh, triangles);
    }

    /// <summary>Splits a large mesh into parts of whole triangles, each with its own vertex list.</summary>
    private static RMesh[] UploadSplit(Mesh mesh, int[] triangles)
    {
        var parts = new List<RMesh>();
        // Maps a mesh vertex index to its index within the part being filled. Triangles 5,9,7 and
        // 7,9,4 become 0,1,2 and 2,1,3.
        var remap = new Dictionary<int, int>();
        var start = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var added = 0;
            for (var k = 0; k < 3; k++)
            {
                added += remap.ContainsKey(triangles[i + k]) ? 0 : 1;
            }
            // Checked before the triangle is added, so no triangle straddles two parts. Vertices
            // shared across the boundary are copied into both.
            if (remap.Count + added > StaticBatcher.MaxVertices)
            {
                parts.Add(UploadPart(mesh, triangles, start, i - start, remap));
                remap = [];
                start = i;
            }
            for (var k = 0; k < 3; k++)
            {
                // The count is read before the insertion, so new vertices are numbered 0, 1, 2
                // without gaps, while a known vertex keeps its number.
                remap.TryAdd(triangles[i + k], remap.Count);
            }
        }
        // The loop closes a part only when the next triangle does not fit, so the last one is
        // still open here.
        parts.Add(UploadPart(mesh, triangles, start, triangles.Length - start, remap));
        return [.. parts];
    }

    /// <summary>
    /// A null remap means the part uses the mesh's vertices and indices unchanged; otherwise it
    /// holds just the remapped vertices.
    /// </summary>
    private static RMesh UploadPart(Mesh mesh, int[] triangles, int first, int indexCount, Dictionary<int, int>? remap)
    {
        var vertexCount = remap?.Count ?? mesh.Vertices.Length;
        var m = new RMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            // The library frees these with the C allocator, which is what NativeMemory uses.
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(indexCount * sizeof(ushort))),
        };
        if (remap == null)
        {
            for (var v = 0; v < vertexCount; v++)
            {
                WriteVertex(mesh, v, v, m);
            }
        }
        else
        {
            foreach (var (source, target) in remap)
            {
                WriteVertex(mesh, source, target, m);
            }
        }
        for (var i = 0; i < indexCount; i++)
        {
            var index = triangles[first + i];
            m.Indices[i] = (ushort)(remap == null ? index : remap[index]);
        }
        // The upload writes the GPU buffer ids into m, so m must be returned after this call for
        // UnloadMesh to find them.
        RL.UploadMesh(&m, false);
        return m;
    }

    /// <summary>
    /// The struct is passed by value, but its pointers lead to the same buffers. Vertices beyond a
    /// short normal or UV array get an upward normal or a zero UV.
    /// </summary>
    private static void WriteVertex(Mesh mesh, int source, int target, RMesh m)
    {
        var p = mesh.Vertices[source];
        var n = source < mesh.Normals.Length ? mesh.Normals[source] : System.Numerics.Vector3.UnitY;
        var uv = source < mesh.Uvs.Length ? mesh.Uvs[source] : System.Numerics.Vector2.Zero;
        m.Vertices[target * 3] = p.X;
        m.Vertices[target * 3 + 1] = p.Y;
        m.Vertices[target * 3 + 2] = p.Z;
        m.Normals[target * 3] = n.X;
        m.Normals[target * 3 + 1] = n.Y;
        m.Normals[target * 3 + 2] = n.Z;
        m.TexCoords[target * 2] = uv.X;
        m.TexCoords[target * 2 + 1] = uv.Y;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
        {
            RL.UnloadMesh(part);
        }
        // Emptied so that a second unload of the same entry cannot free the buffers twice.
        entry.Parts = [];
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Unload(entry);
        }
        entries.Clear();
    }
}
