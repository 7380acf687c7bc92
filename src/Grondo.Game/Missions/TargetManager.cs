using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Missions;

/// <summary>Answers, for any object, where the hero is relative to it: enemies, vehicles, spawners and pickups ask.</summary>
public static class TargetManager
{
    /// <summary>A new record of the hero relative to <paramref name="anObject"/>.</summary>
    public static TargetData GetTargetData(SceneObject anObject) => GetTargetData(anObject, new TargetData());

    /// <summary>
    /// Refills <paramref name="aTargetData"/> and returns it. Objects that ask every frame keep one record and use this
    /// form, so that a level full of spawners and pickups makes no garbage.
    /// </summary>
    public static TargetData GetTargetData(SceneObject anObject, TargetData aTargetData)
    {
        aTargetData.Clear();
        var hero = HeroObject();
        if (hero == null)
        {
            return aTargetData;
        }
        var from = anObject.Transform.Position;
        var at = hero.Transform.Position;
        aTargetData.target = true;
        aTargetData.gameObject = hero;
        aTargetData.position = at;
        aTargetData.distance = Vector3.Distance(at, from);
        aTargetData.distanceLeveled = Vector3.Distance(new Vector3(at.X, from.Y, at.Z), from);
        aTargetData.verticalOffset = from.Y - at.Y;
        return aTargetData;
    }

    /// <summary>The hero, or the vehicle he drives; none when there is no live hero.</summary>
    private static SceneObject? HeroObject()
    {
        var grondo = Scripts.grondo;
        if (!grondo.IsAlive() || !grondo!.SceneObject.IsAlive())
        {
            return null;
        }
        var vehicle = grondo.vehicleData.vehicle;
        return grondo.vehicleData.isInVehicle && vehicle.IsAlive() ? vehicle : grondo.SceneObject;
    }
}
