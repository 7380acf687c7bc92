using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// The set-up steps the armed vehicles share: finding their parts by path, putting a flash effect on a muzzle point,
/// and the looping sounds that are switched on and off while they drive and aim.
/// </summary>
public static class VehicleParts
{
    /// <summary>The sound set of looping sounds that are switched on and off (turning, engines).</summary>
    public const string LoopSet = "Aiming";

    /// <summary>The sound set of every vehicle gun's shot.</summary>
    public const string FireSet = "FireGun";

    /// <summary>The part at <paramref name="aPath"/> below the vehicle's object; a model without it is logged and has none.</summary>
    public static SceneObject? Find(Vehicle aVehicle, string aPath)
    {
        var found = aVehicle.Transform.Find(aPath)?.SceneObject;
        if (found == null)
        {
            Log.Warning("[Vehicle] " + aVehicle.SceneObject.Name + " has no part " + aPath);
        }
        return found;
    }

    /// <summary>
    /// A new "Effects/" + name + "_Prefab" on the muzzle point, at its origin. Without such an effect an empty marker
    /// stands in, so that shots still leave from the muzzle; none without the point.
    /// </summary>
    public static SceneObject? AttachEffect(string anEffect, SceneObject? aPoint)
    {
        if (aPoint == null)
        {
            return null;
        }
        var hasEffect = !string.IsNullOrEmpty(anEffect) && anEffect != "None";
        var effect = (hasEffect ? Loader.LoadSceneObject("Effects/" + anEffect + "_Prefab") : null) ?? new SceneObject(aPoint.Name + "Flash");
        effect.Transform.ResetToParent(aPoint);
        return effect;
    }

    /// <summary>A looping 3D sound on <paramref name="anObject"/>, made now and switched off until it is wanted.</summary>
    public static AudioSource? LoopOff(string aSound, SceneObject? anObject)
    {
        var source = Scripts.audioManager?.PlaySFX3D(aSound, anObject, LoopSet);
        source?.Stop();
        return source;
    }

    /// <summary>Switches a looping sound on or off; asking for the state it is in changes nothing.</summary>
    public static void Switch(AudioSource? aSound, bool anOn)
    {
        if (aSound == null || !aSound.IsAlive())
        {
            return;
        }
        if (anOn && !aSound.IsPlaying)
        {
            aSound.Play();
        }
        else if (!anOn && aSound.IsPlaying)
        {
            aSound.Stop();
        }
    }

    /// <summary>A vehicle gun's shot sound at <paramref name="anObject"/>.</summary>
    public static void PlayShot(string aSound, SceneObject? anObject) => Scripts.audioManager?.PlaySFX3D(aSound, anObject, FireSet);
}
