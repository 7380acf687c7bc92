using System.Text;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// One reused, zero-terminated UTF-8 buffer for text handed to the GPU library, so drawing a string each frame
/// neither allocates nor makes a native copy.
/// </summary>
internal sealed class Utf8Scratch
{
    private byte[] buffer = new byte[256];

    /// <summary>The text's bytes followed by a zero; valid until the next call.</summary>
    public byte[] Encode(string text) => Encode(text.AsSpan());

    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
        var n = Encoding.UTF8.GetBytes(text, buffer);
        buffer[n] = 0;
        return buffer;
    }
}
