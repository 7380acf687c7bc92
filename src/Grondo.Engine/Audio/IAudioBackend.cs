namespace Grondo.Engine.Audio;

/// <summary>
/// The device side of the audio module. The module decides what is heard and how (voices, gains, pans, pitches,
/// which voices get a device voice); a backend only plays it. Handles are positive; 0 means "not playing".
/// </summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>A line for the log ("raylib audio device", "silent").</summary>
    string Description { get; }

    /// <summary>The listener's global volume, applied on top of every voice.</summary>
    float MasterVolume { set; }

    /// <summary>Starts a clip <paramref name="startSeconds"/> into it; returns the voice's handle, or 0 when it cannot play.</summary>
    int Play(AudioClip clip, VoiceMix mix, bool loop, float startSeconds);

    void Update(int voice, VoiceMix mix);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>After every voice of the frame was updated: feed streams, recycle finished device voices.</summary>
    void EndFrame();
}
