using Grondo.Engine.Animation;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo;

/// <summary>
/// The --check-data pass: the data and language files, the input map, the animation clips and controllers, and every
/// prefab, scene and interface layout, each read the way the game reads it; every problem printed with its file and place.
/// </summary>
internal static class DataCheck
{
    private static readonly string[] TemplateFolders = ["Prefabs", "UI"];

    public static int Run(string contentRoot)
    {
        using var run = HeadlessRun.Start(StandardModules.AddContentModules, contentRoot: contentRoot);
        GameBootstrap.RegisterKinds();
        var problems = Problems(contentRoot);
        foreach (var p in problems)
        {
            Console.Error.WriteLine(p);
        }
        Console.WriteLine($"Data check passes: {string.Join(", ", PassNames)}.");
        Console.WriteLine(problems.Count == 0 ? "Data check: no problems found." : $"Data check: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every problem of the content; the engine must be booted on it and the game's kinds registered.</summary>
    public static List<string> Problems(string contentRoot)
    {
        var problems = new List<string>();
        problems.AddRange(DataLint.Check(contentRoot));
        problems.AddRange(AnimationModule.CheckContent());
        problems.AddRange(AudioModule.CheckContent());
        CheckInputMap(contentRoot, problems);
        CheckGameScenes(problems);
        foreach (var folder in TemplateFolders)
        {
            foreach (var path in Assets.List(folder, ".json"))
            {
                Try(problems, path, () => Assets.Load<SceneObject>(path));
            }
        }
        foreach (var path in Assets.List("Scenes", ".json"))
        {
            Try(problems, path, () => PrefabReader.ReadScene(Assets.FindFile(path, [".json"])!));
        }
        return problems;
    }

    /// <summary>The data passes, then the content passes of this check, by name (printed, so a reader knows what was looked at).</summary>
    public static IEnumerable<string> PassNames =>
        DataLint.Passes.Select(p => p.Name).Concat(["animation clips and controllers", "sounds", "input map", "game scenes", "prefabs and layouts", "scenes"]);

    /// <summary>The scenes the game walks through at start, and the data texts the start-up reads.</summary>
    private static void CheckGameScenes(List<string> problems)
    {
        foreach (var scene in GameScenes)
        {
            var path = "Scenes/" + scene;
            if (Assets.FindFile(path, [".json"]) == null)
            {
                problems.Add($"{Path.Combine(Assets.ContentRoot, path)}.json: the scene {scene} is missing (the game walks {string.Join(", then ", GameScenes)})");
            }
        }
        var startUp = Assets.FindFile("Scenes/" + GameBootstrap.FirstScene, [".json"]);
        if (startUp == null)
        {
            return;
        }
        Try(problems, startUp, () =>
        {
            var code = PrefabReader.ReadScene(startUp).Select(o => o.GetComponent<StartUpCode>()).FirstOrDefault(c => c != null);
            if (code == null)
            {
                problems.Add($"{startUp}: no object holds the StartUpCode");
            }
            else if (code.globalsText == null || code.sharedText == null)
            {
                problems.Add($"{startUp}: the StartUpCode needs globalsText and sharedText (the names of the data texts)");
            }
            return code;
        });
    }

    private static readonly string[] GameScenes = [GameBootstrap.FirstScene, "Loading", "Game"];

    private static void CheckInputMap(string contentRoot, List<string> problems)
    {
        // MapPath carries no extension, so it is added here to build the full file path.
        var file = Path.Combine(contentRoot, InputModule.MapPath + ".json");
        Try(problems, file, () => InputMapReader.ReadFile(file));
    }

    private static void Try(List<string> problems, string what, Func<object?> read)
    {
        try
        {
            if (read() == null)
            {
                problems.Add($"{what}: cannot be read");
            }
        }
        catch (Exception e) when (e is ContentException or DataException or System.Text.Json.JsonException)
        {
            problems.Add(e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or FormatException or OverflowException or IOException or UnauthorizedAccessException)
        {
            // A reader that meets a shape it does not expect throws its own error: still a problem of this file.
            problems.Add($"{what}: {e.Message}");
        }
    }
}
