using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Bosses;
using GrondoHero = Grondo.Game.Characters.Grondo;

namespace Grondo.Autopilot;

// A boss fight. The boss sleeps at its arena until the hero comes near, then walks its round of markers: it fires
// from some, taunts or calls its men at others, and does not leave the arena. So the hero first takes what the streets
// away from the arena offer (guns, grenades) and clears the squads there, then walks up to wake it. He then keeps at
// the edge of its reach, always on the move across its line of fire and out of the way of the rockets he sees coming,
// with the best gun for the distance, a grenade when it stands still near enough, bullet time when its men crowd in,
// its men first when they come close, and health fetched from the map when he runs low.
public sealed partial class Autopilot
{
    /// <summary>Game seconds spent gathering before the boss is woken, at most.</summary>
    private const float PrepareSeconds = 100f;

    /// <summary>While gathering, nothing is fetched nearer the sleeping boss than this (its trigger reaches 32 m).</summary>
    private const float ArenaKeepOff = 42f;

    /// <summary>A gathering errand that brings the hero this near the sleeping boss is given up.</summary>
    private const float TooNearArena = 36f;

    /// <summary>The band of distance from the boss he fights in: beyond its men's guns, near enough for his own.</summary>
    private const float BossNear = 24f;
    private const float BossFar = 38f;

    /// <summary>The boss's men this near are shot before the boss.</summary>
    private const float CloseThreat = 16f;

    /// <summary>Health below which he leaves the fight for the nearest health on the map.</summary>
    private const float BossLowHealth = 0.45f;

    /// <summary>A gun or grenade pickup this near is fetched in the fight when he lacks a good gun or grenades.</summary>
    private const float FightPickUpRange = 70f;

    private static readonly float[] DodgeTurns = [0f, 35f, -35f, 70f, -70f, 110f, -110f];

    /// <summary>Seconds the crosshair may stay on something before the foe after which he goes round it.</summary>
    private const float BlockedSeconds = 1.2f;
    private const float GiveUpBlockedSeconds = 5f;

    /// <summary>What stands in the way of a run: the solid layers and the vehicles (layer 15) parked on the streets.</summary>
    private const int RunBlockMask = SolidMask | (1 << 15);

    private readonly BossWatch bossWatch = new();
    private readonly IncomingRockets rockets = new();
    private readonly List<string> loadedWeapons = [];
    private float nextWeaponChoice;
    private float weaveTurn;
    private int weaveSide = 1;
    private SceneObject? blockedFoe;
    private float bossShotBlockedSeconds;

    /// <summary>Plays the frame as a boss fight when the mission's target is a boss; false otherwise.</summary>
    private bool PlayBoss(GrondoHero hero)
    {
        var body = hero.Transform;
        var position = body.Position;
        sight.Look(position, clock);
        if (sight.Nearest(position, Want.Target) is not { } target || target.Object.GetComponent<Boss>() == null)
        {
            return false;
        }
        // Bullet time slows the world and the hero alike: the plan runs on the world's clock, the aim on the frame's.
        var dt = Time.DeltaTime;
        var boss = target.Object;
        bossWatch.See(boss, boss.Transform.Position, dt);
        idleSeconds = 0f;
        var foe = BossFightFoe(body, boss);
        var goal = bossWatch.Awake ? null : GatherOrWake(position, boss);
        var direction = goal is { } g ? WalkDirection(position, g) : Vector3.Zero;
        var lineOfFire = true;
        if (foe != null)
        {
            lineOfFire = Fight(hero, foe, dt, chooseWeapon: false);
            ThrowAtTheBoss(hero, foe == boss, Flat(foe.Transform.Position - position).Length());
        }
        var blocked = ShotsBlocked(foe, dt);
        if (blocked && bossShotBlockedSeconds > GiveUpBlockedSeconds && foe != boss)
        {
            // Still not out from behind it: he leaves that one to come out by itself and goes about his errand.
            sight.Ignore(foe!, clock + 15f);
            (blocked, blockedFoe, bossShotBlockedSeconds) = (false, null, 0f);
        }
        if (blocked)
        {
            // Something the eyes look past but the shots do not (a parked truck) stands in between: running across
            // brings the foe out from behind it.
            direction = Weave(position, foe!.Transform.Position);
        }
        else if (bossWatch.Awake)
        {
            direction = FightMove(hero, boss, foe, lineOfFire);
        }
        else if (foe != null)
        {
            direction = KeepOffMen(position, foe, direction);
        }
        if (rockets.Threat(body) is { } threat)
        {
            direction = Dodge(position, threat.Burst, threat.Direction);
        }
        Unstick(hero, ref direction, direction != Vector3.Zero, dt);
        Walk(body, direction, foe == null);
        ChooseWeapon(hero, foe, foe == boss);
        hands.BulletTime = WantsBulletTime(hero, foe, boss);
        TraceOnFoot(hero, goal, foe);
        return true;
    }

