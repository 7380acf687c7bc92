using Grondo.Engine.Core;

namespace Grondo.Engine.Resources;

/// <summary>
/// Resources by path from the content folder ("Prefabs/Effects/Explosion_Prefab", "Audio/SFX/Shot_SFX", "SharedData").
/// Each kind has a loader for its file extensions; a loaded resource is cached, and a missing one returns none and
/// logs a warning with the path (once).
/// </summary>
public static class Assets
{
    private sealed record Loader(string[] Extensions, Func<string, string, object?> Load);

    private static readonly Dictionary<Type, Loader> Loaders = [];
    private static readonly Dictionary<(Type, string), object?> Cache = [];

    public static string ContentRoot { get; private set; } = "content";

    public static void Initialize(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        Cache.Clear();
        Loaders.Clear();
        RegisterLoader([".txt", ".json", ""], (file, _) => new TextAsset(file, File.ReadAllText(file)));
        RegisterLoader([".json"], (file, path) => PrefabReader.ReadTemplate(file, path));
    }

    /// <summary>Registers how files of a kind are read; <paramref name="load"/> gets the file and the resource path.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load)
        where T : class => Loaders[typeof(T)] = new Loader(extensions, (f, p) => load(f, p));

    public static T? Load<T>(string path)
        where T : class => (T?)Load(path, typeof(T));

    public static object? Load(string path, Type type)
    {
        var key = (type, path);
        if (Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }
        object? result = null;
        if (Loaders.TryGetValue(type, out var loader))
        {
            var file = FindFile(path, loader.Extensions);
            if (file != null)
            {
                result = loader.Load(file, path);
            }
        }
        if (result == null)
        {
            Log.Warning($"[Assets] Resource not found: \"{path}\" ({type.Name})");
        }
        Cache[key] = result;
        return result;
    }

    /// <summary>Whether a file exists for the path, without loading or logging.</summary>
    public static bool Exists<T>(string path) =>
        Loaders.TryGetValue(typeof(T), out var loader) && FindFile(path, loader.Extensions) != null;

    /// <summary>The full file name of a resource path with one of the extensions, or none.</summary>
    public static string? FindFile(string path, string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        var basePath = Path.Combine(ContentRoot, path);
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Resource paths (without extension) of the files in a content folder, for lint passes and registries.</summary>
    public static IEnumerable<string> List(string folder, string extension)
    {
        var dir = Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir))
        {
            yield break;
        }
        foreach (var f in Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(ContentRoot, f).Replace('\\', '/');
            yield return relative[..^extension.Length];
        }
    }

    /// <summary>Forgets cached resources (tests that write content files use it).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>Drops the cached copy of one resource, so the next load reads its file again (data edited while playing).</summary>
    public static void Forget<T>(string path)
        where T : class => Cache.Remove((typeof(T), path));

    /// <summary>Finds the content folder: the given one, or "content" next to the program or in a folder above it.</summary>
    public static string LocateContentRoot(string? explicitRoot = null)
    {
        if (!string.IsNullOrEmpty(explicitRoot))
        {
            return Path.GetFullPath(explicitRoot);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.marker")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No content folder (with content.marker) found above {AppContext.BaseDirectory}.");
    }
}
