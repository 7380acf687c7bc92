using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Audio;

/// <summary>
/// Mixes the sources for the device once per frame, after the cameras moved: each voice's gain and pan from the
/// listener's pose, doppler from the relative motion, the clock of every voice (in real time, so sounds go on while
/// the time scale is 0), and the cap on voices by priority. The device comes from the platform (silent when headless).
/// </summary>
public sealed class AudioModule : EngineModule
{
    /// <summary>A move faster than this within one frame is taken for a jump (a teleport, a pooled object reused), not motion.</summary>
    private const float TeleportSpeed = 150f;

    private readonly Func<IAudioBackend> openDevice;
    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioVoice> ranking = [];
    private readonly Stack<AudioVoice> spare = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private long serial;
    private Vector3 listenerLastPosition;
    private bool listenerHasLast;

    /// <summary>Plays silently (a module added by hand; the standard modules take the platform's device).</summary>
    public AudioModule()
        : this(() => new SilentAudioBackend())
    {
    }

    /// <summary>Plays into a recording device that tests read back.</summary>
    public AudioModule(RecordingAudioBackend recorder)
        : this(() => recorder)
    {
    }

    /// <summary>Plays through what <paramref name="openDevice"/> gives at boot (the platform's device).</summary>
    internal AudioModule(Func<IAudioBackend> openDevice)
    {
        this.openDevice = openDevice;
    }

    /// <summary>The module of the running engine, which sources play through; none before boot and after shut-down.</summary>
    internal static AudioModule? Active { get; private set; }

    /// <summary>At most this many sounds are heard at once; beyond it the least important lose their voice.</summary>
    public int MaxVoices { get; set; } = 32;

    /// <summary>Voices started and not ended (heard or not).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Voices the device plays now.</summary>
    public int AudibleVoiceCount { get; private set; }

    public string BackendDescription => backend.Description;

