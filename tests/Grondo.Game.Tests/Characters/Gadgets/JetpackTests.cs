/*
 * Checks that the jetpack's state, its looping sound and its flame end together, whether the hero
 * lets go of jump, has his object switched off or dies. Flying hands a test a hero already in
 * thrust with the virtual Jump button still held. Thrust and Flame look at the audio sources and
 * particle systems themselves, so a loop or flame left running is caught even when jetpackState is
 * already false.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Particles;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.Characters.Gadgets;

public sealed class JetpackTests : IDisposable
{
    private readonly HeroWorld world = new();

    private (Game.Characters.Grondo Hero, Jetpack Pack) Flying()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // The pack is added straight to the hero's object and not through AddGadget, so Initialize
        // is called by hand; the jetpack model has to exist after it.
        var pack = hero.SceneObject.AddComponent<Jetpack>();
        pack.Initialize();
        Assert.NotNull(pack.jetpack);
        Input.SetVirtualButton("Jump", true);
        world.Run.Step(20);
        Assert.True(pack.jetpackState);
        return (hero, pack);
    }

    /// <summary>The thrust loop is playing (a stopped source may be taken again for another sound).</summary>
    private static bool Thrust() => Scripts.audioManager!.effectsAudioSources
        .Any(s => s.IsPlaying && s.Loop && s.Clip?.ResourcePath == "Audio/SFX/Effects/JetPackThrust_SFX");

    /// <summary>
    /// Asks whether a particle system under the model is still emitting; particles already in the
    /// air do not count.
    /// </summary>
    private static bool Flame(Jetpack pack) => pack.jetpack!.GetComponentsInChildren<ParticleSystem>().Any(p => p.EmissionEnabled);

    [Fact]
    public void HoldingJumpLiftsTheHeroAtUpTo15AndReleasingEndsTheThrust()
    {
        var (hero, pack) = Flying();
        Assert.True(Thrust());
        Assert.True(Flame(pack));
        var climb = hero.characterMotor!.movement.velocity.Y;
        Assert.InRange(climb, 5f, 15f);
        var height = hero.Transform.Position.Y;
        world.Run.Step(10);
        Assert.True(hero.Transform.Position.Y > height + 1f);

        Input.SetVirtualButton("Jump", false);
        world.Run.Step(3);
        Assert.False(pack.jetpackState);
        Assert.False(Thrust());
        Assert.False(Flame(pack));
        // Searched by clip alone, without asking for IsPlaying, so the short closing sound is
        // found even if it has already run out.
        Assert.Contains(Scripts.audioManager!.effectsAudioSources, s => s.Clip?.ResourcePath == "Audio/SFX/Effects/JetPackOff_SFX");
    }

    [Fact]
    public void GettingIntoAVehicleMidThrustEndsIt()
    {
        var (hero, pack) = Flying();
        // Entering a vehicle switches the hero's object off.
        hero.SceneObject.SetActive(false);
        // Jump is still held, so the thrust has to end because the object is inactive and not
        // because the button was released.
        world.Run.Step(3);
        Assert.False(pack.jetpackState);
        Assert.False(Thrust());
        Assert.False(Flame(pack));
    }

    [Fact]
    public void DyingMidThrustEndsItAndTheDeadHerosPackDoesNothing()
    {
        var (hero, pack) = Flying();
        // Kept for the last assert: the dead hero's object must still exist, or the quiet pack
        // would prove nothing.
        var body = hero.SceneObject;
        Assert.True(hero.Damage(new ProjectileData { damage = 1000f }, new HitData()));
        world.Run.Step(3);
        Assert.False(pack.jetpackState);
        Assert.False(Thrust());
        Assert.False(Flame(pack));
        // Jump remains held after the death. Over the next thirty frames the number of playing
        // sources may fall as sounds run out, but a thrust that started again would push it up.
        var sources = Scripts.audioManager!.effectsAudioSources.Count(s => s.IsPlaying);
        world.Run.Step(30);
        Assert.False(pack.jetpackState);
        Assert.True(Scripts.audioManager.effectsAudioSources.Count(s => s.IsPlaying) <= sources, "no thrust starts again");
        Assert.True(body.IsAlive());
    }

    public void Dispose()
    {
        Input.SetVirtualButton("Jump", false);
        world.Dispose();
    }
}
