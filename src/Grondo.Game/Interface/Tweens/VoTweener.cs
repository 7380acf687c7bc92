using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// The base of the interface's tweens: each animates one property of its own object between two values over
/// <see cref="duration"/> seconds of real time, shaped by <see cref="animationCurve"/>. Enabling the component restarts
/// it at once (the object jumps to the start value in the same call), so the game restarts a tween by disabling and
/// enabling it and may change its working values straight after. Frames advance it by at most
/// <see cref="MaxStep"/> seconds, so a stall never skips a fade.
/// </summary>
public abstract partial class VoTweener : Component
{
    /// <summary>The longest step one frame advances a tween by.</summary>
    public const float MaxStep = 0.2f;

    /// <summary>Where a turning or looping backward run restarts, just inside the end.</summary>
    public const float EndMargin = 0.01f;

    /// <summary>A display flag for editors; it changes nothing.</summary>
    public bool tweenerVisible = true;

    public Style playStyle = Style.Once;

    /// <summary>Maps the elapsed fraction of a run (0 to 1) to the interpolation factor.</summary>
    public Curve animationCurve = Curve.Linear01();

    public float duration = 1f;

    /// <summary>Seconds to wait before a run starts.</summary>
    public float startDelay;

    /// <summary>False: stand still while the game's time scale is below 1 (paused or slowed).</summary>
    public bool ignoreTimescale = true;

    /// <summary>Position in the run in seconds; negative while a start delay is waited out.</summary>
    public float tweenTimer;

    /// <summary>−1 runs backwards; 0 and 1 run forwards.</summary>
    public int reverse;

    public bool playing = true;

    public bool resetAndPlayOnEnable = true;

    // Set when an enabling initialised the tween, so the first start does not read the target again (which would
    // take the start value just applied as the object's own and lose values the game wrote in between).
    private bool initialisedOnEnable;

    public void ResetToBegin()
    {
        tweenTimer = 0f;
        reverse = 0;
        playing = true;
        SetStartValue();
    }

    /// <summary>Plays forwards from the current value; the timer stays where it is.</summary>
    public void Play()
    {
        playing = true;
        SetStartValue();
    }

    public void PlayForward()
    {
        tweenTimer = 0f;
        reverse = 0;
        playing = true;
        SetStartValue();
    }

    /// <summary>Runs backwards from just inside the end towards the configured start.</summary>
    public void PlayReverse()
    {
        playing = true;
        reverse = -1;
        tweenTimer = duration - EndMargin;
        SetEndValue();
    }

    /// <summary>Turns round: a backward run plays forwards from the start, any other plays backwards from the end.</summary>
    public void PlayBack()
    {
        if (reverse == -1)
        {
            playing = true;
            tweenTimer = 0f;
            reverse = 0;
            SetStartValue();
        }
        else
        {
            PlayReverse();
        }
    }

    public void Stop() => playing = false;

    /// <summary>Stops and shows the tween at <paramref name="factor"/> (0 the start, 1 the end).</summary>
    public void Sample(float factor)
    {
        playing = false;
        ChangeValue(factor);
    }

    public void SetPlayStyle(Style style) => playStyle = style;

    public void SetActive(bool aBool) => Enabled = aBool;

    /// <summary>Finds the target, reads its current value and sets the working ends from the configured ones.</summary>
    public virtual void SetValue()
    {
    }

    /// <summary>Computes the value at <paramref name="factor"/> between the working ends and applies it.</summary>
    public virtual void ChangeValue(float factor)
    {
    }

    /// <summary>Writes the current value to the target.</summary>
    public virtual void ObjectType()
    {
    }

    /// <summary>Prepares a forward run from the current value to the configured end.</summary>
    public virtual void SetStartValue()
    {
    }

    /// <summary>Prepares a backward run from the current value to the configured start.</summary>
    public virtual void SetEndValue()
    {
    }

    /// <summary>This frame's real time with the cap; blink clocks use the same step.</summary>
    protected static float FrameStep => MathF.Min(Time.UnscaledDeltaTime, MaxStep);

    /// <summary>The factor clamped to 0 to 1: the ends are never passed, whatever the curve does.</summary>
    protected static float Clamp01(float factor) => float.IsNaN(factor) ? 0f : Math.Clamp(factor, 0f, 1f);

    protected override void OnEnable()
    {
        if (!resetAndPlayOnEnable)
        {
            return;
        }
        SetValue();
        playing = false;
        ChangeValue(0f);
        playing = true;
        tweenTimer = -startDelay;
        initialisedOnEnable = true;
    }

    protected override void Start()
    {
        if (!initialisedOnEnable)
        {
            SetValue();
        }
        if (reverse != -1)
        {
            startDelay = MathF.Abs(startDelay);
            tweenTimer = -startDelay;
        }
    }

    protected override void Update()
    {
        if (!ignoreTimescale && Time.TimeScale < 1f)
        {
            return;
        }
        if (!playing)
        {
            return;
        }
        // Real time even for tweens that respect the time scale: they only stand still below it.
        var dt = FrameStep;
        if (tweenTimer < 0f)
        {
            tweenTimer += dt;
            return;
        }
        if (duration == 0f)
        {
            ChangeValue(reverse == -1 ? 0f : 1f);
            return;
        }
        if (tweenTimer >= duration)
        {
            return;
        }
        tweenTimer += reverse == -1 ? -dt : dt;
        ChangeValue(animationCurve.Evaluate(tweenTimer / duration));
        if (tweenTimer < 0f || tweenTimer >= duration)
        {
            EndRun();
        }
    }

    protected override void OnCloned(Component original)
    {
        animationCurve = animationCurve.Clone();
        initialisedOnEnable = false;
    }

    private void EndRun()
    {
        switch (playStyle)
        {
            case Style.Loop:
                tweenTimer = reverse == -1 ? duration - EndMargin : 0f;
                break;
            case Style.PingPong:
                if (reverse == 0)
                {
                    reverse = 1;
                }
                reverse = -reverse;
                if (tweenTimer >= duration)
                {
                    tweenTimer = duration - EndMargin;
                }
                break;
            default:
                playing = false;
                tweenTimer = duration;
                Enabled = false;
                break;
        }
    }
}
