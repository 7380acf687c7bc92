using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Missions;
using Grondo.Game.Vehicles;
using GrondoHero = Grondo.Game.Characters.Grondo;

namespace Grondo.Autopilot;

// On foot: pick an errand (health when low, ammunition when out, else the nearest target, else where the squads wait),
// walk there along the streets, and fight what comes into sight on the way.
public sealed partial class Autopilot
{
    private const float FightRange = 45f;
    private const float HoldGroundRange = 30f;

    /// <summary>
    /// Enemies open fire only within a few metres (8 to 16 by kind) and walk slower than the hero: he keeps further
    /// off than that and shoots them as they come.
    /// </summary>
    private const float KeepAwayRange = 21f;
    private const float LowHealth = 0.45f;

    /// <summary>Enemies this close together are a group worth a grenade.</summary>
    private const float GroupRadius = 7f;

    /// <summary>Where a figure's chest is above its feet: the soldiers are two metres tall.</summary>
    private const float ChestHeight = 1.25f;
    private const float PickUpDetour = 90f;
    private const float CashDetour = 25f;
    private const float WaypointReached = 2.5f;
    private const float RouteSeconds = 1f;

    /// <summary>A vehicle this far off is worth walking to when the goal is further than <see cref="FarTarget"/>.</summary>
    private const float VehicleDetour = 45f;
    private const float FarTarget = 250f;

    /// <summary>
    /// Metres beyond an armed unit's reach the hero stands to shoot it: its gun never opens up, and his own shots still
    /// carry. Reaches longer than <see cref="LongestStandOff"/> (the aircraft's) are fought from there, moving.
    /// </summary>
    private const float StandOffMargin = 8f;
    private const float LongestStandOff = 95f;

    /// <summary>Closer than this to a vehicle the hero is shooting, its blast would reach him.</summary>
    private const float BlastRange = 16f;

    /// <summary>Seconds the crosshair may rest on something in front of the foe before the hero steps aside.</summary>
    private const float BlockedBeforeStepping = 1f;

    /// <summary>Seconds of walking to a target without getting nearer after which it is left for a while.</summary>
    private const float GiveUpSeconds = 40f;

    private static readonly float[] AwayTurns = [0f, 40f, -40f, 80f, -80f, 120f, -120f];

    private readonly UnitReach reach = new();
    private readonly List<Vector3> route = [];
    private readonly Collider[] overlaps = new Collider[8];
    private Vector3 routeGoal = new(float.NaN);
    private int routeIndex;
    private float nextRoute;
    private float nextThrow;
    private float nextWeaponSwitch;
    private float strafeSwitch;
    private int strafe = 1;
    private float blockedSeconds;
    private int blockedSide = 1;
    private SceneObject? fighting;
    private SceneObject? chased;
    private float chasedBest;
    private float chasedSeconds;
    private float nextTrace;

    /// <summary>Seconds with nothing on the map to go to and nobody in sight.</summary>
    private float idleSeconds;

    private void PlayOnFoot(GrondoHero hero, float dt)
    {
        var body = hero.Transform;
        var position = body.Position;
        sight.Look(position, clock);
        var foe = FoeInSight(body);
        var goal = Errand(hero, position, out var wantsVehicle, out var goalObject);
        GiveUpOnUnreachable(goalObject, goal, position, foe != null, dt);
        idleSeconds = goal == null && foe == null ? idleSeconds + dt : 0f;
        var walking = goal is { } g && Flat(g - position).Length() > 1.2f;
        var direction = walking ? WalkDirection(position, goal!.Value) : Vector3.Zero;
        if (foe != null)
        {
            var lineOfFire = Fight(hero, foe, dt);
            var distance = Flat(foe.Transform.Position - position).Length();
            if (!lineOfFire)
            {
                // The gun's shots would strike a corner the view looks past: go round it towards the foe.
                direction = WalkDirection(position, foe.Transform.Position);
            }
            else if (CrosshairBlocked(foe, dt))
            {
                // Something that is not a wall (a parked car, a truck) stands in the line: step out from behind it.
                direction = body.Right * blockedSide;
            }
            else if (Sight.IsStanding(foe) && distance < KeepAwayFrom(foe))
            {
                direction = AwayFrom(position, foe.Transform.Position);
            }
            else if (distance < HoldGroundRange)
            {
                direction = Sidestep(body) * 0.35f;
            }
            walking = false;
        }
        walking = Unstick(hero, ref direction, walking, dt);
        Walk(body, direction, foe == null);
        if (wantsVehicle && hero.vehicleData.canEnterVehicle)
        {
            hands.Use = true;
        }
        KeepAGunLoaded(hero);
        TraceOnFoot(hero, goal, foe);
    }

