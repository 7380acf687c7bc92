using System.Text.RegularExpressions;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

/// <summary>
/// Random and damaged texts must either load or stop with one of the format's own errors, and anything the writer
/// produces from entries the format can hold must read back unchanged.
/// </summary>
public partial class TextLoaderPropertyTests
{
    // Texts stay short enough that a few hundred cases run in well under a second; the loader is one forward pass,
    // so a bounded text also bounds the work of every case.
    private const int MaxTextLength = 12_000;

    private static readonly string[] RealTexts = [DataTestSupport.ContentText("SharedData.txt"), DataTestSupport.ContentText("Globals.txt")];

    private static readonly string[] Fragments =
    [
        "[", "]", "#", ":", ",", "_Begin", "_End", "\r", "\n", "\r\n", " ", "\t", "//", "/", "[#", "[#a:", "[#a:1]",
        "[1,2]", "[ ]", "Misc_Begin", "Misc_End", "Medals_End", "x", "Key", "1", "-", "+", ".", "e", "1.5e-3",
        "2147483648", "true", "\0", "\uD800", "é",
    ];

    /// <summary>The messages a format error may carry; the context of "Did not read" is at most 20 characters of the text.</summary>
    [GeneratedRegex(@"\A(No Line Feed \(/n\) after a Carriage Return \(/r\)|Failed to read identifier at character \d+|Did not read (_Begin|#|:|\]|a base value) in the following (?<context>.{0,20})|Dictionaries nest deeper than \d+ levels at character \d+)\z", RegexOptions.Singleline)]
    private static partial Regex FormatMessage();

    [Property(MaxTest = 400)]
    public Property DamagedOrRandomTextsLoadOrFailWithAFormatError() =>
        Prop.ForAll(Arb.From(DamagedText()), LoadsOrFailsWithAFormatError);

    [Property(MaxTest = 300)]
    public Property SavedEntriesReadBackWithTheSameKindsAndValues() =>
        Prop.ForAll(Arb.From(Gen.NonEmptyListOf(Gen.Zip(Key(false), Value(2)))), RoundTrips);

