namespace Grondo.Engine.Animation;

/// <summary>Which argument an animation event passes to its receiver.</summary>
public enum AnimationEventArgument
{
    None,
    String,
    Int,
    Float,
}
