/*
 * Checks how a particle system emits, ages, moves and draws its particles' colour and size, and
 * how it is copied and read from a prefab. MakeSystem sets a system up on an inactive object and
 * then switches it on, so playing starts with the final settings. Tests advance time through the
 * fixture's Run, or call Simulate directly, and then read ParticleCount, the state flags or
 * WorldBounds. Those that pass play: false emit by hand, which gives them an exact number of
 * particles.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Rendering;
using Grondo.Engine.Tests.Rendering;

namespace Grondo.Engine.Tests.Particles;

public sealed class ParticleSystemTests : RenderFixture
{
    /// <summary>
    /// The base settings emit nothing by themselves and let particles live 10 seconds, so a test
    /// sees just what it asked for and loses none in a short run. The setUp callback runs last and
    /// can override them all, PlayOnAwake included.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setUp, bool play = true)
    {
        var o = new SceneObject("Particles");
        // The object must be off while settings are made. Switching it on starts play and fires
        // bursts at time 0 at once, so settings made later would miss them.
        o.SetActive(false);
        var s = o.AddComponent<ParticleSystem>();
        s.PlayOnAwake = play;
        s.Lifetime = new Vector2(10, 10);
        s.RateOverTime = 0;
        setUp(s);
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// The longest case runs 4 seconds, well inside the 10-second life, so no particle dies and the
    /// count is rate times time: 7.5 * 4 = 30. One either way allows for rounding at frame borders.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(50f, 2f, 100)]
    [InlineData(7.5f, 4f, 30)]
    public void TheRateEmitsThatManyParticlesPerSecond(float rate, float seconds, int expected)
    {
        var s = MakeSystem(p => p.RateOverTime = rate);
        Run.StepSeconds(seconds);
        Assert.InRange(s.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeSoTheCountSettlesAtRateTimesLifetime()
    {
        // 60 per second living half a second gives 30 alive. Three seconds is six lifetimes, long
        // enough for births and deaths to balance.
        var s = MakeSystem(p =>
        {
            p.RateOverTime = 60;
            p.Lifetime = new Vector2(0.5f, 0.5f);
        });
        Run.StepSeconds(3f);
        Assert.InRange(s.ParticleCount, 29, 31);
    }

    [Fact]
    public void BurstsFireAtTheirTimeInEveryCycleOfALoopingSystem()
    {
        // Looping is left at its default, which has to be on here. The counts are 20 at time 0,
        // still 20 at 0.4 s, 25 at 0.6 s after the second burst, and 45 at 1.1 s, when the next
        // cycle has fired its first burst again.
        var s = MakeSystem(p =>
        {
            p.Duration = 1f;
            p.Bursts = [new ParticleBurst { Time = 0f, Count = 20 }, new ParticleBurst { Time = 0.5f, Count = 5 }];
        });
        Assert.Equal(20, s.ParticleCount);
        Run.StepSeconds(0.4f);
        Assert.Equal(20, s.ParticleCount);
        Run.StepSeconds(0.2f);
        Assert.Equal(25, s.ParticleCount);
        Run.StepSeconds(0.5f);
        Assert.Equal(45, s.ParticleCount);
    }

    [Fact]
    public void AOneShotSystemStopsEmittingAfterItsDurationAndIsDeadOnceItsParticlesAre()
    {
        // 40 per second for 0.5 s makes 20 particles. The last are born near 0.5 s and live 1 s,
        // so at 0.6 s the system is alive without emitting, and at 1.6 s they are all gone.
        var s = MakeSystem(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 40;
            p.Lifetime = new Vector2(1, 1);
        });
        Run.StepSeconds(0.6f);
        Assert.False(s.IsEmitting);
        Assert.True(s.IsAlive);
        Assert.InRange(s.ParticleCount, 19, 21);
        Run.StepSeconds(1.0f);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsAlive);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void EmitWorksWhileStoppedUpToTheMaximumAndTheEmissionSwitchStopsOnlyTheRate()
    {
        var s = MakeSystem(p =>
        {
            p.MaxParticles = 50;
            p.RateOverTime = 100;
        }, play: false);
        s.Emit(30);
        Assert.Equal(30, s.ParticleCount);
        // There is room for 20 more, so the other 10 are dropped without an error.
        s.Emit(30);
        Assert.Equal(50, s.ParticleCount);

        s.Clear();
        s.Play();
        // At 100 per second the next half second would otherwise fill the system to its limit of
        // 50. Emit by hand ignores this switch.
        s.EmissionEnabled = false;
        Run.StepSeconds(0.5f);
        Assert.Equal(0, s.ParticleCount);
        s.Emit(3);
        Assert.Equal(3, s.ParticleCount);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesMoveWithIt()
    {
        // Start speed is zero, so a change of position can come only from the transform. With one
        // particle in each system, the centre of the bounds is that particle's position.
        var world = MakeSystem(p =>
        {
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.StartSpeed = Vector2.Zero;
        }, play: false);
        var local = MakeSystem(p => p.StartSpeed = Vector2.Zero, play: false);
        world.Emit(1);
        local.Emit(1);

        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        Run.Step();

        Assert.Equal(Vector3.Zero, world.WorldBounds.Center);
        Assert.Equal(new Vector3(10, 0, 0), local.WorldBounds.Center);
    }

    [Fact]
    public void GravityAndTheConeShapeTheMotion()
    {
        // With no spread the particle leaves straight along the object's forward, which the 90
        // degree turn points at +X. After 1 s at speed 5 it is near X = 5, and gravity has pulled
        // it down by about half of 9.81, or 4.9. The ranges leave room for the error of stepping
        // frame by frame.
        var s = MakeSystem(p =>
        {
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SpreadAngle = 0f;
            p.StartSpeed = new Vector2(5, 5);
            p.GravityModifier = 1f;
        }, play: false);
        s.Transform.EulerAngles = new Vector3(0, 90, 0);
        s.Emit(1);
        Run.StepSeconds(1f);

        var p = s.WorldBounds.Center;
        Assert.InRange(p.X, 4.8f, 5.2f);
        Assert.InRange(p.Y, -5.2f, -4.6f);
        Assert.InRange(p.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void SwitchingTheObjectOffClearsTheSystemAndACopySharesNothingWithTheOriginal()
    {
        var s = MakeSystem(p => p.Bursts = [new ParticleBurst { Count = 10 }]);
        Assert.Equal(10, s.ParticleCount);
        var copy = SceneObject.Instantiate(s.SceneObject).GetComponent<ParticleSystem>()!;
        // The entry is changed in place, so the original would show 99 too if the copy shared its
        // burst list or the entries in it.
        copy.Bursts[0].Count = 99;
        Assert.Equal(10, s.Bursts[0].Count);
        Assert.Equal(10, copy.ParticleCount);

        s.SceneObject.SetActive(false);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsAlive);
        Assert.Equal(10, copy.ParticleCount);
    }

    [Fact]
    public void SimulatingAFullSystemAllocatesNothing()
    {
        var s = MakeSystem(p =>
        {
            p.RateOverTime = 500;
            p.Lifetime = new Vector2(0.2f, 0.4f);
            p.Bursts = [new ParticleBurst { Time = 0.1f, Count = 50 }];
            p.Duration = 0.5f;
        });
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // Warm-up: one second covers two cycles with their bursts and more than the longest life
        // of 0.4 s, so storage has grown to its working size before the measurement.
        Run.StepSeconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 steps are two seconds, or four cycles, so the measurement includes bursts, births
        // and deaths. The count check afterwards makes sure that it was not an idle system that
        // allocated nothing.
        for (var i = 0; i < 120; i++)
        {
            s.Simulate(1f / 60f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(s.ParticleCount > 50);
    }

    [Fact]
    public void ColourAndSizeFollowTheirKeysOverLife()
    {
        // Keys are spread evenly over life, so three colours sit at 0, 0.5 and 1, and 0.75 is
        // halfway from blue to green. Life beyond 1 holds the last key. The start colour
        // multiplies in, which halves alpha. Size at 0.25 between 0 and 2 is 0.5.
        var s = MakeSystem(p =>
        {
            p.ColorOverLife = [Color.Red, Color.Blue, Color.Green];
            p.SizeOverLife = [0f, 2f];
            p.StartColor = new Color(1, 1, 1, 0.5f);
        }, play: false);
        Assert.Equal(new Color(1, 0, 0, 0.5f), s.ColorAt(0f));
        Assert.Equal(new Color(0, 0, 1, 0.5f), s.ColorAt(0.5f));
        Assert.Equal(new Color(0, 0.5f, 0.5f, 0.5f), s.ColorAt(0.75f));
        Assert.Equal(new Color(0, 1, 0, 0.5f), s.ColorAt(2f));
        Assert.Equal(0.5f, s.SizeAt(0.25f), 4);
    }

    [Fact]
    public void EveryEmitterSettingCanBeWrittenInAPrefab()
    {
        // The prefab names its component by type, so the type is registered before the file is
        // read.
        ComponentRegistry.Register<ParticleSystem>();
        var file = Path.Combine(Run.DataDirectory, "Smoke.json");
        Directory.CreateDirectory(Run.DataDirectory);
        // Covers the forms a setting can take in JSON: pairs as arrays, enums by name, bursts as
        // objects, and a colour either as a hex string or as an array of four numbers.
        File.WriteAllText(file, """
            { "name": "Smoke", "components": [ { "type": "ParticleSystem",
                "Looping": false, "Duration": 2.5, "RateOverTime": 12, "Lifetime": [2, 3], "StartSpeed": [1, 2],
                "StartSize": [0.5, 0.8], "SpreadAngle": 40, "ShapeRadius": 0.3, "GravityModifier": -0.1,
                "SimulationSpace": "World", "MaxParticles": 64, "BlendMode": "Additive", "EmissionEnabled": false,
                "Bursts": [ { "Time": 0.5, "Count": 8 } ], "SizeOverLife": [1, 2], "ColorOverLife": ["#404040ff", [0.5, 0.5, 0.5, 0]] } ] }
            """);

        var s = Grondo.Engine.Resources.PrefabReader.ReadTemplate(file, "Prefabs/Smoke").GetComponent<ParticleSystem>()!;

        Assert.False(s.Looping);
        Assert.Equal((2.5f, 12f, 40f, 0.3f, -0.1f, 64), (s.Duration, s.RateOverTime, s.SpreadAngle, s.ShapeRadius, s.GravityModifier, s.MaxParticles));
        Assert.Equal((new Vector2(2, 3), new Vector2(1, 2), new Vector2(0.5f, 0.8f)), (s.Lifetime, s.StartSpeed, s.StartSize));
        Assert.Equal((ParticleSimulationSpace.World, ParticleBlendMode.Additive, false), (s.SimulationSpace, s.BlendMode, s.EmissionEnabled));
        Assert.Equal((0.5f, 8), (s.Bursts.Single().Time, s.Bursts.Single().Count));
        Assert.Equal([1f, 2f], s.SizeOverLife);
        Assert.Equal([Color.FromBytes(0x40, 0x40, 0x40), new Color(0.5f, 0.5f, 0.5f, 0f)], s.ColorOverLife);
    }
}
