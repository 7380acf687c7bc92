/*
 * Plugs the transform's local scale into the shared value tween, which works on the start and end
 * fields held here and blends all three axes by one factor.
 */
using System.Numerics;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Scales the object by its local scale (the pops of the HUD's values).</summary>
public sealed class VoTweenScale : VoValueTween<Vector3>
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;

    /// <summary>
    /// An unset Vector3 is zero, which would collapse the object.
    /// </summary>
    public VoTweenScale() => (from, to) = (Vector3.One, Vector3.One);

    protected override ref Vector3 WorkingStart => ref startScale;

    protected override ref Vector3 WorkingEnd => ref endScale;

    protected override Vector3 Read() => Transform.LocalScale;

    public override void ObjectType() => Transform.LocalScale = value;

    protected override Vector3 Interpolate(Vector3 aStart, Vector3 anEnd, float aFactor) => Vector3.Lerp(aStart, anEnd, aFactor);
}
