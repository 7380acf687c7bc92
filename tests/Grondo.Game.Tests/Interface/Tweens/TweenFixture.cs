using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

/// <summary>
/// A headless engine with a canvas, frames of an exactly representable length (1/8 s unless given), and stalls of up
/// to 2 s let through so that the tweens' own cap is what is tested. Widgets are made inactive, so a test sets its
/// tweens up before <see cref="Show"/> enables them, as a layout would.
/// </summary>
internal sealed class TweenFixture : IDisposable
{
    private readonly List<string> errors = [];

    public TweenFixture(float frameSeconds = 0.125f)
    {
        Run = HeadlessRun.Start(frameSeconds: frameSeconds);
        Time.MaximumDeltaTime = 2f;
        ComponentRegistry.RegisterAssembly(typeof(VoTweener).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Canvas).Assembly);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Log.AddListener(OnLog);
    }

    public HeadlessRun Run { get; }

    public Canvas Canvas { get; }

    public IReadOnlyList<string> Errors => errors;

    /// <summary>
    /// A widget of 100 by 40 at the canvas centre, inactive unless asked; under <paramref name="parent"/> it is active
    /// itself and shows with its parent.
    /// </summary>
    public SceneObject Widget(string name, SceneObject? parent = null, bool active = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active || parent != null);
        obj.Transform.SetParent((parent ?? Canvas.SceneObject).Transform, worldPositionStays: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 40);
        return obj;
    }

    /// <summary>A widget (as above) with a component of kind <typeparamref name="T"/> (an image, a text...).</summary>
    public T Widget<T>(string name, SceneObject? parent = null)
        where T : Component, new() => Widget(name, parent).AddComponent<T>();

    public static T Add<T>(SceneObject obj, Action<T> setup)
        where T : Component, new()
    {
        var c = obj.AddComponent<T>();
        setup(c);
        return c;
    }

    public static void Show(Component c) => c.SceneObject.SetActive(true);

    public void Step(int frames = 1) => Run.Step(frames);

    public void Dispose()
    {
        Log.RemoveListener(OnLog);
        Run.Dispose();
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            errors.Add(message);
        }
    }
}