    /// <summary>
    /// Whether the crosshair, held on the foe, has met something else first for a while: the view sees the foe but
    /// the shots would strike what stands in between.
    /// </summary>
    private bool ShotsBlocked(SceneObject? foe, float dt)
    {
        if (foe == null || foe != blockedFoe || hands.Fire || lastAimError > 3f)
        {
            (blockedFoe, bossShotBlockedSeconds) = (foe, 0f);
            return false;
        }
        bossShotBlockedSeconds += dt;
        return bossShotBlockedSeconds > BlockedSeconds;
    }

    /// <summary>
    /// The boss once it is awake and in sight, unless one of its men comes close; else the nearest of the men in sight.
    /// A sleeping boss takes no harm, so it is left alone.
    /// </summary>
    private SceneObject? BossFightFoe(Transform body, SceneObject boss)
    {
        var position = body.Position;
        SceneObject? man = null;
        var best = FightRange;
        foreach (var t in sight.Things)
        {
            if (!Sight.IsEnemy(t) || t.Object == boss || !Sight.IsStanding(t.Object) || sight.IsIgnored(t.Object))
            {
                continue;
            }
            var d = Flat(t.Object.Transform.Position - position).Length();
            if (d < best && InSight(body, AimPoint(t.Object), t.Object))
            {
                (best, man) = (d, t.Object);
            }
        }
        var bossDistance = Flat(boss.Transform.Position - position).Length();
        if (!bossWatch.Awake || (man != null && best < CloseThreat) || bossDistance > FightRange + 10f || !InSight(body, AimPoint(boss), boss))
        {
            return man;
        }
        return boss;
    }

    /// <summary>
    /// Before the fight: guns and grenades lying well away from the arena, then the squads there; then the boss itself,
    /// whose arena the hero walks into to wake it. A pickup whose way leads too near the arena is given up.
    /// </summary>
    private Vector3? GatherOrWake(Vector3 position, SceneObject boss)
    {
        var arena = boss.Transform.Position;
        if (bossWatch.SeenSeconds < PrepareSeconds)
        {
            var nearArena = Flat(arena - position).Length() < TooNearArena;
            SeenThing? fetch = null;
            var best = float.PositiveInfinity;
            foreach (var t in sight.Things)
            {
                if (!Sight.Is(t, Want.Ammunition) || !Sight.IsStanding(t.Object) || sight.IsIgnored(t.Object)
                    || Flat(t.Object.Transform.Position - arena).Length() < ArenaKeepOff)
                {
                    continue;
                }
                var d = Flat(t.Object.Transform.Position - position).Length();
                if (d < best)
                {
                    (best, fetch) = (d, t);
                }
            }
            if (fetch is { } f)
            {
                if (!nearArena)
                {
                    return f.Object.Transform.Position;
                }
                Log.Info($"[Autopilot] Mission {mission}: the way to {f.Object.Name} leads into the boss's arena; left.");
                sight.Ignore(f.Object, clock + 600f);
            }
            if (!nearArena && sight.NearestUnseenSquad(position, arena, ArenaKeepOff) is { } squad)
            {
                return squad;
            }
        }
        return arena;
    }

    /// <summary>Where to go in the fight: health when low, a better gun or grenades near by, else the band round the boss.</summary>
    private Vector3 FightMove(GrondoHero hero, SceneObject boss, SceneObject? foe, bool lineOfFire)
    {
        var position = hero.Transform.Position;
        if (FightErrand(hero, position) is { } errand)
        {
            return WalkDirection(position, errand);
        }
        if (foe == null)
        {
            return WalkDirection(position, boss.Transform.Position);
        }
        if (foe != boss)
        {
            var away = KeepOffMen(position, foe, Vector3.Zero);
            return away != Vector3.Zero ? away : Weave(position, foe.Transform.Position);
        }
        if (!lineOfFire)
        {
            return WalkDirection(position, boss.Transform.Position);
        }
        return Weave(position, boss.Transform.Position);
    }

    /// <summary>The health to fetch when low, or a gun or grenades near by when he lacks them; none otherwise.</summary>
    private Vector3? FightErrand(GrondoHero hero, Vector3 position)
    {
        if (hero.characterData.healthAsPercentage < BossLowHealth && (NearestOfKind(position, "HealthBig", float.PositiveInfinity) ?? NearestOfKind(position, "HealthSmall", float.PositiveInfinity)) is { } health)
        {
            return health;
        }
        if (!HoldsLoaded(hero, "AK47") && !HoldsLoaded(hero, "Rpg") && NearestOfKind(position, "Weapon", FightPickUpRange) is { } gun)
        {
            return gun;
        }
        return !GrenadesLeft(hero) ? NearestOfKind(position, "Explosive", FightPickUpRange) : null;
    }

    private Vector3? NearestOfKind(Vector3 position, string kind, float range)
    {
        Vector3? best = null;
        var bestDistance = range;
        foreach (var t in sight.Things)
        {
            if (t.Kind != kind || !Sight.IsStanding(t.Object) || sight.IsIgnored(t.Object))
            {
                continue;
            }
            var d = Flat(t.Object.Transform.Position - position).Length();
            if (d < bestDistance)
            {
                (best, bestDistance) = (t.Object.Transform.Position, d);
            }
        }
        return best;
    }

