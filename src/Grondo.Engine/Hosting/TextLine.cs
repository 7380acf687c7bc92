using System.Globalization;

namespace Grondo.Engine.Hosting;

/// <summary>One line of figures written into a reused buffer, so text that changes every frame allocates nothing.</summary>
internal sealed class TextLine
{
    private readonly char[] buffer = new char[160];
    private int length;

    public ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public TextLine Clear()
    {
        length = 0;
        return this;
    }

    public TextLine Append(string text)
    {
        var n = Math.Min(text.Length, buffer.Length - length);
        text.AsSpan(0, n).CopyTo(buffer.AsSpan(length));
        length += n;
        return this;
    }

    public TextLine Append(double value, string format)
    {
        if (value.TryFormat(buffer.AsSpan(length), out var n, format, CultureInfo.InvariantCulture))
        {
            length += n;
        }
        return this;
    }

    public TextLine Append(long value)
    {
        if (value.TryFormat(buffer.AsSpan(length), out var n, "N0", CultureInfo.InvariantCulture))
        {
            length += n;
        }
        return this;
    }

    /// <summary>Spaces up to column <paramref name="column"/>, so figures of several lines line up.</summary>
    public TextLine PadTo(int column)
    {
        while (length < Math.Min(column, buffer.Length))
        {
            buffer[length++] = ' ';
        }
        return this;
    }
}
