using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Autopilot;

/// <summary>
/// What the player has to go on: the map's icons (targets, enemies, pickups, vehicles), the mission's goal, and where
/// the mission's squads wait (the places the mission text sends him to). Read a few times a second into reused lists.
/// </summary>
public sealed class Sight
{
    private const float RefreshSeconds = 0.25f;

    /// <summary>A squad's place counts as seen once the hero came this close (its soldiers have come out by then).</summary>
    private const float SquadSeenRange = 30f;

    /// <summary>How far off a player notices cash lying about.</summary>
    private const float CashSeenRange = 35f;

    /// <summary>The kind the cash and gems lying about are seen as.</summary>
    public const string CashKind = "Cash";

    /// <summary>The kinds of the vehicles a hero can take over, as their map icons name them.</summary>
    private static readonly HashSet<string> VehicleKinds =
    [
        "Tank", "MammothTank", "Helicopter", "Apache", "F22", "Turret", "MissileTurret", .. MissionManager.TrafficTargets,
        "Van", "ArmyTruck", "ArmyTruckCloth", "Limousine", "SwatVan", "Hind",
    ];

    private readonly List<MapIcon> icons = [];
    private readonly Dictionary<SceneObject, float> ignored = [];
    private readonly Dictionary<MapIcon, string> kinds = [];
    private float now;
    private readonly List<Spawner> spawners = [];
    private readonly List<Vector3> squads = [];
    private readonly List<bool> squadSeen = [];
    private float nextRefresh;
    private int squadsOfMission = -1;

    public List<SeenThing> Things { get; } = [];

    public string Goal { get; private set; } = "";

    /// <summary>Leaves <paramref name="o"/> out of <see cref="Nearest"/> until <paramref name="until"/>.</summary>
    public void Ignore(SceneObject o, float until) => ignored[o] = until;

    /// <summary>Whether <paramref name="o"/> is left out for now.</summary>
    public bool IsIgnored(SceneObject o) => ignored.TryGetValue(o, out var until) && until > now;

    public void Forget()
    {
        Things.Clear();
        ignored.Clear();
        kinds.Clear();
        squads.Clear();
        squadSeen.Clear();
        squadsOfMission = -1;
        nextRefresh = 0f;
    }

    /// <summary>Reads the map again when it is due.</summary>
    public void Look(Vector3 hero, float now)
    {
        this.now = now;
        MarkSquadsSeen(hero);
        if (now < nextRefresh)
        {
            return;
        }
        nextRefresh = now + RefreshSeconds;
        Goal = MissionManager.missionData.target;
        ReadSquads();
        ReadIcons();
        ReadCash(hero);
    }

