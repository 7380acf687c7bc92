namespace Grondo.Game.Combat.Weapons;

/// <summary>The gun of an enemy or a boss; its data entry is the one its owner's record names in <c>weapon</c>.</summary>
public sealed class EnemyWeapon : Weapon
{
}
