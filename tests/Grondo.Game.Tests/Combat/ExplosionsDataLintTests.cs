/*
 * Checks that the data lint reports unusable blast settings with the right file and line. The
 * constructor makes a temporary folder, the test writes the real data there with four entries
 * spoiled, and Dispose deletes the folder. Expected line numbers are looked up in the spoiled
 * text, so they follow the data when it is edited.
 */
using Grondo.Game.Missions;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Combat;

public sealed class ExplosionsDataLintTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, and the random part of the name keeps runs at the same
    /// time out of one another's folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "grondo-lint-" + Guid.NewGuid().ToString("N"));

    public ExplosionsDataLintTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void BlastDataThatCannotWorkIsReportedWithItsLine()
    {
        // Replace leaves the text as it is when its search string is not found. After a change to
        // these entries in SharedData.txt the strings here must follow, or the matching error goes
        // missing below.
        var shared = DataTestSupport.ContentText("SharedData.txt")
            .Replace("DefaultSmall [#prefab:ExplosionSmall, #sound:ExplosionSmall_3, #range:30.0", "DefaultSmall [#prefab:ExplosionSmall, #sound:ExplosionSmall_3, #range:0.0", StringComparison.Ordinal)
            .Replace("#end:14.0, #lifeTime:0.35]", "#end:14.0, #lifeTime:0.0]", StringComparison.Ordinal)
            .Replace("Grenade [#rof:0.6", "Pineapple [#rof:0.6", StringComparison.Ordinal)
            .Replace("Grenade [#prefab:Grenade, #speed:0.0, #damage:0.0, #strength:1.0, #lifetime:5.0, #sound:None, #trail:None, #explosion:Default,", "Grenade [#prefab:Grenade, #speed:0.0, #damage:0.0, #strength:1.0, #lifetime:5.0, #sound:None, #trail:None, #explosion:Nuke,", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(root, "Globals.txt"), DataTestSupport.ContentText("Globals.txt"));
        File.WriteAllText(Path.Combine(root, "SharedData.txt"), shared);
        int LineOf(string aStart) => shared.Split('\n').ToList().FindIndex(l => l.StartsWith(aStart, StringComparison.Ordinal)) + 1;

        var errors = DataLint.Check(root);

        // The whole list is compared in order, so an extra complaint fails too. An absent entry
        // has no line of its own and is reported at the start of its section.
        Assert.Equal(
            [$"SharedData.txt:{LineOf("Explosives_Begin")}: Explosives needs the entry Grenade",
             $"SharedData.txt:{LineOf("DefaultSmall")}: the explosion DefaultSmall shakes the camera, so its range must be above 0",
             $"SharedData.txt:{LineOf("Large")}: the area damage Large needs a lifeTime above 0 and an end radius no smaller than its start",
             $"SharedData.txt:{LineOf("Grenade [#prefab")}: names the Explosions kind Nuke, which Explosions lacks"],
            errors);
    }
}
