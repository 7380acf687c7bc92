using System.Text.RegularExpressions;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests;

/// <summary>
/// The windowing library is used only in the Raylib folders and the physics library only in the engine's physics
/// folder, across the engine, the game and the executable, so a backend can be swapped or run headless in one place.
/// </summary>
public sealed partial class BackendBoundaryTests
{
    private static readonly string Sources = Path.Combine(Path.GetDirectoryName(Assets.LocateContentRoot())!, "src");

    [GeneratedRegex(@"\bRaylib_cs\b")]
    private static partial Regex RaylibUse();

    [GeneratedRegex(@"\bJitter2\b")]
    private static partial Regex JitterUse();

    private static List<string> SourceFiles() =>
    [
        .. Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Sources, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal)),
    ];

    private static List<string> Offenders(Regex use, Func<string, bool> allowed) =>
        [.. SourceFiles().Where(f => !allowed(f) && use.IsMatch(File.ReadAllText(Path.Combine(Sources, f))))];

    [Fact]
    public void OnlyTheRaylibFoldersUseTheWindowingLibrary()
    {
        var offenders = Offenders(RaylibUse(), f => f.Contains("/Raylib/", StringComparison.Ordinal));
        Assert.True(offenders.Count == 0, "Raylib used outside a Raylib folder: " + string.Join(", ", offenders));
        Assert.Contains(SourceFiles(), f => f.Contains("/Raylib/", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheEnginePhysicsFolderUsesThePhysicsLibrary()
    {
        var offenders = Offenders(JitterUse(), f => f.StartsWith("Grondo.Engine/Physics/", StringComparison.Ordinal));
        Assert.True(offenders.Count == 0, "Jitter2 used outside Grondo.Engine/Physics: " + string.Join(", ", offenders));
        Assert.Contains(SourceFiles(), f => f.StartsWith("Grondo.Game/", StringComparison.Ordinal));
    }
}
