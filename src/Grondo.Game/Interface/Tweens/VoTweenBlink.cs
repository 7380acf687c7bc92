using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Blinks the object's image, raw image or text by enabling and disabling it: shown for <see cref="from"/> seconds,
/// hidden for <see cref="to"/> seconds, on its own real-time clock (the run's factor is ignored). With
/// <see cref="count"/> n ≥ 0 it goes dark n times and then rests shown, or hidden with
/// <see cref="deactivateWhenDone"/>; a negative count blinks until the component is disabled. The run never ends by
/// itself, since every switch puts the timer back to 0.
/// </summary>
public sealed class VoTweenBlink : VoTweener
{
    /// <summary>Seconds shown.</summary>
    public float from = 0.5f;
    public float onTime;

    /// <summary>Seconds hidden.</summary>
    public float to = 0.75f;
    public float offTime;

    /// <summary>How many times to go dark; negative for ever.</summary>
    public int count = -1;
    public int blinkTimes;
    public bool deactivateWhenDone;
    public bool includeChildren = true;

    /// <summary>The kind of visual found: "Image", "RawImage", "Text", or "" for none.</summary>
    public string type = "";

    /// <summary>Whether the visual is shown.</summary>
    public bool value;

    private Graphic? visual;
    private List<Graphic> hierarchy = [];

    public override void SetValue()
    {
        visual = TweenVisuals.Find(SceneObject, out type);
        value = visual?.Enabled ?? true;
        onTime = from;
        offTime = to;
        duration = from + to;
        blinkTimes = count;
    }

    /// <summary>
    /// Advances the blink clock by one frame and switches when the current phase is over. Only a playing blink's clock
    /// runs: the call made when the tween is enabled, and a sample, do not cut the first phase short.
    /// </summary>
    public override void ChangeValue(float factor)
    {
        if (!playing)
        {
            return;
        }
        var dt = FrameStep;
        if (value)
        {
            onTime -= dt;
            if (onTime <= 0f)
            {
                value = false;
                if (blinkTimes == 0)
                {
                    value = !deactivateWhenDone;
                    Stop();
                }
                else if (blinkTimes > 0)
                {
                    blinkTimes--;
                }
                tweenTimer = 0f;
                onTime = from;
                ObjectType();
            }
            return;
        }
        offTime -= dt;
        if (offTime <= 0f)
        {
            value = true;
            if (blinkTimes == 0)
            {
                value = !deactivateWhenDone;
                Stop();
            }
            tweenTimer = 0f;
            offTime = to;
            ObjectType();
        }
    }

    public override void ObjectType()
    {
        if (includeChildren)
        {
            TweenVisuals.Collect(SceneObject, hierarchy);
            foreach (var g in hierarchy)
            {
                g.Enabled = value;
            }
        }
        if (visual is { IsDestroyed: false })
        {
            visual.Enabled = value;
        }
    }

    /// <summary>Starts the current phase's clock again; the configured times are kept.</summary>
    public override void SetStartValue() => RestartClocks();

    public override void SetEndValue() => RestartClocks();

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        hierarchy = [];
        visual = null;
    }

    private void RestartClocks()
    {
        onTime = from;
        offTime = to;
    }
}
