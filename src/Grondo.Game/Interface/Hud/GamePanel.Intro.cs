using System.Collections;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

// The mission intro, showing and hiding the whole HUD, and the trophy-goals card.
public sealed partial class GamePanel
{
    public const string GetReadyText = "GET READY !";

    private static readonly Color OpenGoalColor = new(0.62f, 0.62f, 0.62f);

    /// <summary>How long "GO" stays up once play has begun under it.</summary>
    public const float GoSeconds = 1.5f;

    /// <summary>
    /// Get ready (1 s), the mission card (3.5 s), a gap (0.5 s), then "GO": the mission starts and the HUD comes up under
    /// it at once, so the hero is never fired at without his health and ammunition on screen. A key, a pad button or a
    /// click skips straight to that point.
    /// </summary>
    public IEnumerator GamePanelSequence()
    {
        Log.Info("[GamePanel] GamePanelSequence started.");
        gamePanelSequenceInProgress = true;
        CursorManager.SetCursor(false);
        Data.pausingAllowed = false;
        currentWeapon = oldWeapon = HeroWeaponName();
        var audio = Scripts.audioManager;
        audio?.StopAllMusic();
        audio?.PlaySFX("Misc/AmbientTraffic", 0.4f, -1);
        if (!GameData.skipGetReady)
        {
            yield return IntroBanners();
            audio?.PlaySFX("Interface/Warning");
            SetShown(go, true);
        }
        BeginPlay();
        if (!GameData.skipGetReady)
        {
            yield return Wait.Seconds(GoSeconds);
            SetShown(go, false);
        }
        pSequence = null;
    }

    private IEnumerator IntroBanners()
    {
        var audio = Scripts.audioManager;
        SetBanner(getReady, GetReadyText);
        // The banner is shown for its second and hidden after it, so the card that follows stands alone.
        SetShown(getReady, true);
        audio?.PlaySFX("Interface/GetReadyJingle");
        yield return Wait.Seconds(1f);
        SetShown(getReady, false);
        ShowMissionCard();
        yield return Wait.Seconds(3.5f);
        SetShown(mission, false);
        SetShown(progress, false);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The end of the intro, whether played out, skipped or cut short: music, the HUD, and the mission started once.</summary>
    private void BeginPlay()
    {
        if (!gamePanelSequenceInProgress)
        {
            return;
        }
        Scripts.audioManager?.PlayMusic("GameMusic", 1f, -1);
        GamePanelObjectsSetActive(true);
        gamePanelSequenceInProgress = false;
        StartMissionOnce();
        Log.Info("[GamePanel] GamePanelSequence ended.");
    }

    /// <summary>Enter, Space, Escape or Backspace, South or East on a pad, or a click ends the intro at once.</summary>
    private static bool IntroSkipPressed() =>
        Input.GetButtonDown("Submit") || Input.GetButtonDown("Cancel") || Input.GetMouseButtonDown(MouseButton.Left);

    /// <summary>Ends the intro where it stands (skipped, or cut short by a hide such as a pause or a cinematic shot).</summary>
    private void SkipIntro()
    {
        if (pSequence != null)
        {
            StopCoroutine(pSequence);
            pSequence = null;
        }
        SetShown(getReady, false);
        SetShown(go, false);
        SetShown(mission, false);
        SetShown(progress, false);
        BeginPlay();
    }

    private void ShowMissionCard()
    {
        var n = GameData.mission;
        SetShown(mission, true);
        SetText(Child<Text>(mission, "Header"), VoLocalization.Get("MissionText") + " " + n + ": " + VoLocalization.Get("Mission" + n + "HeaderText"));
        SetText(Child<Text>(mission, "Description"), VoLocalization.Get("Mission" + n + "DescriptionText"));
        SetShown(progress, true);
        CheckProgress(progress);
    }

    /// <summary>Starts the mission the first time only: the intro's "GO", a skipped intro and a cut-short one meet here.</summary>
    private void StartMissionOnce()
    {
        if (pMissionStarted)
        {
            return;
        }
        pMissionStarted = true;
        MissionManager.StartMission();
    }

    private static void SetBanner(SceneObject? aBanner, string aText) =>
        SetText(aBanner?.GetComponent<Text>() ?? Child<Text>(aBanner, "Text"), aText);

    /// <summary>Shows or hides every element of the HUD (the phone build's controls with them).</summary>
    public void GamePanelObjectsSetActive(bool state)
    {
        SetShown(weapon, state);
        SetShown(crosshair, state);
        SetShown(gadgets, state);
        SetShown(controls, state);
        SetShown(pickUps, state);
        SetShown(score, state);
        SetShown(cash, state);
        SetShown(message, state);
        SetShown(target, state);
        SetShown(time, state);
        SetShown(player, state);
        SetShown(bulletTime, state);
        SetShown(health, state);
        SetShown(hit, state);
        SetShown(minimap, state && !FullMapShown);
        SetShown(fullMap, state && FullMapShown);
        if (!GameData.mobile)
        {
            return;
        }
        SetShown(mobileButtons, true);
        SetJoystick(Joysticks.Left, state);
        SetJoystick(Joysticks.Right, state);
        SetJoystickLayout(JoystickLayout.Normal);
        SetShown(jumpButton, true);
        SetShown(crouchButton, true);
        SetShown(pauseButton, true);
        SetShown(controls, false);
    }

    /// <summary>Fills a trophy-goals card: a tick and white text for a goal the stored record has met, a circle and grey otherwise.</summary>
    public void CheckProgress(SceneObject? aProgress)
    {
        if (aProgress == null)
        {
            return;
        }
        var record = MissionManager.GetMissionByID(GameData.mission);
        var done = record is { completed: true };
        SetGoal(aProgress, "HiddenPackage", done && record!.hiddenPackage, "FindPackageSuccesText", VoLocalization.Get("FindPackageText"));
        SetGoal(aProgress, "TargetTime", done && record!.totalTime <= missionData.targetTime, "BeatTimeSuccesText",
            VoLocalization.Get("BeatTimeText") + " " + GenericFunctionsScript.ConvertTimeToStringMSS(missionData.targetTime * 0.001f));
        SetGoal(aProgress, "TargetScore", done && record!.totalScore >= missionData.targetScore, "BeatScoreSuccesText",
            VoLocalization.Get("BeatScoreText") + " " + missionData.targetScore);
    }

    private static void SetGoal(SceneObject aProgress, string aRow, bool achieved, string aSuccessKey, string anOpenText)
    {
        var row = GenericFunctionsScript.FindChildSimple(aProgress, aRow);
        if (row == null)
        {
            return;
        }
        var text = Child<Text>(row, "Text");
        SetText(text, achieved ? VoLocalization.Get(aSuccessKey) : anOpenText);
        if (text != null)
        {
            text.Color = achieved ? Color.White : OpenGoalColor;
        }
        SetShown(GenericFunctionsScript.FindChildSimple(row, "Icon"), achieved);
        SetShown(GenericFunctionsScript.FindChildSimple(row, "Circle"), !achieved);
    }
}
