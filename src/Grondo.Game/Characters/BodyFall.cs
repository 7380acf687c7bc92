using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

/// <summary>
/// Lays a dead figure down along the blow that killed it. The death clip does the falling; this component picks which
/// fall, keeps the body off a wall behind it and, as it goes down, tilts and lifts the figure (the model's second child)
/// onto whatever lies under its feet, hips and head, so a body on stairs or a kerb neither sinks into the step above
/// nor hangs over the one below. A thrown body flies as a free body first and is laid down where it lands. Once down
/// it turns itself off, so a street full of bodies costs nothing per frame.
/// </summary>
public sealed class BodyFall : Component
{
    /// <summary>What a lying body rests on: the ground, buildings and destructibles.</summary>
    public const int GroundMask = 24577;

    /// <summary>What a falling body must not lie into: the ground's layers and the vehicles.</summary>
    public const int WallMask = 57345;

    /// <summary>Seconds over which an animated fall is laid onto the ground, about when the clip reaches the ground.</summary>
    public const float FallSeconds = 0.85f;

    /// <summary>Seconds after the death by which its clip has played out and the pose holds still.</summary>
    private const float ClipSeconds = 1.25f;

    /// <summary>Seconds a thrown body takes to settle on the ground once it has landed.</summary>
    private const float SettleSeconds = 0.2f;

    /// <summary>A thrown body has landed once it moves slower than this (m/s) after its first moments in the air.</summary>
    private const float LandedSpeed = 0.6f;

    /// <summary>
    /// The fastest a thrown body leaves, along the ground and upwards (m/s): the kick's force grows with the shot's
    /// strength, and a rocket's would otherwise send a body tens of metres up; this lets it fly a few metres and about
    /// a metre high.
    /// </summary>
    private const float MaxThrowSpeed = 7f;

    private const float MaxLiftSpeed = 4.5f;

    private const float MinFlightSeconds = 0.15f;
    private const float MaxFlightSeconds = 1.2f;

    /// <summary>Reach of a lying 1.85 m figure from its standing point: the head along the fall, the feet behind it.</summary>
    private const float HeadReach = 1.1f;

    private const float HipReach = 0.35f;
    private const float FeetReach = 0.5f;

    /// <summary>The steepest slope a body is laid along (tan 35°); steeper ground is not ground to lie on.</summary>
    private const float MaxSlope = 0.7f;

    /// <summary>
    /// The height above the feet at which a wall is looked for: taller than the steps a body may lie along, so stairs
    /// and kerbs are ground and not walls.
    /// </summary>
    private const float WallProbeHeight = 0.9f;

    /// <summary>How far above the standing point the ground is looked for, so the rays start above a step up.</summary>
    private const float ProbeHeight = 1.2f;

    private Transform? pFigure;
    private Rigidbody? pBody;
    private Vector3 pFall;
    private float pScale = 1f;
    private float pTime;
    private bool pLanded;
    private float pSettleStart;
    private Vector3 pFromPosition;
    private Quaternion pFromRotation;
    private Vector3 pToPosition;
    private Quaternion pToRotation;

    /// <summary>The death clip this fall plays, 1 to 5 (see <see cref="Variant"/>).</summary>
    public int DeathVariant { get; private set; } = 1;

    /// <summary>True once the body lies where it stays (its animator and this component stop once the clip has played out).</summary>
    public bool Settled { get; private set; }

    /// <summary>
    /// The fall for a push in the figure's own frame: pushed back (hit from the front) falls backwards (1), pushed
    /// forwards falls on its face (2, or 4 through the knees), pushed to a side falls onto that side (3 left, 5 right).
    /// No push at all falls backwards.
    /// </summary>
    public static int Variant(Vector3 localPush, bool throughKnees)
    {
        var x = localPush.X;
        var z = localPush.Z;
        if (MathF.Abs(x) > MathF.Abs(z))
        {
            return x < 0f ? 3 : 5;
        }
        return z > 0f ? (throughKnees ? 4 : 2) : 1;
    }

