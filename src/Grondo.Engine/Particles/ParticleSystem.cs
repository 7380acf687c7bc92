using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Particles;

/// <summary>
/// Emits, moves and fades particles, drawn as camera-facing sprites. Particles leave along the object's forward axis
/// within a cone of <see cref="SpreadAngle"/>, from a sphere of <see cref="ShapeRadius"/>. Each cycle of
/// <see cref="Duration"/> seconds emits <see cref="RateOverTime"/> per second and fires the <see cref="Bursts"/>;
/// a looping system starts the next cycle, another stops emitting. The particle store is made once for
/// <see cref="MaxParticles"/>: emitting and simulating allocate nothing. A system on an object that is switched off
/// loses its particles and stops.
/// </summary>
public class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static int seedCounter = 0x2545F49;

    internal int RegistrySlot = -1;
    internal float SortDistance;
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;
    private uint random = NextSeed();
    private Bounds bounds;

    internal static readonly Comparison<ParticleSystem> FarthestFirst = (a, b) => b.SortDistance.CompareTo(a.SortDistance);

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives: from x to y at random.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1.5f);

    /// <summary>Start speed in metres per second: from x to y at random.</summary>
    public Vector2 StartSpeed { get; set; } = new(2f, 3f);

    /// <summary>Start size (sprite width) in metres: from x to y at random.</summary>
    public Vector2 StartSize { get; set; } = new(0.3f, 0.5f);

    /// <summary>Half-angle in degrees of the cone particles leave in, about the forward axis (180: every way).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere inside a sphere of this radius around the object (0: at its origin).</summary>
    public float ShapeRadius { get; set; }

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Size factor over a particle's life, keys evenly spaced from birth to death.</summary>
    public float[] SizeOverLife { get; set; } = [1f];

    /// <summary>Colour over a particle's life, keys evenly spaced from birth to death (the gradient).</summary>
    public Color[] ColorOverLife { get; set; } = [Color.White, Color.White.WithAlpha(0f)];

    /// <summary>Multiplies <see cref="ColorOverLife"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiple of the earth's gravity pulling particles down (negative: they rise, like smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    public ParticleBlendMode BlendMode { get; set; } = ParticleBlendMode.Alpha;

    /// <summary>The sprite; none gives a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether the rate and the bursts emit (<see cref="Emit"/> always does).</summary>
    public bool EmissionEnabled { get; set; } = true;

    public int ParticleCount => count;

    /// <summary>Playing: emitting, or a stopped cycle whose particles still live.</summary>
    public bool IsPlaying => emitting || count > 0;

    public bool IsEmitting => emitting;

    /// <summary>Whether anything will still be seen: particles alive, or more to come.</summary>
    public bool IsAlive => count > 0 || (emitting && (Looping || EmissionEnabled));

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => cycleTime;

    /// <summary>The box around the live particles in world space (for culling).</summary>
    public Bounds WorldBounds => bounds;

    /// <summary>Particles in simulation space, first <see cref="ParticleCount"/> live.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>From simulation space to world: identity in world space.</summary>
    internal Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, whether playing or not (up to the maximum).</summary>
    public void Emit(int amount)
    {
        EnsureStore();
        var from = SimulationSpace == ParticleSimulationSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = SimulationSpace == ParticleSimulationSpace.World ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = NewParticle(from, rotation);
        }
        if (amount > 0)
        {
            UpdateBounds();
        }
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        Age(dt);
        if (emitting)
        {
            AdvanceCycle(dt);
        }
        UpdateBounds();
    }

    private void AdvanceCycle(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var before = cycleTime;
        var after = before + dt;
        if (EmissionEnabled)
        {
            rateCarry += MathF.Max(RateOverTime, 0f) * ParticlesModule.EmissionScale * MathF.Min(dt, duration);
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (after < duration)
        {
            FireBursts(before, after);
            cycleTime = after;
            return;
        }
        FireBursts(before, duration);
        if (!Looping)
        {
            emitting = false;
            cycleTime = duration;
            return;
        }
        cycleTime = after % duration;
        FireBursts(-1f, cycleTime);
    }

    /// <summary>Fires the bursts timed in (from, to]; a burst at 0 fires when a cycle starts.</summary>
    private void FireBursts(float from, float to)
    {
        if (!EmissionEnabled || Bursts is not { Count: > 0 } bursts)
        {
            return;
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            var t = bursts[i].Time;
            if (t > from && t <= to)
            {
                Emit(bursts[i].Count);
            }
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live particles packed at the front, so nothing is allocated or searched.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private Particle NewParticle(Matrix4x4 toSpace, Quaternion rotation)
    {
        var direction = RandomInCone(SpreadAngle);
        var start = ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero;
        return new Particle
        {
            Position = Vector3.Transform(start, toSpace),
            Velocity = Vector3.Transform(direction, rotation) * Range(StartSpeed),
            Age = 0f,
            Lifetime = MathF.Max(Range(Lifetime), 1e-3f),
            Size = MathF.Max(Range(StartSize), 0f),
            Pick = NextFloat(),
        };
    }

    /// <summary>The colour of a particle at <paramref name="t"/> (0 at birth, 1 at death).</summary>
    public Color ColorAt(float t) => Sample(ColorOverLife, t) * StartColor;

    /// <summary>The size factor at <paramref name="t"/> (0 at birth, 1 at death).</summary>
    public float SizeAt(float t)
    {
        var keys = SizeOverLife;
        if (keys is not { Length: > 0 })
        {
            return 1f;
        }
        if (keys.Length == 1)
        {
            return keys[0];
        }
        var x = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (x - i);
    }

    private static Color Sample(Color[] keys, float t)
    {
        if (keys is not { Length: > 0 })
        {
            return Color.White;
        }
        if (keys.Length == 1)
        {
            return keys[0];
        }
        var x = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }

    private void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        var min = particles[0].Position;
        var max = min;
        var size = 0f;
        for (var i = 0; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
            size = MathF.Max(size, particles[i].Size);
        }
        var pad = new Vector3(size * MaxSizeFactor());
        var box = Bounds.FromMinMax(min - pad, max + pad);
        bounds = SimulationSpace == ParticleSimulationSpace.Local ? box.Transformed(Transform.LocalToWorldMatrix) : box;
    }

    private float MaxSizeFactor()
    {
        var m = 1f;
        foreach (var k in SizeOverLife ?? [])
        {
            m = MathF.Max(m, k);
        }
        return m;
    }

    private void EnsureStore()
    {
        var capacity = Math.Clamp(MaxParticles, 0, 100_000);
        if (particles.Length != capacity)
        {
            var old = particles;
            particles = new Particle[capacity];
            count = Math.Min(count, capacity);
            Array.Copy(old, particles, Math.Min(old.Length, count));
        }
    }

    private float Range(Vector2 range) => range.X + (range.Y - range.X) * NextFloat();

    private Vector3 RandomInCone(float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathX.Deg2Rad);
        var z = 1f - NextFloat() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var a = NextFloat() * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    private float NextFloat()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    private static uint NextSeed() => (uint)Interlocked.Add(ref seedCounter, 0x9E3779B) | 1u;

    protected override void Awake() => EnsureStore();

    protected override void OnEnable()
    {
        ParticleRegistry.Systems.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        ParticleRegistry.Systems.Remove(this);
        Stop(clear: true);
    }

    protected override void OnCloned(Component original)
    {
        RegistrySlot = -1;
        particles = [];
        count = 0;
        emitting = false;
        random = NextSeed();
        Bursts = [.. Bursts.Select(b => new ParticleBurst { Time = b.Time, Count = b.Count })];
        SizeOverLife = (float[])SizeOverLife.Clone();
        ColorOverLife = (Color[])ColorOverLife.Clone();
    }
}
