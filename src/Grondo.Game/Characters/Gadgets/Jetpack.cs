using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Particles;
using Grondo.Game.Core;

namespace Grondo.Game.Characters.Gadgets;

/// <summary>
/// The hero flies up while the jump button is held: each physics step of thrust lifts him 3 units per second more,
/// up to 15. The thrust ends (flame, loop sound, state) whenever he can no longer fly: on release, when he gets into a
/// vehicle (his object is switched off) and when he dies; a dead hero's pack does nothing.
/// </summary>
public sealed class Jetpack : Component
{
    private const string ModelPath = "Effects/Jetpack_Prefab";
    private const string ThrustSound = "Effects/JetPackThrust";
    private const float ThrustPerStep = 3f;
    private const float MaximumClimb = 15f;

    private static readonly Vector3 MountPosition = new(-0.28f, -0.08f, 0f);
    private static readonly Vector3 MountAngles = new(0f, 0f, 90f);

    public Grondo? grondo;
    public Animator? animator;
    public SceneObject? jetpack;

    /// <summary>Thrust wanted.</summary>
    public bool jetpackOn;

    /// <summary>Thrust as last applied.</summary>
    public bool jetpackState;

    private readonly List<ParticleSystem> flames = [];

    protected override void OnCloned(Component original)
    {
        grondo = null;
        animator = null;
        jetpack = null;
        jetpackOn = false;
        jetpackState = false;
    }

    /// <summary>Mounts the pack on the registered hero's back with its flame off.</summary>
    public void Initialize()
    {
        grondo = Scripts.grondo;
        if (!grondo.IsAlive())
        {
            Log.Warning("[Jetpack] There is no hero to carry the jetpack.");
            return;
        }
        animator = grondo!.animator;
        jetpack = Loader.LoadSceneObject(ModelPath);
        if (jetpack == null)
        {
            return;
        }
        var mount = grondo.spine.IsAlive() ? grondo.spine!.Transform : grondo.Transform;
        jetpack.Transform.SetParent(mount, worldPositionStays: false);
        jetpack.Transform.LocalPosition = MountPosition;
        jetpack.Transform.LocalEulerAngles = MountAngles;
        flames.Clear();
        jetpack.GetComponentsInChildren(flames, includeInactive: true);
        SetFlame(false);
    }

    private bool HeroCanFly => grondo.IsAlive() && !grondo!.characterData.playerDead;

    protected override void Update()
    {
        if (!HeroCanFly)
        {
            jetpackOn = false;
            EndThrust();
            return;
        }
        if (animator != null)
        {
            animator.ApplyRootMotion = false;
        }
        jetpackOn = Input.GetButton("Jump") && grondo!.allowInput;
    }

    protected override void FixedUpdate()
    {
        if (!HeroCanFly)
        {
            jetpackOn = false;
            EndThrust();
            return;
        }
        if (!jetpackOn)
        {
            EndThrust();
            return;
        }
        if (!jetpackState)
        {
            Scripts.audioManager?.PlaySFX(ThrustSound, 1f, -1);
            Scripts.audioManager?.PlaySFX("Effects/JetPackIgnition");
            jetpackState = true;
        }
        var motor = grondo!.characterMotor;
        if (motor.IsAlive())
        {
            motor!.grounded = false;
            var v = motor.movement.velocity;
            motor.movement.velocity = new Vector3(v.X, MathF.Min(v.Y + ThrustPerStep, MaximumClimb), v.Z);
        }
        SetFlame(true);
    }

    /// <summary>Getting into a vehicle switches the hero's object off: the thrust must not roar on through the drive.</summary>
    protected override void OnDisable()
    {
        jetpackOn = false;
        EndThrust();
    }

    protected override void OnDestroy() => EndThrust();

    /// <summary>Flame off, loop stopped, the cut-off sound; only when thrust was on.</summary>
    private void EndThrust()
    {
        if (!jetpackState)
        {
            return;
        }
        jetpackState = false;
        SetFlame(false);
        Scripts.audioManager?.StopSFX(ThrustSound);
        Scripts.audioManager?.PlaySFX("Effects/JetPackOff");
    }

    private void SetFlame(bool on)
    {
        foreach (var flame in flames)
        {
            if (flame.IsAlive())
            {
                flame.EmissionEnabled = on;
            }
        }
    }
}
