/*
 * Throws one grenade by script at a stack of props and checks the whole chain of effects:
 * ammunition, explosion, area damage, sounds and moved objects. Ammunition and prop positions are
 * noted at 14.5 s, before the throw, and compared at 18.5 s, when the props have been hit. The
 * physics outcome varies in detail, so the last checks use thresholds instead of exact positions.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.WholeGame;

public sealed class GrenadeThrowTests
{
    [Fact]
    public void AGrenadeThrownAtTheYardBesideTheSpawnGoesOffAndKnocksItsStackOver()
    {
        using var game = GameRun.Start(script: Script("throw-a-grenade.txt"));
        // A fixed seed makes the random numbers drawn from here on repeat from run to run.
        Rng.Seed(11);
        Assert.True(game.StepUntilGame());
        game.Run.StepUntil(() => Time.RealTime >= 14.5f);
        var yard = SceneObject.Find("BlastYard")!.Transform;
        var props = Enumerable.Range(0, yard.ChildCount).Select(i => yard.GetChild(i)).ToList();
        // ToList copies the positions now; Vector3 is a value type, so these stay put while the
        // transforms move. Their order matches props, which lets the index pair each prop with its
        // old place.
        var before = props.Select(p => p.Position).ToList();
        var ammo = Scripts.grondo!.explosive!.explosiveData.ammo;

        game.Run.StepUntil(() => Time.RealTime >= 18.5f);

        Assert.Equal(ammo - 1, Scripts.grondo!.explosive!.explosiveData.ammo);
        // The counters are compared with 1 outright, so a second explosion or a second round of
        // area damage would fail the test.
        Assert.Equal(1, ExplosionManager.explosionCounter);
        Assert.Equal(1, AreaDamageManager.areaDamageCounter);
        var clips = game.Recorder.Started.Select(v => v.Clip.Name).ToList();
        Assert.Contains(clips, c => c.StartsWith("GrenadeThrow", StringComparison.Ordinal));
        Assert.Contains(clips, c => c.StartsWith("Explosion", StringComparison.Ordinal));
        var moved = props.Where((p, i) => Vector3.Distance(p.Position, before[i]) > 0.5f).Count();
        // Whether a barrel lands on its side or is only shoved depends on how the stack tumbles; either way it was hit.
        var toppled = props.Where((p, i) => p.SceneObject.Name.StartsWith("RedBarrel", StringComparison.Ordinal)
            && (Vector3.Dot(p.Up, MathX.Up) < 0.5f || Vector3.Distance(p.Position, before[i]) > 0.5f)).Count();
        Assert.True(moved >= 5, moved + " of " + props.Count + " props were thrown more than half a metre");
        // A barrel counts when its up axis leans more than 60 degrees from vertical, which is a
        // dot product below 0.5, or when it has moved more than half a metre.
        Assert.True(toppled >= 1, "no red barrel was knocked over or thrown");
    }

    private static string Script(string name)
    {
        // Climbs from the test's output folder through its parents, so the scripts are found
        // whatever the depth of the build folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        throw new FileNotFoundException("No walk script " + name + " under tests/scripts above the test's folder.");
    }
}
