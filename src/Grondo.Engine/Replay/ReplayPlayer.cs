using System.Globalization;
using System.Text.Json;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;

namespace Grondo.Engine.Replay;

/// <summary>
/// Plays a recording back: the same seed, the recorded frame times, focus and input in place of the devices, and at
/// the end of every frame the game's check against the recorded one. The first frame that differs is reported
/// (frame, and what differed) and the playback stops there rather than playing on in a run that is no longer the
/// recorded one; at the end the preference store is compared too. Headless runs then quit; in a window the player
/// takes over.
/// </summary>
public sealed class ReplayPlayer : EngineModule, IFrameFeed
{
    private readonly ReplayRecording recording;
    private readonly PlaybackInput input;
    private readonly string? dataVersion;
    private bool lastFocus = true;
    private bool over;

    private ReplayPlayer(ReplayRecording recording, IInputBackend devices, string? dataVersion)
    {
        this.recording = recording;
        this.dataVersion = dataVersion;
        input = new PlaybackInput(recording, devices);
    }

    public static ReplayPlayer? Current { get; private set; }

    /// <summary>What each frame is checked by; set by the game before the first frame.</summary>
    public IReplayProbe? Probe { get; set; }

    public ReplayRecording Recording => recording;

    /// <summary>The first difference found, or null while (or when) the playback matches.</summary>
    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>Whether every recorded frame has been played (or the playback stopped at a divergence).</summary>
    public bool Finished => over;

    /// <summary>Installs the playback of <paramref name="aRecording"/> on a host not yet booted.</summary>
    public static ReplayPlayer Install(EngineHost aHost, ReplayRecording aRecording, string? currentDataVersion)
    {
        ArgumentNullException.ThrowIfNull(aHost);
        var inputModule = aHost.GetModule<InputModule>() ?? throw new InvalidOperationException("A replay needs the input module.");
        var player = aHost.AddModule(new ReplayPlayer(aRecording, aHost.Platform.Input, currentDataVersion));
        aHost.FrameFeed = player;
        inputModule.Replacement = player.input;
        Current = player;
        return player;
    }

    public override void Boot()
    {
        Rng.Seed(recording.Seed);
        Log.Info($"[Replay] Playing {recording.File}: {recording.FrameCount} frames, seed {recording.Seed}.");
        if (dataVersion != null && recording.DataVersion != dataVersion)
        {
            Log.Warning($"[Replay] {recording.File} was recorded with data {recording.DataVersion}; this game's data is {dataVersion}, so it may play differently.");
        }
    }

    public void BeginFrame(ref float seconds, ref bool focused)
    {
        var index = Time.FrameCount;
        if (over || index >= recording.Frames.Count)
        {
            return;
        }
        var frame = recording.Frames[index];
        seconds = frame.Seconds;
        lastFocus = frame.Focus ?? lastFocus;
        focused = lastFocus;
    }

    public override void LateFrame()
    {
        if (over)
        {
            return;
        }
        var index = Time.FrameCount - 1;
        if (index >= recording.Frames.Count)
        {
            Finish();
            return;
        }
        var expected = recording.Frames[index].Check;
        var actual = Probe?.Sample() ?? default;
        if (actual != expected)
        {
            Diverge(new ReplayDivergence(index + 1, Describe(expected, actual)));
            return;
        }
        if (index + 1 == recording.Frames.Count)
        {
            Finish();
        }
    }

    public override void Shutdown()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private void Finish()
    {
        var difference = recording.FinalPreferences == null ? null : PreferencesDifference(recording.FinalPreferences, Platform.Preferences.ToText());
        if (difference != null)
        {
            Diverge(new ReplayDivergence(recording.Frames.Count, "at the end, the saved preferences differ: " + difference));
            return;
        }
        Stop();
        Log.Info($"[Replay] {recording.File} played back as recorded: {recording.Frames.Count} frames" + (recording.FinalPreferences != null ? ", the same saved progress." : "."));
    }

    private void Diverge(ReplayDivergence divergence)
    {
        Divergence = divergence;
        Stop();
        Log.Error($"[Replay] {recording.File} diverged at frame {divergence.Frame}: {divergence.What}.");
        EngineHost.Current?.Notices.Show($"The replay no longer matches from frame {divergence.Frame}: {divergence.What}.");
    }

    private void Stop()
    {
        over = true;
        input.HandedBack = true;
        if (Application.IsHeadless)
        {
            Application.Quit();
        }
    }

    private string Describe(ReplayCheck expected, ReplayCheck actual)
    {
        var (position, first, second) = recording.CheckNames;
        var parts = new List<string>();
        if (actual.Position != expected.Position)
        {
            parts.Add($"{position} at {Vector(actual.Position)} instead of {Vector(expected.Position)}");
        }
        if (actual.First != expected.First)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{first} {actual.First} instead of {expected.First}"));
        }
        if (actual.Second != expected.Second)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{second} {actual.Second} instead of {expected.Second}"));
        }
        return string.Join(", ", parts);
    }

    private static string Vector(System.Numerics.Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");

    /// <summary>The first key whose value differs between two stores, said briefly; null when they hold the same.</summary>
    internal static string? PreferencesDifference(string expected, string actual)
    {
        if (expected == actual)
        {
            return null;
        }
        try
        {
            var a = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(expected) ?? [];
            var b = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(actual) ?? [];
            foreach (var key in a.Keys.Union(b.Keys).Order(StringComparer.Ordinal))
            {
                var was = a.TryGetValue(key, out var x) ? x.GetRawText() : "(none)";
                var now = b.TryGetValue(key, out var y) ? y.GetRawText() : "(none)";
                if (was != now)
                {
                    return $"\"{key}\" is {Clip(now)} instead of {Clip(was)}";
                }
            }
            return null;
        }
        catch (JsonException)
        {
            return "the recorded store cannot be read";
        }
    }

    private static string Clip(string text) => text.Length <= 120 ? text : text[..120] + "...";
}
