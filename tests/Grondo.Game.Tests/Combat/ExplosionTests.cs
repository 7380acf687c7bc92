/*
 * Checks how explosions and impacts are shown, heard and cleared away. The two theories call the
 * sound variant and camera shake calculations directly, without a world. The facts build a
 * BlastWorld, start effects through the static managers and read the pools, holders and counters
 * those managers share. Where an effect's end matters, the test steps the engine until the
 * particles are gone and then looks at whether the object went back to its pool or was removed.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.Combat;

public sealed class ExplosionTests
{
    /// <summary>
    /// The number after the last underscore is an exclusive upper bound: Boom_4 gives variants 1 to
    /// 3. Counts of 1 and 0 still give variant 1, so a sound is left to play. Big_Boom_3 keeps its
    /// first underscore, and a suffix that is not a number leaves the whole name as it was.
    /// </summary>
    [Theory]
    [InlineData("Boom_4", new[] { "Effects/Boom1", "Effects/Boom2", "Effects/Boom3" })]
    [InlineData("Boom_2", new[] { "Effects/Boom1" })]
    [InlineData("Boom_1", new[] { "Effects/Boom1" })]
    [InlineData("Boom_0", new[] { "Effects/Boom1" })]
    [InlineData("Big_Boom_3", new[] { "Effects/Big_Boom1", "Effects/Big_Boom2" })]
    [InlineData("Boom_x", new[] { "Effects/Boom_x" })]
    [InlineData("Boom", new[] { "Effects/Boom" })]
    public void ASoundWithACountPlaysTheVariantsBelowIt(string aSound, string[] aNames)
    {
        Assert.Equal(aNames, EffectSound.VariantsOf(aSound));
        // The fixed seed makes the 200 picks repeatable. That many draws over at most three
        // variants are enough for each to turn up, so the distinct picks must equal the full list,
        // with no variant left out and none added.
        Rng.Seed(3);
        var picked = Enumerable.Range(0, 200).Select(_ => EffectSound.Pick(aSound)).Distinct().Order();
        Assert.Equal(aNames.Order(), picked);
    }

    /// <summary>
    /// The fade is linear: a shake of 6 with range 40 at distance 20 gives 6 * (1 - 20/40) = 3.
    /// Beyond the range the result stays at 0 instead of going negative, and a range of zero or
    /// less gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(6f, 40f, 0f, 6f)]
    [InlineData(6f, 40f, 20f, 3f)]
    [InlineData(6f, 40f, 40f, 0f)]
    [InlineData(6f, 40f, 90f, 0f)]
    [InlineData(6f, 0f, 0f, 0f)]
    [InlineData(6f, -5f, 3f, 0f)]
    [InlineData(0f, 40f, 0f, 0f)]
    public void TheShakeFadesWithTheCamerasDistanceAndARangeOfZeroReachesNobody(float aShake, float aRange, float aDistance, float anExpected) =>
        Assert.Equal(anExpected, ExplosionManager.ShakeAt(aShake, aRange, aDistance), 4);

    [Fact]
    public void AnExplosionComesFromItsPoolReplacesTheShakeAndGoesBackWhenItsParticlesAreDone()
    {
        using var world = new BlastWorld();
        var camera = CameraManager.activeCamera!;
        // Starts far above what the explosion can cause, so that adding to the old shake or
        // keeping the larger one would fail. At distance 10 of 45 the expected value is 6 * (1 -
        // 10/45), about 4.67.
        CameraManager.activeCameraData!.shakeIntensity = 50f;
        var at = camera.Transform.Position + new Vector3(0f, 0f, 10f);

        var effect = ExplosionManager.AddExplosion("Default", at)!;

        var pool = PoolManager.availablePools["ExplosionDefault"];
        Assert.Contains(effect, pool.inUseObjects);
        Assert.Same(ExplosionManager.explosionHolder, effect.Parent);
        Assert.Equal(at, effect.Transform.Position);
        Assert.Equal(ExplosionManager.ShakeAt(6f, 45f, 10f), CameraManager.activeCameraData.shakeIntensity, 3);
        Assert.StartsWith("Explosion", effect.GetComponent<Engine.Audio.AudioSource>()!.Clip!.Name, StringComparison.Ordinal);
        var systems = effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.NotEmpty(systems);
        // A looping system would keep emitting, and the wait for the particles to finish below
        // would run out of steps.
        Assert.All(systems, s => Assert.False(s.Looping));

        Assert.True(world.Run.StepUntil(() => pool.freeObjects.Contains(effect), 600));
        Assert.All(systems, s => Assert.Equal(0, s.ParticleCount));
        Assert.Equal(1, ExplosionManager.explosionCounter);
    }

    [Fact]
    public void AnEffectWatchesItsSwitchedOffSystemsTooAndWithoutAPoolItIsRemovedWhenAllAreDone()
    {
        using var world = new BlastWorld();
        // Without its pool the effect has nowhere to go back to, so the watcher has to remove the
        // object itself.
        PoolManager.availablePools.Remove("ExplosionSmall");
        var effect = ExplosionManager.AddExplosion("DefaultSmall", Vector3.Zero)!;
        var slow = new SceneObject("Slow").AddComponent<ParticleSystem>();
        slow.Transform.SetParent(effect.Transform, worldPositionStays: false);
        slow.Lifetime = new Vector2(5f, 5f);
        // Stopped and then given one particle by hand, the system emits nothing more, so its last
        // particle dies 5 s after this point.
        slow.Stop();
        slow.Emit(1);
        var off = new SceneObject("Off").AddComponent<ParticleSystem>();
        off.Transform.SetParent(effect.Transform, worldPositionStays: false);
        off.SceneObject.SetActive(false);
        var watcher = effect.GetComponent<DestroyOnParticlesDone>()!;
        // The two systems were added after the effect was created, so the watcher is initialized
        // again to gather them, the inactive one included.
        watcher.Initialize("ExplosionSmall");

        Assert.Contains(off, watcher.systems);
        Assert.All(watcher.systems, s => Assert.False(s.Looping));
        // At 4 s the 5 s particle must still hold the effect; at 5.5 s in all it is gone. The
        // switched-off system must not keep the effect alive.
        world.Run.StepSeconds(4f);
        Assert.True(effect.IsAlive(), "a particle of 5 s still lives");
        world.Run.StepSeconds(1.5f);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void KindsWithoutAnEffectGiveNoneAndPhonesShowTheDefaultForTheDeluxe()
    {
        using var world = new BlastWorld(mobile: true);
        Assert.Null(ExplosionManager.AddExplosion("None", Vector3.Zero));
        // The mobile world has no pool for the deluxe effect, so RedBarrel has to be served from
        // the default pool instead.
        Assert.False(PoolManager.DoesPoolExist("ExplosionDeluxe"));
        var effect = ExplosionManager.AddExplosion("RedBarrel", Vector3.Zero)!;
        Assert.Contains(effect, PoolManager.availablePools["ExplosionDefault"].inUseObjects);
        // None is a valid way to ask for no effect and gives null, whereas an unknown kind throws
        // and names the entry it looked for.
        var missing = Assert.Throws<Game.Persistence.DataException>(() => ExplosionManager.AddExplosion("NoSuchKind", Vector3.Zero));
        Assert.Contains("Explosions/NoSuchKind", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnImpactAppearsAtTheHitWithItsSoundAndEveryKindTheCodeNamesExists()
    {
        using var world = new BlastWorld();
        var hit = new HitData { result = true, position = new Vector3(3f, 0f, 4f) };
        foreach (var kind in new[] { "EnemyHitLQ", "EnemyHitSmall", "EnemyHitMedium", "EnemyHitLarge", "EnemyDie", "RicochetConcrete", "VehicleCollision", "Default" })
        {
            var effect = ImpactManager.AddImpact(kind, hit);
            Assert.NotNull(effect);
            Assert.Equal(hit.position, effect.Transform.Position);
            Assert.Same(ImpactManager.impactHolder, effect.Parent);
            Assert.NotNull(effect.GetComponent<Engine.Audio.AudioSource>());
        }
        Assert.Equal(8, ImpactManager.impactCounter);
    }

    [Fact]
    public void EveryCopyOfAnImpactPoolHasItsPartsBeforeItsFirstUse()
    {
        using var world = new BlastWorld();
        var hit = new HitData { result = true, position = new Vector3(3f, 0f, 4f) };
        // Dust is shown on rarely hit surfaces: a copy added to on its first use would still be allocating late in a mission.
        var pool = PoolManager.availablePools["Dust"];
        // Counted once before the loop, because the free list shrinks with each impact. No step is
        // run in between, so no copy comes back and the loop meets every copy on its first use.
        var copies = pool.freeObjects.Count;
        Assert.True(copies > 1);
        for (var i = 0; i < copies; i++)
        {
            // The front of the free list is the copy handed out next. Its component count is taken
            // before use, so a sound source or watcher added late would show up as a difference.
            var next = pool.freeObjects[0];
            var parts = next.Components.Count;
            var effect = ImpactManager.AddImpact("Concrete", hit)!;
            Assert.Same(next, effect);
            Assert.Equal(parts, effect.Components.Count);
            Assert.Single(effect.GetComponents<Engine.Audio.AudioSource>());
            Assert.True(effect.GetComponent<DestroyOnParticlesDone>()!.Enabled);
        }
        Assert.Equal(copies, pool.inUseObjects.Count);
    }

    [Fact]
    public void APooledEffectPlaysEachSoundOnTheOneSourceItKeeps()
    {
        using var world = new BlastWorld();
        var effect = new SceneObject("Effect");
        var audio = Scripts.audioManager!;

        var first = audio.PlaySFX3DReused("Effects/Explosion1", effect, ExplosionManager.SoundSet)!;
        world.Run.StepSeconds(5f);
        var second = audio.PlaySFX3DReused("Effects/Explosion2", effect, ExplosionManager.SoundSet)!;

        Assert.Same(first, second);
        Assert.Single(effect.GetComponents<Engine.Audio.AudioSource>());
        Assert.Contains("Explosion2", second.Clip!.Name, StringComparison.Ordinal);
        // The second play must not enter the same source in the manager's list again, so exactly
        // one entry may match it.
        Assert.Single(audio.effectsAudioSources, s => s == second);
        Assert.Equal(180f, second.MaxDistance);
    }
}
