/*
 * Switches between two groups of bars, one for sliding in and one for sliding out. ActivateOverlay
 * hides one group, shows the other and passes it to Restart, which sets its tweens going from the
 * beginning. An unknown type is logged and leaves both groups as they are.
 */
using Grondo.Engine.Core;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Interface;

/// <summary>Slides the letter-box bars of a cinematic shot in and out; the bars' own tweens do the moving.</summary>
public sealed class OverlayPanel : Component
{
    public SceneObject? barsIn;
    public SceneObject? barsInTop;
    public SceneObject? barsInBottom;
    public SceneObject? barsOut;
    public SceneObject? barsOutTop;
    public SceneObject? barsOutBottom;

    /// <summary>
    /// Scratch list, emptied and refilled by each Restart so that no new list is needed per call.
    /// </summary>
    private readonly List<VoTweener> tweens = [];

    protected override void Awake()
    {
        barsIn ??= Core.GenericFunctionsScript.FindChildSimple(SceneObject, "BarsIn");
        barsOut ??= Core.GenericFunctionsScript.FindChildSimple(SceneObject, "BarsOut");
        // Both groups have a "Top" and a "Bottom", so each is searched within its own group, which
        // must be found first.
        barsInTop ??= Core.GenericFunctionsScript.FindChildSimple(barsIn, "Top");
        barsInBottom ??= Core.GenericFunctionsScript.FindChildSimple(barsIn, "Bottom");
        barsOutTop ??= Core.GenericFunctionsScript.FindChildSimple(barsOut, "Top");
        barsOutBottom ??= Core.GenericFunctionsScript.FindChildSimple(barsOut, "Bottom");
    }

    public void ActivateOverlay(string type)
    {
        switch (type)
        {
            case "BarsIn":
                // The other group goes first, so the two sets of bars are not shown together.
                barsOut?.SetActive(false);
                barsIn?.SetActive(true);
                Restart(barsIn);
                break;
            case "BarsOut":
                barsIn?.SetActive(false);
                barsOut?.SetActive(true);
                Restart(barsOut);
                break;
            default:
                Log.Info("ActivateOverlay with unknown type called: " + type);
                break;
        }
    }

    /// <summary>Every tween below starts again from its beginning (a tween that ran once disabled itself).</summary>
    private void Restart(SceneObject? bars)
    {
        if (bars == null)
        {
            return;
        }
        tweens.Clear();
        bars.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (var tween in tweens)
        {
            // Switched off first because a tween still in motion is already enabled, and setting
            // true alone would change nothing.
            tween.Enabled = false;
            tween.Enabled = true;
        }
    }
}
