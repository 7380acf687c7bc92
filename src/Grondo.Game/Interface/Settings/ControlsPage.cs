using System.Globalization;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Interface.Menus;

namespace Grondo.Game.Interface.Settings;

/// <summary>
/// The controls page over the settings screen: one row per direction of every named input, with its keys, mouse
/// buttons and gamepad buttons. Pressing a row waits for the new key or button (Escape cancels; so does waiting
/// <see cref="ListenSeconds"/> with nothing pressed, for a player on a pad alone). A source another control uses is
/// swapped over and the controls that gave way are named and lit. Presses reach it through the settings panel.
/// </summary>
public sealed class ControlsPage : Component
{
    public const float ListenSeconds = 5f;
    public const int RowsPerColumn = 14;
    private const float ColumnOffset = 310f;
    private const float RowStep = 32f;
    public const string RowPrefix = "ControlRow";

    /// <summary>The page's own texts; every action's name and negative direction add their keys (see <see cref="ActionKey"/>).</summary>
    public static readonly string[] TextKeys =
    [
        "ControlsListenText", "ControlsBoundText", "ControlsConflictText", "ControlsCancelledText", "ControlsTimedOutText",
        "ControlsNoMouseText", "ControlsResetDoneText",
    ];

    private static readonly Color LitColor = new(0.95f, 0.71f, 0.23f);

    private readonly List<BindingSlot> slots = [];
    private readonly List<SceneObject> rowObjects = [];
    private readonly HashSet<BindingSlot> lit = [];
    private readonly List<SceneObject> hiddenSiblings = [];
    private SceneObject? rows;
    private SceneObject? rowTemplate;
    private SceneObject? message;
    private int listening = -1;
    private bool waitForRelease;
    private float listenStart;
    private bool blockUntilReleased;
    private int releaseFrame = -1;

    /// <summary>The row waiting for a key or button, or -1.</summary>
    public int ListeningRow => listening;

    public IReadOnlyList<BindingSlot> Slots => slots;

    public string Message => PanelKit.GetText(message);

    /// <summary>The text key of a control's name: "Control" + its letters and digits (+ "Negative") + "Text".</summary>
    public static string ActionKey(BindingSlot slot) =>
        "Control" + string.Concat(slot.Name.Where(char.IsAsciiLetterOrDigit)) + (slot.Negative ? "Negative" : "") + "Text";

    protected override void Awake()
    {
        rows = PanelKit.Part(SceneObject, "Rows");
        rowTemplate = PanelKit.Part(SceneObject, "ControlRowTemplate");
        message = PanelKit.Part(SceneObject, "ControlsMessage");
    }

    protected override void OnEnable()
    {
        HideSettingsBeneath();
        BuildRows();
        EndListening();
        blockUntilReleased = false;
        lit.Clear();
        Say("");
        Refresh();
        PanelKit.Select(rowObjects.Count > 0 ? rowObjects[0] : PanelKit.Part(SceneObject, "ControlsBackButton"));
    }

    protected override void OnDisable()
    {
        EndListening();
        foreach (var sibling in hiddenSiblings)
        {
            sibling.SetActive(true);
        }
        hiddenSiblings.Clear();
    }

