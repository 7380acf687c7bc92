/*
 * Runs DataLint.Check over small or altered data folders and compares the reported problems word
 * for word. Each test starts with a temporary folder that holds only an empty Localization folder,
 * fills it through Write, often from the shipped text with a few replacements, and then lints it.
 * Two tests look at the shipped content directly: it must lint without problems and have a
 * language file for every branding.
 */
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Persistence;

public sealed class DataLintTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "grondo-lint-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Write does not create folders, so Localization has to exist before a test writes a language
    /// file.
    /// </summary>
    public DataLintTests() => Directory.CreateDirectory(Path.Combine(root, "Localization"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string aName, string aText) => File.WriteAllText(Path.Combine(root, aName), aText);

    [Fact]
    public void TheGamesOwnDataHasNoProblems()
    {
        // The baseline for the other tests: a problem they find comes from what they changed or
        // left out.
        Assert.Empty(DataLint.Check(DataTestSupport.ContentRoot));
    }

    [Fact]
    public void FormatErrorsAreReportedWithFileAndLine()
    {
        Write("Globals.txt", DataTestSupport.ContentText("Globals.txt"));
        // The carriage return without a line feed sits inside the third line, and that is the line
        // reported.
        Write("SharedData.txt", "// tuning\nMisc_Begin\nMusicVolume 0.5\rMusicPauseVolume 0.2\nMisc_End\n");
        Write(Path.Combine("Localization", "English (US).txt"), "A = one\nB = two\n\nA = three\n");

        var errors = DataLint.Check(root);

        // The whole list is compared, so the order matters and nothing more may appear. The short
        // SharedData.txt lacks most sections, yet only its format error is reported.
        Assert.Equal(
            ["SharedData.txt:3: No Line Feed (/n) after a Carriage Return (/r)",
             "Localization/English (US).txt:4: the key A is already given on line 1"],
            errors);
    }

    [Fact]
    public void EveryTextKeyTheLayoutsAndTheMissionsAskForMustBeInEachLanguageFile()
    {
        Write("Globals.txt", DataTestSupport.ContentText("Globals.txt"));
        Write("SharedData.txt", DataTestSupport.ContentText("SharedData.txt"));
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        // A layout whose one component asks for HelloText, a key that the language file below does
        // not have.
        Write(Path.Combine("UI", "Panel.json"), """{ "name": "P", "components": [{ "type": "VoLocalize", "Key": "HelloText" }] }""");
        // Holds one key that the missions ask for and one for the options strip, so each source
        // has a key that is found and another that is missing.
        Write(Path.Combine("Localization", "English (US).txt"), "Mission1HeaderText = First\nOptionsSoundOnText = Sound on\n");

        var errors = DataLint.Check(root);

        const string Language = "Localization/English (US).txt: the text key ";
        Assert.Contains(Language + "HelloText is missing (UI/Panel.json asks for it)", errors);
        Assert.Contains(Language + "TargetEnemySoldierText is missing (SharedData.txt Missions/Mission4 asks for it)", errors);
        Assert.Contains(Language + "OptionsSoundOffText is missing (the options strip asks for it)", errors);
        // The space after the key makes the prefix match this key alone and not a longer one that
        // begins the same way.
        Assert.DoesNotContain(errors, e => e.StartsWith(Language + "Mission1HeaderText ", StringComparison.Ordinal));
        Assert.DoesNotContain(errors, e => e.StartsWith(Language + "OptionsSoundOnText ", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryBrandingTheGlobalsCanSelectHasItsLanguageFile()
    {
        // Goes through the whole branding map, and the language is passed as the message so that a
        // failure names the missing file.
        foreach (var language in Grondo.Game.Interface.Languages.ByBranding.Values)
        {
            Assert.True(File.Exists(Path.Combine(DataTestSupport.ContentRoot, "Localization", language + ".txt")), language);
        }
    }

    [Fact]
    public void KeysAndKindsTheGameReadsAreChecked()
    {
        // Each replacement plants one problem, such as 1.0 becoming 1, which is read as INT
        // instead of FLOAT. A replacement that finds nothing changes nothing, and its assertion
        // below then fails.
        var globals = DataTestSupport.ContentText("Globals.txt")
            .Replace("MouseSensitivity 1.0", "MouseSensitivity 1", StringComparison.Ordinal)
            .Replace("Quality Simple", "Quality Ultra", StringComparison.Ordinal)
            .Replace("SaveList [VersionNumber, ", "SaveList [Nothing, ", StringComparison.Ordinal)
            .Replace("Highscore 0", "Highscore", StringComparison.Ordinal)
            .Replace("#Medal4:0", "#Medal4:zero", StringComparison.Ordinal);
        Write("Globals.txt", globals);
        // The same idea for the shared data: 0 where a FLOAT is needed, and 10.0 and 8.0 where an
        // INT is needed.
        Write("SharedData.txt", DataTestSupport.ContentText("SharedData.txt")
            .Replace("MusicPauseVolume 0.3", "MusicPauseVolume 0", StringComparison.Ordinal)
            .Replace("Medal5 [#Data:10]", "Medal5 [#Data:10.0]", StringComparison.Ordinal)
            .Replace("#targetAmount:8,", "#targetAmount:8.0,", StringComparison.Ordinal));

        var errors = DataLint.Check(root);

        // Looked up in the altered text and raised by one, because the reports count lines from
        // one.
        var line = globals.Split('\n').ToList().FindIndex(l => l.StartsWith("Highscore", StringComparison.Ordinal)) + 1;
        Assert.Contains("Globals.txt:" + line + ": the key \"Highscore\" has no value on its line", errors);
        Assert.Contains("Globals.txt: key MouseSensitivity is INT but must be FLOAT", errors);
        // The key without a value is reported twice: once for its line, and once as missing
        // because it never reached the store.
        Assert.Contains("Globals.txt: missing key Highscore (INT)", errors);
        // Swapping VersionNumber for Nothing also gives two reports: a required name is absent,
        // and a listed name has no global.
        Assert.Contains(errors, e => e.StartsWith("Globals.txt:", StringComparison.Ordinal) && e.EndsWith(": the save list must name VersionNumber", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.EndsWith(": the save list names Nothing, which the globals lack", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.EndsWith(": unknown quality \"Ultra\" (known: Fastest, Simple, Fantastic)", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.EndsWith(": the counter Medal4 must be an INT", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("SharedData.txt:", StringComparison.Ordinal) && e.EndsWith(": Misc needs the FLOAT MusicPauseVolume", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.EndsWith(": the medal Medal5 needs a dictionary with the INT Data (its target)", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains(": Got uninitialized int (field targetAmount of MissionData)", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFilesAreReported()
    {
        // Exactly two reports: with both main files absent, the empty Localization folder adds
        // none of its own.
        Assert.Equal(["Globals.txt: file not found", "SharedData.txt: file not found"], DataLint.Check(root));
    }
}