    /// <summary>Once a second, when tracing: where the hero is, how he is, where he goes and whom he fights.</summary>
    private void TraceOnFoot(GrondoHero hero, Vector3? goal, SceneObject? foe)
    {
        if (!plan.Trace || clock < nextTrace)
        {
            return;
        }
        nextTrace = clock + 1f;
        var p = hero.Transform.Position;
        var to = goal is { } g ? $"({g.X:0}, {g.Z:0})" : "-";
        var at = foe != null ? $"{foe.Name} at {Flat(foe.Transform.Position - p).Length():0} m y {foe.Transform.Position.Y:0.0} aim y {AimPoint(foe).Y:0.0}" : "-";
        Log.Info($"[Autopilot] {MissionManager.missionData.time / 1000f:0.0} s at ({p.X:0}, {p.Y:0.0}, {p.Z:0}) health {hero.characterData.health:0} to {to} fighting {at} aim {lastAimError:0.0} on {lastCrosshairHit?.Name ?? "-"} fire {hands.Fire} stuck {stuck.StuckSeconds:0.0}");
    }

    /// <summary>Where to go now; none when there is nothing left to look for.</summary>
    private Vector3? Errand(GrondoHero hero, Vector3 position, out bool wantsVehicle, out SceneObject? goalObject)
    {
        wantsVehicle = false;
        goalObject = null;
        var thing = Errand(hero, position, ref wantsVehicle);
        if (thing is { } t)
        {
            goalObject = t.Object;
            return t.Object.Transform.Position;
        }
        return sight.NearestUnseenSquad(position) ?? ErrandObject(sight.Nearest(position, Want.Enemy), out goalObject);
    }

    private SeenThing? Errand(GrondoHero hero, Vector3 position, ref bool wantsVehicle)
    {
        if (hero.characterData.healthAsPercentage < LowHealth && sight.Nearest(position, Want.Health, PickUpDetour) is { } health)
        {
            return health;
        }
        if (OutOfAmmunition(hero) && sight.Nearest(position, Want.Ammunition, PickUpDetour) is { } ammunition)
        {
            return ammunition;
        }
        // Cash lying in plain view a few steps off is picked up on the way: it pays for the shop.
        if (sight.Nearest(position, Want.Cash, CashDetour) is { } cash && WayClear(position, cash.Object.Transform.Position))
        {
            return cash;
        }
        var target = sight.Nearest(position, Want.Target);
        // Armed units are fought on foot from beyond their reach, where no vehicle is needed; a car only saves a long walk.
        if (target is { } t && Flat(t.Object.Transform.Position - position).Length() > FarTarget
            && sight.Nearest(position, Want.Vehicle, VehicleDetour) is { } vehicle)
        {
            wantsVehicle = true;
            return vehicle;
        }
        return target;
    }

    private static Vector3? ErrandObject(SeenThing? thing, out SceneObject? goalObject)
    {
        goalObject = thing?.Object;
        return thing?.Object.Transform.Position;
    }

