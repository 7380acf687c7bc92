using Grondo.Engine.Core;

namespace Grondo.Game.Cameras;

/// <summary>This file holds the active camera's behaviour and data, and the switch of its shot by settings name.</summary>
public static partial class CameraManager
{
    public static CameraScript? activeCameraScript;

    /// <summary>The active camera's data; a record of defaults while no camera exists, so writers need no test.</summary>
    public static CameraData activeCameraData = new();

    /// <summary>The object the active shot follows.</summary>
    public static SceneObject? activeTarget;

    public static void UpdateSettings(string aSettings) => UpdateSettings(aSettings, null);

    /// <summary>Switches the active camera to the settings entry <paramref name="aSettings"/>, following <paramref name="aTarget"/>.</summary>
    public static void UpdateSettings(string aSettings, SceneObject? aTarget)
    {
        activeCameraData.settings = aSettings;
        activeTarget = aTarget;
    }
}
