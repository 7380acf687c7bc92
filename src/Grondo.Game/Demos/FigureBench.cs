using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Resources;

namespace Grondo.Game.Demos;

/// <summary>Scenes of many animated figures for benchmarks (the render benchmark draws 30).</summary>
public static class FigureBench
{
    /// <summary>
    /// Builds <paramref name="count"/> figures in rows of ten, two units apart, around <paramref name="origin"/>, walking,
    /// running, aiming and firing in turn; needs the animation module booted. Returns their animators.
    /// </summary>
    public static List<Animator> Build(int count, Vector3 origin = default)
    {
        var controller = Assets.Load<AnimatorController>(AnimationDemo.ControllerPath);
        DemoFigureMode[] modes = [DemoFigureMode.Walk, DemoFigureMode.Run, DemoFigureMode.AimAndFire, DemoFigureMode.Cycle];
        var animators = new List<Animator>(count);
        for (var i = 0; i < count; i++)
        {
            var position = origin + new Vector3((i % 10 - 4.5f) * 2f, 0f, i / 10 * 2f);
            animators.Add(AnimationDemo.AddFigure("BenchFigure" + i, i % 3 == 0 ? "Hero" : "Soldier", position, controller, modes[i % modes.Length]));
        }
        return animators;
    }
}