    /// <summary>
    /// A target the hero has walked towards for a long time without getting nearer (on a roof, behind a wall the streets
    /// do not lead round) is left for a while, as a player goes after the others first.
    /// </summary>
    private void GiveUpOnUnreachable(SceneObject? goalObject, Vector3? goal, Vector3 position, bool fighting, float dt)
    {
        if (goalObject == null || goal is not { } g || fighting)
        {
            return;
        }
        var distance = Flat(g - position).Length();
        if (goalObject != chased)
        {
            (chased, chasedBest, chasedSeconds) = (goalObject, distance, 0f);
            return;
        }
        if (distance < chasedBest - 2f)
        {
            (chasedBest, chasedSeconds) = (distance, 0f);
            return;
        }
        chasedSeconds += dt;
        if (chasedSeconds > GiveUpSeconds)
        {
            Log.Info(FormattableString.Invariant($"[Autopilot] Mission {mission}: no way found to {goalObject.Name} at ({g.X:0}, {g.Y:0.0}, {g.Z:0}), {distance:0} m off; left for a minute."));
            sight.Ignore(goalObject, clock + 60f);
            chased = null;
        }
    }

    /// <summary>
    /// How far the hero keeps from a foe he shoots: enemies on foot a little beyond their guns, armed units beyond
    /// theirs, a vehicle without guns beyond its blast.
    /// </summary>
    private float KeepAwayFrom(SceneObject foe)
    {
        if (foe.GetComponent<Character>() != null)
        {
            return KeepAwayRange;
        }
        var gun = reach.Of(foe.Name);
        return gun > 0f ? MathF.Min(gun + StandOffMargin, LongestStandOff) : BlastRange;
    }

    /// <summary>How far off a foe is fought: the hero's usual range, or from beyond an armed unit's reach.</summary>
    private float FightRangeOf(SceneObject foe) => foe.GetComponent<Character>() != null ? FightRange : MathF.Max(FightRange, KeepAwayFrom(foe) + 30f);

    /// <summary>An armed unit under the enemy's control, target or not: a player fights back at what fires at him.</summary>
    private bool ShootsAtTheHero(SeenThing t) =>
        reach.Of(t.Kind) > 0f && t.Object.GetComponent<Vehicle>() is { controller: { } c } && c is not EmptyVehicleController;

    /// <summary>The nearest enemy or target a player sees from where the hero stands, within reach of his guns.</summary>
    private SceneObject? FoeInSight(Transform body)
    {
        var position = body.Position;
        if (fighting != null && Sight.IsStanding(fighting) && Flat(fighting.Transform.Position - position).Length() < FightRangeOf(fighting)
            && InSight(body, AimPoint(fighting), fighting))
        {
            return fighting;
        }
        fighting = null;
        var best = float.PositiveInfinity;
        foreach (var t in sight.Things)
        {
            if (!(Sight.IsEnemy(t) || (t.Target && !Sight.Is(t, Want.Vehicle)) || ShootsAtTheHero(t)) || !Sight.IsStanding(t.Object))
            {
                continue;
            }
            var d = Flat(t.Object.Transform.Position - position).Length();
            if (d < best && d < FightRangeOf(t.Object) && InSight(body, AimPoint(t.Object), t.Object))
            {
                best = d;
                fighting = t.Object;
            }
        }
        return fighting;
    }

    /// <summary>
    /// Aims at the foe and fires when the crosshair is on it; false when the gun's line to it is blocked. A plan with a
    /// weapon choice of its own (the boss fight) passes <paramref name="chooseWeapon"/> false.
    /// </summary>
    private bool Fight(GrondoHero hero, SceneObject foe, float dt, bool chooseWeapon = true)
    {
        var body = hero.Transform;
        var aimed = AimPoint(foe);
        var point = Lead(foe, aimed, body.Position, WeaponName(hero), dt);
        var error = AimAt(body, point);
        if (chooseWeapon)
        {
            ChooseWeapon(hero, foe, Flat(point - body.Position).Length());
        }
        var lineOfFire = LineOfFire(hero, point, foe);
        // Aimed ahead of a moving target the crosshair is off it: then it is enough that nothing nearer is in the way.
        var on = CrosshairOn(body, foe);
        var ahead = Vector3.Distance(point, aimed) > 1f && lastCrosshairDistance > Vector3.Distance(View(body).Eye, aimed) - 1f;
        hands.Fire = lineOfFire && error < 6f && (on || ahead);
        // Standing still to shoot would make the hero an easy mark; stepping aside slowly keeps the aim steady.
        var distance = Flat(point - body.Position).Length();
        var group = sight.EnemiesNear(foe.Transform.Position, GroupRadius);
        if (clock >= nextThrow && distance is > 9f and < 30f && GrenadesLeft(hero) && group >= 3 && error < 8f)
        {
            hands.Throw = true;
            nextThrow = clock + 3f;
            Log.Info(FormattableString.Invariant($"[Autopilot] Mission {mission}: a grenade at a group of {group}, {distance:0} m off."));
        }
        return lineOfFire;
    }

