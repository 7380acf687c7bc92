using System.Globalization;
using Grondo.Engine.Core;

namespace Grondo.Engine.Replay;

/// <summary>
/// The replays a player saved, in the user's replay folder: each a compressed copy of the run up to the moment it was
/// saved, named after what it holds and when. Only the newest <see cref="Kept"/> are kept.
/// </summary>
public static class ReplayLibrary
{
    public const int Kept = 20;

    public const string Extension = ".replay.gz";

    /// <summary>
    /// Saves the run recorded so far as "<paramref name="aLabel"/>-DATE.replay.gz" in the recorder's library folder
    /// (written at the end of this frame) and drops the oldest beyond <see cref="Kept"/>; the file's path, or null when nothing is being recorded.
    /// </summary>
    public static string? Save(string aLabel)
    {
        var recorder = ReplayRecorder.Current;
        if (recorder?.LibraryFolder is not { } folder)
        {
            return null;
        }
        var label = new string([.. aLabel.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{(label.Length > 0 ? label : "replay")}-{stamp}{Extension}");
        Prune(folder, Kept - 1);
        recorder.RequestCopy(path);
        return path;
    }

    /// <summary>The saved replays, newest first.</summary>
    public static List<string> List(string aFolder) =>
        Directory.Exists(aFolder)
            ? [.. new DirectoryInfo(aFolder).EnumerateFiles("*" + Extension).OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).Select(f => f.FullName)]
            : [];

    private static void Prune(string aFolder, int aKeep)
    {
        foreach (var old in List(aFolder).Skip(aKeep))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Replay] Could not remove the old replay {old}: {e.Message}");
            }
        }
    }
}
