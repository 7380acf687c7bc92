using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>
/// Moves its camera through the vehicle demo's views, one per <see cref="FramesPerView"/> frames: the column from
/// behind and above (the chase camera's angle), from the front and from high up, then each vehicle from behind and
/// from its front quarter; then the car park and the plaza's outfitter sign.
/// </summary>
public class VehicleTour : Component
{
    public const int FramesPerView = 30;

    private readonly List<(Vector3 Eye, Vector3 Target)> views = [];

    public Vector3[] Spots { get; set; } = [];

    protected override void LateUpdate()
    {
        if (views.Count == 0)
        {
            var o = VehicleDemo.Origin;
            views.Add((o + new Vector3(0, 9f, -22f), o + new Vector3(0, 0, 10f)));
            views.Add((o + new Vector3(0, 12f, 120f), o + new Vector3(0, 0, 60f)));
            views.Add((o + new Vector3(-30f, 45f, -20f), o + new Vector3(0, 0, 50f)));
            foreach (var s in Spots)
            {
                views.Add((s + new Vector3(0, 3.4f, -10f), s + new Vector3(0, 1f, 4f)));
                views.Add((s + new Vector3(5f, 3f, 9f), s + new Vector3(0, 1f, 0)));
            }
            views.Add((new Vector3(-160f, 7f, 96f), new Vector3(-154f, 2f, 125f)));
            views.Add((new Vector3(40f, 3f, -5f), new Vector3(36f, 3f, 20f)));
        }
        var (eye, target) = views[Time.FrameCount / FramesPerView % views.Count];
        Transform.Position = eye;
        Transform.LookAt(target);
    }
}
