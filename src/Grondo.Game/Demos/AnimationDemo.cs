using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Game.Demos;

/// <summary>
/// A row of figures on a ground plane, each showing one kind of animation (idle, walk, run, aim and fire, hits,
/// deaths) and one cycling through the others, under a sun, seen by one camera.
/// </summary>
public static class AnimationDemo
{
    public const string SceneName = "AnimationDemo";

    public const string ControllerPath = "Animation/Controllers/Humanoid";

    private static readonly (DemoFigureMode Mode, string Faction)[] Row =
    [
        (DemoFigureMode.Idle, "Hero"),
        (DemoFigureMode.Walk, "Soldier"),
        (DemoFigureMode.Run, "Soldier"),
        (DemoFigureMode.AimAndFire, "Hero"),
        (DemoFigureMode.Hit, "Soldier"),
        (DemoFigureMode.Death, "Boss"),
        (DemoFigureMode.Cycle, "Hero"),
    ];

    public static void Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(3f, 1f, 2f);
        ground.AddComponent<MeshRenderer>().Primitive = PrimitiveType.Plane;
        ground.GetComponent<MeshRenderer>()!.Material = new Material { Name = "Ground", Color = new Color(0.42f, 0.5f, 0.34f) };

        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 2.6f, -8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>();

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var controller = Assets.Load<AnimatorController>(ControllerPath);
        for (var i = 0; i < Row.Length; i++)
        {
            var (mode, faction) = Row[i];
            var x = (i - (Row.Length - 1) / 2f) * 1.8f;
            AddFigure(mode.ToString(), faction, new Vector3(x, 0f, 0f), controller, mode);
        }
    }

    /// <summary>A figure with an animator on the humanoid controller and a demo driver.</summary>
    public static Animator AddFigure(string name, string faction, Vector3 position, AnimatorController? controller, DemoFigureMode mode)
    {
        var figure = new SceneObject(name);
        figure.Transform.Position = position;
        var style = (FigureStyles.Find(faction) ?? Characters.CharacterLooks.Soldier) with { Prefix = name };
        FigureBuilder.Build(figure, style);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        figure.AddComponent<DemoFigureDriver>().Mode = mode;
        return animator;
    }
}
