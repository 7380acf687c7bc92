namespace Grondo.Engine.Physics;

/// <summary>Whether the drawn pose of a body is smoothed between physics steps.</summary>
public enum RigidbodyInterpolation
{
    None,

    /// <summary>The transform shows the pose between the last two physics steps, one step behind but without judder.</summary>
    Interpolate,
}
