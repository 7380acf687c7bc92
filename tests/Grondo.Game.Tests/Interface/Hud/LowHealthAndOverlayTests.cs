/*
 * Tests the HUD's reactions to falling health and checks that its overlays never block the
 * pointer. Nothing tells the HUD about a hit: the tests lower the hero's health and step time, and
 * the panel works out the flash, the warning and the sounds from the change. A single hit flashes
 * once, while low health keeps the flash looping until health is back above the line. Sounds are
 * read from the audio manager's effect sources, the pointer rules from raycasts and from the
 * layout's graphics.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class LowHealthAndOverlayTests
{
    [Fact]
    public void TheWarningComesOnBelowAThirdGoesOffAboveItAndHoldsAtTheLine()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        var tween = hud.Element("Health").Transform.Find("BarFill")!.SceneObject.GetComponent<VoTweenColor>()!;
        (float Health, bool Warning)[] steps = [(50f, false), (33f, true), (34f, true), (35f, false), (34f, false), (33f, true)];
        // The same 34 is expected both ways: after 33 the warning stays on, after 35 it stays off.
        // The answer depends on the state before, which keeps the warning from flickering at the
        // line.
        foreach (var (health, warning) in steps)
        {
            hud.Hero.characterData.health = health;
            hud.StepSeconds(0.2f);
            Assert.True(warning == panel.healthWarning, "warning at health " + health);
            Assert.True(warning == panel.hitLooping, "endless flash at health " + health);
            // The health bar's colour tween must change with the warning: looping while it is on,
            // playing once when it is off.
            Assert.Equal(warning ? VoTweener.Style.Loop : VoTweener.Style.Once, tween.playStyle);
            Assert.Equal(warning, LowHealthSoundPlaying());
        }
    }

    [Fact]
    public void AHitFlashesOnceAndSoundsWhileTheEndlessFlashOnlySounds()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        var image = hud.Element("Hit").GetComponent<Image>()!;
        // 80 is a loss of health but far above the warning line, so this flash must end by itself.
        hud.Hero.characterData.health = 80f;
        hud.World.Run.Step(1);
        Assert.True(image.Enabled);
        Assert.Equal("Hit1", image.Sprite!.Name);
        Assert.Equal(1, HitSounds());
        hud.StepSeconds(1.2f);
        Assert.False(image.Enabled);
        Assert.False(panel.hitLooping);

        hud.Hero.characterData.health = 20f;
        hud.StepSeconds(0.3f);
        Assert.True(panel.hitLooping);
        // Taken once the endless flash is running, so that the next hit is measured as a
        // difference.
        var sounds = HitSounds();
        hud.Hero.characterData.health = 15f;
        hud.World.Run.Step(1);
        // The hit from 20 to 15 must leave the endless flash running; all it adds is one sound.
        Assert.True(panel.hitLooping);
        Assert.Equal(sounds + 1, HitSounds());
    }

    [Fact]
    public void TheLowHealthFlashRunsAgainAfterTheHudIsHiddenAndShown()
    {
        using var hud = new HudWorld();
        var panel = hud.ShowRunning();
        hud.Hero.characterData.health = 20f;
        hud.StepSeconds(0.6f);
        // The panel is hidden while the flash is looping, and health stays at 20, so the flash has
        // to take up again without a new hit.
        hud.PanelObject.SetActive(false);
        hud.StepSeconds(0.5f);
        hud.PanelObject.SetActive(true);
        var image = hud.Element("Hit").GetComponent<Image>()!;
        var frames = new HashSet<string>();
        var blinks = 0;
        var wasOn = image.Enabled;
        for (var i = 0; i < 120; i++)
        {
            hud.World.Run.Step(1);
            if (image.Enabled && image.Sprite != null)
            {
                frames.Add(image.Sprite.Name);
            }
            // Counts each change between on and off, so two blinks are one full turn. Together
            // with the three sprite names this tells a running flash from one stuck on a frame.
            blinks += image.Enabled != wasOn ? 1 : 0;
            wasOn = image.Enabled;
        }
        Assert.True(panel.hitLooping);
        Assert.Equal(["Hit1", "Hit2", "Hit3"], frames.Order());
        Assert.True(blinks >= 2, "the flash stands still after the HUD came back");
    }

    [Fact]
    public void OverlaysLetPressesThroughToThePhoneButtons()
    {
        using var hud = new HudWorld(mobile: true);
        var panel = hud.ShowRunning();
        hud.Hero.characterData.health = 20f;
        hud.StepSeconds(0.3f);
        // Puts a pickup message on screen as a second overlay beside the flash.
        panel.PickUp("Score", 10);
        var flash = hud.Element("Hit").GetComponent<Image>()!;
        // The flash image is on only part of the time, and a raycast while it is off would prove
        // nothing about it.
        hud.World.Run.StepUntil(() => flash.Enabled, maxFrames: 60);
        Assert.True(flash.Enabled);
        foreach (var name in new[] { "JumpButton", "PauseButton", "GrondoTimeButton" })
        {
            var button = Game.Core.GenericFunctionsScript.FindChild(hud.PanelObject, name)!;
            Assert.True(button.ActiveInHierarchy, name + " is shown on the phone");
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            // The ray must return the button itself; an overlay that took the press would come
            // back in its place.
            Assert.Same(button, EventSystem.Raycast(rect.Center));
        }
    }

    [Fact]
    public void OnlyButtonsAndJoysticksInTheLayoutCatchThePointer()
    {
        using var hud = new HudWorld();
        // Hidden elements are included, since they would catch presses once they are shown. The
        // pickup message has a layout of its own and is loaded separately.
        var graphics = hud.PanelObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        var message = Engine.Resources.Assets.Load<SceneObject>("UI/PickUpMessage")!.GetComponentsInChildren<Graphic>(includeInactive: true);
        foreach (var g in graphics.Concat(message))
        {
            var catches = g.GetComponent<Button>() != null || g.GetComponent<Game.Characters.MobileJoystick>() != null;
            // The equality works both ways: a button that lets the pointer through fails just like
            // a picture that catches it.
            Assert.True(catches == g.RaycastTarget, g.SceneObject.Path + (g.RaycastTarget ? " catches the pointer" : " lets the pointer through"));
        }
    }

    /// <summary>
    /// Counts the sources playing at this moment, not all hits so far: a sound that has ended drops
    /// out. IsAlive comes first so that a destroyed source is not asked for its clip.
    /// </summary>
    private static int HitSounds() =>
        Game.Core.Scripts.audioManager!.effectsAudioSources.Count(s => s.IsAlive() && s.Clip?.Name == "Hit_SFX" && s.IsPlaying);

    private static bool LowHealthSoundPlaying() =>
        Game.Core.Scripts.audioManager!.effectsAudioSources.Exists(s => s.IsAlive() && s.Clip?.Name == "LowHealth_SFX" && s.IsPlaying);
}
