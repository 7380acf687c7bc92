/*
 * Checks the interface's screen fades and its medal pop-up. Fades replace one another: a new
 * request cuts the running fade together with its pending end, even when the requested name is
 * unknown. The pop-up is one object used for each medal, so a new medal has to rewrite its text
 * and rewind its slide.
 */
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface;

public sealed class FadeAndMedalTests
{
    [Fact]
    public void ANewFadeCutsThePreviousOneAndItsEndNoLongerHidesTheNewOne()
    {
        using var run = InterfaceRun.Start();
        run.UI.Fade("FadeWhiteFlash");
        run.StepGameSeconds(0.3f);
        run.UI.Fade("FadeInBack");
        Assert.False(run.Panel("FadePanel/FadeWhiteFlash").ActiveSelf);
        // The flash began 0.65 s ago. Going by its half-faded alpha at 0.3 s in the next test, its
        // own end was due near 0.6 s, and that must not hide the newer fade.
        run.StepGameSeconds(0.35f);
        Assert.True(run.Panel("FadePanel/FadeInBack").ActiveSelf);
        run.StepGameSeconds(0.2f);
        Assert.False(run.Panel("FadePanel/FadeInBack").ActiveSelf);
    }

    [Fact]
    public void AFadeRunsInRealTimeWhileTheWorldIsStoppedAndAnUnknownOneShowsNothing()
    {
        using var run = InterfaceRun.Start();
        Engine.Core.Time.TimeScale = 0f;
        run.UI.Fade("FadeWhiteFlash");
        var image = run.Panel("FadePanel/FadeWhiteFlash").GetComponent<Image>()!;
        Assert.Equal(1f, image.Color.A, 3);
        run.Game.Run.StepSeconds(0.3f);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);

        run.UI.Fade("NoSuchFade");
        Assert.Contains("Fade FadeObject not found!", run.Game.Messages);
        Assert.False(run.Panel("FadePanel/FadeWhiteFlash").ActiveSelf);
        // The flash that was cut must not leave its end call pending.
        Assert.False(run.UI.IsInvoking("FadeDone"));
    }

    [Fact]
    public void AMedalPopUpShowsItsTextsAndRestartsItsSlideForEachMedal()
    {
        using var run = InterfaceRun.Start();
        run.UI.DisplayAchievement(5);
        var popUp = run.Panel("AchievementPanel/Achievement");
        Assert.True(popUp.ActiveSelf);
        Assert.Equal("Tank buster", popUp.Transform.Find("Header")!.SceneObject.GetComponent<Text>()!.Value);
        var slide = popUp.GetComponent<VoTweenPosition>()!;
        run.Game.Run.StepSeconds(2f);
        Assert.True(slide.tweenTimer > 1.9f);
        run.UI.DisplayAchievement(1);
        // No frame has been stepped since the second medal, so the rewind has to happen within the
        // call itself.
        Assert.True(slide.tweenTimer <= 0f);
        Assert.Equal("First blood", popUp.Transform.Find("Header")!.SceneObject.GetComponent<Text>()!.Value);
    }
}
