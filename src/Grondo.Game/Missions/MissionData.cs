namespace Grondo.Game.Missions;

/// <summary>One mission: its definition from the shared section "Missions" and the results of a run or of all runs.</summary>
public sealed class MissionData
{
    public int mission = 1;
    public bool mainContentBuilt;
    public bool completed;
    public string target = "Default";
    public int targetAmount = 1;
    public int targetsLeft = 1;
    public int time;
    public int targetTime = 999999;
    public int totalTime;
    public int score;
    public int targetScore;
    public int totalScore;
    public bool hiddenPackage;
    public string spawnLocation = "Default";
    public List<string> enemySet = [];
    public List<string> rewards = [];
    public string ambientStyle = "Level1";
}
