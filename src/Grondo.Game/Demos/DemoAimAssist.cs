using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;

namespace Grondo.Game.Demos;

/// <summary>
/// The demo hero's aim help: while fire is held he turns to the enemy nearest ahead (within 45° and 60 units), so
/// the camera behind him brings that enemy under the sights and his own gun does the rest.
/// </summary>
public sealed class DemoAimAssist : Component
{
    private const float Cone = 45f;
    private const float Range = 60f;
    private readonly List<Enemy> enemies = [];

    protected override void Update()
    {
        var hero = GetComponent<Characters.Grondo>();
        if (hero == null || hero.controller == null || !hero.controller.primaryFire)
        {
            return;
        }
        var target = Nearest(hero);
        if (target == null)
        {
            return;
        }
        var to = target.Transform.Position - hero.Transform.Position;
        hero.Transform.Rotation = MathX.LookRotation(new Vector3(to.X, 0f, to.Z));
    }

    private Enemy? Nearest(Characters.Grondo hero)
    {
        enemies.Clear();
        CharacterManager.characterHolder?.GetComponentsInChildren(enemies);
        Enemy? best = null;
        var bestDistance = Range;
        foreach (var enemy in enemies)
        {
            var to = enemy.Transform.Position - hero.Transform.Position;
            var distance = to.Length();
            if (distance < bestDistance && MathX.Angle(new Vector3(to.X, 0f, to.Z), hero.Transform.Forward) <= Cone)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }
}
