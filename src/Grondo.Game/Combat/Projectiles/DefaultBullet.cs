namespace Grondo.Game.Combat.Projectiles;

/// <summary>Bullets and pellets: straight flight, damage on the first hit, back to the pool.</summary>
public sealed class DefaultBullet : Projectile
{
}
