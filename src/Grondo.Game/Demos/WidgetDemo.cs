/*
 * Builds a small 3D backdrop first, then the canvas, the event system and a copy of the widget
 * layout with WidgetDemoPanel attached. That component wires the buttons when it starts, so Build
 * only has to place things. The cube behind the panel is turned by WidgetDemoSpinner. A missing
 * layout stops the build with a ContentException rather than leaving an empty canvas.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Game.Demos;

/// <summary>
/// The widget panel layout on a canvas over a small lit scene: three buttons with controller navigation, a bar and a
/// dial that the buttons charge and drain, a status line and a slot for a render texture.
/// </summary>
public static class WidgetDemo
{
    public const string SceneName = "WidgetDemo";

    /// <summary>
    /// ShowcaseDemo loads its panel through this path too, so a change here moves both demos to the
    /// new layout.
    /// </summary>
    public const string LayoutPath = "UI/Demo/WidgetPanel";

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.ClearColor = new Color(0.33f, 0.45f, 0.6f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        Primitive("Ground", PrimitiveType.Plane, Vector3.Zero, Vector3.One, new Color(0.36f, 0.42f, 0.34f));
        Primitive("Spinner", PrimitiveType.Cube, new Vector3(0, 1.2f, 0), new Vector3(1.4f), new Color(0.85f, 0.55f, 0.2f))
            .SceneObject.AddComponent<WidgetDemoSpinner>();

        var canvasObject = new SceneObject("Canvas") { Layer = Layers.NameToLayer("Interface") };
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // Halfway between following the screen's width and its height when scaling from 1280 by
        // 720.
        canvas.Match = 0.5f;
        // WidgetDemoPanel selects its first button through EventSystem.Current, so without this
        // object the panel would open with nothing selected.
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var template = Assets.Load<SceneObject>(LayoutPath)
            ?? throw new ContentException(LayoutPath, 0, "the widget demo's layout is missing");
        var panel = SceneObject.Instantiate(template, canvas.Transform);
        // Gives the copy the template's own name, whatever Instantiate called it.
        panel.Name = template.Name;
        // Added to the finished copy because its Start looks up children by path, such as
        // "Bar/Fill" and "ChargeButton".
        panel.AddComponent<WidgetDemoPanel>();
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to its SceneObject, as the spinning cube
    /// does to add its component.
    /// </summary>
    private static MeshRenderer Primitive(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Primitive = type;
        renderer.Material = new Material { Color = color };
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
