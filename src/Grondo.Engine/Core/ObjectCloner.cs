/*
 * Builds a detached copy of an object hierarchy in three passes and, for Instantiate, then places
 * it and puts it into the scene. CopyTree makes the objects and component clones, recording
 * original-to-copy links in a map and component pairs in a list, both made afresh for each Copy
 * call. Remap then redirects the clones' reference fields through that map, and RunCloned comes
 * last. Attaching follows all of this, so name, pose and references are set before the copy wakes.
 */
using System.Collections;
using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>
/// Deep copies of a hierarchy with its components. Component fields that point into the copied hierarchy (objects,
/// transforms, components, and lists or arrays of them) are pointed at the copies; everything else is copied as is,
/// and each component's <see cref="Component.OnCloned"/> replaces what must not be shared.
/// </summary>
internal static class ObjectCloner
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Position and rotation count as world values under a parent only when a position is given.
    /// With a parent and a rotation alone, the rotation is taken as local, and the position falls
    /// back to the original's local one.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool keepName = false)
    {
        var copy = Copy(original, asTemplate: false);
        if (!keepName)
        {
            // Only the root is renamed, and the suffix accumulates: copying "Crate(Clone)" gives
            // "Crate(Clone)(Clone)".
            copy.Name = original.Name + CloneSuffix;
        }

        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (parent != null && position.HasValue)
        {
            // A given position and rotation are world values, also under a parent; they are set before anything wakes.
            copy.Transform.LocalPosition = parent.InverseTransformPoint(position.Value);
            copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * (rotation ?? Quaternion.Identity);
        }
        else
        {
            copy.Transform.LocalPosition = position ?? original.Transform.LocalPosition;
            copy.Transform.LocalRotation = rotation ?? original.Transform.LocalRotation;
        }
        copy.Transform.AttachTo(parent);
        return copy;
    }

    /// <summary>A copy of a hierarchy as a template: outside the scene, never woken (prefabs built on other prefabs).</summary>
    public static SceneObject CopyAsTemplate(SceneObject original) => Copy(original, asTemplate: true);

    private static SceneObject Copy(SceneObject original, bool asTemplate)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate destroyed object '{original.Name}'.");
        }
        // Keys match by reference, so a component type that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CopyTree(original, map, pairs, asTemplate);
        // Needs the whole tree copied first: a root component may refer to one on a child, whose
        // map entry is made later.
        foreach (var (_, clone) in pairs)
        {
            Remap(clone, map);
        }
        // A separate loop, so a hook that looks at another clone finds its fields already
        // remapped.
        foreach (var (source, clone) in pairs)
        {
            clone.RunCloned(source);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs, bool asTemplate)
    {
        var copy = new SceneObject(source.Name, isTemplate: asTemplate, attach: false)
        {
            Tag = source.Tag,
        };
        copy.SetLayerSilently(source.Layer);
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.ComponentList)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.IsDestroyed)
            {
                continue;
            }
            var clone = c.CloneShallow();
            clone.ResetForClone(copy);
            // Added straight to the list, which bypasses AttachComponent and its existing-instance
            // check that could return another component instead.
            copy.ComponentList.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var childTransform in source.Transform.ChildList)
        {
            var child = childTransform.SceneObject;
            if (child.IsDestroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child, map, pairs, asTemplate);
            copy.Transform.AdoptRaw(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Looks one level deep and at List&lt;&gt; itself: Transform[] and List&lt;Transform&gt; pass,
    /// List&lt;Transform[]&gt; does not.
    /// </summary>
    public static bool IsRemappable(Type t)
    {
        if (IsHierarchyType(t))
        {
            return true;
        }
        if (t.IsArray)
        {
            return IsHierarchyType(t.GetElementType()!);
        }
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsHierarchyType(t.GetGenericArguments()[0]);
    }

    private static bool IsHierarchyType(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in clone.Kind.ReferenceFields)
        {
            var value = field.GetValue(clone);
            switch (value)
            {
                case null:
                    break;
                case Array array:
                    // The clone's field still holds the original's array, so writing in place
                    // would change the original too.
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                    {
                        if (newArray.GetValue(i) is { } item && map.TryGetValue(item, out var mappedItem))
                        {
                            newArray.SetValue(mappedItem, i);
                        }
                    }
                    field.SetValue(clone, newArray);
                    break;
                case IList list when field.FieldType.IsGenericType:
                    // A list holding a child, an outside object and null becomes a new list of the
                    // child's copy, the same outside object and null, in that order.
                    var newList = (IList)Activator.CreateInstance(field.FieldType, list.Count)!;
                    foreach (var item in list)
                    {
                        newList.Add(item != null && map.TryGetValue(item, out var mapped) ? mapped : item);
                    }
                    field.SetValue(clone, newList);
                    break;
                default:
                    // A target outside the copied hierarchy is not in the map, so the clone keeps
                    // pointing at the same object as the original.
                    if (map.TryGetValue(value, out var target))
                    {
                        field.SetValue(clone, target);
                    }
                    break;
            }
        }
    }
}
