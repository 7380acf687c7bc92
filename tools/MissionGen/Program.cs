using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Grondo.MissionGen;

/// <summary>
/// Writes the missions' content: the mission groups (content/Prefabs/City/Missions.json, placed in the scene "Game"
/// before the city), the pickup templates (content/Prefabs/PickUps), the pickup effects (content/Prefabs/Effects)
/// and the section "Missions" of content/SharedData.txt. Usage: MissionGen [--content DIR]. The layout is seeded by
/// mission number, so every run writes the same bytes; units and traffic appear once their vehicle prefabs exist
/// under content/Prefabs/Vehicles.
/// </summary>
internal static class Program
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static int Main(string[] args)
    {
        var at = Array.IndexOf(args, "--content");
        var content = at >= 0 && at + 1 < args.Length ? args[at + 1] : FindContent();
        if (content == null)
        {
            Console.Error.WriteLine("No content folder (with content.marker) found; pass --content DIR.");
            return 1;
        }
        var vehicles = VehiclePrefabs(content);
        var holder = Obj.Make("Mission");
        foreach (var mission in MissionPlan.Missions)
        {
            var (spawn, yaw) = SpawnPoints.Missions[mission.Number - 1];
            var group = holder.Add(new MissionLayout(mission, spawn, yaw, vehicles).Build());
            BossLayout.AddTo(group, mission, spawn);
        }
        Write(Path.Combine(content, "Prefabs", "City", "Missions.json"), holder);
        foreach (var (name, prefab) in PickUpModels.All())
        {
            Write(Path.Combine(content, "Prefabs", "PickUps", name + ".json"), prefab);
        }
        foreach (var (name, prefab) in PickUpModels.Effects())
        {
            Write(Path.Combine(content, "Prefabs", "Effects", name + ".json"), prefab);
        }
        return WriteMissionsSection(Path.Combine(content, "SharedData.txt"));
    }

    private static void Write(string aFile, JsonObject anObject)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(aFile)!);
        File.WriteAllText(aFile, anObject.ToJsonString(Indented) + "\n");
        Console.WriteLine(aFile);
    }

    /// <summary>Replaces the lines between "Missions_Begin" and "Missions_End", keeping the rest of the file as it is.</summary>
    private static int WriteMissionsSection(string aFile)
    {
        var lines = File.ReadAllLines(aFile).ToList();
        var begin = lines.IndexOf("Missions_Begin");
        var end = lines.IndexOf("Missions_End");
        if (begin < 0 || end < begin)
        {
            Console.Error.WriteLine(aFile + ": no Missions_Begin ... Missions_End section to write into.");
            return 1;
        }
        lines.RemoveRange(begin + 1, end - begin - 1);
        lines.InsertRange(begin + 1, MissionPlan.Missions.Select(m => m.DataLine()));
        File.WriteAllText(aFile, string.Join("\n", lines) + "\n", new UTF8Encoding(false));
        Console.WriteLine(aFile + ": " + MissionPlan.Missions.Length + " missions");
        return 0;
    }

    private static HashSet<string> VehiclePrefabs(string aContent)
    {
        var folder = Path.Combine(aContent, "Prefabs", "Vehicles");
        return Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()]
            : [];
    }

    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.marker")))
            {
                return candidate;
            }
        }
        return null;
    }
}
