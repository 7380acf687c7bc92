using System.Numerics;

namespace Grondo.Engine.Audio;

/// <summary>
/// One playing clip of a source (its main clip or a one-shot). The module keeps its clock, so every backend (also the
/// silent one) ends sounds at the same moment.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool OneShot;
    public float VolumeScale = 1f;

    /// <summary>Seconds into the clip.</summary>
    public double Time;
    public bool Paused;
    public bool Ended;

    /// <summary>Set when the clock jumped (a seek), so the device voice restarts at the new place.</summary>
    public bool Restart;

    /// <summary>The device voice; 0 while the voice is virtual (not sounding, clock still running).</summary>
    public int Handle;
    public bool DevicePaused;

    /// <summary>Order of starting; a newer voice wins a tie for a device voice.</summary>
    public long Serial;

    /// <summary>The clock has not run yet: the first frame starts the clip at <see cref="Time"/>.</summary>
    public bool Fresh = true;
    public VoiceMix Mix;
    public Vector3 LastPosition;
    public bool HasLastPosition;

    public void Reset()
    {
        Source = null!;
        Clip = null!;
        Loop = OneShot = Paused = Ended = Restart = DevicePaused = HasLastPosition = false;
        Fresh = true;
        VolumeScale = 1f;
        Time = 0;
        Handle = 0;
        Serial = 0;
        Mix = default;
    }
}
