using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Resources;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Combat;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// Fifty enemy soldiers alive round the hero on open ground, every one of them attacking: each frame each runs its
/// state machine, looks up the hero, turns to him and casts its 500-long aim ray from its chest. Headless, without
/// sound (the audio manager is not made), so it measures the enemies' logic, their motors, animators and rays.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmark
{
    private const int Enemies = 50;
    private const int WarmUp = 300;
    private const int Frames = 1200;

    private HeadlessRun? run;

    [Params(false, true)]
    public bool Firing { get; set; }

    [GlobalSetup]
    public void Setup() => run = Boot(Firing);

    [Benchmark]
    public void Frame() => run!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    private static HeadlessRun Boot(bool firing)
    {
        var r = HeadlessRun.Start(StandardModules.AddTo);
        GameBootstrap.RegisterKinds();
        var root = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(root, "Globals.txt")), File.ReadAllText(Path.Combine(root, "SharedData.txt")));
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        ground.AddComponent<BoxCollider>();
        CameraManager.Initialize();
        CameraManager.AddCamera();
        WeaponManager.Initialize();
        CharacterManager.Initialize();
        // The pools a mission makes: without them every hit would load its blood effect anew.
        PoolManager.Initialize();
        ProjectileManager.Initialize();
        ImpactManager.Initialize();
        ExplosionManager.Initialize();
        AreaDamageManager.Initialize();
        var spawn = new SceneObject("GrondoSpawn");
        spawn.Transform.Position = new Vector3(0f, 0.05f, 0f);
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        var hero = Scripts.grondo ?? throw new InvalidOperationException("the hero was not made");
        hero.characterData.godMode = true;
        CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        AddEnemies(Vector3.Zero, Enemies, firing);
        r.Step(WarmUp);
        return r;
    }

    /// <summary>
    /// The ring of attackers: <paramref name="aCount"/> enemies of the four kinds 6 to 8 m round
    /// <paramref name="aCentre"/>, none of whom can die, their guns loaded or dry.
    /// </summary>
    public static List<Enemy> AddEnemies(Vector3 aCentre, int aCount, bool firing)
    {
        string[] kinds = ["EnemySoldier", "EnemySwat", "EnemySuit", "EnemyArmored"];
        for (var i = 0; i < aCount; i++)
        {
            var angle = i * MathF.Tau / aCount;
            var at = aCentre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (6f + i % 3) + new Vector3(0f, 0.05f, 0f);
            CharacterManager.AddCharacter(kinds[i % kinds.Length], CharacterManager.CONTROLLER.AI, new SpawnData { position = at });
        }
        // Shots that miss the hero fly on into the ring: nobody dies here, so all of them stay for the whole run.
        var enemies = new List<Enemy>();
        CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
        foreach (var enemy in enemies)
        {
            enemy.characterData.godMode = true;
            if (!firing)
            {
                // A dry gun: the enemies still attack, turn and cast their aim rays, but no shot leaves.
                enemy.weapon.unlimitedAmmo = false;
                enemy.weapon.ammo = 0;
            }
        }
        return enemies;
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless: aiming only, then firing.</summary>
    public static void Report()
    {
        Report(firing: false);
        Report(firing: true);
    }

    private static void Report(bool firing)
    {
        using var r = Boot(firing);
        var attacking = 0;
        var enemies = new List<Enemy>();
        CharacterManager.characterHolder!.GetComponentsInChildren(enemies);
        foreach (var enemy in enemies)
        {
            attacking += enemy.controller is CharacterEnemyInput { state: CharacterEnemyInput.States.ATTACK } ? 1 : 0;
        }
        var figures = FrameFigures.Measure(() => r.Host.RunFrame(), Frames);
        Console.WriteLine($"{enemies.Count} enemies alive ({attacking} attacking, one aim ray each a frame, {(firing ? "firing" : "guns dry")}), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
