using System.IO.Compression;
using System.Text;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;

namespace Grondo.Engine.Replay;

/// <summary>
/// Writes a run as it is played: the seed of <see cref="Rng"/>, the data version, the preference store at boot, and
/// for every frame its real seconds, the focus when it changed, the input changes and the game's check. Each frame
/// is one line written at its end, flushed every second, so a crash keeps all but the last moment. Add it after the
/// standard modules and before boot; it allocates nothing per frame once its line buffer has grown.
/// </summary>
public sealed class ReplayRecorder : EngineModule, IFrameFeed
{
    private const int FlushEveryFrames = 60;

    private readonly EngineHost host;
    private readonly string path;
    private readonly int seed;
    private readonly string dataVersion;
    private readonly StringBuilder line = new(256);
    private readonly StringBuilder prime = new(64);
    private readonly List<(string Key, string Value)> meta = [];
    private readonly List<string> pendingCopies = [];
    private StreamWriter? writer;
    private string startingPreferences = "{}";
    private bool lastFocus = true;
    private int frames;

    private ReplayRecorder(EngineHost host, string path, int seed, string dataVersion)
    {
        this.host = host;
        this.path = path;
        this.seed = seed;
        this.dataVersion = dataVersion;
    }

    /// <summary>The recorder of this run, if one was installed.</summary>
    public static ReplayRecorder? Current { get; private set; }

    /// <summary>What each frame is checked by; set by the game before the first frame (none: zeros).</summary>
    public IReplayProbe? Probe { get; set; }

    public string File => path;

    /// <summary>Where the replays the player saves go (<see cref="ReplayLibrary"/>); none: they cannot be saved.</summary>
    public string? LibraryFolder { get; set; }

    /// <summary>Installs a recorder into <paramref name="file"/> on a host not yet booted.</summary>
    public static ReplayRecorder Install(EngineHost aHost, string file, int seed, string dataVersion)
    {
        ArgumentNullException.ThrowIfNull(aHost);
        var recorder = aHost.AddModule(new ReplayRecorder(aHost, Path.GetFullPath(file), seed, dataVersion));
        aHost.FrameFeed = recorder;
        var input = aHost.GetModule<InputModule>() ?? throw new InvalidOperationException("Recording needs the input module.");
        input.Outer = recorder.Wrap;
        Current = recorder;
        return recorder;
    }

    /// <summary>Notes a fact about the run (written with the next frame's line), such as the mission played.</summary>
    public void AddMeta(string aKey, string aValue) => meta.Add((aKey, aValue));

    /// <summary>
    /// Asks for a copy of the run so far, compressed, ending with this frame and the preference store as it then
    /// stands. Written at the end of the frame; the folder is made when missing.
    /// </summary>
    public void RequestCopy(string aFile) => pendingCopies.Add(aFile);

    private RecordingInput Wrap(IInputBackend inner)
    {
        RecordingInput.AppendChanges(prime, new RawInput(), Input.Input.Current);
        return new RecordingInput(inner, line, Input.Input.Current);
    }

    public override void Boot()
    {
        Rng.Seed(seed);
        startingPreferences = Preferences.ToText();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 64 * 1024), new UTF8Encoding(false));
        Log.Info($"[Replay] Recording into {path} (seed {seed}, data {dataVersion}).");
    }

    public void BeginFrame(ref float seconds, ref bool focused)
    {
        if (frames == 0)
        {
            WriteHeader();
        }
        WriteMeta();
        line.Clear();
        ReplayText.AppendFloat(line, seconds);
        if (focused != lastFocus)
        {
            lastFocus = focused;
            line.Append(focused ? " F1" : " F0");
        }
    }

    public override void LateFrame()
    {
        if (writer == null)
        {
            return;
        }
        var check = Probe?.Sample() ?? default;
        line.Append(" | ");
        ReplayText.AppendFloat(line, check.Position.X);
        line.Append(' ');
        ReplayText.AppendFloat(line, check.Position.Y);
        line.Append(' ');
        ReplayText.AppendFloat(line, check.Position.Z);
        line.Append(' ');
        ReplayText.AppendInt(line, check.First);
        line.Append(' ');
        ReplayText.AppendInt(line, check.Second);
        writer.Write(line);
        writer.Write('\n');
        frames++;
        if (frames % FlushEveryFrames == 0)
        {
            writer.Flush();
        }
        if (pendingCopies.Count > 0)
        {
            WritePendingCopies();
        }
    }

    public override void Shutdown()
    {
        if (writer == null)
        {
            return;
        }
        WriteMeta();
        WriteEnd(writer);
        writer.Dispose();
        writer = null;
        if (Current == this)
        {
            Current = null;
        }
        Log.Info($"[Replay] Recorded {frames} frames into {path}.");
    }

    private void WriteHeader()
    {
        var w = writer!;
        var names = Probe?.Names ?? ("position", "first", "second");
        var sb = new StringBuilder();
        sb.Append(ReplayReader.Magic).Append(' ').Append(ReplayRecording.FormatVersion).Append('\n');
        sb.Append("game ");
        ReplayText.AppendQuoted(sb, typeof(ReplayRecorder).Assembly.GetName().Version?.ToString() ?? "");
        sb.Append("\ndata ").Append(dataVersion).Append('\n');
        sb.Append("seed ").Append(seed.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("screen ").Append(host.Platform.ScreenWidth.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(' ')
            .Append(host.Platform.ScreenHeight.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("checks ");
        ReplayText.AppendQuoted(sb, names.Position);
        sb.Append(' ');
        ReplayText.AppendQuoted(sb, names.First);
        sb.Append(' ');
        ReplayText.AppendQuoted(sb, names.Second);
        sb.Append("\npreferences ");
        ReplayText.AppendQuoted(sb, startingPreferences);
        sb.Append("\nprime").Append(prime).Append("\nframes\n");
        w.Write(sb);
    }

    private void WriteMeta()
    {
        if (meta.Count == 0 || writer == null)
        {
            return;
        }
        var sb = new StringBuilder();
        foreach (var (k, v) in meta)
        {
            sb.Append("meta ");
            ReplayText.AppendQuoted(sb, k);
            sb.Append(' ');
            ReplayText.AppendQuoted(sb, v);
            sb.Append('\n');
        }
        meta.Clear();
        writer.Write(sb);
    }

    private void WriteEnd(TextWriter w)
    {
        var sb = new StringBuilder();
        sb.Append("end ").Append(frames.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("\nfinal ");
        ReplayText.AppendQuoted(sb, Preferences.ToText());
        sb.Append('\n');
        w.Write(sb);
    }

    private void WritePendingCopies()
    {
        WriteMeta();
        writer!.Flush();
        foreach (var copy in pendingCopies)
        {
            try
            {
                WriteCopy(copy);
                Log.Info($"[Replay] Saved {frames} frames as {copy}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Replay] Could not save the replay {copy}: {e.Message}");
                host.Notices.Show("The replay could not be saved (see the log).");
            }
        }
        pendingCopies.Clear();
    }

    private void WriteCopy(string copy)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(copy))!);
        var temporary = copy + ".tmp";
        using (var output = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            using var gzip = new GZipStream(output, CompressionLevel.Fastest);
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                source.CopyTo(gzip);
            }
            using var tail = new StreamWriter(gzip, new UTF8Encoding(false), leaveOpen: true);
            WriteEnd(tail);
        }
        System.IO.File.Move(temporary, copy, overwrite: true);
    }
}
