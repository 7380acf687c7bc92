/*
 * Walks a file's chunks to find the format and the sample data, then turns the raw bytes into
 * floats. Both public methods go through ReadLayout, which hands the fmt chunk to ReadFmt and
 * stops at the first data chunk; ReadSamples then reads the file again and passes each sample to
 * Decode. The fmt chunk has to precede the data chunk, because the frame size is needed to measure
 * the data. Input that cannot be read as such a file raises a ContentException naming the byte
 * position.
 */
using System.Buffers.Binary;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo. Unknown chunks are
/// skipped; a truncated data chunk is read as far as it goes, as players do.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// DataOffset counts from the start of the file, and DataBytes covers whole frames only, so
    /// ReadSamples never meets a partial sample.
    /// </summary>
    private readonly record struct Layout(AudioClipFormat Format, bool IsFloat, long DataOffset, long DataBytes);

    public static AudioClipFormat ReadFormat(string file) => ReadLayout(file).Format;

    public static float[] ReadSamples(string file)
    {
        var layout = ReadLayout(file);
        var bytes = File.ReadAllBytes(file).AsSpan((int)layout.DataOffset, (int)layout.DataBytes);
        var bytesPerSample = layout.Format.BitsPerSample / 8;
        // Counts single samples, not frames: stereo stays interleaved, so 100 stereo frames give
        // 200 floats.
        var result = new float[bytes.Length / bytesPerSample];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Decode(bytes.Slice(i * bytesPerSample, bytesPerSample), layout.IsFloat);
        }
        return result;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 0 gives -1 and 255 gives about 0.992. The three
    /// 24-bit bytes go into the top of an int so that their sign bit becomes the int's: FF FF FF
    /// becomes -256, then -256 / 2147483648. Float samples pass through unscaled and unclamped.
    /// </summary>
    private static float Decode(ReadOnlySpan<byte> b, bool isFloat) => b.Length switch
    {
        1 => (b[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        3 => ((b[2] << 24) | (b[1] << 16) | (b[0] << 8)) / 2147483648f,
        _ => isFloat ? BinaryPrimitives.ReadSingleLittleEndian(b) : BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
    };

    private static Layout ReadLayout(string file)
    {
        using var stream = File.OpenRead(file);
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw new ContentException(file, "byte 0", "not a RIFF WAVE file.");
        }
        AudioClipFormat? format = null;
        var isFloat = false;
        Span<byte> chunk = stackalloc byte[8];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var start = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                (format, isFloat) = ReadFmt(file, stream, size);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (format is not { } f)
                {
                    throw new ContentException(file, $"byte {start - 8}", "the data chunk comes before the fmt chunk.");
                }
                // The smaller of the declared size and what the file still holds. With 10 bytes
                // left of 16-bit stereo, a frame is 4 bytes, so 2 frames and 8 bytes are kept.
                var available = Math.Min(size, stream.Length - start);
                var frameBytes = f.Channels * (f.BitsPerSample / 8);
                return new Layout(f with { SampleFrames = available / frameBytes }, isFloat, start, available / frameBytes * frameBytes);
            }
            // Chunks are padded to an even size.
            stream.Position = start + size + (size & 1);
        }
        throw new ContentException(file, $"byte {stream.Position}", "no data chunk.");
    }

    private static (AudioClipFormat, bool) ReadFmt(string file, Stream stream, uint size)
    {
        var where = $"byte {stream.Position - 8}";
        if (size < 16)
        {
            throw new ContentException(file, where, $"fmt chunk of {size} bytes is too short.");
        }
        Span<byte> fmt = stackalloc byte[40];
        var read = stream.ReadAtLeast(fmt[..(int)Math.Min(size, 40u)], (int)Math.Min(size, 40u), throwOnEndOfStream: false);
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The sub-format tag sits at bytes 24 and 25, hence 26. A shorter extensible chunk keeps
        // its tag and is rejected below.
        if (tag == FormatExtensible && read >= 26)
        {
            // The real format tag is the first two bytes of the sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        var isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !(isFloat && bits == 32))
        {
            throw new ContentException(file, where, $"format {tag} with {bits} bits is not supported (PCM or 32-bit float only).");
        }
        // These limits also keep the frame size in ReadLayout between 1 and 8 bytes, so its
        // division never meets zero.
        if (channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
        {
            throw new ContentException(file, where, $"unsupported layout: {channels} channels, {rate} Hz, {bits} bits.");
        }
        // The frame count stays 0 until ReadLayout has measured the data chunk.
        return (new AudioClipFormat(rate, channels, bits, 0), isFloat);
    }
}
