namespace Grondo.Game.Characters.Enemies;

/// <summary>An enemy's tuning, filled from the shared section "CharactersAIData" by field name.</summary>
public sealed class CharacterEnemyData
{
    /// <summary>The enemy reacts to the hero within this straight-line distance.</summary>
    public float homeRadius = 50f;

    /// <summary>It stops and fires within this horizontal distance; three times the configured one at a ledge.</summary>
    public float attackRadius = 10f;

    /// <summary>The configured attack radius.</summary>
    public float sourceAttackRadius = 10f;
}
