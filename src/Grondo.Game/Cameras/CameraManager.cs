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

    public static void SetPostProcessingEffects(bool aState) => postProcessingEffects = aState;

    /// <summary>Fills the culling table for a quality name (phones and web builds always use "Fastest").</summary>
    public static void SetCullingDistances(string aQuality)
    {
        var quality = GameData.mobile || BuildPlatform.IsWeb ? "Fastest" : aQuality;
        Array.Clear(cullingDistances);
        (cullingDistances[11], cullingDistances[12], cullingDistances[14], cullingDistances[15], cullingDistances[16]) = quality switch
        {
            "Fastest" => (150f, 500f, 200f, 275f, 75f),
            "Simple" => (300f, 750f, 500f, 700f, 150f),
            _ => (0f, 0f, 0f, 0f, 0f),
        };
        var camera = initialized && activeCamera.IsAlive() ? activeCamera!.GetComponent<Engine.Rendering.Camera>() : null;
        if (camera == null)
        {
            return;
        }
        camera.LayerCullDistances = (float[])cullingDistances.Clone();
        Log.Info("[CameraManager] SetCullingDistances. Quality = " + quality);
    }
}
