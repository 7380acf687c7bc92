using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Demos;

/// <summary>Once the mission has run a while, drops the hero's health below the warning line (and holds it there).</summary>
public sealed class HudDemoDriver : Component
{
    /// <summary>Seconds of mission time before the health drops.</summary>
    public float lowHealthAfter = 6f;

    public float lowHealth = 24f;

    protected override void Update()
    {
        var hero = Scripts.grondo;
        if (!MissionManager.missionInProgress || !hero.IsAlive() || MissionManager.missionData.time < lowHealthAfter * 1000f)
        {
            return;
        }
        hero!.characterData.health = lowHealth;
    }
}
