/*
 * Checks the static helpers of GenericFunctionsScript for time and number text, name and layer
 * searches in a scene tree, and lists turned into colours or vectors, together with
 * UnparentChildren on scene objects. xUnit makes a new instance for each test, so each one gets
 * its own headless run, disposed afterwards. Trees are built with Child, and their sibling order
 * matters to the search tests.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Core;

public sealed class GenericFunctionsTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start(_ => { });

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Fractions are cut off, not rounded: 75.9 becomes 75 s, or 1:15. The text has one minute
    /// digit, so 600 s is held at 9:59, and negative times give 0:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "1:15")]
    [InlineData(5f, "0:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(599.5f, "9:59")]
    [InlineData(600f, "9:59")]
    [InlineData(-3f, "0:00")]
    public void TimeAsMinutesAndSeconds(float seconds, string expected) =>
        Assert.Equal(expected, GenericFunctionsScript.ConvertTimeToStringMSS(seconds));

    /// <summary>
    /// The int argument is read as milliseconds, unlike the float above: 61,000 / 1000 = 61 s, or
    /// 1:01.
    /// </summary>
    [Fact]
    public void MillisecondsAsMinutesAndSeconds() => Assert.Equal("1:01", GenericFunctionsScript.ConvertTimeToStringMSS(61_000));

    [Theory]
    [InlineData(100, "100")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(-1234, "-1,234")]
    public void SeparatorsBetweenGroupsOfThree(int amount, string expected) =>
        Assert.Equal(expected, GenericFunctionsScript.AddSeparatorInInt(amount, ","));

    [Fact]
    public void FindChildSearchesTheLastChildsSubtreeFirst()
    {
        var root = new SceneObject("Root");
        var first = Child(root, "First");
        var deep = Child(first, "Target");
        var last = Child(root, "Last");
        var lastDeep = Child(Child(last, "Mid"), "Target");
        // Moves this direct child between First and Last, so the order is First, Target, Last. The
        // search still enters Last's subtree before it and returns the deeper match.
        Child(root, "Target").Transform.SetSiblingIndex(1);

        Assert.Same(lastDeep, GenericFunctionsScript.FindChild(root, "Target"));
        Assert.Same(deep, GenericFunctionsScript.FindChild(first, "Target"));
        Assert.Null(GenericFunctionsScript.FindChild(root, "Root"));
        Assert.Null(GenericFunctionsScript.FindChild(root, ""));
        Assert.Null(GenericFunctionsScript.FindChild(null, "Target"));
        Assert.Equal("Target", GenericFunctionsScript.FindChildSimple(root, "Target")!.Name);
        // Mid is a grandchild of Root, and the simple search looks no deeper than direct children.
        Assert.Null(GenericFunctionsScript.FindChildSimple(root, "Mid"));
    }

    [Fact]
    public void TopParentInLayerStopsAtAnotherLayerOrAfterFifteenSteps()
    {
        var outer = new SceneObject("Outer") { Layer = 0 };
        var top = Child(outer, "Top");
        top.Layer = 15;
        var chain = top;
        for (var i = 0; i < 20; i++)
        {
            chain = Child(chain, "Part" + i);
            chain.Layer = 15;
        }
        Assert.Same(top, GenericFunctionsScript.FindTopParentInCurrentLayer(top.Transform.GetChild(0).SceneObject, 15));
        // The chain ends at Part19, and fifteen steps up from there is Part4, although Top, twenty
        // steps up, is in the same layer.
        Assert.Equal("Part4", GenericFunctionsScript.FindTopParentInCurrentLayer(chain, 15).Name);
        Assert.Same(outer, GenericFunctionsScript.FindTopParentInCurrentLayer(outer, 0));
    }

    [Fact]
    public void ColoursFromFloatOrIntLists()
    {
        var floats = GenericFunctionsScript.ColorFromList([new DicEntry(1f), new DicEntry(0.5f), new DicEntry(0f)]);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), floats);
        // Ints are scaled by 255: 51 gives 0.2 and 102 gives 0.4. The three-entry list above gets
        // an alpha of 1.
        var ints = GenericFunctionsScript.ColorFromList([new DicEntry(255), new DicEntry(0), new DicEntry(51), new DicEntry(102)]);
        Assert.Equal(1f, ints.R, 5);
        Assert.Equal(0.2f, ints.B, 5);
        Assert.Equal(0.4f, ints.A, 5);
        Assert.Throws<DataException>(() => GenericFunctionsScript.VectorFromList([new DicEntry(1), new DicEntry(2f), new DicEntry(3f)]));
    }

    [Fact]
    public void UnparentChildrenDetachesTheWholeHierarchyOrOnlyMeshes()
    {
        var root = new SceneObject("Root");
        var mesh = Child(root, "Mesh");
        mesh.AddComponent<Engine.Rendering.MeshRenderer>();
        var plain = Child(mesh, "Plain");
        var onlyMeshes = root.UnparentChildren(onlyMeshes: true);
        // Root has no mesh, so it is not in the list. Plain stays under Mesh because only objects
        // with a mesh are detached.
        Assert.Equal([mesh], onlyMeshes);
        Assert.Null(mesh.Parent);
        Assert.Same(mesh, plain.Parent);
        var all = mesh.UnparentChildren();
        // The object the call is made on comes first in the result, followed by its descendants.
        Assert.Equal([mesh, plain], all);
        Assert.Null(plain.Parent);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
