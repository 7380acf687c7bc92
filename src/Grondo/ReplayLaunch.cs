using System.Globalization;
using Grondo.Engine.Hosting;
using Grondo.Engine.Platform;
using Grondo.Engine.Replay;
using Grondo.Game.Missions;

namespace Grondo;

/// <summary>
/// How the executable records a run and plays one back. Every run not being played back is recorded: into the
/// --record file, or into the data folder's "Replays/session.replay", from which the results screen saves a replay.
/// A playback runs on a temporary data folder holding the recording's starting preferences, so the player's own
/// progress is never touched, and takes the recording's launch flags (scene, mission, quality) in place of its own.
/// </summary>
internal static class ReplayLaunch
{
    public const string SessionFile = "session.replay";

    /// <summary>Why the flags cannot go with --replay, or null.</summary>
    public static string? FlagProblem(CommandLine options) =>
        options.Replay == null ? null
        : options.Record != null || options.Script != null || options.Autoplay != null || options.Mission > 0 || options.Scene != null || options.Quality != null
            ? "--replay plays the recorded input with the recorded launch flags; it takes no --record, --script, --autoplay, --mission, --scene or --quality."
            : null;

    /// <summary>A fresh temporary data folder holding the preferences the recorded run started from.</summary>
    public static UserPaths PlaybackFolder(ReplayRecording recording)
    {
        var folder = Path.Combine(Path.GetTempPath(), "grondo-replay-" + Guid.NewGuid().ToString("N"));
        var paths = UserPaths.Under(folder);
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(paths.PreferencesFile, recording.StartingPreferences);
        return paths;
    }

    public static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The replay's temporary folder {folder} could not be removed: {e.Message}");
        }
    }

    public static ReplayRecorder Record(EngineHost host, CommandLine options, UserPaths paths, string dataVersion)
    {
        var file = options.Record ?? Path.Combine(paths.ReplayDirectory, SessionFile);
        if (options.Record == null)
        {
            KeepLastSession(file);
        }
        var recorder = ReplayRecorder.Install(host, file, Random.Shared.Next(), dataVersion);
        recorder.Probe = new MissionReplayProbe();
        recorder.LibraryFolder = paths.ReplayDirectory;
        var mission = options.Autoplay?.First ?? options.Mission;
        if (mission > 0)
        {
            recorder.AddMeta("mission", mission.ToString(CultureInfo.InvariantCulture));
        }
        if (options.Scene != null)
        {
            recorder.AddMeta("scene", options.Scene);
        }
        if (options.Quality != null)
        {
            recorder.AddMeta("quality", options.Quality);
        }
        return recorder;
    }

    /// <summary>The run before this one (a crash, say) stays readable as "session.previous.replay" until the next start.</summary>
    private static void KeepLastSession(string aFile)
    {
        try
        {
            if (File.Exists(aFile))
            {
                File.Move(aFile, Path.ChangeExtension(aFile, ".previous.replay"), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WARNING: The last run's recording {aFile} could not be kept: {e.Message}");
        }
    }

    /// <summary>The recorded launch mission (0: none).</summary>
    public static int Mission(ReplayRecording recording) =>
        int.TryParse(recording.MetaValue("mission"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 0;
}
