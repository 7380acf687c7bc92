namespace Grondo.Engine.Core;

/// <summary>
/// Scenes by name: built by code (demos) or read from "Scenes/NAME.json". A load is done at the end of the frame that
/// asked for it: everything not kept alive is destroyed, then the scene's objects are made and woken.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static ISceneSource? files;
    private static string? pendingLoad;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scene loads have completed in this run.</summary>
    public static int LoadCount { get; private set; }

    public static bool IsLoadPending => pendingLoad != null;

    /// <summary>Raised after a scene has been made, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Forgets the last run's loads; scenes not built by code come from <paramref name="sceneFiles"/>.</summary>
    internal static void Reset(ISceneSource? sceneFiles)
    {
        files = sceneFiles;
        pendingLoad = null;
        ActiveSceneName = "";
        LoadCount = 0;
        SceneLoaded = null;
    }

    /// <summary>Registers a scene made by code; it wins over a data file of the same name.</summary>
    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool Exists(string name) => Builders.ContainsKey(name) || (IsPlainName(name) && files?.Has(name) == true);

    /// <summary>The scenes made by code and read from files, in name order (for messages that list them).</summary>
    public static IReadOnlyList<string> Names => [.. Builders.Keys.Concat(files?.Names ?? []).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>A scene name is a name, never a path: letters, digits, '_' and '-'.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>Whether the scene can be loaded now. Scenes are not streamed on desktop, so a known scene always can.</summary>
    public static bool CanStreamedLevelBeLoaded(string name) => Exists(name);

    /// <summary>How far the scene has streamed in, 0 to 1 (1 at once on desktop for a known scene).</summary>
    public static float GetStreamProgressForLevel(string name) => Exists(name) ? 1f : 0f;

    /// <summary>Loads the scene at the end of this frame (a later request in the same frame wins).</summary>
    public static void LoadScene(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"[SceneManager] No scene named \"{name}\".");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Loads a scene now; for tests and the first scene of a run.</summary>
    /// <exception cref="UnknownSceneException">No scene of that name exists.</exception>
    public static void LoadSceneNow(string name)
    {
        if (!Exists(name))
        {
            throw new UnknownSceneException(name, Names);
        }
        pendingLoad = name;
        PerformPendingLoad();
    }

    internal static bool PerformPendingLoad()
    {
        if (pendingLoad == null)
        {
            return false;
        }
        var name = pendingLoad;
        pendingLoad = null;
        World.Current.DestroyScene();
        ActiveSceneName = name;
        if (Builders.TryGetValue(name, out var build))
        {
            build();
        }
        else
        {
            foreach (var template in files!.Read(name))
            {
                ObjectCloner.Instantiate(template, null, null, null, keepName: true);
            }
        }
        LoadCount++;
        Log.Info($"[SceneManager] Loaded scene \"{name}\"");
        SceneLoaded?.Invoke(name);
        return true;
    }
}
