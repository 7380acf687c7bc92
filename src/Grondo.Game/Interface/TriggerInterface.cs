/*
 * Hands this object's trigger name to the interface script when a qualifying collider enters, then
 * deactivates the object so that it cannot fire again.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;

namespace Grondo.Game.Interface;

/// <summary>A trigger volume in the level that starts a cinematic shot when the hero, or the vehicle he drives, enters it; once.</summary>
public sealed class TriggerInterface : Component
{
    public string triggerName = "";

    protected override void Start()
    {
        // A name set beforehand wins; an empty one falls back to the object's name.
        if (triggerName.Length == 0)
        {
            triggerName = SceneObject.Name;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = Scripts.grondo;
        // The alive test must come first, since the `hero!` after it counts on a missing hero
        // having been turned away.
        if (!hero.IsAlive() || !IsHeroOrHisVehicle(hero!, other))
        {
            return;
        }
        Log.Info("[TriggerInterface] CinematicTrigger activated: " + SceneObject.Name);
        Scripts.interfaceScript?.Trigger(triggerName);
        SceneObject.SetActive(false);
    }

    private static bool IsHeroOrHisVehicle(Characters.Grondo hero, Collider other)
    {
        // While he drives, his own collider does not count, but one anywhere in the vehicle's
        // hierarchy does.
        if (!hero.vehicleData.isInVehicle)
        {
            return other.SceneObject == hero.SceneObject;
        }
        var vehicle = hero.vehicleData.vehicle;
        return vehicle != null && vehicle.GetComponentsInChildren<Collider>().Contains(other);
    }
}
