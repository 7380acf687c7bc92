namespace Grondo.Engine.Audio;

/// <summary>
/// A sound: its name (the file name without folders, "Explosion1_SFX"), its format and where its samples come from
/// (a WAV or OGG file under content/, or samples made in code). The device keeps its own decoded copy.
/// </summary>
public sealed class AudioClip
{
    private float[]? samples;

    internal AudioClip(string name, string resourcePath, AudioClipFormat format, string? filePath, float[]? samples)
    {
        Name = name;
        ResourcePath = resourcePath;
        Format = format;
        FilePath = filePath;
        this.samples = samples;
    }

    /// <summary>The file name without folders or extension; the game finds playing sounds by it.</summary>
    public string Name { get; }

    /// <summary>The resource path it was loaded by ("Audio/SFX/Effects/Explosion1_SFX"); empty for clips made in code.</summary>
    public string ResourcePath { get; }

    public AudioClipFormat Format { get; }

    public int Frequency => Format.SampleRate;

    public int Channels => Format.Channels;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long SampleFrames => Format.SampleFrames;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Format.SampleRate > 0 ? (float)((double)Format.SampleFrames / Format.SampleRate) : 0f;

    /// <summary>The file the clip was read from; none for clips made in code.</summary>
    public string? FilePath { get; }

    /// <summary>A clip from interleaved samples in -1..1.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': only mono and stereo clips are supported.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be positive.");
        }
        var format = new AudioClipFormat(sampleRate, channels, 32, interleaved.Length / channels);
        return new AudioClip(name, "", format, null, (float[])interleaved.Clone());
    }

    /// <summary>
    /// The samples, interleaved, in -1..1 (decoded from the file on first use). Compressed files are decoded by the
    /// device only, so an OGG clip has none here.
    /// </summary>
    public float[]? GetSamples()
    {
        if (samples == null && FilePath != null && Format.Encoding == AudioEncoding.Pcm)
        {
            samples = WavReader.ReadSamples(FilePath);
        }
        return samples;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Frequency} Hz, {Channels} ch)";
}
