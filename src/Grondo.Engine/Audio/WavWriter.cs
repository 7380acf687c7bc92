using System.Buffers.Binary;

namespace Grondo.Engine.Audio;

/// <summary>Writes 16-bit PCM WAV data: clips made in code go to the device this way, and the sound generator writes its files with it.</summary>
public static class WavWriter
{
    /// <summary>The bytes of a 16-bit PCM WAV file of interleaved samples in -1..1 (clamped).</summary>
    public static byte[] Encode(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        const int headerBytes = 44;
        var dataBytes = interleaved.Length * 2;
        var bytes = new byte[headerBytes + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], headerBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < interleaved.Length; i++)
        {
            var v = float.IsNaN(interleaved[i]) ? 0f : Math.Clamp(interleaved[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(headerBytes + (i * 2))..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }
}
