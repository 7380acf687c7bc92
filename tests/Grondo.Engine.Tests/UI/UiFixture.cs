using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

/// <summary>A headless engine with one canvas (one unit = one pixel unless scaled) and an event system on scripted input.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Run = HeadlessRun.Start();
        ComponentRegistry.RegisterAssembly(typeof(Canvas).Assembly);
        Run.Platform.SetWindowSize(width, height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var es = new SceneObject("EventSystem").AddComponent<EventSystem>();
        es.InputSource = Input;
        Events = es;
    }

    public HeadlessRun Run { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public ScriptedUiInput Input { get; } = new();

    public RecordingPainter Painter { get; } = new();

    /// <summary>A widget under <paramref name="parent"/> (the canvas by default), placed by its anchors and offsets.</summary>
    public RectTransform Widget(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent((parent ?? Canvas.SceneObject).Transform, worldPositionStays: false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A centred-anchor button at a canvas position (from the canvas centre), with an image to hit and tint.</summary>
    public Button Button(string name, Vector2 position, Vector2? size = null, SceneObject? parent = null)
    {
        var rt = Widget(name, new Vector2(0.5f), new Vector2(0.5f), position, size ?? new Vector2(100, 40), parent: parent);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>The screen point of a widget's centre.</summary>
    public static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Presses and releases the pointer at a point over two frames.</summary>
    public void Click(Vector2 at)
    {
        Input.Press(at);
        Run.Step();
        Input.Release();
        Run.Step();
    }

    public void Dispose() => Run.Dispose();
}
