namespace Grondo.Game.Combat.Weapons;

/// <summary>A hero weapon kind; its class name selects its data entry and its pose.</summary>
public sealed class Magnum : Weapon
{
}
