using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo;

/// <summary>
/// What the executable checks before the game starts, so that a bad flag or broken data is one clear message and an
/// exit code rather than a crash in the middle of the first frames.
/// </summary>
internal static class StartUpChecks
{
    /// <summary>The content folder: the one given (which must hold content.marker) or the one found beside the program.</summary>
    /// <exception cref="DirectoryNotFoundException">There is none, or the given folder is not one.</exception>
    public static string ContentRoot(string? given)
    {
        if (given == null)
        {
            return Assets.LocateContentRoot();
        }
        if (given.Length == 0)
        {
            throw new DirectoryNotFoundException("--content needs the name of a folder.");
        }
        var full = Path.GetFullPath(given);
        if (!Directory.Exists(full))
        {
            throw new DirectoryNotFoundException($"The content folder {full} does not exist.");
        }
        if (!File.Exists(Path.Combine(full, "content.marker")))
        {
            throw new DirectoryNotFoundException($"{full} is not the game's content folder (it has no content.marker).");
        }
        return full;
    }

    /// <summary>The user's folders: under the given folder (made when missing) or the default ones.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    /// <exception cref="IOException">Something other than a folder stands there, or it cannot be made.</exception>
    public static UserPaths DataFolder(string? given)
    {
        var paths = given switch
        {
            null => UserPaths.Default(),
            "" => throw new ArgumentException("--data-dir needs the name of a folder."),
            _ => UserPaths.Under(given),
        };
        var kind = UserFile.KindOf(paths.DataDirectory);
        if (kind is not (UserFileKind.Missing or UserFileKind.Directory))
        {
            throw new IOException($"{paths.DataDirectory} is not a folder.");
        }
        Directory.CreateDirectory(paths.DataDirectory);
        return paths;
    }

    /// <summary>The quality level as the engine names it, whatever the case it was typed in.</summary>
    public static string QualityName(string typed) =>
        QualitySettings.Names.FirstOrDefault(n => string.Equals(n, typed, StringComparison.OrdinalIgnoreCase)) ?? typed;

    /// <summary>Every problem --check-data would report; the engine must be booted on the content.</summary>
    public static List<string> DataProblems(string contentRoot)
    {
        GameBootstrap.RegisterKinds();
        return DataCheck.Problems(contentRoot);
    }

    /// <summary>Why --mission <paramref name="mission"/> cannot be played, or null.</summary>
    public static string? MissionProblem(int mission)
    {
        var count = MissionCount();
        return mission >= 1 && mission <= count ? null : $"--mission {mission}: there is no such mission; the missions are 1 to {count}.";
    }

    private static int MissionCount()
    {
        var shared = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(File.ReadAllText(Path.Combine(Assets.ContentRoot, DataLint.SharedFile)), shared, DataLint.SharedFile);
        var count = 0;
        while (shared.TryGetValue("Missions", out var missions) && missions.type == DicEntry.EntryType.DICT && missions.d.ContainsKey("Mission" + (count + 1)))
        {
            count++;
        }
        return count;
    }
}
