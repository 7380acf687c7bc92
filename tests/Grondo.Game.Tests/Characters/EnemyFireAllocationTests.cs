using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Tests.Characters;

/// <summary>
/// A ring of enemies firing at the hero with sound on, as in a mission: their shots, the hits on each other (blood,
/// grunts) and on the hero must come from pools and kept sources once those are warm, not be made anew each time.
/// </summary>
public sealed class EnemyFireAllocationTests
{
    private sealed class AudioTicker : Component
    {
        // The level script steps the audio manager each frame in a mission; this world has no level script.
        protected override void Update() => Scripts.audioManager?.Update();
    }

    [Fact]
    public void A3DSoundPlayedOnAnObjectAllTheTimeAllocatesNothingOnceItsSourcesAreMade()
    {
        using var world = new HeroWorld();
        new SceneObject("Audio").AddComponent<AudioTicker>();
        var gun = new SceneObject("Gun");
        var frame = 0;
        Action fire = () =>
        {
            if (frame++ % 6 == 0)
            {
                Scripts.audioManager!.PlaySFX3D("Weapons/AK47Fire", gun, "Weapon");
            }
        };
        StepWith(world, fire, 300);

        var windows = QuietWindows(() => StepWith(world, fire, 60));
        Assert.True(windows[^1] + windows[^2] == 0, "bytes per 60 frames: " + string.Join(", ", windows));
        // As many sources as shots overlap, not one per shot.
        var clip = gun.GetComponent<AudioSource>()!.Clip!;
        Assert.InRange(gun.GetComponents<AudioSource>().Count, 1, (int)MathF.Ceiling(clip.Length / 0.1f) + 1);
    }

    [Fact]
    public void EnemiesFiringAndHittingEachOtherAllocateNothingPerFrameOncePoolsAreWarm()
    {
        using var world = new HeroWorld();
        new SceneObject("Audio").AddComponent<AudioTicker>();
        ManagerSetup.Initialize(ManagerParts.Pools | ManagerParts.Projectiles | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.AreaDamage);
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.characterData.godMode = true;
        string[] kinds = ["EnemySoldier", "EnemySwat", "EnemySuit", "EnemyArmored"];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 7f + new Vector3(0f, 0.05f, 0f);
            CharacterManager.AddCharacter(kinds[i % kinds.Length], CharacterManager.CONTROLLER.AI, new SpawnData { position = at });
        }
        var enemies = new List<Enemy>();
        CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
        Assert.Equal(8, enemies.Count);
        foreach (var enemy in enemies)
        {
            enemy.characterData.godMode = true;
        }
        // The armoured ones throw a grenade every few seconds; the blasts' pools fill over the first half minute.
        world.Run.Step(2400);

        var shots = ProjectileManager.projectileCounter;
        var impacts = ImpactManager.impactCounter;
        var windows = QuietWindows(() => world.Run.Step(60));
        Assert.True(ProjectileManager.projectileCounter - shots > 30, "the enemies did not fire");
        Assert.True(ImpactManager.impactCounter - impacts > 30, "the shots hit nothing");
        Assert.True(windows[^1] + windows[^2] == 0, "bytes per 60 frames: " + string.Join(", ", windows));
        // The grunts' sources stay on the enemies they played on.
        Assert.True(enemies.Exists(e => e.SceneObject.GetComponent<AudioSource>() != null), "no enemy was hit and grunted");
    }

    private static void StepWith(HeroWorld aWorld, Action aBeforeFrame, int aFrames)
    {
        for (var i = 0; i < aFrames; i++)
        {
            aBeforeFrame();
            aWorld.Run.Step();
        }
    }

    /// <summary>
    /// Bytes allocated per window until two windows in a row are quiet, six at most: a cache may still grow once after
    /// the warm-up (its size depends on what earlier tests left behind).
    /// </summary>
    private static List<long> QuietWindows(Action aWindow)
    {
        var windows = new List<long>();
        while (windows.Count < 6 && !(windows.Count >= 2 && windows[^1] == 0 && windows[^2] == 0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            aWindow();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return windows;
    }
}
