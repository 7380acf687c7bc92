/*
 * Checks that enemies sent to one place come to rest apart from each other yet still near that
 * place. The squad shares a walk target, the world runs freely, and ClosestPair gives the smallest
 * gap in the squad.
 */
using System.Numerics;
using Grondo.Game.Characters.Enemies;
using States = Grondo.Game.Characters.Enemies.CharacterEnemyInput.States;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class EnemySeparationTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Compares each pair once, as j starts at i + 1, and uses only x and z, so standing at
    /// different heights does not count as being apart. With fewer than two enemies the result is
    /// float.MaxValue.
    /// </summary>
    private static float ClosestPair(List<Enemy> squad)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < squad.Count; i++)
        {
            for (var j = i + 1; j < squad.Count; j++)
            {
                var a = squad[i].Transform.Position;
                var b = squad[j].Transform.Position;
                closest = MathF.Min(closest, Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
            }
        }
        return closest;
    }

    /// <summary>
    /// With 0 the target is the spawn spot itself, so the squad has to spread without a walk; with
    /// 12 it walks there together first.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void ASquadSentToOneSpotSpreadsOutAndStaysApart(float walk)
    {
        // Four soldiers spawned on one spot (two exactly on top of each other), all sent to the same place.
        var offsets = new[] { Vector3.Zero, Vector3.Zero, new Vector3(0.1f, 0f, 0f), new Vector3(0f, 0f, -0.1f) };
        var squad = offsets.Select(o => EnemyWorld.Spawn(new Vector3(0f, 0.05f, 0f) + o, walkTo: new Vector3(0f, 0.05f, walk))).ToList();

        world.Run.StepSeconds(6f);

        Assert.InRange(ClosestPair(squad), 1.2f, float.MaxValue);
        Assert.All(squad, e => Assert.Equal(States.IDLE, ((CharacterEnemyInput)e.controller!).state));
        // Spread round the spot, not pushed away across the map.
        Assert.All(squad, e => Assert.InRange(Vector3.Distance(e.Transform.Position, new Vector3(0f, e.Transform.Position.Y, walk)), 0f, 4f));

        // Two more seconds show that the gap holds after the squad has gone idle and was not just
        // a passing moment.
        world.Run.StepSeconds(2f);
        Assert.InRange(ClosestPair(squad), 1.2f, float.MaxValue);
    }
}
