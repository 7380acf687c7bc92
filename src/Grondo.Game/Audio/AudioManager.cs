using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Game.Persistence;

namespace Grondo.Game.Audio;

/// <summary>
/// The game's one sound service: 2D effects and music on the persistent object "GameAudio", 3D effects on any object
/// configured by the sound sets of the shared data, and the lists of started sources for finding, muting and stopping
/// them by name. Effect "name" is the clip "Audio/SFX/name_SFX"; music "name" is "Audio/Music/name_MSC".
/// </summary>
public sealed partial class AudioManager
{
    public const int LIST_CLEAN_TIME = 60;
    private const int EffectPriority = 10;
    private const int MusicPriority = 1;

    public static SceneObject? audioSceneObject;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        audioSceneObject = null;
        ClipPaths.Clear();
    }

    public readonly List<AudioSource> effectsAudioSources = [];
    public readonly List<AudioSource> musicAudioSources = [];
    public int pCleanLists = LIST_CLEAN_TIME;

    /// <summary>Makes the audio object "GameAudio" with the listener, kept across scene loads.</summary>
    public AudioManager()
    {
        audioSceneObject = new SceneObject("GameAudio");
        audioSceneObject.AddComponent<AudioListener>();
        SceneObject.DontDestroyOnLoad(audioSceneObject);
    }

    public AudioSource? PlaySFX(string name) => PlaySFX("", name, 1f, 0);

    public AudioSource? PlaySFX(string name, float volume) => PlaySFX("", name, volume, 0);

    public AudioSource? PlaySFX(string name, float volume, int loop) => PlaySFX("", name, volume, loop);

    public AudioSource? PlaySFX(string bundle, string name) => PlaySFX(bundle, name, 1f, 0);

    public AudioSource? PlaySFX(string bundle, string name, float volume) => PlaySFX(bundle, name, volume, 0);

    /// <summary>A 2D effect on the audio object; none when the clip does not exist.</summary>
    public AudioSource? PlaySFX(string bundle, string name, float volume, int loop)
    {
        var clip = LoadClip(bundle, name, Kind.Effect);
        if (clip == null || !audioSceneObject.IsAlive())
        {
            return null;
        }
        var source = TakeEffectSource();
        source.Priority = EffectPriority;
        source.Clip = clip;
        source.Volume = Data.sfxVolume * volume;
        source.Pitch = 1f;
        source.SpatialBlend = 0f;
        source.MinDistance = 50f;
        source.DopplerLevel = 0f;
        source.Mute = EffectsMuted;
        Start(source, loop);
        effectsAudioSources.Add(source);
        return source;
    }

    public AudioSource? PlaySFX3D(string name, SceneObject? anObject) => PlaySFX3D("", name, anObject, name);

    public AudioSource? PlaySFX3D(string name, SceneObject? anObject, string set) => PlaySFX3D("", name, anObject, set);

    /// <summary>An effect on <paramref name="anObject"/>, configured by the sound set <paramref name="set"/> (or "Default").</summary>
    public AudioSource? PlaySFX3D(string bundle, string name, SceneObject? anObject, string set)
    {
        if (anObject == null || anObject.IsDestroyed)
        {
            if (GameData.soundDebug)
            {
                Log.Error("[AudioManager] PlaySFX3D: the object for " + name + " was null; a 3D sound needs an object to play on.");
            }
            return null;
        }
        var soundSet = SoundSetOf(set, name);
        var clip = LoadClip(bundle, name, Kind.Effect);
        if (clip == null)
        {
            return null;
        }
        var source = TakeObjectSource(anObject);
        var loop = ConfigureEffect3D(source, clip, soundSet);
        Start(source, loop);
        effectsAudioSources.Add(source);
        return source;
    }

    /// <summary>The sound set of that name from the shared data, or "Default" when there is none.</summary>
    private static Dictionary<string, DicEntry> SoundSetOf(string set, string name)
    {
        var sets = Data.Shared["SoundSet"].d;
        if (!sets.TryGetValue(set, out var soundSet))
        {
            soundSet = sets["Default"];
            if (GameData.soundDebug)
            {
                Log.Warning("There is not SoundSet for this sound : " + name + " Reverting to default so stuff gets played!");
            }
        }
        return soundSet.d;
    }

    /// <summary>The 3D defaults, then the sound set over them; returns the set's loop count.</summary>
    private static int ConfigureEffect3D(AudioSource source, AudioClip clip, Dictionary<string, DicEntry> soundSet)
    {
        source.PlayOnAwake = false;
        source.Priority = EffectPriority;
        source.Clip = clip;
        source.Volume = Data.sfxVolume;
        source.Pitch = 1f;
        source.DopplerLevel = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 5f;
        source.MaxDistance = 50f;
        source.SpatialBlend = 1f;
        source.Spread = 0f;
        var loop = ApplySoundSet(source, soundSet);
        source.Mute = EffectsMuted;
        return loop;
    }

    public AudioSource? PlayMusic(string name) => PlayMusic("", name, 1f, 0, null);

    public AudioSource? PlayMusic(string name, float volume) => PlayMusic("", name, volume, 0, null);

    public AudioSource? PlayMusic(string name, SceneObject anObject) => PlayMusic("", name, 1f, 0, anObject);

    public AudioSource? PlayMusic(string name, float volume, int loop) => PlayMusic("", name, volume, loop, null);

    public AudioSource? PlayMusic(string name, float volume, int loop, SceneObject? anObject) => PlayMusic("", name, volume, loop, anObject);

    public AudioSource? PlayMusic(string bundle, string name, float volume) => PlayMusic(bundle, name, volume, 0, null);

    /// <summary>Music on <paramref name="anObject"/> (the audio object when none); a negative loop repeats until stopped.</summary>
    public AudioSource? PlayMusic(string bundle, string name, float volume, int loop, SceneObject? anObject)
    {
        var clip = LoadClip(bundle, name, Kind.Music);
        var target = anObject ?? audioSceneObject;
        if (clip == null || !target.IsAlive())
        {
            return null;
        }
        var source = target!.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Priority = MusicPriority;
        source.Clip = clip;
        source.Volume = Data.musicVolume * volume;
        source.SpatialBlend = 0f;
        source.Mute = !Data.music || Data.muteAllSound;
        Start(source, loop);
        musicAudioSources.Add(source);
        return source;
    }

    private static bool EffectsMuted => !Data.sfx || Data.muteAllSound;

    /// <summary>
    /// Plays with the repeats rule: 0 once, n &gt; 0 n + 1 times, negative until stopped. A source that does not loop for
    /// ever is removed when its playback ends, measured at its pitch.
    /// </summary>
    private void Start(AudioSource source, int loop)
    {
        source.Loop = loop != 0;
        source.Play();
        if (loop < 0 || source.Clip == null)
        {
            return;
        }
        var pitch = MathF.Max(MathF.Abs(source.Pitch), 0.01f);
        var seconds = (loop + 1) * source.Clip.Length / pitch;
        if (IsKept(source))
        {
            ScheduleRelease(source, seconds);
        }
        else
        {
            SceneObject.Destroy(source, seconds);
        }
    }

    private static int ApplySoundSet(AudioSource source, Dictionary<string, Persistence.DicEntry> set)
    {
        var loop = 0;
        foreach (var (key, value) in set)
        {
            switch (key)
            {
                case "Volume": source.Volume = value.f * Data.sfxVolume; break;
                case "Pitch": source.Pitch = value.f; break;
                case "Loop": loop = value.i; break;
                case "MinDistance": source.MinDistance = value.f; break;
                case "MaxDistance": source.MaxDistance = value.f; break;
                case "RolloffMode" when value.s == "Linear": source.RolloffMode = AudioRolloffMode.Linear; break;
                case "RolloffMode" when value.s == "Logarithmic": source.RolloffMode = AudioRolloffMode.Logarithmic; break;
                case "Spread": source.Spread = value.f; break;
                case "DopplerLevel": source.DopplerLevel = value.f; break;
                case "PanLevel": source.SpatialBlend = value.f; break;
                default: break;
            }
        }
        return loop;
    }

    private enum Kind
    {
        Effect,
        Music,
    }

    // Resource paths by sound name and kind: footsteps and shots ask for the same few names many times a second.
    private static readonly Dictionary<(string Name, Kind Kind, bool InBundle), string> ClipPaths = [];

    private static AudioClip? LoadClip(string bundle, string name, Kind kind)
    {
        var inBundle = !string.IsNullOrEmpty(bundle);
        if (!ClipPaths.TryGetValue((name, kind, inBundle), out var path))
        {
            var (folder, suffix) = kind == Kind.Effect ? ("SFX/", "_SFX") : ("Music/", "_MSC");
            path = inBundle ? "Audio/" + name + suffix : "Audio/" + folder + name + suffix;
            ClipPaths[(name, kind, inBundle)] = path;
        }
        var clip = Assets.Load<AudioClip>(path);
        if (clip == null)
        {
            var word = kind == Kind.Effect ? "SFX sound" : "Music";
            Log.Error(inBundle ? word + " not found in bundle " + bundle + ": " + path : word + " not found: " + path);
        }
        return clip;
    }
}
