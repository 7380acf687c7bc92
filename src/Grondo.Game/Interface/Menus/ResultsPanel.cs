/*
 * Plays the end-of-mission screen as one timed coroutine. Awake looks up the panel's parts by
 * name, then Start silences the sound, hides the children and launches ResultsPanelSequence, which
 * shows the parts again with waits between them. The trophy rows are handed to
 * CheckProgressSequence, and the comparisons are left to ResultsRules. A new high score goes into
 * GameData on the way, ahead of the save that closes the sequence. SaveReplay stands outside this
 * path and runs only when called.
 */
using System.Collections;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The results of a completed mission, revealed in turn: a comment, the score (and a new high score), the time, the
/// three trophies, the cash total, then the buttons. The progress is saved at the end.
/// </summary>
public sealed class ResultsPanel : Component
{
    private static readonly Color Met = Color.White;
    private static readonly Color Missed = new(0.55f, 0.55f, 0.58f);

    public SceneObject? filter;
    public SceneObject? cash;
    public SceneObject? time;
    /// <summary>
    /// Not looked up in Awake: the sequence sets it from the time part, replacing whatever was
    /// assigned before.
    /// </summary>
    public SceneObject? timeValueText;
    public SceneObject? header;
    public SceneObject? comment;
    public SceneObject? score;
    public SceneObject? newHighscore;
    public SceneObject? quitButton;
    public SceneObject? continueButton;
    public SceneObject? submitButton;
    public SceneObject? endGameButton;
    public SceneObject? progress;
    public SceneObject? saveReplayButton;

    protected override void Awake()
    {
        // A part that is already assigned is kept; only a null field is looked up by name. One the
        // layout lacks stays null, and PanelKit's Show and SetText then do nothing.
        filter ??= PanelKit.Part(SceneObject, "Filter");
        cash ??= PanelKit.Part(SceneObject, "Cash");
        time ??= PanelKit.Part(SceneObject, "Time");
        header ??= PanelKit.Part(SceneObject, "Header");
        comment ??= PanelKit.Part(SceneObject, "Comment");
        score ??= PanelKit.Part(SceneObject, "Score");
        newHighscore ??= PanelKit.Part(SceneObject, "NewHighscore");
        quitButton ??= PanelKit.Part(SceneObject, "QuitButton");
        continueButton ??= PanelKit.Part(SceneObject, "ContinueButton");
        submitButton ??= PanelKit.Part(SceneObject, "SubmitButton");
        endGameButton ??= PanelKit.Part(SceneObject, "EndGameButton");
        progress ??= PanelKit.Part(SceneObject, "Progress");
        saveReplayButton ??= PanelKit.Part(SceneObject, "SaveReplayButton");
    }

    protected override void Start()
    {
        PanelKit.StopAllSound();
        // Hidden before the coroutine is started, since its first steps show the filter and header
        // again.
        PanelKit.HideChildren(SceneObject);
        StartCoroutine(ResultsPanelSequence());
    }

    /// <summary>
    /// Shows GameData.cash as it stands at the call and adds nothing to it: 12500 reads "$12,500".
    /// </summary>
    public void UpdateCash()
    {
        PanelKit.Show(cash);
        PanelKit.SetText(PanelKit.Part(cash, "CashValue"), PanelKit.Cash(GameData.cash));
        PanelKit.Sound("Interface/Buy");
    }

    private IEnumerator ResultsPanelSequence()
    {
        // Read once, so that the score, time, trophies and buttons all come from the same record
        // across the waits.
        var record = MissionManager.missionData;
        Log.Info("[ResultsPanel] ResultsPanelSequence started");
        PanelKit.Show(filter);
        PanelKit.Show(header);
        PanelKit.Sound("Interface/Results");
        PanelKit.MenuMusic("Results");
        yield return Wait.Seconds(1.5f);
        PanelKit.Show(comment);
        // The number is drawn at random, not from the result: a 3 looks up "ResultsComment3Text".
        PanelKit.SetText(comment, VoLocalization.Get("ResultsComment" + ResultsRules.CommentNumber() + "Text"));
        PanelKit.Sound("Interface/Achievement");
        yield return Wait.Seconds(1f);
        PanelKit.Show(score);
        PanelKit.SetText(PanelKit.Part(score, "ScoreValue"), GenericFunctionsScript.AddSeparatorInInt(record.score, ","));
        PanelKit.Sound("Interface/ScoreLarge");
        // Only a strictly higher score counts: with 5000 stored, 5000 is passed over and 5001 is
        // stored, at the cost of one more second of reveal.
        if (ResultsRules.IsNewHighscore(GameData.highscore, record))
        {
            GameData.highscore = record.score;
            yield return Wait.Seconds(1f);
            PanelKit.Show(newHighscore);
            PanelKit.Sound("Interface/HighScore");
        }
        PanelKit.Show(time);
        timeValueText = PanelKit.Part(time, "Value");
        PanelKit.SetText(timeValueText, GenericFunctionsScript.ConvertTimeToStringMSS(record.time));
        yield return Wait.Seconds(1f);
        // The cash waits here until the last trophy row is shown.
        yield return CheckProgressSequence(record);
        UpdateCash();
        yield return Wait.Seconds(1f);
        ShowButtons(record);
        UserData.Save();
        Log.Info("[ResultsPanel] ResultsPanelSequence ended");
    }

