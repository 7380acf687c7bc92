using System.Globalization;
using Grondo.Autopilot;
using Grondo.Engine.Hosting;
using Grondo.Engine.Replay;
using Grondo.Game.Core;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Missions;
using Grondo.Game.Tests.Worlds;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// Mission 1 (five soldiers among the street's traffic, so bodies, shots and crashes) played by the autopilot through
/// the input and recorded headless (a later mission would start with the shop items the autopilot stocks up outside the
/// input), then played back: the same hero path, score, kills and save, frame for frame; and the same recording played on changed tuning, which must say at which
/// frame it stopped matching and why.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grondo-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ARecordedMissionPlaysBackToTheSameChecksAndSaveAndChangedTuningReportsTheFirstDifferentFrame()
    {
        var file = RecordAndSaveFromTheResults();
        Assert.EndsWith(ReplayLibrary.Extension, file, StringComparison.Ordinal);
        var recording = ReplayReader.Load(file);
        var lines = FrameLines(file);
        Assert.Equal(lines.Count, recording.FrameCount);
        Assert.True(long.Parse(lines[^1].Split(' ')[^1], CultureInfo.InvariantCulture) >= 3, lines[^1]);
        using (var final = System.Text.Json.JsonDocument.Parse(recording.FinalPreferences!))
        {
            Assert.Contains("\"Mission1\":{\"completed\":true", final.RootElement.GetProperty("Save").GetString(), StringComparison.Ordinal);
        }

        var same = Replay(recording, "same", null);
        Assert.Null(same.Divergence);
        Assert.True(same.Finished);

        // The hero a little slower: the run is the same until he first walks.
        using var content = new ContentCopy();
        content.Edit("SharedData.txt", c => c.Replace("#speed:13.0, #jumpHeight:10.0", "#speed:12.0, #jumpHeight:10.0", StringComparison.Ordinal));
        var changed = Replay(recording, "changed", content.Root);
        Assert.NotNull(changed.Divergence);
        Assert.Equal(FirstStep(lines), changed.Divergence.Frame);
        Assert.StartsWith("hero at (", changed.Divergence.What, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenReplayFileNamesItsLine()
    {
        var file = Path.Combine(folder, "broken.replay");
        File.WriteAllText(file, "grondo-replay 1\nseed 1\nframes\n0.0166 K+NoSuchKey | 0 0 0 0 0\n");
        var e = Assert.Throws<Grondo.Engine.Resources.ContentException>(() => ReplayReader.Load(file));
        Assert.Equal(4, e.Line);
        Assert.Contains("NoSuchKey", e.Message, StringComparison.Ordinal);
    }

    private ReplayPlayer Replay(ReplayRecording recording, string name, string? content)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), recording.StartingPreferences);
        ReplayPlayer? player = null;
        Play(data, content, host =>
        {
            player = ReplayPlayer.Install(host, recording, null);
            player.Probe = new MissionReplayProbe();
        });
        return player!;
    }

    /// <summary>
    /// Records the autopilot's mission 1 (into "session.replay" beside the library) and presses "Save replay" once
    /// the results show their buttons; the saved replay's path. The session file ends where the saved copy does.
    /// </summary>
    private string RecordAndSaveFromTheResults()
    {
        var library = Path.Combine(folder, "library");
        Autopilot.Autopilot? pilot = null;
        using (var game = GameRun.Start(Path.Combine(folder, "recorded"), setUp: host =>
        {
            pilot = Autoplay.Install(host, AutopilotPlan.Parse("1"), _ => { });
            // With this seed the run has crashes into the traffic early on, where the physics is most easily disturbed.
            var recorder = ReplayRecorder.Install(host, Path.Combine(library, "session"), 77, "test");
            recorder.Probe = new MissionReplayProbe();
            recorder.LibraryFolder = library;
            // As the executable notes its --mission, so a playback starts the same way.
            recorder.AddMeta("mission", "1");
        }))
        {
            Autoplay.StartFirstMission(pilot!);
            Assert.True(game.Run.StepUntil(() => Scripts.interfaceScript?.resultsPanel?.GetComponent<ResultsPanel>()?.saveReplayButton?.ActiveInHierarchy == true, maxFrames: 3600));
            Scripts.interfaceScript!.OnButton("SaveReplayButton");
            game.Run.Step();
        }
        return Assert.Single(ReplayLibrary.List(library));
    }

    /// <summary>Mission 1 asked for at the start, as the recording's launch asked for it; the playback stops itself when done.</summary>
    private static void Play(string data, string? content, Action<EngineHost> setUp)
    {
        using var game = GameRun.Start(data, contentRoot: content, setUp: setUp);
        MissionAutoStart.Request(1);
        game.Run.StepUntil(() => ReplayPlayer.Current is { Finished: true }, maxFrames: 3600);
    }

    /// <summary>The first frame in which the recorded hero moved over the ground after he was placed.</summary>
    private static int FirstStep(List<string> lines)
    {
        var previous = (X: 0f, Z: 0f);
        for (var i = 0; i < lines.Count; i++)
        {
            var check = lines[i][(lines[i].IndexOf('|', StringComparison.Ordinal) + 2)..].Split(' ');
            var now = (X: float.Parse(check[0], CultureInfo.InvariantCulture), Z: float.Parse(check[2], CultureInfo.InvariantCulture));
            if (previous != (0f, 0f) && now != previous)
            {
                return i + 1;
            }
            previous = now;
        }
        return -1;
    }

    /// <summary>The frame lines of a saved (compressed) recording; frame N is at index N - 1.</summary>
    private static List<string> FrameLines(string file)
    {
        using var text = new StreamReader(new System.IO.Compression.GZipStream(File.OpenRead(file), System.IO.Compression.CompressionMode.Decompress));
        var lines = new List<string>();
        var inFrames = false;
        while (text.ReadLine() is { } line)
        {
            if (inFrames && line.Length > 0 && char.IsAsciiDigit(line[0]))
            {
                lines.Add(line);
            }
            inFrames |= line == "frames";
        }
        return lines;
    }
}
