using Grondo.Engine.Core;

namespace Grondo.Engine.Audio;

/// <summary>
/// The ears of the game, usually on the camera. Sounds are heard from the active listener's position and facing
/// (+x of its frame is the right ear). When several are enabled the one enabled last is heard.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> EnabledListeners = [];
    private static float volume = 1f;

    /// <summary>The global volume 0..1 over every sound.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every sound except those of sources that ignore the listener's pause.</summary>
    public static bool Pause { get; set; }

    /// <summary>The listener that is heard, or none.</summary>
    public static AudioListener? Active => EnabledListeners.Count > 0 ? EnabledListeners[^1] : null;

    internal static void ResetAll()
    {
        EnabledListeners.Clear();
        volume = 1f;
        Pause = false;
    }

    protected override void OnEnable()
    {
        EnabledListeners.Remove(this);
        EnabledListeners.Add(this);
        if (EnabledListeners.Count == 2)
        {
            Log.Warning($"[Audio] Two audio listeners are enabled ('{EnabledListeners[0].Name}', '{Name}'); the last enabled one is heard.");
        }
    }

    protected override void OnDisable() => EnabledListeners.Remove(this);
}
