/*
 * Follows a finished mission from its result to the stored record, the medal counters it raises,
 * the packed progress text and the saved preferences. The code under test keeps its state in
 * statics, so the constructor starts a headless run, fills the stores from the content files and
 * installs a medals manager, and Dispose resets the stores. Tests push results in through
 * StoreMissionProgress or UpdateMedal and read them back through Stored and Counter.
 * SaveMissionProgress turns the records into one text in GameData.missionProgress, and
 * LoadMissionProgress takes that text back.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Platform;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

public sealed class SavedProgressTests : IDisposable
{
    private readonly HeadlessRun run;
    /// <summary>
    /// Field initializers run before the constructor body, so the capture exists before the run
    /// starts.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly MedalsManager medals = new();

    public SavedProgressTests()
    {
        run = HeadlessRun.Start();
        DataTestSupport.InitializeFromContent();
        // The tests keep this instance in a field and game code finds it through Scripts, so both
        // see the same counters.
        Scripts.medalsManager = medals;
    }

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
        DataTestSupport.ResetAll();
    }

    private static MissionData Run(int aMission, bool aCompleted, int aTime, int aScore, bool aPackage = false) =>
        new() { mission = aMission, completed = aCompleted, totalTime = aTime, totalScore = aScore, hiddenPackage = aPackage };

    private static (bool, int, int, bool) Stored(int aMission)
    {
        // Works only for a mission that already has a record: GetMissionByID returns null
        // otherwise, and reading its fields would throw.
        var m = MissionManager.GetMissionByID(aMission)!;
        return (m.completed, m.totalTime, m.totalScore, m.hiddenPackage);
    }

    private static int Counter(int aMedal) => GameData.medalProgression["Medal" + aMedal].i;

    /// <summary>
    /// Needed where a medal is to be announced. Without a registered InterfaceScript a medal still
    /// counts, but awarding it logs an error.
    /// </summary>
    private InterfaceScript AddInterface()
    {
        var script = new SceneObject("Interface").AddComponent<InterfaceScript>();
        Scripts.interfaceScript = script;
        return script;
    }

    [Fact]
    public void LaterCompletionsKeepTheBestScoreAndTheSmallestTime()
    {
        // The best values may come from different runs: 500 points from the first and 80,000 from
        // the second. The third run beats both, yet it wasn't completed, so it changes neither the
        // totals nor the completed flag.
        MissionManager.StoreMissionProgress(Run(1, true, 90_000, 500));
        MissionManager.StoreMissionProgress(Run(1, true, 80_000, 400));
        MissionManager.StoreMissionProgress(Run(1, false, 10_000, 900));

        Assert.Equal((true, 80_000, 500, false), Stored(1));
        Assert.Single(MissionManager.missionProgress);
        // Completing the same mission twice raises each counter once.
        Assert.Equal((1, 1), (Counter(1), Counter(9)));
    }

    [Fact]
    public void AFailedFirstRunIsStoredEmptyAndTheFirstCompletionAwardsItsMedalsThen()
    {
        // A failed run keeps only the hidden package; its time of 5,000 and score of 300 are
        // stored as 0.
        MissionManager.StoreMissionProgress(Run(2, false, 5_000, 300, aPackage: true));

        Assert.Equal((false, 0, 0, true), Stored(2));
        Assert.Equal((0, 0), (Counter(1), Counter(9)));

        // The stored time of 0 belongs to a failed run and must not win as the smaller time, so
        // 70,000 replaces it.
        MissionManager.StoreMissionProgress(Run(2, true, 70_000, 200));
        MissionManager.StoreMissionProgress(Run(3, true, 60_000, 100));

        Assert.Equal((true, 70_000, 200, true), Stored(2));
        // Two different missions are now completed: Medal9 counts both, while Medal1 is already
        // obtained at 1 and stays there.
        Assert.Equal((1, 2), (Counter(1), Counter(9)));
    }

    [Fact]
    public void DyingCountsOncePerEndWithoutCompletion()
    {
        // Only the first two calls count, which gives 2. The third lacks the death flag, and the
        // last two carry it but were completed.
        MissionManager.StoreMissionProgress(Run(1, false, 0, 0), true);
        MissionManager.StoreMissionProgress(Run(1, false, 0, 0), true);
        MissionManager.StoreMissionProgress(Run(1, false, 0, 0), false);
        MissionManager.StoreMissionProgress(Run(1, true, 1_000, 10), true);
        MissionManager.StoreMissionProgress(Run(2, true, 1_000, 10), true);

        Assert.Equal(2, Counter(2));
    }

    [Fact]
    public void ProgressIsPackedAsJsonWithoutBlanksAndWithPointsForCommas()
    {
        MissionManager.StoreMissionProgress(Run(1, true, 900, 120));
        MissionManager.StoreMissionProgress(Run(2, false, 3_000, 50));

        MissionManager.SaveMissionProgress();

        // Points stand in for commas because a string in the save format can't hold a comma.
        // Mission 2 failed, so its 3,000 and 50 appear as zeros.
        const string packed = "{\"Mission1\":{\"completed\":true.\"totalTime\":900.\"totalScore\":120.\"hiddenPackage\":false}."
            + "\"Mission2\":{\"completed\":false.\"totalTime\":0.\"totalScore\":0.\"hiddenPackage\":false}}";
        Assert.Equal(packed, GameData.missionProgress);
        // UserData.Save isn't called here: SaveMissionProgress also writes the user data, with the
        // packed text on a line of its own.
        Assert.Contains("\r\nMissionProgress " + packed + "\r\n", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void PackedProgressLoadsBackIntoRecordsFilledFromTheirDefinitions()
    {
        // Mission 3 is stored before mission 1 so that the test can tell stored order from numeric
        // order after loading.
        MissionManager.StoreMissionProgress(Run(3, true, 61_000, 4_000, aPackage: true));
        MissionManager.StoreMissionProgress(Run(1, false, 0, 0));
        MissionManager.SaveMissionProgress();
        // Emptied so that the records checked below can only come from the packed text.
        MissionManager.missionProgress.Clear();

        MissionManager.LoadMissionProgress(GameData.missionProgress);

        Assert.Equal([3, 1], MissionManager.missionProgress.Select(m => m.mission));
        Assert.Equal((true, 61_000, 4_000, true), Stored(3));
        var third = MissionManager.GetMissionByID(3)!;
        var definition = Data.Shared["Missions"].d["Mission3"].d;
        // The packed text holds four values per mission; the target data is filled in from the
        // mission's definition in the shared data.
        Assert.Equal((definition["target"].s, definition["targetAmount"].i, definition["targetTime"].i, 0), (third.target, third.targetAmount, third.targetTime, third.targetsLeft));
        // The index is the position in the list, not the mission number: mission 1 was stored
        // second, so it is at 1. A mission without a record gives -1.
        Assert.Equal(1, MissionManager.GetMissionIndex(Run(1, false, 0, 0)));
        Assert.Equal(-1, MissionManager.GetMissionIndex(Run(2, false, 0, 0)));
        Assert.Null(MissionManager.GetMissionByID(2));
    }

    [Fact]
    public void TheNextStartRestoresMissionsAndMedalsAsStartUpDoes()
    {
        UserData.Load();
        GameData.Start();
        MissionManager.StoreMissionProgress(Run(1, true, 900, 120));
        MissionManager.StoreMissionProgress(Run(2, false, 100, 5, aPackage: true), true);
        MissionManager.SaveMissionProgress();

        // Imitates a new start: fresh stores, then the preferences read again from disk. Progress
        // can be unpacked only after UserData.Load has filled GameData.missionProgress.
        DataTestSupport.InitializeFromContent();
        Preferences.Open(run.Host.Options.Paths.PreferencesFile);
        UserData.Load();
        MissionManager.LoadMissionProgress(GameData.missionProgress);
        GameData.Start();

        Assert.Equal((true, 900, 120, false), Stored(1));
        Assert.Equal((false, 0, 0, true), Stored(2));
        // Read through Scripts instead of the medals field, because GameData.Start puts a manager
        // there.
        Assert.True(Scripts.medalsManager!.IsMedalObtained(1));
        Assert.Equal("1/30", Scripts.medalsManager.GetMedalProgression(9));
        Assert.Equal("1/10", Scripts.medalsManager.GetMedalProgression(2));
    }

    /// <summary>
    /// "Dynamic" is the value the content files give a new game, so it has to load quietly. "[1.2]"
    /// becomes the valid JSON array [1,2] once points turn into commas, but an array isn't an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("Dynamic")]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1.2]")]
    [InlineData("{\"Mission1\":")]
    public void TextThatHoldsNoJsonObjectMeansNoProgress(string aText)
    {
        MissionManager.LoadMissionProgress(aText);

        Assert.Empty(MissionManager.missionProgress);
    }

    [Fact]
    public void SavedMissionsTheGameCannotUseAreLeftOutWithAnError()
    {
        // Three entries are refused, each with its own error: an unknown mission, one lacking two
        // values, and one whose completed is the number 1 instead of a boolean. Mission 1 comes
        // last to show that loading goes on past them.
        MissionManager.LoadMissionProgress(
            "{\"Mission99\":{\"completed\":true.\"totalTime\":1.\"totalScore\":1.\"hiddenPackage\":false}."
            + "\"Mission2\":{\"completed\":true.\"totalTime\":1}."
            + "\"Mission3\":{\"completed\":1.\"totalTime\":1.\"totalScore\":1.\"hiddenPackage\":false}."
            + "\"Mission1\":{\"completed\":true.\"totalTime\":5.\"totalScore\":6.\"hiddenPackage\":true}}");

        Assert.Equal([1], MissionManager.missionProgress.Select(m => m.mission));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("[MissionManager] Saved progress", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMedalCounterStopsAtItsTargetAndTheMedalIsAnnouncedOnce()
    {
        AddInterface();

        medals.UpdateMedal(3, 20);
        Assert.Equal("20/25", medals.GetMedalProgression(3));
        Assert.False(medals.IsMedalObtained(3));
        // 20 + 20 would be 40, but the counter stops at the target of 25. The further call with 1
        // must neither raise it nor announce the medal again.
        medals.UpdateMedal(3, 20);
        medals.UpdateMedal(3, 1);

        Assert.Equal(25, Counter(3));
        Assert.True(medals.IsMedalObtained(3));
        Assert.Equal(1f, medals.GetMedalProgressionFloat(3));
        Assert.Equal(1, log.Count("[MedalsBaseManager] Trying to notify InterfaceScript! Medal: 3"));
        Assert.Equal(1, log.Count("[InterfaceScript] DisplayAchievement: 3"));
    }

    [Fact]
    public void AMedalObtainedWithoutAnInterfaceIsCountedAndLogged()
    {
        // AddInterface isn't called, so there is nothing to display the medal; the count must not
        // depend on that.
        medals.UpdateMedal(1, 1);

        Assert.True(medals.IsMedalObtained(1));
        Assert.True(log.Has(LogLevel.Error, "[MedalsBaseManager] InterfaceScript not existent while awarding medal"));
    }

    [Fact]
    public void ATextUpdateNeedsAHook()
    {
        // The overload taking a string has no handling for this medal, so it throws before the
        // counter changes.
        var error = Assert.Throws<DataException>(() => medals.UpdateMedal(4, "ColdOne"));

        Assert.Equal("UpdateMedal called with string value must be handled by child!", error.Reason);
        Assert.Equal(0, Counter(4));
    }

    [Fact]
    public void MoneyManHoldsTheMostCashEverHeldUpToItsTarget()
    {
        // The target is lowered before the first update so that small sums can reach it.
        Data.Shared["Medals"].d["Medal10"].d["Data"].i = 10_000;
        AddInterface();

        medals.UpdateMedal(10, 6_000);
        // The counter holds a maximum, not a sum: 2,000 leaves it at 6,000 instead of 8,000. The
        // later 11,000 is cut to the target of 10,000.
        medals.UpdateMedal(10, 2_000);
        Assert.Equal(6_000, Counter(10));
        medals.UpdateMedal(10, 11_000);

        Assert.Equal(10_000, Counter(10));
        Assert.True(medals.IsMedalObtained(10));
        Assert.Equal(1, log.Count("[MedalsBaseManager] Trying to notify InterfaceScript! Medal: 10"));
    }

    [Fact]
    public void CountersAreSavedWithTheProgressAndTheCheatBringsEachOneShort()
    {
        // Each counter ends one below its target, for example 24 of 25 for Medal3, so no medal is
        // obtained yet.
        medals.CheatNearlyGetAllMedals();
        UserData.Save();

        Assert.Equal(24, Counter(3));
        Assert.False(medals.IsMedalObtained(3));
        Assert.Contains("#Medal3:24,", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
        Assert.Contains("#Medal10:99999]", Preferences.GetString(UserData.SaveKey), StringComparison.Ordinal);
    }
}