    /// <summary>Which way, in the figure's frame, the body of a death variant ends up from where it stood.</summary>
    public static Vector3 LocalFall(int variant) => variant switch
    {
        2 or 4 => MathX.Forward,
        3 => -MathX.Right,
        5 => MathX.Right,
        _ => -MathX.Forward,
    };

    /// <summary>
    /// Starts an animated fall for a blow pushing along <paramref name="push"/> (world): picks the variant, turning to
    /// the side with room when a wall stands in the way, and returns it for the caller's animator.
    /// </summary>
    public static BodyFall Fall(SceneObject aDead, Vector3 push, bool throughKnees)
    {
        var fall = aDead.AddComponent<BodyFall>();
        var t = aDead.Transform;
        var local = t.InverseTransformDirection(push);
        fall.DeathVariant = fall.RoomiestVariant(Variant(local, throughKnees));
        fall.Begin(null);
        return fall;
    }

    /// <summary>A thrown body: it falls backwards along the throw, and is laid down where its free flight ends.</summary>
    public static BodyFall Thrown(SceneObject aDead, Rigidbody aBody)
    {
        var fall = aDead.AddComponent<BodyFall>();
        fall.DeathVariant = 1;
        fall.Begin(aBody);
        return fall;
    }

    private void Begin(Rigidbody? aBody)
    {
        var t = Transform;
        pFigure = t.ChildCount > 1 ? t.GetChild(1) : null;
        pScale = Math.Max(0.1f, t.LossyScale.Y);
        pFall = MathX.SafeNormalize(Horizontal(t.TransformDirection(LocalFall(DeathVariant))));
        pBody = aBody;
        if (pFigure == null)
        {
            Settled = true;
            Enabled = false;
            return;
        }
        if (aBody != null)
        {
            aBody.FreezeRotation = true;
            return;
        }
        pLanded = true;
        pSettleStart = 0f;
        Aim(pFigure.Position, pFigure.Rotation);
    }

    protected override void Update()
    {
        pTime += Time.DeltaTime;
        if (Settled)
        {
            StopAnimatorOnceStill();
            return;
        }
        if (pFigure == null)
        {
            return;
        }
        if (!pLanded)
        {
            if (!HasLanded())
            {
                return;
            }
            pLanded = true;
            pSettleStart = pTime;
            if (pBody != null)
            {
                pBody.IsKinematic = true;
            }
            Aim(pFigure.Position, pFigure.Rotation);
        }
        var span = pBody == null ? FallSeconds : SettleSeconds;
        var k = Math.Clamp((pTime - pSettleStart) / span, 0f, 1f);
        k = k * k * (3f - 2f * k);
        pFigure.SetPositionAndRotation(Vector3.Lerp(pFromPosition, pToPosition, k), Quaternion.Slerp(pFromRotation, pToRotation, k));
        if (k >= 1f)
        {
            Settled = true;
            StopAnimatorOnceStill();
        }
    }

