/*
 * Checks how parsed "[#name:value, ...]" text fills the fields of an object and how DicEntry
 * guards the kind of value it holds. Parse turns the text into entries through TextLoader, and
 * GenericFunctionsScript.ParseDictionaryToClass copies them into a Record, whose fields cover the
 * supported types plus cases that must stay as they are. The last two tests skip the parser and
 * work on DicEntry directly.
 */
using System.Numerics;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Persistence;

public class TypedEntryTests
{
    public enum Kind
    {
        None,
        FastMo,
        SlowMo,
    }

    public class BaseRecord
    {
        public string prefab = "";
        public float health = 100f;
    }

    public sealed class Record : BaseRecord
    {
        public bool AI;
        public int score;
        public float speed = 13f;
        public List<string> pickUps = [];
        public Vector3 offset;
        public Vector2 limit;
        public Kind power = Kind.None;
        /// <summary>
        /// The data holds 1.0 for this name, yet 7 must remain: a double field is left alone rather
        /// than filled.
        /// </summary>
        public double untouched = 7;
        /// <summary>
        /// No entry bears this name, so the initial value has to survive the filling.
        /// </summary>
        public int notInData = 42;
    }

    /// <summary>
    /// The "R " prefix makes the text a property named R, whose value is then read back as a
    /// dictionary.
    /// </summary>
    private static Dictionary<string, DicEntry> Parse(string aText)
    {
        var dic = new Dictionary<string, DicEntry>();
        TextLoader.LoadText("R " + aText, dic);
        return dic["R"].d;
    }

    [Fact]
    public void FieldsAreFilledByExactNameIncludingInheritedOnes()
    {
        var record = new Record();

        // Three entries must have no effect: the fourth number of #offset, #Unknown, which matches
        // no field, and #Score, which differs from score by case only and would otherwise turn 150
        // into 1.
        var same = GenericFunctionsScript.ParseDictionaryToClass(
            Parse("[#prefab:Soldier, #health:80.5, #AI:true, #score:150, #speed:9.0, #pickUps:[Cash, Health], " +
                  "#offset:[1.0, 2.0, 3.5, 9.0], #limit:[-0.3, 0.7], #power:SlowMo, #untouched:1.0, #Unknown:5, #Score:1]"),
            record);

        Assert.Same(record, same);
        Assert.Equal(("Soldier", 80.5f, true, 150, 9f), (record.prefab, record.health, record.AI, record.score, record.speed));
        Assert.Equal(["Cash", "Health"], record.pickUps);
        Assert.Equal(new Vector3(1f, 2f, 3.5f), record.offset);
        Assert.Equal(new Vector2(-0.3f, 0.7f), record.limit);
        Assert.Equal(Kind.SlowMo, record.power);
        Assert.Equal(7, record.untouched);
        Assert.Equal(42, record.notInData);
    }

    [Theory]
    [InlineData("[#speed:13]", "Got uninitialized float", "speed")]
    [InlineData("[#score:1.0]", "Got uninitialized int", "score")]
    [InlineData("[#AI:yes]", "Got uninitialized boolean", "AI")]
    [InlineData("[#prefab:12]", "Got uninitialized string", "prefab")]
    [InlineData("[#pickUps:Cash]", "Got uninitialized list", "pickUps")]
    [InlineData("[#pickUps:[Cash, 3]]", "Got uninitialized string", "pickUps")]
    [InlineData("[#offset:[1, 2, 3]]", "Got uninitialized float", "offset")]
    [InlineData("[#offset:[1.0, 2.0]]", "A vector needs 3 numbers but the list holds 2", "offset")]
    [InlineData("[#power:slowmo]", "\"slowmo\" is not a value of Kind", "power")]
    public void AValueOfAnotherKindStopsTheFillingWithTheGettersMessageAndTheField(string aText, string aReason, string aField)
    {
        // Numbers are not converted: 13 parses as an int and is refused by a float field, and 1.0
        // is a float and is refused by an int field. Enum names must match in case too.
        var error = Assert.Throws<DataException>(() => GenericFunctionsScript.ParseDictionaryToClass(Parse(aText), new Record()));

        Assert.Equal(aReason, error.Reason);
        Assert.Contains("field " + aField + " of Record", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GettersReturnOnlyTheirOwnKind()
    {
        // Entries and getters stand in the same order of kinds, so a getter may succeed only where
        // both indexes are equal.
        var entries = new DicEntry[]
        {
            new(true), new(1), new(1f), new("s"), new(new Dictionary<string, DicEntry>()), new(new List<DicEntry>()),
        };
        var getters = new (string Message, Func<DicEntry, object> Get)[]
        {
            ("Got uninitialized boolean", e => e.b), ("Got uninitialized int", e => e.i), ("Got uninitialized float", e => e.f),
            ("Got uninitialized string", e => e.s), ("Got uninitialized dictionary", e => e.d), ("Got uninitialized list", e => e.l),
        };

        for (var entry = 0; entry < entries.Length; entry++)
        {
            // Indexes 4 and 5 are the dictionary and the list, the two container kinds.
            Assert.Equal(entry >= 4, entries[entry].IsComplexProp());
            for (var getter = 0; getter < getters.Length; getter++)
            {
                if (entry == getter)
                {
                    Assert.NotNull(getters[getter].Get(entries[entry]));
                }
                else
                {
                    Assert.Equal(getters[getter].Message, Assert.Throws<DataException>(() => getters[getter].Get(entries[entry])).Reason);
                }
            }
        }
    }

    [Fact]
    public void SettersKeepTheKindAndCopiesShareContainers()
    {
        var list = new DicEntry(new List<DicEntry>());
        var copy = new DicEntry(list);
        // The copy refers to the same list object, so this addition shows up in the source entry
        // as well.
        copy.l.Add(new DicEntry(1));
        var number = new DicEntry(2);
        number.i = 5;
        // Writing the float must neither turn the INT entry into a float nor disturb the 5 stored
        // before.
        number.f = 1.5f;

        Assert.Single(list.l);
        Assert.Equal(DicEntry.EntryType.INT, number.type);
        Assert.Equal(5, number.i);
        Assert.Equal(2.5f, new DicEntry(new DicEntry(2.5f)).f);
        var unknown = new DicEntry(1) { type = 0 };
        Assert.Equal("Copy constructor: unknown type", Assert.Throws<DataException>(() => new DicEntry(unknown)).Reason);
    }
}