    private void ShowButtons(MissionData record)
    {
        PanelKit.Hide(submitButton);
        // True only when the numbers are equal: with loopMissionsAt at 20, mission 20 gets the
        // end-game button, mission 19 quit and continue.
        var last = ResultsRules.IsLastMission(record, GameData.loopMissionsAt);
        PanelKit.Show(endGameButton, last);
        PanelKit.Show(quitButton, !last);
        PanelKit.Show(continueButton, !last);
        // Shown in a playback too, where nothing is recorded: the buttons and their navigation must be the same.
        PanelKit.Show(saveReplayButton);
        PanelKit.SetText(PanelKit.Part(saveReplayButton, "Label"), VoLocalization.Get("SaveReplayText"));
        // After the last mission only the end-game button is there to be focused.
        PanelKit.Select(last ? endGameButton : continueButton);
    }

    /// <summary>
    /// Keeps the run so far (this mission and what led to it) as a replay in the user's replay folder, the newest
    /// twenty kept; the button's label says whether it was saved.
    /// </summary>
    public void SaveReplay()
    {
        // At least two digits: mission 3 gives "mission-03", mission 12 "mission-12".
        var label = "mission-" + MissionManager.mission.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var file = Grondo.Engine.Replay.ReplayLibrary.Save(label);
        Log.Info(file != null ? "[ResultsPanel] Replay saved as " + file : "[ResultsPanel] No replay is being recorded.");
        PanelKit.SetText(PanelKit.Part(saveReplayButton, "Label"), VoLocalization.Get(file != null ? "ReplaySavedText" : "ReplayNotSavedText"));
    }

    /// <summary>The three trophies in turn; a met goal waits half a second first, for the reveal to land.</summary>
    private IEnumerator CheckProgressSequence(MissionData record)
    {
        PanelKit.Show(progress);
        if (progress != null)
        {
            // Start hid only the panel's direct children, so the rows inside this part have to be
            // hidden separately.
            PanelKit.HideChildren(progress);
        }
        yield return Wait.Seconds(1f);
        // Compares totalScore, not the score shown above, with the target; reaching it exactly is
        // enough.
        var scoreMet = ResultsRules.ScoreMet(record);
        if (scoreMet)
        {
            yield return Wait.Seconds(0.5f);
        }
        // Missed goals add no wait, so the rows take from 1 second (none met) to 2.5 seconds (all
        // met).
        ShowRow("TargetScore", scoreMet, "BeatScore", alwaysSound: true);
        var timeMet = ResultsRules.TimeMet(record);
        if (timeMet)
        {
            yield return Wait.Seconds(0.5f);
        }
        // The only row that stays silent when its goal is missed.
        ShowRow("TargetTime", timeMet, "BeatTime", alwaysSound: false);
        if (record.hiddenPackage)
        {
            yield return Wait.Seconds(0.5f);
        }
        ShowRow("HiddenPackage", record.hiddenPackage, "FindPackage", alwaysSound: true);
    }

    private void ShowRow(string aRow, bool aMet, string aTextKey, bool alwaysSound)
    {
        var row = PanelKit.Part(progress, aRow);
        PanelKit.Show(row);
        var text = PanelKit.Part(row, "Text");
        // "BeatScore" gives "BeatScoreSuccesText" or "BeatScoreFailureText"; the single-s spelling
        // is part of the key.
        PanelKit.SetText(text, VoLocalization.Get(aTextKey + (aMet ? "SuccesText" : "FailureText")));
        PanelKit.SetColor(text, aMet ? Met : Missed);
        PanelKit.Show(PanelKit.Part(row, "Icon"), aMet);
        PanelKit.Show(PanelKit.Part(row, "Circle"), !aMet);
        if (aMet || alwaysSound)
        {
            PanelKit.Sound("Interface/Trophy");
        }
    }
}