    /// <summary>Whether the held gun's shots reach the point: nothing solid between its muzzle and the foe.</summary>
    private static bool LineOfFire(GrondoHero hero, Vector3 point, SceneObject foe)
    {
        if (!hero.weapon.initialized)
        {
            return true;
        }
        var muzzle = hero.weapon.bulletOrigin;
        var to = point - muzzle;
        var distance = to.Length();
        if (distance < 0.5f || !Physics.Raycast(muzzle, to / distance, out var hit, distance, SolidMask))
        {
            return true;
        }
        return hit.Distance >= distance - 0.6f || (hit.SceneObject != null && hit.SceneObject.Transform.IsChildOf(foe.Transform));
    }

    /// <summary>The chest of a figure (its transform stands at its feet), the middle of anything else.</summary>
    private static Vector3 AimPoint(SceneObject o)
    {
        if (o.GetComponent<Character>() != null)
        {
            return o.Transform.Position + (Vector3.UnitY * ChestHeight);
        }
        var collider = o.GetComponent<Collider>();
        return collider != null ? collider.Bounds.Center : o.Transform.Position + (Vector3.UnitY * 0.5f);
    }

    /// <summary>A clear way away from <paramref name="threat"/>: straight back if free, else the freest of the turns either side.</summary>
    private static Vector3 AwayFrom(Vector3 position, Vector3 threat)
    {
        var away = Vector3.Normalize(Flat(position - threat) + new Vector3(1e-4f, 0f, 0f));
        foreach (var turn in AwayTurns)
        {
            var d = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (WayClear(position, position + (d * 4f)))
            {
                return d;
            }
        }
        return away;
    }

    /// <summary>
    /// Whether the view has sat on the foe for a while with something else under the crosshair; the side to step to is
    /// kept for a few seconds and then tried the other way.
    /// </summary>
    private bool CrosshairBlocked(SceneObject foe, float dt)
    {
        var blocked = lastAimError < 6f && lastCrosshairHit != null && !lastCrosshairHit.Transform.IsChildOf(foe.Transform);
        blockedSeconds = blocked ? blockedSeconds + dt : 0f;
        if (blockedSeconds < BlockedBeforeStepping)
        {
            return false;
        }
        if (blockedSeconds > BlockedBeforeStepping + 3f)
        {
            blockedSide = -blockedSide;
            blockedSeconds = BlockedBeforeStepping;
        }
        return true;
    }

    /// <summary>Steps left and right in turns while standing to shoot, so the enemies' aim has to follow.</summary>
    private Vector3 Sidestep(Transform body)
    {
        if (clock >= strafeSwitch)
        {
            strafe = -strafe;
            strafeSwitch = clock + 1.4f;
        }
        return body.Right * strafe;
    }

    /// <summary>The way to the next point of the street route to <paramref name="goal"/>, or straight there when in sight.</summary>
    private Vector3 WalkDirection(Vector3 position, Vector3 goal)
    {
        if (float.IsNaN(routeGoal.X) || Flat(goal - routeGoal).Length() > 6f || clock >= nextRoute)
        {
            StreetPlan.Route(position, goal, route);
            routeGoal = goal;
            routeIndex = 0;
            nextRoute = clock + RouteSeconds;
            // Any later point the hero sees a clear way to is taken at once: no need to go round by the street.
            for (var i = route.Count - 1; i > 0; i--)
            {
                if (WayClear(position, route[i]))
                {
                    routeIndex = i;
                    break;
                }
            }
        }
        while (routeIndex < route.Count - 1 && Flat(route[routeIndex] - position).Length() < WaypointReached)
        {
            routeIndex++;
        }
        return Vector3.Normalize(Flat(route[routeIndex] - position) + new Vector3(0f, 0f, 1e-4f));
    }

