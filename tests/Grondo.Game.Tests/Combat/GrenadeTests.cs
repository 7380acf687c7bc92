/*
 * Checks grenades from the press of the fire button to the blast. The tests initialize an
 * ExplosiveGrenade with a thrower and call its Update by hand once the world has been stepped,
 * since the wait between throws depends on frame time. A successful Update puts a pooled grenade
 * into the world, and further steps let it fly, land or burn its fuse. Results are read from the
 * shared pools and managers.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Explosives;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Combat;

public sealed class GrenadeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoldingFireThrowsAtOnceThenEveryRateOfFireWhileGrenadesLast(bool anUnlimited)
    {
        using var world = new BlastWorld();
        if (anUnlimited)
        {
            GameData.boughtShopItems.Add("ShopItem3");
        }
        var grenade = new ExplosiveGrenade();
        grenade.Initialize(Thrower());
        // One grenade tells the cases apart: without the shop item the first throw uses it up, and
        // with the item the count stays at 1.
        grenade.explosiveData.ammo = 1;
        Assert.Equal(("Grenade", 0.6f), (grenade.explosiveData.type, grenade.explosiveData.sourceRof));

        var thrownAt = new List<int>();
        // Released (as every frame before the first press is), held for 1.5 s, released for a frame, pressed again.
        var presses = new[] { false }.Concat(Enumerable.Repeat(true, 90)).Append(false).Append(true).ToArray();
        for (var frame = 0; frame < presses.Length; frame++)
        {
            world.Run.Step(1);
            if (grenade.Update(presses[frame], new HitData()))
            {
                thrownAt.Add(frame);
            }
        }

        // 0.6 s between throws at 60 frames a second, and the press after the release throws at once.
        Assert.Equal(anUnlimited ? [1, 37, 73, 92] : [1], thrownAt);
        // At 60 frames a second 0.6 s is 36 frames, which gives throws at 1, 37 and 73. The next
        // would be due at 109, but the release at 91 clears the wait and the press at 92 throws.
        Assert.Equal(anUnlimited ? 1 : 0, grenade.explosiveData.ammo);
        Assert.Equal(thrownAt.Count, ProjectileManager.projectileCounter);
    }

    [Fact]
    public void ReleasingFireMakesTheNextPressThrowAtOnce()
    {
        using var world = new BlastWorld();
        var grenade = new ExplosiveGrenade();
        grenade.Initialize(Thrower());
        world.Run.Step(1);
        Assert.False(grenade.Update(true, new HitData()), "a kind starts with its rate of fire to wait");
        Assert.False(grenade.Update(false, new HitData()));
        Assert.True(grenade.Update(true, new HitData()));
        Assert.False(grenade.Update(true, new HitData()));
        Assert.False(grenade.Update(false, new HitData()));
        // The release sets the remaining wait to zero, which is why the press after it need not
        // wait although a throw has just been made.
        Assert.Equal(0f, grenade.explosiveData.rof);
        Assert.True(grenade.Update(true, new HitData()));
    }

    /// <summary>
    /// Thrown from inside the thrower's own capsule, the grenade flies clear of him and goes off where it lands: at the
    /// aim hit within reach, else near the point 35 along the camera's view (here z = 32, at the camera's height).
    /// </summary>
    [Theory]
    [InlineData(true, 12f, 1f / 60f, 11.2f, 12.8f)]
    [InlineData(true, 60f, 1f / 60f, 31.5f, 36f)]
    [InlineData(false, 0f, 1f / 60f, 31.5f, 36f)]
    [InlineData(true, 12f, 0.1f, 11f, 13.5f)]
    [InlineData(true, 20f, 0.1f, 19f, 21.5f)]
    [InlineData(false, 0f, 0.1f, 31.5f, 37f)]
    public void AGrenadeGoesOffWhereItLandsAndOnlyThere(bool aHit, float aHitDistance, float aFrameSeconds, float aFrom, float aTo)
    {
        using var world = new BlastWorld(aFrameSeconds);
        var aim = new HitData { result = aHit, position = new Vector3(0f, 0f, aHitDistance), distance = aHitDistance };
        var grenade = new ExplosiveGrenade();
        grenade.Initialize(Thrower());
        world.Run.Step(1);
        // Placed just before the throw, which takes its direction from the camera when there is no
        // hit within reach: z = -3 plus 35 gives 32.
        CameraManager.activeCamera!.Transform.SetPositionAndRotation(new Vector3(0f, 1.6f, -3f), Quaternion.Identity);
        // An Update with fire released clears the starting wait, so that the next call throws.
        grenade.Update(false, aim);
        Assert.True(grenade.Update(true, aim));
        var thrownAt = Time.GameTime;
        var explosions = PoolManager.availablePools["ExplosionDefault"].inUseObjects;

        // The explosion's pool holds nothing in use until the grenade goes off, so its first
        // object marks the place. The height checked below, close to zero, shows that it burst on
        // the ground and not in the air.
        Assert.True(world.Run.StepUntil(() => explosions.Count > 0, 1000));
        Assert.True(Time.GameTime - thrownAt < 3f, "it went off as it landed, long before its fuse ran out");
        var at = explosions[0].Transform.Position;
        Assert.InRange(at.Z, aFrom, aTo);
        Assert.InRange(MathF.Abs(at.X), 0f, 0.5f);
        Assert.InRange(at.Y, -0.1f, 0.6f);
    }

    [Fact]
    public void AGrenadeThatTouchesNothingGoesOffAfterItsFuseAndGoesBackToItsPoolWithoutItsBody()
    {
        // Without the ground there is nothing to land on, so the lifetime of 5 s alone ends the
        // flight. The window of 1.5 frames either way allows for the end falling on a whole step.
        using var world = new BlastWorld(ground: false);
        var grenade = new ExplosiveGrenade();
        grenade.Initialize(Thrower());
        world.Run.Step(1);
        var thrownAt = Time.GameTime;
        grenade.Update(false, new HitData());
        Assert.True(grenade.Update(true, new HitData()));
        var pool = PoolManager.availablePools["Grenade"];
        var thrown = pool.inUseObjects[0];
        Assert.NotNull(thrown.GetComponent<Rigidbody>());

        Assert.True(world.Run.StepUntil(() => pool.freeObjects.Contains(thrown), 600));
        Assert.InRange(Time.GameTime - thrownAt, 5f - (1.5f / 60f), 5f + (1.5f / 60f));
        // The body and the Grenade component are gone one step after the return to the pool. Left
        // on the copy, they would still be there when it is handed out for another throw.
        world.Run.Step(1);
        Assert.Null(thrown.GetComponent<Rigidbody>());
        Assert.Null(thrown.GetComponent<Grenade>());
        var blast = AreaDamageManager.areaDamageHolder!.GetComponentInChildren<AreaDamage>(includeInactive: true)!;
        Assert.Null(blast.projectileData.sender);
    }

    [Fact]
    public void TheLobRisesAsFarAsItGoesAndIsAsFastAsTheDropFromThatHeight()
    {
        // The ground distance is 5 (a 3-4-5 triangle). A throw at 45 degrees carries v * v / g
        // over level ground, so a speed of the square root of 5g lands exactly there. Equal points
        // have no direction and must give zero.
        var v = Grenade.LaunchVelocity(Vector3.Zero, new Vector3(3f, 0f, 4f));
        var g = MathF.Abs(Physics.Gravity.Y);
        Assert.Equal(MathF.Sqrt(5f * g), v.Length(), 3);
        Assert.Equal(45f, MathX.Angle(v, new Vector3(3f, 0f, 4f)), 2);
        Assert.Equal(Vector3.Zero, Grenade.LaunchVelocity(Vector3.Zero, Vector3.Zero));
    }

    /// <summary>A thrower at the origin facing +z, his capsule on the hero's layer around the point grenades leave from.</summary>
    private static SceneObject Thrower()
    {
        var thrower = new SceneObject("Thrower") { Layer = Layers.NameToLayer("Grondo") };
        var capsule = thrower.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return thrower;
    }
}
