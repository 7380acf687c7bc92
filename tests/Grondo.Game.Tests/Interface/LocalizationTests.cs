/*
 * Checks how VoLocalization reads "key = value" lines and what it returns and logs when it has no
 * text for a key. The constructor writes a temporary content root holding one language file,
 * Test.txt, starts a headless run on it and resets the static table. xUnit builds a new instance
 * for each test case, so every case begins with no language loaded. Assigning
 * VoLocalization.language does the loading, and the warnings gathered by OnLog show what went
 * wrong on the way.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Game.Interface;

namespace Grondo.Game.Tests.Interface;

public sealed class LocalizationTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "grondo-loc-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessRun run;
    private readonly List<string> warnings = [];

    public LocalizationTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Localization"));
        // The value runs on past a second separator ("Pair" gives "one = two"), but a third part
        // that repeats the key or the value is dropped ("one").
        File.WriteAllText(Path.Combine(content, "Localization", "Test.txt"), string.Join('\n',
            "LoadingText = Loading...",
            "Pair = one = two",
            "SameAsKey = one = SameAsKey",
            "SameAsValue = one = one",
            "NoBlanks=ignored",
            "// a comment line",
            "",
            "TwoLines = first\\nsecond",
            "Windows = value\r",
            "LoadingText = again"));
        run = HeadlessRun.Start(_ => { }, contentRoot: content);
        VoLocalization.Reset();
        // Subscribed after the boot, so start-up warnings stay out of the list on which Single()
        // relies.
        Log.AddListener(OnLog);
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            warnings.Add(message);
        }
    }

    public void Dispose()
    {
        Log.RemoveListener(OnLog);
        VoLocalization.Reset();
        // The run ends before its content root is deleted.
        run.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void BeforeALanguageIsSetLookupsGiveTheKey()
    {
        Assert.Equal("LoadingText", VoLocalization.Get("LoadingText"));
        Assert.Equal("[Localization] Localization hasn't been loaded yet.", warnings.Single());
    }

    [Theory]
    [InlineData("LoadingText", "Loading...")]
    [InlineData("Pair", "one = two")]
    [InlineData("SameAsKey", "one")]
    [InlineData("SameAsValue", "one")]
    [InlineData("Windows", "value")]
    [InlineData("NoBlanks=ignored", "NoBlanks=ignored")]
    public void LinesSplitAtTheSeparator(string key, string expected)
    {
        // A line without blanks round its "=" is not split, so looking up the whole line falls
        // back to the key.
        VoLocalization.language = "Test";
        Assert.Equal(expected, VoLocalization.Get(key));
    }

    [Fact]
    public void LineBreaksRepeatedKeysAndMissingKeys()
    {
        VoLocalization.language = "Test";
        // The file holds a backslash and an "n", two characters, which loading turns into the
        // platform's line break.
        Assert.Equal("first" + Environment.NewLine + "second", VoLocalization.Get("TwoLines"));
        Assert.Contains("[Localization] Identical keys (LoadingText) found while loading localization", warnings);
        Assert.Equal("Missing", VoLocalization.Get("Missing"));
        Assert.Contains("[Localization] Could not find the key Missing", warnings);
        VoLocalization.Set("Missing", "Found");
        Assert.Equal("Found", VoLocalization.Get("Missing"));
    }

    [Fact]
    public void AMissingLanguageFileWarnsOnceAndLeavesTheTableUnloaded()
    {
        VoLocalization.language = "Klingon";
        Assert.False(VoLocalization.localizationLoaded);
        Assert.Contains("[Localization] Localization not found: Localization/Klingon", warnings);
        Assert.Equal("LoadingText", VoLocalization.Get("LoadingText"));
    }
}
