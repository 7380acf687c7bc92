/*
 * Lets other code replay the HUD's pops: the methods hand tweens that FindWidgets stored to
 * RestartTween, so they have something to play only after that search has run.
 */
namespace Grondo.Game.Interface.Hud;

// The pops: a tween plays again when it is disabled and enabled.
public sealed partial class GamePanel
{
    public void WeaponAnimation() => RestartTween(weaponTween);

    public void CrosshairAnimation()
    {
        RestartTween(crosshairTweenAlpha);
        RestartTween(crosshairTweenScale);
    }

    public void ExplosiveAnimation()
    {
        // The tween sits on the explosive element itself, so the element is shown first; a restart
        // on a hidden one would not be seen.
        SetShown(explosive, true);
        RestartTween(explosiveTween);
    }

    public void GadgetAnimation()
    {
    }

    public void ScoreAnimation() => RestartTween(scoreTween);

    public void CashAnimation() => RestartTween(cashTweenScale);

    public void TargetAnimation() => RestartTween(targetTween);

    /// <summary>
    /// Plays the colour tween on the bar's fill, not a scale tween on the whole element.
    /// </summary>
    public void HealthAnimation() => RestartTween(healthTween);
}
