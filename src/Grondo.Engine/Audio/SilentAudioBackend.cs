namespace Grondo.Engine.Audio;

/// <summary>Plays nothing: headless runs, and machines without a sound device. The module keeps time for every voice.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private int nextHandle;

    public string Description => "silent";

    public float MasterVolume
    {
        set { }
    }

    public int Play(AudioClip clip, VoiceMix mix, bool loop, float startSeconds) => ++nextHandle;

    public void Update(int voice, VoiceMix mix)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
