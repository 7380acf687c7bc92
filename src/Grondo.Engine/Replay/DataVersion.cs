using System.Security.Cryptography;
using System.Text;

namespace Grondo.Engine.Replay;

/// <summary>
/// A short fingerprint of the content's data (every text and JSON file: tuning, languages, scenes, prefabs, layouts),
/// so a replay can say that it was made with other data when it no longer plays the same.
/// </summary>
public static class DataVersion
{
    public static string Of(string contentRoot)
    {
        var files = Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".txt", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            .Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var relative in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
            hash.AppendData(File.ReadAllBytes(Path.Combine(contentRoot, relative)));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
