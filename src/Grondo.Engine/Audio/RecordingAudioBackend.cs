namespace Grondo.Engine.Audio;

/// <summary>
/// A device that plays nothing and remembers everything: which clips started, where, how loud, panned and pitched,
/// looping or not, and when they stopped. Tests hand it to <see cref="AudioModule(RecordingAudioBackend)"/>.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> started = [];
    private readonly Dictionary<int, RecordedVoice> live = [];
    private int frame;
    private int nextHandle;

    public string Description => "recording";

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every voice ever started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Started => started;

    /// <summary>The voices sounding now (started and neither stopped nor finished), oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Live => [.. started.Where(v => !v.Stopped)];

    /// <summary>The live voices of a clip, by the clip's name.</summary>
    public IReadOnlyList<RecordedVoice> LiveOf(string clipName) => [.. started.Where(v => !v.Stopped && v.Clip.Name == clipName)];

    /// <summary>Forgets the history (live voices stay known to the device).</summary>
    public void ClearHistory() => started.RemoveAll(v => v.Stopped);

    int IAudioBackend.Play(AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        var handle = ++nextHandle;
        var voice = new RecordedVoice(handle, clip, loop, startSeconds, mix, frame);
        started.Add(voice);
        live[handle] = voice;
        return handle;
    }

    void IAudioBackend.Update(int voice, VoiceMix mix)
    {
        if (live.TryGetValue(voice, out var v))
        {
            v.Mix = mix;
        }
    }

    void IAudioBackend.SetPaused(int voice, bool paused)
    {
        if (live.TryGetValue(voice, out var v))
        {
            v.Paused = paused;
        }
    }

    void IAudioBackend.Stop(int voice)
    {
        if (live.Remove(voice, out var v))
        {
            v.Stopped = true;
        }
    }

    void IAudioBackend.EndFrame() => frame++;

    void IDisposable.Dispose()
    {
        foreach (var v in live.Values)
        {
            v.Stopped = true;
        }
        live.Clear();
    }
}
