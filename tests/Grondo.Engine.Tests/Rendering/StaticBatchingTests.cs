/*
 * Checks how static renderers that share a material are merged into batches, and how a batch lets
 * go of a member that changes. The tests lay out shapes with the fixture, merge them either by
 * calling RebuildStaticBatches or by letting a frame step pick up late ones, and then compare
 * Renderer.Batches with the Batch of single renderers. A change made after merging shows its
 * effect only after the next Run.Step, so the tests step before they assert. Expected counts
 * follow from City, which deals three shared materials out in turn.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : RenderFixture
{
    /// <summary>
    /// Shared by all tests in the class and compared by reference, so a test must swap a renderer's
    /// material rather than edit one of these.
    /// </summary>
    private static readonly Material[] Looks = [new() { Name = "Red" }, new() { Name = "Green" }, new() { Name = "Blue" }];

    /// <summary>
    /// Lays shapes out in rows of 30 along x, with the rows going up in z from 10. Index 31 at the
    /// default spacing lands at x 1.5 and z 11.5 (31 / 30 is an integer division) and gets material
    /// 31 % 3 = 1, Green. A count divisible by three therefore gives equal shares per material.
    /// </summary>
    private List<MeshRenderer> City(int count, bool isStatic = true, float spacing = 1.5f)
    {
        var list = new List<MeshRenderer>();
        for (var i = 0; i < count; i++)
        {
            list.Add(MakeShape(new Vector3(i % 30 * spacing, 0, 10 + i / 30 * spacing), material: Looks[i % Looks.Length], isStatic: isStatic));
        }
        return list;
    }

    [Fact]
    public void StaticRenderersOfOneMaterialAreMergedIntoOneDrawAfterTheSceneLoads()
    {
        var camera = MakeCamera(new Vector3(20, 30, -20), new Vector3(20, 0, 20));
        var city = City(300);
        var moving = MakeShape(new Vector3(5, 0, 12), material: Looks[0]);

        Renderer.RebuildStaticBatches();
        Run.Step();
        var view = ViewOf(camera);

        Assert.Equal(3, Renderer.Batches.Count);
        Assert.All(Renderer.Batches, b => Assert.Equal(100, b.Members.Count));
        // Each member brings 24 vertices, four for each of a cube's six faces so that every face
        // keeps its own normals; 100 members make 2400.
        Assert.All(Renderer.Batches, b => Assert.Equal(100 * 24, b.Mesh.Vertices.Length));
        Assert.All(city, r => Assert.True(view.Draws(r)));
        Assert.Null(moving.Batch);
        // Three batches plus the moving shape, which shares the Red material but is not static and
        // so stays a draw of its own.
        Assert.Equal(4, view.Opaque.Count);
        Assert.Equal(300, Renderer.Stats.BatchedRenderers);
    }

    [Fact]
    public void ABatchNeverHoldsMoreVerticesThanOneDrawCanIndex()
    {
        MakeCamera(new Vector3(0, 50, -50), Vector3.Zero);
        var one = new Material();
        // 3000 shapes of 24 vertices come to 72000, too many for one batch although they share a
        // material. The member total below shows that the split loses no shape.
        for (var i = 0; i < 3000; i++)
        {
            MakeShape(new Vector3(i % 60, 0, i / 60), material: one, isStatic: true);
        }

        Renderer.RebuildStaticBatches();

        Assert.Equal(2, Renderer.Batches.Count);
        Assert.All(Renderer.Batches, b => Assert.True(b.Mesh.Vertices.Length <= StaticBatcher.MaxVertices));
        Assert.Equal(3000, Renderer.Batches.Sum(b => b.Members.Count));
    }

    [Fact]
    public void AMergedMeshIsInWorldSpaceWithOutwardFacesEvenUnderAMirroringScale()
    {
        var shape = MakeShape(new Vector3(10, 2, 5), isStatic: true);
        // A negative scale on one axis mirrors the shape and reverses the winding of its
        // triangles, so the merge has to turn their index order round. The pose is set before the
        // rebuild because the merged vertices are stored in world space.
        shape.Transform.LocalScale = new Vector3(-2, 1, 1);
        shape.Transform.EulerAngles = new Vector3(0, 90, 0);

        Renderer.RebuildStaticBatches();
        var mesh = Renderer.Batches.Single().Mesh;

        Assert.Equal(shape.Bounds.Min, mesh.BoundsMin, new Tolerance());
        Assert.Equal(shape.Bounds.Max, mesh.BoundsMax, new Tolerance());
        // Three indices make one triangle. The cross product of its edges must point the same way
        // as the stored normal, which fails if the winding was left mirrored.
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var cross = Vector3.Cross(mesh.Vertices[mesh.Triangles[i + 1]] - a, mesh.Vertices[mesh.Triangles[i + 2]] - a);
            Assert.True(Vector3.Dot(cross, mesh.Normals[mesh.Triangles[i]]) > 0, "triangle turned inside out");
            // The shape is convex around its position, so an outward normal points away from that
            // centre. This catches normals and winding that are both flipped and would still agree
            // with each other.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[i]], a - new Vector3(10, 2, 5)) > 0, "normal points inwards");
        }
    }

    public enum Change
    {
        ParentMoves,
        ParentMovesTwice,
        Layer,
        Look,
        Tint,
        Disabled,
    }

    [Theory]
    [InlineData(Change.ParentMoves)]
    [InlineData(Change.ParentMovesTwice)]
    [InlineData(Change.Layer)]
    [InlineData(Change.Look)]
    [InlineData(Change.Tint)]
    [InlineData(Change.Disabled)]
    public void EveryKindOfChangeOfAMemberTakesItOutOfItsBatch(Change aChange)
    {
        MakeCamera(new Vector3(20, 30, -20), new Vector3(20, 0, 20));
        var holder = new SceneObject("Holder");
        var city = City(30);
        var changed = city[0];
        // Parented before the merge, so that the change under test is the holder's later move and
        // not the new parent.
        changed.Transform.SetParent(holder.Transform);
        Renderer.RebuildStaticBatches();
        Run.Step();
        Assert.NotNull(changed.Batch);
        Run.Step();

        switch (aChange)
        {
            case Change.ParentMoves: holder.Transform.Position += Vector3.UnitY; break;
            case Change.ParentMovesTwice:
                // The second move finds the member's pose not yet read again; the batch must still hear of the first.
                holder.Transform.Position += Vector3.UnitY;
                holder.Transform.Position += Vector3.UnitY;
                break;
            case Change.Layer: changed.SceneObject.Layer = 3; break;
            // The first shape of City starts with Looks[0], so this is a real change of material.
            case Change.Look: changed.Material = Looks[1]; break;
            case Change.Tint: changed.Tint = new Color(1, 0, 0); break;
            default: changed.Enabled = false; break;
        }
        Run.Step();

        Assert.Null(changed.Batch);
        Assert.Equal(29, Renderer.Batches.Sum(b => b.Members.Count));
        // The removed renderer is still static. One more frame shows that the total stays at 29
        // and that it is not merged straight back in.
        Run.Step();
        Assert.Equal(29, Renderer.Batches.Sum(b => b.Members.Count));
    }

    [Fact]
    public void AMeshEditedInPlaceTakesItsRendererOutOfItsBatch()
    {
        MakeCamera(new Vector3(20, 30, -20), new Vector3(20, 0, 20));
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        // The arrays are copied so that the edit below does not write into the cube mesh the other
        // shapes may be using.
        var mesh = new Mesh { Vertices = cube.Vertices.ToArray(), Normals = cube.Normals.ToArray(), Uvs = cube.Uvs.ToArray(), Triangles = cube.Triangles.ToArray() };
        var city = City(30);
        city[0].Mesh = mesh;
        Renderer.RebuildStaticBatches();
        Run.Step();
        var before = city[0].Batch!;

        mesh.Vertices[0] += Vector3.UnitY;
        // Writing to an array element raises no signal by itself, so the mesh has to be told.
        mesh.MarkChanged();
        Run.Step();

        Assert.DoesNotContain(before, Renderer.Batches);
        Assert.Null(city[0].Batch);
        Assert.Equal(29, Renderer.Batches.Sum(b => b.Members.Count));
    }

    [Fact]
    public void ABatchedRendererThatMovesOrGoesAwayLeavesItsBatchWhichIsMergedAgainWithoutIt()
    {
        var camera = MakeCamera(new Vector3(20, 30, -20), new Vector3(20, 0, 20));
        var city = City(30);
        Renderer.RebuildStaticBatches();
        Run.Step();
        // Indices 0 and 3 both use Looks[0], so both losses hit the same batch of 10 in one frame
        // and leave 8 members, or 192 vertices.
        var moved = city[0];
        var destroyed = city[3];

        moved.Transform.Position += new Vector3(0, 5, 0);
        SceneObject.Destroy(destroyed.SceneObject);
        Run.Step();

        Assert.Null(moved.Batch);
        Assert.True(ViewOf(camera).Opaque.Any(d => d.Renderer == moved), "the moved renderer is drawn on its own");
        Assert.Equal(28, Renderer.Batches.Sum(b => b.Members.Count));
        Assert.DoesNotContain(Renderer.Batches, b => b.Members.Any(m => m.Renderer == destroyed));
        Assert.Equal(8 * 24, Renderer.Batches.Single(b => b.Material == Looks[0]).Mesh.Vertices.Length);
    }

    [Fact]
    public void StaticRenderersMadeAfterTheLoadAreMergedOnceThereAreEnough()
    {
        MakeCamera(new Vector3(20, 30, -20), new Vector3(20, 0, 20));
        Run.Step();
        var few = City(RenderModule.LateStaticGroup - 1);
        Run.Step();
        Assert.All(few, r => Assert.Null(r.Batch));

        // This single shape uses Looks[0], yet all the earlier ones must gain a batch whatever
        // their material: the threshold counts waiting renderers together, not per material.
        City(1);
        Run.Step();
        Assert.All(few, r => Assert.NotNull(r.Batch));
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a distance tolerance only a
        /// constant can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
