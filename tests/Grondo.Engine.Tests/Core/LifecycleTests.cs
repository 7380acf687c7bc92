/*
 * Pins the order in which components receive their notifications, from Awake to OnDestroy, and the
 * moment at which creation, activation, destruction and scene loads take effect. Most tests attach
 * Probe components that write into one journal, advance frames with Run.Step and compare the
 * journal with an exact list. They clear it between phases so that each comparison sees one phase
 * only. FixedUpdate shows up twice a frame because the fixture pairs a 0.02 s frame with a 0.01 s
 * physics step.
 */
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// All probes of one test share this list, so entries from different objects keep their order
    /// relative to each other.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// The two static values must be set before AddComponent, because Probe copies them while it is
    /// constructed and Awake can already run inside that call.
    /// </summary>
    private Probe AddProbe(SceneObject o, string label)
    {
        Probe.NextJournal = journal;
        Probe.NextLabel = label;
        return o.AddComponent<Probe>();
    }

    [Fact]
    public void FirstFrameRunsStartBeforeAnyStepThenPhysicsFrameAndLateSteps()
    {
        AddProbe(new SceneObject("A"), "A");
        Assert.Equal(["A.Awake", "A.OnEnable"], journal);
        journal.Clear();

        Run.Step();

        // The frame starts the component first, then its two physics steps (0.02 s frame, 0.01 s step),
        // its frame step and its late step.
        Assert.Equal(["A.Start", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsFirstActive()
    {
        var o = new SceneObject("A");
        o.SetActive(false);
        AddProbe(o, "A");
        // Two whole frames pass without an entry; Awake and OnEnable then arrive inside
        // SetActive(true) itself, and Start waits for the next frame.
        Run.Step(2);
        Assert.Empty(journal);

        o.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], journal);
        Run.Step();
        Assert.Contains("A.Start", journal);
    }

    [Fact]
    public void ActivationVisitsParentsBeforeChildrenAndDeactivationStopsSteps()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        // The child's own flag is still on, but the inactive parent holds back its Awake as well,
        // so both probes wake in the single SetActive call below.
        AddProbe(parent, "P");
        AddProbe(child, "C");
        parent.SetActive(true);
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], journal);

        Run.Step();
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent leaves the child's own flag alone; only the state derived from
        // the hierarchy turns false.
        Assert.True(child.ActiveSelf);
        journal.Clear();
        Run.Step(3);
        Assert.Empty(journal);
    }

    [Fact]
    public void DisabledComponentGetsNoStepsUntilEnabledAgain()
    {
        var p = AddProbe(new SceneObject("A"), "A");
        Run.Step();
        journal.Clear();
        p.Enabled = false;
        Run.Step(2);
        Assert.Equal(["A.OnDisable"], journal);
        journal.Clear();
        p.Enabled = true;
        Run.Step();
        // Start is missing because it ran in the first frame, and enabling a component again does
        // not repeat it.
        Assert.Equal(["A.OnEnable", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void ComponentCreatedDuringTheFrameStepFirstStepsNextFrame()
    {
        var spawner = AddProbe(new SceneObject("S"), "S");
        Probe? spawned = null;
        spawner.OnUpdate = _ =>
        {
            // OnUpdate fires in both frames of this test, so the check keeps the second one from
            // creating another object.
            if (spawned == null)
            {
                spawned = AddProbe(new SceneObject("N"), "N");
            }
        };
        Run.Step();
        // Awake and OnEnable come with AddComponent, but even the late step of the current frame
        // passes the new component by.
        Assert.Equal(["N.Awake", "N.OnEnable"], journal.Where(j => j.StartsWith('N')));
        journal.Clear();
        Run.Step();
        Assert.Equal(["N.Start", "N.FixedUpdate", "N.FixedUpdate", "N.Update", "N.LateUpdate"], journal.Where(j => j.StartsWith('N')));
    }

    [Fact]
    public void ComponentCreatedInStartIsStartedAndSteppedInTheSameFrame()
    {
        var first = AddProbe(new SceneObject("F"), "F");
        // G appears while start notifications are being given out, and it still gets its own Start
        // and Update in that frame.
        first.OnStart = _ => AddProbe(new SceneObject("G"), "G");
        Run.Step();
        var g = journal.Where(j => j.StartsWith('G')).ToList();
        Assert.Equal(["G.Awake", "G.OnEnable", "G.Start"], g.Take(3));
        Assert.Contains("G.Update", g);
    }

    [Fact]
    public void DestroyedObjectReadsAsGoneAtOnceAndGetsNoFurtherStepsInTheSameFrame()
    {
        var victim = new SceneObject("Victim");
        var child = new SceneObject("VictimChild");
        child.Transform.SetParent(victim.Transform);
        var killer = AddProbe(new SceneObject("Killer"), "K");
        AddProbe(victim, "V");
        AddProbe(child, "VC");
        // This frame uses up the Start notifications, which leaves only steps and teardown for the
        // comparison below.
        Run.Step();
        journal.Clear();
        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(victim);
            // The child was never destroyed by name; it reads as gone because its parent is.
            Assert.False(victim.IsAlive());
            Assert.False(child.IsAlive());
            Assert.Null(SceneObject.Find("Victim"));
        };
        Run.Step();
        // The killer steps first (created first); the victim's frame step and late step of this frame are skipped,
        // and the destroy notifications come at the end of the frame, children first.
        Assert.Equal(
            ["K.FixedUpdate", "V.FixedUpdate", "VC.FixedUpdate", "K.FixedUpdate", "V.FixedUpdate", "VC.FixedUpdate",
             "K.Update", "K.LateUpdate", "VC.OnDisable", "VC.OnDestroy", "V.OnDisable", "V.OnDestroy"],
            journal);
        Assert.DoesNotContain(victim, World.Current.Roots);
    }

    [Fact]
    public void DestroyAfterDelayWaitsForGameTime()
    {
        var o = new SceneObject("Later");
        // Four frames make 0.08 s and six make 0.12 s, so the checks lie on both sides of 0.1 s
        // and do not depend on rounding at the exact limit.
        SceneObject.Destroy(o, 0.1f);
        Run.Step(4);
        Assert.True(o.IsAlive());
        Run.Step(2);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void DestroyingAComponentStopsItButKeepsTheObject()
    {
        var o = new SceneObject("A");
        var p = AddProbe(o, "A");
        Run.Step();
        journal.Clear();
        SceneObject.Destroy(p);
        // The component drops out of lookups before any frame is stepped, although its object
        // lives on.
        Assert.Null(o.GetComponent<Probe>());
        Run.Step();
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], journal);
        Assert.True(o.IsAlive());
        Assert.Empty(o.Components);

        var later = AddProbe(o, "B");
        // Two frames reach 0.04 s, short of the 0.05 s delay, and four reach 0.08 s.
        SceneObject.Destroy(later, 0.05f);
        Run.Step(2);
        Assert.True(later.IsAlive());
        Run.Step(2);
        Assert.False(later.IsAlive());
    }

    [Fact]
    public void SceneLoadDestroysAllButPersistentObjects()
    {
        // The callback builds the scene's content, so finding "Fresh" later shows that it ran.
        SceneManager.Register("Empty", () => _ = new SceneObject("Fresh"));
        var keep = new SceneObject("Keep");
        SceneObject.DontDestroyOnLoad(keep);
        var drop = new SceneObject("Drop");
        SceneManager.LoadScene("Empty");
        // LoadScene only requests the change: the old objects stay alive until the next frame
        // carries it out.
        Assert.True(drop.IsAlive());
        Run.Step();
        Assert.True(keep.IsAlive());
        Assert.False(drop.IsAlive());
        Assert.NotNull(SceneObject.Find("Fresh"));
        Assert.Equal("Empty", SceneManager.ActiveSceneName);
    }
}
