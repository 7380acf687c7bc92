using Grondo.Engine.Core;
using Grondo.Game.Audio;
using Grondo.Game.Persistence;

namespace Grondo.Game.Cameras;

/// <summary>
/// The behaviour of a game camera. In the late step, after everything has moved, it measures its frame time, runs the
/// behaviour of its state and takes the sound listener along, so sound is heard from where the player looks.
/// This file holds set-up, timing and reset; the follow behaviour and the look input have their own files.
/// </summary>
public sealed partial class CameraScript : Component
{
    /// <summary>How much of the newest frame time the smoothed frame time takes in each frame.</summary>
    private const float FrameTimeSmoothing = 0.2f;

    public Engine.Rendering.Camera? cameraObject;
    public CameraData cameraData = new();
    public CameraMouseSettings mouseSettings = new();
    public CameraSettingsFollow? follow;
    public CameraSettingsMimic? mimic;
    public CameraSettingsFree? free;
    public SceneObject? audioObject;

    private float pSmoothDeltaTime = 1f / 60f;

    /// <summary>Takes the camera's data and sets up the behaviour of its state.</summary>
    public void Initialize(CameraData aCameraData)
    {
        cameraObject = SceneObject.GetComponent<Engine.Rendering.Camera>();
        cameraData = aCameraData;
        InitializeSettings();
        audioObject = AudioManager.audioSceneObject;
    }

    public void InitializeSettings()
    {
        switch (cameraData.state)
        {
            case CameraManager.STATES.Follow:
                follow = new CameraSettingsFollow();
                InitializeFollow(true);
                break;
            case CameraManager.STATES.Mimic:
                InitializeMimic();
                break;
            case CameraManager.STATES.Free:
                InitializeFree();
                break;
        }
    }

    public void InitializeMimic()
    {
    }

    public void InitializeFree()
    {
    }

    protected override void LateUpdate()
    {
        MeasureTime();
        switch (cameraData.state)
        {
            case CameraManager.STATES.Follow:
                UpdateFollow();
                break;
            case CameraManager.STATES.Mimic:
                UpdateMimic();
                break;
            case CameraManager.STATES.Free:
                UpdateFree();
                break;
        }
        MoveListener();
    }

    public void UpdateMimic()
    {
    }

    public void UpdateFree()
    {
    }

    /// <summary>Re-centres the look and rebuilds the rig from the current settings without reading the data again.</summary>
    public void Reset()
    {
        switch (cameraData.state)
        {
            case CameraManager.STATES.Follow:
                ResetFollow();
                InitializeFollow(false);
                break;
            case CameraManager.STATES.Mimic:
                ResetMimic();
                break;
            case CameraManager.STATES.Free:
                ResetFree();
                break;
        }
    }

    public void ResetFollow()
    {
        mouseSettings.x = 0f;
        mouseSettings.y = 0f;
    }

    public void ResetMimic()
    {
    }

    public void ResetFree()
    {
    }

    private void MeasureTime()
    {
        cameraData.deltaTime = cameraData.useUnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        cameraData.currentframe = Time.RealTime;
        cameraData.myDelta = cameraData.currentframe - cameraData.lastframe;
        cameraData.lastframe = cameraData.currentframe;
        pSmoothDeltaTime += (Time.FrameDeltaTime - pSmoothDeltaTime) * FrameTimeSmoothing;
    }

    /// <summary>
    /// The listener takes the camera's rotation as well as its position: stereo placement depends on which way the
    /// player looks, so left and right would swap when the view turns round if only the position followed.
    /// </summary>
    private void MoveListener()
    {
        if (!audioObject.IsAlive())
        {
            audioObject = AudioManager.audioSceneObject;
            if (!audioObject.IsAlive())
            {
                return;
            }
        }
        audioObject!.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    private static Dictionary<string, DicEntry> MouseSettingsEntry(string aName) => Data.Shared["CameraMouseSettings"].d[aName].d;
}
