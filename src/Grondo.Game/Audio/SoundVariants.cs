using Grondo.Engine.Core;

namespace Grondo.Game.Audio;

/// <summary>
/// Sound names with variants: "Boom_4" plays one of Boom1, Boom2 and Boom3 (the count itself is never drawn). A count
/// below 2 plays variant 1; a suffix that is not a number is not a count, so the name plays as written, with one
/// warning. Each name is worked out once per folder, so a shot, a blast or a footstep builds no string.
/// </summary>
public static class SoundVariants
{
    private static readonly Dictionary<string, Dictionary<string, string[]>> KnownByFolder = new(StringComparer.Ordinal);

    /// <summary>Forgets the variants found, which depend on the content folder of the run (see GameRunState).</summary>
    public static void ResetRunState() => KnownByFolder.Clear();

    /// <summary>The name to play for <paramref name="aName"/> this time.</summary>
    public static string Pick(string aName) => Pick("", aName);

    /// <summary>The resource to play for <paramref name="aName"/> this time: <paramref name="aFolder"/> + a variant.</summary>
    public static string Pick(string aFolder, string aName)
    {
        var variants = Of(aFolder, aName);
        return variants.Length == 1 ? variants[0] : variants[Rng.Range(0, variants.Length)];
    }

    /// <summary>Every resource <paramref name="aName"/> may play from <paramref name="aFolder"/>, worked out once.</summary>
    public static string[] Of(string aFolder, string aName)
    {
        if (!KnownByFolder.TryGetValue(aFolder, out var known))
        {
            known = new Dictionary<string, string[]>(StringComparer.Ordinal);
            KnownByFolder[aFolder] = known;
        }
        if (!known.TryGetValue(aName, out var variants))
        {
            variants = VariantsOf(aName);
            for (var i = 0; i < variants.Length; i++)
            {
                variants[i] = aFolder + variants[i];
            }
            known[aName] = variants;
        }
        return variants;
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
