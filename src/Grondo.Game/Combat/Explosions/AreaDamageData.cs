using System.Numerics;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// One expanding blast sphere, filled from the shared section "AreaDamage" by field name (damage, strength, start, end,
/// lifeTime); the rest is worked out when the area damage is made and while it ages.
/// </summary>
public sealed class AreaDamageData
{
    public Vector3 position;
    public float damage = 10f;
    public float sourceDamage = 10f;
    public float strength = 5f;
    public float start = 3f;
    public float end = 15f;
    public float radius = 3f;
    public float size;
    public float lifeTime = 0.3f;
    public float sourceLifeTime = 0.3f;
    public float lifePercentage = 1f;

    /// <summary>Starts this record as a fresh blast of <paramref name="aSet"/> at <paramref name="aPosition"/>.</summary>
    public void StartFrom(AreaDamageData aSet, Vector3 aPosition)
    {
        position = aPosition;
        damage = aSet.damage;
        sourceDamage = aSet.damage;
        strength = aSet.strength;
        start = aSet.start;
        end = aSet.end;
        radius = aSet.start;
        size = aSet.end - aSet.start;
        lifeTime = aSet.lifeTime;
        sourceLifeTime = aSet.lifeTime;
        lifePercentage = 1f;
    }
}
