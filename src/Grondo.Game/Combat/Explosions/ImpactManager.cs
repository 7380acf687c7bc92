using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Combat.Explosions;

/// <summary>Places the small effect where a shot hit, and gives dead bodies and wrecks their kick.</summary>
public static class ImpactManager
{
    public const string SoundSet = "Impact";

    public static int impactCounter;
    public static SceneObject? impactHolder;

    private static readonly SharedRecords<ImpactData> Kinds = new("Impacts");

    /// <summary>At mission start: the holder "Effects" (made when missing), the impact pools, fresh records.</summary>
    public static void Initialize()
    {
        impactHolder = SceneObject.Find("Effects") ?? new SceneObject("Effects");
        Kinds.Clear();
        impactCounter = 0;
        EffectPlacer.CreatePool("Ricochet", 15);
        EffectPlacer.CreatePool("BloodSplatsLQ", 10);
        EffectPlacer.CreatePool("VehicleCollision", 3);
        // The surfaces' own kinds are hit as often as concrete, so they are pooled as well.
        EffectPlacer.CreatePool("Dust", 15);
        EffectPlacer.CreatePool("Sparks", 15);
        EffectPlacer.CreatePool("Splinters", 10);
        EffectPlacer.CreatePool("BloodSplats", 10);
    }

    public static void Reset() => impactCounter = 0;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        impactCounter = 0;
        impactHolder = null;
        Kinds.Clear();
    }

    public static SceneObject? AddImpact(string aKind, HitData aHitData) => AddImpact(aKind, aHitData, true);

    /// <summary>The impact of <paramref name="aKind"/> at the hit point, turned as its resource is; none for "None" or a missing effect.</summary>
    public static SceneObject? AddImpact(string aKind, HitData aHitData, bool aDelete)
    {
        impactCounter++;
        var data = Kinds.Get(aKind);
        if (data.prefab == "None")
        {
            return null;
        }
        var effect = EffectPlacer.Take(data.prefab, aHitData.position);
        if (effect == null)
        {
            return null;
        }
        EffectPlacer.WatchParticles(effect, data.prefab, aDelete);
        EffectSound.Play(data.sound, effect, SoundSet);
        EffectPlacer.Parent(effect, impactHolder);
        return effect;
    }

    /// <summary>
    /// The kick of a dead enemy, boss or wreck: thrown along <paramref name="aDirection"/> and lifted (heavier bodies are
    /// lifted harder), and spun about the up axis at right angles to the throw, give or take 20 degrees.
    /// </summary>
    public static void ImpactForce(Rigidbody aRigidBody, Vector3 aDirection, float aStrength)
    {
        var lift = Rng.Range(0.3f, 1f) * aRigidBody.Mass + 1.7f;
        aRigidBody.AddForce(80f * aStrength * (aDirection + lift * MathX.Up));
        aRigidBody.AddTorque(AreaDamage.Sideways(aDirection) * 1000f);
    }
}