    /// <summary>Once the clip holds its last pose, the animator has nothing left to do for a body that lies still.</summary>
    private void StopAnimatorOnceStill()
    {
        if (pTime < ClipSeconds)
        {
            return;
        }
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = false;
        }
        Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (pLanded || pBody == null || !pBody.IsAlive() || pBody.IsKinematic)
        {
            return;
        }
        var v = pBody.Velocity;
        var along = new Vector2(v.X, v.Z);
        var speed = along.Length();
        if (speed > MaxThrowSpeed)
        {
            along *= MaxThrowSpeed / speed;
        }
        var capped = new Vector3(along.X, MathF.Min(v.Y, MaxLiftSpeed), along.Y);
        if (capped != v)
        {
            pBody.Velocity = capped;
        }
    }

    private bool HasLanded()
    {
        if (pBody == null || !pBody.IsAlive() || pBody.IsKinematic)
        {
            return true;
        }
        if (pTime >= MaxFlightSeconds)
        {
            return true;
        }
        // Slow alone is also the top of the arc; it has landed when slow with the ground just under its feet.
        return pTime >= MinFlightSeconds && pBody.Velocity.LengthSquared() < LandedSpeed * LandedSpeed
            && Physics.Raycast(pFigure!.Position + MathX.Up * 0.1f, -MathX.Up, 0.3f, GroundMask);
    }

    /// <summary>The variant wanted, or, when a wall stops it short, the one of the five with the most room.</summary>
    private int RoomiestVariant(int wanted)
    {
        var t = Transform;
        var need = (HeadReach + 0.15f) * Math.Max(0.1f, t.LossyScale.Y);
        var best = wanted;
        var bestRoom = Room(t.Position, t.TransformDirection(LocalFall(wanted)), need);
        if (bestRoom >= need)
        {
            return wanted;
        }
        foreach (var variant in (ReadOnlySpan<int>)[1, 2, 3, 5])
        {
            var room = Room(t.Position, t.TransformDirection(LocalFall(variant)), need);
            if (room > bestRoom + 0.01f)
            {
                (best, bestRoom) = (variant, room);
            }
        }
        return best;
    }

    private static float Room(Vector3 aStand, Vector3 aDirection, float aNeed)
    {
        var origin = aStand + MathX.Up * WallProbeHeight;
        return Physics.Raycast(origin, MathX.SafeNormalize(Horizontal(aDirection)), out var hit, aNeed, WallMask) ? hit.Distance : aNeed;
    }

    /// <summary>Works out where the figure ends: clear of a wall ahead and laid along the ground under it.</summary>
    private void Aim(Vector3 aStand, Quaternion aRotation)
    {
        pFromPosition = aStand;
        pFromRotation = aRotation;
        var (position, tilt) = Rest(aStand, pFall, pScale);
        pToPosition = position;
        pToRotation = tilt * aRotation;
    }

    /// <summary>
    /// Where a figure standing at <paramref name="aStand"/> and falling along <paramref name="aFall"/> comes to rest:
    /// moved back from a wall within its length, raised or lowered onto the ground under its hips, and tilted so its
    /// head and feet follow the ground's slope (kept above the hips' ground, so a step edge holds it up).
    /// </summary>
    public static (Vector3 Position, Quaternion Tilt) Rest(Vector3 aStand, Vector3 aFall, float aScale)
    {
        var head = HeadReach * aScale;
        var need = head + 0.15f * aScale;
        var room = Room(aStand, aFall, need);
        var stand = aStand - aFall * (need - room);
        var feet = FeetReach * aScale;
        var hips = HipReach * aScale;
        var groundFeet = GroundAt(stand - aFall * feet, stand.Y);
        var groundHead = GroundAt(stand + aFall * head, stand.Y);
        var groundHips = GroundAt(stand + aFall * hips, stand.Y);
        var slope = Math.Clamp((groundHead - groundFeet) / (head + feet), -MaxSlope, MaxSlope);
        var lineAtStand = groundFeet + slope * feet;
        var lift = MathF.Max(0f, groundHips - (lineAtStand + slope * hips));
        var position = new Vector3(stand.X, lineAtStand + lift, stand.Z);
        var axis = Vector3.Cross(aFall, MathX.Up);
        var tilt = axis.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Atan(slope));
        return (position, tilt);
    }

    /// <summary>The height of the ground under a point, looked for from a little above <paramref name="aHeight"/>; that height when there is none.</summary>
    private static float GroundAt(Vector3 aPoint, float aHeight)
    {
        var origin = new Vector3(aPoint.X, aHeight + ProbeHeight, aPoint.Z);
        return Physics.Raycast(origin, -MathX.Up, out var hit, ProbeHeight + 2f, GroundMask) ? hit.Point.Y : aHeight;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
