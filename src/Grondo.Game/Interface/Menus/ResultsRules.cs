using Grondo.Game.Missions;

namespace Grondo.Game.Interface.Menus;

/// <summary>The sums behind the results screen, kept apart from its timing so they can be checked on their own.</summary>
public static class ResultsRules
{
    /// <summary>
    /// A new high score is this run's score above the stored one. The mission's best score is not used: it may come
    /// from an earlier run, and storing this run's lower score on its strength would make the high score go down.
    /// </summary>
    public static bool IsNewHighscore(int aHighscore, MissionData aRecord) => aRecord.score > aHighscore;

    public static bool ScoreMet(MissionData aRecord) => aRecord.totalScore >= aRecord.targetScore;

    public static bool TimeMet(MissionData aRecord) => aRecord.totalTime <= aRecord.targetTime;

    /// <summary>The results of the last mission lead to the end of the game instead of the next mission.</summary>
    public static bool IsLastMission(MissionData aRecord, int aLoopMissionsAt) => aRecord.mission == aLoopMissionsAt;

    /// <summary>A comment number, 1 to 5.</summary>
    public static int CommentNumber() => Engine.Core.Rng.Range(1, 6);
}
