using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Turns its object steadily about an axis (show pieces in the demo scenes).</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 DegreesPerSecond { get; set; } = new(0, 30, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
