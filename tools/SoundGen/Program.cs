/*
 * Renders sound recipes to WAV files, checks the samples and reports the result. Main resolves the
 * content folder, then makes, checks and writes the chosen recipes in parallel, gathering lines
 * and problems in two shared collections that are printed sorted afterwards. Only a run without
 * --only goes on to delete stale files and rebuild the README list. A problem does not stop its
 * file from being written; it goes to the error stream and makes the exit code 1.
 */
using System.Collections.Concurrent;
using System.Text;
using Grondo.Engine.Audio;
using Grondo.SoundGen.Dsp;
using Grondo.SoundGen.Recipes;

namespace Grondo.SoundGen;

/// <summary>
/// Writes the game's sounds into content/Audio (22050 Hz, mono, 16-bit WAV) and the list of them into this tool's
/// README. Usage: SoundGen [--content DIR] [--only PATH-PREFIX]. Output is the same on every run.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var content = Option(args, "--content") ?? FindContent();
        var only = Option(args, "--only");
        var audio = Path.Combine(content, "Audio");
        var book = RecipeBook.Everything();
        // The prefix match is case-sensitive: "Interface/Pick" takes Interface/PickUpCash but not
        // Interface/Pause.
        var chosen = book.All.Where(r => only == null || r.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
        var problems = new ConcurrentBag<string>();
        var lines = new ConcurrentDictionary<string, string>();
        // Recipes run on several threads, so each must create its own generators and filters
        // inside Make, and paths must be distinct because each names a file. Completion order
        // varies, hence the sorting below.
        Parallel.ForEach(chosen, recipe =>
        {
            var samples = recipe.Make().Samples;
            var report = WaveCheck.Check(samples, recipe.Kind);
            foreach (var p in report.Problems)
            {
                problems.Add($"{recipe.Path}: {p}");
            }
            var file = Path.Combine(audio, recipe.Path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavWriter.Encode(samples, 1, Signal.Rate));
            lines[recipe.Path] = $"{recipe.Path,-48} {report.Seconds,6:0.00} s  peak {report.Peak:0.00}";
        });
        foreach (var line in lines.OrderBy(l => l.Key, StringComparer.Ordinal))
        {
            Console.WriteLine(line.Value);
        }
        if (only == null)
        {
            RemoveStale(audio, book);
            WriteReadme(book);
        }
        foreach (var p in problems.Order(StringComparer.Ordinal))
        {
            Console.Error.WriteLine("PROBLEM " + p);
        }
        // Counts the .wav files on disk, including those this run did not write.
        var bytes = Directory.EnumerateFiles(audio, "*.wav", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"{chosen.Count} sounds written; content/Audio holds {bytes / 1048576.0:0.0} MB.");
        return problems.IsEmpty ? 0 : 1;
    }

    /// <summary>
    /// Gives the argument after the first match, or null when the name is absent or comes last, so
    /// a bare "--only" acts as if it were not given.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.marker")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("No content folder (with content.marker) above the current folder; pass --content DIR.");
    }

    /// <summary>Deletes generated files that no recipe makes any more (a renamed sound would otherwise linger).</summary>
    private static void RemoveStale(string audio, RecipeBook book)
    {
        // Full paths on both sides make the recipes' forward slashes compare equal to what the
        // file system returns. Any other .wav under Audio is deleted, including one placed there
        // by hand.
        var wanted = book.All.Select(r => Path.GetFullPath(Path.Combine(audio, r.Path + ".wav"))).ToHashSet();
        foreach (var file in Directory.EnumerateFiles(audio, "*.wav", SearchOption.AllDirectories))
        {
            if (!wanted.Contains(Path.GetFullPath(file)))
            {
                Console.WriteLine("removed stale " + file);
                File.Delete(file);
            }
        }
    }

    private static void WriteReadme(RecipeBook book)
    {
        // Three levels up from a bin/Configuration/Framework folder is the project folder; with no
        // README there, nothing is written.
        var readme = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "README.md");
        if (!File.Exists(readme))
        {
            return;
        }
        var text = File.ReadAllText(readme);
        const string marker = "<!-- sound list -->";
        // Text before the first marker is kept and the rest is regenerated. Without a marker the
        // whole text is kept and the list is appended.
        var head = text.Contains(marker, StringComparison.Ordinal) ? text[..text.IndexOf(marker, StringComparison.Ordinal)] : text;
        var list = new StringBuilder(head).AppendLine(marker).AppendLine()
            .AppendLine("| Resource path | Kind | What it is for |").AppendLine("|---|---|---|");
        foreach (var r in book.All)
        {
            list.AppendLine($"| `{r.ResourcePath}` | {r.Kind} | {r.Purpose} |");
        }
        File.WriteAllText(readme, list.ToString());
    }
}
