/*
 * Plays a walk script into mission 1 and checks the hero's pistol from trigger to impact. The
 * state is read at 18 s, before the shots, and again at 19.3 s, after them. The difference in the
 * projectile counter is then compared with the recorded fire sounds, and the pooled bullets are
 * searched for hits.
 */
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.WholeGame;

public sealed class FireInMissionTests
{
    private static string Script(string name)
    {
        // The search climbs from the test's output folder towards the root until a parent contains
        // tests/scripts with this file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        throw new FileNotFoundException("no tests/scripts/" + name + " above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void InMissionOneThePistolFiresPooledBulletsWithItsFlashAndSound()
    {
        using var game = GameRun.Start(script: Script("fire-at-the-wall.txt"));
        Assert.True(game.StepUntilGame());
        game.Run.StepUntil(() => Time.RealTime >= 18f);
        var hero = Scripts.grondo!;
        var pistol = hero.weapon;
        var bullets = PoolManager.availablePools["DefaultBullet"];
        // Free and used bullets are added up because a bullet moves between the two lists; the
        // pool's total stays 100.
        Assert.Equal(("DesertEagle", 100), (pistol.type, bullets.freeObjects.Count + bullets.inUseObjects.Count));
        Assert.True(pistol.muzzleFlashAvailable);
        var fired = ProjectileManager.projectileCounter;

        // The hold fires at 0, 0.28 and 0.56 s, which with the tap makes 4 shots; the upper bound
        // of 5 allows for one more.
        game.Run.StepUntil(() => Time.RealTime >= 19.3f);

        // One tap, then fire held for 0.8 s at 0.28 s a shot.
        Assert.InRange(ProjectileManager.projectileCounter - fired, 4, 5);
        Assert.Equal(ProjectileManager.projectileCounter - fired, game.Recorder.Started.Count(v => v.Clip.Name.Contains("DesertEagleFire", StringComparison.Ordinal)));
        // A bullet may already be back in the pool after its hit, so both lists are searched for
        // recorded results.
        var hits = bullets.freeObjects.Concat(bullets.inUseObjects).Select(o => o.GetComponent<Projectile>()).Where(b => b != null && b.hitData.result).ToList();
        Assert.NotEmpty(hits);
        Assert.All(hits, b => Assert.InRange(b!.hitData.distance, 0f, 30f));
        Assert.DoesNotContain(game.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Weapon", StringComparison.Ordinal));
    }
}
