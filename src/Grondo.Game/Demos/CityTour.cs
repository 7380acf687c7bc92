/*
 * Derives the viewpoint from the frame count alone, so the tour keeps no state and starts over
 * after the last view.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Moves its camera through fixed viewpoints of the city, one per <see cref="FramesPerView"/> frames.</summary>
public class CityTour : Component
{
    public const int FramesPerView = 120;

    private static readonly (Vector3 Eye, Vector3 Target)[] Views =
    [
        (new Vector3(-150f, 110f, -60f), new Vector3(-30f, 0f, 60f)),
        (new Vector3(-330f, 260f, -460f), new Vector3(0f, 0f, 0f)),
        (new Vector3(-3.5f, 1.8f, -140f), new Vector3(-3.5f, 14f, 60f)),
        (new Vector3(15f, 14f, -112f), new Vector3(62f, 4f, -58f)),
        (new Vector3(-86f, 7f, 12f), new Vector3(-50f, 2f, 50f)),
    ];

    protected override void LateUpdate()
    {
        // Integer division comes first: frame 250 gives 250 / 120 = 2, and frame 600 gives 5 % 5 =
        // 0.
        var (eye, target) = Views[Time.FrameCount / FramesPerView % Views.Length];
        Transform.Position = eye;
        Transform.LookAt(target);
    }
}
