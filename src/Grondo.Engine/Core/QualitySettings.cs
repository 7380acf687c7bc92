namespace Grondo.Engine.Core;

/// <summary>
/// Quality levels by name, lowest first. The renderer reads the current level (post-processing only at the highest,
/// fewer effects at the lowest); the game picks one by name.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = ["Fastest", "Simple", "Fantastic"];

    public static IReadOnlyList<string> Names => LevelNames;

    public static int Level { get; private set; } = 1;

    public static string CurrentName => LevelNames[Level];

    public static event Action<int>? Changed;

    /// <summary>The index of a level name, or -1 when there is no such level.</summary>
    public static int IndexOf(string name) => Array.IndexOf(LevelNames, name);

    public static void SetQualityLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelNames.Length);
        Level = level;
        Changed?.Invoke(level);
    }

    /// <summary>Sets the level by name; false (and no change) when no level has that name.</summary>
    public static bool SetQualityLevel(string name)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            return false;
        }
        SetQualityLevel(i);
        return true;
    }
}
