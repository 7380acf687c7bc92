/*
 * Tests the enemy's state machine, with its states SPAWN, IDLE, HOME and ATTACK, and the way it
 * finds the ground. Settled spawns an enemy, freezes its own steps and sets known radii; from then
 * on the state changes only when a test calls Think, and StillHero supplies the target. The walk
 * from the spawn point is tested on an enemy left unfrozen, with the world stepping it.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Persistence;
using States = Grondo.Game.Characters.Enemies.CharacterEnemyInput.States;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class EnemyStateTests : IDisposable
{
    private readonly HeroWorld world = new();

    /// <summary>
    /// The enemy runs three frames before it is frozen. The radii are written afterwards, so the
    /// distances in the tests rest on 50 and 10 and not on the data file. Both attack radii are set
    /// because attackRadius itself changes at an edge, as the roof test shows.
    /// </summary>
    private (Enemy Enemy, CharacterEnemyInput Input) Settled(Vector3 at)
    {
        var enemy = EnemyWorld.Spawn(at);
        world.Run.Step(3);
        var input = EnemyWorld.Freeze(enemy);
        input.AIData.homeRadius = 50f;
        input.AIData.attackRadius = 10f;
        input.AIData.sourceAttackRadius = 10f;
        return (enemy, input);
    }

    /// <summary>
    /// The limit is inclusive: at exactly 50 the hero is noticed, at 50.1 he is not.
    /// </summary>
    [Theory]
    [InlineData(50f, States.HOME)]
    [InlineData(50.1f, States.IDLE)]
    public void AnIdleEnemyNoticesTheHeroWithinItsHomeRadius(float distance, States expected)
    {
        var (enemy, input) = Settled(new Vector3(0f, 0.05f, 0f));
        EnemyWorld.StillHero(enemy.Transform.Position + new Vector3(0f, 0f, distance));
        input.state = States.IDLE;
        input.Think();
        Assert.Equal(expected, input.state);
        // The Think that notices the hero only changes the state; walking starts with a later one.
        Assert.Equal(0f, input.verAxis);
    }

    [Fact]
    public void ItClosesInThenAttacksAtTheHorizontalRangeWhateverTheHeightAndGoesBackAsTheHeroLeaves()
    {
        var (enemy, input) = Settled(new Vector3(0f, 0.05f, 0f));
        var hero = EnemyWorld.StillHero(enemy.Transform.Position + new Vector3(0f, 0f, 30f));
        input.state = States.HOME;
        input.Think();
        // At 30 the hero is inside the home radius of 50 but outside the attack radius of 10, so
        // the enemy walks forward and holds its fire.
        Assert.Equal((States.HOME, 1f, false), (input.state, input.verAxis, input.primaryFire));
        Assert.True(Vector3.Dot(enemy.Transform.Forward, MathX.Forward) > 0.999f, "it faces the hero");

        // 10 away on the ground plane but 40 above: still within shooting range.
        hero.Transform.Position = enemy.Transform.Position + new Vector3(0f, 40f, 10f);
        input.Think();
        Assert.Equal(States.ATTACK, input.state);
        // The Think before this one only switched the state; this second one is checked for
        // standing still and firing.
        input.Think();
        Assert.Equal((States.ATTACK, 0f, true), (input.state, input.verAxis, input.primaryFire));

        // 10.5 is just beyond the attack radius, which leads back to HOME; the 60 further down is
        // beyond the home radius of 50, which leads to IDLE.
        hero.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0f, 10.5f);
        input.Think();
        Assert.Equal(States.HOME, input.state);
        hero.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0f, 60f);
        input.Think();
        Assert.Equal(States.IDLE, input.state);
    }

    [Fact]
    public void AtARoofEdgeItStopsAndShootsFromThreeTimesAsFar()
    {
        // The roof's top is at 9.5 + 0.5 = 10 and it spans z 45 to 55, so the enemy at 54.3 stands
        // 0.7 from the edge. The hero at 80 is 25.7 away on the ground plane: too far for a radius
        // of 10, within reach for 10 x 3 = 30.
        HeroWorld.Block("Roof", new Vector3(0f, 9.5f, 50f), new Vector3(10f, 1f, 10f));
        var (enemy, input) = Settled(new Vector3(0f, 10.05f, 54.3f));
        EnemyWorld.StillHero(new Vector3(0f, 0.05f, 80f));
        input.state = States.HOME;
        input.Think();
        Assert.Equal((States.IDLE, 0f), (input.state, input.verAxis));
        Assert.Equal(30f, input.AIData.attackRadius);

        input.Think();
        Assert.Equal(States.HOME, input.state);
        input.Think();
        Assert.Equal(States.ATTACK, input.state);
        // Further steps at the edge must leave the radius at 30 and not triple it again.
        for (var i = 0; i < 3; i++)
        {
            input.Think();
        }
        Assert.Equal((States.ATTACK, true, 30f), (input.state, input.primaryFire, input.AIData.attackRadius));

        // Back from the edge there is ground ahead again, and the configured radius holds.
        enemy.Transform.Position = new Vector3(0f, 10.05f, 50f);
        // The call does more than answer: finding ground ahead, it also puts attackRadius back to
        // 10.
        Assert.True(input.CheckFutureVerticalOffset(enemy.Transform.Position));
        Assert.Equal(10f, input.AIData.attackRadius);
    }

    [Fact]
    public void ASpawnedEnemyWalksToItsSpotHalfAUnitShortOfAWallAndThenWaits()
    {
        // The spot asked for, at 20, lies behind the wall, so the target is cut to half a unit
        // before the near face: 9.5 - 0.5 = 9.
        HeroWorld.Block("Wall", new Vector3(0f, 2f, 10f), new Vector3(8f, 4f, 1f));
        var enemy = EnemyWorld.Spawn(new Vector3(0f, 0.05f, 0f), walkTo: new Vector3(0f, 0.05f, 20f));
        var input = (CharacterEnemyInput)enemy.controller!;
        Assert.Equal(States.SPAWN, input.state);
        // The spot is measured along the way the enemy was facing at its spawn (+z here): the wall's face is at 9.5.
        Assert.Equal(9f, input.targetLocation.Z, 0.05f);
        Assert.Equal(0f, input.sourceLocation.Y, 0.05f);
        world.Run.StepSeconds(3f);
        Assert.Equal(States.IDLE, input.state);
        Assert.InRange(enemy.Transform.Position.Z, 8.3f, 9.1f);
        Assert.Equal(0f, input.verAxis);
    }

    [Fact]
    public void AnEnemySpawnedInTheAirFindsTheGroundBelowUpToTenDown()
    {
        // From a height of 6 the ground is within ten units and becomes the source height; from 30
        // it is out of reach, and the spawn position is kept as it is.
        var low = EnemyWorld.Spawn(new Vector3(0f, 6f, 0f));
        Assert.Equal(0f, ((CharacterEnemyInput)low.controller!).sourceLocation.Y, 0.01f);
        var high = EnemyWorld.Spawn(new Vector3(5f, 30f, 0f));
        Assert.Equal(new Vector3(5f, 30f, 0f), ((CharacterEnemyInput)high.controller!).sourceLocation);
    }

    [Fact]
    public void TakingTheInputAwayResetsToIdleAndAMissingTuningIsADataError()
    {
        var (enemy, input) = Settled(new Vector3(0f, 0.05f, 0f));
        // Both are set by hand first, because a reset to false and 0 would show nothing if they
        // already had those values.
        input.primaryFire = true;
        input.verAxis = 1f;
        enemy.AllowInput(false);
        Assert.Equal((States.IDLE, 0f, false, false), (input.state, input.verAxis, input.primaryFire, input.Enabled));

        // The loaded data is changed in place, so the next EnemySuit asks for a tuning that does
        // not exist, and the spawn must throw instead of going on without one.
        Data.Shared["Characters"].d["EnemySuit"].d["AIData"] = new DicEntry("Nobody");
        Assert.Throws<DataException>(() => EnemyWorld.Spawn(new Vector3(4f, 0.05f, 0f), "EnemySuit"));
    }

    public void Dispose() => world.Dispose();
}
