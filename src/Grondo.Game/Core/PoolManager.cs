using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>The named pools of ready-made copies that projectiles and effects are taken from during play.</summary>
public static class PoolManager
{
    public static SceneObject? poolHolder;
    public static Dictionary<string, PoolData> availablePools = [];
    public static PoolVisualizer? poolVisualizer;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        poolHolder = null;
        availablePools = [];
        poolVisualizer = null;
    }

    /// <summary>Starts an empty set of pools under the object "Pools" (made when missing); called at each mission start.</summary>
    public static void Initialize()
    {
        poolHolder = SceneObject.Find("Pools") ?? new SceneObject("Pools");
        poolVisualizer = poolHolder.AddComponent<PoolVisualizer>();
        poolVisualizer.allPoolData.Clear();
        availablePools = [];
    }

    /// <summary>Makes and registers a pool; a pool whose template failed to load is not registered, so callers fall back.</summary>
    public static PoolData CreatePool(string aPath, string aPrefab, int anAmount)
    {
        var pool = new PoolData();
        pool.Initialize(aPath, aPrefab, anAmount);
        if (pool.source == null)
        {
            return pool;
        }
        availablePools[aPrefab] = pool;
        poolVisualizer?.allPoolData.Add(pool);
        return pool;
    }

    public static bool DoesPoolExist(string aPoolName) => availablePools.ContainsKey(aPoolName);

    public static SceneObject? GetObjectFromPool(string aPoolName) =>
        availablePools.TryGetValue(aPoolName, out var pool) ? pool.GetObject() : null;

    /// <summary>Gives a copy back to its pool; without such a pool the object is destroyed.</summary>
    public static void ReturnObjectToPool(string aPoolName, SceneObject anObject)
    {
        if (availablePools.TryGetValue(aPoolName, out var pool))
        {
            pool.ReturnObject(anObject);
        }
        else
        {
            SceneObject.Destroy(anObject);
        }
    }
}
