using Grondo.Engine.Core;
using Grondo.Game.Cameras;

namespace Grondo.Game.Persistence;

/// <summary>Applies the visual settings.</summary>
public static class Options
{
    /// <summary>
    /// A level asked for at launch (the command line): taken over as the player's quality the first time the visuals
    /// are applied, which comes after the saved settings are read and would otherwise win over it.
    /// </summary>
    public static string? startQuality;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState() => startQuality = null;

    /// <summary>Switches the engine to the quality level of <see cref="Data.quality"/> and sets the camera options for it.</summary>
    public static void SetVisuals()
    {
        if (startQuality != null)
        {
            Data.quality = startQuality;
            startQuality = null;
        }
        var level = (BuildPlatform.IsWeb ? "WebGL" : "") + Data.quality;
        Log.Info("[Options] SetVisuals quality: " + Data.quality);
        if (!QualitySettings.SetQualityLevel(level))
        {
            throw new DataException("Unknown quality setting!", "quality " + level);
        }
        // The game's effects (the distance fog) come at every level above the lowest; the engine adds its grade at the top.
        CameraManager.SetPostProcessingEffects(Data.quality != "Fastest");
        CameraManager.SetCullingDistances(Data.quality);
    }
}
