// Interim: replaced when explosions lands (Explosive with its ExplosiveData).
namespace Grondo.Game.Combat;

/// <summary>The explosive's record, so that an explosives pickup can add grenades.</summary>
public partial class Explosive
{
    public ExplosiveData explosiveData = new();
}
