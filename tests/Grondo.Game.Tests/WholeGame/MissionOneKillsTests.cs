/*
 * Plays mission 1 in the running game by hitting five spawned enemies with pistol-like damage
 * until each dies. Every kill passes through the game's own damage code, and the test then reads
 * the effects from the shared static state of MissionManager and GameData and from the HUD. The
 * wait for enemies has to come before the shooting, as they appear only after the mission has
 * begun.
 */
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Mission 1 played to its goal in the running game: the soldiers it spawns, shot down as the pistol shoots.</summary>
public sealed class MissionOneKillsTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-mission-kills-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void FiveSpawnedEnemiesShotDownScoreCountTowardsTheGoalAndCompleteTheMission()
    {
        using var game = GameRun.Start(dataDirectory);
        MissionAutoStart.Request(1);
        Assert.True(game.StepUntilGame());
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 600));
        // The soldiers shoot back; this run is about what the kills count, not about the hero living through it.
        Scripts.grondo!.characterData.godMode = true;
        var enemies = new List<Enemy>();
        Assert.True(game.Run.StepUntil(
            () =>
            {
                // The list is refilled on every frame of the wait, so it ends up holding the
                // living enemies of the last frame checked.
                enemies.Clear();
                CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
                enemies.RemoveAll(e => e.characterData.playerDead);
                return enemies.Count >= 5 && !Scripts.interfaceScript!.gamePanelScript!.gamePanelSequenceInProgress;
            },
            maxFrames: 1200));
        var hud = Scripts.interfaceScript!.gamePanelScript!;
        // Read before the first shot, so the later check measures only the five kills made here.
        var butcher = GameData.medalProgression["Medal" + (int)MedalsManager.Medal.THEBUTCHER].i;
        var pistol = new ProjectileData { damage = 22f, strength = 6f };
        var expected = 0;

        foreach (var enemy in enemies.Take(5))
        {
            // The pistol's shots until one kills, as its projectile reports a hit on a character.
            var shots = 1;
            // Damage returns true on the killing hit. The count starts at 1 for the first shot and
            // the assert fails once it reaches 10, so an enemy must fall within nine shots.
            while (!enemy.Damage(pistol, new HitData { result = true, gameObject = enemy.SceneObject }))
            {
                shots += 1;
                Assert.True(shots < 10, enemy.Name + " does not go down: health " + enemy.characterData.health + ", dead " + enemy.characterData.playerDead);
            }
            expected += enemy.characterData.score;
            game.Run.Step();
            // The fifth kill ends the mission, so the HUD counter is compared with targetsLeft
            // only while the mission still runs.
            if (MissionManager.missionInProgress)
            {
                Assert.Equal(MissionManager.missionData.targetsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.targetValue!.Value.TrimStart('x', ' '));
            }
        }

        Assert.Equal(0, MissionManager.missionData.targetsLeft);
        // A lower bound, since the mission score may exceed the sum of the enemies' own scores.
        Assert.InRange(MissionManager.missionData.score, expected, int.MaxValue);
        Assert.Equal(butcher + 5, GameData.medalProgression["Medal" + (int)MedalsManager.Medal.THEBUTCHER].i);
        Assert.False(MissionManager.missionInProgress);
        Assert.True(MissionManager.GetMissionByID(1)!.completed);
        // The results come some frames after completion, so the log is polled for up to 600
        // frames.
        Assert.True(game.Run.StepUntil(() => game.Messages.Contains("[InterfaceScript] Results called."), maxFrames: 600));
    }
}
