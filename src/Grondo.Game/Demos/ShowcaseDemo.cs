/*
 * Builds the showcase by stacking pieces of the other demos: RenderDemo gives the air, street and
 * fire, AnimationDemo the figure, and WidgetDemo the path of the panel layout. Build runs once
 * from top to bottom and leaves the motion to components it attaches, ShowcaseWalker for the
 * figure and WidgetDemoPanel for the buttons. The fire must be built before its sound, which is
 * attached to the fire's own object.
 */
using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using static Grondo.Game.Demos.SceneKit;

namespace Grondo.Game.Demos;

/// <summary>
/// The engine's presentation in one view: the fogged street with its fire and smoke, a figure walking the pavement, a
/// crackling fire heard from where it burns, and the widget panel over it all.
/// </summary>
public static class ShowcaseDemo
{
    public const string SceneName = "ShowcaseDemo";

    private static readonly Vector3 FirePosition = new(4.5f, 0f, 6f);

    public static void Build()
    {
        RenderDemo.SetAir();
        Sun(new Vector3(35, -40, 0), new Color(1f, 0.86f, 0.7f), 1.0f);
        var camera = MainCamera(new Vector3(-7f, 5.5f, -16f), new Vector3(2f, 2.5f, 20f), 62f);
        // Replaces the 600 that MainCamera sets.
        camera.FarClip = 400f;
        // The listener sits on the camera, so the fire is heard from the viewpoint: about 25 units
        // away, between the source's MinDistance of 3 and MaxDistance of 40.
        camera.SceneObject.AddComponent<AudioListener>();
        RenderDemo.BuildStreet();
        RenderDemo.BuildFire(FirePosition);
        AddFireSound();
        AddWalker();
        AddPanel();
    }

    private static void AddFireSound()
    {
        // Looks the object up by name, so this throws on null unless BuildFire has already made
        // one called "Fire".
        var source = SceneObject.Find("Fire")!.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>("Audio/SFX/Effects/FireLoop_SFX");
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
        source.MaxDistance = 40f;
        source.Play();
    }

    private static void AddWalker()
    {
        var controller = Assets.Load<AnimatorController>(AnimationDemo.ControllerPath);
        var animator = AnimationDemo.AddFigure("Walker", "Hero", new Vector3(-6.5f, 0.2f, 0f), controller, DemoFigureMode.Walk);
        animator.SceneObject.AddComponent<ShowcaseWalker>();
    }

    private static void AddPanel()
    {
        var canvasObject = new SceneObject("Canvas") { Layer = Layers.NameToLayer("Interface") };
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.Match = 0.5f;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var template = Assets.Load<SceneObject>(WidgetDemo.LayoutPath)
            ?? throw new ContentException(WidgetDemo.LayoutPath, 0, "the showcase's widget layout is missing");
        var panel = SceneObject.Instantiate(template, canvas.Transform);
        panel.Name = template.Name;
        panel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var rect = panel.GetComponent<RectTransform>()!;
        // Anchors and pivot share the corner (1, 0), so the offset below is a 24-unit margin from
        // that corner and the 0.6 scale shrinks the panel towards it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-24f, 24f);
        panel.AddComponent<WidgetDemoPanel>();
    }
}
