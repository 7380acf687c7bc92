using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>
/// Sound names with variants: "Boom_4" plays one of Boom1, Boom2 and Boom3 (the count itself is never drawn). A count
/// below 2 plays variant 1; a suffix that is not a number is not a count, so the name plays as written, with one
/// warning. Each name is worked out once, so a shot builds no string.
/// </summary>
public static class SoundVariants
{
    private static readonly Dictionary<string, string[]> Known = new(StringComparer.Ordinal);

    /// <summary>The name to play for <paramref name="aName"/> this time.</summary>
    public static string Pick(string aName)
    {
        if (!Known.TryGetValue(aName, out var variants))
        {
            variants = VariantsOf(aName);
            Known[aName] = variants;
        }
        return variants.Length == 1 ? variants[0] : variants[Rng.Range(0, variants.Length)];
    }

    /// <summary>Every name <paramref name="aName"/> may play.</summary>
    public static string[] VariantsOf(string aName)
    {
        var cut = aName.LastIndexOf('_');
        if (cut < 0)
        {
            return [aName];
        }
        if (!int.TryParse(aName.AsSpan(cut + 1), out var count))
        {
            Log.Warning("[SoundVariants] The sound " + aName + " ends in \"_\" and something that is not a count of variants; it plays as written.");
            return [aName];
        }
        var stem = aName[..cut];
        var names = new string[Math.Max(count - 1, 1)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = stem + (i + 1);
        }
        return names;
    }
}
