using System.Numerics;

namespace Grondo.Autopilot;

/// <summary>
/// Notices when the hero wants to go somewhere and does not get there, and tries what a player tries, in turn: a jump,
/// backing up with a step aside, a walk round the other way; after a long time stuck the hero is moved to a clear spot
/// nearby (the one thing done outside the input, logged and counted as a move).
/// </summary>
public sealed class StuckGuard
{
    /// <summary>Seconds between the checks of how far the hero got.</summary>
    private const float CheckSeconds = 0.75f;

    /// <summary>Less than this far in a check counts as stuck.</summary>
    private const float MinimumProgress = 0.8f;

    /// <summary>Seconds stuck after which the hero is moved.</summary>
    public const float MoveAfterSeconds = 9f;

    private Vector3 lastPosition;
    private float sinceCheck;
    private float manoeuvreLeft;
    private int side = 1;

    public float StuckSeconds { get; private set; }

    /// <summary>What to do now: nothing special, or one of the ways out.</summary>
    public Manoeuvre Current { get; private set; }

    /// <summary>Which way the step aside or the walk round goes (-1 left, 1 right).</summary>
    public int Side => side;

    public void Reset(Vector3 position)
    {
        lastPosition = position;
        sinceCheck = 0f;
        StuckSeconds = 0f;
        manoeuvreLeft = 0f;
        Current = Manoeuvre.None;
    }

    /// <summary>Steps the guard; true when the hero has been stuck so long that he should be moved.</summary>
    public bool Step(Vector3 position, bool wantsToMove, float dt)
    {
        manoeuvreLeft -= dt;
        if (manoeuvreLeft <= 0f)
        {
            Current = Manoeuvre.None;
        }
        sinceCheck += dt;
        if (sinceCheck < CheckSeconds)
        {
            return false;
        }
        var moved = StreetPlan.Flat(position - lastPosition).Length();
        lastPosition = position;
        sinceCheck = 0f;
        if (!wantsToMove || moved >= MinimumProgress * CheckSeconds)
        {
            StuckSeconds = wantsToMove && Current == Manoeuvre.None ? 0f : StuckSeconds;
            return false;
        }
        StuckSeconds += CheckSeconds;
        if (StuckSeconds >= MoveAfterSeconds)
        {
            return true;
        }
        if (Current == Manoeuvre.None)
        {
            Start(StuckSeconds switch
            {
                < 2f => Manoeuvre.Jump,
                < 4f => Manoeuvre.BackUp,
                _ => Manoeuvre.WalkRound,
            });
        }
        return false;
    }

    private void Start(Manoeuvre m)
    {
        Current = m;
        if (m == Manoeuvre.BackUp)
        {
            side = -side;
        }
        manoeuvreLeft = m switch
        {
            Manoeuvre.Jump => 0.5f,
            Manoeuvre.BackUp => 1.2f,
            _ => 2.5f,
        };
    }
}
