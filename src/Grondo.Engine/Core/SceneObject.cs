using System.Numerics;

namespace Grondo.Engine.Core;

/// <summary>
/// A named object of the scene: a layer, an active flag, a transform with its place in the hierarchy, and components.
/// </summary>
/// <remarks>
/// Lifecycle guarantees (tested in the engine's tests):
/// <list type="bullet">
/// <item>A component gets <c>Awake</c> when it is added to an object that is active in the hierarchy, or else when that
/// object first becomes active; then <c>OnEnable</c> if it is enabled. Activating a hierarchy visits parents before children
/// and each object's components in the order they were added.</item>
/// <item><c>Start</c> runs once, before the component's first physics, frame or late step: at the start of the next frame's
/// step phase, or in the same phase if the component was created before it. Components created during another component's
/// <c>Start</c> are started in the same phase.</item>
/// <item>A component created during the frame step first steps in the next frame.</item>
/// <item>An inactive object's components and disabled components get no steps, and their sequences are stopped when the
/// object is deactivated.</item>
/// <item><c>Destroy</c> takes effect for callers at once: the object reads as destroyed, is skipped by searches, and its
/// components get no further steps or sequence resumes, even later in the same frame. <c>OnDisable</c> and
/// <c>OnDestroy</c> follow at the end of the frame, children before parents, and then the object leaves the hierarchy.</item>
/// </list>
/// </remarks>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    /// <summary>Makes an empty, active object at the root of the current scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, isTemplate: false)
    {
    }

    /// <summary>
    /// An object outside the scene: a template (never live), or, with <paramref name="attach"/> false, a copy in the making
    /// that <see cref="Transform.AttachTo"/> later puts into the scene.
    /// </summary>
    internal SceneObject(string name, bool isTemplate, bool attach = true)
    {
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        if (!isTemplate)
        {
            World.LiveObjects++;
        }
        if (!isTemplate && attach)
        {
            World.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    /// <summary>Called once a detached copy has been put into the scene: its hierarchy wakes as one.</summary>
    internal void Attached() => UpdateActiveInHierarchy(Parent?.ActiveInHierarchy ?? !IsTemplate);

    internal static World World => World.Current;

    /// <summary>How many scene objects live now (made, not yet destroyed; templates aside).</summary>
    public static int LiveCount => World.Current.LiveObjects;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>A template is a loaded prefab or a detached copy source: it lives outside the scene and gets no calls.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0 to 31.");
            }
            if (layer == value)
            {
                return;
            }
            layer = value;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].RunLayerChanged();
            }
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Tells the components that the world pose moved (see <see cref="Transform.NotifiesMoves"/>).</summary>
    internal void NotifyMoved()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RunMoved();
        }
    }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public override string ToString() => Name;

    /// <summary>The path of names from the root, for messages.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        UpdateActiveInHierarchy(Parent?.ActiveInHierarchy ?? !IsTemplate);
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentActive = Parent?.ActiveInHierarchy ?? !IsTemplate;
        if (wasActive != (activeSelf && parentActive))
        {
            UpdateActiveInHierarchy(parentActive);
        }
    }

    private void UpdateActiveInHierarchy(bool parentActive)
    {
        var now = activeSelf && parentActive && !IsTemplate;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (now)
        {
            Activated();
        }
        else
        {
            Deactivated();
        }
        var kids = Transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].SceneObject;
            if (child.activeSelf)
            {
                child.UpdateActiveInHierarchy(now);
            }
        }
    }

    private void Activated()
    {
        // Index loop: a component's Awake may add further components, which are activated as they are added.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].ObjectActivated();
        }
    }

    private void Deactivated()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].ObjectDeactivated();
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"'{type.Name}' is not a component.", nameof(type));
        }
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component by its registered class name; none when the name is unknown.</summary>
    public Component? AddComponent(string className)
    {
        var component = ComponentRegistry.Create(className);
        return component == null ? null : AttachComponent(component);
    }

    internal Component AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }
        var existing = component.RunExistingInstanceOn(this);
        if (existing != null)
        {
            return existing;
        }
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.ObjectActivated();
        }
        return component;
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every live component of kind T on this object to <paramref name="results"/> (which is not cleared).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of kind T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var kids = Transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = kids[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }
        GetComponents(results);
        var kids = Transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name anywhere in the scene; destroyed and inactive objects are skipped.</summary>
    public static SceneObject? Find(string name) => World.Find(name);

    /// <summary>Finds by name, or by a "/"-separated path whose first part names an active root ("Canvas/Panel/Button").</summary>
    public static SceneObject? FindPath(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return Find(path);
        }
        var root = World.FindRoot(path[..slash]);
        return root?.Transform.Find(path[(slash + 1)..])?.SceneObject;
    }

    /// <summary>Makes a copy of <paramref name="original"/> and its hierarchy, named with the suffix "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, position, rotation);

    /// <summary>Destroys an object and its hierarchy at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            World.DestroyLater(target, delaySeconds);
        }
        else
        {
            World.MarkDestroyed(target);
        }
    }

    /// <summary>
    /// Removes a component at the end of this frame (it gets no further calls from now on), or after
    /// <paramref name="delaySeconds"/> of game time.
    /// </summary>
    public static void Destroy(Component? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            World.DestroyLater(target, delaySeconds);
        }
        else
        {
            World.MarkDestroyed(target);
        }
    }

    /// <summary>Destroys an object now, with its notifications, instead of at the end of the frame.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target == null)
        {
            return;
        }
        if (!target.IsDestroyed)
        {
            World.MarkDestroyed(target);
        }
        World.FinishDestroy(target);
    }

    public static void DestroyImmediate(Component? target)
    {
        if (target == null)
        {
            return;
        }
        if (!target.IsDestroyed)
        {
            World.MarkDestroyed(target);
        }
        World.FinishDestroy(target);
    }

    /// <summary>Keeps a root object (and its hierarchy) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => target.Transform.Root.SceneObject.IsPersistent = true;

    internal void SetLayerSilently(int value) => layer = value;

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    internal void SetActiveInHierarchySilently(bool value) => ActiveInHierarchy = value;

    internal List<Component> ComponentList => components;
}
