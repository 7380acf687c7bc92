namespace Grondo.Game.Characters.Powers;

/// <summary>No power at all.</summary>
public sealed class PowerNone : Power
{
}
