namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes (value per unit of time) with which the curve
/// arrives at the key and leaves it. Written in layout files as <c>{"time": 0, "value": 0, "inTangent": 0, "outTangent": 1}</c>.
/// </summary>
public struct CurveKey
{
    public CurveKey()
    {
    }

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }

    public float Value { get; set; }

    /// <summary>Slope of the curve as it arrives at this key.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope of the curve as it leaves this key.</summary>
    public float OutTangent { get; set; }
}
