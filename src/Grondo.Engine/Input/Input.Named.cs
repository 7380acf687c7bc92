using Grondo.Engine.Core;

namespace Grondo.Engine.Input;

/// <summary>
/// Named axes and buttons from the input map, merged with the virtual layer the interface and on-screen joysticks
/// write. An unknown name logs one warning and reads 0 or false: a typo must not stop the game.
/// </summary>
public static partial class Input
{
    private static readonly Dictionary<string, NamedInput> Named = new(StringComparer.Ordinal);
    private static readonly List<NamedInput> NamedList = [];
    private static readonly HashSet<string> WarnedNames = new(StringComparer.Ordinal);

    public static InputMap Map { get; private set; } = InputMap.Empty;

    /// <summary>Uses <paramref name="map"/> from the next read on; virtual inputs already set are kept.</summary>
    public static void SetMap(InputMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Map = map;
        foreach (var n in NamedList)
        {
            n.Binding = null;
        }
        foreach (var b in map.Bindings)
        {
            GetOrAdd(b.Name)!.Binding = b;
        }
        WarnedNames.Clear();
    }

    /// <summary>The named axis, smoothed for keys (-1 to 1 for keys and sticks; mouse axes are per-frame amounts).</summary>
    public static float GetAxis(string name) => Find(name)?.Value(smoothed: true) ?? 0f;

    /// <summary>The named axis without key smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => Find(name)?.Value(smoothed: false) ?? 0f;

    public static bool GetButton(string name) => Find(name)?.Held ?? false;

    /// <summary>True in the frame the named button went down.</summary>
    public static bool GetButtonDown(string name) => Find(name) is { Held: true, WasHeld: false };

    /// <summary>True in the frame the named button was released.</summary>
    public static bool GetButtonUp(string name) => Find(name) is { Held: false, WasHeld: true };

    /// <summary>
    /// Presses or releases a virtual button; it joins the name's other sources. Buttons are read at the start of a frame,
    /// so a press shows from the next frame, and a press released again before then still counts for one frame.
    /// </summary>
    public static void SetVirtualButton(string name, bool down) => GetOrAdd(name)?.SetVirtualButton(down);

    /// <summary>Whether the virtual layer holds the button (the devices are not asked).</summary>
    public static bool GetVirtualButton(string name) => name != null && Named.TryGetValue(name, out var n) && n.VirtualButton;

    /// <summary>Sets a virtual axis, read at once; while it is not 0 it wins over the name's devices.</summary>
    public static void SetVirtualAxis(string name, float value)
    {
        if (GetOrAdd(name) is { } n)
        {
            n.VirtualAxis = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }
    }

    /// <summary>Releases every virtual button and zeroes every virtual axis.</summary>
    public static void ClearVirtualInputs()
    {
        foreach (var n in NamedList)
        {
            n.ClearVirtual();
        }
    }

    /// <summary>Whether the name is bound in the map or fed by the virtual layer.</summary>
    public static bool IsKnown(string name) => name != null && Named.ContainsKey(name);

    private static NamedInput? Find(string? name)
    {
        if (name != null && Named.TryGetValue(name, out var n))
        {
            return n;
        }
        if (WarnedNames.Add(name ?? ""))
        {
            Log.Warning($"[Input] No axis or button named \"{name}\" in the input map{(Map.Source.Length > 0 ? " " + Map.Source : "")}; it reads as 0.");
        }
        return null;
    }

    private static NamedInput? GetOrAdd(string? name)
    {
        if (name == null)
        {
            Find(name);
            return null;
        }
        if (!Named.TryGetValue(name, out var n))
        {
            n = new NamedInput(name, null);
            Named.Add(name, n);
            NamedList.Add(n);
        }
        return n;
    }

    private static void UpdateNamed(float dt)
    {
        for (var i = 0; i < NamedList.Count; i++)
        {
            NamedList[i].Update(Current, dt);
        }
    }

    private static void ResetNamed()
    {
        Named.Clear();
        NamedList.Clear();
        WarnedNames.Clear();
        Map = InputMap.Empty;
        DefaultMap = InputMap.Empty;
    }
}
