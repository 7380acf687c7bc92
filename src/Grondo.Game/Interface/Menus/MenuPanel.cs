/*
 * Runs the title screen from its intro to a usable menu. Start clears sound and children and
 * launches the intro coroutine, which reveals the title in timed beats and shows the buttons after
 * about 9.5 s. SkipMenuPanelSequence reaches the same end state in one step, called from Update on
 * Submit, or by the coroutine itself when the intro has been seen. Both ways finish through
 * ShowMenu, which also sets up button navigation, and both set GameData.skipMenuPanelSequence so
 * that the next title menu goes straight to its buttons. The sequence field tells the skip whether
 * there is a coroutine left to stop.
 */
using System.Collections;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The title menu. Its intro builds the title piece by piece with shots, white flashes and camera shake, then shows
/// the buttons; Submit or the skip button jumps to the end, and once seen in a run the intro is skipped at once.
/// </summary>
public sealed class MenuPanel : Component
{
    public SceneObject? quorvaneGamesPresents;
    public SceneObject? grondo;
    public SceneObject? titleSubtitle;
    public SceneObject? smallPrint;
    public SceneObject? shopButton;
    public SceneObject? achievementsButton;
    public SceneObject? creditsButton;
    public SceneObject? playButton;
    public SceneObject? menuSkipButton;
    public SceneObject? quitApplicationButton;

    /// <summary>
    /// Set while the intro runs and null once it has ended or been skipped.
    /// </summary>
    private Coroutine? sequence;

    protected override void Awake()
    {
        quorvaneGamesPresents ??= PanelKit.Part(SceneObject, "QuorvaneGamesPresents");
        grondo ??= PanelKit.Part(SceneObject, "Grondo");
        titleSubtitle ??= PanelKit.Part(SceneObject, "TitleSubtitle");
        smallPrint ??= PanelKit.Part(SceneObject, "SmallPrint");
        shopButton ??= PanelKit.Part(SceneObject, "ShopButton");
        achievementsButton ??= PanelKit.Part(SceneObject, "AchievementsButton");
        creditsButton ??= PanelKit.Part(SceneObject, "CreditsButton");
        playButton ??= PanelKit.Part(SceneObject, "PlayButton");
        menuSkipButton ??= PanelKit.Part(SceneObject, "MenuSkipButton");
        quitApplicationButton ??= PanelKit.Part(SceneObject, "QuitApplicationButton");
    }

    protected override void Start()
    {
        // Sound is stopped before the coroutine starts, because the coroutine's first act is to
        // begin the menu music.
        PanelKit.StopAllSound();
        PanelKit.HideChildren(SceneObject);
        sequence = StartCoroutine(MenuPanelSequence());
    }

    protected override void Update()
    {
        // The skip button's own state serves as the guard: Submit skips only while that button is
        // active, so once the menu is up it no longer triggers the skip.
        if (Input.GetButtonUp("Submit") && menuSkipButton is { ActiveSelf: true })
        {
            SkipMenuPanelSequence();
        }
    }

    /// <summary>
    /// Timed from the first frame's wait: the presents line at 2.5 s, the first hit at 5 s, a
    /// pick-up sound at 5.5 s, the subtitle hit at 7 s and the menu at 9.5 s.
    /// </summary>
    private IEnumerator MenuPanelSequence()
    {
        Log.Info("[MenuPanel] MenuPanelSequence started");
        PanelKit.MenuMusic("MainTheme");
        yield return null;
        var dummy = SceneObject.Find("MenuCamera_Dummy");
        if (dummy != null)
        {
            CameraManager.UpdateSettings("Menu", dummy);
        }
        // Tested only after the music and the menu camera are set up, so a skipped intro still
        // gets both.
        if (GameData.skipMenuPanelSequence)
        {
            // A sequence must not stop itself from inside: the skip is told it has already ended.
            sequence = null;
            SkipMenuPanelSequence();
            yield break;
        }
        PanelKit.Show(menuSkipButton);
        yield return Wait.Seconds(2.5f);
        PanelKit.Show(quorvaneGamesPresents);
        yield return Wait.Seconds(2.5f);
        Hit(grondo, 2f, "FadeWhiteShort", "Weapons/MagnumFire");
        yield return Wait.Seconds(0.5f);
        PanelKit.Sound("Interface/PickUpAmmo");
        yield return Wait.Seconds(1.5f);
        Hit(titleSubtitle, 3f, "FadeWhiteFlash", "Weapons/FiftyCaliberFire");
        PanelKit.Sound("Effects/JetPackIgnition");
        yield return Wait.Seconds(2.5f);
        PanelKit.Show(playButton);
        PanelKit.Select(playButton);
        ShowMenu();
        PanelKit.Hide(menuSkipButton);
        // The flag is set here as well as in the skip, so an intro watched to the end is not
        // played again either.
        GameData.skipMenuPanelSequence = true;
        sequence = null;
        Log.Info("[MenuPanel] MenuPanelSequence ended");
    }

