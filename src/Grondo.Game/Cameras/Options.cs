using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>Applies the visual settings.</summary>
public static class Options
{
    /// <summary>
    /// A quality level asked for at launch (the executable's <c>--quality</c>): the start-up applies it in place of the
    /// saved one, for this run only (it is not saved); a choice in the settings later applies as usual.
    /// </summary>
    public static string? LaunchQuality { get; set; }

    /// <summary>Switches the engine to the quality level of <see cref="Data.quality"/> and sets the camera options for it.</summary>
    public static void SetVisuals() => SetVisuals(Data.quality);

    /// <summary>The start-up's visuals: the launch quality when one was asked for, else the saved one.</summary>
    public static void SetStartVisuals() => SetVisuals(LaunchQuality ?? Data.quality);

    private static void SetVisuals(string aQuality)
    {
        var level = (BuildPlatform.IsWeb ? "WebGL" : "") + aQuality;
        Log.Info("[Options] SetVisuals quality: " + aQuality);
        if (!QualitySettings.SetQualityLevel(level))
        {
            throw new DataException("Unknown quality setting!", "quality " + level);
        }
        // The game's effects (the distance fog) come at every level above the lowest; the engine adds its grade at the top.
        CameraManager.SetPostProcessingEffects(aQuality != "Fastest");
        CameraManager.SetCullingDistances(aQuality);
    }

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState() => LaunchQuality = null;
}
