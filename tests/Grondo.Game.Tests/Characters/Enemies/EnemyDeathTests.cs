/*
 * Checks how an enemy takes damage: a death played as an animation, a body thrown by physics, a
 * single kill report, a mere flinch under god mode, and the aim of an attacking enemy. The damage
 * tests spawn a soldier through Standing, call Damage or Kill directly, step the world and read
 * what is left on the body. Kills are counted in static MissionManager fields that outlive a test,
 * so the constructor resets them and Dispose ends the mission.
 */
using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class EnemyDeathTests : IDisposable
{
    private readonly HeroWorld world = new();

    public EnemyDeathTests()
    {
        MissionManager.missionData = new MissionData { target = "Nothing" };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
    }

    /// <summary>
    /// The shot starts 5 behind the origin and 1 up and flies along +z, toward the enemy standing
    /// at the origin.
    /// </summary>
    private static ProjectileData Shot(float damage, float strength) =>
        new() { damage = damage, strength = strength, lifePercentage = 1f, direction = MathX.Forward, position = new Vector3(0f, 1f, -5f) };

    private Enemy Standing()
    {
        var enemy = EnemyWorld.Spawn(new Vector3(0f, 0.05f, 0f));
        world.Run.Step(2);
        return enemy;
    }

    /// <summary>
    /// A kind without a kill has no entry in the dictionary, so the lookup gives 0 instead of
    /// throwing.
    /// </summary>
    private static int Reports(string kind) => MissionManager.targetProgress.GetValueOrDefault(kind);

    [Fact]
    public void AWeakShotPlaysADeathAndTheBodyGoesAfterAMomentWithOneReport()
    {
        var enemy = Standing();
        // Held separately because the death removes the Enemy component while the object it sat on
        // lives on for a while.
        var body = enemy.SceneObject;
        Assert.False(enemy.Damage(Shot(10f, 0.5f), new HitData()));
        // The first hit of 10 leaves 20 health, so Damage returned false; the next one, 25, is
        // more than the 20 left and returns true.
        Assert.Equal(20f, enemy.characterData.health);
        Assert.True(enemy.Damage(Shot(25f, 0.5f), new HitData()));
        Assert.Equal("EnemyDie", enemy.GetImpactType(25f));
        world.Run.Step(2);

        Assert.Null(body.GetComponent<Enemy>());
        Assert.Null(body.GetComponent<CharacterMotor>());
        Assert.Null(body.GetComponent<CharacterController>());
        Assert.Null(body.GetComponent<CharacterEnemyInput>());
        Assert.NotNull(body.GetComponent<CharacterAnimationEventCatcher>());
        Assert.StartsWith("Death", body.GetComponent<Animator>()!.GetCurrentStateName(0), StringComparison.Ordinal);
        Assert.Equal(1, Reports("EnemySoldier"));
        Assert.Equal(100, MissionManager.missionData.score);
        // The body was still there with its animator two frames after the kill; its removal is
        // delayed, and 1.6 seconds more are enough for it.
        world.Run.StepSeconds(1.6f);
        Assert.False(body.IsAlive());
    }

    [Fact]
    public void AStrongShotThrowsTheFigureAsAFreeBody()
    {
        var enemy = Standing();
        var body = enemy.SceneObject;
        // Child 1 is the figure that gets thrown. Its position is read before the hit so that the
        // later comparison shows it has moved.
        var start = body.Transform.GetChild(1).Position;
        Assert.True(enemy.Damage(Shot(100f, 3f), new HitData()));
        world.Run.Step(20);
        var figure = body.Transform.GetChild(1).SceneObject;
        var rigidbody = figure.GetComponent<Rigidbody>()!;
        Assert.False(rigidbody.IsKinematic);
        Assert.Equal((0.9f, 0.6f), (rigidbody.Drag, rigidbody.AngularDrag));
        Assert.Null(body.GetComponent<Animator>());
        Assert.False(figure.GetComponent<BoxCollider>()!.IsTrigger, "the thrown figure collides with the world");
        Assert.NotEqual(start, figure.Transform.Position);
        Assert.Equal(1, Reports("EnemySoldier"));
    }

    [Fact]
    public void TheKillIsReportedOnceWhateverReachesTheBodyInTheFrameItFalls()
    {
        var enemy = Standing();
        // A model that already carries a body on its figure keeps it, and the kill is still reported.
        enemy.Transform.GetChild(1).SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        Assert.True(enemy.Damage(Shot(100f, 3f), new HitData()));
        // No frame has run since the fatal hit, so this one reaches an enemy that is dead but not
        // yet cleaned up. It must return false, and neither it nor the direct Kill may add a
        // second report.
        Assert.False(enemy.Damage(Shot(100f, 3f), new HitData()));
        enemy.Kill(Shot(100f, 3f), new HitData());
        world.Run.Step(2);
        Assert.Equal(1, Reports("EnemySoldier"));
        Assert.Single(enemy.Transform.GetChild(1).SceneObject.GetComponents<Rigidbody>());
    }

    [Fact]
    public void WithGodModeAnEnemyOnlyFlinches()
    {
        var enemy = Standing();
        enemy.characterData.godMode = true;
        // Even 500 damage returns false here, because god mode prevents the kill; the hit
        // animation still plays.
        Assert.False(enemy.Damage(Shot(500f, 0.5f), new HitData()));
        world.Run.Step(2);
        Assert.False(enemy.characterData.playerDead);
        Assert.StartsWith("Hit", enemy.animator!.GetCurrentStateName(0), StringComparison.Ordinal);
        Assert.Equal(0, Reports("EnemySoldier"));
    }

    [Fact]
    public void AnAttackingEnemyAimsFromInsideItsOwnCapsuleAtTheHeroAndHitsHim()
    {
        ManagerSetup.Initialize(ManagerParts.Pools | ManagerParts.Projectiles | ManagerParts.Impacts);
        var hero = world.Hero(new Vector3(0f, 0.05f, 8f));
        var enemy = EnemyWorld.Spawn(new Vector3(0f, 0.05f, 0f));
        // Stops at the first frame in which the enemy's input pulls the trigger; the aim result is
        // read one frame later.
        world.Run.StepUntil(() => enemy.controller!.primaryFire);
        world.Run.Step(1);
        Assert.True(enemy.hitData.result);
        // The aim starts inside the enemy's own capsule, so finding the hero here shows that the
        // capsule did not count as the first thing hit.
        Assert.Equal(hero.SceneObject, enemy.hitData.gameObject);
        // Enemy and input share one HitData instance, so a result written through one is seen by
        // the other.
        Assert.Same(enemy.hitData, enemy.controller!.hitData);
        world.Run.StepSeconds(3f);
        Assert.True(hero.characterData.health < 100f, "its shots reach the hero");
    }

    public void Dispose()
    {
        MissionManager.missionInProgress = false;
        world.Dispose();
    }
}
