using Grondo.Engine.Core;
namespace Grondo.Engine.Platform;

/// <summary>
/// The lock file that keeps a second game off a data folder in use: two games saving into one preferences.json would
/// overwrite each other's progress. The lock is the operating system's, so it ends with the process, even a killed one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "grondo.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock; null when another process holds it.</summary>
    /// <exception cref="IOException">The folder or its lock file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path) && UserFile.KindOf(path) == UserFileKind.Regular)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
