using Grondo.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Audio.Raylib;

/// <summary>
/// The sound device through raylib. Short one-shots are loaded once per clip as a sound, and overlapping plays of
/// the same clip use aliases of it (sharing the samples); loops and long clips stream, because a streamed loop wraps
/// without the gap a restarted sound would leave, and a stream can start anywhere in the clip.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this stream from their file instead of being decoded whole.</summary>
    private const float StreamAboveSeconds = 10f;

    /// <summary>Below this rate the device voice is held still: raylib cannot play at rate 0.</summary>
    private const float MinimumPitch = 0.01f;

    /// <summary>Beyond this the resampler has almost nothing left of the clip to play.</summary>
    private const float MaximumPitch = 16f;

    private sealed class ClipSounds
    {
        public Sound Base;
        public bool BaseInUse;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = [];
    }

    private sealed class DeviceVoice
    {
        public AudioClip Clip = null!;
        public Sound Sound;
        public bool IsAlias;
        public Music? Stream;
        public bool Paused;
        public bool HeldByPitch;
    }

    private readonly Dictionary<int, DeviceVoice> playing = [];
    private readonly Dictionary<AudioClip, ClipSounds> sounds = [];
    private readonly List<int> finished = [];

    // Device voices are handed out again once their sound ends, so playing a sound in a fight allocates nothing.
    private readonly Stack<DeviceVoice> spareVoices = new();
    private int nextHandle;

    private RaylibAudioBackend()
    {
    }

    public string Description => "raylib audio device";

    public float MasterVolume
    {
        set => RL.SetMasterVolume(value);
    }

    /// <summary>Opens the default device; none when there is no device to open.</summary>
    public static IAudioBackend? TryOpen()
    {
        if (!AnyOutputLikely())
        {
            return null;
        }
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        RL.CloseAudioDevice();
        return null;
    }

    /// <summary>
    /// On Linux, whether there is a sound card or a sound server to open. Without either, the sound library only fills
    /// the terminal with its own complaints before failing, so it is not asked at all.
    /// </summary>
    private static bool AnyOutputLikely()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any())
        {
            return true;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int Play(AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        var voice = loop || clip.Length > StreamAboveSeconds ? OpenStream(clip, loop, startSeconds) : TakeSound(clip);
        if (voice == null)
        {
            return 0;
        }
        var handle = ++nextHandle;
        playing[handle] = voice;
        Apply(voice, mix);
        if (voice.Stream is { } music)
        {
            RL.PlayMusicStream(music);
            if (startSeconds > 0f)
            {
                RL.SeekMusicStream(music, startSeconds);
            }
        }
        else
        {
            RL.PlaySound(voice.Sound);
        }
        return handle;
    }

    public void Update(int voice, VoiceMix mix)
    {
        if (playing.TryGetValue(voice, out var v))
        {
            Apply(v, mix);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (playing.TryGetValue(voice, out var v))
        {
            v.Paused = paused;
            Hold(v);
        }
    }

    public void Stop(int voice)
    {
        if (!playing.Remove(voice, out var v))
        {
            return;
        }
        if (v.Stream is { } music)
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
            spareVoices.Push(v);
            return;
        }
        RL.StopSound(v.Sound);
        Release(v);
    }

    public void EndFrame()
    {
        foreach (var (handle, v) in playing)
        {
            if (v.Stream is { } music)
            {
                RL.UpdateMusicStream(music);
            }
            else if (!v.Paused && !v.HeldByPitch && !RL.IsSoundPlaying(v.Sound))
            {
                // The device finished a little before the module's clock did; free the sound for the next play.
                finished.Add(handle);
            }
        }
        foreach (var handle in finished)
        {
            if (playing.Remove(handle, out var v))
            {
                Release(v);
            }
        }
        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in playing.Values)
        {
            if (v.Stream is { } music)
            {
                RL.UnloadMusicStream(music);
            }
        }
        playing.Clear();
        foreach (var s in sounds.Values)
        {
            foreach (var alias in s.AllAliases)
            {
                RL.UnloadSoundAlias(alias);
            }
            RL.UnloadSound(s.Base);
        }
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    private static void Apply(DeviceVoice v, VoiceMix mix)
    {
        var pan = ToDevicePan(mix.Pan);
        var pitch = Math.Clamp(mix.Pitch, MinimumPitch, MaximumPitch);
        if (v.Stream is { } music)
        {
            RL.SetMusicVolume(music, mix.Gain);
            RL.SetMusicPan(music, pan);
            RL.SetMusicPitch(music, pitch);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, mix.Gain);
            RL.SetSoundPan(v.Sound, pan);
            RL.SetSoundPitch(v.Sound, pitch);
        }
        var held = mix.Pitch < MinimumPitch;
        if (held != v.HeldByPitch)
        {
            v.HeldByPitch = held;
            Hold(v);
        }
    }

    private static void Hold(DeviceVoice v)
    {
        var hold = v.Paused || v.HeldByPitch;
        if (v.Stream is { } music)
        {
            if (hold)
            {
                RL.PauseMusicStream(music);
            }
            else
            {
                RL.ResumeMusicStream(music);
            }
        }
        else if (hold)
        {
            RL.PauseSound(v.Sound);
        }
        else
        {
            RL.ResumeSound(v.Sound);
        }
    }

    /// <summary>
    /// Our pan runs from -1 (left) to +1 (right); raylib's from 0 to 1 with 0.5 in the centre and 1 fully on the left
    /// channel (its mixer gives the left channel the pan value). The one place where the two meet.
    /// </summary>
    internal static float ToDevicePan(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));

    private DeviceVoice? TakeSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var s))
        {
            var loaded = LoadSound(clip);
            if (loaded == null)
            {
                return null;
            }
            s = new ClipSounds { Base = loaded.Value };
            sounds[clip] = s;
        }
        if (!s.BaseInUse)
        {
            s.BaseInUse = true;
            return Rent(clip, s.Base, isAlias: false, null);
        }
        if (!s.FreeAliases.TryPop(out var alias))
        {
            alias = RL.LoadSoundAlias(s.Base);
            s.AllAliases.Add(alias);
        }
        return Rent(clip, alias, isAlias: true, null);
    }

    private DeviceVoice Rent(AudioClip clip, Sound sound, bool isAlias, Music? stream)
    {
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new DeviceVoice();
        v.Clip = clip;
        v.Sound = sound;
        v.IsAlias = isAlias;
        v.Stream = stream;
        v.Paused = false;
        v.HeldByPitch = false;
        return v;
    }

    /// <summary>A voice that left the playing set: its sound is free for the next play, the voice for the next sound.</summary>
    private void Release(DeviceVoice v)
    {
        spareVoices.Push(v);
        if (v.Stream != null || !sounds.TryGetValue(v.Clip, out var s))
        {
            return;
        }
        if (v.IsAlias)
        {
            s.FreeAliases.Push(v.Sound);
        }
        else
        {
            s.BaseInUse = false;
        }
    }

    private static Sound? LoadSound(AudioClip clip)
    {
        Sound sound;
        if (clip.FilePath != null)
        {
            sound = RL.LoadSound(clip.FilePath);
        }
        else
        {
            var wav = WavWriter.Encode(clip.GetSamples() ?? [], clip.Channels, clip.Frequency);
            var wave = RL.LoadWaveFromMemory(".wav", wav);
            sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
        }
        if (RL.IsSoundValid(sound))
        {
            return sound;
        }
        Log.Warning($"[Audio] The device could not load '{clip.Name}' ({clip.FilePath ?? "made in code"}).");
        return null;
    }

    private DeviceVoice? OpenStream(AudioClip clip, bool loop, float startSeconds)
    {
        Music music;
        if (clip.FilePath != null)
        {
            music = RL.LoadMusicStream(clip.FilePath);
        }
        else
        {
            music = RL.LoadMusicStreamFromMemory(".wav", WavWriter.Encode(clip.GetSamples() ?? [], clip.Channels, clip.Frequency));
        }
        if (!RL.IsMusicValid(music))
        {
            Log.Warning($"[Audio] The device could not stream '{clip.Name}' ({clip.FilePath ?? "made in code"}) from {startSeconds:0.##} s.");
            return null;
        }
        music.Looping = loop;
        return Rent(clip, default, isAlias: false, music);
    }
}
