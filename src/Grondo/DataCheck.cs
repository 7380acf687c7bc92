using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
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
        using var run = HeadlessRun.Start(contentRoot: contentRoot);
        GameBootstrap.RegisterKinds();
        var problems = Problems(contentRoot);
        foreach (var p in problems)
        {
            Console.Error.WriteLine(p);
        }
        Console.WriteLine(problems.Count == 0 ? "Data check: no problems found." : $"Data check: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every problem of the content; the engine must be booted on it and the game's kinds registered.</summary>
    public static List<string> Problems(string contentRoot)
    {
        var problems = new List<string>();
        problems.AddRange(DataLint.Check(contentRoot));
        problems.AddRange(AnimationModule.CheckContent());
        CheckInputMap(contentRoot, problems);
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

    private static void CheckInputMap(string contentRoot, List<string> problems)
    {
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
