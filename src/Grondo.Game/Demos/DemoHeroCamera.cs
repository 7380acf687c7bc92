using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Keeps the camera behind the target's shoulder, turning with its heading, easing after it in real time.</summary>
public class DemoHeroCamera : Component
{
    public Transform? Target;

    /// <summary>Where the camera sits in the target's frame (right, up, forward).</summary>
    public Vector3 Offset { get; set; } = new(0.8f, 3f, -6f);

    /// <summary>The point looked at in the target's frame.</summary>
    public Vector3 LookOffset { get; set; } = new(0.4f, 1.8f, 4f);

    public float Follow { get; set; } = 8f;

    protected override void LateUpdate()
    {
        if (!Target.IsAlive())
        {
            return;
        }
        var heading = MathX.Euler(0f, Target!.EulerAngles.Y, 0f);
        var wanted = Target.Position + Vector3.Transform(Offset, heading);
        var t = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(Target.Position + Vector3.Transform(LookOffset, heading));
    }
}
