using System.Collections;

namespace Grondo.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks a kind needs; the engine finds out once per kind which
/// steps are overridden and never calls the others. The order guarantees are written on <see cref="SceneObject"/>.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private bool destroyNotified;

    // Slots in the world's step lists (-1 when not listed), so leaving a list costs O(1).
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int EventSlot = -1;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>True between <c>OnEnable</c> and <c>OnDisable</c>.</summary>
    internal bool Live { get; private set; }

    internal ComponentKind Kind { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy || !Awoken)
            {
                return;
            }
            if (value)
            {
                GoLive();
            }
            else
            {
                GoDormant();
            }
        }
    }

    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    /// <summary>Called once when the component first exists on an active object.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called whenever the component stops being enabled on an active object, and before <see cref="OnDestroy"/>.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once, before the first step of any kind.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>The per-frame step.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>The late step, after every per-frame step and the sequences; cameras follow here.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>The physics step, once per fixed step before the physics world steps.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the component or its object is destroyed, if it was ever awoken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The platform paused (true) or resumed (false) the application.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>The object's layer changed; physics uses it to refile bodies.</summary>
    protected virtual void OnLayerChanged()
    {
    }

    /// <summary>
    /// The object's world pose is about to change for the first time since it was last read, its own or through a
    /// parent's move; only for objects that asked to hear of it (<see cref="Transform.NotifiesMoves"/>).
    /// </summary>
    protected virtual void OnMoved()
    {
    }

    /// <summary>
    /// Called on the copy after <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/> cloned this component and
    /// remapped its references into the new hierarchy. Components that hold run-time resources or mutable collections
    /// replace them here so that the copy shares nothing with the original.
    /// </summary>
    protected virtual void OnCloned(Component original)
    {
    }

    /// <summary>
    /// For kinds of which an object holds at most one (a rigid body): the instance already on the object, which
    /// <see cref="SceneObject.AddComponent{T}"/> then returns instead of adding a second.
    /// </summary>
    protected virtual Component? ExistingInstanceOn(SceneObject target) => null;

    // The engine's entry points into the protected hooks, so that every kind overrides them as plain protected members.
    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunApplicationQuit() => OnApplicationQuit();

    internal void RunLayerChanged() => OnLayerChanged();

    internal void RunMoved() => OnMoved();

    internal void RunCloned(Component original) => OnCloned(original);

    internal Component? RunExistingInstanceOn(SceneObject target) => ExistingInstanceOn(target);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a waiting sequence owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => SceneObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => SceneObject.World.Coroutines.StopAll(this);

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Kind = ComponentKind.Of(GetType());
    }

    internal void ObjectActivated()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (enabled)
        {
            GoLive();
        }
    }

    internal void ObjectDeactivated()
    {
        if (Live)
        {
            GoDormant();
        }
        SceneObject.World.Coroutines.StopAll(this);
    }

    private void GoLive()
    {
        if (Live)
        {
            return;
        }
        Live = true;
        OnEnable();
        if (!Live || IsDestroyed)
        {
            return;
        }
        SceneObject.World.Steps.Enlist(this);
    }

    private void GoDormant()
    {
        if (!Live)
        {
            return;
        }
        Live = false;
        SceneObject.World.Steps.Withdraw(this);
        OnDisable();
    }

    /// <summary>Destroy, first half: no further calls from now on.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        SceneObject.World.Steps.Withdraw(this);
        SceneObject.World.Coroutines.StopAll(this);
    }

    /// <summary>Destroy, second half at the end of the frame: the disable and destroy notifications.</summary>
    internal void FinishDestroy()
    {
        if (destroyNotified)
        {
            return;
        }
        destroyNotified = true;
        if (Live)
        {
            Live = false;
            OnDisable();
        }
        if (Awoken)
        {
            OnDestroy();
        }
    }

    internal void ResetForClone(SceneObject owner)
    {
        SceneObject = owner;
        Awoken = false;
        Started = false;
        PendingStart = false;
        Live = false;
        IsDestroyed = false;
        destroyNotified = false;
        UpdateSlot = LateUpdateSlot = FixedUpdateSlot = EventSlot = -1;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
