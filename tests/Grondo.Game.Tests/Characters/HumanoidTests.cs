/*
 * Builds the game's figures from code, gives them the animator controllers of the real content
 * folder and checks poses, transitions, clip events and memory use. Every test runs in its own
 * headless engine, started by the field initialiser before the constructor registers the game's
 * names. Most tests get an animator from Figure, set its bools, step frames and then read bone
 * positions through Bone. Layer 0 holds locomotion, hits and deaths, while layer 1 holds the
 * weapon poses.
 */
using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;
using Grondo.Game.Characters;

namespace Grondo.Game.Tests.Characters;

/// <summary>The game's figures and their controller, from the real content folder.</summary>
public sealed class HumanoidTests : IDisposable
{
    private const string ControllerPath = "Animation/Controllers/Humanoid";

    /// <summary>
    /// A frame lasts 0.02 s, so the step counts below turn into time directly: 20 steps are 0.4 s
    /// and 100 steps are 2 s.
    /// </summary>
    private readonly HeadlessRun run = HeadlessRun.Start(h => h.AddModule(new AnimationModule()), frameSeconds: 0.02f);

    public HumanoidTests() => Game.Boot.GameBootstrap.RegisterNames();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The joints are built before the animator gets its controller, because the controller's
    /// joints are bound to them by name. The prefix names both the object and its joints.
    /// </summary>
    private static Animator Figure(string prefix, Vector3 position, FigureStyle? style = null, string controller = ControllerPath)
    {
        var o = new SceneObject(prefix);
        o.Transform.Position = position;
        FigureBuilder.Build(o, style ?? CharacterLooks.Soldier with { Prefix = prefix });
        var a = o.AddComponent<Animator>();
        a.Controller = Assets.Load<AnimatorController>(controller);
        return a;
    }

    /// <summary>
    /// Searches the whole scene by name, so a figure needs a prefix of its own when its bones are
    /// to be read.
    /// </summary>
    private static Transform Bone(Animator a, string joint) => SceneObject.Find(a.Name + " " + joint)!.Transform;

    [Fact]
    public void FiguresOfOneKindShareTheirMaterials()
    {
        var figures = new List<Animator>();
        // Reads the list when called, so each call covers the figures added up to then. Materials
        // are gathered in a set, which leaves one entry per distinct material.
        HashSet<Engine.Rendering.Material> Materials() =>
            figures.SelectMany(f => f.SceneObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()).Select(r => r.Material).ToHashSet();
        figures.Add(Figure("Soldier", Vector3.Zero));
        var one = Materials();
        for (var i = 1; i <= 20; i++)
        {
            figures.Add(Figure("Soldier", new Vector3(i * 2f, 0f, 0f)));
        }
        // Twenty more soldiers must leave the set unchanged; a material made per figure would make
        // it grow.
        Assert.Equal(one, Materials());
        figures.Add(Figure("Officer", new Vector3(0f, 0f, 5f), CharacterLooks.Soldier with { Prefix = "Officer", Shirt = new Color(0.1f, 0.2f, 0.7f) }));
        Assert.True(Materials().Count > one.Count);
    }

    [Fact]
    public void EveryAnimationFileLoads()
    {
        // The two folders are checked for files first, since a content check over nothing would
        // also report no problems.
        Assert.NotEmpty(Assets.List("Animation/Clips", ".json"));
        Assert.NotEmpty(Assets.List("Animation/Controllers", ".json"));
        Assert.Empty(AnimationModule.CheckContent());
    }

    [Fact]
    public void TheHumanoidControllerHasTheParametersAndStatesTheCharactersUse()
    {
        var c = Assets.Load<AnimatorController>(ControllerPath)!;
        string[] floats = ["Horizontal", "Vertical"];
        string[] bools = ["Jump", "Fire1", "Fire3", "Death1", "Death2", "Death3", "Death4", "Hit1", "Hit2", "Hit3", "Hit4",
            "None", "DesertEagle", "Magnum", "Remington", "AK47", "Rpg", "Grenade"];
        Assert.All(floats, f => Assert.Equal(AnimatorParameterType.Float, c.Parameters[c.FindParameter(f)].Type));
        Assert.All(bools, b => Assert.Equal(AnimatorParameterType.Bool, c.Parameters[c.FindParameter(b)].Type));
        var states = c.Layers[0].States.Select(s => s.Name).ToHashSet();
        for (var n = 1; n <= 4; n++)
        {
            Assert.Contains("Hit" + n, states);
            Assert.Contains("Death" + n, states);
            Assert.Contains("GrondoDeath" + n, states);
            var hit = c.Layers[0].States[c.Layers[0].FindState("Hit" + n)].Clip!.Clip;
            // The event must carry the name of its own state: the Hit3 clip passes "Hit3", and the
            // receiver clears the bool of that name. A wrong name would leave the hit's bool set.
            Assert.Contains(hit.Events, e => e.Function == "ResetAnimation" && e.StringParameter == "Hit" + n);
        }
        Assert.Equal(2, c.Layers.Length);
    }

