/*
 * Pins down the text format that TextLoader reads and writes: which kind a value gets, how lists,
 * dictionaries and sections nest, which errors stop a load and what exact text a save produces.
 * Loading tests feed short literal texts through LoadText and inspect the filled dictionary.
 * Saving tests build entries, compare the output of SaveText and often parse it again, since the
 * written text must give back the same kinds and values. Log output is captured where a save
 * continues despite a problem.
 */
using Grondo.Engine.Core;
using Grondo.Game.Persistence;
using static Grondo.Game.Persistence.DicEntry.EntryType;

namespace Grondo.Game.Tests.Persistence;

public class TextLoaderTests
{
    /// <summary>
    /// Loads into a new dictionary without a file name or line record, for tests that only care
    /// about the entries.
    /// </summary>
    private static Dictionary<string, DicEntry> Parse(string aText)
    {
        var dic = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aText, dic);
        return dic;
    }

    [Theory]
    [InlineData("1", INT, "1")]
    [InlineData("-42", INT, "-42")]
    [InlineData("+7", INT, "7")]
    [InlineData("1.0", FLOAT, "1.0")]
    [InlineData("-2.5", FLOAT, "-2.5")]
    [InlineData(".5", FLOAT, "0.5")]
    [InlineData("1e3", FLOAT, "1000.0")]
    [InlineData("2147483648", FLOAT, "2.1474836E+09")]
    [InlineData("1.0.0", STRING, "1.0.0")]
    [InlineData("True", BOOL, "true")]
    [InlineData("false", BOOL, "false")]
    [InlineData("TRUE", STRING, "TRUE")]
    [InlineData("NaN", STRING, "NaN")]
    [InlineData("Infinity", STRING, "Infinity")]
    [InlineData("1,000", INT, "1")]
    [InlineData("http://x", STRING, "http:")]
    [InlineData("a/b", STRING, "a/b")]
    [InlineData("two words  \t", STRING, "two words")]
    [InlineData("value // comment", STRING, "value")]
    [InlineData("a,b", STRING, "a")]
    [InlineData("", STRING, "")]
    public void BaseValuesTakeTheFirstKindThatReadsTheWholeText(string aValue, DicEntry.EntryType aKind, string aWritten)
    {
        var entry = Parse("Key " + aValue + "\n")["Key"];

        Assert.Equal(aKind, entry.type);
        // The written form is normalized and may differ from the input: "+7" becomes "7" and "1e3"
        // becomes "1000.0".
        Assert.Equal(aWritten, TextLoader.ValueToText(entry));
    }

    [Fact]
    public void ListsAndDictionariesHoldTypedElementsInOrder()
    {
        var dic = Parse("L [1, 2.5, x]\r\nE [ ]\r\nD [#a:1, #b:[2,3], #c:[#d:true]]\r\n");

        Assert.Equal([INT, FLOAT, STRING], dic["L"].l.Select(e => e.type));
        Assert.Equal(2.5f, dic["L"].l[1].f);
        // Without a comma the value runs on to the closing bracket, so the second key is swallowed
        // into the string "1 #b:2" and no error is raised.
        Assert.Equal("1 #b:2", Parse("D [#a:1 #b:2]")["D"].d["a"].s);
        Assert.Empty(dic["E"].l);
        Assert.Equal(["a", "b", "c"], dic["D"].d.Keys);
        Assert.Equal(1, dic["D"].d["a"].i);
        Assert.Equal([2, 3], dic["D"].d["b"].l.Select(e => e.i));
        Assert.True(dic["D"].d["c"].d["d"].b);
    }

    [Fact]
    public void SectionsGatherTheirKeysAndARepeatedSectionReplacesTheFirst()
    {
        // Covers comments, blank lines, indentation and text after "_End", all of which are
        // ignored. The second Misc section is not merged into the first, so Old is gone
        // afterwards.
        var dic = Parse(
            "// header\n  \nTop 1\nWeapons_Begin\n  Rof 0.2 // seconds\n\n  Ammo 30\nWeapons_End trailing\nAfter x\n" +
            "Misc_Begin\nOld 1\nMisc_End\nMisc_Begin\nNew 2\nMisc_End\n");

        Assert.Equal(["Top", "Weapons", "After", "Misc"], dic.Keys);
        Assert.Equal(0.2f, dic["Weapons"].d["Rof"].f);
        Assert.Equal(30, dic["Weapons"].d["Ammo"].i);
        Assert.Equal(["New"], dic["Misc"].d.Keys);
    }

    [Fact]
    public void LoadingAddsToTheDictionaryAndKeepsKeysTheTextDoesNotName()
    {
        var dic = new Dictionary<string, DicEntry> { ["Kept"] = new DicEntry(5), ["Replaced"] = new DicEntry(1) };

        // The target dictionary is not cleared first, so a text can be laid over entries that are
        // already there.
        TextLoader.LoadText("Replaced 2\nAdded yes", dic);

        Assert.Equal(5, dic["Kept"].i);
        Assert.Equal(2, dic["Replaced"].i);
        Assert.Equal("yes", dic["Added"].s);
    }

    [Fact]
    public void ASectionLeftOpenAtTheEndIsClosedAndAFinalLineNeedsNoLineBreak()
    {
        var dic = Parse("Open_Begin\r\nInner 1\r\nLast 2");

        Assert.Equal(2, dic["Open"].d["Last"].i);
    }

    /// <summary>
    /// An underscore in a section name is an error, as in "Mission_1_Begin". The quoted context
    /// begins up to ten characters before the failing spot: in the Y row the loader stops at the b
    /// at offset 13, so the quote starts at offset 3. Lines count from 1, and the unclosed list is
    /// reported on the line where it was opened.
    /// </summary>
    [Theory]
    [InlineData("Mission_1_Begin\n", "Did not read _Begin in the following Mission_1_Begin\n", 1)]
    [InlineData("A 1\nB 2\rC 3\n", "No Line Feed (/n) after a Carriage Return (/r)", 2)]
    [InlineData("A 1\n,x 1\n", "Failed to read identifier at character 4", 2)]
    [InlineData("L [1, [2]]\n", "Did not read a base value in the following L [1, [2]]\n", 1)]
    [InlineData("L [1, 2\nM 3\n", "Did not read ] in the following L [1, 2\nM 3\n", 1)]
    [InlineData("D [#a 1]\n", "Did not read : in the following D [#a 1]\n", 1)]
    [InlineData("X 1\n\nY [#a:1,b:2]\n", "Did not read # in the following \n\nY [#a:1,b:2]\n", 3)]
    [InlineData("Alone\nB 1\nC_x_Begin\n", "Did not read _Begin in the following one\nB 1\nC_x_Begin\n", 3)]
    public void FormatErrorsCarryTheirFixedTextAndTheLine(string aText, string aReason, int aLine)
    {
        var error = Assert.Throws<TextFormatException>(() => TextLoader.LoadText(aText, [], "Test.txt"));

        Assert.Equal(aReason, error.Reason);
        Assert.Equal(aLine, error.Line);
        Assert.Equal("Test.txt", error.FileName);
        Assert.Contains("Test.txt:" + aLine, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DictionariesNestedPastTheLimitFailInsteadOfExhaustingTheStack()
    {
        // Exactly MaxNesting levels must still load; the loop below walks down through all of them
        // to the innermost 1.
        var deepest = "D " + string.Concat(Enumerable.Repeat("[#a:", TextLoader.MaxNesting)) + "1" + new string(']', TextLoader.MaxNesting) + "\n";
        var entry = Parse(deepest)["D"];
        for (var level = 0; level < TextLoader.MaxNesting; level++)
        {
            entry = entry.d["a"];
        }
        Assert.Equal(1, entry.i);

        // No closing brackets are needed, because the limit is hit on the way down. A real stack
        // overflow cannot be caught in .NET and would end the whole test process.
        var error = Assert.Throws<TextFormatException>(() => TextLoader.LoadText("A 1\nD " + string.Concat(Enumerable.Repeat("[#a:", 200_000)), [], "Deep.txt"));

        // "A 1\nD " takes 6 characters and each "[#a:" takes 4, so the first bracket beyond the
        // limit sits at 6 + 4 * MaxNesting.
        Assert.Equal("Dictionaries nest deeper than " + TextLoader.MaxNesting + " levels at character " + (6 + (4 * TextLoader.MaxNesting)), error.Reason);
        Assert.Equal(2, error.Line);
    }

    [Fact]
    public void EntriesParsedBeforeAnErrorStay()
    {
        var dic = new Dictionary<string, DicEntry>();

        Assert.Throws<TextFormatException>(() => TextLoader.LoadText("A 1\nB_x_Begin\n", dic));

        // A failed load is not rolled back: the caller's dictionary keeps what was read before the
        // bad line.
        Assert.Equal(1, dic["A"].i);
    }

    [Fact]
    public void KeyLinesAreRecordedForTopLevelAndSectionKeys()
    {
        var lines = new Dictionary<string, int>();

        TextLoader.LoadText("// c\nA 1\nS_Begin\n\nB 2\nS_End\n", [], "f", lines);

        // Comment and blank lines are counted, a section is recorded at its "_Begin" line, and its
        // keys carry the section name and a slash as prefix.
        Assert.Equal(2, lines["A"]);
        Assert.Equal(3, lines["S"]);
        Assert.Equal(5, lines["S/B"]);
    }

    [Fact]
    public void SavingWritesTheSaveListInOrderInTheExactForm()
    {
        var dic = new Dictionary<string, DicEntry>
        {
            ["I"] = new DicEntry(2),
            ["F"] = new DicEntry(2f),
            ["B"] = new DicEntry(false),
            ["L"] = new DicEntry([new DicEntry(1f), new DicEntry(2f)]),
            ["D"] = new DicEntry(new Dictionary<string, DicEntry> { ["x"] = new DicEntry(1) }),
            ["S"] = new DicEntry("Simple"),
            ["E"] = new DicEntry(new List<DicEntry>()),
        };

        var text = TextLoader.SaveText(dic, ["F", "I", "B", "L", "D", "S", "E"]);

        Assert.Equal("F 2.0\r\nI 2\r\nB false\r\nL [1.0,2.0]\r\nD [#x:1]\r\nS Simple\r\nE []\r\n", text);
    }

    [Fact]
    public void SavingWithoutAListUsesTheDictionarysOwnSaveListAndFailsWithoutOne()
    {
        var dic = Parse("SaveList [B, A]\nA 1\nB two\n");

        // The SaveList entry does not name itself, so it is used for the order but is missing from
        // the output.
        Assert.Equal("B two\r\nA 1\r\n", TextLoader.SaveText(dic));

        var error = Assert.Throws<DataException>(() => TextLoader.SaveText(Parse("A 1\n")));
        Assert.Equal("TextLoader::saveText, no save list was given or found", error.Reason);
    }

    [Fact]
    public void SavingSkipsAMissingKeyWithAnErrorAndRefusesAnEmptyDictionary()
    {
        using var log = new LogCapture();
        var dic = new Dictionary<string, DicEntry> { ["A"] = new DicEntry(1), ["Empty"] = new DicEntry(new Dictionary<string, DicEntry>()) };

        // A missing key costs only its own line; the keys after it are still written.
        Assert.Equal("A 1\r\n", TextLoader.SaveText(dic, ["Missing", "A"]));
        Assert.True(log.Has(LogLevel.Error, "TextLoader::saveText, property Missing was not found in given dictionary! Saving of this property is skipped."));

        // An empty dictionary stops the save, as the format has no text for it: "[ ]" reads as an
        // empty list.
        var error = Assert.Throws<DataException>(() => TextLoader.SaveText(dic, ["Empty"]));
        Assert.Equal("Attempted to write an empty dictionary, this is currently not possible.", error.Reason);
    }

    [Theory]
    [InlineData(1e-5f, "1.0E-05")]
    [InlineData(1e10f, "1.0E+10")]
    [InlineData(-0f, "-0.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.25f, "0.25")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void FloatsAreWrittenSoThatTheyReadBackAsTheSameFloat(float aValue, string aText)
    {
        var text = TextLoader.SaveText(new() { ["F"] = new DicEntry(aValue) }, ["F"]);

        Assert.Equal("F " + aText + "\r\n", text);
        var back = Parse(text)["F"];
        Assert.Equal(FLOAT, back.type);
        // Compares bits because -0f equals 0f under normal comparison, which would hide a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(aValue), BitConverter.SingleToInt32Bits(back.f));
    }

    /// <summary>
    /// None of these has a text that loads as a float; "NaN", for one, reads as a string. Writing
    /// 0.0 keeps the entry a FLOAT.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsLoggedAndWrittenAsZero(float aValue)
    {
        using var log = new LogCapture();

        // The value sits inside a list, yet the logged error must still name the property F that
        // holds it.
        var text = TextLoader.SaveText(new() { ["F"] = new DicEntry([new DicEntry(aValue)]) }, ["F"]);

        Assert.Equal("F [0.0]\r\n", text);
        Assert.True(log.Has(LogLevel.Error, "TextLoader::saveText, property F holds the float"));
    }

    /// <summary>
    /// A warning is due when loading would change the value or its kind: "a,b" would be cut to "a",
    /// " lead" would lose its blank, "12" would become an INT and "Shop_Begin" would open a
    /// section. The empty string and a single slash survive.
    /// </summary>
    [Theory]
    [InlineData("Simple", false)]
    [InlineData("a/b c", false)]
    [InlineData("", false)]
    [InlineData("a,b", true)]
    [InlineData("a]", true)]
    [InlineData("http://x", true)]
    [InlineData("two\nlines", true)]
    [InlineData("blank ", true)]
    [InlineData(" lead", true)]
    [InlineData("[x", true)]
    [InlineData("Shop_Begin", true)]
    [InlineData("12", true)]
    [InlineData("True", true)]
    public void SavingAStringThatWillNotReadBackIsWarnedAbout(string aValue, bool aWarned)
    {
        using var log = new LogCapture();

        var text = TextLoader.SaveText(new() { ["S"] = new DicEntry(aValue) }, ["S"]);

        // The warning changes nothing in the output; the string is still written exactly as it is.
        Assert.Equal("S " + aValue + "\r\n", text);
        Assert.Equal(aWarned, log.Has(LogLevel.Warning, "TextLoader::saveText, property S holds the string"));
    }

    [Fact]
    public void SavingThenLoadingReproducesEveryEntry()
    {
        var original = Parse(
            "SaveList [Version, Cash, Volume, Tiny, Flag, Name, Items, Medals, Nested]\n" +
            "Version 0.1.0\nCash -250\nVolume 0.75\nTiny 0.000001\nFlag True\nName Fantastic\n" +
            "Items [ShopItem1, ShopItem12]\nMedals [#Medal1:0, #Medal2:3]\nNested [#a:[1.5,x], #b:[#c:false]]\n");

        var back = Parse(TextLoader.SaveText(original));

        // Walks the original's save list because the reloaded dictionary has none: SaveList is not
        // among the names it lists.
        foreach (var key in original["SaveList"].l.Select(e => e.s))
        {
            Assert.Equal(TextLoader.ValueToText(original[key]), TextLoader.ValueToText(back[key]));
            // Equal text does not prove an equal kind, since the string "1" and the number 1 are
            // written alike.
            Assert.Equal(original[key].type, back[key].type);
        }
    }

    [Fact]
    public void TheLoaderCannotBeInstantiated()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new TextLoader());

        Assert.Equal("There's no need to create an instance of this class. Use TextLoader.loadText instead.", error.Message);
    }
}
