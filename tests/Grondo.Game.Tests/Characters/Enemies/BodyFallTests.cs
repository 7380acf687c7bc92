/*
 * Tests how a killed enemy's body falls: which death clip is chosen from the push, and where the
 * joints end up on flat ground, stairs, beside a wall or after being thrown. A test builds its
 * blocks, spawns an enemy with Standing, kills it with a Shot and steps until the body should have
 * settled. LiesOnTheGround then measures each listed joint against the ground below it. The
 * constructor puts the static mission state in progress before an enemy exists, and Dispose ends
 * it.
 */
using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class BodyFallTests : IDisposable
{
    /// <summary>
    /// The ends of the figure and its trunk: if these lie well, the body neither sinks in nor
    /// hovers.
    /// </summary>
    private static readonly string[] Joints = ["Pelvis", "Spine1", "Head", "L Foot", "R Foot", "L Hand", "R Hand"];

    private readonly HeroWorld world = new();

    public BodyFallTests()
    {
        MissionManager.missionData = new MissionData { target = "Nothing" };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
    }

    [Theory]
    [InlineData(0f, -1f, false, 1)]
    [InlineData(0f, 1f, false, 2)]
    [InlineData(0f, 1f, true, 4)]
    [InlineData(-1f, 0.3f, false, 3)]
    [InlineData(1f, -0.3f, true, 5)]
    [InlineData(0f, 0f, true, 1)]
    public void TheFallFollowsThePushInTheFiguresFrame(float x, float z, bool throughKnees, int variant)
    {
        Assert.Equal(variant, BodyFall.Variant(new Vector3(x, 0.4f, z), throughKnees));
        // A push with no sideways part has no direction to compare the fall with, so only its
        // variant is checked.
        if (x != 0f || z != 0f)
        {
            Assert.True(Vector3.Dot(BodyFall.LocalFall(variant), new Vector3(x, 0f, z)) > 0f, "the body ends up on the side it was pushed to");
        }
    }

    /// <summary>
    /// Two frames let the new enemy start up before it is shot.
    /// </summary>
    private Enemy Standing(Vector3 at)
    {
        var enemy = EnemyWorld.Spawn(at);
        world.Run.Step(2);
        return enemy;
    }

    /// <summary>
    /// The shot starts 5 back along its path and 1 up, measured from the world origin where the
    /// enemies stand: direction (-1, 0, 0) gives the position (5, 1, 0). The damage of 100 is meant
    /// to kill, and the tests assert that it does.
    /// </summary>
    private static ProjectileData Shot(Vector3 direction, float strength = 0.5f) =>
        new() { damage = 100f, strength = strength, lifePercentage = 1f, direction = direction, position = -5f * direction + MathX.Up };

    private static Transform Joint(SceneObject body, string joint) =>
        GenericFunctionsScript.FindChild(body, "EnemySoldier " + joint)!.Transform;

    /// <summary>
    /// Casts down from y = 5 to y = -5, on the ground layers only. Without a hit the result is NaN,
    /// which fails both range comparisons, so a joint over nothing counts as a failure.
    /// </summary>
    private static float GroundUnder(Vector3 point) =>
        Physics.Raycast(new Vector3(point.X, 5f, point.Z), -MathX.Up, out var hit, 10f, BodyFall.GroundMask) ? hit.Point.Y : float.NaN;

    /// <summary>Every listed joint lies on what is under it: not inside it, and not hanging above it.</summary>
    private static void LiesOnTheGround(SceneObject body)
    {
        // Gathers the heights of all joints up front, so that a failure at one of them shows the
        // whole pose.
        var all = string.Join("; ", Joints.Select(n => { var q = Joint(body, n).Position; return $"{n} {q} {q.Y - GroundUnder(q):0.00}"; }));
        foreach (var name in Joints)
        {
            var p = Joint(body, name).Position;
            var above = p.Y - GroundUnder(p);
            Assert.True(above is > -0.06f and < 0.5f, $"{name} at {p} lies {above:0.00} above the ground under it: {all}");
        }
    }

    [Fact]
    public void AShotFromTheRightFallsOntoTheLeftSideAndLiesStill()
    {
        var enemy = Standing(new Vector3(0f, 0.05f, 0f));
        var body = enemy.SceneObject;
        Assert.True(enemy.Damage(Shot(-MathX.Right), new HitData()));
        world.Run.Step(2);
        // A push towards -x is the fall to the left, variant 3, and the clip's state carries the
        // same number.
        Assert.Equal("Death3", body.GetComponent<Animator>()!.GetCurrentStateName(0));
        world.Run.StepSeconds(1.25f);
        var fall = body.GetComponent<BodyFall>()!;
        Assert.True(fall.Settled);
        Assert.False(fall.Enabled, "a body that lies still costs nothing per frame");
        LiesOnTheGround(body);
        Assert.True(Joint(body, "Head").Position.X < -0.5f, "the head lies to the left, where the shot pushed it");
        // The body must hold still to within a millimetre-sized tolerance over the next frames,
        // even though the component is now disabled.
        var before = Joint(body, "Head").Position;
        world.Run.Step(8);
        Assert.True(Vector3.Distance(before, Joint(body, "Head").Position) < 1e-3f, "it does not jitter once down");
    }

    /// <summary>Steps 0.3 deep and <paramref name="aRise"/> high from <paramref name="aFrom"/> along +z, each a block on the ground.</summary>
    private static void Steps(float aFrom, float aFirstTop, float aRise, int aCount)
    {
        // Each block is centred at half its height, so it stands on y = 0 and its top is at the
        // wanted level. With a rise of 0.18 from 0.18, eight steps reach 1.44; going down from
        // 1.26, seven steps end at 0.18.
        for (var i = 0; i < aCount; i++)
        {
            var top = aFirstTop + aRise * i;
            HeroWorld.Block("Step" + i, new Vector3(0f, top * 0.5f, aFrom + 0.15f + 0.3f * i), new Vector3(3f, top, 0.3f));
        }
    }

    [Theory]
    [InlineData(0.18f)]
    [InlineData(-0.18f)]
    public void OnStairsTheBodyLiesAlongTheStepsNeitherInsideNorAboveThem(float rise)
    {
        // Steps up: blocks standing on the ground behind the enemy. Steps down: the enemy on a landing at the top.
        if (rise > 0f)
        {
            Steps(0.3f, rise, rise, 8);
        }
        else
        {
            // The landing's top is at 1.44 and its edge at z = 0, where the first step down
            // begins.
            HeroWorld.Block("Landing", new Vector3(0f, 0.72f, -1.5f), new Vector3(3f, 1.44f, 3f));
            Steps(0f, 1.44f + rise, rise, 7);
        }
        // Spawned 0.05 above the ground or the landing, so that it does not start inside the
        // block.
        var enemy = Standing(new Vector3(0f, rise > 0f ? 0.05f : 1.49f, 0f));
        var body = enemy.SceneObject;
        // Pushed backwards (+z is behind it once it faces -z), down the steps or up them.
        enemy.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        Assert.True(enemy.Damage(Shot(MathX.Forward), new HitData()));
        world.Run.StepSeconds(1.1f);
        Assert.True(body.GetComponent<BodyFall>()!.Settled);
        LiesOnTheGround(body);
    }

    [Fact]
    public void AWallBehindTurnsOrPushesTheFallAwayFromIt()
    {
        // The wall is 0.4 thick around z = -1.2, so its near face is at z = -1, closer than a
        // body's length behind the enemy.
        var wall = HeroWorld.Block("Wall", new Vector3(0f, 2f, -1.2f), new Vector3(6f, 4f, 0.4f), 13);
        var enemy = Standing(new Vector3(0f, 0.05f, 0f));
        var body = enemy.SceneObject;
        // The shot pushes straight at the wall; a fall that ignored it would put the head or feet
        // inside.
        Assert.True(enemy.Damage(Shot(-MathX.Forward), new HitData()));
        world.Run.StepSeconds(1.1f);
        var face = wall.Transform.Position.Z + 0.2f;
        foreach (var name in Joints)
        {
            Assert.True(Joint(body, name).Position.Z > face, name + " stays out of the wall");
        }
        LiesOnTheGround(body);
    }

    [Fact]
    public void AThrownBodyFliesLimpAFewMetresAndSettlesWhereItLands()
    {
        var enemy = Standing(new Vector3(0f, 0.05f, 0f));
        var body = enemy.SceneObject;
        // A rocket's strength: the kick's force alone would send the body tens of metres up.
        Assert.True(enemy.Damage(Shot(MathX.Forward, 20f), new HitData()));
        world.Run.Step(5);
        // The thrown rigidbody sits on the figure, the enemy's second child, so the flight is
        // measured there and not on the enemy object itself.
        var figure = body.Transform.GetChild(1);
        var rigidbody = figure.SceneObject.GetComponent<Rigidbody>()!;
        Assert.False(rigidbody.IsKinematic);
        Assert.True(rigidbody.FreezeRotation, "the figure flies upright while the clip lays it down");
        Assert.Equal("Death1", body.GetComponent<Animator>()!.GetCurrentStateName(0));
        // The peak has to be followed frame by frame, as the body is down again when the loop
        // ends. It must leave the ground but stay below 1.6.
        var highest = 0f;
        for (var i = 0; i < 80; i++)
        {
            world.Run.Step();
            highest = MathF.Max(highest, figure.Position.Y);
        }
        Assert.InRange(highest, 0.3f, 1.6f);
        Assert.True(body.GetComponent<BodyFall>()!.Settled);
        Assert.True(rigidbody.IsKinematic, "a body that has landed stops simulating");
        Assert.True(figure.Position.Z is > 1f and < 10f, $"it landed a few metres along the shot, at {figure.Position}");
        LiesOnTheGround(body);
    }

    public void Dispose()
    {
        // The flag is static, so leaving it set would let a later test start with a mission
        // running.
        MissionManager.missionInProgress = false;
        world.Dispose();
    }
}
