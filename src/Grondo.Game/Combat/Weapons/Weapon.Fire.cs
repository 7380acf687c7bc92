using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Audio;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Weapons;

// One shot: where it goes, its pellets spread by the accuracy, and its flash, shell, shake and sound.
public partial class Weapon
{
    /// <summary>
    /// Towards the aim point when the aim ray hit something. On a miss the player's shot follows his view; a computer
    /// owner's follows its own muzzle, since the camera has nothing to do with where an enemy points.
    /// </summary>
    private Vector3 AimDirection(HitData hitData)
    {
        if (!IsAI && CameraManager.activeCameraData?.settings == "GrondoReverse")
        {
            return -(ShotFrame()?.Right ?? MathX.Right);
        }
        if (hitData.result)
        {
            return MathX.SafeNormalize(hitData.position - bulletOrigin);
        }
        if (!IsAI && camera.IsAlive())
        {
            return camera!.Transform.Forward;
        }
        return bulletDirection;
    }

    /// <summary>
    /// Sends the shot's pellets, each turned off the aim by up to the accuracy angle, and uses one round of
    /// ammunition whatever the pellet count.
    /// </summary>
    public virtual void FireWeapon(HitData hitData)
    {
        var spread = Spread(accuracy);
        var pellets = !unlimitedAmmo && ammo < amount ? ammo : amount;
        var origin = bulletOrigin;
        for (var i = 0; i < pellets; i++)
        {
            var pelletDirection = Spread(direction, spread);
            ProjectileManager.AddProjectile(projectile, origin, pelletDirection, hitData, hitData.gameObject);
        }
        if (!unlimitedAmmo)
        {
            ammo -= 1;
        }
        var at = ShotFrame()?.SceneObject;
        if (at != null)
        {
            Scripts.audioManager?.PlaySFX3D(SoundVariants.Pick(pSoundName), at, "Weapon");
        }
    }

    /// <summary>
    /// How much of the accuracy angle a pellet may turn: none from an accuracy of 0.99 up (the last hundredth of
    /// the scale would otherwise still scatter a rifle's shots), nearly all of it at 0.
    /// </summary>
    public static float Spread(float anAccuracy) => anAccuracy >= NoSpreadAccuracy ? 0f : MathF.Max(0f, 1f - MathF.Max(0.01f, anAccuracy));

    /// <summary>From this accuracy up every pellet flies straight along the aim.</summary>
    public const float NoSpreadAccuracy = 0.99f;

    /// <summary>The aim turned by a random angle within ±accuracyAngle × spread about a random axis.</summary>
    private Vector3 Spread(Vector3 aim, float spread)
    {
        if (spread <= 0f)
        {
            return aim;
        }
        var angle = Rng.Range(-accuracyAngle, accuracyAngle) * spread;
        var axis = Rng.OnUnitSphere();
        return Vector3.Transform(aim, MathX.AngleAxis(angle, axis));
    }

    /// <summary>The flash at the muzzle, one shell from the ejection point, and the player's camera jolt.</summary>
    public virtual void UpdateEffects()
    {
        if (muzzleFlashAvailable)
        {
            for (var i = 0; i < muzzleFlashEmitters.Length; i++)
            {
                muzzleFlashEmitters[i].Play();
            }
        }
        if (shellAvailable)
        {
            for (var i = 0; i < shellEmitters.Length; i++)
            {
                shellEmitters[i].Emit(1);
            }
        }
        if (!IsAI && CameraManager.activeCameraData != null)
        {
            CameraManager.activeCameraData.shakeIntensity = shake;
        }
    }
}
