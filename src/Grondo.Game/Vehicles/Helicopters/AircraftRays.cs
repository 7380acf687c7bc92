using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>Ray tests of the aircraft that must not be stopped by the craft's own parts.</summary>
public static class AircraftRays
{
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    /// <summary>
    /// True when nothing but <paramref name="anOwn"/>'s own hierarchy lies on the ray of <paramref name="aLength"/>
    /// from <paramref name="anOrigin"/> along <paramref name="aDirection"/>, against <paramref name="aMask"/>.
    /// </summary>
    public static bool IsClear(Vector3 anOrigin, Vector3 aDirection, float aLength, int aMask, Transform anOwn)
    {
        var n = Physics.RaycastNonAlloc(anOrigin, aDirection, Hits, aLength, aMask);
        for (var i = 0; i < n; i++)
        {
            var hit = Hits[i].Transform;
            if (hit != null && !hit.IsChildOf(anOwn))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The nearest hit that is not part of <paramref name="anOwn"/>, if there is one.</summary>
    public static bool FirstOther(Vector3 anOrigin, Vector3 aDirection, float aLength, int aMask, Transform anOwn, out RaycastHit aHit)
    {
        var n = Physics.RaycastNonAlloc(anOrigin, aDirection, Hits, aLength, aMask);
        for (var i = 0; i < n; i++)
        {
            var hit = Hits[i].Transform;
            if (hit != null && !hit.IsChildOf(anOwn))
            {
                aHit = Hits[i];
                return true;
            }
        }
        aHit = default;
        return false;
    }
}
