using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>The run of one mission in the level: counts its time in milliseconds while it is in progress and not paused.</summary>
public sealed class Mission : Component
{
    public MissionData missionData = new();
    public List<MissionData> missionProgress = [];
    private float pMilliseconds;

    protected override void Update()
    {
        if (!MissionManager.missionInProgress || Data.pause)
        {
            return;
        }
        // Whole milliseconds are counted; the fraction is carried so that short frames are not lost.
        pMilliseconds += Time.DeltaTime * 1000f;
        var whole = (int)pMilliseconds;
        missionData.time += whole;
        pMilliseconds -= whole;
    }
}
