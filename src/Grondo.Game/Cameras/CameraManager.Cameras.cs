using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>This file holds the list of cameras and the making of a camera from its template.</summary>
public static partial class CameraManager
{
    public static readonly List<SceneObject> cameraList = [];
    public static CameraScript? activeCameraScript;
    public static CameraData? activeCameraData;

    /// <summary>Starts an empty camera list; called by the level component when the level scene wakes.</summary>
    public static void Initialize()
    {
        cameraList.Clear();
        SetActive(null);
        initialized = true;
    }

    /// <summary>
    /// Makes a camera from its template, with a follow behaviour on the "Default" shot; the first one becomes the active
    /// camera. Returns none without a template.
    /// </summary>
    public static SceneObject? AddCamera()
    {
        var template = GameData.mobile || BuildPlatform.IsWeb ? "Cameras/DefaultCameraLQ" : "Cameras/DefaultCameraHQ";
        var camera = Loader.LoadSceneObject(template);
        if (camera == null)
        {
            Log.Warning("[CameraManager] Camera template not found: " + template);
            return null;
        }
        var id = cameraList.Count + 1;
        camera.Name = "Camera" + id;
        var data = GenericFunctionsScript.ParseDictionaryToClass(SettingsEntry("Default"), new CameraData());
        data.id = id;
        var script = camera.AddComponent<CameraScript>();
        script.Initialize(data);
        if (cameraList.Count > 0)
        {
            camera.SetActive(false);
        }
        else
        {
            SetActive(camera);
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
        SetActive(null);
    }

    private static void SetActive(SceneObject? aCamera)
    {
        activeCamera = aCamera;
        activeCameraScript = aCamera?.GetComponent<CameraScript>();
        activeCameraData = activeCameraScript?.cameraData;
    }

    /// <summary>The script of the given camera, or of the active one when none is given.</summary>
    private static CameraScript? ScriptOf(SceneObject? aCamera) =>
        aCamera == null ? (activeCamera.IsAlive() ? activeCameraScript : null) : aCamera.IsAlive() ? aCamera.GetComponent<CameraScript>() : null;

    /// <summary>The entry of a settings name in the shared section "Cameras" (a data error when it is missing).</summary>
    internal static Dictionary<string, DicEntry> SettingsEntry(string aSettings) => Data.Shared["Cameras"].d[aSettings].d;

    internal static bool HasSettings(string aSettings) =>
        Data.Shared.TryGetValue("Cameras", out var cameras) && cameras.d.ContainsKey(aSettings);
}
