using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>What hits: one projectile or blast, filled from the shared section "Projectiles" by field name.</summary>
public sealed class ProjectileData
{
    public string prefab = "";
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 position;
    public float speed;
    public Vector3 direction;
    public float damage;
    public float strength = 1f;
    public float sourceStrength = 1f;
    public float lifetime = 3f;
    public float sourceLifeTime = 3f;
    public float lifePercentage = 1f;
    public string sound = "None";
    public string trail = "None";
    public string explosion = "None";
    public string areaDamage = "None";
    public SceneObject? target;
    public SceneObject? sender;

    /// <summary>Takes every field of <paramref name="other"/>, so a projectile reuses its record from launch to launch.</summary>
    public void CopyFrom(ProjectileData other)
    {
        prefab = other.prefab;
        startPosition = other.startPosition;
        endPosition = other.endPosition;
        position = other.position;
        speed = other.speed;
        direction = other.direction;
        damage = other.damage;
        strength = other.strength;
        sourceStrength = other.sourceStrength;
        lifetime = other.lifetime;
        sourceLifeTime = other.sourceLifeTime;
        lifePercentage = other.lifePercentage;
        sound = other.sound;
        trail = other.trail;
        explosion = other.explosion;
        areaDamage = other.areaDamage;
        target = other.target;
        sender = other.sender;
    }
}
