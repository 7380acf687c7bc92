using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosives;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Projectiles;

// Making a projectile: its record from the kind's data, the point-blank shortcut, the object and its behaviour.
public static partial class ProjectileManager
{
    /// <summary>The behaviour each kind flies with; a kind not listed here has no behaviour.</summary>
    private static readonly Dictionary<string, Func<SceneObject, Projectile>> Behaviours = new(StringComparer.Ordinal)
    {
        ["DefaultBullet"] = Attach<DefaultBullet>,
        ["EnemyBullet"] = Attach<DefaultBullet>,
        ["DesertEagle"] = Attach<DefaultBullet>,
        ["Magnum"] = Attach<DefaultBullet>,
        ["Remington"] = Attach<DefaultBullet>,
        ["AK47"] = Attach<DefaultBullet>,
        ["HelicopterBullet"] = Attach<DefaultBullet>,
        ["FiftyCaliber"] = Attach<DefaultBullet>,
        ["BossBullet"] = Attach<DefaultBullet>,
        ["BossRocket"] = Attach<Rocket>,
        ["RpgRocket"] = Attach<Rocket>,
        ["EnemyRocket"] = Attach<Rocket>,
        ["TankShell"] = Attach<Rocket>,
        ["Missile"] = Attach<Missile>,
        ["TurretMissile"] = Attach<Missile>,
        ["F22Missile"] = Attach<F22Missile>,
        ["ApacheRocket"] = Attach<ApacheRocket>,
        ["Shell"] = Attach<Shell>,
        ["Bomb"] = Attach<Bomb>,
    };

    /// <summary>The thrown grenade flies with its own behaviour, set up with the firing aim as well.</summary>
    public const string GrenadeKind = "Grenade";

    /// <summary>Each kind's record as the data gives it, read once; a launch copies it.</summary>
    private static readonly Dictionary<string, ProjectileData> Templates = new(StringComparer.Ordinal);

    /// <summary>The record of a point-blank hit, which needs no object of its own.</summary>
    private static readonly ProjectileData PointBlank = new();

    private static readonly HashSet<string> WarnedKinds = new(StringComparer.Ordinal);

    /// <summary>True when the kind flies with a behaviour of its own.</summary>
    public static bool HasBehaviour(string aKind) => aKind == GrenadeKind || Behaviours.ContainsKey(aKind);

    public static SceneObject? AddProjectile(string aKind, Vector3 aPosition, Vector3 aDirection, HitData aHitData) =>
        AddProjectile(aKind, aPosition, aDirection, aHitData, null, null);

    public static SceneObject? AddProjectile(string aKind, Vector3 aPosition, Vector3 aDirection, HitData aHitData, SceneObject? aTarget) =>
        AddProjectile(aKind, aPosition, aDirection, aHitData, aTarget, null);

    /// <summary>
    /// Fires one projectile of <paramref name="aKind"/>; the object made, or none (no such kind, a point-blank hit, or
    /// a kind without behaviour).
    /// </summary>
    public static SceneObject? AddProjectile(string aKind, Vector3 aPosition, Vector3 aDirection, HitData aHitData, SceneObject? aTarget, SceneObject? aSender)
    {
        projectileCounter += 1;
        var template = Template(aKind);
        if (template == null)
        {
            return null;
        }
        var hasBehaviour = Behaviours.TryGetValue(aKind, out var attach);
        if (aHitData.result && aHitData.distance <= template.speed * Time.DeltaTime)
        {
            Launch(PointBlank, template, aPosition, aDirection, aHitData, aTarget, aSender);
            ProjectileDamage(PointBlank, aHitData);
            return null;
        }
        if (!hasBehaviour && aKind != GrenadeKind)
        {
            WarnNoBehaviour(aKind);
            return null;
        }
        var o = TakeObject(template.prefab);
        if (o == null)
        {
            return null;
        }
        if (aKind == GrenadeKind)
        {
            var data = new ProjectileData();
            Launch(data, template, aPosition, aDirection, aHitData, aTarget, aSender);
            o.AddComponent<Grenade>().Initialize(data, aHitData);
        }
        else
        {
            var projectile = attach!(o);
            Launch(projectile.projectileData, template, aPosition, aDirection, aHitData, aTarget, aSender);
            projectile.Initialize(projectile.projectileData);
        }
        if (projectileHolder.IsAlive())
        {
            o.Transform.SetParent(projectileHolder!.Transform, worldPositionStays: true);
        }
        return o;
    }

