using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Autopilot;

/// <summary>
/// What a player notices of a boss: where it stood when first seen, whether it has woken (a sleeping boss stands
/// still where it was placed; once woken it walks its round), and whether it stands still now (to fire, to taunt),
/// which makes it a mark for a grenade or a rocket.
/// </summary>
public sealed class BossWatch
{
    /// <summary>A boss this far from where it slept has woken.</summary>
    private const float WakeMove = 1f;

    /// <summary>Metres a second below which the boss counts as standing still.</summary>
    private const float StillSpeed = 1.2f;

    private SceneObject? boss;
    private Vector3 restedAt;
    private Vector3 last;
    private float lastAt;

    public bool Awake { get; private set; }

    /// <summary>Game seconds since the boss was first seen this mission.</summary>
    public float SeenSeconds { get; private set; }

    /// <summary>How fast the boss moved over the last look, in metres a second.</summary>
    public float Speed { get; private set; }

    public bool Still => Speed < StillSpeed;

    public void Forget()
    {
        boss = null;
        Awake = false;
        SeenSeconds = 0f;
        Speed = 0f;
    }

    /// <summary>Looks at the boss <paramref name="seen"/> at its position <paramref name="at"/>, <paramref name="dt"/> game seconds after the last look.</summary>
    public void See(SceneObject seen, Vector3 at, float dt)
    {
        if (!ReferenceEquals(seen, boss))
        {
            (boss, restedAt, last, lastAt, Awake, SeenSeconds, Speed) = (seen, at, at, 0f, false, 0f, 0f);
            return;
        }
        SeenSeconds += dt;
        lastAt += dt;
        if (lastAt >= 0.25f)
        {
            Speed = StreetPlan.Flat(at - last).Length() / lastAt;
            (last, lastAt) = (at, 0f);
        }
        Awake |= StreetPlan.Flat(at - restedAt).Length() > WakeMove;
    }
}
