/*
 * Moves its object along world Z each frame and turns it round at From or To; the direction is
 * read back from the rotation, so no separate state is kept.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Demos;

/// <summary>Walks its figure up and down a stretch of pavement, turning at each end.</summary>
public sealed class ShowcaseWalker : Component
{
    public float Speed { get; set; } = 1.4f;

    public float From { get; set; }

    public float To { get; set; } = 30f;

    protected override void Update()
    {
        var p = Transform.Position;
        var heading = Transform.Forward.Z >= 0f ? 1f : -1f;
        p.Z += heading * Speed * Time.DeltaTime;
        // Heading is tested too, so a figure standing at 30 after its turn (heading -1) is not
        // turned again.
        if ((heading > 0f && p.Z >= To) || (heading < 0f && p.Z <= From))
        {
            Transform.Rotation = MathX.Euler(0, heading > 0f ? 180f : 0f, 0);
        }
        Transform.Position = new Vector3(p.X, p.Y, Math.Clamp(p.Z, From, To));
    }
}
