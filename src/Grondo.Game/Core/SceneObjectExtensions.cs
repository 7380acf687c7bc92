using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Core;

/// <summary>Operations on an object and its whole hierarchy.</summary>
public static partial class SceneObjectExtensions
{
    public static void SetLayerRecursively(this SceneObject anObject, int theLayer)
    {
        anObject.Layer = theLayer;
        var t = anObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetLayerRecursively(theLayer);
        }
    }

    public static List<SceneObject> UnparentChildren(this SceneObject anObject) => anObject.UnparentChildren(false);

    /// <summary>
    /// Detaches every object of the hierarchy (the object itself included) from its parent, or with
    /// <paramref name="onlyMeshes"/> only those that carry a mesh; returns the detached objects.
    /// </summary>
    public static List<SceneObject> UnparentChildren(this SceneObject anObject, bool onlyMeshes)
    {
        var all = new List<SceneObject>();
        Collect(anObject, all);
        var detached = new List<SceneObject>();
        foreach (var o in all)
        {
            if (!onlyMeshes || o.GetComponent<MeshRenderer>() != null)
            {
                o.Transform.SetParent(null);
                detached.Add(o);
            }
        }
        return detached;
    }

    public static void SetAudioSourcesInChildren(this SceneObject anObject, bool aState)
    {
        foreach (var source in anObject.GetComponentsInChildren<AudioSource>(includeInactive: true))
        {
            source.Enabled = aState;
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).SceneObject, into);
        }
    }
}
