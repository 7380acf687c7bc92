namespace Grondo.Game.Characters;

/// <summary>No power at all.</summary>
public sealed class PowerNone : Power
{
}
