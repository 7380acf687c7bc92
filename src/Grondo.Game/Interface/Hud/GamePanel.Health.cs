using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Tweens;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

// The health and bullet-time bars with their warnings, and the red hit flash.
public sealed partial class GamePanel
{
    /// <summary>Below this share of health the warning comes on, above it it goes off; exactly at it nothing changes.</summary>
    public const float LowHealth = 0.34f;

    /// <summary>Repetitions of the endless flash.</summary>
    public const int EndlessHitTimes = 9999;

    // One wait object for every step of the flash: the endless flash would otherwise make one each quarter second.
    private static readonly WaitSeconds HitStep = Wait.Seconds(0.25f);

    private bool pHealthSeen;

    public void UpdateHealth()
    {
        var hero = Hero;
        if (hero == null)
        {
            return;
        }
        var previous = healthAsPercentage;
        healthAsPercentage = hero.characterData.health * 0.01f;
        healthScale = new Vector3(healthAsPercentage, 1f, 1f);
        SetFillScale(health, healthScale);
        // A hit: the flash and its sound (under the endless low-health flash only the sound).
        if (healthAsPercentage < previous && pHealthSeen)
        {
            ActivateHit();
        }
        pHealthSeen = true;
        if (healthAsPercentage < LowHealth && !healthWarning)
        {
            healthWarning = true;
            ActivateHit(-1);
            Scripts.audioManager?.PlaySFX("Interface/LowHealth", 1f, -1);
            RestartTween(healthTween);
            if (healthTween != null)
            {
                healthTween.startColor = PickUpColors.red;
                healthTween.playStyle = VoTweener.Style.Loop;
            }
        }
        else if (healthAsPercentage > LowHealth && healthWarning)
        {
            healthWarning = false;
            ActivateHit(0);
            Scripts.audioManager?.StopSFX("LowHealth");
            StopColorTween(healthTween);
        }
    }

    public void UpdateBulletTime()
    {
        var hero = Hero;
        if (hero == null)
        {
            return;
        }
        bulletTimeAsPercentage = hero.characterData.bulletTimeAsPercentage;
        bulletTimeScale = new Vector3(bulletTimeAsPercentage, 1f, 1f);
        SetFillScale(bulletTime, bulletTimeScale);
        if (hero.isInBulletTime && !bulletTimeWarning)
        {
            bulletTimeWarning = true;
            Scripts.audioManager?.SetAllMusicVolume(0.1f);
            RestartTween(bulletTimeTween);
            if (bulletTimeTween != null)
            {
                bulletTimeTween.playStyle = VoTweener.Style.Loop;
            }
            GamePanelObjectsSetActive(false);
            SetShown(player, true);
            SetShown(gadgets, false);
            SetShown(killStreak, false);
        }
        else if (!hero.isInBulletTime && bulletTimeWarning)
        {
            bulletTimeWarning = false;
            Scripts.audioManager?.SetAllMusicVolume(Data.musicVolume);
            StopColorTween(bulletTimeTween);
            GamePanelObjectsSetActive(true);
            SetShown(gadgets, true);
            SetShown(killStreak, true);
        }
    }

    /// <summary>The red flash: 0 stops it, −1 repeats it until stopped (low health), n ≥ 1 plays frames 4 − n to 3 once.</summary>
    public void ActivateHit() => ActivateHit(3);

    public void ActivateHit(int amount)
    {
        hitAmount = amount;
        if (amount == 0 || !hitLooping)
        {
            StopHitSequence();
        }
        if (amount >= 1)
        {
            Scripts.audioManager?.PlaySFX("Interface/Hit");
        }
        if (amount != 0 && !hitLooping && IsActiveAndEnabled)
        {
            pHitSequence = StartCoroutine(HitSequence(amount));
        }
    }

    private void StopHitSequence()
    {
        if (pHitSequence != null)
        {
            StopCoroutine(pHitSequence);
            pHitSequence = null;
        }
        if (hitImage != null)
        {
            hitImage.Enabled = false;
        }
        hitLooping = false;
    }

    private IEnumerator HitSequence(int amount)
    {
        if (amount == -1)
        {
            hitLooping = true;
            hitTimes = EndlessHitTimes;
            amount = 3;
        }
        else
        {
            hitLooping = false;
            hitTimes = 1;
        }
        var first = 4 - amount;
        for (var n = 0; n < hitTimes; n++)
        {
            SetHitImageEnabled(true);
            for (var frame = first; frame <= 3; frame++)
            {
                SetSprite(hitImage, grondo2InterfaceAtlas, HitFrameName(frame), nativeSize: false);
                yield return HitStep;
            }
            SetHitImageEnabled(false);
            yield return HitStep;
        }
        Log.Info("HitSequence ended!");
        pHitSequence = null;
    }

    /// <summary>
    /// A hide stops the endless flash with every other sequence; on the next show it must run again while health is
    /// still low, and from its start rather than frozen on the frame it was hidden at.
    /// </summary>
    private void RestartLowHealthFlash()
    {
        if (!hitLooping)
        {
            return;
        }
        hitLooping = false;
        pHitSequence = null;
        ActivateHit(-1);
    }

    private static string HitFrameName(int frame) => frame switch
    {
        1 => "Hit1",
        2 => "Hit2",
        _ => "Hit3",
    };

    private void SetHitImageEnabled(bool state)
    {
        if (hitImage != null)
        {
            hitImage.Enabled = state;
        }
    }

    private static void RestartTween(VoTweener? aTween)
    {
        if (aTween == null)
        {
            return;
        }
        aTween.Enabled = false;
        aTween.Enabled = true;
    }

    /// <summary>Ends a bar's flashing: once, white again, stopped, and the fill back to the tween's end colour.</summary>
    private static void StopColorTween(VoTweenColor? aTween)
    {
        if (aTween == null)
        {
            return;
        }
        aTween.playStyle = VoTweener.Style.Once;
        aTween.startColor = Color.White;
        aTween.Enabled = false;
        var fill = aTween.GetComponent<Image>();
        if (fill != null)
        {
            fill.Color = aTween.endColor.WithAlpha(fill.Color.A);
        }
    }

    private static void SetFillScale(SceneObject? aBar, Vector3 aScale)
    {
        var fill = GenericFunctionsScript.FindChildSimple(aBar, "BarFill");
        if (fill != null && fill.Transform.LocalScale != aScale)
        {
            fill.Transform.LocalScale = aScale;
        }
    }
}
