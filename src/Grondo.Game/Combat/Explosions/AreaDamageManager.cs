using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// Makes the blast spheres (<see cref="AreaDamage"/>) and routes each reached object's share of the damage, by its
/// layer, to its character, destructible or vehicle. Spent spheres are kept and used again, so blasts allocate
/// nothing once the first few have been made.
/// </summary>
public static class AreaDamageManager
{
    public static int areaDamageCounter;
    public static SceneObject? areaDamageHolder;

    /// <summary>The colliders one sphere reaches in a frame; the spheres take turns with it.</summary>
    internal static readonly Collider[] OverlapBuffer = new Collider[256];

    private static readonly SharedRecords<AreaDamageData> Sets = new("AreaDamage");
    private static readonly SharedRecords<ProjectileData> Blasts = new("Projectiles");
    private static readonly Stack<AreaDamage> Spent = new();

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        areaDamageCounter = 0;
        areaDamageHolder = null;
        Sets.Clear();
        Blasts.Clear();
        Spent.Clear();
    }

    /// <summary>At mission start: the holder "Effects" (made when missing), fresh records, no spent spheres.</summary>
    public static void Initialize()
    {
        areaDamageHolder = SceneObject.Find("Effects") ?? new SceneObject("Effects");
        Sets.Clear();
        Blasts.Clear();
        Spent.Clear();
        areaDamageCounter = 0;
    }

    public static AreaDamage AddAreaDamage(string aSet, Vector3 aPosition) => AddAreaDamage(aSet, aPosition, null);

    /// <summary>
    /// A blast of the set <paramref name="aSet"/> at <paramref name="aPosition"/> that spares <paramref name="aSender"/>.
    /// </summary>
    public static AreaDamage AddAreaDamage(string aSet, Vector3 aPosition, SceneObject? aSender)
    {
        areaDamageCounter++;
        var set = Sets.Get(aSet);
        var blast = TakeSpent() ?? new SceneObject("AreaDamage" + areaDamageCounter).AddComponent<AreaDamage>();
        blast.Initialize(set, aPosition, aSender, Blasts.Get("AreaDamage"));
        if (areaDamageHolder.IsAlive())
        {
            blast.Transform.SetParent(areaDamageHolder!.Transform, worldPositionStays: true);
        }
        return blast;
    }

    /// <summary>Routes one object's share of a blast (<paramref name="aHitData"/>.gameObject) to whatever takes it.</summary>
    public static void AreaDamage(ProjectileData aProjectileData, HitData aHitData)
    {
        if (aHitData.gameObject != null && ReceiverOf(aProjectileData, aHitData.gameObject) is { } receiver)
        {
            Damage(receiver, aProjectileData, aHitData);
        }
    }

    /// <summary>
    /// What takes the damage of a blast reaching <paramref name="anObject"/>: on "Grondo" and "Enemies" its character,
    /// on "Buildings" and "Destructibles" its destructible, on "Vehicles" its own vehicle or the first one above it
    /// (the walk stops at the sender). Nothing on other layers, and nothing in the sender's own hierarchy.
    /// </summary>
    public static Component? ReceiverOf(ProjectileData aProjectileData, SceneObject anObject)
    {
        var sender = aProjectileData.sender;
        if (sender.IsAlive() && anObject.Transform.IsChildOf(sender!.Transform))
        {
            return null;
        }
        switch (Layers.LayerToName(anObject.Layer))
        {
            case "Grondo":
            case "Enemies":
                return anObject.GetComponent<Character>();
            case "Buildings":
            case "Destructibles":
                return anObject.GetComponent<Destructible>();
            case "Vehicles":
                return VehicleOf(anObject, sender);
            default:
                return null;
        }
    }

    private static Vehicle? VehicleOf(SceneObject anObject, SceneObject? aSender)
    {
        for (var t = anObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == aSender)
            {
                return null;
            }
            if (t.SceneObject.GetComponent<Vehicle>() is { } vehicle)
            {
                return vehicle;
            }
        }
        return null;
    }

    internal static void Damage(Component aReceiver, ProjectileData aProjectileData, HitData aHitData)
    {
        switch (aReceiver)
        {
            case Character character:
                character.Damage(aProjectileData, aHitData);
                break;
            case Destructible destructible:
                destructible.Damage(aProjectileData, aHitData);
                break;
            case Vehicle vehicle:
                vehicle.Damage(aProjectileData, aHitData);
                break;
            default:
                break;
        }
    }

    /// <summary>A spent sphere is switched off and kept for the next blast.</summary>
    internal static void Release(AreaDamage aBlast)
    {
        aBlast.SceneObject.SetActive(false);
        Spent.Push(aBlast);
    }

    private static AreaDamage? TakeSpent()
    {
        while (Spent.Count > 0)
        {
            var blast = Spent.Pop();
            if (blast.IsAlive())
            {
                blast.SceneObject.SetActive(true);
                return blast;
            }
        }
        return null;
    }
}
