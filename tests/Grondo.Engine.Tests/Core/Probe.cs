using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

/// <summary>A component that writes every notification it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>Journal and label the next probe takes at construction, so that even its Awake is written down.</summary>
    public static List<string> NextJournal { get; set; } = [];

    public static string NextLabel { get; set; } = "";

    public List<string> Journal { get; set; } = NextJournal;

    public string Label { get; set; } = NextLabel;

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    private void Note(string what) => Journal.Add(Label + "." + what);

    protected override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void OnDisable() => Note("OnDisable");

    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void OnDestroy() => Note("OnDestroy");
}
