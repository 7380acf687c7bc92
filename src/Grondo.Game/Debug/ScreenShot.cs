using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;
using Grondo.Game.Persistence;

namespace Grondo.Game.Debug;

/// <summary>
/// The screenshot key for testing: while C is held with the cheats on, every frame is saved as "Sreenshot" + number +
/// ".png" in the user's screenshot folder (never beside the game, which may not be writable). The number lives under
/// the preference "Sreen_shoot" and advances only when a picture was really written, so a failed write is retried
/// under the same name instead of leaving gaps.
/// </summary>
public sealed class ScreenShot : Component
{
    public const string CounterKey = "Sreen_shoot";

    public int no;

    /// <summary>Writes one picture; the application's capture, replaced in tests.</summary>
    public Func<string, bool> capture = Application.CaptureScreenshot;

    /// <summary>Creates the one screenshot object of the run, kept across scene loads.</summary>
    public static ScreenShot Create()
    {
        var holder = new SceneObject("ScreenShot");
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<ScreenShot>();
    }

    protected override void Awake() => no = Preferences.GetInt(CounterKey, 0);

    protected override void Update()
    {
        if (Data.cheats && Input.GetKey(Key.C))
        {
            Take();
        }
    }

    /// <summary>Saves the next picture; false (and the number kept) when the write failed.</summary>
    public bool Take()
    {
        var file = "Sreenshot" + no + ".png";
        if (!capture(file))
        {
            Log.Warning("[ScreenShot] Could not write " + file + "; the number stays " + no + ".");
            return false;
        }
        no += 1;
        Preferences.SetInt(CounterKey, no);
        return true;
    }
}