    /// <summary>Decimal texts of every shape read as the float the runtime's own parser gives, to the bit.</summary>
    [Property(MaxTest = 500)]
    public Property DecimalTextsReadAsTheNearestFloat() =>
        Prop.ForAll(Arb.From(DecimalText()), text =>
        {
            var entry = ParseValue(text);
            Assert.Equal(DicEntry.EntryType.FLOAT, entry.type);
            var expected = float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(entry.f), $"{text} read as {entry.f:R}, not {expected:R}");
        });

    private static DicEntry ParseValue(string aText)
    {
        var dic = new Dictionary<string, DicEntry>();
        TextLoader.LoadText("V " + aText + "\n", dic);
        return dic["V"];
    }

    private static Gen<string> DecimalText() =>
        from sign in Gen.Elements("", "-", "+")
        from digits in Gen.Frequency((3, Gen.Choose(1, 8)), (1, Gen.Choose(9, 30)))
        from mantissa in Gen.ListOf(Gen.Choose(0, 9), digits)
        from point in Gen.Choose(0, digits)
        from exponent in Gen.Frequency((2, Gen.Constant("")), (1, Gen.Choose(-50, 50).Select(e => "e" + e)), (1, Gen.Choose(-12, 12).Select(e => "E" + e)))
        let text = string.Concat(mantissa)
        select sign + text[..point] + "." + text[point..] + exponent;

    private static void LoadsOrFailsWithAFormatError(string aText)
    {
        try
        {
            TextLoader.LoadText(aText, [], "damaged.txt");
        }
        catch (TextFormatException e)
        {
            var match = FormatMessage().Match(e.Reason);
            Assert.True(match.Success, "Not a message of the format: " + e.Reason);
            Assert.Contains(match.Groups["context"].Value, aText, StringComparison.Ordinal);
            Assert.Equal("damaged.txt", e.FileName);
            Assert.InRange(e.Line, 1, aText.Count(c => c == '\n') + 1);
        }
    }

    private static void RoundTrips(IEnumerable<(string Key, DicEntry Value)> aPairs)
    {
        var original = new Dictionary<string, DicEntry>();
        foreach (var (key, value) in aPairs)
        {
            original[key] = value;
        }
        using var log = new LogCapture();

        var text = TextLoader.SaveText(original, [.. original.Keys]);
        var back = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(text, back, "saved.txt");

        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Information);
        AssertSameEntries(original, back, text);
    }

    private static void AssertSameEntries(Dictionary<string, DicEntry> anExpected, Dictionary<string, DicEntry> anActual, string aText)
    {
        Assert.Equal(anExpected.Keys, anActual.Keys);
        foreach (var (key, expected) in anExpected)
        {
            AssertSameEntry(expected, anActual[key], aText);
        }
    }

    private static void AssertSameEntry(DicEntry anExpected, DicEntry anActual, string aText)
    {
        Assert.True(anExpected.type == anActual.type, $"{anExpected.type} came back as {anActual.type} from {aText}");
        switch (anExpected.type)
        {
            case DicEntry.EntryType.BOOL: Assert.Equal(anExpected.b, anActual.b); break;
            case DicEntry.EntryType.INT: Assert.Equal(anExpected.i, anActual.i); break;
            case DicEntry.EntryType.FLOAT: Assert.Equal(BitConverter.SingleToInt32Bits(anExpected.f), BitConverter.SingleToInt32Bits(anActual.f)); break;
            case DicEntry.EntryType.STRING: Assert.Equal(anExpected.s, anActual.s); break;
            case DicEntry.EntryType.DICT: AssertSameEntries(anExpected.d, anActual.d, aText); break;
            default:
                Assert.Equal(anExpected.l.Count, anActual.l.Count);
                for (var k = 0; k < anExpected.l.Count; k++)
                {
                    AssertSameEntry(anExpected.l[k], anActual.l[k], aText);
                }
                break;
        }
    }

    // ---- Damaged texts ---------------------------------------------------------------------------------------------

    private static Gen<string> DamagedText() =>
        from start in Gen.Frequency((3, Gen.Elements(RealTexts)), (1, RandomText()))
        from damages in ListOf(Damage(), 1, 12)
        select Clip(damages.Aggregate(start, (text, damage) => damage(text)));

    private static Gen<List<T>> ListOf<T>(Gen<T> anElement, int aMin, int aMax) =>
        Gen.Choose(aMin, aMax).SelectMany(n => Gen.ListOf(anElement, n).Select(l => l.ToList()));

    private static Gen<string> RandomText() =>
        Gen.ListOf(Gen.Frequency((4, Gen.Elements(Fragments)), (1, AnyChar().Select(c => c.ToString()))))
            .Select(parts => string.Concat(parts));

    private static Gen<char> AnyChar() => Gen.Choose(0, char.MaxValue).Select(c => (char)c);

    /// <summary>One damage at a spot picked as a fraction of the text, so it lands anywhere whatever the text's length.</summary>
    private static Gen<Func<string, string>> Damage() =>
        from kind in Gen.Choose(0, 5)
        from spot in Gen.Choose(0, 1_000_000)
        from length in Gen.Choose(1, 16)
        from fragment in Gen.Elements(Fragments)
        select (Func<string, string>)(text =>
        {
            var at = (int)((long)spot * text.Length / 1_000_000);
            var count = Math.Min(length, text.Length - at);
            return kind switch
            {
                0 => text.Insert(at, fragment),
                1 => text.Remove(at, count),
                2 => Swapped(text, at, count),
                3 => text[..at],
                4 => text.Remove(at, count).Insert(at, fragment),
                _ => text.Insert(at, text.Substring(at, count)),
            };
        });

    private static string Swapped(string aText, int anAt, int aDistance)
    {
        if (aDistance < 2)
        {
            return aText;
        }
        var chars = aText.ToCharArray();
        (chars[anAt], chars[anAt + aDistance - 1]) = (chars[anAt + aDistance - 1], chars[anAt]);
        return new string(chars);
    }

    private static string Clip(string aText) => aText.Length <= MaxTextLength ? aText : aText[..MaxTextLength];

    // ---- Entries the format can hold -------------------------------------------------------------------------------

    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Characters a key may hold: no blank, tab, ",", line break, and no ":" in a dictionary key.</summary>
    private const string KeyCharacters = Letters + "0123456789_-+.#[]/!?@$%&*()=<>;'\"";

    /// <summary>Characters a string may hold inside: no ",", "]" or line break.</summary>
    private const string StringCharacters = Letters + "0123456789_-+.#[/!?@$%&*()=<>;'\": \t{}^|~é";

    /// <summary>
    /// A key starting with a letter (so never "//") and without "_Begin", which would make its line open a section.
    /// </summary>
    private static Gen<string> Key(bool aInDictionary) =>
        Word(aInDictionary ? KeyCharacters.Replace(":", "", StringComparison.Ordinal) : KeyCharacters, 0, 10);

    /// <summary>
    /// A string the format keeps as written: starting with a letter (never a number, a list or a leading blank), not a
    /// truth value, without "//" or "_Begin" and without trailing blanks; or the empty string.
    /// </summary>
    private static Gen<string> Text() =>
        Gen.Frequency((1, Gen.Constant("")), (9, Word(StringCharacters, 0, 14)))
            .Where(s => s.Length == 0 || (s.TrimEnd(' ', '\t').Length == s.Length && s is not ("true" or "True" or "false" or "False")));

    private static Gen<string> Word(string aCharacters, int aMin, int aMax) =>
        from first in Gen.Elements(Letters.ToCharArray())
        from rest in ListOf(Gen.Elements(aCharacters.ToCharArray()), aMin, aMax)
        let word = first + new string([.. rest])
        where !word.Contains("//", StringComparison.Ordinal) && !word.Contains("_Begin", StringComparison.Ordinal)
        select word;

    private static Gen<float> AnyFloat() =>
        Gen.Frequency(
            (3, Gen.Choose(int.MinValue, int.MaxValue).Select(BitConverter.Int32BitsToSingle).Where(float.IsFinite)),
            (2, Gen.Choose(-100_000, 100_000).Select(n => n / 64f)),
            (1, Gen.Elements(0f, -0f, 1f, float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon, 1.17549435e-38f, 1e-5f, 1e10f, 123456.79f, 16777217f)));

    private static Gen<DicEntry> BaseValue() =>
        Gen.OneOf(
            Gen.Elements(true, false).Select(b => new DicEntry(b)),
            Gen.Frequency((3, Gen.Choose(int.MinValue, int.MaxValue)), (1, Gen.Elements(int.MinValue, int.MaxValue, 0, -1))).Select(i => new DicEntry(i)),
            AnyFloat().Select(f => new DicEntry(f)),
            Text().Select(s => new DicEntry(s)));

    /// <summary>
    /// A value nesting dictionaries up to <paramref name="aDepth"/> deep. Lists hold base values; a list of one empty
    /// string is left out, since it is written "[]" like the empty list.
    /// </summary>
    private static Gen<DicEntry> Value(int aDepth)
    {
        var list = ListOf(BaseValue(), 0, 6)
            .Where(l => l is not [{ type: DicEntry.EntryType.STRING, _s: "" }])
            .Select(l => new DicEntry(l));
        if (aDepth == 0)
        {
            return Gen.Frequency((4, BaseValue()), (1, list));
        }
        var dictionary = ListOf(Gen.Zip(Key(true), Value(aDepth - 1)), 1, 5).Select(pairs =>
        {
            var d = new Dictionary<string, DicEntry>();
            foreach (var (key, value) in pairs)
            {
                d[key] = value;
            }
            return new DicEntry(d);
        });
        return Gen.Frequency((4, BaseValue()), (1, list), (1, dictionary));
    }
}
