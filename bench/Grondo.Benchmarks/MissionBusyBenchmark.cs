using System.Numerics;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Benchmarks;

/// <summary>
/// Mission 1 of the real game at its busiest, headless: the mission benchmark's pickups and spawners, and the enemy
/// benchmark's fifty attackers round the hero, aiming and firing (their shots hitting him, the ground and each other).
/// Nobody can die, so the load stays the same for the whole run; 0 bytes per frame once the pools are warm.
/// </summary>
public class MissionBusyBenchmark : HeadlessFrameBenchmark
{
    private const int Enemies = 50;
    private static int Frames => BenchRun.Frames(1800);
    private static int SettleFrames => BenchRun.Frames(900);

    protected override HeadlessRun Boot() => BootBusy();

    /// <summary>
    /// The mission with its load, run on until the first minute's spawning, killing and kill-streak messages of the
    /// crossfire are over and only the fight goes on.
    /// </summary>
    public static HeadlessRun BootBusy()
    {
        var r = MissionBenchmark.BootHeadless(Populate);
        r.Step(SettleFrames);
        return r;
    }

    private static void Populate(Vector3 aCentre)
    {
        MissionBenchmark.Populate(aCentre);
        EnemyBenchmark.AddEnemies(aCentre, Enemies, firing: true);
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless.</summary>
    public static void Report()
    {
        using var r = BootBusy();
        var enemies = new List<Enemy>();
        CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
        var attacking = enemies.Count(e => e.controller is CharacterEnemyInput { state: CharacterEnemyInput.States.ATTACK });
        var shots = ProjectileManager.projectileCounter;
        var impacts = ImpactManager.impactCounter;
        var materials = new HashSet<Material>();
        for (var i = 0; i < RenderRegistry.Renderers.Count; i++)
        {
            materials.Add(RenderRegistry.Renderers[i].Material);
        }
        var figures = MeasureFrames(r, Frames);
        HeadlessGame.RequireMissionInProgress();
        Console.WriteLine($"mission 1 at its busiest ({enemies.Count} enemies alive, {attacking} attacking, {(ProjectileManager.projectileCounter - shots) * 60.0 / Frames:F0} shots and {(ImpactManager.impactCounter - impacts) * 60.0 / Frames:F0} impacts a second, {PickUpManager.pickUps.Count} pickups, {SpawnerManager.spawners.Count} spawners, {RenderRegistry.Renderers.Count} renderers with {materials.Count} materials, headless): median {figures.MedianMs:F3} ms, p95 {figures.P95Ms:F3} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
