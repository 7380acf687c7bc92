using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Audio;

/// <summary>A headless engine with only the audio module, playing into a recording device; 50 frames a second.</summary>
public abstract class AudioFixture : IDisposable
{
    protected const float Frame = 0.02f;

    protected AudioFixture()
    {
        Run = HeadlessRun.Start(h => Module = h.AddModule(new AudioModule(Device)), frameSeconds: Frame);
    }

    internal HeadlessRun Run { get; }

    protected RecordingAudioBackend Device { get; } = new();

    protected AudioModule Module { get; private set; } = null!;

    /// <summary>A silent mono clip of the given length.</summary>
    protected static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)(seconds * 22050)], 1, 22050);

    protected static AudioListener Listener(Vector3 position, float yawDegrees = 0f)
    {
        var o = new SceneObject("Ears");
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);
        return o.AddComponent<AudioListener>();
    }

    /// <summary>A source at a position, set up by <paramref name="setUp"/> before it plays.</summary>
    protected static AudioSource Source(AudioClip clip, Vector3 position, Action<AudioSource>? setUp = null, bool play = true)
    {
        var o = new SceneObject("Speaker " + clip.Name);
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        setUp?.Invoke(s);
        if (play)
        {
            s.Play();
        }
        return s;
    }

    /// <summary>The one live device voice of a clip.</summary>
    protected RecordedVoice Heard(AudioClip clip) => Assert.Single(Device.LiveOf(clip.Name));

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
