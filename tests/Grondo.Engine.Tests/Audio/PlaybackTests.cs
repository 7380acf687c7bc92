/*
 * Follows sources from start to end through the mixer and checks what reaches a recording device.
 * Each test builds clips and sources with the fixture's helpers, steps the run frame by frame,
 * then compares the source's own state with the voices the device has live or has started. A
 * change to a source shows on the device only after the next step, so a step stands between most
 * actions and their checks. The expected times rest on frames of 0.02 s, the first of which starts
 * a sound without advancing it.
 */
using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Audio;

public sealed class PlaybackTests : AudioFixture
{
    /// <summary>
    /// The frame count is length / pitch / 0.02, rounded up: 0.5 s at pitch 2 lasts 12.5 frames,
    /// hence 13.
    /// </summary>
    [Theory]
    [InlineData(1f, 25)]
    [InlineData(2f, 13)]
    [InlineData(0.5f, 50)]
    public void AOneShotEndsAfterItsLengthAtItsPitch(float pitch, int frames)
    {
        var clip = Clip("Once", 0.5f);
        var source = Source(clip, Vector3.Zero, s => s.Pitch = pitch);
        Run.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.False(Heard(clip).Loop);

        // Goes two frames past the expected end, which leaves room for the voice to be cleared
        // away.
        Run.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.LiveOf("Once"));
        // A single started voice, now stopped, shows that the sound was neither repeated nor left
        // running on the device.
        Assert.True(Assert.Single(Device.Started).Stopped);
        Assert.Equal(0, Module.VoiceCount);
    }

    [Fact]
    public void ALoopPlaysOnPastItsLengthUntilStopped()
    {
        var clip = Clip("Round", 0.2f);
        var source = Source(clip, Vector3.Zero, s => s.Loop = true);
        // 40 frames are 0.8 s, four times the clip's length, so Time has to wrap to stay within 0
        // and 0.2.
        Run.Step(40);

        Assert.True(source.IsPlaying);
        Assert.True(Heard(clip).Loop);
        Assert.InRange(source.Time, 0f, 0.2f);

        source.Stop();
        Run.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Live);
    }

    [Fact]
    public void OneShotsOverlapOnTheirSourceAndStopStopsThemAll()
    {
        var clip = Clip("Shot", 1f);
        // Play is held back so that only the two one-shots sound. Their gains are the source's
        // volume times the call's scale: 0.5 × 1 and 0.5 × 0.5.
        var source = Source(clip, Vector3.Zero, s => s.Volume = 0.5f, play: false);
        source.PlayOneShot(clip);
        Run.Step(5);
        source.PlayOneShot(clip, 0.5f);
        Run.Step();

        Assert.Equal([0.5f, 0.25f], Device.LiveOf("Shot").Select(v => v.Gain));
        // One-shots don't count as playing for the source, yet Stop ends them too.
        Assert.False(source.IsPlaying);

        source.Stop();
        Run.Step();
        Assert.Empty(Device.Live);
    }

    [Fact]
    public void PlayAgainRestartsFromTheStartAndTimeSeeks()
    {
        var clip = Clip("Song", 3f);
        var source = Source(clip, Vector3.Zero);
        // The first frame starts the song at 0 and the other 50 advance it by 0.02 s each, to 1 s.
        Run.Step(51);
        Assert.Equal(1f, source.Time, 3);

        source.Time = 2.5f;
        Run.Step();
        Assert.Equal(2.5f, Device.Live.Single().StartSeconds, 3);

        source.Play();
        Run.Step();
        Assert.Equal(0f, Device.Live.Single().StartSeconds);
        // A seek and a repeated Play each replace the device voice, so with the first start there
        // are three, of which one is live.
        Assert.Equal(3, Device.Started.Count);
    }

    [Fact]
    public void SoundsPlayOnAtTimeScaleZeroButHoldWhilePaused()
    {
        var clip = Clip("Tune", 0.5f);
        var source = Source(clip, Vector3.Zero);
        var menuClick = Source(Clip("Click", 0.5f), Vector3.Zero, s => s.IgnoreListenerPause = true);
        // Sound runs on real frame time, so a frozen game still advances it: nine frames after the
        // starting one make 0.18 s.
        Time.TimeScale = 0f;
        Run.Step(10);
        Assert.Equal(0.18f, source.Time, 3);

        AudioListener.Pause = true;
        Run.Step(10);
        Assert.Equal(0.18f, source.Time, 3);
        Assert.True(Heard(clip).Paused);
        // Only the source that ignores the listener's pause moves on, by ten more frames from 0.18
        // to 0.38 s.
        Assert.Equal(0.38f, menuClick.Time, 3);

        AudioListener.Pause = false;
        // The listener is released but the source now holds itself, which must keep its position
        // just as well and also makes IsPlaying false.
        source.Pause();
        Run.Step(10);
        Assert.Equal(0.18f, source.Time, 3);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // 0.32 s are left of the tune, 16 frames, so 20 are enough to end it.
        Run.Step(20);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.LiveOf("Tune"));
    }

    [Fact]
    public void AnInactiveObjectIsSilentAndPlaysOnAwakeWhenActiveAgain()
    {
        var clip = Clip("Hum", 1f);
        var o = new SceneObject("Radio");
        // The object is inactive while its source is set up, so that the clip is in place before
        // the source wakes. Nothing calls Play here: PlayOnAwake is on by default.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        o.SetActive(true);
        Run.Step();
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Run.Step();
        Assert.Empty(Device.Live);

        source.SceneObject.SetActive(true);
        Run.Step();
        Assert.True(Heard(clip).Loop);

        SceneObject.Destroy(source.SceneObject);
        Run.Step(2);
        Assert.Empty(Device.Live);
        Assert.Equal(0, Module.VoiceCount);
    }

    [Fact]
    public void PlayOnAwakeCanBeSwitchedOff()
    {
        var o = new SceneObject("Quiet");
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = Clip("Never", 1f);
        source.PlayOnAwake = false;
        o.SetActive(true);
        Run.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Started);
    }

    [Fact]
    public void AClipPlayedAtAPointIsHeardThereAndItsObjectGoesWhenItEnds()
    {
        Listener(Vector3.Zero);
        var clip = Clip("Boom", 0.2f);
        var source = AudioSource.PlayClipAtPoint(clip, new Vector3(-20, 0, 0), 0.5f);
        Run.Step();

        Assert.NotNull(source);
        var voice = Heard(clip);
        Assert.True(voice.Pan < -0.99f);
        Assert.InRange(voice.Gain, 0.001f, 0.05f);

        // The clip lasts ten frames; the other five give its temporary object time to be
        // destroyed.
        Run.Step(15);
        Assert.False(source.SceneObject.IsAlive());
        Assert.Null(SceneObject.Find("One shot audio"));
    }

    [Fact]
    public void ACopiedSourceSharesNothingWithItsOriginal()
    {
        var clip = Clip("Siren", 1f);
        var original = Source(clip, Vector3.Zero, s => s.Loop = true);
        Run.Step();
        var copy = SceneObject.Instantiate(original.SceneObject).GetComponent<AudioSource>()!;
        Run.Step();
        original.Stop();
        Run.Step();

        Assert.True(copy.IsPlaying);
        Assert.Single(Device.Live);
    }

    [Fact]
    public void PlayingWithoutAClipWarnsWithTheObjectsName()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line)
        {
            // Only plain warnings are kept, and the check below asks for one matching line among
            // them, so unrelated warnings don't break the test.
            if (level == LogLevel.Warning)
            {
                lines.Add(line);
            }
        }
        Log.AddListener(Listen);
        try
        {
            new SceneObject("Jukebox").AddComponent<AudioSource>().Play();
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Contains(lines, l => l.Contains("'Jukebox'", StringComparison.Ordinal) && l.Contains("no clip", StringComparison.Ordinal));
    }

    [Fact]
    public void MixingAFrameAllocatesNothingOnceSoundsPlay()
    {
        Module.MaxVoices = 8;
        Listener(Vector3.Zero);
        var sources = new List<AudioSource>();
        // Twelve loops compete for eight voices, so the measured frames include choosing between
        // sounds. The callback reads the shared loop variable, so it has to run before the next
        // round for the priorities to differ.
        for (var i = 0; i < 12; i++)
        {
            sources.Add(Source(Clip("Loop" + i, 1f), new Vector3(i, 0, 3), s =>
            {
                s.Loop = true;
                s.SpatialBlend = 1f;
                s.Priority = 100 + i;
            }));
        }
        // Lets the voices start and buffers fill first, since the promise covers only the steady
        // state.
        Run.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            sources[frame % 12].Transform.Position += new Vector3(0, 0, 0.1f);
            // The mixer is called directly, because a full step would count allocations of the
            // rest of the engine too. Moving one source each time keeps the distances changing.
            Module.LateFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, Module.AudibleVoiceCount);
    }
}
