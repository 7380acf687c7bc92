/*
 * Checks the HUD's mission intro: GET READY, then the mission and goals cards, then GO, when the
 * mission starts and the HUD elements come up. Each test builds its own HudWorld, which resets the
 * mission state and the stored records, and then calls Show, which activates the panel and steps
 * one frame. From there the tests step time and read which elements are active. Whether the intro
 * runs through, is switched off, skipped by a press or cut by a hide, the logged mission starts
 * must come to one.
 */
using Grondo.Game.Interface;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Interface.Hud;

public sealed class GamePanelIntroTests
{
    [Fact]
    public void TheIntroShowsItsBannersInTurnAndStartsTheMissionOnceAtGo()
    {
        using var hud = new HudWorld();
        hud.Show();
        // (seconds since the show, get ready, mission card, go, missions started)
        (float At, bool GetReady, bool Card, bool Go, int Started)[] timeline =
        [
            (0.5f, true, false, false, 0),
            (2f, false, true, false, 0),
            (4.75f, false, false, false, 0),
            (5.5f, false, false, true, 1),
            (7f, false, false, false, 1),
            (14f, false, false, false, 1),
        ];
        var elapsed = 0f;
        foreach (var step in timeline)
        {
            // The table holds times since the show but StepSeconds takes a span, so the difference
            // is stepped: from 2 to 4.75 that is 2.75 s.
            hud.StepSeconds(step.At - elapsed);
            elapsed = step.At;
            var where = "at " + step.At + " s";
            Assert.True(step.GetReady == hud.Element("GetReady").ActiveSelf, "get ready " + where);
            Assert.True(step.Card == hud.Element("Mission").ActiveSelf, "mission card " + where);
            // The goals card has no column of its own, as it must come and go with the mission
            // card.
            Assert.True(step.Card == hud.Element("Progress").ActiveSelf, "goals card " + where);
            Assert.True(step.Go == hud.Element("Go").ActiveSelf, "go " + where);
            Assert.Equal(step.Started, hud.StartMissionCalls);
            // The weapon element stands for the whole HUD here: hidden while the count is 0, and
            // still shown after GO has gone.
            Assert.True((step.Started == 1) == hud.Element("Weapon").ActiveSelf, "the HUD comes up with GO, " + where);
        }
        Assert.Equal(GamePanel.GetReadyText, hud.Element("GetReady").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("MISSION 1: " + VoLocalization.Get("Mission1HeaderText"), hud.TextOf("Mission", "Header").Value);
        Assert.True(MissionManager.missionInProgress);
        Assert.False(hud.Panel.gamePanelSequenceInProgress);
        Assert.True(hud.Element("Weapon").ActiveSelf && hud.Element("Minimap").ActiveSelf && hud.Element("Health").ActiveSelf);
    }

    [Fact]
    public void WithTheIntroSkippedTheMissionStartsAtOnceWithoutBanners()
    {
        using var hud = new HudWorld(skipGetReady: true);
        hud.Show();
        // Show has stepped a single frame by now, so the start must not wait for the time the
        // banners would have taken.
        Assert.Equal(1, hud.StartMissionCalls);
        Assert.False(hud.Element("GetReady").ActiveSelf || hud.Element("Go").ActiveSelf || hud.Element("Mission").ActiveSelf);
        Assert.True(hud.Element("Score").ActiveSelf);
        // Runs past 5.5 s, when the full intro has GO on screen, so a late second start would be
        // caught.
        hud.StepSeconds(8f);
        Assert.Equal(1, hud.StartMissionCalls);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void APressSkipsTheIntroAndStartsTheMissionOnceWithTheHudShown(float pressAt)
    {
        using var hud = new HudWorld();
        hud.Show();
        hud.StepSeconds(pressAt);
        // The button stays down for 0.1 s, and the mission must still start just once.
        Engine.Input.Input.SetVirtualButton("Submit", true);
        hud.StepSeconds(0.1f);
        Engine.Input.Input.SetVirtualButton("Submit", false);

        Assert.Equal(1, hud.StartMissionCalls);
        Assert.False(hud.Panel.gamePanelSequenceInProgress);
        Assert.False(hud.Element("GetReady").ActiveSelf || hud.Element("Go").ActiveSelf || hud.Element("Mission").ActiveSelf);
        Assert.True(hud.Element("Weapon").ActiveSelf && hud.Element("Health").ActiveSelf);
        hud.StepSeconds(10f);
        Assert.Equal(1, hud.StartMissionCalls);
        Assert.False(hud.Element("GetReady").ActiveSelf || hud.Element("Go").ActiveSelf);
    }

    [Theory]
    // Hidden during "GO" (a pause), during the mission card (a cinematic shot) and in the gap before "GO".
    [InlineData(5.5f)]
    [InlineData(2f)]
    [InlineData(4.8f)]
    public void AnIntroCutShortByAHideLeavesNoBannerAndTheMissionStartedOnce(float hideAt)
    {
        using var hud = new HudWorld();
        hud.Show();
        hud.StepSeconds(hideAt);
        // At 5.5 s the mission has already started, at 2 s and 4.8 s it has not. So the panel must
        // not start it again in the first case, nor lose the start in the other two.
        hud.PanelObject.SetActive(false);
        hud.StepSeconds(1f);
        hud.PanelObject.SetActive(true);
        hud.StepSeconds(5f);
        Assert.False(hud.Element("Go").ActiveSelf, "GO stays on screen");
        Assert.False(hud.Element("GetReady").ActiveSelf, "GET READY stays on screen");
        Assert.False(hud.Element("Mission").ActiveSelf || hud.Element("Progress").ActiveSelf);
        Assert.False(hud.Panel.gamePanelSequenceInProgress);
        Assert.Equal(1, hud.StartMissionCalls);
        Assert.True(MissionManager.missionInProgress);
        Assert.True(hud.Element("Weapon").ActiveSelf);
    }

    [Fact]
    public void TheGoalsCardTicksWhatTheStoredRecordHasMet()
    {
        using var hud = new HudWorld();
        // The stored best equals the goals exactly: an equal time and an equal score count as met.
        MissionManager.missionProgress.Add(new MissionData { mission = 1, completed = true, totalTime = 180000, totalScore = 1499, hiddenPackage = true });
        hud.Show();
        hud.StepSeconds(2f);
        var progress = hud.Element("Progress");
        // The stored time of 180000 equals the target and counts as met. The stored score of 1499
        // is one short of 1500, so that row still shows its goal.
        Row("TargetTime", met: true, "Time beaten");
        Row("TargetScore", met: false, "Beat the score of 1500");
        Row("HiddenPackage", met: true, "Hidden package found");

        // A row shows either its Icon or its Circle, so the two are checked as opposites; the text
        // changes with them.
        void Row(string name, bool met, string text)
        {
            var row = Game.Core.GenericFunctionsScript.FindChildSimple(progress, name)!;
            Assert.Equal(text, row.Transform.Find("Text")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value);
            Assert.Equal(met, row.Transform.Find("Icon")!.SceneObject.ActiveSelf);
            Assert.Equal(!met, row.Transform.Find("Circle")!.SceneObject.ActiveSelf);
        }
    }
}
