namespace Grondo.MissionGen;

/// <summary>
/// One mission as designed: its goal (a set "Enemy", "Traffic", "Unit" or one kind), how many, the time and score a
/// good player beats, its light, and the enemy squads that make the fighting (their spawner entries in "Spawners").
/// </summary>
internal sealed record MissionDesign(int Number, string Target, int Amount, int TargetTime, int TargetScore, string AmbientStyle, string SpawnLocation, string[] Squads)
{
    /// <summary>The line of the shared section "Missions".</summary>
    public string DataLine() =>
        $"Mission{Number} [#target:{Target}, #targetAmount:{Amount}, #targetTime:{TargetTime}, #targetScore:{TargetScore}, #spawnLocation:{SpawnLocation}, #ambientStyle:{AmbientStyle}]";
}
