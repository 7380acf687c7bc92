using System.Numerics;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Benchmarks;

/// <summary>
/// Fifty enemy soldiers alive round the hero on open ground, every one of them attacking: each frame each runs its
/// state machine, looks up the hero, turns to him and casts its 500-long aim ray from its chest. Headless, without
/// sound (the audio manager is not made), so it measures the enemies' logic, their motors, animators and rays.
/// </summary>
public class EnemyBenchmark : HeadlessFrameBenchmark
{
    private const int Enemies = 50;
    private static int WarmUp => BenchRun.Frames(300);
    private static int Frames => BenchRun.Frames(1200);

    [Params(false, true)]
    public bool Firing { get; set; }

    protected override HeadlessRun Boot() => Boot(Firing);

    private static HeadlessRun Boot(bool firing)
    {
        // The pools a mission makes come with the fighters: without them every hit would load its blood effect anew.
        var r = HeadlessGame.Boot(ManagerParts.Fighters, aCamera: true, aGround: true);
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
        var figures = MeasureFrames(r, Frames);
        Console.WriteLine($"{enemies.Count} enemies alive ({attacking} attacking, one aim ray each a frame, {(firing ? "firing" : "guns dry")}), headless: median {figures.MedianMs:F2} ms, p95 {figures.P95Ms:F2} ms, {figures.BytesPerFrame:F2} bytes allocated per frame");
    }
}
