namespace Grondo;

/// <summary>The executable's exit codes (listed in the README, where players and scripts look them up).</summary>
internal static class ExitCode
{
    public const int Ok = 0;

    /// <summary>--check-data found problems.</summary>
    public const int DataProblems = 1;

    /// <summary>A flag is unknown or its value unusable (a scene that does not exist, a mission out of range).</summary>
    public const int BadFlag = 2;

    /// <summary>No content folder, or --content names a folder that is not one.</summary>
    public const int NoContent = 3;

    /// <summary>The windowed game found no display.</summary>
    public const int NoDisplay = 4;

    /// <summary>A content file or the input script is broken (file and line printed).</summary>
    public const int ContentError = 5;

    /// <summary>The game's data (Globals.txt, SharedData.txt, languages, the content they name) is broken.</summary>
    public const int DataError = 6;

    /// <summary>The data folder cannot be used (not a folder, cannot be created or written).</summary>
    public const int DataFolderUnusable = 7;

    /// <summary>Another game is running on the same data folder.</summary>
    public const int DataFolderInUse = 8;

    /// <summary>A replay stopped matching its recording (the frame and what differed are printed).</summary>
    public const int ReplayDiverged = 9;
}
