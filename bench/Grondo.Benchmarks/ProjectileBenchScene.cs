using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// A headless firing range that keeps a set number of projectiles in flight: rifle bullets and rockets from a ring of
/// firing points at the middle, the bullets towards concrete walls all round (each hit shows its ricochet), the
/// rockets over them. Each frame it tops the flight up to the target. Other
/// combat parts add their own load by adding to <see cref="Populate"/> (targets to hit) and <see cref="Fire"/> (what is
/// shot), so the combined scene stays one place.
/// </summary>
public class ProjectileBenchScene : IDisposable
{
    public const int Bullets = 180;
    public const int Rockets = 20;
    public const float WallDistance = 120f;

    private int shot;

    public ProjectileBenchScene()
    {
        Run = HeadlessGame.Boot(ManagerParts.Pools | ManagerParts.Projectiles | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.AreaDamage);
        // The mission's bullet pool holds 100; the bench keeps more than that in the air.
        ProjectileManager.KeepBehaviours(PoolManager.CreatePool("Projectiles/", "DefaultBullet", Bullets + 20));
        ProjectileManager.WarmPool("DefaultBullet", "DefaultBullet");
        Populate();
    }

    public HeadlessRun Run { get; }

    /// <summary>Projectiles in the air now.</summary>
    public int InFlight => PoolManager.availablePools["DefaultBullet"].inUseObjects.Count + PoolManager.availablePools["RpgRocket"].inUseObjects.Count;

    /// <summary>The walls round the range; parts that add targets (destructibles, vehicles) place them here too.</summary>
    protected virtual void Populate()
    {
        new SceneObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        for (var i = 0; i < 8; i++)
        {
            var wall = new SceneObject("Wall" + i);
            var angle = i * MathF.PI / 4f;
            wall.Transform.Position = new Vector3(MathF.Sin(angle), 0.05f, MathF.Cos(angle)) * WallDistance + new Vector3(0f, 10f, 0f);
            wall.Transform.Rotation = MathX.Euler(0f, i * 45f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(110f, 20f, 2f);
        }
    }

    /// <summary>Tops the flight up: bullets first, then rockets, each along the next spoke of a turning ring.</summary>
    protected virtual void Fire()
    {
        var bullets = PoolManager.availablePools["DefaultBullet"].inUseObjects.Count;
        var rockets = PoolManager.availablePools["RpgRocket"].inUseObjects.Count;
        for (; bullets < Bullets; bullets++)
        {
            ProjectileManager.AddProjectile("AK47", Origin(), Spoke(), NoAim);
        }
        for (; rockets < Rockets; rockets++)
        {
            ProjectileManager.AddProjectile("RpgRocket", Origin(), Spoke() + RocketClimb, NoAim);
        }
    }

    private static readonly HitData NoAim = new();

    /// <summary>
    /// The rockets climb over the walls and end with their life, so this scene measures flight; a blast costs what the
    /// explosions add, and a scene that wants blasts sets this to zero.
    /// </summary>
    protected virtual Vector3 RocketClimb => new(0f, 0.25f, 0f);

    private Vector3 Origin() => new(0f, 2f + (shot % 7), 0f);

    private Vector3 Spoke()
    {
        shot++;
        var angle = shot * 0.37f;
        return Vector3.Normalize(new Vector3(MathF.Sin(angle), 0.02f * ((shot % 5) - 2), MathF.Cos(angle)));
    }

    /// <summary>One frame of the range.</summary>
    public void Frame()
    {
        Fire();
        Run.Host.RunFrame();
    }

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
