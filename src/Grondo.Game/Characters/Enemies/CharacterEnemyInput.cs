using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters.Enemies;

/// <summary>
/// The computer's control of a foot soldier: it walks from its spawn point to its spot, waits, closes in on the hero
/// once he is near, stops at shooting range (or at a ledge), turns to him and fires. A state changed in a frame acts
/// from the next frame on; the commands written stay until they are overwritten. Soldiers near each other step apart
/// (sideways and back or forth along their heading), so a squad sent to one spot spreads out instead of stacking.
/// </summary>
public sealed class CharacterEnemyInput : CharacterInputController
{
    /// <summary>What the enemy is doing.</summary>
    public enum States
    {
        SPAWN = 0,
        IDLE = 1,
        SPAWNHOME = 2,
        HOME = 3,
        ATTACK = 4,
    }

    private const float ArrivedDistance = 0.5f;
    private const float SpawnGroundProbe = 10f;
    private const float LedgeProbe = 1.5f;
    private const float StopShortOfWalls = 0.5f;

    /// <summary>It faces a point this share of the way to what it looks at, so it never looks at its own position.</summary>
    private const float TurnShare = 0.9f;

    /// <summary>Soldiers closer than this push each other away, harder the closer they stand.</summary>
    public const float SeparationRadius = 1.8f;

    private const float SeparationGain = 2f;

    /// <summary>The soldiers under computer control now, for keeping apart.</summary>
    private static readonly List<CharacterEnemyInput> Active = [];

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState() => Active.Clear();

