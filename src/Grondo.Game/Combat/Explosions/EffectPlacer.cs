using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Explosions;

/// <summary>
/// Takes the effect objects of explosions and impacts: from the pool of the effect's name when there is one, else a new
/// instance of "Effects/" + name + "_Prefab". Pools made here keep the parts an effect needs on every use (its sound
/// source and its return to the pool), so a warm pool hands out effects without adding components.
/// </summary>
public static class EffectPlacer
{
    private static readonly Dictionary<string, string> Paths = new(StringComparer.Ordinal);

    /// <summary>Makes the pool "Effects/" + name + "_Prefab" of <paramref name="anAmount"/> copies.</summary>
    public static void CreatePool(string aPrefab, int anAmount)
    {
        var pool = PoolManager.CreatePool("Effects/", aPrefab, anAmount);
        pool.ignoreComponents.Add(nameof(Engine.Audio.AudioSource));
        pool.ignoreComponents.Add(nameof(DestroyOnParticlesDone));
        // Each copy gets its parts now: a pool of a rare surface's effect would otherwise still be adding them to its
        // copies' first uses minutes into a mission.
        foreach (var copy in pool.freeObjects)
        {
            copy.AddComponent<DestroyOnParticlesDone>().Enabled = false;
            Scripts.audioManager?.PrepareReusedSource(copy);
        }
    }

    /// <summary>The effect object at <paramref name="aPosition"/>, or none when neither a pool nor a template has it.</summary>
    public static SceneObject? Take(string aPrefab, Vector3 aPosition)
    {
        var effect = PoolManager.DoesPoolExist(aPrefab) ? PoolManager.GetObjectFromPool(aPrefab) : Loader.LoadSceneObject(PathOf(aPrefab));
        if (effect == null)
        {
            return null;
        }
        effect.Transform.Position = aPosition;
        return effect;
    }

    /// <summary>
    /// Sends the effect back to its pool once its particles are done (<paramref name="aDelete"/>), or lets it stay;
    /// the watcher a pooled copy kept from an earlier use is armed again or switched off.
    /// </summary>
    public static void WatchParticles(SceneObject anEffect, string aPrefab, bool aDelete)
    {
        var watcher = anEffect.GetComponent<DestroyOnParticlesDone>();
        if (!aDelete)
        {
            if (watcher != null)
            {
                watcher.Enabled = false;
            }
            return;
        }
        watcher ??= anEffect.AddComponent<DestroyOnParticlesDone>();
        watcher.Enabled = true;
        watcher.Initialize(aPrefab);
    }

    /// <summary>Hangs the effect under the holder, keeping where it was placed.</summary>
    public static void Parent(SceneObject anEffect, SceneObject? aHolder)
    {
        if (aHolder.IsAlive())
        {
            anEffect.Transform.SetParent(aHolder!.Transform, worldPositionStays: true);
        }
    }

    private static string PathOf(string aPrefab)
    {
        if (!Paths.TryGetValue(aPrefab, out var path))
        {
            path = "Effects/" + aPrefab + "_Prefab";
            Paths[aPrefab] = path;
        }
        return path;
    }
}
