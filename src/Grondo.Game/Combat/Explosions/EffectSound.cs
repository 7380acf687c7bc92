using Grondo.Engine.Core;
using Grondo.Game.Audio;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// The sounds of explosions and impacts. A name given as a base, "_" and a count N plays one of the variants base1 to
/// base(N - 1), picked at random; the full names are made once per name, so a blast builds no strings.
/// </summary>
public static class EffectSound
{
    private const string Folder = "Effects/";

    /// <summary>The resource names a sound can play (see <see cref="SoundVariants"/>).</summary>
    public static string[] VariantsOf(string aSound) => SoundVariants.Of(Folder, aSound);

    /// <summary>One of the sound's variants, at random.</summary>
    public static string Pick(string aSound) => SoundVariants.Pick(Folder, aSound);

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
