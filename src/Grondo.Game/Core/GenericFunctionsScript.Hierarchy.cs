using Grondo.Engine.Core;

namespace Grondo.Game.Core;

public static partial class GenericFunctionsScript
{
    /// <summary>Most steps <see cref="FindTopParentInCurrentLayer"/> climbs.</summary>
    private const int MaxParentSteps = 15;

    /// <summary>
    /// The first descendant named <paramref name="aName"/>: children from the last to the first, each child's subtree
    /// searched before the child itself. The object itself is never compared.
    /// </summary>
    public static SceneObject? FindChild(SceneObject? anObject, string? aName)
    {
        if (anObject == null || string.IsNullOrEmpty(aName))
        {
            return null;
        }
        var t = anObject.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            var below = FindChild(child, aName);
            if (below != null)
            {
                return below;
            }
            if (child.Name == aName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first direct child named <paramref name="aName"/>, children from the last to the first.</summary>
    public static SceneObject? FindChildSimple(SceneObject? anObject, string? aName)
    {
        if (anObject == null)
        {
            return null;
        }
        var t = anObject.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (t.GetChild(i).SceneObject.Name == aName)
            {
                return t.GetChild(i).SceneObject;
            }
        }
        return null;
    }

    /// <summary>Climbs towards the root while the parent is in <paramref name="aLayer"/>, at most 15 steps.</summary>
    public static SceneObject FindTopParentInCurrentLayer(SceneObject anObject, int aLayer)
    {
        var current = anObject;
        for (var step = 0; step < MaxParentSteps; step++)
        {
            var parent = current.Parent;
            if (parent == null || parent.Layer != aLayer)
            {
                break;
            }
            current = parent;
        }
        return current;
    }

    /// <summary>The component kind a data file or code names ("Rpg", "CharacterUserInput"), or none when unknown.</summary>
    public static Type? GetType(string aComponent) => ComponentRegistry.Resolve(aComponent);
}
