// Interim: replaced when destructibles lands.
namespace Grondo.Game.Combat;

/// <summary>Stands in for a breakable object's data: the impact a hit shows.</summary>
public sealed class DestructibleData
{
    public string impact = "Default";
}
