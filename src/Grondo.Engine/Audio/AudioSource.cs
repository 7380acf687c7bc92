using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: flat (2D) or from where the object is (3D), with volume, pitch, loop, mute and a
/// priority for when there are more sounds than voices. A source is silent while its object is inactive and stops
/// for good when it is destroyed. Sounds keep playing while the time scale is 0; pause them, or mute them, to stop
/// hearing them.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The most important priority; music uses values near it.</summary>
    public const int HighestPriority = 0;

    /// <summary>The least important priority: such a sound is the first to lose its voice.</summary>
    public const int LowestPriority = 256;

    /// <summary>The fastest playback rate a source asks for (doppler may add to it).</summary>
    public const float MaxPitch = 5f;

    private float volume = 1f;
    private float pitch = 1f;
    private int priority = 128;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private float spread;
    private float dopplerLevel = 1f;
    private float panStereo;
    private float pendingTime;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate 0..5 (1 is normal; 0 holds the sound where it is; engines rev up to 5).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>0 (most important) .. 256 (least): when voices run short, the least important sounds are dropped first.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, HighestPriority, LowestPriority);
    }

    /// <summary>Keeps playing, unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 = flat 2D (position ignored), 1 = fully positional; between, a blend of both.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0f, float.IsNaN(value) ? 0f : value);
    }

    /// <summary>Where the roll-off ends: silence for the linear curve, the last level for the logarithmic one.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(0f, float.IsNaN(value) ? 0f : value);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Spread of the speakers in degrees, 0..360: 0 is a point, 180 surrounds the listener, 360 swaps the sides.</summary>
    public float Spread
    {
        get => spread;
        set => spread = Clamp(value, 0f, 360f);
    }

    /// <summary>0..5: how strongly relative motion shifts the pitch (0 off, 1 natural).</summary>
    public float DopplerLevel
    {
        get => dopplerLevel;
        set => dopplerLevel = Clamp(value, 0f, 5f);
    }

    /// <summary>The pan of the 2D part, -1 (left) .. +1 (right).</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = Clamp(value, -1f, 1f);
    }

    /// <summary>Keep playing while the listener is paused (interface sounds on the pause screen).</summary>
    public bool IgnoreListenerPause { get; set; }

    internal AudioVoice? MainVoice { get; set; }

    /// <summary>Set on the objects of <see cref="PlayClipAtPoint"/>: destroyed when the sound has ended.</summary>
    internal bool DestroyWhenDone { get; set; }

    /// <summary>The main clip is playing (not paused, not ended). One-shots do not count.</summary>
    public bool IsPlaying => MainVoice is { Ended: false, Paused: false };

    /// <summary>Seconds into the main clip; setting it while playing jumps there, before playing starts there.</summary>
    public float Time
    {
        get => MainVoice is { Ended: false } v ? (float)v.Time : pendingTime;
        set
        {
            var length = Clip?.Length ?? 0f;
            var t = Clamp(value, 0f, length);
            if (MainVoice is { Ended: false } v)
            {
                // The jump is "now": this frame's elapsed time does not run on from the new place.
                v.Time = t;
                v.Restart = true;
                v.Fresh = true;
            }
            else
            {
                pendingTime = t;
            }
        }
    }

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> set before), restarting it when it plays.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning($"[Audio] The audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[Audio] Cannot play '{Clip.Name}': the audio source on '{Name}' is not active.");
            return;
        }
        StopMain();
        MainVoice = AudioModule.Active?.StartVoice(this, Clip, Loop, 1f, oneShot: false, pendingTime);
        pendingTime = 0f;
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's settings times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"[Audio] PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[Audio] Cannot play '{clip.Name}': the audio source on '{Name}' is not active.");
            return;
        }
        AudioModule.Active?.StartVoice(this, clip, loop: false, Clamp(volumeScale, 0f, 1f), oneShot: true, 0f);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        pendingTime = 0f;
        StopMain();
        AudioModule.Active?.StopVoicesOf(this);
    }

    /// <summary>Holds every sound of this source where it is.</summary>
    public void Pause() => AudioModule.Active?.SetPaused(this, true);

    public void UnPause() => AudioModule.Active?.SetPaused(this, false);

    /// <summary>
    /// Plays a clip once at a point, from a temporary object that is removed when the sound ends; returns its source.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            Log.Warning("[Audio] PlayClipAtPoint was given no clip.");
            return null;
        }
        var holder = new SceneObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.DestroyWhenDone = true;
        source.Play();
        return source;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnCloned(Component original)
    {
        MainVoice = null;
        pendingTime = 0f;
        DestroyWhenDone = false;
    }

    private void StopMain()
    {
        if (MainVoice != null)
        {
            AudioModule.Active?.EndVoice(MainVoice);
            MainVoice = null;
        }
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
