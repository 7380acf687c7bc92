using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Traffic;

/// <summary>
/// Drives an ambient car along the city's streets: it keeps to its lane, takes a random way on at each junction, slows
/// for the turns and stops before whatever stands in its way. It keeps its car awake; when the hero takes the car,
/// his controller replaces this one.
/// </summary>
public sealed class CarTrafficController : VehicleInputController
{
    public const string ClassName = "CarTrafficController";
    public const string Type = "Traffic";

    /// <summary>What a car stops for: the hero, enemies, props, buildings and other vehicles.</summary>
    public const int ObstacleLayers = (1 << 10) | (1 << 11) | (1 << 13) | (1 << 14) | (1 << 15);

    private const float CruiseSpeed = 13f;
    private const float TurnSpeed = 6f;
    private const float LookAhead = 14f;
    private const float SlowDistance = 30f;
    private const float FullLockDegrees = 25f;
    private const float StopGap = 3.5f;
    private const float StopSecondsAhead = 1.1f;

    public Car? car;
    public StreetGraph? streets;
    public int from;
    public int to;

    /// <summary>Whether the car stood still for an obstacle in the last frame.</summary>
    public bool blocked;

    private float halfLength = 2f;
    private float cruise = CruiseSpeed;
    private int next = -1;
    private int nextFor = -1;

    public override bool KeepsAwake => true;

    public override void Initialize()
    {
        car = GetComponent<Car>();
        streets = StreetGraph.City;
        if (car == null || streets == null || streets.nodes.Length == 0)
        {
            return;
        }
        var bounds = car.vehicle != null ? Vehicle.RendererBounds(car.vehicle) : new Bounds(Transform.Position, Vector3.One);
        halfLength = MathF.Max(bounds.Extents.X, bounds.Extents.Z);
        cruise = MathF.Min(CruiseSpeed, car.carData.maxSpeed * 0.6f);
        (from, to, _) = streets.NearestLane(Transform.Position, Transform.Forward);
        car.Unfreeze();
    }

    /// <summary>Paused or stopped, the car gets no more throttle: it must not drive on blind.</summary>
    protected override void OnDisable()
    {
        verAxis = horAxis = 0f;
        verAxisAsBool = horAxisAsBool = false;
    }

    protected override void Update()
    {
        if (Data.pause || car == null || streets == null || car.rigidBody == null || from == to)
        {
            verAxis = horAxis = 0f;
            return;
        }
        var position = Transform.Position;
        var target = Target(position);
        var local = Transform.InverseTransformPoint(target);
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        horAxis = Math.Clamp(angle / FullLockDegrees, -1f, 1f);
        horAxisAsBool = MathF.Abs(horAxis) > 0.1f;
        var v = Vector3.Dot(car.rigidBody.Velocity, Transform.Forward);
        blocked = Obstacle(position, v);
        var desired = blocked ? 0f : MathF.Abs(angle) > 20f || TurnAhead(position) ? TurnSpeed : cruise;
        verAxis = Throttle(desired, v);
        verAxisAsBool = verAxis != 0f;
        drift = false;
    }

    /// <summary>
    /// A point <see cref="LookAhead"/> ahead along the way: this lane up to where it meets the next one, then the next
    /// lane, so the car starts its turn before the corner. Past the corner the next section becomes the current one.
    /// </summary>
    private Vector3 Target(Vector3 aPosition)
    {
        var (start, direction, corner, onward) = Corner();
        var s = Vector3.Dot(Flat(aPosition - start), direction);
        var left = Vector3.Dot(corner - start, direction) - s;
        if (left <= 0f)
        {
            var after = PeekNext();
            from = to;
            to = after;
            (start, direction, corner, onward) = Corner();
            s = Vector3.Dot(Flat(aPosition - start), direction);
            left = Vector3.Dot(corner - start, direction) - s;
        }
        var target = LookAhead <= left ? start + direction * (s + LookAhead) : corner + onward * (LookAhead - left);
        return new Vector3(target.X, aPosition.Y, target.Z);
    }

    /// <summary>This lane's start and direction, where it meets the next lane, and the next lane's direction (all flat).</summary>
    private (Vector3 Start, Vector3 Direction, Vector3 Corner, Vector3 Onward) Corner()
    {
        var after = PeekNext();
        var start = Flat(streets!.LanePoint(from, to, 0f));
        var end = Flat(streets.LanePoint(from, to, 1f));
        var direction = MathX.SafeNormalize(end - start);
        var nextStart = Flat(streets.LanePoint(to, after, 0f));
        var onward = MathX.SafeNormalize(Flat(streets.LanePoint(to, after, 1f)) - nextStart);
        var cross = direction.X * onward.Z - direction.Z * onward.X;
        if (MathF.Abs(cross) < 1e-3f)
        {
            return (start, direction, end, onward);
        }
        var gap = nextStart - start;
        var along = (gap.X * onward.Z - gap.Z * onward.X) / cross;
        return (start, direction, start + direction * along, onward);
    }

    /// <summary>The section after this one, chosen once per section so the car does not waver between ways.</summary>
    private int PeekNext()
    {
        var key = from * streets!.nodes.Length + to;
        if (nextFor != key)
        {
            nextFor = key;
            next = streets.NextAfter(from, to);
        }
        return next;
    }

    /// <summary>Whether the next junction, within braking distance, is a turn.</summary>
    private bool TurnAhead(Vector3 aPosition)
    {
        var end = streets!.nodes[to];
        if (Vector3.DistanceSquared(Flat(aPosition), Flat(end)) > SlowDistance * SlowDistance)
        {
            return false;
        }
        var here = MathX.SafeNormalize(Flat(end - streets.nodes[from]));
        var there = MathX.SafeNormalize(Flat(streets.nodes[PeekNext()] - end));
        return Vector3.Dot(here, there) < 0.7f;
    }

    private bool Obstacle(Vector3 aPosition, float v)
    {
        var forward = Transform.Forward;
        var origin = aPosition + Transform.Up * 0.9f + forward * (halfLength + 0.2f);
        var reach = StopGap + MathF.Max(0f, v) * StopSecondsAhead;
        return Physics.Raycast(origin, forward, reach, ObstacleLayers);
    }

    /// <summary>Throttle towards the wanted speed; braking only down to a crawl, so that stopping never turns into backing up.</summary>
    private static float Throttle(float aDesired, float v)
    {
        if (aDesired <= 0f)
        {
            return v > 0.5f ? -0.8f : 0f;
        }
        var error = aDesired - v;
        if (error >= 0f)
        {
            return Math.Clamp(error * 0.3f, 0.15f, 1f);
        }
        return error < -2f ? -0.4f : 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
