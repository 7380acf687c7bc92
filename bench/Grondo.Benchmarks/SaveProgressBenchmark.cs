using System.Globalization;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// Saving progress with the real globals: the whole <see cref="UserData.Save"/>, and its two halves, building the
/// save text and the preference store's atomic write (temporary file, flush to disk, rename).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveProgressBenchmark
{
    private string folder = "";
    private string saveText = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Open();
        saveText = TextLoader.SaveText(Data.Globals);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>The real data loaded and the store opened in a fresh folder; the log goes to listeners only.</summary>
    public static string Open()
    {
        Log.WriteToConsole = false;
        var content = Assets.LocateContentRoot();
        Data.Initialize(File.ReadAllText(Path.Combine(content, "Globals.txt")), File.ReadAllText(Path.Combine(content, "SharedData.txt")));
        var folder = Path.Combine(Path.GetTempPath(), "grondo-save-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "prefs.json"));
        return folder;
    }

    [Benchmark(Baseline = true)]
    public void Save() => UserData.Save();

    [Benchmark]
    public string BuildSaveText()
    {
        Data.CopyFromDataToGlobals();
        return TextLoader.SaveText(Data.Globals);
    }

    [Benchmark]
    public void WriteStore() => Preferences.SetString(UserData.SaveKey, saveText);

    /// <summary>Median microseconds of a save and of its halves, without the full harness.</summary>
    public static void QuickReport()
    {
        var folder = Open();
        var text = TextLoader.SaveText(Data.Globals);
        var save = DataFormatVsJsonBenchmark.QuickMedian(UserData.Save);
        var build = DataFormatVsJsonBenchmark.QuickMedian(() => TextLoader.SaveText(Data.Globals));
        var write = DataFormatVsJsonBenchmark.QuickMedian(() => Preferences.SetString(UserData.SaveKey, text));
        Directory.Delete(folder, true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save progress ({text.Length} chars): UserData.Save median {save:F1} us, of which building the text {build:F1} us and the store's flushed write {write:F1} us"));
    }
}
