/*
 * Runs the animation demo scene without a window and checks that its figures reach the expected
 * poses, states and events without logging a warning. A second test builds figures through
 * FigureBench and checks that their joints are bound. Both step a headless run at 60 frames a
 * second.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Boot;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Demos;

public sealed class AnimationDemoTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start(frameSeconds: 1f / 60f);

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheDemoRunsEachFigureThroughItsShowWithoutWarnings()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        // Listening starts before the scene does, so warnings from loading count too. The listener
        // is removed in the finally block because Log is static and would keep it after a failure.
        Log.AddListener(Listen);
        try
        {
            GameBootstrap.Start(AnimationDemo.SceneName);
            // 240 frames are 4 s, enough for the death clip to bring the head down near the floor.
            run.Step(240);
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
        Assert.Empty(warnings);
        Assert.NotNull(SceneObject.Find("Main Camera")!.GetComponent<Engine.Rendering.Camera>());

        var death = SceneObject.Find("Death")!;
        Assert.True(death.GetComponent<Animator>()!.IsInState("Death1"));
        Assert.InRange(SceneObject.Find("Death Head")!.Transform.Position.Y, 0f, 0.6f);

        var aim = SceneObject.Find("AimAndFire")!;
        // Index 1 is the second animator layer, where the rifle states play.
        Assert.StartsWith("Rifle", aim.GetComponent<Animator>()!.GetCurrentStateName(1), StringComparison.Ordinal);
        Assert.True(SceneObject.Find("AimAndFire R Hand")!.Transform.Position.Y > 1.1f);

        Assert.True(SceneObject.Find("Hit")!.GetComponent<DemoFigureDriver>()!.EventsReceived > 0);
        Assert.True(SceneObject.Find("Walk")!.GetComponent<DemoFigureDriver>()!.EventsReceived > 0, "footsteps reach the receiver");
    }

    [Fact]
    public void TheBenchHookBuildsAnimatedFigures()
    {
        // This test does not go through GameBootstrap, so it registers the component types itself
        // before building.
        ComponentRegistry.RegisterAssembly(typeof(FigureBench).Assembly);
        var figures = FigureBench.Build(30);
        run.Step(30);
        Assert.Equal(30, figures.Count);
        // A joint name with no matching object would lower the bound count.
        Assert.All(figures, a => Assert.Equal(FigureBuilder.JointNames.Length, a.BoundJointCount));
    }
}
