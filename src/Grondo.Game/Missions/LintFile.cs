using Grondo.Game.Persistence;
namespace Grondo.Game.Missions;

/// <summary>A data file parsed for lint: its entries, the line of every key ("Key", "Section/Key"), and the keys written twice.</summary>
public sealed record LintFile(string Name, Dictionary<string, DicEntry> Entries, Dictionary<string, int> Lines, List<(string Key, int FirstLine, int Line)> Duplicates)
{
    /// <summary>"File:line" of a key, or the file's name when the key has no line.</summary>
    public string At(string aKey) => Lines.TryGetValue(aKey, out var line) ? Name + ":" + line : Name;
}
