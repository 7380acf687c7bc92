// Interim: replaced when missions lands (keep the filling overload: enemies refresh one record every frame).
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Missions;

/// <summary>Answers where the hero is relative to an object.</summary>
public static class TargetManager
{
    public static TargetData GetTargetData(SceneObject anObject) => GetTargetData(anObject, new TargetData());

    /// <summary>Fills <paramref name="aTargetData"/> in place, so a caller asking every frame allocates nothing.</summary>
    public static TargetData GetTargetData(SceneObject anObject, TargetData aTargetData)
    {
        aTargetData.target = false;
        aTargetData.gameObject = null;
        aTargetData.position = Vector3.Zero;
        aTargetData.distance = float.PositiveInfinity;
        aTargetData.distanceLeveled = float.PositiveInfinity;
        aTargetData.verticalOffset = float.PositiveInfinity;
        var hero = Scripts.grondo;
        if (!hero.IsAlive())
        {
            return aTargetData;
        }
        var followed = hero!.vehicleData.isInVehicle && hero.vehicleData.vehicle.IsAlive() ? hero.vehicleData.vehicle! : hero.SceneObject;
        var p = followed.Transform.Position;
        var o = anObject.Transform.Position;
        aTargetData.target = true;
        aTargetData.gameObject = followed;
        aTargetData.position = p;
        aTargetData.distance = Vector3.Distance(p, o);
        aTargetData.distanceLeveled = Vector3.Distance(new Vector3(p.X, o.Y, p.Z), o);
        aTargetData.verticalOffset = o.Y - p.Y;
        return aTargetData;
    }
}