    [Fact]
    public void TheFigureHasEveryBoneTheGameLooksUpAndTheControllerFindsThemAll()
    {
        var a = Figure("EnemySoldier", Vector3.Zero);
        foreach (var joint in FigureBuilder.JointNames)
        {
            Assert.NotNull(SceneObject.Find("EnemySoldier " + joint));
        }
        // A joint that the controller names but the figure lacks would make the bound count
        // smaller than the controller's list.
        Assert.Equal(a.Controller!.Joints.Length, a.BoundJointCount);

        // Turning the chest about its own z axis pitches it forwards, as the hero's aiming turn expects.
        var spine1 = Bone(a, "Spine1");
        Assert.Equal(1f, Vector3.Dot(spine1.TransformDirection(Vector3.UnitZ), Vector3.UnitX), 1e-4f);
        var head = Bone(a, "Head");
        var before = head.Position;
        spine1.Rotate(new Vector3(0f, 0f, 30f));
        Assert.True(head.Position.Z > before.Z + 0.1f);
    }

    [Fact]
    public void AHitSetByItsBoolPlaysAndItsEventClearsTheBool()
    {
        var a = Figure("EnemySoldier", Vector3.Zero);
        run.Step();
        a.SetBool("Hit3", true);
        run.Step();
        Assert.True(a.IsInState("Hit3"));
        // Added once Hit3 is already playing, and on the animator's own object, where the clip's
        // event finds ResetAnimation by name.
        var recorder = a.SceneObject.AddComponent<Resetter>();
        recorder.Animator = a;
        Assert.True(run.StepUntil(() => !a.GetBool("Hit3"), 60));
        // Clearing the bool is what lets the figure go back to Locomotion; 60 frames allow it 1.2
        // s.
        Assert.True(run.StepUntil(() => a.IsInState("Locomotion"), 60));
    }

    public sealed class Resetter : Component
    {
        public Animator? Animator { get; set; }

        /// <summary>
        /// The argument is the event's string parameter, so the clip itself decides which bool is
        /// cleared.
        /// </summary>
        public void ResetAnimation(string name) => Animator!.SetBool(name, false);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ADeathEndsLyingOnTheGroundAndStaysThere(int variant)
    {
        var a = Figure("Grondo", new Vector3(5, 0, 5), CharacterLooks.Hero with { Prefix = "Grondo" });
        // Takes the weapon layer out, so that the base layer alone shapes the fall.
        a.SetLayerWeight(1, 0f);
        // The bool stays set while Play enters the hero's own death state directly. A transition
        // that answers to the bool could therefore pull him out of it, which the state check after
        // 100 frames would catch.
        a.SetBool("Death" + variant, true);
        a.Play("GrondoDeath" + variant);
        run.Step(100);
        Assert.True(a.IsInState("GrondoDeath" + variant), "a death is never left by the hit and death transitions");
        var head = Bone(a, "Head").Position;
        var pelvis = Bone(a, "Pelvis").Position;
        Assert.InRange(pelvis.Y, 0f, 0.35f);
        Assert.InRange(head.Y, 0f, 0.45f);
        run.Step(100);
        // Exact equality over another 2 s shows that the clip holds its last pose instead of
        // looping or drifting.
        Assert.Equal(head, Bone(a, "Head").Position);
    }

    [Theory]
    [InlineData("DesertEagle", "Pistol")]
    [InlineData("AK47", "Rifle")]
    [InlineData("Remington", "Rifle")]
    [InlineData("Rpg", "Rocket")]
    public void AWeaponBoolRaisesItsAimAndFireOneKicksIt(string weapon, string pose)
    {
        var a = Figure("Grondo", Vector3.Zero, CharacterLooks.Hero with { Prefix = "Grondo" });
        var hand = Bone(a, "R Hand");
        run.Step();
        // Taken after one step, so that the height comes from the animated unarmed pose and not
        // from the pose the figure was built in.
        var hanging = hand.Position.Y;
        a.SetBool(weapon, true);
        run.Step(20);
        Assert.True(a.IsInState(pose, 1));
        Assert.True(hand.Position.Y > hanging + 0.3f, "the gun hand comes up to aim");
        Assert.True(Vector3.Dot(hand.Forward, Vector3.UnitZ) > 0.99f, "a gun held along the hand points ahead");
        Assert.True(Vector3.Dot(hand.Up, Vector3.UnitY) > 0.99f, "and upright");
        a.SetBool("Fire1", true);
        run.Step();
        Assert.True(a.IsInState(pose + "Fire", 1));
        // Playing the state that is already current restarts it at time 0 at once; the next line
        // reads this back without a step in between.
        a.Play(a.GetCurrentStateName(1), 1, 0f);
        Assert.Equal(0f, a.GetCurrentNormalizedTime(1));
        // The weapon bool and Fire1 are still set here, so a death has to win over both for the
        // layer to reach "None".
        a.SetBool("Death2", true);
        run.Step(20);
        Assert.True(a.IsInState("None", 1), "the arms stop aiming once the figure dies");
    }

