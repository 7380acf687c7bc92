using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// Gives an effect back to its pool (or removes it when there is no pool) once every particle system of its hierarchy,
/// switched-off ones included, has stopped and has no particle left.
/// </summary>
public sealed class DestroyOnParticlesDone : Component
{
    public string prefab = "";
    public List<ParticleSystem> systems = [];

    protected override void OnCloned(Component original) => systems = [];

    /// <summary>Remembers the pool, takes the hierarchy's particle systems and stops them looping, so they come to an end.</summary>
    public void Initialize(string aPrefab)
    {
        prefab = aPrefab;
        systems.Clear();
        SceneObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            system.Looping = false;
        }
    }

    protected override void Update()
    {
        if (StillPlaying())
        {
            return;
        }
        Enabled = false;
        PoolManager.ReturnObjectToPool(prefab, SceneObject);
    }

    private bool StillPlaying()
    {
        foreach (var system in systems)
        {
            if (system.IsAlive() && (system.IsAlive || system.ParticleCount > 0))
            {
                return true;
            }
        }
        return false;
    }
}
