using System.Numerics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Core;

namespace Grondo.Benchmarks;

/// <summary>
/// The firing range with the rest of a fight in it: the explosion benchmark's ten blast sites in a ring inside the
/// walls, and twenty destructibles outside the line of fire that are put up and broken all at once every few seconds.
/// With sound (silent headless) and a camera to shake, as in a mission.
/// </summary>
public sealed class CombatBenchScene : ProjectileBenchScene
{
    /// <summary>Frames from one break of the twenty to the next: their debris has faded before they stand again.</summary>
    public const int BreakEvery = 240;

    private static readonly Vector3 PropsCorner = new(140f, 0f, 140f);

    private int frame;
    private List<Destructible> props = [];

    /// <summary>Whether the last frame put the props up or broke them (those frames make and drop objects).</summary>
    public bool LastWasBreakFrame { get; private set; }

    /// <summary>Destructibles broken since the start.</summary>
    public int Broken { get; private set; }

    protected override void Populate()
    {
        base.Populate();
        Scripts.Initialize();
        CameraManager.Initialize();
        CameraManager.AddCamera();
        DestructibleManager.Initialize();
        BlastSite.PlaceRing(Vector3.Zero, ExplosionBenchmark.Sites, 30f, ExplosionBenchmark.Interval);
    }

    /// <summary>One frame of the fight; the props go up two frames before they break, so that they have settled.</summary>
    public void CombatFrame()
    {
        var phase = frame++ % BreakEvery;
        LastWasBreakFrame = phase is 0 or 2;
        if (phase == 0)
        {
            props = DestructiblesBenchmark.Place(PropsCorner);
        }
        else if (phase == 2)
        {
            DestructiblesBenchmark.BreakAll(props);
            Broken += props.Count;
        }
        Frame();
    }
}
