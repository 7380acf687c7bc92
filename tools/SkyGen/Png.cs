/*
 * Turns raw pixel bytes into a complete PNG held in memory. Both public methods lead to the
 * private Encode, which writes the signature and then the IHDR, IDAT and IEND chunks, an order the
 * format demands. Compress builds the IDAT body, and Chunk frames each body with its length and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Grondo.SkyGen;

/// <summary>A minimal PNG writer: 8-bit RGB or RGBA, no interlace, every row unfiltered.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgb) => Encode(width, height, rgb, 3);

    public static byte[] EncodeRgba(int width, int height, byte[] rgba) => Encode(width, height, rgba, 4);

    /// <summary>
    /// Expects rows top first with no padding, at least width * height * channels bytes; a shorter
    /// array makes the row write throw.
    /// </summary>
    private static byte[] Encode(int width, int height, byte[] rgb, int channels)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[10], header[11], header[12]) = (8, (byte)(channels == 4 ? 6 : 2), 0, 0, 0);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, rgb, channels));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, byte[] rgb, int channels)
    {
        using var data = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must end
        // before the bytes are taken from data.
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type, 0 for none. A 512 by 256 RGB image thus
                // feeds in 256 * (1 + 1536) = 393472 bytes.
                z.WriteByte(0);
                z.Write(rgb, y * width * channels, width * channels);
            }
        }
        return data.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        // The length counts the body alone, while the checksum below covers type and body.
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, body));
        file.Write(number);
    }

    /// <summary>
    /// CRC-32 run over type then body as one stream, starting from all ones and inverted at the
    /// end; the empty IEND chunk gives 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] type, byte[] body)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        foreach (var b in body)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
