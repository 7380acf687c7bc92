/*
 * Turns the speed that Car writes into carData each frame into volumes and a pitch for three
 * looping sounds. CarUserController adds the component and calls Initialize, and until then Update
 * returns early because carData is null. Each Update sets the gear's upper threshold, lets
 * ShiftGear compare the speed with it, and then derives revs and volumes. Destroy ends the sounds
 * and the component together.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// A driven car's engine: idle, driving and skid loops, with a five-gear box that shifts up with the throttle held
/// and down as the car slows, the driving pitch following the revs.
/// </summary>
public sealed class CarSound : Component
{
    public const string SoundSet = "CarAudio";
    private const int TopGear = 5;

    public CarData? carData;
    public VehicleInputController? controller;
    public bool drift;
    public AudioSource? driftSound;
    public AudioSource? idleSound;
    public AudioSource? drivingSound;
    public float currentVolume = 1f;
    public float currentGear = 1f;
    public float gearSwitch;
    public float rpm;

    public void Initialize(CarData aCarData, VehicleInputController? aController)
    {
        carData = aCarData;
        controller = aController;
        var sound = BaseName(aCarData.soundSet);
        var audio = Scripts.audioManager;
        idleSound = audio?.PlaySFX3D("Vehicles/" + sound + "Stationair", SceneObject, SoundSet);
        drivingSound = audio?.PlaySFX3D("Vehicles/" + sound + "Driving", SceneObject, SoundSet);
        driftSound = audio?.PlaySFX3D("Vehicles/Brake", SceneObject, SoundSet);
        // The driving and skid loops start silent and wait for Update to raise them. The idle loop
        // keeps its volume, since a car just entered is usually standing.
        if (drivingSound != null)
        {
            drivingSound.Volume = 0f;
        }
        if (driftSound != null)
        {
            driftSound.Volume = 0f;
        }
    }

    /// <summary>The sound base name of a set in "CarSoundSettings" ("Car" plays CarStationair and CarDriving).</summary>
    public static string BaseName(string aSoundSet) =>
        Data.Shared.TryGetValue("CarSoundSettings", out var section) && section.d != null && section.d.TryGetValue(aSoundSet, out var entry)
            && entry.d != null && entry.d.TryGetValue("sound", out var name)
            ? name.s
            : throw new DataException("The shared section CarSoundSettings has no sound for " + aSoundSet);

    protected override void Update()
    {
        if (Data.pause || carData == null)
        {
            return;
        }
        drift = controller?.drift ?? false;
        // The share of top speed at which this gear ends: 0.4 in gear 2. ShiftGear needs it, so it
        // is set first. After a shift the revs below still use the old gear for one frame.
        gearSwitch = currentGear / TopGear;
        ShiftGear();
        // Revs reach 1.2 at the end of a gear. At a share of 0.4, gear 2 gives 1.2 and gear 3
        // gives 0.8, which is the drop heard on shifting up. ShiftGear does not go below gear 1,
        // so the divisor stays above 0.
        rpm = MathF.Abs(carData.currentSpeedPerc / gearSwitch) * 1.2f;
        var target = Input.GetAxis("Vertical") > 0f ? 1f : 0.5f;
        // Covers 99 % of the way to the target in one frame: from 1 towards 0.5 it lands on 0.505.
        currentVolume = target + (currentVolume - target) * 0.01f;
        var a = MathF.Abs(carData.currentSpeed) * 4f;
        var effects = Data.sfxVolume;
        if (drivingSound.IsAlive())
        {
            drivingSound!.Pitch = MathF.Min(rpm * 1.6f, AudioSource.MaxPitch);
            // Full loudness is reached at speed 2.5, where a is 10. The idle loop fades out over a
            // longer range and is silent from speed 10.
            drivingSound.Volume = currentVolume * MathF.Min(1f, a / 10f) * 0.7f * effects;
        }
        if (idleSound.IsAlive())
        {
            idleSound!.Volume = (1f - MathF.Min(1f, a / 40f)) * effects;
        }
        if (driftSound.IsAlive())
        {
            driftSound!.Volume = drift ? currentVolume * MathF.Min(1f, a / 10f) * 0.35f * effects : 0f;
        }
    }

    /// <summary>Up a gear past the gear's share of the top speed with the throttle held; down once well below the gear below.</summary>
    public void ShiftGear()
    {
        if (carData == null)
        {
            return;
        }
        // Moves one gear at most per call. Gear 2 ends above a share of 0.4 and gear 3 is left
        // below 0.4, so both thresholds lie at the same speed. In reverse the share is negative,
        // so the box works down to gear 1.
        if (carData.currentSpeedPerc > gearSwitch)
        {
            if (Input.GetAxis("Vertical") > 0f && currentGear < TopGear)
            {
                currentGear++;
            }
        }
        else if (currentGear >= 2f && carData.currentSpeedPerc < (currentGear - 1f) * 0.2f)
        {
            currentGear--;
        }
    }

    public void Destroy()
    {
        foreach (var source in new[] { driftSound, idleSound, drivingSound })
        {
            if (source.IsAlive())
            {
                source!.Stop();
                SceneObject.Destroy(source);
            }
        }
        // Cleared so that nothing keeps a reference to a destroyed source.
        driftSound = idleSound = drivingSound = null;
        SceneObject.Destroy(this);
    }
}