    public Enemy? enemy;
    public States state = States.SPAWN;
    public CharacterEnemyData AIData = new();
    public TargetData targetData = new();
    public Vector3 sourceLocation;
    public Vector3 targetLocation;
    public float speed;
    public float targetLocationTimer;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        AIData = new CharacterEnemyData();
        targetData = new TargetData();
    }

    /// <summary>
    /// Reads the tuning named by the enemy's AIData (a missing entry is a data error), finds the ground under the spawn
    /// and the spot to walk to, and times the walk.
    /// </summary>
    public override void InitializeSpecific()
    {
        enemy = GetComponent<Enemy>();
        var data = enemy?.characterData ?? new CharacterData();
        AIData = GenericFunctionsScript.ParseDictionaryToClass(AIEntry(data.AIData), new CharacterEnemyData());
        AIData.sourceAttackRadius = AIData.attackRadius;
        targetData = TargetManager.GetTargetData(SceneObject);
        var position = Transform.Position;
        var capsule = GetComponent<CharacterController>();
        sourceLocation = capsule != null && capsule.IsGrounded ? position : CheckSourceLocation(position);
        targetLocation = CheckTargetLocation(enemy?.targetLocation ?? position);
        speed = data.speed;
        targetLocationTimer = speed > 0f ? Vector3.Distance(position, targetLocation) / speed : 0f;
    }

    private static Dictionary<string, DicEntry> AIEntry(string aName)
    {
        if (!Data.Shared.TryGetValue("CharactersAIData", out var section) || !section.d.TryGetValue(aName, out var entry))
        {
            throw new DataException("The shared data has no AI tuning " + aName, "SharedData.txt, section CharactersAIData");
        }
        return entry.d;
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void Update() => Think();

    /// <summary>One frame of the state machine: where the hero is, then the current state's transitions and commands.</summary>
    internal void Think()
    {
        TargetManager.GetTargetData(SceneObject, targetData);
        verticallyInRange = MathF.Abs(targetData.verticalOffset) <= 0.5f;
        switch (state)
        {
            case States.SPAWN:
                UpdateSpawn();
                break;
            case States.IDLE:
                if (targetData.distance <= AIData.homeRadius)
                {
                    state = States.HOME;
                }
                verAxis = 0f;
                primaryFire = false;
                break;
            case States.HOME:
                UpdateHome();
                break;
            case States.ATTACK:
                UpdateAttack();
                break;
            case States.SPAWNHOME:
                break;
        }
        KeepApart();
    }

    /// <summary>
    /// Steps away from the living soldiers within <see cref="SeparationRadius"/>: the sum of their pushes, turned into
    /// the sideways axis and added to the forward one. Two on the very same spot part along their own right hand.
    /// </summary>
    private void KeepApart()
    {
        var position = Transform.Position;
        var push = Vector3.Zero;
        for (var i = 0; i < Active.Count; i++)
        {
            var other = Active[i];
            if (ReferenceEquals(other, this) || other.enemy?.characterData.playerDead == true)
            {
                continue;
            }
            var away = position - other.Transform.Position;
            away.Y = 0f;
            var distance = away.Length();
            if (distance >= SeparationRadius)
            {
                continue;
            }
            var direction = distance > 1e-3f ? away / distance : (GetHashCode() < other.GetHashCode() ? Transform.Right : -Transform.Right);
            push += direction * ((SeparationRadius - distance) / SeparationRadius);
        }
        if (push == Vector3.Zero)
        {
            horAxis = 0f;
            return;
        }
        push *= SeparationGain;
        horAxis = Math.Clamp(Vector3.Dot(push, Transform.Right), -1f, 1f);
        verAxis = Math.Clamp(verAxis + Vector3.Dot(push, Transform.Forward), -1f, 1f);
    }

    /// <summary>Walks to its spot until it is there, the walk's time is up or there is no ground ahead; the hero near wins.</summary>
    private void UpdateSpawn()
    {
        RotateToPosition(targetLocation);
        targetLocationTimer -= Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, targetLocation) <= ArrivedDistance || targetLocationTimer <= 0f || !CheckFutureVerticalOffset(sourceLocation))
        {
            state = States.IDLE;
        }
        if (targetData.distance <= AIData.homeRadius)
        {
            state = States.HOME;
        }
        verAxis = 1f;
    }

    private void UpdateHome()
    {
        RotateToPosition(targetData.position);
        if (targetData.distanceLeveled <= AIData.attackRadius)
        {
            state = States.ATTACK;
        }
        else if (targetData.distance > AIData.homeRadius)
        {
            state = States.IDLE;
        }
        else if (CheckFutureVerticalOffset(Transform.Position))
        {
            verAxis = 1f;
            primaryFire = false;
        }
        else
        {
            state = States.IDLE;
            verAxis = 0f;
        }
    }

    private void UpdateAttack()
    {
        if (targetData.distance > AIData.homeRadius || !targetInSight)
        {
            state = States.IDLE;
        }
        else if (targetData.distanceLeveled > AIData.attackRadius)
        {
            state = States.HOME;
        }
        else
        {
            RotateToPosition(targetData.position);
            verAxis = 0f;
            primaryFire = true;
        }
    }

    /// <summary>Turns at once to look at the point most of the way to <paramref name="aPosition"/>, at its own height.</summary>
    public void RotateToPosition(Vector3 aPosition)
    {
        var position = Transform.Position;
        var look = Vector3.Lerp(position, aPosition, TurnShare);
        look.Y = position.Y;
        // Standing on the point, there is no heading to take: keep the one it has.
        if (Vector3.DistanceSquared(look, position) > 1e-8f)
        {
            Transform.LookAt(look);
        }
    }

    /// <summary>The ground up to 10 below the enemy, or <paramref name="aPosition"/> when there is none.</summary>
    public Vector3 CheckSourceLocation(Vector3 aPosition) =>
        Physics.Raycast(Transform.Position + MathX.Up, -MathX.Up, out var hit, SpawnGroundProbe, ProjectileManager.projectileLayerMask)
            ? hit.Point
            : aPosition;

    /// <summary>The spot to walk to: <paramref name="aTarget"/>, or half a unit short of whatever stands in the way.</summary>
    public Vector3 CheckTargetLocation(Vector3 aTarget)
    {
        var from = Transform.Position + MathX.Up;
        var to = aTarget + MathX.Up;
        var length = Vector3.Distance(from, to);
        if (length > 0f && Physics.Raycast(from, to - from, out var hit, length, ProjectileManager.projectileLayerMask))
        {
            return Transform.Position + Transform.Forward * (hit.Distance - StopShortOfWalls);
        }
        return aTarget;
    }

    /// <summary>
    /// Whether there is ground one step ahead of <paramref name="aPosition"/>. At a ledge the attack radius becomes
    /// three times the configured one, so the enemy shoots from where it stands instead of walking off.
    /// </summary>
    public bool CheckFutureVerticalOffset(Vector3 aPosition)
    {
        AIData.attackRadius = AIData.sourceAttackRadius;
        var from = aPosition + MathX.Up + Transform.Forward;
        var ground = Physics.Raycast(from, -MathX.Up, LedgeProbe, ProjectileManager.projectileLayerMask);
        if (!ground)
        {
            AIData.attackRadius = 3f * AIData.sourceAttackRadius;
        }
        return ground;
    }

    /// <summary>At the hero's chest while he exists, else straight ahead.</summary>
    public override Vector3 GetBulletDirection(Vector3 aPosition) =>
        targetData.target ? MathX.SafeNormalize(targetData.position + MathX.Up - aPosition) : Transform.Forward;

    /// <summary>Stands still and holds fire; a paused enemy does not finish its spawn walk.</summary>
    public override void Reset()
    {
        verAxis = 0f;
        horAxis = 0f;
        primaryFire = false;
        jump = false;
        dive = false;
        state = States.IDLE;
    }
}
