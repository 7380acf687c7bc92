using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Characters.Bosses;

/// <summary>
/// A trigger volume by a boss's arena: when the hero walks in (or drives in), the mission's boss wakes and the
/// trigger is spent.
/// </summary>
public sealed class BossActivationTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var hero = Scripts.grondo;
        if (!hero.IsAlive() || !IsHeroOrHisVehicle(hero!, other))
        {
            return;
        }
        Log.Info("[BossActivationTrigger] BossTrigger activated: " + SceneObject.Name);
        var name = MissionManager.missionData.target + "_Prefab";
        var boss = SceneObject.Find(name)?.GetComponent<Boss>();
        if (boss == null)
        {
            Log.Warning("[BossActivationTrigger] No boss " + name + " to wake in mission " + MissionManager.missionData.mission + ".");
        }
        else
        {
            boss.bossData.active = true;
        }
        SceneObject.SetActive(false);
    }

    private static bool IsHeroOrHisVehicle(Grondo hero, Collider other)
    {
        if (!hero.vehicleData.isInVehicle)
        {
            return other.SceneObject == hero.SceneObject;
        }
        var vehicle = hero.vehicleData.vehicle;
        return vehicle != null && other.SceneObject.Transform.IsChildOf(vehicle.Transform);
    }
}