    /// <summary>The nearest standing thing of the wanted sort within <paramref name="range"/>, or none.</summary>
    public SeenThing? Nearest(Vector3 from, Want wanted, float range = float.PositiveInfinity)
    {
        SeenThing? best = null;
        var bestDistance = range;
        foreach (var t in Things)
        {
            if (!Is(t, wanted) || !IsStanding(t.Object) || (ignored.TryGetValue(t.Object, out var until) && until > now))
            {
                continue;
            }
            var d = StreetPlan.Flat(t.Object.Transform.Position - from).Length();
            if (d < bestDistance)
            {
                best = t;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The nearest squad place the hero has not been to yet.</summary>
    public Vector3? NearestUnseenSquad(Vector3 from) => NearestUnseenSquad(from, from, 0f);

    /// <summary>The nearest squad place not yet been to that lies further than <paramref name="keepOff"/> from <paramref name="avoid"/>.</summary>
    public Vector3? NearestUnseenSquad(Vector3 from, Vector3 avoid, float keepOff)
    {
        Vector3? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < squads.Count; i++)
        {
            var d = StreetPlan.Flat(squads[i] - from).Length();
            if (!squadSeen[i] && d < bestDistance && StreetPlan.Flat(squads[i] - avoid).Length() > keepOff)
            {
                best = squads[i];
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Standing enemies within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public int EnemiesNear(Vector3 point, float radius)
    {
        var n = 0;
        foreach (var t in Things)
        {
            if (IsEnemy(t) && IsStanding(t.Object) && Vector3.Distance(t.Object.Transform.Position, point) <= radius)
            {
                n++;
            }
        }
        return n;
    }

    public static bool Is(SeenThing t, Want wanted) => wanted switch
    {
        Want.Target => t.Target,
        Want.Enemy => IsEnemy(t),
        Want.Health => t.Kind.StartsWith("Health", StringComparison.Ordinal),
        Want.Ammunition => t.Kind is "Weapon" or "Explosive",
        Want.Vehicle => VehicleKinds.Contains(t.Kind) && !t.Target,
        Want.Cash => t.Kind == CashKind,
        _ => false,
    };

    public static bool IsEnemy(SeenThing t) => t.Kind.StartsWith("Enemy", StringComparison.Ordinal);

    /// <summary>Still there to be fought or taken: not fallen, broken or gone.</summary>
    public static bool IsStanding(SceneObject o)
    {
        if (!o.IsAlive() || !o.ActiveInHierarchy)
        {
            return false;
        }
        if (o.GetComponent<Character>() is { } c)
        {
            return !c.characterData.playerDead;
        }
        if (o.Name.StartsWith("Enemy", StringComparison.Ordinal))
        {
            // A fallen figure loses its behaviour: what lies there is only its body.
            return false;
        }
        if (o.GetComponent<Destructible>() is { } d)
        {
            return !d.destructibleData.destroyed;
        }
        return true;
    }

    /// <summary>
    /// Cash and gems lying near the hero: they have no map icon, but a player sees them glint on the screen close by.
    /// </summary>
    private void ReadCash(Vector3 hero)
    {
        foreach (var o in PickUpManager.pickUps)
        {
            if (!o.IsAlive() || !o.ActiveInHierarchy || StreetPlan.Flat(o.Transform.Position - hero).Length() > CashSeenRange)
            {
                continue;
            }
            if (o.GetComponent<PickUp>() is { pickUpActive: true } p && PickUpKinds.Of(p.pickUp).Effects.HasFlag(PickUpEffects.Cash))
            {
                Things.Add(new SeenThing(o, CashKind, false));
            }
        }
    }

    private void ReadIcons()
    {
        Things.Clear();
        var holder = Scripts.map?.mapIconsTransform;
        if (holder == null || !holder.IsAlive())
        {
            return;
        }
        icons.Clear();
        holder.SceneObject.GetComponentsInChildren(icons, includeInactive: true);
        foreach (var icon in icons)
        {
            var item = icon.itemTransform;
            if (!item.IsAlive() || icon.IsDestroyed)
            {
                continue;
            }
            var kind = KindOf(icon);
            Things.Add(new SeenThing(item!.SceneObject, kind, Map.IsMissionTarget(item.SceneObject, kind, Goal)));
        }
    }

    /// <summary>The kind an icon stands for (its name less "MapIcon"), worked out once per icon.</summary>
    private string KindOf(MapIcon icon)
    {
        if (!kinds.TryGetValue(icon, out var kind))
        {
            var name = icon.SceneObject.Name;
            kind = name.EndsWith("MapIcon", StringComparison.Ordinal) ? name[..^7] : name;
            kinds.Add(icon, kind);
        }
        return kind;
    }

    private void ReadSquads()
    {
        var mission = MissionManager.missionData.mission;
        if (squadsOfMission == mission)
        {
            return;
        }
        squadsOfMission = mission;
        squads.Clear();
        squadSeen.Clear();
        var group = MissionManager.missionHolder?.Transform.Find("Mission" + mission);
        if (group == null)
        {
            return;
        }
        spawners.Clear();
        group.SceneObject.GetComponentsInChildren(spawners, includeInactive: true);
        foreach (var s in spawners)
        {
            if (s.spawner.EndsWith("Squad", StringComparison.Ordinal))
            {
                squads.Add(s.Transform.Position);
                squadSeen.Add(false);
            }
        }
    }

    private void MarkSquadsSeen(Vector3 hero)
    {
        for (var i = 0; i < squads.Count; i++)
        {
            if (!squadSeen[i] && StreetPlan.Flat(squads[i] - hero).Length() < SquadSeenRange)
            {
                squadSeen[i] = true;
            }
        }
    }
}
