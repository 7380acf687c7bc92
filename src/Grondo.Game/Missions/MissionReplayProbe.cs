using System.Numerics;
using Grondo.Engine.Replay;
using Grondo.Game.Core;

namespace Grondo.Game.Missions;

/// <summary>What every frame of a replay is checked by: where the hero stands, the mission's score and its kills.</summary>
public sealed class MissionReplayProbe : IReplayProbe
{
    public (string Position, string First, string Second) Names => ("hero", "score", "kills");

    public ReplayCheck Sample()
    {
        var hero = Scripts.grondo;
        var position = hero != null && !hero.IsDestroyed ? hero.Transform.Position : Vector3.Zero;
        var kills = 0L;
        foreach (var count in MissionManager.targetProgress.Values)
        {
            kills += count;
        }
        return new ReplayCheck(position, MissionManager.missionData?.score ?? 0, kills);
    }
}
