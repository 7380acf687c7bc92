namespace Grondo.Engine.Rendering;

/// <summary>
/// The characters the game's texts use beyond printable ASCII (which is always there). The renderer builds its font
/// atlases from this set, so it loads only glyphs something will draw, and rebuilds them when the set grows.
/// </summary>
public static class TextGlyphs
{
    private static readonly SortedSet<int> Extra = [];

    /// <summary>Grows each time a character is added; a renderer compares it with the version its atlases were made at.</summary>
    public static int Version { get; private set; }

    /// <summary>Notes every character of <paramref name="text"/> outside printable ASCII (line breaks and tabs aside).</summary>
    public static void Use(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if ((c < 32 || c >= 127) && c is not ('\n' or '\r' or '\t') && Extra.Add(c))
            {
                Version++;
            }
        }
    }

    /// <summary>Printable ASCII and every character noted so far, in code order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(95 + Extra.Count);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        list.AddRange(Extra);
        return [.. list];
    }
}
