using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Keeps the camera behind and above a target, easing after it, and looking at it.</summary>
public class DemoFollowCamera : Component
{
    public Transform? Target;

    public Vector3 Offset { get; set; } = new(0, 7, -12);

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Follow { get; set; } = 3f;

    protected override void LateUpdate()
    {
        if (!Target.IsAlive())
        {
            return;
        }
        var wanted = Target!.Position + Offset;
        var t = 1f - MathF.Exp(-Follow * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(Target.Position);
    }
}
