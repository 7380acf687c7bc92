/*
 * Checks that MovingPlatform follows a fixed timetable between two points, both as the pure
 * function PositionAt and as a kinematic body moved by a stepped headless run. Platform builds the
 * lift and StepGameSeconds advances the game clock to the moment under test. The last test adds a
 * dynamic crate to show that the lift carries a load.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.Core;

public sealed class MovingPlatformTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start(frameSeconds: 1f / 50f);

    public void Dispose() => run.Dispose();

    private static MovingPlatform Platform(Vector3 a, Vector3 b, float speed, float pause)
    {
        var o = new SceneObject("Lift");
        o.Transform.LocalScale = new Vector3(4f, 0.4f, 4f);
        o.AddComponent<BoxCollider>();
        // Kinematic, so gravity and the crate's weight do not move the lift; only its timetable
        // does.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var p = o.AddComponent<MovingPlatform>();
        p.PointA = a;
        p.PointB = b;
        p.Speed = speed;
        p.Pause = pause;
        return p;
    }

    private void StepGameSeconds(float seconds)
    {
        var end = Time.GameTime + seconds;
        // The small tolerance keeps rounding in the summed frame times from costing an extra
        // frame.
        run.StepUntil(() => Time.GameTime >= end - 1e-4f);
    }

    /// <summary>
    /// The midpoints, 4.5 s and 11.5 s, are at half height. At 7 s the lift has reached 10 m but
    /// still counts as moving, while 14 s wraps round to the wait at A.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.9f, 0f, true)]
    [InlineData(4.5f, 5f, false)]
    [InlineData(7f, 10f, false)]
    [InlineData(8.5f, 10f, true)]
    [InlineData(11.5f, 5f, false)]
    [InlineData(14f, 0f, true)]
    [InlineData(15f, 0f, true)]
    public void ItWaitsAtEachEndAndEasesAcross(float seconds, float height, bool paused)
    {
        // 10 m at 2 m/s: a 2 s wait at A, 5 s up, 2 s at B, 5 s down; a 14 s round.
        var p = Platform(Vector3.Zero, new Vector3(0, 10, 0), 2f, 2f);
        Assert.Equal(14f, p.CycleTime, 3);
        Assert.Equal(height, p.PositionAt(seconds).Y, 2);
        StepGameSeconds(seconds);
        Assert.Equal(paused, p.IsPaused);
        Assert.Equal(height, p.Transform.Position.Y, 1);
    }

    [Fact]
    public void ItNeverDriftsOverManyRounds()
    {
        var p = Platform(new Vector3(1, 0, 1), new Vector3(9, 0, 1), 4f, 0.5f);
        // A round is 2 s + 0.5 s + 2 s + 0.5 s = 5 s. After 40 rounds, the extra 0.25 s falls in
        // the middle of the wait at A, so any offset is accumulated error.
        StepGameSeconds(p.CycleTime * 40f + 0.25f);
        Assert.True(Vector3.Distance(p.Transform.Position, new Vector3(1, 0, 1)) < 1e-3f, $"at {p.Transform.Position}");
    }

    [Fact]
    public void WithoutSpeedOrDistanceItStaysAtItsFirstPoint()
    {
        // Zero speed and zero distance would both upset a travel time of distance / speed; each
        // must leave the lift resting and paused.
        var still = Platform(new Vector3(2, 3, 4), new Vector3(2, 9, 4), 0f, 1f);
        var same = Platform(new Vector3(5, 1, 5), new Vector3(5, 1, 5), 3f, 0f);
        StepGameSeconds(3f);
        Assert.Equal(new Vector3(2, 3, 4), still.Transform.Position);
        Assert.Equal(new Vector3(5, 1, 5), same.Transform.Position);
        Assert.True(still.IsPaused && same.IsPaused);
    }

    [Fact]
    public void ABoxOnTheLiftIsCarriedUp()
    {
        Platform(new Vector3(0, 0.2f, 0), new Vector3(0, 6.2f, 0), 2f, 0.5f);
        var box = new SceneObject("Crate");
        box.Transform.Position = new Vector3(0, 0.91f, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>().Mass = 5f;
        // Wait, 6 m at 2 m/s, then 0.4 s of the upper wait. The lift's top is then at 6.4 m, so a
        // crate 1 m high has its centre near 6.9 m.
        StepGameSeconds(0.5f + 3f + 0.4f);
        Assert.InRange(box.Transform.Position.Y, 6.5f, 7.3f);
    }
}
