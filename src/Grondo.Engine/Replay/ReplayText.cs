/*
 * Holds both directions of the replay's text format and keeps no state. The Append methods add to
 * a builder the caller owns; Split cuts a line into tokens, and the Try methods turn number tokens
 * into values. What is appended has to come back unchanged, so a change to one direction needs its
 * counterpart in the other. Malformed text is reported through return values, which lets
 * ReplayReader attach the file and line.
 */
using System.Globalization;
using System.Text;

namespace Grondo.Engine.Replay;

/// <summary>
/// The pieces of a replay file's lines: tokens separated by spaces, texts in double quotes with the escapes
/// \n \r \t \" \\, numbers in the invariant culture, floats written so that they read back to the same bits.
/// </summary>
internal static class ReplayText
{
    /// <summary>
    /// Line breaks must be escaped because the reader takes the file line by line: a raw one inside
    /// a text would cut its token in two.
    /// </summary>
    public static void AppendQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// Same escapes as the string overload, read straight from the builder without making a string
    /// first; the two must stay alike, since Split undoes both.
    /// </summary>
    public static void AppendQuoted(StringBuilder sb, StringBuilder text)
    {
        sb.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Appends a float that parses back to the same value (the shortest round-trip form).</summary>
    public static void AppendFloat(StringBuilder sb, float value) => sb.Append(CultureInfo.InvariantCulture, $"{value}");

    /// <summary>
    /// Takes a long so that both counts of a ReplayCheck fit.
    /// </summary>
    public static void AppendInt(StringBuilder sb, long value) => sb.Append(CultureInfo.InvariantCulture, $"{value}");

    /// <summary>Splits a line into tokens; a quoted token comes back unescaped. Null with <paramref name="error"/> set when the line is malformed.</summary>
    public static List<string>? Split(string line, out string? error)
    {
        var tokens = new List<string>();
        error = null;
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == ' ')
            {
                i++;
                continue;
            }
            // A quote opens a text only at the start of a token; further in, it is an ordinary
            // character. So a"b stays one token, while "a b" in quotes becomes one token holding a
            // space.
            if (line[i] != '"')
            {
                var start = i;
                while (i < line.Length && line[i] != ' ')
                {
                    i++;
                }
                tokens.Add(line[start..i]);
                continue;
            }
            var sb = new StringBuilder();
            i++;
            var closed = false;
            while (i < line.Length)
            {
                var c = line[i++];
                if (c == '"')
                {
                    closed = true;
                    break;
                }
                if (c != '\\')
                {
                    sb.Append(c);
                    continue;
                }
                if (i >= line.Length)
                {
                    // A backslash that ends the line leaves closed false, so it is reported as an
                    // unclosed text.
                    break;
                }
                // Consuming the escaped character here keeps an escaped quote from ending the
                // text.
                var e = line[i++];
                switch (e)
                {
                    case 'n': sb.Append('\n'); break;
                    case 'r': sb.Append('\r'); break;
                    case 't': sb.Append('\t'); break;
                    case '"' or '\\': sb.Append(e); break;
                    default:
                        error = $"unknown escape \\{e}";
                        return null;
                }
            }
            if (!closed)
            {
                error = "a text in quotes is not closed";
                return null;
            }
            // Added even when empty, so that "" keeps its place and the token counts checked by
            // the reader hold.
            tokens.Add(sb.ToString());
        }
        return tokens;
    }

    /// <summary>
    /// The Float style accepts exponents, which the shortest form uses for small values such as
    /// 1E-05, but no group separators.
    /// </summary>
    public static bool TryFloat(string token, out float value) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// False for a fraction or a value beyond the range of long.
    /// </summary>
    public static bool TryLong(string token, out long value) =>
        long.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
