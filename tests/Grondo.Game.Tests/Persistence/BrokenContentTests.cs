/*
 * Damages one thing at a time in a copy of the game's data and checks that DataLint reports it
 * where it is. The constructor copies the text and JSON files into a temporary folder, the theory
 * changes or deletes one of them as a row of Faults says, and DataLint.Check reads the folder.
 * Dispose then deletes it, so the shipped files are only read. A further test checks the names and
 * the order of the lint passes themselves.
 */
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Persistence;

/// <summary>Damaged copies of the game's data files: each fault is found, named by file, line and key.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, and the random name gives each its
    /// own folder, so cases cannot disturb one another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "grondo-broken-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests() => CopyDataFiles(DataTestSupport.ContentRoot, root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The file, the text replaced (null: the whole file), what replaces it, and a piece of the expected problem.</summary>
    public static TheoryData<string, string?, string, string> Faults() => new()
    {
        { "SharedData.txt", "#weapon:DesertEagle", "#weapon:Nope", "SharedData.txt:{hero}: the character Grondo carries the weapon Nope" },
        { "SharedData.txt", null, "", "SharedData.txt: the file holds no entries" },
        { "SharedData.txt", "SoundSet_Begin", "SoundSetX_Begin", "SharedData.txt: missing section SoundSet" },
        { "SharedData.txt", "Default [#Volume:1.0", "Quiet [#Volume:1.0", "SoundSet needs the set Default" },
        { "SharedData.txt", "#target:RedBarrel, #targetAmount:3", "#target:Nope, #targetAmount:3", "SharedData.txt:49: the target Nope is not one the game counts" },
        { "SharedData.txt", "#target:RedBarrel, #targetAmount:3", "#target:RedBarrel, #targetAmount:0", "SharedData.txt:49: targetAmount must be at least 1, not 0" },
        { "SharedData.txt", "#ambientStyle:Level2]", "#ambientStyle:Nope]", "SharedData.txt:49: the ambient style Nope is not in AmbientStyle" },
        { "SharedData.txt", "Misc_End", "MusicVolume 0.4\nMisc_End", "the key Misc/MusicVolume is written again (first on line" },
        { "Globals.txt", "Cash 0", "Cash 0\nCash 5", "Globals.txt:54: the key Cash is written again (first on line 53)" },
        { "Localization/English (US).txt", null, "", "Localization/English (US).txt: the language file holds no texts" },
        { "Localization/English (US).txt", null, "\0\u0001garbage\0", "Localization/English (US).txt: not a text file" },
        { "Prefabs/Grondo/Grondo_Prefab.json", null, "(deleted)", "SharedData.txt:{hero}: the figure of Grondo is missing (Prefabs/Grondo/Grondo_Prefab.json)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsFoundWithItsFileAndLine(string aFile, string? aFind, string aReplace, string anExpected)
    {
        var path = Path.Combine(root, aFile);
        // This replacement text is a marker for removing the file and is not written into it.
        if (aReplace == "(deleted)")
        {
            File.Delete(path);
        }
        else
        {
            var text = File.ReadAllText(path);
            // Fails with a clear message when the shipped data no longer has the text to damage;
            // ReplaceFirst needs it to be present.
            Assert.True(aFind == null || text.Contains(aFind, StringComparison.Ordinal), "the fault's anchor is gone from " + aFile);
            File.WriteAllText(path, aFind == null ? aReplace : ReplaceFirst(text, aFind, aReplace));
        }

        var errors = DataLint.Check(root);

        // The line is looked up in the shipped file, which works because the rows that use {hero}
        // add no lines to SharedData.txt.
        var expected = anExpected.Replace("{hero}", HeroLine(), StringComparison.Ordinal);
        // One damaged value may cause several reports, so it is enough that one of them contains
        // the expected text.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>The line of the hero's entry in the section "Characters" of the shipped data, which moves as the data grows.</summary>
    private static string HeroLine()
    {
        var lines = File.ReadAllLines(Path.Combine(DataTestSupport.ContentRoot, "SharedData.txt"));
        var index = Array.FindIndex(lines, l => l.StartsWith("Grondo [#AI:", StringComparison.Ordinal));
        Assert.True(index >= 0, "the hero's entry is gone from SharedData.txt");
        return (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void EveryPassHasANameAndTheyRunInTheirListedOrder()
    {
        var seen = new List<string>();
        // Each copy keeps its name and place but only notes that it ran, so the order is tested
        // without checking any data.
        var passes = DataLint.Passes.Select(p => p with { Run = c => seen.Add(p.Name) }).ToList();

        DataLint.Check(root, passes);

        Assert.Equal(DataLint.Passes.Select(p => p.Name), seen);
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    private static string ReplaceFirst(string aText, string aFind, string aReplace)
    {
        // Only the first occurrence changes: replacing "a" by "b" in "a a" gives "b a". Without a
        // match the index is -1 and the slice throws.
        var i = aText.IndexOf(aFind, StringComparison.Ordinal);
        return aText[..i] + aReplace + aText[(i + aFind.Length)..];
    }

    private static void CopyDataFiles(string aFrom, string aTo)
    {
        // The suffixes are compared with case, and other kinds of file are left out of the copy.
        foreach (var file in Directory.EnumerateFiles(aFrom, "*", SearchOption.AllDirectories).Where(f => f.EndsWith(".txt", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal)))
        {
            // The relative path keeps the subfolders, such as Localization, which the checks
            // expect under the root.
            var target = Path.Combine(aTo, Path.GetRelativePath(aFrom, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
