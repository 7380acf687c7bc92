using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// Draws the city's buildings onto the map plane as flat blocks (one mesh, one draw), so the streets read as the gaps
/// between them on the minimap. The map camera sees only the map layer, so the city itself is never drawn twice.
/// </summary>
public static class MapFootprints
{
    public const int BuildingsLayer = 13;

    /// <summary>Height of the blocks above the plane: under every icon (the lowest stands at 1).</summary>
    public const float Height = 0.5f;

    public static readonly Color BlockColor = new(0.62f, 0.64f, 0.62f);

    /// <summary>Adds a child "Footprints" to the map's root (at the world origin) with one quad per building of the loaded city.</summary>
    public static SceneObject? Build(Transform aMapRoot, int aMapLayer)
    {
        var renderers = new List<MeshRenderer>();
        var city = SceneObject.Find("City");
        city?.GetComponentsInChildren(renderers);
        var b = new MeshBuilder();
        foreach (var r in renderers)
        {
            if (r.SceneObject.Layer == BuildingsLayer)
            {
                AddBlock(b, r.Bounds);
            }
        }
        if (b.VertexCount == 0)
        {
            return null;
        }
        var o = new SceneObject("Footprints") { Layer = aMapLayer };
        o.Transform.SetParent(aMapRoot, worldPositionStays: false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("MapFootprints");
        renderer.Material = new Material { Name = "MapFootprints", Color = BlockColor, Unlit = true };
        return o;
    }

    private static void AddBlock(MeshBuilder b, Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var i = b.AddVertex(new Vector3(min.X, Height, min.Z), Vector3.UnitY, Vector2.Zero);
        b.AddVertex(new Vector3(min.X, Height, max.Z), Vector3.UnitY, Vector2.UnitY);
        b.AddVertex(new Vector3(max.X, Height, max.Z), Vector3.UnitY, Vector2.One);
        b.AddVertex(new Vector3(max.X, Height, min.Z), Vector3.UnitY, Vector2.UnitX);
        b.AddQuad(i, i + 1, i + 2, i + 3);
    }
}
