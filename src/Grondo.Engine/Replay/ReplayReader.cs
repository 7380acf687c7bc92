/*
 * Turns the text of a recorded run into a ReplayRecording. Load checks and opens the file, then
 * hands its text to Read, which goes line by line: the format line first, then header lines, and
 * after "frames" a mix of frame lines and named lines. ReadHeader and ReadFrame fill the recording
 * and return a problem text or null; Read adds the file and line number and throws. Input changes
 * from all lines share one list, and each owner keeps only its range in it.
 */
using System.IO.Compression;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Replay;

/// <summary>Reads a replay file, plain or gzip-compressed; a bad line is a <see cref="ContentException"/> naming the file and line.</summary>
public static class ReplayReader
{
    /// <summary>A replay is input for a run; one this large is not one the game wrote.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>
    /// ReplayRecorder writes this same constant as the first word of its header, so changing it
    /// makes existing recordings unreadable.
    /// </summary>
    public const string Magic = "grondo-replay";

    public static ReplayRecording Load(string file)
    {
        var kind = UserFile.KindOf(file);
        if (kind != UserFileKind.Regular)
        {
            throw new ContentException(file, 0, kind == UserFileKind.Missing ? "the replay does not exist" : "the replay is not a regular file");
        }
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes)
            {
                throw new ContentException(file, 0, $"the replay is larger than {MaxFileBytes / (1024 * 1024)} MB");
            }
            using var stream = File.OpenRead(file);
            // The first two bytes of gzip data decide, not the file's extension. ReadByte gives -1
            // at the end, so an empty file counts as plain text and Read reports it as empty. The
            // position must go back to 0 because the test has consumed bytes.
            var gzip = stream.ReadByte() == 0x1f && stream.ReadByte() == 0x8b;
            stream.Position = 0;
            using var text = new StreamReader(gzip ? new GZipStream(stream, CompressionMode.Decompress) : stream);
            return Read(text, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Decompression happens while Read pulls lines, so damaged gzip data surfaces here as
            // InvalidDataException; the line is unknown at this point, hence 0.
            throw new ContentException(file, 0, $"cannot read the replay: {e.Message}");
        }
    }

    public static ReplayRecording Read(TextReader text, string file)
    {
        var r = new ReplayRecording { File = file };
        var lineNumber = 0;
        var inFrames = false;
        string? line;
        while ((line = text.ReadLine()) != null)
        {
            // Counted before blank lines are skipped, so that reported numbers match the file.
            lineNumber++;
            var tokens = ReplayText.Split(line, out var error) ?? throw new ContentException(file, lineNumber, error!);
            if (tokens.Count == 0)
            {
                continue;
            }
            if (lineNumber == 1)
            {
                CheckMagic(tokens, file);
                continue;
            }
            // Only a line starting with a digit after "frames" is a frame. The others still go to
            // ReadHeader, because the recorder writes "meta" lines between frames and "end" and
            // "final" after them.
            var problem = inFrames && char.IsAsciiDigit(tokens[0][0]) ? ReadFrame(tokens, r) : ReadHeader(tokens, r, ref inFrames);
            if (problem != null)
            {
                throw new ContentException(file, lineNumber, problem);
            }
        }
        if (lineNumber == 0)
        {
            throw new ContentException(file, 0, "the replay is empty");
        }
        return r;
    }

    private static void CheckMagic(List<string> tokens, string file)
    {
        if (tokens.Count != 2 || tokens[0] != Magic)
        {
            throw new ContentException(file, 1, $"not a replay (it should begin with \"{Magic} {ReplayRecording.FormatVersion}\")");
        }
        if (tokens[1] != ReplayRecording.FormatVersion.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            throw new ContentException(file, 1, $"a replay of format {tokens[1]}; this game reads format {ReplayRecording.FormatVersion}");
        }
    }

    private static string? ReadHeader(List<string> t, ReplayRecording r, ref bool inFrames)
    {
        switch (t[0])
        {
            case "game" when t.Count == 2: r.GameVersion = t[1]; return null;
            case "data" when t.Count == 2: r.DataVersion = t[1]; return null;
            case "seed" when t.Count == 2 && int.TryParse(t[1], System.Globalization.CultureInfo.InvariantCulture, out var seed): r.Seed = seed; return null;
            case "screen" when t.Count == 3 && int.TryParse(t[1], System.Globalization.CultureInfo.InvariantCulture, out var w) && int.TryParse(t[2], System.Globalization.CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0:
                (r.ScreenWidth, r.ScreenHeight) = (w, h);
                return null;
            case "checks" when t.Count == 4: r.CheckNames = (t[1], t[2], t[3]); return null;
            case "meta" when t.Count == 3: r.Meta.Add((t[1], t[2])); return null;
            case "preferences" when t.Count == 2: r.StartingPreferences = t[1]; return null;
            case "prime":
                var i = 1;
                // The primed changes take the next stretch of the shared list: if they add 2 to an
                // empty list, Prime is (0, 2) and the first frame's range starts at 2.
                var start = r.Ops.Count;
                var problem = InputOpParser.Parse(t, ref i, r.Ops);
                r.Prime = (start, r.Ops.Count - start);
                return problem ?? (i < t.Count ? "the primed input takes no check" : null);
            case "frames" when t.Count == 1: inFrames = true; return null;
            case "end" when t.Count == 2 && int.TryParse(t[1], System.Globalization.CultureInfo.InvariantCulture, out var end):
                // Catches lost or added frame lines. The line itself is optional, so a recording
                // cut short by a crash still loads, with FinalPreferences left null.
                return end == r.Frames.Count ? null : $"the replay ends after {end} frames but holds {r.Frames.Count}";
            case "final" when t.Count == 2: r.FinalPreferences = t[1]; return null;
            // Known words also land here when their token count or numbers fail the case's
            // condition.
            default: return $"unexpected line \"{t[0]}\"";
        }
    }

    private static string? ReadFrame(List<string> t, ReplayRecording r)
    {
        // The negated comparison refuses NaN along with negative values, which "seconds < 0" would
        // let through.
        if (!ReplayText.TryFloat(t[0], out var seconds) || !(seconds >= 0f))
        {
            return $"a frame line begins with its seconds, not \"{t[0]}\"";
        }
        var i = 1;
        // Null means the focus did not change; ReplayPlayer then carries the previous one forward.
        bool? focus = null;
        if (i < t.Count && t[i] is "F0" or "F1")
        {
            focus = t[i++] == "F1";
        }
        var start = r.Ops.Count;
        var problem = InputOpParser.Parse(t, ref i, r.Ops);
        if (problem != null)
        {
            return problem;
        }
        // The bar and five values must be all that is left. In "0.016 | 1 2 3 4 5" i is 1 and
        // there are 7 tokens, so 1 + 6 fits. The count is tested first, which keeps the indexing
        // that follows in range.
        if (i + 6 != t.Count || t[i] != "|"
            || !ReplayText.TryFloat(t[i + 1], out var x) || !ReplayText.TryFloat(t[i + 2], out var y) || !ReplayText.TryFloat(t[i + 3], out var z)
            || !ReplayText.TryLong(t[i + 4], out var first) || !ReplayText.TryLong(t[i + 5], out var second))
        {
            return "a frame line ends with \"| x y z first second\"";
        }
        r.Frames.Add(new ReplayFrame(seconds, focus, (start, r.Ops.Count - start), new ReplayCheck(new Vector3(x, y, z), first, second)));
        return null;
    }
}
