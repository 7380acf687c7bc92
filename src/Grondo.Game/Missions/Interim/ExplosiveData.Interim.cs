// Interim: replaced when explosions lands (ExplosiveData filled from "Explosives").
namespace Grondo.Game.Combat;

/// <summary>The grenades an explosive holds.</summary>
public sealed class ExplosiveData
{
    public int ammo = 30;
}
