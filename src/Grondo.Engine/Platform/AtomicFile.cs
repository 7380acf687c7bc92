using Grondo.Engine.Core;
namespace Grondo.Engine.Platform;

/// <summary>Writes that a crash cannot cut in half: a temporary file is written and flushed, then renamed over the target.</summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; throws IOException or UnauthorizedAccessException when it cannot, leaving the old file.</summary>
    public static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        var kind = UserFile.KindOf(temp);
        if (kind is not (UserFileKind.Missing or UserFileKind.Regular))
        {
            // A folder or pipe in the temporary file's place would fail (or block) every save from now on.
            UserFile.SetAside(temp, "blocked");
        }
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception) when (DeleteQuietly(temp))
        {
            throw;
        }
    }

    /// <summary>Removes a half-written temporary file (a full disk leaves one); always false, so the error goes on.</summary>
    private static bool DeleteQuietly(string temp)
    {
        try
        {
            if (UserFile.KindOf(temp) == UserFileKind.Regular)
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Log.Warning($"[AtomicFile] Could not remove {temp} ({e.Message}).");
        }
        return false;
    }
}