    /// <summary>Moves along <paramref name="direction"/> (a world direction) with the move axes; turns to face it unless fighting.</summary>
    private void Walk(Transform body, Vector3 direction, bool face)
    {
        if (direction == Vector3.Zero)
        {
            if (face)
            {
                FaceAlong(body, body.Forward);
            }
            return;
        }
        if (face)
        {
            var yaw = FaceAlong(body, direction);
            // Turning on the spot first keeps the hero from running into the wall beside a corner.
            var speed = MathF.Abs(yaw) < 50f ? 1f : 0.25f;
            direction *= speed;
        }
        hands.Horizontal = Math.Clamp(Vector3.Dot(direction, body.Right), -1f, 1f);
        hands.Vertical = Math.Clamp(Vector3.Dot(direction, body.Forward), -1f, 1f);
    }

    /// <summary>Applies the stuck guard's way out to the walk; after long enough the hero is moved to a clear spot.</summary>
    private bool Unstick(GrondoHero hero, ref Vector3 direction, bool walking, float dt)
    {
        var body = hero.Transform;
        if (stuck.Step(body.Position, walking, dt))
        {
            MoveToClearSpot(hero);
            return walking;
        }
        switch (stuck.Current)
        {
            case Manoeuvre.Jump:
                hands.Jump = true;
                break;
            case Manoeuvre.BackUp:
                direction = Vector3.Normalize(-direction + (body.Right * stuck.Side));
                break;
            case Manoeuvre.WalkRound:
                direction = Vector3.Normalize(direction + (2f * body.Right * stuck.Side));
                break;
        }
        return walking;
    }

    /// <summary>
    /// The hero got nowhere for a long time: he is set down on the street nearest to him (or a few metres further along
    /// it when that spot is taken), as a player who gave up would restart there. Logged and counted.
    /// </summary>
    private void MoveToClearSpot(GrondoHero hero)
    {
        var body = hero.Transform;
        var from = body.Position;
        var (street, alongZ) = StreetPlan.OntoStreet(from);
        var along = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var spot = street;
        for (var step = 0; step < 8; step++)
        {
            var candidate = street + (along * (step % 2 == 0 ? step * 2f : -step * 2f)) + (Vector3.UnitY * 1.2f);
            if (Physics.OverlapSphereNonAlloc(candidate, 0.8f, overlaps, SolidMask) == 0)
            {
                spot = candidate;
                break;
            }
        }
        body.Position = spot;
        moves += 1;
        stuck.Reset(spot);
        route.Clear();
        routeGoal = new Vector3(float.NaN);
        Log.Info($"[Autopilot] Mission {mission}: stuck at ({from.X:0}, {from.Z:0}) for {StuckGuard.MoveAfterSeconds:0} s; moved to ({spot.X:0}, {spot.Z:0}) (move {moves}).");
    }

    private static bool OutOfAmmunition(GrondoHero hero) => hero.weapon.initialized && !hero.weapon.unlimitedAmmo && hero.weapon.ammo <= 0;

    private static bool GrenadesLeft(GrondoHero hero) => hero.explosive is { } e && (e.explosiveData.unlimitedAmmo || e.explosiveData.ammo > 0);

    /// <summary>Switches to the next gun when the one in hand is empty, as a player does when the HUD's count reads 0.</summary>
    private void KeepAGunLoaded(GrondoHero hero)
    {
        if (clock >= nextWeaponSwitch && OutOfAmmunition(hero))
        {
            hands.NextWeapon = true;
            nextWeaponSwitch = clock + 1f;
        }
    }
}
