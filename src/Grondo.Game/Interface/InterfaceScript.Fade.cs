using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Interface;

/// <summary>This file holds the full-screen fades: named children of the fade panel, each with an alpha tween.</summary>
public partial class InterfaceScript
{
    /// <summary>Plays the fade of that name from its start; a fade still running is cut, and its end no longer comes.</summary>
    public void Fade(string fadeName)
    {
        Log.Info("[InterfaceScript] Fade received: " + fadeName);
        CancelInvoke(nameof(FadeDone));
        HideFades();
        var fade = GenericFunctionsScript.FindChildSimple(fadePanel, fadeName);
        if (fade == null)
        {
            Log.Info("Fade FadeObject not found!");
            return;
        }
        fade.SetActive(true);
        var tween = fade.GetComponent<VoTweenAlpha>();
        if (tween == null)
        {
            Log.Warning("[InterfaceScript] Fade " + fadeName + " has no alpha tween.");
            return;
        }
        tween.Enabled = false;
        tween.Enabled = true;
        Invoke(nameof(FadeDone), FadeDone, tween.duration);
    }

    public void FadeDone() => HideFades();

    private void HideFades()
    {
        if (!fadePanel.IsAlive())
        {
            return;
        }
        var t = fadePanel!.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(false);
        }
    }
}
