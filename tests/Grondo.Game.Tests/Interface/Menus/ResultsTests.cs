/*
 * Tests the results panel: the high score, the timed order of its parts and sounds, the buttons
 * after the last mission, and the range of the comment numbers. The panel reads the finished run
 * from MissionManager.missionData and compares it with GameData.highscore, so both must be set
 * before it opens. ShowResults does the first and then steps eleven seconds, past the end of the
 * sequence. The tests of the sequence itself read the recorder's start frames or advance the game
 * clock in slices.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using static Grondo.Game.Tests.Interface.Menus.MenuWorld;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class ResultsTests : IDisposable
{
    private readonly MenuWorld world = new(["ResultsPanel"]);

    public void Dispose() => world.Dispose();

    /// <summary>The results of a run of <paramref name="aMission"/>, shown, with every step of the sequence over.</summary>
    private SceneObject ShowResults(int aMission, int aScore, int aBest, int aTime, bool aPackage)
    {
        // The run's own score and the mission's best are set separately, so a test can tell which
        // of the two a result came from; time and totalTime are the same.
        MissionManager.missionData = new MissionData
        {
            mission = aMission,
            completed = true,
            score = aScore,
            totalScore = aBest,
            targetScore = 1500,
            time = aTime,
            totalTime = aTime,
            targetTime = 180000,
            hiddenPackage = aPackage,
        };
        var panel = world.Panel("ResultsPanel");
        world.StepGameSeconds(11f);
        return panel;
    }

    /// <summary>
    /// The first case has a best of 500 above the high score of 100, but this run's 50 must leave
    /// it alone. An equal score of 100 is not a new high score, while 1 beats 0.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 500, false, 100)]
    [InlineData(100, 150, 150, true, 150)]
    [InlineData(100, 100, 900, false, 100)]
    [InlineData(0, 1, 1, true, 1)]
    public void TheHighScoreRisesOnlyToThisRunsScoreAndNeverFalls(int highscore, int score, int best, bool isNew, int stored)
    {
        GameData.highscore = highscore;
        var panel = ShowResults(1, score, best, 90000, false);
        Assert.Equal(stored, GameData.highscore);
        Assert.Equal(isNew, Shown(panel, "NewHighscore"));
        Assert.Equal(isNew, world.Sounds().Contains("HighScore"));
        Assert.Contains("Highscore " + stored, Preferences.GetString("Save"));
    }

    /// <summary>
    /// Each sound by the frame it started in (60 a second), counted from the sequence's first: a met goal waits half a
    /// second before its row, and the time row alone stays silent when missed. Sounds of one frame are listed by name.
    /// </summary>
    [Theory]
    [InlineData(1500, 180000, true, "0 Results|0 Results_MSC|90 Achievement|150 ScoreLarge|300 Trophy|330 Buy|330 Trophy|330 Trophy")]
    [InlineData(1499, 180001, false, "0 Results|0 Results_MSC|90 Achievement|150 ScoreLarge|270 Trophy|300 Buy|300 Trophy")]
    public void TheSequenceRevealsItsPartsInOrderAndOnlyAMetTimePlaysItsTrophy(int best, int time, bool met, string sounds)
    {
        // No score can beat this, so the high score sound stays out of the expected list.
        GameData.highscore = int.MaxValue;
        // The package is found just when the two targets are missed, so its row is seen to follow
        // its own flag and not theirs.
        var panel = ShowResults(1, 10, best, time, aPackage: !met);
        var first = world.Recorder.Started[0].StartFrame;
        // Frames are counted from the first sound, so the moment of opening does not matter. The
        // second sort goes by number, since as text "150" would come before "90"; it is stable, so
        // sounds of one frame stay in name order.
        var played = world.Recorder.Started.Select(v => (v.StartFrame - first) + " " + v.Clip.Name.Replace("_SFX", "", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).OrderBy(e => int.Parse(e.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        // With both targets met, the score row waits until 300 and the time row until 330, where
        // the missed package follows at once. With both missed, the score row sounds at 270, the
        // time row is silent, and the found package waits until 300.
        Assert.Equal(sounds, string.Join('|', played));
        Assert.Equal(met, Shown(panel, "Progress/TargetScore/Icon"));
        Assert.Equal(!met, Shown(panel, "Progress/TargetScore/Circle"));
        Assert.Equal(met, Shown(panel, "Progress/TargetTime/Icon"));
        Assert.Equal(!met, Shown(panel, "Progress/HiddenPackage/Icon"));
        Assert.Equal(VoLocalization.Get(met ? "BeatTimeSuccesText" : "BeatTimeFailureText"), Part(panel, "Progress/TargetTime/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void PartsAppearOneAfterAnotherOnTheGameClock()
    {
        MissionManager.missionData = new MissionData { mission = 1, completed = true, score = 10, totalScore = 10, targetScore = 1500, time = 75900 };
        GameData.highscore = 100;
        var panel = world.Panel("ResultsPanel");
        string Visible() => string.Join(' ', new[] { "Filter", "Comment", "Score", "Time", "Progress", "Cash", "ContinueButton" }
            .Where(p => Shown(panel, p)));
        Assert.Equal("Filter", Visible());
        // The checks fall at about 1.6, 2.6, 3.6, 5.6 and 6.6 seconds in all, each shortly after
        // the next part is due.
        world.StepGameSeconds(1.6f);
        Assert.Equal("Filter Comment", Visible());
        world.StepGameSeconds(1f);
        Assert.Equal("Filter Comment Score Time", Visible());
        // 75900 milliseconds are 75.9 seconds, cut down to 75 and not rounded up, which reads
        // 1:15.
        Assert.Equal("1:15", Part(panel, "Time/Value").GetComponent<Text>()!.Value);
        world.StepGameSeconds(1f);
        Assert.Equal("Filter Comment Score Time Progress", Visible());
        world.StepGameSeconds(2f);
        Assert.Equal("Filter Comment Score Time Progress Cash", Visible());
        world.StepGameSeconds(1f);
        Assert.Equal("Filter Comment Score Time Progress Cash ContinueButton", Visible());
    }

    [Theory]
    [InlineData(3, "EndGameButton", "EndGameButton")]
    [InlineData(2, "QuitButton ContinueButton", "ContinueButton")]
    public void TheLastMissionLeadsOnlyToTheEndOfTheGameAndFocusesIt(int mission, string buttons, string selected)
    {
        // Makes mission 3 the last one, so its results offer the end of the game alone, while
        // mission 2 still offers quitting or going on.
        GameData.loopMissionsAt = 3;
        var panel = ShowResults(mission, 10, 10, 1000, false);
        var shown = new[] { "QuitButton", "ContinueButton", "EndGameButton", "SubmitButton" }.Where(b => Shown(panel, b));
        Assert.Equal(buttons, string.Join(' ', shown));
        Assert.Same(Part(panel, selected), EventSystem.Current!.Selected);
    }

    [Fact]
    public void CommentsAreDrawnFromOneToFive()
    {
        Rng.Seed(7);
        // The seed makes the draws repeatable, and 500 of them reach all five numbers. The exact
        // list also fails on a 0 or a 6, so both ends of the range are held.
        var drawn = Enumerable.Range(0, 500).Select(_ => Game.Interface.Menus.ResultsRules.CommentNumber()).Distinct().Order();
        Assert.Equal([1, 2, 3, 4, 5], drawn);
    }
}