    /// <summary>The settings rows under the page would take the pointer and the controller's focus: hidden while it is open.</summary>
    private void HideSettingsBeneath()
    {
        hiddenSiblings.Clear();
        var parent = SceneObject.Transform.Parent;
        if (parent == null)
        {
            return;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).SceneObject;
            if (sibling != SceneObject && sibling.ActiveSelf)
            {
                hiddenSiblings.Add(sibling);
            }
        }
        foreach (var sibling in hiddenSiblings)
        {
            sibling.SetActive(false);
        }
    }

    /// <summary>A press on the page; false for a name that is not the page's.</summary>
    public bool OnButton(string name)
    {
        if (name == "ControlsButton")
        {
            SceneObject.SetActive(true);
            return true;
        }
        if (!SceneObject.ActiveInHierarchy || !(name.StartsWith(RowPrefix, StringComparison.Ordinal) || name.StartsWith("Controls", StringComparison.Ordinal)))
        {
            return false;
        }
        // The key or click that just rebound a control must not press a button of the page as it is let go.
        if (listening >= 0 || blockUntilReleased)
        {
            return true;
        }
        switch (name)
        {
            case "ControlsBackButton":
                PanelKit.Sound("Interface/Select");
                SceneObject.SetActive(false);
                PanelKit.Select(PanelKit.Part(SceneObject.Transform.Parent?.SceneObject, "ControlsButton"));
                return true;
            case "ControlsResetButton":
                ControlBindings.ResetToDefaults();
                lit.Clear();
                PanelKit.Sound("Interface/Select");
                Say(Text("ControlsResetDoneText"));
                Refresh();
                return true;
        }
        if (int.TryParse(name.AsSpan(RowPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var row) && row < slots.Count)
        {
            Listen(row);
            return true;
        }
        return false;
    }

    /// <summary>
    /// What the escape key does on the page: while it waits for a key, it cancels the wait; else back to the settings
    /// screen (a back that the escape which just cancelled a wait would press is ignored like every press then).
    /// </summary>
    public string? EscapeButton()
    {
        if (listening >= 0)
        {
            Cancel("ControlsCancelledText");
            return null;
        }
        return "ControlsBackButton";
    }

    protected override void Update()
    {
        if (blockUntilReleased)
        {
            WaitForRelease();
        }
        if (listening < 0)
        {
            return;
        }
        if (waitForRelease)
        {
            waitForRelease = Input.AnyKey;
        }
        else if (Input.TryGetPressedSource(out var source))
        {
            Take(source);
            return;
        }
        if (listening >= 0 && Time.RealTime - listenStart >= ListenSeconds)
        {
            Cancel("ControlsTimedOutText");
        }
    }

    private void WaitForRelease()
    {
        if (Input.AnyKey)
        {
            releaseFrame = -1;
        }
        else if (releaseFrame < 0)
        {
            releaseFrame = Time.FrameCount;
        }
        else if (Time.FrameCount > releaseFrame)
        {
            blockUntilReleased = false;
        }
    }

    private void Listen(int row)
    {
        listening = row;
        waitForRelease = true;
        listenStart = Time.RealTime;
        PanelKit.Sound("Interface/Select");
        Say(Format("ControlsListenText", SlotName(slots[row])));
        Refresh();
    }

    private void Take(InputSource source)
    {
        var slot = slots[listening];
        if (source == InputSource.Of(Key.Escape))
        {
            Cancel("ControlsCancelledText");
            return;
        }
        if (!InputRebinding.Accepts(slot, source))
        {
            Say(Format("ControlsNoMouseText", SlotName(slot)));
            return;
        }
        var resolved = ControlBindings.Rebind(slot, source);
        lit.Clear();
        lit.Add(slot);
        lit.UnionWith(resolved);
        Say(resolved.Count == 0
            ? Format("ControlsBoundText", SlotName(slot), source.DisplayName)
            : Format("ControlsConflictText", SlotName(slot), source.DisplayName, string.Join(", ", resolved.Select(SlotName))));
        PanelKit.Sound("Interface/Select");
        EndListening();
        Refresh();
    }

    private void Cancel(string textKey)
    {
        Say(Text(textKey));
        EndListening();
        Refresh();
    }

    private void EndListening()
    {
        if (listening >= 0)
        {
            blockUntilReleased = true;
            releaseFrame = -1;
        }
        listening = -1;
        waitForRelease = false;
    }

    /// <summary>Rows for the current map's slots, made again only when the map's set of controls changed.</summary>
    private void BuildRows()
    {
        var wanted = InputRebinding.Slots(Input.Map);
        if (wanted.SequenceEqual(slots) || rows == null || rowTemplate == null)
        {
            return;
        }
        foreach (var old in rowObjects)
        {
            old.Name += "(Destroyed)";
            SceneObject.Destroy(old);
        }
        rowObjects.Clear();
        slots.Clear();
        slots.AddRange(wanted);
        for (var i = 0; i < slots.Count; i++)
        {
            var x = i < RowsPerColumn ? -ColumnOffset : ColumnOffset;
            var y = -RowStep * (i % RowsPerColumn);
            var row = PanelKit.PlaceCopy(rowTemplate, rows, RowPrefix + i, new Vector2(x, y), 1f);
            row.SetActive(true);
            rowObjects.Add(row);
        }
        PanelKit.WireButtons(SceneObject);
    }

    private void Refresh()
    {
        var map = Input.Map;
        for (var i = 0; i < rowObjects.Count; i++)
        {
            var slot = slots[i];
            var row = rowObjects[i];
            var sources = InputRebinding.Sources(map, slot);
            PanelKit.SetText(PanelKit.Part(row, "Label"), SlotName(slot));
            PanelKit.SetColor(PanelKit.Part(row, "Label"), lit.Contains(slot) ? LitColor : Color.White);
            var waiting = i == listening;
            PanelKit.SetText(PanelKit.Part(row, "Keys"), waiting ? "..." : Join(sources, InputSourceKind.Key));
            PanelKit.SetText(PanelKit.Part(row, "Mouse"), waiting ? "" : Join(sources, InputSourceKind.MouseButton, MouseAxes(map, slot)));
            PanelKit.SetText(PanelKit.Part(row, "Pad"), waiting ? "" : Join(sources, InputSourceKind.GamepadButton, PadAxes(map, slot)));
        }
    }

    private static string Join(List<InputSource> sources, InputSourceKind kind, IEnumerable<string>? analog = null)
    {
        var names = sources.Where(s => s.Kind == kind).Select(s => ShortName(s)).Concat(analog ?? []).ToList();
        return names.Count == 0 ? "-" : string.Join(" / ", names);
    }

    private static string ShortName(InputSource s) => s.Kind switch
    {
        InputSourceKind.MouseButton => ((MouseButton)s.Code).ToString(),
        InputSourceKind.GamepadButton => s.DisplayName["Pad ".Length..],
        _ => s.DisplayName,
    };

    private static IEnumerable<string> MouseAxes(InputMap map, BindingSlot slot) =>
        map.TryGet(slot.Name, out var b) ? b.MouseAxes.Select(a => a.Axis == MouseAxis.Wheel ? "Wheel" : "Move " + a.Axis) : [];

    private static IEnumerable<string> PadAxes(InputMap map, BindingSlot slot) =>
        map.TryGet(slot.Name, out var b) ? b.GamepadAxes.Select(a => InputSource.Spaced(a.Axis.ToString())) : [];

    private static string SlotName(BindingSlot slot) => Text(ActionKey(slot));

    private static string Text(string key) => VoLocalization.Get(key);

    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Text(key), args);

    private void Say(string text) => PanelKit.SetText(message, text);
}
