using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// A blast sphere that grows from its start radius to its end radius over its life while its damage falls from full to
/// nothing. Each object it reaches is pushed and damaged once, with the values of the moment the sphere first reaches
/// it, so nearer objects take more. The sender's own hierarchy is spared. Each sphere keeps its own list: a figure
/// between a grenade and the barrel it sets off is hurt by both blasts.
/// </summary>
public sealed class AreaDamage : Component
{
    /// <summary>Things are thrown away from a point this far below the centre, so a blast lifts them.</summary>
    public const float PushDepth = 7f;

    /// <summary>The share of his own blast the hero takes (the largest blast, 120, then takes 48 of his 100).</summary>
    public const float OwnBlastShare = 0.4f;

    /// <summary>The layer of the hero's own colliders ("Grondo").</summary>
    private const int HeroLayer = 10;

    public AreaDamageData areaDamageData = new();
    public List<SceneObject> damagedList = [];
    public ProjectileData projectileData = new();
    public HitData hitData = new();
    public LayerMask layerMask = ProjectileManager.projectileLayerMask;

    /// <summary>What this sphere has damaged: a character or vehicle reached through several colliders is damaged once.</summary>
    public List<Component> damagedReceivers = [];

    protected override void OnCloned(Component original)
    {
        areaDamageData = new AreaDamageData();
        damagedList = [];
        projectileData = new ProjectileData();
        hitData = new HitData();
        damagedReceivers = [];
    }

    /// <summary>Starts a blast of the set <paramref name="aSet"/>; the record passed to every damage is a copy of <paramref name="aBlast"/>.</summary>
    public void Initialize(AreaDamageData aSet, Vector3 aPosition, SceneObject? aSender, ProjectileData aBlast)
    {
        areaDamageData.StartFrom(aSet, aPosition);
        damagedList.Clear();
        damagedReceivers.Clear();
        ResetHit(hitData);
        CopyDefinition(aBlast, projectileData);
        projectileData.startPosition = aPosition;
        projectileData.direction = MathX.Up;
        projectileData.sender = aSender;
        projectileData.strength = aSet.strength;
        layerMask = ProjectileManager.projectileLayerMask;
        Transform.Position = aPosition;
    }

    protected override void Update()
    {
        if (Data.pause)
        {
            return;
        }
        if (areaDamageData.damage <= 0f)
        {
            AreaDamageManager.Release(this);
            return;
        }
        Reach();
        Age(Time.DeltaTime);
    }

    /// <summary>
    /// Ages the blast by <paramref name="dt"/>: the sphere grows linearly to its end radius while the damage falls
    /// linearly to 0. A blast without a life time acts once, at its start radius, and is then spent.
    /// </summary>
    public void Age(float dt)
    {
        var d = areaDamageData;
        d.lifeTime -= dt;
        d.lifePercentage = d.sourceLifeTime > 0f ? d.lifeTime / d.sourceLifeTime : 0f;
        d.damage = d.sourceDamage * d.lifePercentage;
        d.radius = d.start + MathF.Max(0f, 1f - d.lifePercentage) * d.size;
    }

    /// <summary>Everything on the mask inside the sphere now, last found first, that this blast has not reached yet.</summary>
    private void Reach()
    {
        var d = areaDamageData;
        var found = AreaDamageManager.OverlapBuffer;
        var n = Physics.OverlapSphereNonAlloc(d.position, d.radius, found, layerMask);
        for (var i = n - 1; i >= 0; i--)
        {
            var reached = found[i].SceneObject;
            found[i] = null!;
            if (reached == null || damagedList.Contains(reached))
            {
                continue;
            }
            damagedList.Add(reached);
            if (IsSender(reached))
            {
                if (reached.Layer == HeroLayer)
                {
                    // The hero's own rocket fired at a wall in front of him hurts him, but never takes more than
                    // a share of a full health bar: it must not end his mission by itself.
                    HitOwner(reached);
                }
                continue;
            }
            Push(reached);
            Hit(reached);
        }
    }

    private bool IsSender(SceneObject aReached)
    {
        var sender = projectileData.sender;
        return sender.IsAlive() && aReached.Transform.IsChildOf(sender!.Transform);
    }

    /// <summary>A body on the object itself is thrown up and away from below the centre, and spun.</summary>
    private void Push(SceneObject aReached)
    {
        var body = aReached.GetComponent<Rigidbody>();
        if (body == null)
        {
            return;
        }
        var d = areaDamageData;
        var direction = MathX.SafeNormalize(aReached.Transform.Position - (d.position - PushDepth * MathX.Up));
        var magnitude = d.lifePercentage * body.Mass * d.strength * 8f;
        body.AddForce(magnitude * direction);
        body.AddTorque(Sideways(direction) * magnitude);
    }

    private void Hit(SceneObject aReached)
    {
        var d = areaDamageData;
        projectileData.damage = d.damage;
        projectileData.lifePercentage = d.lifePercentage;
        projectileData.direction = MathX.SafeNormalize(aReached.Transform.Position - d.position);
        hitData.gameObject = aReached;
        var receiver = AreaDamageManager.ReceiverOf(projectileData, aReached);
        if (receiver != null && !damagedReceivers.Contains(receiver))
        {
            damagedReceivers.Add(receiver);
            AreaDamageManager.Damage(receiver, projectileData, hitData);
        }
    }

    /// <summary>The hero reached by his own blast takes its share, once, as any figure takes a blast.</summary>
    private void HitOwner(SceneObject aReached)
    {
        var hero = aReached.GetComponentInParent<Characters.Character>();
        if (hero == null || damagedReceivers.Contains(hero))
        {
            return;
        }
        damagedReceivers.Add(hero);
        var d = areaDamageData;
        projectileData.damage = d.damage * OwnBlastShare;
        projectileData.lifePercentage = d.lifePercentage;
        projectileData.direction = MathX.SafeNormalize(aReached.Transform.Position - d.position);
        hitData.gameObject = aReached;
        AreaDamageManager.Damage(hero, projectileData, hitData);
    }

    /// <summary><paramref name="aDirection"/> turned about the up axis by a right angle, give or take up to 20 degrees.</summary>
    public static Vector3 Sideways(Vector3 aDirection) =>
        Vector3.Transform(aDirection, MathX.AngleAxis(Rng.Range(-20, 21) + 90f, MathX.Up));

    private static void ResetHit(HitData aHit)
    {
        aHit.result = false;
        aHit.gameObject = null;
        aHit.direction = MathX.Up;
        aHit.position = Vector3.Zero;
        aHit.distance = float.PositiveInfinity;
    }

    /// <summary>The keys a projectile entry sets, copied so the shared definition is never changed by a blast.</summary>
    private static void CopyDefinition(ProjectileData aFrom, ProjectileData aTo)
    {
        aTo.prefab = aFrom.prefab;
        aTo.speed = aFrom.speed;
        aTo.damage = aFrom.damage;
        aTo.strength = aFrom.strength;
        aTo.sourceStrength = aFrom.strength;
        aTo.lifetime = aFrom.lifetime;
        aTo.sourceLifeTime = aFrom.lifetime;
        aTo.lifePercentage = 1f;
        aTo.sound = aFrom.sound;
        aTo.trail = aFrom.trail;
        aTo.explosion = aFrom.explosion;
        aTo.areaDamage = aFrom.areaDamage;
        aTo.endPosition = Vector3.Zero;
        aTo.position = aFrom.position;
        aTo.target = null;
    }
}
