/*
 * Checks the first Ogg page and Vorbis packet, then takes the sample count from the last page
 * header, found by searching backwards.
 */
using System.Buffers.Binary;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Audio;

/// <summary>
/// Reads what an Ogg Vorbis file says about itself without decoding it: rate and channels from the identification
/// header, the length from the granule position of the last page.
/// </summary>
internal static class OggReader
{
    /// <summary>
    /// A page is at most 27 + 255 + 255 * 255 = 65307 bytes, so this window holds a final page
    /// whole.
    /// </summary>
    private const int TailBytes = 65536;

    public static AudioClipFormat ReadFormat(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 58 || !bytes.AsSpan(0, 4).SequenceEqual("OggS"u8))
        {
            throw new ContentException(file, "byte 0", "not an Ogg file.");
        }
        var segments = bytes[26];
        // One length byte per segment follows the 27-byte page header; with one segment the packet
        // starts at 28.
        var packet = 27 + segments;
        // The 16 bytes reach just past the rate, read at offsets 12 to 15.
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new ContentException(file, $"byte {packet}", "the first packet is not a Vorbis identification header.");
        }
        int channels = bytes[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(packet + 12));
        if (channels is < 1 or > 2 || rate <= 0)
        {
            throw new ContentException(file, $"byte {packet + 11}", $"unsupported layout: {channels} channels, {rate} Hz.");
        }
        return new AudioClipFormat(rate, channels, 16, LastGranule(bytes), AudioEncoding.Vorbis);
    }

    private static long LastGranule(byte[] bytes)
    {
        var from = Math.Max(0, bytes.Length - TailBytes);
        for (var i = bytes.Length - 27; i >= from; i--)
        {
            if (bytes.AsSpan(i, 4).SequenceEqual("OggS"u8))
            {
                // A granule of -1, meaning no packet ends on that page, becomes 0.
                return Math.Max(0, BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6)));
            }
        }
        return 0;
    }
}
