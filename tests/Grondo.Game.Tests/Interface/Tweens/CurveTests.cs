/*
 * Checks that Curve evaluates cubic Hermite segments between its keys, holds the end values
 * outside them and keeps its keys in time order. Cases supplies keys, a time and the expected
 * value to one theory. The other tests change a curve after cloning it, and read one from layout
 * text through PrefabReader.
 */
using Grondo.Engine.Resources;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Tests.Interface.Tweens;

public sealed class CurveTests
{
    /// <summary>
    /// A key is time, value, in tangent, out tangent. Flat tangents give 3t² - 2t³, so 0.25 becomes
    /// 0.1875 - 0.03125 = 0.15625. The steep start at 0.6 adds 4 · 0.6 · 0.4² = 0.384 to 0.648,
    /// hence 1.032. Tangents are multiplied by the segment's length, or the two-second line would
    /// bend. At a jump the later key wins.
    /// </summary>
    public static TheoryData<string, CurveKey[], float, float> Cases => new()
    {
        { "default line", Curve.Linear01().Keys.ToArray(), 0.3f, 0.3f },
        { "default line at its end", Curve.Linear01().Keys.ToArray(), 1f, 1f },
        { "flat tangents ease in and out", [new(0, 0), new(1, 1)], 0.25f, 0.15625f },
        { "flat tangents meet halfway", [new(0, 0), new(1, 1)], 0.5f, 0.5f },
        { "a steep start overshoots", [new(0, 0, 0, 4), new(1, 1)], 0.6f, 1.032f },
        { "tangents scale with the segment's length", [new(0, 0, 0, 1), new(2, 2, 1, 0)], 0.5f, 0.5f },
        { "in, hold and out: rising", [new(0, 0), new(0.2f, 1), new(0.8f, 1), new(1, 0)], 0.1f, 0.5f },
        { "in, hold and out: holding", [new(0, 0), new(0.2f, 1), new(0.8f, 1), new(1, 0)], 0.5f, 1f },
        { "in, hold and out: falling", [new(0, 0), new(0.2f, 1), new(0.8f, 1), new(1, 0)], 0.9f, 0.5f },
        { "before the first key holds its value", [new(0.2f, 3), new(0.8f, 5)], -4f, 3f },
        { "after the last key holds its value", [new(0.2f, 3), new(0.8f, 5)], 7f, 5f },
        { "one key is a constant", [new(0.5f, 2, 9, 9)], 0.1f, 2f },
        { "no keys give zero", [], 0.5f, 0f },
        { "keys are sorted", [new(1, 1, 1, 0), new(0, 0, 0, 1)], 0.25f, 0.25f },
        { "two keys at one time make a jump", [new(0, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1)], 0.5f, 1f },
        { "just before the jump", [new(0, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1)], 0.4999f, 0f },
        { "an infinite tangent steps", [new(0, 2, 0, float.PositiveInfinity), new(1, 4)], 0.9f, 2f },
        { "no time is the start", [new(0, 2), new(1, 4)], float.NaN, 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesHermiteSegmentsBetweenKeysAndHoldsTheEnds(string what, CurveKey[] keys, float time, float expected)
    {
        var curve = new Curve(keys);
        // A NaN result fails as well, because comparing it gives false.
        Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-4f, $"{what}: {curve.Evaluate(time)}, not {expected}");
    }

    [Fact]
    public void AddedKeysGoInTheirPlaceAndCopiesKeepTheirOwnKeys()
    {
        var curve = new Curve(new CurveKey(0, 0), new CurveKey(1, 0));
        // Cloned before the key is added, so a shared key list would show up as 1 in the copy.
        var copy = curve.Clone();
        curve.AddKey(new CurveKey(0.5f, 1));

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(0f, copy.Evaluate(0.5f));
    }

    [Fact]
    public void ALayoutFileWritesKeysByNameAndReportsAWrongOneWithItsPlace()
    {
        // The keys are deliberately out of order, to show that reading sorts them.
        const string json = """
            { "name": "Pop", "components": [ { "type": "VoTweenScale", "duration": 0.4,
              "animationCurve": { "keys": [
                { "time": 1, "value": 0, "inTangent": -2 },
                { "time": 0, "value": 0, "outTangent": 2 },
                { "time": 0.5, "value": 1 } ] } } ] }
            """;
        // The reader finds VoTweenScale by its type name, so the assembly must be registered
        // first.
        Engine.Core.ComponentRegistry.RegisterAssembly(typeof(VoTweener).Assembly);

        var tween = PrefabReader.ReadTemplateFromText(json).GetComponent<VoTweenScale>()!;
        Assert.Equal([0f, 0.5f, 1f], tween.animationCurve.Keys.Select(k => k.Time));
        Assert.Equal((2f, -2f), (tween.animationCurve.Keys[0].OutTangent, tween.animationCurve.Keys[2].InTangent));
        Assert.Equal(1f, tween.animationCurve.Evaluate(0.5f));

        // A misspelt field must throw, not pass as a missing tangent, and the message must carry
        // the path given to the reader.
        var bad = json.Replace("\"inTangent\"", "\"inTangnet\"");
        var e = Assert.Throws<ContentException>(() => PrefabReader.ReadTemplateFromText(bad, "UI/Pop.json"));
        Assert.Contains("UI/Pop.json", e.Message);
        Assert.Contains("inTangnet", e.Message);
    }
}