    /// <summary>The kind's record as data gives it; none when the section has no entry for it.</summary>
    private static ProjectileData? Template(string aKind)
    {
        if (Templates.TryGetValue(aKind, out var template))
        {
            return template;
        }
        if (!Data.Shared.TryGetValue("Projectiles", out var section) || !section.d.TryGetValue(aKind, out var entry))
        {
            return null;
        }
        template = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new ProjectileData());
        Templates[aKind] = template;
        return template;
    }

    private static void Launch(ProjectileData data, ProjectileData template, Vector3 aPosition, Vector3 aDirection, HitData aHitData, SceneObject? aTarget, SceneObject? aSender)
    {
        data.CopyFrom(template);
        data.startPosition = aPosition;
        data.position = aPosition;
        data.direction = aDirection;
        data.endPosition = aHitData.position;
        data.sourceStrength = data.strength;
        data.sourceLifeTime = data.lifetime;
        data.lifePercentage = 1f;
        data.target = aTarget;
        data.sender = aSender;
    }

    /// <summary>
    /// A kind with data but no flight would leave an object that never moves, never ends and still stops shots; it
    /// is refused instead, with one warning per kind.
    /// </summary>
    private static void WarnNoBehaviour(string aKind)
    {
        if (WarnedKinds.Add(aKind))
        {
            Log.Warning("[ProjectileManager] The projectile kind " + aKind + " has data but no behaviour; nothing is fired.");
        }
    }

    /// <summary>A copy from the pool named after the prefab, else a new object from "Projectiles/" + prefab + "_Prefab".</summary>
    private static SceneObject? TakeObject(string aPrefab)
    {
        if (PoolManager.DoesPoolExist(aPrefab))
        {
            return PoolManager.GetObjectFromPool(aPrefab);
        }
        var o = Loader.LoadSceneObject("Projectiles/" + aPrefab + "_Prefab");
        if (o == null && WarnedKinds.Add("prefab " + aPrefab))
        {
            Log.Warning("[ProjectileManager] No projectile prefab Projectiles/" + aPrefab + "_Prefab");
        }
        return o;
    }

    /// <summary>The kind's behaviour on a copy: the one it kept from its last launch when it is of the same class.</summary>
    private static Projectile Attach<T>(SceneObject anObject)
        where T : Projectile, new()
    {
        var existing = anObject.GetComponent<Projectile>();
        if (existing is T same)
        {
            return same;
        }
        if (existing != null)
        {
            SceneObject.DestroyImmediate(existing);
        }
        return anObject.AddComponent<T>();
    }

    /// <summary>Gives an ended projectile back to the pool of its prefab; one that came from no pool is removed.</summary>
    public static void ReturnProjectile(string aPrefab, SceneObject anObject)
    {
        if (PoolManager.DoesPoolExist(aPrefab))
        {
            PoolManager.ReturnObjectToPool(aPrefab, anObject);
        }
        else
        {
            SceneObject.Destroy(anObject);
        }
    }

    /// <summary>Removes a projectile of a kind that is never pooled.</summary>
    public static void RemoveProjectile(SceneObject anObject) => SceneObject.Destroy(anObject);

    /// <summary>An effect of "Prefabs/Effects/" + name + "_Prefab", from its pool when there is one.</summary>
    public static SceneObject? TakeEffect(string anEffect)
    {
        if (!PoolManager.DoesPoolExist(anEffect))
        {
            return Loader.LoadSceneObject("Effects/" + anEffect + "_Prefab");
        }
        var copy = PoolManager.GetObjectFromPool(anEffect);
        if (copy != null)
        {
            Keeper()?.Cancel(copy);
        }
        return copy;
    }

    /// <summary>Lets an effect go after <paramref name="aDelay"/> seconds: back to its pool, or removed.</summary>
    public static void ReleaseEffect(string anEffect, SceneObject aCopy, float aDelay)
    {
        var keeper = Keeper();
        if (PoolManager.DoesPoolExist(anEffect) && keeper != null)
        {
            keeper.Return(aCopy, anEffect, aDelay);
        }
        else
        {
            SceneObject.Destroy(aCopy, aDelay);
        }
    }

    private static DelayedPoolReturn? pKeeper;

    private static DelayedPoolReturn? Keeper()
    {
        if (!pKeeper.IsAlive() && projectileHolder.IsAlive())
        {
            pKeeper = projectileHolder!.GetComponent<DelayedPoolReturn>();
        }
        return pKeeper.IsAlive() ? pKeeper : null;
    }
}
