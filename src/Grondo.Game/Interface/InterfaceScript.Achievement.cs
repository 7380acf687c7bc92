/*
 * Shows the medal pop-up for a medal number. DisplayAchievement activates the object, restarts its
 * tweens, fills the texts and icon under names built from the number, and plays a sound. Missing
 * texts, icon or tweens are skipped, but a missing pop-up ends the call early.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Map;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Interface;

/// <summary>This file holds the medal pop-up, which slides in, holds and slides out by its own tweens.</summary>
public partial class InterfaceScript
{
    public void DisplayAchievement(int aMedal)
    {
        Log.Info("[InterfaceScript] DisplayAchievement: " + aMedal);
        var popUp = GenericFunctionsScript.FindChildSimple(achievementPanel, "Achievement");
        if (popUp == null)
        {
            Log.Warning("[InterfaceScript] No medal pop-up \"Achievement\" in the achievement panel.");
            return;
        }
        popUp.SetActive(true);
        Restart(popUp.GetComponent<VoTweenPosition>());
        Restart(popUp.GetComponent<VoTweenAlpha>());
        // Medal 4, for example, reads "Achievement4HeaderText".
        SetText(popUp, "Header", VoLocalization.Get("Achievement" + aMedal + "HeaderText"));
        SetText(popUp, "Description", VoLocalization.Get("Achievement" + aMedal + "DescriptionText"));
        SetText(popUp, "Progress", VoLocalization.Get("AchievementUnlockedText"));
        var icon = GenericFunctionsScript.FindChild(popUp, "Icon")?.GetComponent<Image>();
        if (icon != null)
        {
            // Without the atlas or a sprite of that name, the icon keeps its current picture.
            icon.Sprite = AtlasManager.grondo2AchievementsAtlas?.Get("Achievement" + aMedal) ?? icon.Sprite;
        }
        PlaySFX("Interface/Achievement");
    }

    private static void Restart(VoTweener? tween)
    {
        if (tween != null)
        {
            // An already enabled tween would see no change from being enabled, so it is switched
            // off first.
            tween.Enabled = false;
            tween.Enabled = true;
        }
    }

    private static void SetText(SceneObject parent, string child, string value)
    {
        var text = GenericFunctionsScript.FindChild(parent, child)?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = value;
        }
    }
}
