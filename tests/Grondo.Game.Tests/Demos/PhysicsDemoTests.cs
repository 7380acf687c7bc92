/*
 * Runs the physics demo scene headless at 0.02 s a frame, lets the buggy and the crate stack
 * settle, then sends the buggy into the stack. Both halves share one run, so the rest values are
 * read before the push.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Boot;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Demos;

public sealed class PhysicsDemoTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start(frameSeconds: 0.02f);

    [Fact]
    public void BuggyRidesOnItsSpringsAndKnocksTheStackOver()
    {
        GameBootstrap.Start(PhysicsDemo.SceneName);
        // After 3 s, or 150 frames, the pose counts as rest; the 0.5 s stepped below prove it,
        // since the height may then differ by at most 0.005.
        run.StepSeconds(3f);
        var buggy = SceneObject.Find("Buggy")!;
        var top = SceneObject.Find("Crate3_1")!;
        var rest = buggy.Transform.Position.Y;
        var stackTop = top.Transform.Position;
        run.StepSeconds(0.5f);

        Assert.Equal(4, buggy.GetComponent<DemoSuspension>()!.GroundedWheels);
        Assert.Equal(rest, buggy.Transform.Position.Y, 0.005f);
        Assert.InRange(rest, 0.5f, 1f);
        Assert.Equal(3.53f, stackTop.Y, 0.1f);

        buggy.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 9);
        run.StepSeconds(3f);

        Assert.True(top.Transform.Position.Y < 2.5f, $"the top crate fell, now at {top.Transform.Position}");
    }

    public void Dispose() => run.Dispose();
}
