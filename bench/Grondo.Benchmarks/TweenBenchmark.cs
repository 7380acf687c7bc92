/*
 * Measures tweening inside a whole engine frame and, separately, one curve evaluation. Setup
 * builds the widget tree once in a headless run, which the frame benchmark then advances one frame
 * per call until cleanup disposes it. The curve benchmark uses only its own curve and clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Benchmarks;

/// <summary>
/// One headless frame of a HUD-like canvas with 100 widgets, each running an alpha fade over its two children, a
/// scale pop and a position loop (300 tweens), and the keyed curve on its own.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private readonly Curve curve = new(new CurveKey(0, 0), new CurveKey(0.2f, 1), new CurveKey(0.8f, 1), new CurveKey(1, 0));
    private HeadlessRun? run;
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        run = HeadlessRun.Start();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 100; i++)
        {
            var widget = Widget("Value" + i, canvas.SceneObject);
            // Inactive while components are added and set, so no tween is live with half its
            // settings.
            widget.SetActive(false);
            widget.AddComponent<Image>();
            Widget("Label", widget).AddComponent<Text>().Value = "x" + i;
            Widget("Icon", widget).AddComponent<Image>();
            widget.AddComponent<VoTweenAlpha>().playStyle = VoTweener.Style.PingPong;
            var scale = widget.AddComponent<VoTweenScale>();
            (scale.from, scale.playStyle) = (Vector3.Zero, VoTweener.Style.Loop);
            var move = widget.AddComponent<VoTweenPosition>();
            (move.to, move.playStyle, move.duration) = (new Vector3(40, 10, 0), VoTweener.Style.PingPong, 0.7f);
            widget.SetActive(true);
        }
        // Frames stepped here keep first-frame work out of the measurement.
        run.Step(BenchRun.Frames(10));
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark]
    public void FrameWith300Tweens() => run!.Host.RunFrame();

    [Benchmark]
    public float EvaluateFourKeyCurve()
    {
        // Moves 0.001 a call and restarts at 0 after reaching 1, so about a thousand calls sweep
        // all three segments between the keys.
        time = time >= 1f ? 0f : time + 0.001f;
        // Returned so the evaluation cannot be optimised away.
        return curve.Evaluate(time);
    }

    private static SceneObject Widget(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(60, 30);
        return obj;
    }
}
