/*
 * Burns a hurt vehicle down. Initialize must run first, since Update does nothing without a
 * vehicle; it binds the vehicle's record and hangs the smoke. Update then watches the record's
 * health, starts the fire once and passes timed damage to the vehicle's own Damage. Destroy takes
 * the effects and this component away.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The smoke of a badly hurt vehicle, and the fire that follows at 5 health or below: a burning vehicle takes 1
/// damage a second (a tenth of it while driven) until it is destroyed.
/// </summary>
public sealed class VehicleDamageEffect : Component
{
    public const float FireHealth = 5f;
    private const float SmokeFadeSeconds = 2.5f;

    public Vehicle? vehicle;
    public VehicleData? vehicleData;
    public SceneObject? referenceObject;
    public SceneObject? smoke;
    public SceneObject? fire;
    public bool onFire;
    public float damagePerSecondWhenOnFire = 1f;
    public float damageTimer = 1f;
    public AudioSource? fireAudio;

    /// <summary>
    /// Both records are reused, so every burn tick hands Damage the same two instances.
    /// </summary>
    private readonly ProjectileData burn = new();
    private readonly HitData burnHit = new();

    public void Initialize(Vehicle aVehicle)
    {
        vehicle = aVehicle;
        vehicleData = aVehicle.vehicleData;
        vehicleData.damageEffect = true;
        // For the prefab "Tank" this looks for a child "TankSmoke"; without one, smoke and fire
        // sit at the vehicle's own origin.
        referenceObject = GenericFunctionsScript.FindChild(aVehicle.SceneObject, vehicleData.prefab + "Smoke") ?? aVehicle.SceneObject;
        smoke = Attach("Effects/VehicleSmoke_prefab");
    }

    protected override void Update()
    {
        if (Data.pause || vehicle == null || vehicleData == null || vehicleData.destroyed)
        {
            return;
        }
        // onFire latches: health rising above the limit later does not put the fire out.
        if (vehicleData.health <= FireHealth && !onFire)
        {
            fire = Attach("Effects/VehicleFire_prefab");
            fireAudio = Scripts.audioManager?.PlaySFX3D("Effects/FireLoop", vehicle.SceneObject, "Medium");
            onFire = true;
        }
        if (!onFire)
        {
            return;
        }
        damageTimer -= Time.DeltaTime;
        if (damageTimer > 0f)
        {
            return;
        }
        // Overshoot is dropped: with 0.4 s frames the timer runs 0.6, 0.2, -0.2, so damage falls
        // every 1.2 s.
        damageTimer = 1f;
        burn.damage = damagePerSecondWhenOnFire;
        burnHit.position = vehicle.Transform.Position;
        vehicle.Damage(burn, burnHit);
    }

    /// <summary>The smoke fades out over 2.5 s; the fire, its sound and the effect go at once.</summary>
    public void Destroy()
    {
        if (smoke.IsAlive())
        {
            // Unparented first, so the fading smoke does not vanish with the vehicle's object.
            smoke!.Transform.SetParent(null);
            smoke.StopInChildren();
            SceneObject.Destroy(smoke, SmokeFadeSeconds);
        }
        SceneObject.Destroy(fire);
        if (fireAudio.IsAlive())
        {
            fireAudio!.Stop();
            SceneObject.Destroy(fireAudio);
        }
        SceneObject.Destroy(this);
    }

    private SceneObject? Attach(string aPath)
    {
        var effect = Loader.LoadSceneObject(aPath);
        // Without a living reference object the effect is returned unparented and without being
        // played here.
        if (effect == null || !referenceObject.IsAlive())
        {
            return effect;
        }
        effect.Transform.SetParent(referenceObject!.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.AddComponent<ParticleOffset>();
        effect.PlayInChildren();
        return effect;
    }
}
