using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Combat;

namespace Grondo.Game.Demos;

/// <summary>
/// The demo hero's stand-in gun: while fire is held, a shot every 0.2 s hits the enemy nearest his line of sight
/// (within 45° and 60 units). Every other kill is a strong shot, so both the dying fall and the thrown body show.
/// </summary>
public sealed class DemoHeroGun : Component
{
    private const float Interval = 0.2f;
    private readonly List<Enemy> enemies = [];
    private readonly HitData hit = new();
    private float countdown;
    private int kills;

    protected override void Update()
    {
        var hero = GetComponent<Characters.Grondo>();
        countdown -= Time.DeltaTime;
        if (hero == null || hero.controller == null || !hero.controller.primaryFire || countdown > 0f)
        {
            return;
        }
        countdown = Interval;
        var target = Nearest(hero);
        if (target == null)
        {
            return;
        }
        var from = hero.Transform.Position + MathX.Up;
        var shot = new ProjectileData
        {
            damage = 12f,
            strength = kills % 2 == 0 ? 0.5f : 4f,
            lifePercentage = 1f,
            direction = MathX.SafeNormalize(target.Transform.Position - hero.Transform.Position),
            position = from,
        };
        hit.result = true;
        hit.gameObject = target.SceneObject;
        hit.position = target.Transform.Position + MathX.Up;
        if (target.Damage(shot, hit))
        {
            kills++;
        }
    }

    private Enemy? Nearest(Characters.Grondo hero)
    {
        enemies.Clear();
        CharacterManager.characterHolder?.GetComponentsInChildren(enemies);
        Enemy? best = null;
        var bestDistance = 60f;
        foreach (var enemy in enemies)
        {
            var to = enemy.Transform.Position - hero.Transform.Position;
            var distance = to.Length();
            if (distance < bestDistance && MathX.Angle(new Vector3(to.X, 0f, to.Z), hero.Transform.Forward) <= 45f)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }
}
