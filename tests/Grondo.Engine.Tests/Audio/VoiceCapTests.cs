/*
 * Checks which sounds keep a voice when more want to play than Module.MaxVoices allows. Each test
 * sets a small cap, starts sources with chosen priorities or volumes, and steps once so the mixer
 * can share out the voices. A lower priority number means a more important sound. A one-shot that
 * loses its voice is over, while a loop stays playing unheard and may return.
 */
using System.Numerics;

namespace Grondo.Engine.Tests.Audio;

public sealed class VoiceCapTests : AudioFixture
{
    [Fact]
    public void WhenVoicesRunShortTheLeastImportantSoundsAreDropped()
    {
        Module.MaxVoices = 2;
        var music = Clip("Music", 5f);
        var shot = Clip("Shot", 2f);
        var step = Clip("Step", 2f);
        var musicSource = Source(music, Vector3.Zero, s => s.Priority = 1);
        var stepSource = Source(step, Vector3.Zero, s => s.Priority = 200);
        Run.Step();
        Assert.Equal(2, Device.Live.Count);

        var shotSource = Source(shot, Vector3.Zero, s => s.Priority = 10);
        Run.Step();

        Assert.Equal(["Music", "Shot"], Device.Live.Select(v => v.Clip.Name).Order());
        Assert.True(musicSource.IsPlaying);
        Assert.True(shotSource.IsPlaying);
        // The step sound has 200 against 1 and 10, so it gives way although it was already
        // playing.
        Assert.False(stepSource.IsPlaying);
        Assert.Equal(2, Module.AudibleVoiceCount);
    }

    [Fact]
    public void ANewSoundLessImportantThanAllPlayingOnesIsRefused()
    {
        Module.MaxVoices = 1;
        var music = Source(Clip("Music", 5f), Vector3.Zero, s => s.Priority = 0);
        Run.Step();
        var late = Source(Clip("Late", 1f), Vector3.Zero, s => s.Priority = 128);
        Run.Step();

        Assert.True(music.IsPlaying);
        Assert.False(late.IsPlaying);
        // The late sound is turned down before it reaches the device, not started and then cut
        // off.
        Assert.DoesNotContain(Device.Started, v => v.Clip.Name == "Late");
    }

    [Fact]
    public void AmongEqualPrioritiesTheQuieterAndThenTheOlderSoundGivesWay()
    {
        Module.MaxVoices = 2;
        // Loud is older than Quiet, so if age came before loudness, the wrong one would go.
        var loud = Source(Clip("Loud", 3f), Vector3.Zero, s => s.Volume = 1f);
        var quiet = Source(Clip("Quiet", 3f), Vector3.Zero, s => s.Volume = 0.2f);
        Run.Step();
        var newer = Source(Clip("Newer", 3f), Vector3.Zero, s => s.Volume = 1f);
        Run.Step();

        Assert.True(loud.IsPlaying);
        Assert.True(newer.IsPlaying);
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void ALoopThatLosesItsVoiceKeepsTimeAndComesBackWhenThereIsRoom()
    {
        Module.MaxVoices = 1;
        var engine = Clip("Engine", 1f);
        var loop = Source(engine, Vector3.Zero, s =>
        {
            s.Loop = true;
            s.Priority = 200;
        });
        Run.Step();
        var alarm = Source(Clip("Alarm", 0.3f), Vector3.Zero, s => s.Priority = 5);
        Run.Step();
        Assert.Empty(Device.LiveOf("Engine"));
        Assert.True(loop.IsPlaying);

        Run.StepUntil(() => !alarm.IsPlaying, 100);
        // The alarm's end frees the only voice; this extra frame lets the loop take it.
        Run.Step();

        var back = Heard(engine);
        // The 0.3 s alarm held the voice for about 15 frames. The loop's clock ran on meanwhile,
        // so it resumes beyond 0.25 s, and well before its 1 s length would wrap it.
        Assert.True(back.StartSeconds > 0.25f, $"resumed at {back.StartSeconds} s");
        Assert.Equal(2, Device.Started.Count(v => v.Clip == engine));
    }
}
