/*
 * Runs the data lint over a temporary folder holding the game's own Globals.txt and a
 * SharedData.txt spoiled in three places by text replacement, then looks for one error per spoiled
 * entry with the right line number. The folder's name holds a fresh GUID, so runs do not meet in
 * it; the constructor makes it and Dispose deletes it.
 */
using Grondo.Game.Missions;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class CharacterDataLintTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "grondo-lint-" + Guid.NewGuid().ToString("N"));

    public CharacterDataLintTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ASoldierWithoutItsAiTuningAndAnUnknownPowerAreReportedWithTheirLine()
    {
        // Replace returns the text unchanged when it finds no match, so rewording these entries in
        // SharedData.txt makes the asserts below fail for want of an error.
        var shared = DataTestSupport.ContentText("SharedData.txt")
            .Replace("#AIData:Swat,", "#AIData:Sniper,", StringComparison.Ordinal)
            .Replace("#prefab:EnemySuit, #weapon:EnemyPistol, #explosive:Grenade, #power:None", "#prefab:EnemySuit, #weapon:EnemyPistol, #explosive:Grenade, #power:Teleport", StringComparison.Ordinal)
            .Replace("Armored [#homeRadius:60.0,", "Armored [#homeRadius:60,", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(root, "Globals.txt"), DataTestSupport.ContentText("Globals.txt"));
        File.WriteAllText(Path.Combine(root, "SharedData.txt"), shared);

        var errors = DataLint.Check(root);

        var lines = shared.Split('\n');
        // FindIndex counts from zero and the reported lines from one, hence the + 1. The space at
        // the end of the names passed in stops a longer name with the same beginning from
        // matching.
        int Line(string start) => Array.FindIndex(lines, l => l.StartsWith(start, StringComparison.Ordinal)) + 1;
        Assert.Contains("SharedData.txt:" + Line("EnemySwat ") + ": EnemySwat names the AI tuning \"Sniper\", which CharactersAIData lacks", errors);
        Assert.Contains(errors, e => e.StartsWith("SharedData.txt:" + Line("EnemySuit ") + ": EnemySuit has the power \"Teleport\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("SharedData.txt:" + Line("Armored ") + ":", StringComparison.Ordinal) && e.Contains("homeRadius", StringComparison.Ordinal));
    }
}
