using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Grondo.Engine.Resources;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// Our data format against System.Text.Json on the same content: the real shared data, and a generated text of about
/// 1 MB of the same shape (sections of records with numbers, strings, vectors and nested dictionaries). The JSON is
/// written once from the parsed dictionary, so both parsers read the same entries.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DataFormatVsJsonBenchmark
{
    private string text = "";
    private string json = "";

    [Params("SharedData", "Generated1MB")]
    public string Source { get; set; } = "SharedData";

    [GlobalSetup]
    public void Setup() => (text, json) = Load(Source);

    public static (string Text, string Json) Load(string aSource)
    {
        var text = aSource == "SharedData"
            ? File.ReadAllText(Path.Combine(Assets.LocateContentRoot(), "SharedData.txt"))
            : GenerateText(1 << 20);
        var parsed = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(text, parsed, aSource);
        return (text, ToJson(parsed));
    }

    /// <summary>A text in the shape of the shared data of at least <paramref name="aLength"/> characters.</summary>
    public static string GenerateText(int aLength)
    {
        var lines = 5_000;
        var text = DataParseBenchmark.Generate(lines);
        while (text.Length < aLength)
        {
            lines = (int)(lines * ((double)aLength / text.Length)) + 100;
            text = DataParseBenchmark.Generate(lines);
        }
        return text;
    }

    [Benchmark(Baseline = true)]
    public JsonNode? JsonNodeParse() => JsonNode.Parse(json);

    /// <summary>
    /// JsonNode.Parse builds its nodes lazily, on first access; visiting every node gives the work that matches ours
    /// (every entry created).
    /// </summary>
    [Benchmark]
    public int JsonNodeParseAndVisit() => Visit(JsonNode.Parse(json));

    [Benchmark]
    public int TextLoaderParse()
    {
        var dictionary = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(text, dictionary, Source);
        return dictionary.Count;
    }

    private static int Visit(JsonNode? aNode)
    {
        var count = 1;
        switch (aNode)
        {
            case JsonObject members:
                foreach (var (_, member) in members)
                {
                    count += Visit(member);
                }
                break;
            case JsonArray elements:
                foreach (var element in elements)
                {
                    count += Visit(element);
                }
                break;
            case JsonValue value:
                _ = value.GetValueKind();
                break;
        }
        return count;
    }

    public static string ToJson(Dictionary<string, DicEntry> aDictionary)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteObject(writer, aDictionary);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter aWriter, Dictionary<string, DicEntry> aDictionary)
    {
        aWriter.WriteStartObject();
        foreach (var (key, value) in aDictionary)
        {
            aWriter.WritePropertyName(key);
            WriteValue(aWriter, value);
        }
        aWriter.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter aWriter, DicEntry anEntry)
    {
        switch (anEntry.type)
        {
            case DicEntry.EntryType.BOOL: aWriter.WriteBooleanValue(anEntry.b); break;
            case DicEntry.EntryType.INT: aWriter.WriteNumberValue(anEntry.i); break;
            case DicEntry.EntryType.FLOAT: aWriter.WriteNumberValue(anEntry.f); break;
            case DicEntry.EntryType.STRING: aWriter.WriteStringValue(anEntry.s); break;
            case DicEntry.EntryType.DICT: WriteObject(aWriter, anEntry.d); break;
            default:
                aWriter.WriteStartArray();
                foreach (var element in anEntry.l)
                {
                    WriteValue(aWriter, element);
                }
                aWriter.WriteEndArray();
                break;
        }
    }

    /// <summary>Median microseconds of both parsers on both sources, without the full harness.</summary>
    public static void QuickReport()
    {
        foreach (var source in new[] { "SharedData", "Generated1MB" })
        {
            var (text, json) = Load(source);
            var ours = QuickMedian(() => TextLoader.LoadText(text, [], source));
            var theirs = QuickMedian(() => JsonNode.Parse(json));
            var visited = QuickMedian(() => Visit(JsonNode.Parse(json)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"data parse, {source} ({text.Length / 1024} KB): ours {ours:F1} us, JsonNode.Parse {theirs:F1} us (ours/JSON {ours / theirs:F2}), with every node visited {visited:F1} us (ours/JSON {ours / visited:F2})"));
        }
    }

    /// <summary>
    /// Median microseconds per call over 51 samples of a few milliseconds each (short calls are timed in batches, so
    /// the clock's own cost does not count), after half a second of calls so the JIT has settled on its final code.
    /// </summary>
    public static double QuickMedian(Action anAction)
    {
        var warmUp = Stopwatch.StartNew();
        var calls = 0;
        do
        {
            anAction();
            calls++;
        }
        while (warmUp.ElapsedMilliseconds < (BenchRun.Smoke ? 0 : 500));
        var batch = Math.Max(1, (int)(calls * 2.0 / warmUp.Elapsed.TotalMilliseconds));
        var samples = new double[BenchRun.Frames(51)];
        for (var k = 0; k < samples.Length; k++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var n = 0; n < batch; n++)
            {
                anAction();
            }
            samples[k] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / batch;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