    [Theory]
    [InlineData("AK47")]
    [InlineData("Rpg")]
    [InlineData("DesertEagle")]
    public void TheLeftHandedControllerAimsWithTheLeftHand(string weapon)
    {
        var a = Figure("EnemyBigBoss", Vector3.Zero, CharacterLooks.Boss with { Prefix = "EnemyBigBoss" }, "Animation/Controllers/HumanoidLeftHanded");
        a.SetBool(weapon, true);
        run.Step(20);
        var left = Bone(a, "L Hand");
        // The figure stands at the origin facing +z, so its left side is at negative x.
        Assert.True(left.Position.X < -0.05f, "the gun hand is on the figure's left");
        Assert.True(Vector3.Dot(left.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(Vector3.Dot(left.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void ProceduralFigureBuildsFromAPrefabOnceAlsoInCopies()
    {
        // The types have to be registered before the template is read, because the text refers to
        // them by name.
        ComponentRegistry.Register<ProceduralFigure>();
        ComponentRegistry.Register<Animator>();
        var template = PrefabReader.ReadTemplateFromText("""
            {"name": "Soldier", "components": [
              {"type": "ProceduralFigure", "prefix": "EnemySoldier", "faction": "Soldier", "shirt": [1, 0, 0]},
              {"type": "Animator", "controller": "Animation/Controllers/Humanoid"}]}
            """);
        // Reading the template builds nothing; the body appears only when an instance is made.
        Assert.Equal(0, template.Transform.ChildCount);
        var first = SceneObject.Instantiate(template);
        // This copies an instance that already has its body. Building again without a check would
        // give the copy a second root, which the child count of 1 rules out.
        var copy = SceneObject.Instantiate(first);
        foreach (var o in new[] { first, copy })
        {
            Assert.Equal(1, o.Transform.ChildCount);
            Assert.Equal(FigureBuilder.JointNames.Length, o.GetComponent<Animator>()!.BoundJointCount);
        }
        // The path uses the prefix from the text, "EnemySoldier", and not the object's name
        // "Soldier".
        var shirt = copy.Transform.Find("EnemySoldier Root/EnemySoldier Pelvis/EnemySoldier Spine/EnemySoldier Spine Mesh")!;
        Assert.Equal(new Color(1, 0, 0), shirt.SceneObject.GetComponent<Grondo.Engine.Rendering.MeshRenderer>()!.Material.Color);
        run.Step(5);
        var pelvis = first.Transform.Find("EnemySoldier Root/EnemySoldier Pelvis")!;
        var rest = pelvis.LocalPosition;
        run.Step(40);
        Assert.NotEqual(rest, pelvis.LocalPosition);
    }

    [Fact]
    public void ThirtyFiguresStepWithoutAllocating()
    {
        var animators = new List<Animator>();
        for (var i = 0; i < 30; i++)
        {
            var a = Figure("Figure" + i, new Vector3(i * 2, 0, 0));
            // Spreads the figures over Vertical values of 0, 0.5 and 1, so that different
            // locomotion blends are measured together.
            a.SetFloat("Vertical", (i % 3) * 0.5f);
            a.SetBool(i % 2 == 0 ? "AK47" : "DesertEagle", true);
            // Keeps the engine from advancing the animators, so StepAll alone decides when they
            // step.
            a.Enabled = false;
            animators.Add(a);
        }
        // A warm-up with the same inputs as the measured loop: 200 frames are five full Fire1
        // cycles of 40, so anything allocated on first use is in place before counting starts.
        for (var frame = 0; frame < 200; frame++)
        {
            StepAll(animators, frame);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            StepAll(animators, frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Changes the blend on each frame and switches Fire1 every 20 frames, so that transitions are
    /// part of the measurement as well as steady poses.
    /// </summary>
    private static void StepAll(List<Animator> animators, int frame)
    {
        foreach (var a in animators)
        {
            a.SetFloat("Horizontal", MathF.Sin(frame * 0.05f));
            a.SetBool("Fire1", frame % 40 < 20);
            a.Step(1f / 60f);
        }
    }
}
