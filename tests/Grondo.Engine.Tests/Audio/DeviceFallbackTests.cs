/*
 * Checks that sound code keeps working without a real device. Opening a missing device yields the
 * silent backend and one warning, and a headless run with the standard modules still advances
 * playback, so clips end on time and a recording can take over a sound already playing.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Audio;

public sealed class DeviceFallbackTests
{
    /// <summary>
    /// Collects the lines logged at warning level or above while the action runs. The listener is
    /// removed even when the action throws, because Log is shared and would go on calling it in
    /// later tests.
    /// </summary>
    private static List<string> WarningsDuring(Action action)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning)
            {
                lines.Add(line);
            }
        }
        Log.AddListener(Listen);
        try
        {
            action();
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
        return lines;
    }

    [Theory]
    [InlineData(false, "No audio device")]
    [InlineData(true, "libraylib.so")]
    public void AMissingDeviceFallsBackToSilenceWithOneLogLine(bool libraryMissing, string said)
    {
        // A device can be missing in two ways: the native library fails to load and throws, or the
        // opener returns null.
        Func<IAudioBackend?> open = libraryMissing ? () => throw new DllNotFoundException("libraylib.so") : () => null;
        IAudioBackend? backend = null;
        var warnings = WarningsDuring(() => backend = AudioDevice.OpenOrSilent(open));

        Assert.IsType<SilentAudioBackend>(backend);
        var line = Assert.Single(warnings);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessRunsNeverOpenADeviceAndStillKeepTime()
    {
        using var run = HeadlessRun.Start(StandardModules.AddTo, frameSeconds: 0.02f);
        var module = run.Host.GetModule<AudioModule>()!;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // The clip lasts 2205 / 22050 = 0.1 seconds: after 3 frames (0.06) it still plays, after 8
        // (0.16) it has ended.
        source.Clip = AudioClip.Create("Beep", new float[2205], 1, 22050);
        source.Play();
        run.Step(3);
        Assert.True(source.IsPlaying);
        run.Step(5);

        Assert.Equal("silent", module.BackendDescription);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheStandardModulesCanBeRecordedAndSoundsCarryOn()
    {
        using var run = HeadlessRun.Start(StandardModules.AddTo, frameSeconds: 0.02f);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("Hum", new float[22050], 1, 22050);
        source.Loop = true;
        source.Play();
        run.Step(10);

        var device = run.Host.GetModule<AudioModule>()!.StartRecording();
        run.Step();

        var voice = Assert.Single(device.Live);
        Assert.Equal(("Hum", true), (voice.Clip.Name, voice.Loop));
        // Ten frames of 0.02 have played 0.2 seconds, so the new voice must start near there and
        // not at the beginning; the range leaves room for a frame or two.
        Assert.InRange(voice.StartSeconds, 0.15f, 0.25f);
    }
}
