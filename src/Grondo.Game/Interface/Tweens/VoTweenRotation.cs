using System.Numerics;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Turns the object by its world Euler angles (degrees), each angle on its own: from 0 to 360 about z is one whole
/// turn, and no shortest way round is taken.
/// </summary>
public sealed class VoTweenRotation : VoValueTween<Vector3>
{
    public Vector3 startRotation;
    public Vector3 endRotation;

    protected override ref Vector3 WorkingStart => ref startRotation;

    protected override ref Vector3 WorkingEnd => ref endRotation;

    protected override Vector3 Read() => Transform.EulerAngles;

    public override void ObjectType() => Transform.EulerAngles = value;

    protected override Vector3 Interpolate(Vector3 aStart, Vector3 anEnd, float aFactor) => Vector3.Lerp(aStart, anEnd, aFactor);
}
