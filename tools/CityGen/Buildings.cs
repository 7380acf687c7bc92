using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// Buildings: one object each, with a mesh of one to three stacked boxes in true size (so its bounds give the height
/// it sinks by when it collapses), a box collider per box, and a facade material whose stripes are its windows.
/// Names hold "Building" so the level's set-up makes collapsing buildings of them.
/// </summary>
internal sealed class Buildings(Names names, Random rng)
{
    /// <summary>Height of a building of <paramref name="floors"/> storeys, with its parapet.</summary>
    public static float HeightOf(int floors) => floors * MeshData.FloorHeight + 0.4f;

    /// <summary>A block of <paramref name="floors"/> storeys on a footprint, with an optional set-back tower and roof housing.</summary>
    public Node Make(string kind, string facade, Vector3 foot, Vector2 footprint, int floors, int towerFloors = 0, bool housing = false)
    {
        var name = names.Next("Building" + kind);
        var mesh = new MeshData(name);
        var node = new Node(name) { Layer = Layers.Buildings, Position = foot };
        var colliders = new List<string>();
        var half = new Vector3(footprint.X / 2f, 0, footprint.Y / 2f);
        var top = HeightOf(floors);
        AddBox(mesh, colliders, new Vector3(-half.X, 0, -half.Z), new Vector3(half.X, top, half.Z));
        if (towerFloors > 0)
        {
            var inset = new Vector3(half.X * (0.55f + 0.2f * (float)rng.NextDouble()), 0, half.Z * (0.55f + 0.2f * (float)rng.NextDouble()));
            var towerTop = top + towerFloors * MeshData.FloorHeight;
            AddBox(mesh, colliders, new Vector3(-inset.X, top, -inset.Z), new Vector3(inset.X, towerTop, inset.Z));
            top = towerTop;
        }
        if (housing)
        {
            var size = new Vector3(MathF.Min(4f, half.X), 3f, MathF.Min(5f, half.Z));
            var offset = new Vector3((half.X - size.X) * 0.4f, 0, -(half.Z - size.Z) * 0.3f);
            AddBox(mesh, colliders, new Vector3(offset.X - size.X / 2f, top, offset.Z - size.Z / 2f), new Vector3(offset.X + size.X / 2f, top + size.Y, offset.Z + size.Z / 2f));
        }
        AddDoor(mesh, half);
        node.With(Comp.Mesh(mesh, facade));
        node.Components.AddRange(colliders);
        return node;
    }

    /// <summary>
    /// A glazed door in the middle of the front at street level under a small canopy, so the ground floor reads as a way
    /// in: part of the building's mesh, drawn with its facade's own window pane and ledge, so it stands, sinks and
    /// breaks with it. Too shallow to need a collider, and a few faces only: every vertex costs in every frame.
    /// </summary>
    private static void AddDoor(MeshData mesh, Vector3 half)
    {
        if (half.X < 2.5f)
        {
            return;
        }
        // Only the faces a passer-by sees: the door's front, and the canopy's front and top.
        var front = -half.Z;
        mesh.AddMappedFace(new Vector3(-0.9f, 0f, front - 0.04f), new Vector3(0.9f, 2.4f, front - 0.04f), -Vector3.UnitZ, MeshData.PaneFrom, MeshData.PaneTo);
        mesh.AddMappedFace(new Vector3(-1.3f, 2.5f, front - 0.8f), new Vector3(1.3f, 2.64f, front - 0.8f), -Vector3.UnitZ, MeshData.LedgeFrom, MeshData.LedgeTo);
        mesh.AddMappedFace(new Vector3(-1.3f, 2.64f, front - 0.8f), new Vector3(1.3f, 2.64f, front), Vector3.UnitY, MeshData.LedgeFrom, MeshData.LedgeTo);
    }

    private static void AddBox(MeshData mesh, List<string> colliders, Vector3 min, Vector3 max)
    {
        mesh.AddBox(min, max);
        colliders.Add(Comp.Box(max - min, (min + max) / 2f));
    }
}
