namespace Grondo.DepTable;

/// <summary>One project's source folder and its C# files (build output left out).</summary>
internal sealed class SourceProject
{
    public SourceProject(string name, string folder)
    {
        Name = name;
        Folder = folder;
        Files = [.. Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)))
            .Order(StringComparer.Ordinal)];
    }

    public string Name { get; }

    public string Folder { get; }

    public IReadOnlyList<string> Files { get; }

    /// <summary>The first folder of the file under the project, or "(root)" for a file at the top.</summary>
    public string TopFolder(string file)
    {
        var relative = Path.GetRelativePath(Folder, file);
        var cut = relative.IndexOfAny(['/', '\\']);
        return cut < 0 ? "(root)" : relative[..cut];
    }

    public IEnumerable<string> TopFolders() => Files.Select(TopFolder).Distinct().Order(StringComparer.Ordinal);

    public bool Holds(string file) => Files.Contains(file);

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
