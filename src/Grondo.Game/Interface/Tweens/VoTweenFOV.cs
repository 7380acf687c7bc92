/*
 * Drives a camera's field of view through the shared value tween. SetValue looks the camera up and
 * must run first; ChangeValue does nothing until it has found one, and ObjectType writes the value
 * to it.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Animates the field of view (degrees) of the camera on the object.</summary>
public sealed class VoTweenFOV : VoValueTween<float>
{
    public float startFOV;
    public float endFOV;
    public bool hasCamera;

    private Camera? cam;

    public VoTweenFOV() => from = 50f;

    protected override ref float WorkingStart => ref startFOV;

    protected override ref float WorkingEnd => ref endFOV;

    public override void SetValue()
    {
        cam = GetComponent<Camera>();
        hasCamera = cam != null;
        if (cam == null)
        {
            Log.Error(Name + " is missing a Camera, Tween requires Camera component to do it's job.");
            return;
        }
        base.SetValue();
    }

    public override void ChangeValue(float factor)
    {
        // Enabling calls this straight after SetValue, even when that found no camera, so the flag
        // keeps the base from running without a target.
        if (hasCamera)
        {
            base.ChangeValue(factor);
        }
    }

    protected override float Read() => cam!.FieldOfView;

    public override void ObjectType()
    {
        if (cam is { IsDestroyed: false })
        {
            cam.FieldOfView = value;
        }
    }

    protected override float Interpolate(float aStart, float anEnd, float aFactor) => Lerp(aStart, anEnd, aFactor);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A clone drops the reference and stays idle until its own SetValue finds the camera on
        // its object.
        cam = null;
        hasCamera = false;
    }
}
