/*
 * Plays one layer's state machine: it advances state times, collects the events passed, runs
 * crossfades and transitions, and leaves the sampled pose in Result. Step works in a fixed order:
 * weights, time and events, root motion, fade, transitions, then sampling, so a transition fired
 * in a step already shapes that step's pose. Enter and CrossFade only switch states and times; the
 * new state is sampled by the next Step. The parameter array and event list are shared with the
 * caller: used triggers are cleared in the one, events are appended to the other, which is not
 * emptied here.
 */
using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// The run-time side of one layer of one animator: the state playing, the state it fades from, their times (normalised,
/// counting up through loops) and their poses. All buffers are made once, so a step allocates nothing.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly float[] parameters;
    private readonly List<AnimationEvent> events;
    private readonly Pose currentPose;
    private readonly Pose previousPose;
    private readonly Pose blendPose;
    /// <summary>
    /// Blend weights by motion index. The two arrays trade places when a fade starts, and their
    /// contents mean something only for a state that has a blend.
    /// </summary>
    private float[] currentWeights;
    private float[] previousWeights;
    /// <summary>
    /// True from entering a state until its first advance, so that an event lying exactly on the
    /// start time is raised too.
    /// </summary>
    private bool currentFresh;
    private bool previousFresh;
    /// <summary>
    /// Set while fading from a frozen pose: previousPose is then not resampled, and Previous is -1
    /// and must not be used as an index.
    /// </summary>
    private bool previousIsSnapshot;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>
    /// The maxMotions argument must cover the largest blend in the layer, because the weight arrays
    /// are indexed by motion and do not grow.
    /// </summary>
    public LayerPlayer(AnimatorLayer layer, float[] parameters, List<AnimationEvent> events, int joints, int maxMotions)
    {
        Layer = layer;
        this.parameters = parameters;
        this.events = events;
        currentPose = new Pose(joints);
        previousPose = new Pose(joints);
        blendPose = new Pose(joints);
        currentWeights = new float[maxMotions];
        previousWeights = new float[maxMotions];
        Weight = layer.DefaultWeight;
        Result = currentPose;
        Enter(layer.DefaultState, 0f);
    }

    public AnimatorLayer Layer { get; }

    /// <summary>Which parameters are triggers (consumed by the transition that uses them).</summary>
    public bool[]? TriggerMask { get; init; }

    /// <summary>
    /// Result is not scaled by this; whoever combines the layers has to apply it.
    /// </summary>
    public float Weight { get; set; }

    public int Current { get; private set; }

    public float CurrentTime { get; private set; }

    /// <summary>
    /// Also -1 during a fade from a frozen pose, so Fading is the property that tells whether a
    /// fade is running.
    /// </summary>
    public int Previous { get; private set; } = -1;

    public float PreviousTime { get; private set; }

    public bool Fading { get; private set; }

    /// <summary>The layer's pose after the last step.</summary>
    public Pose Result { get; private set; }

    /// <summary>Root translation of the playing state over the last step, in the object's axes.</summary>
    public Vector3 RootDelta { get; private set; }

    public AnimatorState CurrentState => Layer.States[Current];

    /// <summary>Jumps to a state at once, dropping any crossfade.</summary>
    public void Enter(int state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        currentFresh = true;
        Fading = false;
        Previous = -1;
    }

    /// <summary>Fades into a state over <paramref name="duration"/> seconds from the pose playing now.</summary>
    public void CrossFade(int state, float duration, float normalizedTime)
    {
        // Sending zero and negative durations to Enter also keeps fadeDuration above zero for the
        // division in Sample.
        if (duration <= 0f)
        {
            Enter(state, normalizedTime);
            return;
        }
        if (Fading)
        {
            // A fade interrupted by another starts from the pose on screen, frozen, rather than jumping.
            previousPose.CopyFrom(Result);
            previousIsSnapshot = true;
            Previous = -1;
        }
        else
        {
            // The state left behind keeps running during the fade, so its time, its weights and
            // its pending start events move to the previous side, and it can still raise events
            // until the fade ends.
            Previous = Current;
            PreviousTime = CurrentTime;
            previousFresh = currentFresh;
            previousIsSnapshot = false;
            (previousWeights, currentWeights) = (currentWeights, previousWeights);
        }
        Current = state;
        CurrentTime = normalizedTime;
        currentFresh = true;
        Fading = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    public void Step(float deltaTime, bool wantRootMotion)
    {
        ComputeWeights(CurrentState, currentWeights);
        RootDelta = Vector3.Zero;
        var from = CurrentTime;
        CurrentTime = Advance(CurrentState, currentWeights, CurrentTime, deltaTime, ref currentFresh);
        if (wantRootMotion)
        {
            // During a fade only the state being entered moves the object, at full strength; the
            // fading state's root motion is not mixed in. This runs before transitions, so the
            // delta belongs to the state that played through this step.
            RootDelta = RootMotion(CurrentState, currentWeights, from, CurrentTime);
        }
        if (Fading)
        {
            if (!previousIsSnapshot)
            {
                var previous = Layer.States[Previous];
                ComputeWeights(previous, previousWeights);
                PreviousTime = Advance(previous, previousWeights, PreviousTime, deltaTime, ref previousFresh);
            }
            fadeElapsed += deltaTime;
            // Frame times summed in floats fall short of a round duration by a hair; that hair must not cost a frame.
            if (fadeElapsed >= fadeDuration - 1e-5f)
            {
                Fading = false;
                Previous = -1;
            }
        }
        // Transitions wait for a running fade but are tried in the very step that ends it. A
        // trigger raised meanwhile stays set as far as this class goes, since only Fire clears it.
        if (!Fading)
        {
            TryTransitions();
        }
        Sample();
    }

    /// <summary>
    /// At most one transition fires per step: the layer's any-state list comes before the state's
    /// own, and within a list the first that passes wins, so the order of the lists is a priority.
    /// </summary>
    private void TryTransitions()
    {
        var state = CurrentState;
        foreach (var t in Layer.AnyState)
        {
            // A terminal state ignores the any-state list only; its own transitions below are
            // still tried.
            if (state.Terminal || (t.Target == Current && !t.CanTransitionToSelf))
            {
                continue;
            }
            if (Passes(t))
            {
                Fire(t);
                return;
            }
        }
        foreach (var t in state.Transitions)
        {
            if (Passes(t))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        // CurrentTime counts through loops, so an exit time of 2.5 is reached halfway through the
        // third pass, not halfway through each one.
        if (t.HasExitTime && CurrentTime < t.ExitTime)
        {
            return false;
        }
        foreach (var c in t.Conditions)
        {
            if (!c.Holds(parameters[c.Parameter]))
            {
                return false;
            }
        }
        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // Only triggers that this transition tested for true are used up; others stay raised
            // for later transitions. The array is shared, so the reset is visible to every holder
            // of it.
            if (c.Mode == ConditionMode.True && IsTrigger(c.Parameter))
            {
                parameters[c.Parameter] = 0f;
            }
        }
        CrossFade(t.Target, t.Duration, t.Offset);
        // Step computed weights for the old state. Sampling follows in this same step, so a new
        // blend state needs its own now.
        ComputeWeights(CurrentState, currentWeights);
    }

    private bool IsTrigger(int parameter) => TriggerMask != null && TriggerMask[parameter];

    private void Sample()
    {
        SampleState(CurrentState, currentWeights, CurrentTime, currentPose);
        if (!Fading)
        {
            Result = currentPose;
            return;
        }
        if (!previousIsSnapshot)
        {
            SampleState(Layer.States[Previous], previousWeights, PreviousTime, previousPose);
        }
        // A fade of 0.2 s that is 0.05 s old gives 0.25, a quarter of the way to the current pose.
        // A fade started in this step gives 0, so the first pose shown is still the old one.
        blendPose.Blend(previousPose, currentPose, Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
        Result = blendPose;
    }

    private void ComputeWeights(AnimatorState state, float[] weights)
    {
        if (state.Blend is { } blend)
        {
            blend.ComputeWeights(parameters[blend.XParameter], parameters[blend.YParameter], weights);
        }
    }

    /// <summary>
    /// Clear, Accumulate and Finish must run in this order, as Finish divides by the summed
    /// weights. A state with neither clip nor blend ends with zero coverage and so sets no joint.
    /// </summary>
    private static void SampleState(AnimatorState state, float[] weights, float normalizedTime, Pose pose)
    {
        pose.Clear();
        if (state.Clip is { } bound)
        {
            pose.Accumulate(bound, ClipTime(bound.Clip, state.Loop, normalizedTime), 1f);
        }
        else if (state.Blend is { } blend)
        {
            for (var i = 0; i < blend.Motions.Length; i++)
            {
                if (weights[i] > 1e-4f)
                {
                    var m = blend.Motions[i];
                    pose.Accumulate(m, ClipTime(m.Clip, state.Loop, normalizedTime), weights[i]);
                }
            }
        }
        pose.Finish();
    }

    private static float ClipTime(AnimationClip clip, bool loop, float normalizedTime)
    {
        // A looping time of 2.25 becomes 0.25; without looping it stays at 1, which holds the last
        // frame.
        var n = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return n * clip.Length;
    }

    private static float StateLength(AnimatorState state, float[] weights)
    {
        if (state.Clip is { } bound)
        {
            return bound.Clip.Length;
        }
        if (state.Blend is { } blend)
        {
            var length = 0f;
            for (var i = 0; i < blend.Motions.Length; i++)
            {
                // Weights of 0.25 and 0.75 on clips of 1 s and 0.6 s make a cycle of 0.7 s. All
                // motions share one normalised time, so their cycles stay in phase while the
                // weights change.
                length += weights[i] * blend.Motions[i].Clip.Length;
            }
            return MathF.Max(length, 1e-3f);
        }
        return AnimatorState.EmptyLength;
    }

    /// <summary>Moves a state's time on and queues the events its clip passes on the way, once per crossing.</summary>
    private float Advance(AnimatorState state, float[] weights, float time, float deltaTime, ref bool fresh)
    {
        // Seconds become a share of the state's length: 0.5 s at speed 1 in a 2 s clip adds 0.25.
        var next = time + deltaTime * state.Speed / StateLength(state, weights);
        var clip = EventClip(state, weights);
        // Time running backwards raises no events.
        if (clip != null && clip.Events.Length > 0 && next >= time)
        {
            QueueEvents(clip, state.Loop, time, next, fresh);
        }
        fresh = false;
        return next;
    }

    /// <summary>The clip whose events a state raises: its own, or the heaviest of a blend (one footstep, not several).</summary>
    private static AnimationClip? EventClip(AnimatorState state, float[] weights)
    {
        if (state.Clip != null)
        {
            return state.Clip.Clip;
        }
        if (state.Blend is not { } blend)
        {
            return null;
        }
        var best = 0;
        for (var i = 1; i < blend.Motions.Length; i++)
        {
            // The strict comparison lets the earlier motion win a tie. Index 0 is read
            // unconditionally, so a blend needs at least one motion.
            if (weights[i] > weights[best])
            {
                best = i;
            }
        }
        return blend.Motions[best].Clip;
    }

    /// <summary>
    /// Limits the work when a huge time step crosses very many loops; events beyond the limit are
    /// dropped.
    /// </summary>
    private const int MaxLoopsPerStep = 64;

    private void QueueEvents(AnimationClip clip, bool loop, float from, float to, bool includeStart)
    {
        var firstLoop = loop ? (int)MathF.Floor(from) : 0;
        var lastLoop = loop ? Math.Min((int)MathF.Floor(to), firstLoop + MaxLoopsPerStep) : 0;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            foreach (var e in clip.Events)
            {
                var at = k + e.Time / clip.Length;
                // The span excludes its start and includes its end, so consecutive steps do not
                // raise an event twice. Going from 0.9 to 1.2, an event a tenth into the clip is
                // missed at 0.1 in loop 0 but found at 1.1 in loop 1.
                if ((at > from || (includeStart && at >= from)) && at <= to)
                {
                    events.Add(e);
                }
            }
        }
    }

    private static Vector3 RootMotion(AnimatorState state, float[] weights, float from, float to)
    {
        if (state.Clip is { } bound)
        {
            return ClipRootDelta(bound.Clip, state.Loop, from, to);
        }
        var sum = Vector3.Zero;
        if (state.Blend is { } blend)
        {
            for (var i = 0; i < blend.Motions.Length; i++)
            {
                if (weights[i] > 1e-4f)
                {
                    sum += weights[i] * ClipRootDelta(blend.Motions[i].Clip, state.Loop, from, to);
                }
            }
        }
        return sum;
    }

    private static Vector3 ClipRootDelta(AnimationClip clip, bool loop, float from, float to)
    {
        if (clip.Root == null)
        {
            return Vector3.Zero;
        }
        if (!loop)
        {
            return clip.RootAt(Math.Clamp(to, 0f, 1f) * clip.Length) - clip.RootAt(Math.Clamp(from, 0f, 1f) * clip.Length);
        }
        // Wrapping alone would make the root jump back at the seam. With 2 units per loop, going
        // from 0.9 to 1.2 gives 1 * 2 + 0.4 - 1.8 = 0.6. Backwards steps work too, since the loop
        // count turns negative.
        var wholeLoops = MathF.Floor(to) - MathF.Floor(from);
        var perLoop = clip.RootAt(clip.Length) - clip.RootAt(0f);
        return wholeLoops * perLoop + clip.RootAt(ClipTime(clip, true, to)) - clip.RootAt(ClipTime(clip, true, from));
    }
}
