namespace Grondo.Game.Combat.Explosives;

/// <summary>The hand grenade: thrown as the projectile kind "Grenade".</summary>
public sealed class ExplosiveGrenade : Explosive;
