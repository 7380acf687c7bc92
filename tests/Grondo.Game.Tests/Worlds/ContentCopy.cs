using Grondo.Engine.Resources;

namespace Grondo.Game.Tests.Worlds;

/// <summary>A copy of the game's content folder in a temporary folder, for a test that edits its data files.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var source = Assets.LocateContentRoot();
        Root = Directory.CreateTempSubdirectory("grondo-content-").FullName;
        foreach (var f in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Root, Path.GetRelativePath(source, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
    }

    public string Root { get; }

    /// <summary>Rewrites one file of the copy (a path under the content folder).</summary>
    public void Edit(string aFile, Func<string, string> anEdit)
    {
        var path = Path.Combine(Root, aFile);
        var before = File.ReadAllText(path);
        var after = anEdit(before);
        Assert.NotEqual(before, after);
        File.WriteAllText(path, after);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
