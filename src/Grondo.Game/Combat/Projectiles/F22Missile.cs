namespace Grondo.Game.Combat.Projectiles;

/// <summary>The jet's missile: the same flight as the missile, under its own kind name.</summary>
public sealed class F22Missile : Missile
{
}
