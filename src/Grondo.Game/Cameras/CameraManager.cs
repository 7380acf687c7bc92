using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>
/// Owner of the game's cameras. This file holds the quality options: post-processing and the per-layer culling
/// distances, which are kept as wanted and applied to the active camera while one exists.
/// </summary>
public static partial class CameraManager
{
    public static bool initialized;
    public static SceneObject? activeCamera;

    /// <summary>Whether the camera's post-processing effects are wanted (on only at "Fantastic").</summary>
    public static bool postProcessingEffects;

    /// <summary>Per-layer culling distances for the current quality; 0 means the far plane.</summary>
    public static readonly float[] cullingDistances = new float[Layers.Count];

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        initialized = false;
        postProcessingEffects = false;
        Array.Clear(cullingDistances);
        cameraList.Clear();
        SetActive(null);
    }

    public static void SetPostProcessingEffects(bool aState) => SetPostProcessingEffects(null, aState);

    /// <summary>
    /// Keeps whether post-processing is wanted and switches the distance fog with it (the fog is one of those effects).
    /// The renderer's own pass (vignette, colour grade) follows the quality level; cameras carry no effect components
    /// that would need switching one by one, so the camera argument selects nothing more.
    /// </summary>
    public static void SetPostProcessingEffects(SceneObject? aCamera, bool aState)
    {
        postProcessingEffects = aState;
        if (AmbientManager.ambientStyleString != null)
        {
            AmbientManager.ApplyFogSwitch(aState);
        }
    }

    public static void SetCullingDistances(string aQuality) => SetCullingDistances(null, aQuality);

    /// <summary>
    /// Fills the culling table for a quality name (phones and web builds always use "Fastest") and gives it to the camera
    /// (the active one when none is given), once the manager is initialized and a camera exists.
    /// </summary>
    public static void SetCullingDistances(SceneObject? aCamera, string aQuality)
    {
        var quality = GameData.mobile || BuildPlatform.IsWeb ? "Fastest" : aQuality;
        Array.Clear(cullingDistances);
        (cullingDistances[11], cullingDistances[12], cullingDistances[14], cullingDistances[15], cullingDistances[16]) = quality switch
        {
            "Fastest" => (150f, 500f, 200f, 275f, 75f),
            "Simple" => (300f, 750f, 500f, 700f, 150f),
            _ => (0f, 0f, 0f, 0f, 0f),
        };
        var cameraObject = aCamera ?? activeCamera;
        var camera = initialized && cameraObject.IsAlive() ? cameraObject!.GetComponent<Engine.Rendering.Camera>() : null;
        if (camera == null)
        {
            return;
        }
        camera.LayerCullDistances = (float[])cullingDistances.Clone();
        Log.Info("[CameraManager] SetCullingDistances. Quality = " + quality);
    }
}
