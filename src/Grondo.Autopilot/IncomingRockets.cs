using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Autopilot;

/// <summary>
/// The rockets a player sees flying at him, smoke trail and all. A rocket bends onto the point it was aimed at (where
/// the hero stood when it was fired) and bursts where it passes closest, so the point of its flight line nearest to
/// the hero is where it will burst near him; a rocket coming that close is one to run from.
/// </summary>
public sealed class IncomingRockets
{
    /// <summary>A rocket whose line passes this close to the hero is dodged: the boss's blast reaches 5 m, a soldier's 8.</summary>
    public const float DodgeRadius = 8.5f;

    /// <summary>Seconds of flight left beyond which a rocket is not yet worth running from.</summary>
    private const float Warning = 2.2f;

    private readonly List<Rocket> flying = [];

    /// <summary>Whether any rocket not the hero's own is in the air.</summary>
    public bool AnyInFlight { get; private set; }

    /// <summary>
    /// The burst point of the rocket that will come soonest within <see cref="DodgeRadius"/> of <paramref name="hero"/>,
    /// and its flight direction; none when no rocket threatens him.
    /// </summary>
    public (Vector3 Burst, Vector3 Direction)? Threat(Transform hero)
    {
        AnyInFlight = false;
        var holder = ProjectileManager.projectileHolder;
        if (holder == null || !holder.IsAlive())
        {
            return null;
        }
        flying.Clear();
        holder.GetComponentsInChildren(flying);
        (Vector3, Vector3)? worst = null;
        var soonest = Warning;
        var at = hero.Position + (Vector3.UnitY * 1f);
        foreach (var rocket in flying)
        {
            var data = rocket.projectileData;
            if (!rocket.IsFlying || (data.sender != null && data.sender.Transform.IsChildOf(hero)))
            {
                continue;
            }
            AnyInFlight = true;
            if (Approach(rocket.Transform.Position, data.direction, data.speed, at) is { } a && a.Seconds < soonest)
            {
                soonest = a.Seconds;
                worst = (a.Burst, data.direction);
            }
        }
        return worst;
    }

    /// <summary>
    /// Where a rocket at <paramref name="position"/> flying along <paramref name="direction"/> passes closest to
    /// <paramref name="target"/>, and in how many seconds; none when it has passed or misses by more than the radius.
    /// </summary>
    public static (Vector3 Burst, float Seconds)? Approach(Vector3 position, Vector3 direction, float speed, Vector3 target)
    {
        if (direction.LengthSquared() < 1e-6f || speed <= 0f)
        {
            return null;
        }
        var d = Vector3.Normalize(direction);
        var along = Vector3.Dot(target - position, d);
        if (along < 0f)
        {
            return null;
        }
        var burst = position + (d * along);
        return Vector3.Distance(burst, target) < DodgeRadius ? (burst, along / speed) : null;
    }
}
