using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The box aircraft may fly in, from the shared section "PlayableArea": beyond the city's edge or above its ceiling a
/// flown craft is put back inside with a white flash, a computer-flown one turns back, and an empty one is destroyed,
/// so no craft is lost out there with its pilot, and no mission target either.
/// </summary>
public static class PlayableArea
{
    /// <summary>How far inside the edge a craft that is put back reappears.</summary>
    public const float ReturnMargin = 40f;

    public static float halfExtent = 650f;
    public static float ceiling = 450f;

    /// <summary>Reads the area from the data; called when the vehicles are set up for a mission.</summary>
    public static void Initialize()
    {
        if (!Data.Shared.TryGetValue("PlayableArea", out var section))
        {
            throw new DataException("no section PlayableArea", "SharedData.txt");
        }
        halfExtent = section.d["halfExtent"].f;
        ceiling = section.d["ceiling"].f;
    }

    public static bool IsOutside(Vector3 aPosition) =>
        MathF.Abs(aPosition.X) > halfExtent || MathF.Abs(aPosition.Z) > halfExtent || aPosition.Y > ceiling;

    /// <summary>The point moved across the ground to lie at least <paramref name="aMargin"/> inside the edge.</summary>
    public static Vector3 Inside(Vector3 aPoint, float aMargin)
    {
        var limit = MathF.Max(0f, halfExtent - aMargin);
        return new Vector3(Math.Clamp(aPoint.X, -limit, limit), MathF.Min(aPoint.Y, ceiling), Math.Clamp(aPoint.Z, -limit, limit));
    }

    /// <summary>Keeps <paramref name="aVehicle"/> inside the area, as the class summary says; true when it had left.</summary>
    public static bool Keep(Vehicle aVehicle, Rigidbody? aBody)
    {
        var t = aVehicle.Transform;
        if (!IsOutside(t.Position))
        {
            return false;
        }
        if (aVehicle.vehicleInUseData.inUse)
        {
            PutBack(t, aBody);
            Scripts.interfaceScript?.Fade("FadeWhiteFlash");
        }
        else if (aVehicle.controller is { type: "AI" })
        {
            TurnBack(t, aBody);
        }
        else
        {
            aVehicle.Kill();
        }
        return true;
    }

    /// <summary>Inside the edge and under the ceiling again, level and facing the centre, at the speed it had.</summary>
    private static void PutBack(Transform t, Rigidbody? aBody)
    {
        var limit = halfExtent - ReturnMargin;
        var p = t.Position;
        t.Position = new Vector3(Math.Clamp(p.X, -limit, limit), MathF.Min(p.Y, ceiling - ReturnMargin), Math.Clamp(p.Z, -limit, limit));
        TurnBack(t, aBody);
    }

    /// <summary>Level and facing the centre of the area; the body keeps its speed along the new heading.</summary>
    private static void TurnBack(Transform t, Rigidbody? aBody)
    {
        var p = t.Position;
        var inward = new Vector3(-p.X, 0f, -p.Z);
        if (Vector3.Dot(t.Forward, inward) > 0f && p.Y <= ceiling)
        {
            return;
        }
        t.Rotation = MathX.LookRotation(inward);
        if (aBody is { IsKinematic: false })
        {
            aBody.Velocity = t.Forward * aBody.Velocity.Length();
        }
        if (p.Y > ceiling)
        {
            t.Position = p with { Y = ceiling };
        }
    }
}