    /// <summary>One beat of the title: a piece appears with a shake, a flash and a shot.</summary>
    private static void Hit(SceneObject? aPiece, float aShake, string aFade, string aSound)
    {
        PanelKit.Show(aPiece);
        Shake(aShake);
        Scripts.interfaceScript?.Fade(aFade);
        PanelKit.Sound(aSound);
    }

    /// <summary>
    /// Does nothing when no camera data is active, so the title still builds without a shake.
    /// </summary>
    private static void Shake(float anIntensity)
    {
        if (CameraManager.activeCameraData != null)
        {
            CameraManager.activeCameraData.shakeIntensity = anIntensity;
        }
    }

    /// <summary>
    /// Stops the intro before showing anything, or its remaining beats would go on firing over the
    /// finished menu. The pieces are then shown whether or not the intro had reached them, with one
    /// closing shake, flash and shot.
    /// </summary>
    public void SkipMenuPanelSequence()
    {
        PanelKit.Hide(menuSkipButton);
        if (sequence != null)
        {
            StopCoroutine(sequence);
            sequence = null;
        }
        Shake(3f);
        Scripts.interfaceScript?.Fade("FadeWhiteFlash");
        PanelKit.Sound("Weapons/FiftyCaliberFire");
        PanelKit.Sound("Effects/JetPackIgnition");
        PanelKit.Show(quorvaneGamesPresents);
        PanelKit.Show(grondo);
        PanelKit.Show(titleSubtitle);
        PanelKit.Show(playButton);
        PanelKit.Select(playButton);
        ShowMenu();
        GameData.skipMenuPanelSequence = true;
    }

    /// <summary>
    /// The part common to both endings. The options panel belongs to the interface script, not to
    /// this panel, so it is shown from there; the callers show and select the play button
    /// themselves.
    /// </summary>
    private void ShowMenu()
    {
        PanelKit.Show(creditsButton);
        PanelKit.Show(achievementsButton);
        PanelKit.Show(shopButton);
        PanelKit.Show(smallPrint);
        PanelKit.Show(Scripts.interfaceScript?.optionsPanel);
        ChangeNavigation();
    }

    /// <summary>The quit button only where an application can be quit; the two side buttons get explicit neighbours.</summary>
    public void ChangeNavigation()
    {
        var desktop = !GameData.mobile;
        PanelKit.Show(quitApplicationButton, desktop);
        // Null on mobile, which leaves the links towards the quit button empty instead of leading
        // to a hidden button.
        var quit = desktop ? quitApplicationButton : null;
        var achievements = Selectable(achievementsButton);
        if (achievements != null)
        {
            achievements.Navigation = NavigationMode.Explicit;
            achievements.SelectOnUp = Selectable(playButton);
            achievements.SelectOnDown = null;
            achievements.SelectOnLeft = Selectable(creditsButton);
            achievements.SelectOnRight = Selectable(quit);
        }
        var shop = Selectable(shopButton);
        if (shop != null)
        {
            shop.Navigation = NavigationMode.Explicit;
            // The way up from the shop button leaves this panel for the settings button inside the
            // options panel.
            shop.SelectOnUp = Selectable(PanelKit.Part(Scripts.interfaceScript?.optionsPanel, "SettingsButton"));
            shop.SelectOnDown = Selectable(quit);
            shop.SelectOnLeft = Selectable(playButton);
            shop.SelectOnRight = null;
        }
    }

    /// <summary>
    /// Passes a missing object through as null, so a link to an absent button becomes an empty one.
    /// </summary>
    private static Selectable? Selectable(SceneObject? anObject) => anObject?.GetComponent<Selectable>();
}
