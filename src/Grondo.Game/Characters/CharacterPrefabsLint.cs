using Grondo.Game.Missions;

namespace Grondo.Game.Characters;

/// <summary>Every character kind the game builds has its figure: "Prefabs/" + folder + prefab + "_Prefab" must exist.</summary>
public static class CharacterPrefabsLint
{
    /// <summary>The folder under Prefabs/ of each kind's figure, as the character manager loads it.</summary>
    private static string FolderOf(string aKind) => aKind == "Grondo" ? "Grondo/" : "Enemies/";

    public static void Check(LintContext aContext)
    {
        var characters = aContext.Section("Characters");
        if (characters == null || !Directory.Exists(Path.Combine(aContext.ContentRoot, "Prefabs")))
        {
            return;
        }
        if (!characters.ContainsKey("Grondo"))
        {
            aContext.Add(aContext.At("Characters") + ": Characters needs the hero, Grondo");
        }
        foreach (var (kind, entry) in characters)
        {
            var data = LintRecord.Read(aContext.At("Characters/" + kind), entry, new CharacterData(), []);
            if (data == null || (kind != "Grondo" && !kind.StartsWith("Enemy", StringComparison.Ordinal)))
            {
                continue;
            }
            var path = "Prefabs/" + FolderOf(kind) + data.prefab + "_Prefab.json";
            if (!File.Exists(Path.Combine(aContext.ContentRoot, path)))
            {
                aContext.Add(aContext.At("Characters/" + kind) + ": the figure of " + kind + " is missing (" + path + ")");
            }
        }
    }
}
