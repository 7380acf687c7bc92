/*
 * Interpolates a camera's field of view between two working ends. SetValue must run first: it
 * caches the camera and copies the configured ends into the working ones. ChangeValue then
 * computes the value and ObjectType writes it.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the field of view (degrees) of the camera on the object.</summary>
public sealed class VoTweenFOV : VoTweener
{
    public float from = 50f;
    public float startFOV;
    public float to;
    public float endFOV;
    public float value;
    public bool hasCamera;

    private Camera? cam;

    public override void SetValue()
    {
        cam = GetComponent<Camera>();
        hasCamera = cam != null;
        // With no camera the working ends stay as they were, and hasCamera makes ChangeValue
        // return early.
        if (cam == null)
        {
            Log.Error(Name + " is missing a Camera, Tween requires Camera component to do it's job.");
            return;
        }
        value = cam.FieldOfView;
        startFOV = from;
        endFOV = to;
    }

    public override void ChangeValue(float factor)
    {
        if (!hasCamera)
        {
            return;
        }
        // From 50 to 30 at factor 0.25 gives 50 + (30 - 50) * 0.25 = 45.
        value = startFOV + (endFOV - startFOV) * Clamp01(factor);
        ObjectType();
    }

    public override void ObjectType()
    {
        if (cam is { IsDestroyed: false })
        {
            cam.FieldOfView = value;
        }
    }

    public override void SetStartValue()
    {
        startFOV = value;
        endFOV = to;
    }

    public override void SetEndValue()
    {
        startFOV = from;
        endFOV = value;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // Dropped so that the clone cannot drive the original's camera; its own SetValue looks one
        // up.
        cam = null;
        hasCamera = false;
    }
}
