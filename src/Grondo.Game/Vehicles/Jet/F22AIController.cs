using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles.Helicopters;

namespace Grondo.Game.Vehicles.Jet;

/// <summary>
/// The computer pilot of the jet. It climbs away from where it stood, circles a patrol marker that itself flies a wide
/// circle, turns in on the hero once he is within range and ahead, makes a straight run dropping up to four shots near
/// him, flies on until it is well past, and patrols again. It crashes when a building or the ground lies just ahead.
/// </summary>
public class F22AIController : VehicleInputController
{
    public enum State
    {
        INACTIVE = 0,
        FIRE = 1,
        PATROL = 2,
        LIFTOFF = 3,
    }

    /// <summary>How far the computer raises a jet from its placed pose before it climbs away.</summary>
    public const float StartRaise = 10f;

    /// <summary>How far ahead of its placed pose the climb aims.</summary>
    public const float LiftOffReach = 300f;

    /// <summary>Shots of one attack run.</summary>
    public const int RunShots = 4;

    /// <summary>How near the hero's ground track has to be to where he stood for a shot.</summary>
    public const float DropRange = 40f;

    /// <summary>The patrol marker's speed and its turn (degrees per second): a circle of about 86 units radius.</summary>
    public const float MarkerSpeed = 70f;
    public const float MarkerTurn = MarkerSpeed / 1.5f;

    /// <summary>How far inside the edge the patrol marker starts: its circle's width and some room to turn.</summary>
    public const float MarkerClearance = 250f;

    /// <summary>The mission whose jets pass through things and fly lower.</summary>
    public const int LowFlightMission = 25;

    public F22? f22;
    public F22Data? f22Data;
    public TargetData targetData = new();
    public State state = State.LIFTOFF;
    public int fired;
    public float returnToPatrolDistance = 250f;
    public float rotateTimer = 3f;
    public float rotateDirection = -1f;
    public float thrustSpeed = 50f;
    public Vector3 attackPosition;
    public Vector3 targetPosition;
    public bool targetInRange;
    public Vector3 groundPosition;
    public Engine.Core.Ray ray;
    public RaycastHit rayCastHit;
    public LayerMask layerMask = new(8193);
    public float deltaTime;

    // The climb is worked out from the jet's pose on its first frame under this pilot: by then the jet stands where
    // it was placed, whichever way it was made.
    private bool pPlaced;

    public override void Initialize()
    {
        f22 = GetComponent<F22>();
        f22Data = f22?.f22Data;
        if (f22Data == null)
        {
            return;
        }
        if (f22Data.rigidBody is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Drag = 0f;
            body.AngularDrag = 0f;
        }
        f22Data.patrolObject = new SceneObject("F22PatrolObject");
        layerMask = new LayerMask(8193);
        f22!.ActivateRearThrust();
        AircraftParts.SetSound(f22Data.flyingSound, true);
        if (MissionManager.missionData.mission == LowFlightMission)
        {
            if (f22Data.collider != null)
            {
                f22Data.collider.IsTrigger = true;
            }
            f22Data.baseHeight = 80f + Rng.Range(0, 41);
        }
    }

    /// <summary>The marker goes with the pilot: a jet taken over by the hero circles nothing.</summary>
    protected override void OnDestroy() => RemoveMarker();

    protected override void Update()
    {
        if (Data.pause || f22Data == null)
        {
            return;
        }
        TargetManager.GetTargetData(SceneObject, targetData);
        if (!targetData.target)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (!pPlaced)
        {
            TakeOffFromPlacedPose(f22Data);
        }
        Transform.Position += Transform.Forward * thrustSpeed * deltaTime;
        var p = Transform.Position;
        groundPosition = new Vector3(p.X, targetData.position.Y, p.Z);
        MoveMarker();
        if (MissionManager.missionData.mission != LowFlightMission && Probe())
        {
            Crash();
            return;
        }
        switch (state)
        {
            case State.LIFTOFF:
                LiftOff(f22Data);
                break;
            case State.FIRE:
                AttackRun(f22Data);
                break;
            case State.PATROL:
                Patrol();
                break;
        }
    }

    /// <summary>
    /// Raised clear of the ground, the climb aims far ahead of the placed pose, where the marker starts; a jet placed
    /// near the city's edge facing out climbs towards a point kept far enough inside for the marker's circle.
    /// </summary>
    private void TakeOffFromPlacedPose(F22Data d)
    {
        pPlaced = true;
        Transform.Position += new Vector3(0f, StartRaise, 0f);
        var target = Transform.Position + Transform.Forward * LiftOffReach + new Vector3(0f, d.baseHeight, 0f);
        d.liftOffTarget = PlayableArea.Inside(target, MarkerClearance);
        d.patrolObject?.Transform.SetPositionAndRotation(d.liftOffTarget, Quaternion.Identity);
    }

    /// <summary>The marker flies its circle whatever the jet does.</summary>
    private void MoveMarker()
    {
        var marker = f22Data!.patrolObject;
        if (!marker.IsAlive())
        {
            return;
        }
        marker!.Transform.Translate(new Vector3(0f, 0f, -MarkerSpeed * deltaTime));
        marker.Transform.Rotate(new Vector3(0f, -MarkerTurn * deltaTime, 0f));
    }

    /// <summary>True when a building or the ground lies within a unit ahead of the nose.</summary>
    private bool Probe()
    {
        var origin = Transform.Position + Transform.Forward * 7.75f + Transform.Up * 0.85f;
        ray = new Engine.Core.Ray(origin, Transform.Forward);
        return Physics.Raycast(origin, Transform.Forward, out rayCastHit, 1f, layerMask.Value);
    }

