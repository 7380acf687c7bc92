using System.Numerics;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Turns the object by its world Euler angles (degrees), each angle on its own: from 0 to 360 about z is one whole
/// turn, and no shortest way round is taken.
/// </summary>
public sealed class VoTweenRotation : VoTweener
{
    public Vector3 from;
    public Vector3 startRotation;
    public Vector3 to;
    public Vector3 endRotation;
    public Vector3 value;

    public override void SetValue()
    {
        value = Transform.EulerAngles;
        startRotation = from;
        endRotation = to;
    }

    public override void ChangeValue(float factor)
    {
        value = Vector3.Lerp(startRotation, endRotation, Clamp01(factor));
        ObjectType();
    }

    public override void ObjectType() => Transform.EulerAngles = value;

    public override void SetStartValue()
    {
        startRotation = value;
        endRotation = to;
    }

    public override void SetEndValue()
    {
        startRotation = from;
        endRotation = value;
    }
}
