/*
 * Blends the object's local scale between two working ends, which SetValue takes from the
 * configured pair and SetStartValue or SetEndValue partly replaces with the current value.
 */
using System.Numerics;

namespace Grondo.Game.Interface.Tweens;

/// <summary>Scales the object by its local scale (the pops of the HUD's values).</summary>
public sealed class VoTweenScale : VoTweener
{
    public Vector3 from = Vector3.One;
    public Vector3 startScale = Vector3.One;
    public Vector3 to = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public Vector3 value;

    public override void SetValue()
    {
        value = Transform.LocalScale;
        startScale = from;
        endScale = to;
    }

    public override void ChangeValue(float factor)
    {
        // The clamp stops an overshooting curve at the end: from 1 to 2, a factor of 1.3 still
        // gives 2.
        value = Vector3.Lerp(startScale, endScale, Clamp01(factor));
        ObjectType();
    }

    public override void ObjectType() => Transform.LocalScale = value;

    public override void SetStartValue()
    {
        startScale = value;
        endScale = to;
    }

    public override void SetEndValue()
    {
        startScale = from;
        endScale = value;
    }
}
