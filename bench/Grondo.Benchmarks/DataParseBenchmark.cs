using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Grondo.Game.Persistence;

namespace Grondo.Benchmarks;

/// <summary>
/// Parsing a shared-data text of 5,000 lines, the size the game's tuning grows to: sections of records with floats,
/// ints, strings, vectors and nested dictionaries, with comments and blank lines between.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DataParseBenchmark
{
    private string text = "";

    [GlobalSetup]
    public void Setup() => text = Generate(5_000);

    /// <summary>A text of about <paramref name="aLines"/> lines in the game's data format.</summary>
    public static string Generate(int aLines)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        var line = 0;
        for (var section = 0; line < aLines; section++)
        {
            b.Append("// ---- Section ").Append(section).Append(" ----\r\n");
            b.Append("Section").Append(section).Append("_Begin\r\n");
            line += 2;
            for (var k = 0; k < 48 && line < aLines - 1; k++, line++)
            {
                b.Append(k switch
                {
                    _ when k % 6 == 0 => $"speed{k} {k * 1.25f:0.0#}   // units per second\r\n",
                    _ when k % 6 == 1 => $"score{k} {k * 10}\r\n",
                    _ when k % 6 == 2 => $"prefab{k} Enemy{k}_Prefab\r\n",
                    _ when k % 6 == 3 => $"offset{k} [0.5, {k}.0, -2.25]\r\n",
                    _ when k % 6 == 4 => $"Entry{k} [#prefab:Tank, #speed:12.5, #spawners:[A, B, C], #AI:true, #score:250]\r\n",
                    _ => "\r\n",
                });
            }
            b.Append("Section").Append(section).Append("_End\r\n");
            line++;
        }
        return b.ToString();
    }

    [Benchmark]
    public int Parse()
    {
        var dictionary = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(text, dictionary, "bench.txt");
        return dictionary.Count;
    }
}
