using Grondo.Engine.Core;
using Grondo.Game.Cameras;

namespace Grondo.Game.Persistence;

/// <summary>Applies the visual settings.</summary>
public static class Options
{
    /// <summary>Switches the engine to the quality level of <see cref="Data.quality"/> and sets the camera options for it.</summary>
    public static void SetVisuals()
    {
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
