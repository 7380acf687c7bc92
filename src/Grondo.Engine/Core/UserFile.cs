using System.Globalization;
using System.Runtime.InteropServices;

namespace Grondo.Engine.Core;

/// <summary>
/// Checks on the files the player owns: what kind of file a path is (before anything opens it: a pipe named
/// preferences.json would block the start for ever), and setting a file aside under a dated name, the newest few kept.
/// </summary>
public static partial class UserFile
{
    /// <summary>How many dated copies of one file are kept; older ones are deleted when a new one is made.</summary>
    public const int CopiesKept = 5;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public static UserFileKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null && !File.Exists(path) && !Directory.Exists(path))
        {
            return UserFileKind.BrokenLink;
        }
        if (Directory.Exists(path))
        {
            return UserFileKind.Directory;
        }
        if (!File.Exists(path))
        {
            return info.LinkTarget != null ? UserFileKind.BrokenLink : UserFileKind.Missing;
        }
        return IsRegularFile(path) ? UserFileKind.Regular : UserFileKind.Special;
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a file, a folder, a link, a pipe) aside to a dated name beside it;
    /// returns that name, or null (with a warning) when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        var target = DatedName(path, reason);
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }
            Prune(path);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[UserFile] Could not set {path} aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>Copies a regular file to a dated name beside it; returns that name, or null (with a warning) on failure.</summary>
    public static string? KeepCopy(string path, string reason)
    {
        if (KindOf(path) != UserFileKind.Regular)
        {
            return null;
        }
        var target = DatedName(path, reason);
        try
        {
            File.Copy(path, target, overwrite: true);
            Prune(path);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[UserFile] Could not keep a copy of {path} ({e.Message}).");
            return null;
        }
    }

    /// <summary>The dated copies of <paramref name="path"/>, oldest first.</summary>
    public static IReadOnlyList<string> CopiesOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var prefix = Path.GetFileName(path) + ".";
        return Directory.EnumerateFileSystemEntries(folder, prefix + "*")
            .Select(Path.GetFileName)
            .Where(n => n!.Length > prefix.Length && n.StartsWith(prefix, StringComparison.Ordinal) && CopyPattern().IsMatch(n[prefix.Length..]))
            .Select(n => Path.Combine(folder, n!))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static string DatedName(string path, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = $"{path}.{stamp}.{reason}";
        for (var n = 2; Path.Exists(name) || new FileInfo(name).LinkTarget != null; n++)
        {
            name = $"{path}.{stamp}-{n}.{reason}";
        }
        return name;
    }

    private static void Prune(string path)
    {
        var copies = CopiesOf(path);
        for (var i = 0; i < copies.Count - CopiesKept; i++)
        {
            try
            {
                if (Directory.Exists(copies[i]) && new FileInfo(copies[i]).LinkTarget == null)
                {
                    Directory.Delete(copies[i], recursive: true);
                }
                else
                {
                    File.Delete(copies[i]);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[UserFile] Could not delete the old copy {copies[i]} ({e.Message}).");
            }
        }
    }

    private static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }
        try
        {
            var status = new byte[256];
            return NativeStat(path, status) != 0 || (BitConverter.ToInt32(status, 4) & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's stat shim, an empty "file" that is not a folder is the likely pipe or device.
            return new FileInfo(path).Length > 0;
        }
    }

    // The runtime's own stat shim (it ships with every .NET on Unix): its status record starts with the flags and the
    // mode word, whose type bits tell a regular file from a pipe, socket or device.
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeStat(string path, byte[] status);

    [System.Text.RegularExpressions.GeneratedRegex(@"^\d{8}-\d{6}-\d{3}(-\d+)?\.[a-z-]+$")]
    private static partial System.Text.RegularExpressions.Regex CopyPattern();
}
