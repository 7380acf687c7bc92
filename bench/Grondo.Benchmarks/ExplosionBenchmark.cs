using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Missions;

namespace Grondo.Benchmarks;

/// <summary>
/// Ten blast sites in a ring, each going off twice a second (staggered, so blasts are always running): the explosion
/// effect from its pool with its sound and shake, and the blast sphere pushing a stack of three crates that is put
/// back before each blast. Headless: game logic, particles and physics per frame, and the bytes allocated per frame,
/// which are 0 once the pools and the spent spheres are warm.
/// </summary>
public class ExplosionBenchmark : HeadlessFrameBenchmark
{
    public const int Sites = 10;
    public const float Interval = 0.5f;
    private static int WarmUp => BenchRun.Frames(1800);
    private static int Frames => BenchRun.Frames(1200);

    protected override HeadlessRun Boot() => BootSites();

    private static HeadlessRun BootSites()
    {
        var r = HeadlessGame.Boot(ManagerParts.Pools | ManagerParts.Projectiles | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.AreaDamage, aServices: true, aCamera: true, aGround: true);
        BlastSite.PlaceRing(Vector3.Zero, Sites, 30f, Interval);
        r.Step(WarmUp);
        return r;
    }

    /// <summary>Median and 95th percentile frame time and bytes allocated per frame, headless.</summary>
    public static void Report()
    {
        using var r = BootSites();
        var counter = ExplosionManager.explosionCounter;
        var figures = MeasureFrames(r, Frames);
        var blasts = ExplosionManager.explosionCounter - counter;
        Console.WriteLine($"10 blast sites, one blast each every {Interval} s (headless): median {figures.MedianMs:F3} ms, p95 {figures.P95Ms:F3} ms, {figures.BytesPerFrame:F2} bytes allocated per frame ({blasts} blasts in {Frames} frames)");
    }
}

/// <summary>One site of the benchmark: a stack of crates, put back and blown up at its interval.</summary>
public sealed class BlastSite : Component
{
    private readonly Rigidbody[] crates = new Rigidbody[3];
    private float countdown;
    private float interval;

    /// <summary>
    /// The ring the explosion benchmark blows up: <paramref name="aCount"/> sites round <paramref name="aCentre"/>,
    /// staggered over one <paramref name="anInterval"/> so that blasts are always running.
    /// </summary>
    public static void PlaceRing(Vector3 aCentre, int aCount, float aRadius, float anInterval)
    {
        for (var i = 0; i < aCount; i++)
        {
            var angle = i * MathF.Tau / aCount;
            var site = new SceneObject("BlastSite" + i).AddComponent<BlastSite>();
            site.Transform.Position = aCentre + new Vector3(aRadius * MathF.Cos(angle), 0.2f, aRadius * MathF.Sin(angle));
            site.Build(anInterval * i / aCount, anInterval);
        }
    }

    public void Build(float aFirst, float anInterval)
    {
        countdown = aFirst;
        interval = anInterval;
        for (var i = 0; i < crates.Length; i++)
        {
            var crate = new SceneObject(SceneObject.Name + "Crate" + i);
            crate.AddComponent<BoxCollider>();
            crates[i] = crate.AddComponent<Rigidbody>();
            crates[i].Mass = 25f;
        }
        Restack();
    }

    protected override void Update()
    {
        countdown -= Time.DeltaTime;
        if (countdown > 0f)
        {
            return;
        }
        countdown += interval;
        Restack();
        ExplosionManager.AddExplosion("Default", Transform.Position);
        AreaDamageManager.AddAreaDamage("Small", Transform.Position);
    }

    private void Restack()
    {
        for (var i = 0; i < crates.Length; i++)
        {
            crates[i].Transform.SetPositionAndRotation(Transform.Position + new Vector3(1.5f, 0.5f + (1.02f * i), 0f), Quaternion.Identity);
            crates[i].Velocity = Vector3.Zero;
            crates[i].AngularVelocity = Vector3.Zero;
        }
    }
}