    /// <summary>
    /// Reads the header of every sound under Audio/ the way the game opens it: a damaged file is found here rather
    /// than when it first plays. Each problem names the file and the byte.
    /// </summary>
    public static List<string> CheckContent()
    {
        var errors = new List<string>();
        foreach (var extension in AudioClipLoader.Extensions)
        {
            foreach (var path in Assets.List("Audio", extension))
            {
                var file = Path.Combine(Assets.ContentRoot, path + extension);
                try
                {
                    if (AudioClipLoader.Load(file, path).Format.SampleFrames == 0)
                    {
                        errors.Add($"{file}: the sound holds no samples");
                    }
                }
                catch (ContentException e)
                {
                    errors.Add(e.Message);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
                {
                    errors.Add($"{file}: cannot be read ({e.Message})");
                }
            }
        }
        return errors;
    }

    public override void Boot()
    {
        Active = this;
        AudioListener.ResetAll();
        Assets.RegisterLoader<AudioClip>(AudioClipLoader.Extensions, AudioClipLoader.Load);
        backend = openDevice();
        Log.Info($"Audio: {backend.Description}");
    }

    public override void LateFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        var listener = ListenerPose(dt);
        backend.MasterVolume = AudioListener.Volume;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Ended)
            {
                continue;
            }
            if (!v.Source.IsActiveAndEnabled)
            {
                EndVoice(v);
                continue;
            }
            Advance(v, dt, listener);
        }
        AssignDeviceVoices();
        RemoveEnded();
        backend.EndFrame();
    }

    public override void Shutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            EndVoice(voices[i]);
        }
        RemoveEnded();
        backend.Dispose();
        backend = new SilentAudioBackend();
        if (Active == this)
        {
            Active = null;
        }
    }

    /// <summary>
    /// Swaps the device for a recording one from the next frame on (sounds carry on where they are), so a test that
    /// boots the standard modules can read back what plays.
    /// </summary>
    public RecordingAudioBackend StartRecording()
    {
        foreach (var v in voices)
        {
            Silence(v);
        }
        backend.Dispose();
        var recorder = new RecordingAudioBackend();
        backend = recorder;
        return recorder;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot, float startSeconds)
    {
        var v = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.Loop = loop && clip.Length > 0f;
        v.VolumeScale = volumeScale;
        v.OneShot = oneShot;
        v.Time = startSeconds;
        v.Serial = ++serial;
        voices.Add(v);
        return v;
    }

    /// <summary>Ends a voice now: its device voice stops; it leaves the list at the end of the frame.</summary>
    internal void EndVoice(AudioVoice v)
    {
        if (v.Ended)
        {
            return;
        }
        v.Ended = true;
        if (v.Handle != 0)
        {
            backend.Stop(v.Handle);
            v.Handle = 0;
        }
        if (v.Source.MainVoice == v)
        {
            v.Source.MainVoice = null;
        }
    }

    internal void StopVoicesOf(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.Source == source)
            {
                EndVoice(v);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (v.Source == source && !v.Ended)
            {
                v.Paused = paused;
            }
        }
    }

    private (Vector3 Position, Quaternion Rotation, Vector3 Velocity) ListenerPose(float dt)
    {
        var listener = AudioListener.Active;
        var position = listener?.Transform.Position ?? Vector3.Zero;
        var rotation = listener?.Transform.Rotation ?? Quaternion.Identity;
        var velocity = Velocity(position, listenerLastPosition, listenerHasLast, dt);
        listenerLastPosition = position;
        listenerHasLast = true;
        return (position, rotation, velocity);
    }

    private static Vector3 Velocity(Vector3 now, Vector3 last, bool hasLast, float dt)
    {
        if (!hasLast || dt <= 0f)
        {
            return Vector3.Zero;
        }
        var v = (now - last) / dt;
        return v.LengthSquared() > TeleportSpeed * TeleportSpeed ? Vector3.Zero : v;
    }

    /// <summary>Runs a voice's clock by the last frame, ends it when it ran out, and works out this frame's mix.</summary>
    private void Advance(AudioVoice v, float dt, (Vector3 Position, Quaternion Rotation, Vector3 Velocity) listener)
    {
        var source = v.Source;
        var held = v.Paused || (AudioListener.Pause && !source.IgnoreListenerPause);
        if (!v.Fresh && !held)
        {
            v.Time += dt * v.Mix.Pitch;
        }
        v.Fresh = false;
        var length = v.Clip.Length;
        if (v.Time >= length)
        {
            if (!v.Loop)
            {
                EndVoice(v);
                return;
            }
            v.Time %= length;
        }
        var position = source.Transform.Position;
        var velocity = Velocity(position, v.LastPosition, v.HasLastPosition, dt);
        v.LastPosition = position;
        v.HasLastPosition = true;
        v.Mix = MixOf(source, v.VolumeScale, position, velocity, listener);
        if (held != v.DevicePaused && v.Handle != 0)
        {
            backend.SetPaused(v.Handle, held);
        }
        v.DevicePaused = held;
    }

    private static VoiceMix MixOf(AudioSource s, float volumeScale, Vector3 position, Vector3 velocity, (Vector3 Position, Quaternion Rotation, Vector3 Velocity) listener)
    {
        var blend = s.SpatialBlend;
        var gain = s.Volume * volumeScale;
        var pan = s.PanStereo;
        var pitch = s.Pitch;
        if (blend > 0f)
        {
            var offset = position - listener.Position;
            var local = Vector3.Transform(offset, Quaternion.Inverse(listener.Rotation));
            var attenuation = AudioSpatial.Attenuation(s.RolloffMode, offset.Length(), s.MinDistance, s.MaxDistance);
            gain *= 1f + ((attenuation - 1f) * blend);
            pan += (AudioSpatial.Pan(local, s.Spread) - pan) * blend;
            pitch *= AudioSpatial.Doppler(position, velocity, listener.Position, listener.Velocity, s.DopplerLevel * blend);
        }
        // An object flung to NaN or infinity must not reach the device as such: it goes silent and centred instead.
        if (!float.IsFinite(gain) || !float.IsFinite(pan) || !float.IsFinite(pitch))
        {
            return new VoiceMix(0f, 0f, float.IsFinite(pitch) ? pitch : s.Pitch);
        }
        return new VoiceMix(s.Mute ? 0f : gain, Math.Clamp(pan, -1f, 1f), pitch);
    }

    /// <summary>
    /// The most important sounding voices get a device voice, up to the cap. A one-shot that loses its voice is
    /// dropped (half a gunshot later is worse than none); a loop goes virtual and comes back when there is room.
    /// </summary>
    private void AssignDeviceVoices()
    {
        ranking.Clear();
        foreach (var v in voices)
        {
            if (!v.Ended && !v.DevicePaused)
            {
                ranking.Add(v);
            }
        }
        ranking.Sort(VoiceRanking.MostImportantFirst);
        var audible = 0;
        var cap = Math.Max(0, MaxVoices);
        for (var i = 0; i < ranking.Count; i++)
        {
            var v = ranking[i];
            if (i < cap)
            {
                Sound(v);
                audible += v.Handle != 0 ? 1 : 0;
            }
            else if (v.Loop)
            {
                Silence(v);
            }
            else
            {
                EndVoice(v);
            }
        }
        AudibleVoiceCount = audible;
    }

    private void Sound(AudioVoice v)
    {
        if (v.Handle != 0 && v.Restart)
        {
            Silence(v);
        }
        v.Restart = false;
        if (v.Handle == 0)
        {
            v.Handle = backend.Play(v.Clip, v.Mix, v.Loop, (float)v.Time);
        }
        else
        {
            backend.Update(v.Handle, v.Mix);
        }
    }

    private void Silence(AudioVoice v)
    {
        if (v.Handle != 0)
        {
            backend.Stop(v.Handle);
            v.Handle = 0;
        }
    }

    private void RemoveEnded()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Ended)
            {
                continue;
            }
            voices.RemoveAt(i);
            var source = v.Source;
            if (source.DestroyWhenDone && source.MainVoice == null && !source.IsDestroyed)
            {
                SceneObject.Destroy(source.SceneObject);
            }
            v.Reset();
            spare.Push(v);
        }
    }
}
