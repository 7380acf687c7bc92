namespace Grondo.Engine.Audio;

public enum AudioEncoding
{
    /// <summary>Uncompressed samples (WAV, or made in code).</summary>
    Pcm,

    /// <summary>Ogg Vorbis, decoded by the device.</summary>
    Vorbis,
}
