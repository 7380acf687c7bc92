using Grondo.Game.Characters.Enemies;
using Grondo.Game.Characters.Powers;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// The data check of the characters' sections: every kind fills a character record, names a known power, and (for
/// the computer's soldiers) an entry of "CharactersAIData" that fills the AI tuning.
/// </summary>
public static class CharacterDataLint
{
    /// <summary>
    /// Must match the kinds CharacterManager.AddCharacter creates as Enemy; a kind added only there
    /// would escape the tuning check.
    /// </summary>
    private static readonly HashSet<string> Soldiers = ["EnemySoldier", "EnemySwat", "EnemySuit", "EnemyArmored"];

    /// <param name="aShared">The shared data's sections.</param>
    /// <param name="anAt">Where a "Section/key" sits, as "file:line".</param>
    /// <param name="anErrors">Where the problems go.</param>
    public static void Check(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, List<string> anErrors)
    {
        var tuning = Section(aShared, "CharactersAIData", anAt, anErrors);
        foreach (var (name, entry) in tuning ?? [])
        {
            LintRecord.Read(anAt("CharactersAIData/" + name), entry, new CharacterEnemyData(), anErrors, "CharactersAIData/" + name);
        }
        foreach (var (kind, entry) in Section(aShared, "Characters", anAt, anErrors) ?? [])
        {
            var data = LintRecord.Read(anAt("Characters/" + kind), entry, new CharacterData(), anErrors, "Characters/" + kind);
            if (data == null)
            {
                continue;
            }
            if (data.power.Length > 0 && !Enum.TryParse<PowerManager.POWERS>(data.power, out _))
            {
                anErrors.Add(anAt("Characters/" + kind) + ": " + kind + " has the power \"" + data.power + "\", which is none of " + string.Join(", ", Enum.GetNames<PowerManager.POWERS>()));
            }
            if (Soldiers.Contains(kind) && tuning != null && !tuning.ContainsKey(data.AIData))
            {
                anErrors.Add(anAt("Characters/" + kind) + ": " + kind + " names the AI tuning \"" + data.AIData + "\", which CharactersAIData lacks");
            }
        }
    }

    private static Dictionary<string, DicEntry>? Section(Dictionary<string, DicEntry> aShared, string aName, Func<string, string> anAt, List<string> anErrors)
    {
        if (aShared.TryGetValue(aName, out var section) && section.type == DicEntry.EntryType.DICT)
        {
            return section.d;
        }
        anErrors.Add(anAt(aName) + ": missing section " + aName);
        return null;
    }
}
