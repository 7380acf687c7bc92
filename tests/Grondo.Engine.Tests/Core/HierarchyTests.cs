/*
 * Checks how scene objects are found by name, path and index, how components are looked up through
 * parents and children, which references a clone redirects, and what reparenting does to the world
 * pose. Make builds the small trees the tests work on, and Holder carries one field for each kind
 * of reference or value a copy must handle. xUnit builds the class anew for each test, so the
 * fixture's constructor gives each one its own engine run. AssertClose is internal because
 * TransformMathTests compares its vectors with it too.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

public sealed class HierarchyTests : EngineFixture
{
    /// <summary>
    /// The fields cover the cases of a copy: a whole object, a transform, a list of components,
    /// another component and a plain value.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public Transform? Part;
        public List<Component> Parts = [];
        public Holder? Peer;
        public int Value;
        public Holder? Original { get; private set; }

        /// <summary>
        /// Runs on the copy and receives the component it was copied from, so a non-null Original
        /// also shows that the hook was called.
        /// </summary>
        protected override void OnCloned(Component original) => Original = (Holder)original;
    }

    /// <summary>
    /// The child keeps its local pose as it is when it joins the parent, so a fresh child sits
    /// exactly on the parent's origin.
    /// </summary>
    private static SceneObject Make(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return o;
    }

    [Fact]
    public void FindByNameSkipsInactiveAndDestroyedObjects()
    {
        var root = Make("Root");
        var hidden = Make("Target", root);
        // The hidden object is created first and bears the same name, so the search has to skip it
        // for being inactive.
        hidden.SetActive(false);
        var visible = Make("Target");
        Assert.Same(visible, SceneObject.Find("Target"));
        // No frame is stepped before the next search: a destroyed object must vanish from lookups
        // at once.
        SceneObject.Destroy(visible);
        Assert.Null(SceneObject.Find("Target"));
        hidden.SetActive(true);
        Assert.Same(hidden, SceneObject.Find("Target"));
    }

    [Fact]
    public void FindByPathAndChildIndex()
    {
        var panel = Make("PreloaderPanel");
        var bar = Make("LoadingBar", panel);
        var fill = Make("Fill", bar);
        var text = Make("Text", bar);
        // Unlike the search by name, a path below a transform also reaches inactive children.
        fill.SetActive(false);
        Assert.Same(fill.Transform, panel.Transform.Find("LoadingBar/Fill"));
        Assert.Same(text.Transform, panel.Transform.Find("LoadingBar/Text"));
        Assert.Null(panel.Transform.Find("LoadingBar/Missing"));
        Assert.Same(text, SceneObject.FindPath("PreloaderPanel/LoadingBar/Text"));
        Assert.Same(text.Transform, bar.Transform.GetChild(1));
        Assert.Equal(1, text.Transform.GetSiblingIndex());
    }

    [Fact]
    public void ComponentsByTypeByNameAndAcrossTheHierarchy()
    {
        // Registration lets the string "Holder" resolve to this private nested type; an unknown
        // name gives null instead of throwing.
        ComponentRegistry.Register<Holder>();
        var root = Make("Root");
        var child = Make("Child", root);
        var byName = child.AddComponent("Holder");
        Assert.IsType<Holder>(byName);
        Assert.Null(root.AddComponent("NoSuchKind"));
        Assert.Same(byName, root.GetComponentInChildren<Holder>());
        Assert.Null(root.GetComponent<Holder>());
        Assert.Same(byName, child.GetComponentInParent<Holder>());
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.Same(byName, root.GetComponentInChildren<Holder>(includeInactive: true));
    }

    [Fact]
    public void InstantiateCopiesTheHierarchyWithSuffixAndPointsReferencesAtTheCopy()
    {
        var outside = Make("Outside");
        var root = Make("Tank");
        var turret = Make("Turret", root);
        var gun = Make("Gun", turret);
        turret.Transform.LocalPosition = new Vector3(0, 2, 0);
        var holder = root.AddComponent<Holder>();
        var gunHolder = gun.AddComponent<Holder>();
        holder.Target = outside;
        holder.Part = gun.Transform;
        holder.Parts = [gunHolder];
        holder.Peer = gunHolder;
        holder.Value = 7;

        var copy = SceneObject.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.Equal("Tank(Clone)", copy.Name);
        var copiedGun = copy.Transform.Find("Turret/Gun")!;
        Assert.Equal("Gun", copiedGun.SceneObject.Name);
        // The clone's root is placed at x = 10, the turret adds its local y = 2 and the gun adds
        // nothing, which gives (10, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), copiedGun.Position);
        var h = copy.GetComponent<Holder>()!;
        Assert.Same(holder, h.Original);
        Assert.Equal(7, h.Value);
        // An object outside the copied tree stays shared, while references to parts inside the
        // tree move to the matching parts of the copy.
        Assert.Same(outside, h.Target);
        Assert.Same(copiedGun, h.Part);
        Assert.Same(copiedGun.SceneObject.GetComponent<Holder>(), h.Peer);
        // The copy needs its own list, because redirecting an element in a shared one would also
        // change the source; the last assertion checks that the source is intact.
        Assert.NotSame(holder.Parts, h.Parts);
        Assert.Same(h.Peer, h.Parts[0]);
        Assert.Same(holder.Peer, holder.Parts[0]);
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPose()
    {
        var a = Make("A");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = MathX.Euler(0, 90, 0);
        var b = Make("B");
        b.Transform.Position = new Vector3(5, 0, 1);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertClose(new Vector3(5, 0, 1), b.Transform.Position);
        // A turned 90 degrees to the right: its forward is world +x, so world +z is its left (-x).
        AssertClose(new Vector3(-1, 0, 0), b.Transform.LocalPosition);

        var c = Make("C");
        c.Transform.LocalPosition = new Vector3(0, 0, 2);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // A stands at x = 5 with its forward along world +x, so two units ahead of it is x = 7.
        AssertClose(new Vector3(7, 0, 0), c.Transform.Position);

        // C is already a child of A, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
