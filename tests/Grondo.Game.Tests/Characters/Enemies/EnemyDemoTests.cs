/*
 * Plays the enemy demo scene with scripted input in which the hero holds fire from second 3 to
 * second 6. The seconds before that show whether soldiers aim at him, and the time after it shows
 * whether his fire led to reported kills.
 */
using Grondo.Engine.Core;
using Grondo.Game.Boot;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Core;
using Grondo.Game.Demos;
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Characters.Enemies;

public sealed class EnemyDemoTests
{
    [Fact]
    public void TheSoldiersHuntAndShootTheHeroAndHisFireBringsThemDown()
    {
        using var world = new HeroWorld(script: "3 mouse down left\n6 mouse up left\n7 quit");
        // Shots spread by chance; a fixed draw keeps the count of soldiers brought down the same run to run.
        Rng.Seed(3);
        GameBootstrap.Start(EnemyDemo.SceneName);
        world.Run.Step(2);
        var hero = Scripts.grondo!;
        var enemies = new List<Enemy>();
        CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
        Assert.Equal(6, enemies.Count);
        var aimedAtHero = false;
        // Stops just short of the scripted fire at 3. The check runs after each step and is or-ed
        // together, since a soldier may have the hero in his aim for only some of the frames.
        while (Time.RealTime < 2.9f)
        {
            world.Run.Step(1);
            aimedAtHero |= enemies.Any(e => e.IsAlive() && e.controller!.primaryFire && e.hitData.gameObject == hero.SceneObject);
        }
        Assert.True(aimedAtHero, "an attacking soldier's aim ray found the hero");
        Assert.Equal(100f, hero.characterData.health);
        // 6.5 lies after the button is released at 6 and before the script quits at 7.
        world.Run.StepUntil(() => Time.RealTime > 6.5f);
        Assert.True(MissionManager.targetProgress.Values.Sum() >= 2, "the hero's fire killed soldiers and each kill was reported");
        MissionManager.missionInProgress = false;
    }
}
