using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Animation;

/// <summary>
/// A headless engine with the animation module over a small content folder of test clips, 50 frames a second.
/// Clips move the joint "Arm" (matched as "Rig Arm") about x so that poses read back as one angle.
/// </summary>
public abstract class AnimationFixture : IDisposable
{
    private readonly string content;

    protected AnimationFixture()
    {
        content = Path.Combine(Path.GetTempPath(), "grondo-anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Clips"));
        File.WriteAllText(Path.Combine(content, "content.marker"), "");
        WriteClip("Swing", """{"keys": [{"time": 0, "pose": {"Arm": [0, 0, 0]}}, {"time": 1, "pose": {"Arm": [90, 0, 0]}}]}""");
        WriteClip("Hold", """{"length": 1, "loop": true, "keys": [{"time": 0, "pose": {"Arm": [-40, 0, 0], "Leg": [-40, 0, 0]}}]}""");
        WriteClip("Lift", """{"length": 1, "loop": true, "keys": [{"time": 0, "pose": {"Arm": [60, 0, 0], "Leg": [60, 0, 0]}}]}""");
        WriteClip("Ticker", """
            {"length": 1, "loop": true, "keys": [{"time": 0, "pose": {"Arm": [0, 0, 0]}}],
             "events": [{"time": 0.25, "function": "Tick", "int": 1}, {"time": 0.75, "function": "Tick", "int": 2}]}
            """);
        WriteClip("Slide", """
            {"length": 1, "loop": true, "keys": [{"time": 0, "pose": {"Arm": [0, 0, 0]}}],
             "root": [{"time": 0, "position": [0, 0, 0]}, {"time": 1, "position": [0, 0, 2]}]}
            """);
        Run = HeadlessRun.Start(h => h.AddModule(new AnimationModule()), contentRoot: content, frameSeconds: 0.02f);
    }

    internal HeadlessRun Run { get; }

    protected void WriteClip(string name, string json) => WriteContent("Clips/" + name + ".json", json);

    protected void WriteContent(string relativePath, string json)
    {
        var file = Path.Combine(content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    protected static AnimatorController Controller(string json) =>
        AnimatorControllerReader.Read(System.Text.Json.JsonDocument.Parse(json).RootElement, "(test)", "Test");

    /// <summary>An object with the joints "Rig Arm" and "Rig Leg" below it and an animator playing <paramref name="controller"/>.</summary>
    protected static Animator Rig(AnimatorController controller, string name = "Rig")
    {
        var o = new SceneObject(name);
        foreach (var joint in new[] { "Arm", "Leg" })
        {
            var j = new SceneObject("Rig " + joint);
            j.Transform.SetParent(o.Transform, false);
            j.Transform.LocalPosition = new Vector3(0, 1, 0);
        }
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    protected static Transform Joint(Animator a, string joint) => a.Transform.Find("Rig " + joint)!;

    /// <summary>The joint's turn about x in degrees (-180 to 180); the test clips turn joints about x only.</summary>
    protected static float AngleX(Animator a, string joint = "Arm")
    {
        var q = Joint(a, joint).LocalRotation;
        if (q.W < 0f)
        {
            q = Quaternion.Negate(q);
        }
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    public void Dispose()
    {
        Run.Dispose();
        try
        {
            Directory.Delete(content, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
