using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// Fifty enemy soldiers killed in one frame on open ground, headless: half by weak shots (each plays a fall along the
/// shot, laid onto the ground as it goes) and half by strong ones (each flies as a free body and settles where it
/// lands). Reports the frame of the kills, the frames while the bodies go down, and those once they all lie still.
/// </summary>
public static class DeathBenchmark
{
    private const int Enemies = 50;

    /// <summary>Frames from the kills until every body lies still (the fall, or a throw's flight, is about a second).</summary>
    private static int Falling => BenchRun.Frames(84);

    private static int Lying => BenchRun.Frames(16);

    public static void Report()
    {
        using var r = HeadlessGame.Boot(ManagerParts.Fighters, aCamera: true, aGround: true);
        MissionManager.missionData = new MissionData { target = "Nothing" };
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        // The first round pays for loading and compiling what a death uses; the second is what a fight pays.
        Round(r, "first round");
        r.Step(BenchRun.Frames(60));
        Round(r, "second round");
        MissionManager.missionInProgress = false;
    }

    private static void Round(Engine.Hosting.HeadlessRun r, string aName)
    {
        var enemies = EnemyBenchmark.AddEnemies(Vector3.Zero, Enemies, firing: false);
        r.Step(BenchRun.Frames(30));
        var i = 0;
        var kill = FrameFigures.Measure(() =>
        {
            foreach (var enemy in enemies)
            {
                enemy.characterData.godMode = false;
                var push = MathX.SafeNormalize(enemy.Transform.Position);
                var strength = i++ % 2 == 0 ? 0.5f : 12f;
                enemy.Damage(new ProjectileData { damage = 10000f, strength = strength, lifePercentage = 1f, direction = push, position = Vector3.Zero }, new HitData());
            }
            r.Host.RunFrame();
        }, 1);
        var falling = FrameFigures.Measure(() => r.Host.RunFrame(), Falling);
        var settled = 0;
        foreach (var fall in CharacterManager.characterHolder!.GetComponentsInChildren<BodyFall>())
        {
            settled += fall.Settled ? 1 : 0;
        }
        var lying = FrameFigures.Measure(() => r.Host.RunFrame(), Lying);
        Console.WriteLine($"{aName}: {Enemies} deaths in one frame (half falling, half thrown), headless: the kill frame {kill.MaxMs:F2} ms; going down median {falling.MedianMs:F2} ms, p95 {falling.P95Ms:F2} ms, {falling.BytesPerFrame:F0} bytes per frame; {settled} lying still: median {lying.MedianMs:F2} ms, p95 {lying.P95Ms:F2} ms");
    }
}
