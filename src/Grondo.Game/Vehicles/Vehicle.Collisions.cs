using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

// What a crash does: to props and buildings, to other vehicles, to enemies run over, and to the vehicle itself.
public partial class Vehicle
{
    private const int BuildingsLayer = 13;
    private const int DestructiblesLayer = 14;
    private const int EnemiesLayer = 11;
    private const float RunOverDamage = 5f;
    private const float SelfDamageShare = 0.25f;

    /// <summary>A record with every default, copied over the crash records so each crash starts from a fresh one.</summary>
    private static readonly ProjectileData BlankShot = new();

    // The crash's records, reused: a crash is reported to the other party and to the vehicle itself at once.
    private readonly HitData crashHit = new();
    private readonly ProjectileData crashShot = new();
    private readonly ProjectileData crashSelf = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (vehicleData.destroyed || collision.ContactCount == 0)
        {
            return;
        }
        var contact = collision.GetContact(0);
        var mass = rigidBody?.Mass ?? vehicleData.mass;
        var k = Vector3.Dot(contact.Normal, collision.RelativeVelocity);
        var hitData = crashHit;
        hitData.Clear();
        hitData.result = true;
        hitData.position = contact.Point;
        hitData.gameObject = collision.SceneObject;
        var projectileData = crashShot;
        projectileData.CopyFrom(BlankShot);
        projectileData.position = contact.Point;
        projectileData.direction = -MathX.SafeNormalize(rigidBody?.Velocity ?? Vector3.Zero);
        projectileData.damage = MathF.Abs(mass / 1000f * k / 100f);
        projectileData.strength = MathF.Abs(mass / 1000f * k / 50f);
        var other = contact.OtherCollider?.SceneObject ?? collision.SceneObject;
        switch (other.Layer)
        {
            case BuildingsLayer or DestructiblesLayer:
                other.GetComponent<Destructible>()?.Damage(projectileData, hitData);
                ImpactManager.AddImpact("VehicleCollision", hitData);
                break;
            case var layer when layer == VehicleManager.vehicleLayer:
                GenericFunctionsScript.FindTopParentInCurrentLayer(other, layer).GetComponent<Vehicle>()?.Damage(projectileData, hitData);
                ImpactManager.AddImpact("VehicleCollision", hitData);
                break;
            case EnemiesLayer:
                if (!RunOver(other, projectileData, hitData))
                {
                    return;
                }
                break;
        }
        var self = crashSelf;
        self.CopyFrom(projectileData);
        self.damage = projectileData.damage * SelfDamageShare;
        Damage(self, hitData);
    }

    /// <summary>An enemy hit takes 5 damage, and the vehicle keeps its speed: running enemies over does not slow it.</summary>
    private bool RunOver(SceneObject anOther, ProjectileData aProjectileData, HitData aHitData)
    {
        var enemy = anOther.GetComponentInParent<Enemy>();
        if (enemy == null)
        {
            return false;
        }
        aProjectileData.damage = RunOverDamage;
        enemy.Damage(aProjectileData, aHitData);
        if (rigidBody != null)
        {
            rigidBody.Velocity = speed;
        }
        return true;
    }
}
