using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>
/// One pool of ready-made copies of a template. With the game's flags (no new copies, force return) its size is fixed:
/// when every copy is in use, the oldest one in use is taken back and handed out again.
/// </summary>
public sealed class PoolData
{
    public string prefab = "";
    public SceneObject? holder;
    public List<SceneObject> freeObjects = [];
    public List<SceneObject> inUseObjects = [];
    public bool allowNew;
    public bool forceReturn = true;
    public SceneObject? source;
    public SceneObject? lastClone;

    /// <summary>Component kinds a returned copy keeps; everything a user attached is removed.</summary>
    public List<string> ignoreComponents = ["Transform", "MeshFilter", "MeshRenderer", "ParticleSystem"];

    public void Initialize(string aPath, string aPrefab, int anAmount)
    {
        prefab = aPrefab;
        holder = new SceneObject(aPrefab + "_Pool");
        if (PoolManager.poolHolder != null)
        {
            holder.Transform.ResetToParent(PoolManager.poolHolder);
        }
        freeObjects = [];
        inUseObjects = [];
        source = Loader.LoadSceneObject(aPath + aPrefab + "_Prefab");
        if (source == null)
        {
            Log.Warning($"[PoolData] No template for pool {aPrefab} at {aPath}{aPrefab}_Prefab");
        }
        else
        {
            source.Transform.ResetToParent(holder);
            freeObjects.Add(source);
            for (var i = 1; i < anAmount; i++)
            {
                CreateObject(source);
            }
        }
        holder.SetActive(false);
    }

    public void CreateObject(SceneObject aSourceObject)
    {
        var clone = SceneObject.Instantiate(aSourceObject);
        lastClone = clone;
        clone.Name = source?.Name ?? aSourceObject.Name;
        if (holder != null)
        {
            clone.Transform.ResetToParent(holder);
        }
        freeObjects.Add(clone);
    }

    /// <summary>An active copy detached from any parent, or none when the pool cannot give one.</summary>
    public SceneObject? GetObject()
    {
        // A copy destroyed while in use (its owner went with the scene) can never be handed out again.
        freeObjects.RemoveAll(static o => !o.IsAlive());
        inUseObjects.RemoveAll(static o => !o.IsAlive());
        while (freeObjects.Count == 0)
        {
            if (allowNew && source != null)
            {
                CreateObject(source);
            }
            else if (forceReturn && inUseObjects.Count > 0)
            {
                ReturnObject(inUseObjects[0]);
            }
            else
            {
                return null;
            }
        }
        var copy = freeObjects[0];
        freeObjects.RemoveAt(0);
        copy.Transform.SetParent(null);
        copy.SetActive(true);
        inUseObjects.Add(copy);
        return copy;
    }

    /// <summary>
    /// Gives a copy back: strips what users attached, resets it under the holder and frees it. A copy that is not in use
    /// (returned twice) is left alone, so no copy can ever be handed out twice at once.
    /// </summary>
    public void ReturnObject(SceneObject anObject)
    {
        if (!inUseObjects.Remove(anObject))
        {
            Log.Warning($"[PoolData] {anObject.Name} was returned to pool {prefab} while not in use; ignored.");
            return;
        }
        var components = anObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (!ignoreComponents.Contains(components[i].GetType().Name))
            {
                SceneObject.Destroy(components[i]);
            }
        }
        if (holder != null && holder.IsAlive())
        {
            anObject.Transform.ResetToParent(holder);
        }
        anObject.SetActive(false);
        freeObjects.Add(anObject);
    }
}