    private void Crash()
    {
        var d = f22Data!;
        if (d.rigidBody != null)
        {
            d.rigidBody.IsKinematic = false;
            d.rigidBody.UseGravity = true;
        }
        if (d.collider is MeshCollider mesh)
        {
            mesh.Convex = true;
        }
        f22!.DeactivateRearThrust();
        RemoveMarker();
        f22.Kill(new ProjectileData(), new HitData());
    }

    private void RemoveMarker()
    {
        if (f22Data?.patrolObject != null)
        {
            SceneObject.Destroy(f22Data.patrolObject);
            f22Data.patrolObject = null;
        }
    }

    /// <summary>Climbs towards the lift-off point until the cruising height, then levels off and patrols.</summary>
    private void LiftOff(F22Data d)
    {
        var model = f22!.vehicle ?? SceneObject;
        if (MathF.Abs(model.Transform.Position.Y - d.baseHeight) > 1f)
        {
            Transform.LookAt(d.liftOffTarget);
            return;
        }
        d.liftOffTarget = Transform.Position;
        var ahead = Transform.Position + Transform.Forward;
        Transform.LookAt(ahead with { Y = Transform.Position.Y });
        state = State.PATROL;
    }

    /// <summary>
    /// The straight run: up to four shots while the ground track is near where the hero stood, spaced by the rate of
    /// fire; past the return distance it patrols again, however many shots it could drop.
    /// </summary>
    private void AttackRun(F22Data d)
    {
        if (fired < RunShots)
        {
            d.currentRof -= deltaTime;
            if (d.currentRof <= 0f && Vector3.Distance(groundPosition, targetPosition) <= DropRange)
            {
                d.currentRof = d.rof;
                fired += 1;
                Fire(targetData.gameObject);
            }
        }
        if (Vector3.Distance(Transform.Position, attackPosition) > returnToPatrolDistance)
        {
            targetInRange = false;
            fired = 0;
            state = State.PATROL;
        }
    }

    private void Patrol()
    {
        if (targetInRange)
        {
            Engaged();
            return;
        }
        var marker = f22Data!.patrolObject;
        var toMarker = marker.IsAlive() ? marker!.Transform.Position - Transform.Position : Vector3.Zero;
        if (marker.IsAlive() && MathX.Angle(Transform.Forward, toMarker) < 15f)
        {
            ResetAngle();
            Transform.LookAt(marker!.Transform.Position);
            if (toMarker.Length() < 30f)
            {
                Transform.Rotate(new Vector3(0f, 0f, 30f));
            }
        }
        else if (TargetInSight() && HeroInRange())
        {
            Attack();
            return;
        }
        else
        {
            ResetAngle();
            RotatePlaneInCircle();
        }
        if (!HeroInRange())
        {
            return;
        }
        targetInRange = true;
        CalculateTargetSideOfForward(Transform.Position, targetData.position);
        if (TargetInSight())
        {
            Attack();
        }
        else
        {
            Engaged();
        }
    }

    /// <summary>Circling the hero until he lies ahead; having passed over him, it circles the other way.</summary>
    private void Engaged()
    {
        rotateTimer -= deltaTime;
        if (TargetInSight())
        {
            Attack();
            return;
        }
        if (Vector3.Distance(targetData.position, groundPosition) <= DropRange && rotateTimer <= 0f)
        {
            rotateTimer = 3f;
            rotateDirection = -rotateDirection;
        }
        ResetAngle();
        RotatePlaneInCircle();
    }

    private bool HeroInRange() => Vector3.Distance(targetData.position, groundPosition) < f22Data!.idleToAimRange;

    /// <summary>The hero lies within 15 degrees of the nose, seen on the ground plane.</summary>
    public bool TargetInSight() => MathX.Angle(Transform.Forward, targetData.position - groundPosition) < 15f;

    /// <summary>Turns straight at the hero and begins the run from here.</summary>
    public void Attack()
    {
        returnToPatrolDistance = Vector3.Distance(groundPosition, targetData.position) + 150f;
        ResetAngle();
        var hero = targetData.position;
        Transform.LookAt(new Vector3(hero.X, Transform.Position.Y, hero.Z));
        attackPosition = Transform.Position;
        targetPosition = hero;
        state = State.FIRE;
    }

    /// <summary>Level, keeping the heading.</summary>
    public void ResetAngle() => Transform.Rotation = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);

    /// <summary>A level turn of about 60 degrees a second, shown banked by 30 degrees (the next level-off removes the bank).</summary>
    public void RotatePlaneInCircle()
    {
        var f = Math.Clamp(deltaTime / 0.0167f, 0.2f, 10f);
        Transform.Rotate(new Vector3(0f, rotateDirection * f, 0f));
        Transform.Rotate(new Vector3(0f, 0f, -30f * rotateDirection));
    }

    /// <summary>Which way to circle: by the side of the hero's position, both positions taken from the world's origin.</summary>
    public void CalculateTargetSideOfForward(Vector3 aPosition, Vector3 aTargetPosition)
    {
        var side = Vector3.Dot(Vector3.Cross(MathX.Up, aPosition), aTargetPosition);
        rotateDirection = side < 0f ? 1f : -1f;
    }

    /// <summary>A shot of the second weapon from under the body, along its axis, aimed at the hero.</summary>
    public void Fire(SceneObject? aTarget)
    {
        var d = f22Data!;
        if (d.turret == null)
        {
            return;
        }
        Scripts.audioManager?.PlaySFX3D(d.sound, d.barrel, "FireGun");
        pNoAim.Clear();
        ProjectileManager.AddProjectile(d.projectile2, d.turret.Transform.Position - new Vector3(0f, 1f, 0f), d.turret.Transform.Forward, pNoAim, aTarget, SceneObject);
    }

    private readonly HitData pNoAim = new();
}
