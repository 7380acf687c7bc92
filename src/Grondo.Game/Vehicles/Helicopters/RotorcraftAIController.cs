using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// What the computer pilots of both helicopters share: the lift-off, the five patrol points around the hover
/// position and the straight glide from one to the next, taken only when the way is clear.
/// </summary>
public abstract class RotorcraftAIController : VehicleInputController
{
    /// <summary>How far the patrol points lie from the hover position.</summary>
    public const float PatrolStep = 25f;

    /// <summary>How far a lift-off climbs above where the rotor came up to speed.</summary>
    public const float LiftOffHeight = 25f;

    /// <summary>How far the body pitches nose down while it aims.</summary>
    public const float NoseDown = 30f;

    public TargetData targetData = new();
    public bool clearPath;
    public int currentPosition;
    public Vector3[] movingPositions = new Vector3[5];
    public float movementTimer;
    public Vector3 startPosition;
    public float deltaTime;

    /// <summary>The craft's body without gravity, its turns frozen and its drift damped: the computer places it itself.</summary>
    protected static void HoldBody(Rigidbody? aBody)
    {
        if (aBody == null)
        {
            return;
        }
        aBody.IsKinematic = false;
        aBody.Drag = 2f;
        aBody.AngularDrag = 2f;
        aBody.FreezeRotation = true;
        aBody.UseGravity = false;
    }

    /// <summary>
    /// One frame of the lift-off: the rotor spins up by <paramref name="aSpinUp"/> a frame to <paramref name="aWorking"/>,
    /// then the craft climbs to its base height. True on the frame the climb ends (the patrol points are then set).
    /// </summary>
    protected bool LiftOff(ref float aRotorSpeed, float aWorking, float aSpinUp, ref float aBaseHeight)
    {
        var position = Transform.Position;
        if (aRotorSpeed < aWorking)
        {
            aRotorSpeed = MathF.Min(aWorking, aRotorSpeed + aSpinUp);
            aBaseHeight = position.Y + LiftOffHeight;
            return false;
        }
        if (position.Y < aBaseHeight)
        {
            Transform.Position = position + new Vector3(0f, LiftOffHeight * MathF.Min(1f, 0.25f * deltaTime), 0f);
            return false;
        }
        SetPositions();
        return true;
    }

    /// <summary>The patrol points: the hover position itself and the points a patrol step from it along +x, +z, −x and −z.</summary>
    public void SetPositions()
    {
        var p = Transform.Position;
        movingPositions[0] = p;
        movingPositions[1] = p + new Vector3(PatrolStep, 0f, 0f);
        movingPositions[2] = p + new Vector3(0f, 0f, PatrolStep);
        movingPositions[3] = p + new Vector3(-PatrolStep, 0f, 0f);
        movingPositions[4] = p + new Vector3(0f, 0f, -PatrolStep);
    }

    /// <summary>Takes the next patrol point; the way is clear when nothing but the craft itself lies on the line to it.</summary>
    public void CalculateNewPosition()
    {
        currentPosition = (currentPosition + 1) % movingPositions.Length;
        var from = Transform.Position;
        var to = movingPositions[currentPosition] - from;
        var length = to.Length();
        var direction = MathX.SafeNormalize(to);
        clearPath = AircraftRays.IsClear(from + direction, direction, length, ProjectileManager.projectileLayerMask.Value, Transform);
    }

    /// <summary>
    /// One frame of the move to the current patrol point: a straight two-second glide once a clear point is found.
    /// False while it waits for a clear point or is still on the way; true on arrival.
    /// </summary>
    protected bool Glide()
    {
        if (!clearPath)
        {
            CalculateNewPosition();
            if (!clearPath)
            {
                return false;
            }
        }
        movementTimer += 0.5f * deltaTime;
        var point = movingPositions[currentPosition];
        Transform.Position = startPosition + (point - startPosition) * MathF.Min(1f, movementTimer);
        AimAI();
        if (Vector3.Distance(Transform.Position, point) > 1f)
        {
            return false;
        }
        movementTimer = 0f;
        return true;
    }

    /// <summary>Turns the body and the gun towards the hero; it may open fire when aimed.</summary>
    protected abstract void AimAI();

    /// <summary>
    /// Turns the body to face the hero on the level, pitched 30 degrees nose down, and the gun to his height; returns
    /// the gun's goal and gives the body's. With the hero straight below the body keeps its heading.
    /// </summary>
    protected Quaternion TurnBody(Transform aBody, Transform aGun, float anAimSpeed, out Quaternion aBodyGoal)
    {
        var hero = targetData.position;
        var level = new Vector3(hero.X - aBody.Position.X, 0f, hero.Z - aBody.Position.Z);
        aBodyGoal = level.LengthSquared() > 1e-6f ? MathX.LookRotation(level) * MathX.Euler(NoseDown, 0f, 0f) : aBody.Rotation;
        VehicleAiming.TurnTowards(aBody, aBodyGoal, anAimSpeed, deltaTime);
        var gunGoal = VehicleAiming.PitchedGoal(aBody.Forward, aGun.Position, hero);
        VehicleAiming.TurnTowards(aGun, gunGoal, anAimSpeed, deltaTime);
        return gunGoal;
    }

    /// <summary>Starts a move from where the craft is now.</summary>
    protected void BeginMove()
    {
        clearPath = false;
        startPosition = Transform.Position;
    }
}
