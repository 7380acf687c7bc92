using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Combat;

/// <summary>
/// The sounds of explosions and impacts. A name given as a base, "_" and a count N plays one of the variants base1 to
/// base(N - 1), picked at random; the full names are made once per name, so a blast builds no strings.
/// </summary>
public static class EffectSound
{
    private static readonly Dictionary<string, string[]> Variants = new(StringComparer.Ordinal);

    /// <summary>
    /// The resource names a sound can play. A count below 2 leaves only variant 1; a count that is not a number is
    /// not a count: the name is played as it is, with a warning.
    /// </summary>
    public static string[] VariantsOf(string aSound)
    {
        if (Variants.TryGetValue(aSound, out var names))
        {
            return names;
        }
        names = MakeVariants(aSound);
        Variants[aSound] = names;
        return names;
    }

    private static string[] MakeVariants(string aSound)
    {
        var cut = aSound.LastIndexOf('_');
        if (cut < 0)
        {
            return ["Effects/" + aSound];
        }
        if (!int.TryParse(aSound.AsSpan(cut + 1), out var count))
        {
            Log.Warning("[EffectSound] The sound " + aSound + " ends in \"_\" without a count of variants; it is played by that name.");
            return ["Effects/" + aSound];
        }
        var names = new string[Math.Max(count - 1, 1)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = "Effects/" + aSound[..cut] + (i + 1);
        }
        return names;
    }

    /// <summary>One of the sound's variants, at random.</summary>
    public static string Pick(string aSound)
    {
        var names = VariantsOf(aSound);
        return names.Length == 1 ? names[0] : names[Rng.Range(0, names.Length)];
    }

    /// <summary>Plays the sound on the effect with the sound set <paramref name="aSet"/>; "None" plays nothing.</summary>
    public static void Play(string aSound, SceneObject anEffect, string aSet)
    {
        if (aSound == "None")
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3DReused(Pick(aSound), anEffect, aSet);
    }
}
