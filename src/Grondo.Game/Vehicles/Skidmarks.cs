using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// One wheel's skid marks: a ring of the last 1024 marks drawn as a strip of quads in world space. The mesh is
/// rebuilt at most once a frame, and only when a mark was added; its buffers are made once, so a long drift
/// allocates nothing.
/// </summary>
public sealed class Skidmarks : Component
{
    public int maxMarks = 1024;
    public float markWidth = 0.5f;
    public float groundOffset = 0.02f;
    public float minDistance = 0.1f;
    public int indexShift;
    public int numMarks;
    public MarkSection[] skidmarks = [];
    public bool updated;

    private Mesh? mesh;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];
    private int builtFrame = -1;

    /// <summary>Makes the ring and the mesh buffers and puts the mesh on the object's renderer.</summary>
    public void Initialize()
    {
        skidmarks = new MarkSection[maxMarks];
        for (var i = 0; i < maxMarks; i++)
        {
            skidmarks[i].lastIndex = -1;
        }
        vertices = new Vector3[maxMarks * 4];
        normals = new Vector3[maxMarks * 4];
        uvs = new Vector2[maxMarks * 4];
        triangles = new int[maxMarks * 6];
        mesh = new Mesh { Name = "Skidmarks", Vertices = vertices, Normals = normals, Uvs = uvs, Triangles = triangles };
        var renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var material = Loader.LoadMaterial("Effects/Skidmarks_Material");
        if (material != null)
        {
            renderer.Material = material;
        }
    }

    /// <summary>
    /// Adds a mark after <paramref name="lastIndex"/> (−1 starts a trail) and returns its index, or −1 for a negative
    /// intensity, which adds nothing. A mark straight on its predecessor keeps the predecessor's edges, since it has
    /// no direction of its own.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity > 1f)
        {
            intensity = 1f;
        }
        if (intensity < 0f || skidmarks.Length == 0)
        {
            return -1;
        }
        ref var mark = ref skidmarks[numMarks % maxMarks];
        mark.pos = pos + normal * groundOffset;
        mark.normal = normal;
        mark.intensity = intensity;
        mark.lastIndex = lastIndex;
        mark.posl = mark.posr = mark.pos;
        if (lastIndex != -1)
        {
            ref var last = ref skidmarks[lastIndex % maxMarks];
            var x = MathX.SafeNormalize(Vector3.Cross(mark.pos - last.pos, normal));
            if (x == Vector3.Zero)
            {
                x = new Vector3(last.tangent.X, last.tangent.Y, last.tangent.Z);
            }
            mark.posl = mark.pos + x * markWidth * 0.5f;
            mark.posr = mark.pos - x * markWidth * 0.5f;
            mark.tangent = new Vector4(x, 1f);
            if (last.lastIndex == -1)
            {
                last.tangent = mark.tangent;
                last.posl = mark.pos + x * markWidth * 0.5f;
                last.posr = mark.pos - x * markWidth * 0.5f;
            }
        }
        updated = true;
        return numMarks++;
    }

    protected override void LateUpdate()
    {
        if (updated && builtFrame != Time.FrameCount)
        {
            Rebuild();
        }
    }

    /// <summary>One quad per mark whose predecessor is still among the last marks of the ring.</summary>
    public void Rebuild()
    {
        if (mesh == null)
        {
            return;
        }
        updated = false;
        builtFrame = Time.FrameCount;
        var oldest = numMarks - maxMarks;
        var quads = 0;
        var count = Math.Min(numMarks, maxMarks);
        for (var s = 0; s < count; s++)
        {
            ref var mark = ref skidmarks[s];
            if (mark.lastIndex < 0 || mark.lastIndex < oldest)
            {
                continue;
            }
            ref var last = ref skidmarks[mark.lastIndex % maxMarks];
            var v = quads * 4;
            vertices[v] = last.posl;
            vertices[v + 1] = last.posr;
            vertices[v + 2] = mark.posl;
            vertices[v + 3] = mark.posr;
            normals[v] = last.normal;
            normals[v + 1] = last.normal;
            normals[v + 2] = mark.normal;
            normals[v + 3] = mark.normal;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(0.25f, 0f);
            uvs[v + 2] = new Vector2(0f, 1f);
            uvs[v + 3] = new Vector2(0.25f, 1f);
            var t = quads * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 1;
            quads++;
        }
        Array.Clear(triangles, quads * 6, triangles.Length - quads * 6);
        QuadCount = quads;
        mesh.MarkChanged();
    }

    /// <summary>Quads in the mesh after the last rebuild.</summary>
    public int QuadCount { get; private set; }
}
