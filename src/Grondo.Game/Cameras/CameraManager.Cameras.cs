using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>This file holds the list of cameras and the making of a camera from its template.</summary>
public static partial class CameraManager
{
    public static readonly List<SceneObject> cameraList = [];

    /// <summary>Starts an empty camera list; called by the level component when the level scene wakes.</summary>
    public static void Initialize()
    {
        cameraList.Clear();
        activeCamera = null;
        initialized = true;
    }

    /// <summary>Makes a camera from its template; the first one becomes the active camera. Returns none without a template.</summary>
    public static SceneObject? AddCamera()
    {
        var template = GameData.mobile || BuildPlatform.IsWeb ? "Cameras/DefaultCameraLQ" : "Cameras/DefaultCameraHQ";
        var camera = Loader.LoadSceneObject(template);
        if (camera == null)
        {
            Log.Warning("[CameraManager] Camera template not found: " + template);
            return null;
        }
        camera.Name = "Camera" + (cameraList.Count + 1);
        if (cameraList.Count > 0)
        {
            camera.SetActive(false);
        }
        else
        {
            activeCamera = camera;
        }
        cameraList.Add(camera);
        SetPostProcessingEffects(Data.quality == "Fantastic");
        SetCullingDistances(Data.quality);
        return camera;
    }

    /// <summary>Destroys every camera of the list.</summary>
    public static void Reset()
    {
        foreach (var c in cameraList)
        {
            SceneObject.Destroy(c);
        }
        cameraList.Clear();
        activeCamera = null;
    }
}
