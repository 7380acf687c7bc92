using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Audio;

/// <summary>The sound sets: "Default" must stay, since every effect without a set of its own falls back to it.</summary>
public static class SoundSetsLint
{
    public static void Check(LintContext aContext)
    {
        var sets = aContext.Section("SoundSet");
        if (sets == null)
        {
            return;
        }
        if (!sets.TryGetValue("Default", out var fallback))
        {
            aContext.Add(aContext.At("SoundSet") + ": SoundSet needs the set Default (effects without a set of their own use it)");
            return;
        }
        if (fallback.type != DicEntry.EntryType.DICT)
        {
            aContext.Add(aContext.At("SoundSet/Default") + ": the sound set Default must be a dictionary");
        }
    }
}
