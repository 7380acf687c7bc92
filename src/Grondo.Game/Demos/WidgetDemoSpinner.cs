using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Turns its object slowly so the picture behind the widget panel moves.</summary>
public sealed class WidgetDemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
