/*
 * Runs DataLint.Check on a temporary content root whose map icon section holds one good entry and
 * two broken ones, and expects messages that name the file, the line and the fault.
 */
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Interface.Maps;

public sealed class MapIconsLintTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "grondo-mapicons-" + Guid.NewGuid().ToString("N"));

    public MapIconsLintTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Localization"));
        Directory.CreateDirectory(Path.Combine(root, "Prefabs", "2D"));
        // The single template on disk: Target and Tank resolve to it, while Safe names one that is
        // absent.
        File.WriteAllText(Path.Combine(root, "Prefabs", "2D", "MapIconTarget_Prefab.json"), "{}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void BrokenIconEntriesAreNamedWithTheirLine()
    {
        var shared = Persistence.DataTestSupport.ContentText("SharedData.txt");
        // Cutting at the marker drops whatever followed it in the real file, so the assertions
        // look for single messages and not for a complete list.
        shared = shared[..shared.IndexOf("MapIcons_Begin", StringComparison.Ordinal)]
            + "MapIcons_Begin\nTarget [#prefab:MapIconTarget, #scale:1.0, #minimapIcon:true]\n"
            + "Safe [#prefab:MapIconSafe, #scale:1.0, #minimapIcon:true]\nTank [#prefab:MapIconTarget, #scale:1, #minimapIcon:false]\nMapIcons_End\n";
        File.WriteAllText(Path.Combine(root, "Globals.txt"), Persistence.DataTestSupport.ContentText("Globals.txt"));
        File.WriteAllText(Path.Combine(root, "SharedData.txt"), shared);
        // FindIndex counts from 0 and the messages from 1; Tank stands directly below Safe, hence
        // line + 1 further down.
        var line = shared.Split('\n').ToList().FindIndex(l => l.StartsWith("Safe ", StringComparison.Ordinal)) + 1;

        var errors = DataLint.Check(root);

        Assert.Contains("SharedData.txt:" + line + ": the icon kind Safe names the template Prefabs/2D/MapIconSafe_Prefab, which does not exist", errors);
        Assert.Contains("SharedData.txt:" + (line + 1) + ": the icon kind Tank needs [#prefab:NAME, #scale:FLOAT, #minimapIcon:BOOL]", errors);
        Assert.DoesNotContain(errors, e => e.Contains("kind Target", StringComparison.Ordinal));
    }
}
