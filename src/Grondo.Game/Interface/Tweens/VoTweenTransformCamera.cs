using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// A <see cref="VoTweenTransform"/> for a camera: besides the pose it blends the background colour, field of view
/// and clip distances from the camera of the start pose object to that of the end pose object. The blended lens goes
/// to the camera that moves (the object's own); only an object without a camera lends the lens to the start pose's.
/// </summary>
public sealed class VoTweenTransformCamera : VoTweenTransform
{
    public Color fromColor;
    public Color toColor;
    public float fromFOV;
    public float fromFarClip;
    public float fromNearClip;
    public float toFOV;
    public float toFarClip;
    public float toNearClip;
    public Camera? valueCam;

    public override void SetValue()
    {
        base.SetValue();
        valueCam = GetComponent<Camera>() ?? (from is { IsDestroyed: false } ? from.GetComponent<Camera>() : null);
        if (valueCam == null)
        {
            Log.Error("Missing Camera on " + Name);
        }
        ReadLens(PoseObject(from), out fromColor, out fromFOV, out fromFarClip, out fromNearClip);
        ReadLens(PoseObject(to), out toColor, out toFOV, out toFarClip, out toNearClip);
    }

    public override void ChangeValue(float factor)
    {
        base.ChangeValue(factor);
        if (valueCam is not { IsDestroyed: false })
        {
            return;
        }
        var t = Clamp01(factor);
        valueCam.ClearColor = Color.Lerp(fromColor, toColor, t);
        valueCam.FieldOfView = fromFOV + (toFOV - fromFOV) * t;
        valueCam.FarClip = fromFarClip + (toFarClip - fromFarClip) * t;
        valueCam.NearClip = fromNearClip + (toNearClip - fromNearClip) * t;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        valueCam = null;
    }

    /// <summary>The pose object's lens; one without a camera keeps the moving camera's lens for that end.</summary>
    private void ReadLens(SceneObject obj, out Color color, out float fov, out float far, out float near)
    {
        var cam = obj.GetComponent<Camera>();
        if (cam == null)
        {
            Log.Error("Camera missing on " + obj.Name);
            cam = valueCam;
        }
        color = cam?.ClearColor ?? default;
        fov = cam?.FieldOfView ?? 0f;
        far = cam?.FarClip ?? 0f;
        near = cam?.NearClip ?? 0f;
    }
}