    /// <summary>Away from a man who comes too near; else <paramref name="otherwise"/>.</summary>
    private static Vector3 KeepOffMen(Vector3 position, SceneObject man, Vector3 otherwise)
    {
        var distance = Flat(man.Transform.Position - position).Length();
        if (Sight.IsStanding(man) && man.GetComponent<Character>() != null && distance < KeepAwayRange)
        {
            return AwayFrom(position, man.Transform.Position);
        }
        return otherwise;
    }

    /// <summary>
    /// Runs across the boss's line of fire at full speed, into the band round it: a rocket aimed where he stood bursts
    /// behind him. He turns back where the way is blocked (the street's edge).
    /// </summary>
    private Vector3 Weave(Vector3 position, Vector3 threat)
    {
        var to = Flat(threat - position);
        var distance = to.Length();
        var toward = distance > 0.01f ? to / distance : Vector3.UnitZ;
        var radial = distance < BossNear ? -toward : distance > BossFar ? toward : Vector3.Zero;
        var across = new Vector3(toward.Z, 0f, -toward.X) * weaveSide;
        var d = Vector3.Normalize(across + (radial * 0.8f));
        if (!WayClear(position, position + (d * 3f), RunBlockMask) && clock >= weaveTurn)
        {
            weaveSide = -weaveSide;
            weaveTurn = clock + 0.8f;
            d = Vector3.Normalize((-across) + (radial * 0.8f));
        }
        return d;
    }

    /// <summary>Straight away from where the rocket will burst (across its flight when he stands on its line), by the first clear way.</summary>
    private static Vector3 Dodge(Vector3 position, Vector3 burst, Vector3 flight)
    {
        var away = Flat(position - burst);
        if (away.LengthSquared() < 0.25f)
        {
            away = new Vector3(flight.Z, 0f, -flight.X);
        }
        away = Vector3.Normalize(away + new Vector3(1e-4f, 0f, 0f));
        foreach (var turn in DodgeTurns)
        {
            var d = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            if (WayClear(position, position + (d * 4f), RunBlockMask))
            {
                return d;
            }
        }
        return away;
    }

    /// <summary>A grenade at the boss when it stands still (firing, taunting) within a throw.</summary>
    private void ThrowAtTheBoss(GrondoHero hero, bool atBoss, float distance)
    {
        if (!atBoss || !bossWatch.Still || distance is < 11f or > 24f || clock < nextThrow || !GrenadesLeft(hero) || lastAimError > 8f)
        {
            return;
        }
        hands.Throw = true;
        nextThrow = clock + 2.5f;
        Log.Info(FormattableString.Invariant($"[Autopilot] Mission {mission}: a grenade at the boss, {distance:0} m off."));
    }

    /// <summary>Steps through the held guns to the best one for the foe, as the HUD's weapon strip shows them.</summary>
    private void ChooseWeapon(GrondoHero hero, SceneObject? foe, bool atBoss)
    {
        if (foe == null || clock < nextWeaponChoice)
        {
            return;
        }
        nextWeaponChoice = clock + 0.4f;
        loadedWeapons.Clear();
        for (var i = 0; i < hero.weapons.Length && i < hero.availableWeapons.Count; i++)
        {
            var w = hero.weapons[i];
            if (w.initialized && (w.unlimitedAmmo || w.ammo > 0))
            {
                loadedWeapons.Add(hero.availableWeapons[i]);
            }
        }
        var distance = Flat(foe.Transform.Position - hero.Transform.Position).Length();
        if (WeaponChoice.Best(loadedWeapons, distance, atBoss) is not { } best)
        {
            return;
        }
        var want = hero.availableWeapons.IndexOf(best);
        var now = hero.availableWeapons.IndexOf(hero.currentWeapon.ToString());
        hands.NextWeapon = want > now;
        hands.PreviousWeapon = want < now && want >= 0;
    }

    private static bool HoldsLoaded(GrondoHero hero, string kind)
    {
        var i = hero.availableWeapons.IndexOf(kind);
        return i >= 0 && i < hero.weapons.Length && hero.weapons[i].initialized && (hero.weapons[i].unlimitedAmmo || hero.weapons[i].ammo > 0);
    }

    /// <summary>Bullet time when two or more of the boss's men are close, or when he is low on health in the boss's sight.</summary>
    private bool WantsBulletTime(GrondoHero hero, SceneObject? foe, SceneObject boss)
    {
        if (foe == null || (!hero.isInBulletTime && hero.characterData.bulletTimeAsPercentage < 0.5f))
        {
            return false;
        }
        var crowd = sight.EnemiesNear(hero.Transform.Position, 20f) - (Flat(boss.Transform.Position - hero.Transform.Position).Length() <= 20f ? 1 : 0);
        return crowd >= 2 || (foe == boss && hero.characterData.healthAsPercentage < 0.35f);
    }
}
