namespace Grondo.Engine.Audio;

/// <summary>One voice as the recording device heard it: the latest mix, and whether it is paused or stopped.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int handle, AudioClip clip, bool loop, float startSeconds, VoiceMix mix, int frame)
    {
        Handle = handle;
        Clip = clip;
        Loop = loop;
        StartSeconds = startSeconds;
        Mix = mix;
        StartFrame = frame;
    }

    public int Handle { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Where in the clip the device started it.</summary>
    public float StartSeconds { get; }

    /// <summary>The device frame it started in (the count of <see cref="IAudioBackend.EndFrame"/> calls before).</summary>
    public int StartFrame { get; }

    public VoiceMix Mix { get; internal set; }

    public float Gain => Mix.Gain;

    public float Pan => Mix.Pan;

    public float Pitch => Mix.Pitch;

    public bool Paused { get; internal set; }

    public bool Stopped { get; internal set; }

    public override string ToString() =>
        $"{Clip.Name} gain {Gain:0.###} pan {Pan:0.###} pitch {Pitch:0.###}{(Loop ? " loop" : "")}{(Paused ? " paused" : "")}{(Stopped ? " stopped" : "")}";
}
