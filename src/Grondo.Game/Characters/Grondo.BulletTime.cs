using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

// Bullet time: the world at a tenth of its speed while the input is held and the bar lasts. The bar drains and refills
// in real time, so its 4 s and 10 s do not stretch with the slowed world.
public sealed partial class Grondo
{
    private const float BulletTimeScale = 0.1f;
    private const float BulletTimeStep = 0.002f;
    private const float NormalStep = 0.02f;

    private void UpdateBulletTime(CharacterInputController input)
    {
        var bar = characterData.bulletTimeAsPercentage;
        if (bar > 0.1f && input.bulletTime && !isInBulletTime && !vehicleData.isInVehicle)
        {
            EnterBulletTime();
        }
        // Only while it is on: a bar refilling from empty must not re-apply the normal shot and time every frame.
        if (isInBulletTime && (!input.bulletTime || characterData.bulletTimeAsPercentage < 0.01f))
        {
            ExitBulletTime();
        }
        var dt = Time.UnscaledDeltaTime;
        if (isInBulletTime)
        {
            characterData.bulletTimeAsPercentage = MathF.Max(0f, characterData.bulletTimeAsPercentage - 0.25f * dt);
            if (CameraManager.activeCameraData != null)
            {
                CameraManager.activeCameraData.shakeIntensity = 0f;
            }
        }
        else
        {
            characterData.bulletTimeAsPercentage = MathF.Min(1f, characterData.bulletTimeAsPercentage + 0.1f * dt);
        }
    }

    public void EnterBulletTime()
    {
        isInBulletTime = true;
        PlayEffect("Interface/GadgetBulletTime");
        CameraManager.UpdateSettings("GrondoBulletTime", SceneObject);
        Time.TimeScale = BulletTimeScale;
        Time.FixedDeltaTime = BulletTimeStep;
    }

    public void ExitBulletTime()
    {
        isInBulletTime = false;
        CameraManager.UpdateSettings("Grondo", SceneObject);
        RestoreWorldTime();
    }

    /// <summary>
    /// Back to normal speed and physics step. While the game is paused the world stays stopped, and the speed the
    /// pause will restore becomes the normal one.
    /// </summary>
    private static void RestoreWorldTime()
    {
        if (Data.pause && Scripts.levelScript != null)
        {
            Scripts.levelScript.pTimeScale = 1f;
        }
        else
        {
            Time.TimeScale = 1f;
        }
        Time.FixedDeltaTime = NormalStep;
    }

    /// <summary>Taking the input away (the mission ended, a cinematic shot) also ends bullet time.</summary>
    public override void AllowInput(bool state)
    {
        base.AllowInput(state);
        if (!state && isInBulletTime)
        {
            ExitBulletTime();
        }
    }
}
