/*
 * Exercises the audio manager inside a booted game: repeats, reuse of ended sources, pitch,
 * stopping by name, muting, volume and the fallback for unknown sound sets. The constructor steps
 * the run until the game is reached and only then takes the manager from Scripts. A typical test
 * starts a sound, lets game time pass with StepGameSeconds and asks Ended whether the source is
 * finished. Settings and sound sets live in the static Data class, so tests change them there
 * before playing.
 */
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Game.Audio;
using Grondo.Game.Core;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly GameRun game = GameRun.Start();
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        Assert.True(game.StepUntilGame());
        audio = Scripts.audioManager!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>A sound is over when its source is gone, or back among the spares: switched off and in no list.</summary>
    private bool Ended(AudioSource source) =>
        !source.IsAlive() || (!source.Enabled && !audio.effectsAudioSources.Contains(source) && !audio.musicAudioSources.Contains(source));

    /// <summary>
    /// Waits on the game clock rather than counting frames, and stops at the first frame at or past
    /// the end time. The overshoot is why callers leave a margin around the moment they check.
    /// </summary>
    private void StepGameSeconds(float seconds)
    {
        var end = Time.GameTime + seconds;
        game.Run.StepUntil(() => Time.GameTime >= end);
    }

    /// <summary>
    /// A loop count of 2 means three plays: the source is still busy after 2.9 clip lengths and
    /// finished after 3.1. A count of -1 is still playing after ten lengths and ends only through
    /// StopSFX.
    /// </summary>
    [Fact]
    public void RepeatsPlayNPlusOneTimesThenTheSourceGoesAndANegativeLoopLastsUntilStopped()
    {
        var thrice = audio.PlaySFX("Interface/Select", 1f, 2)!;
        var length = thrice.Clip!.Length;
        Assert.True(thrice.Loop);
        StepGameSeconds(length * 2.9f);
        Assert.False(Ended(thrice));
        StepGameSeconds(length * 0.2f);
        Assert.True(Ended(thrice));

        var endless = audio.PlaySFX("Interface/Select", 1f, -1)!;
        StepGameSeconds(length * 10f);
        Assert.False(Ended(endless));
        audio.StopSFX("Interface/Select");
        // One frame is stepped before looking, so the stop may take effect on the next update
        // rather than inside StopSFX.
        game.Run.Step();
        Assert.True(Ended(endless));
    }

    [Fact]
    public void AnEndedEffectsSourceIsUsedAgainInsteadOfANewOne()
    {
        var first = audio.PlaySFX("Interface/Select")!;
        StepGameSeconds(first.Clip!.Length + 0.1f);
        Assert.True(Ended(first));
        // Counting the components on the shared audio object before the second play shows that no
        // extra source was added beside the reused one.
        var sources = AudioManager.audioSceneObject!.Components.Count;
        var second = audio.PlaySFX("Interface/Select")!;
        Assert.Same(first, second);
        Assert.True(second.Enabled);
        Assert.Equal(sources, AudioManager.audioSceneObject.Components.Count);
        Assert.Same(second, audio.GetSFX("Interface/Select"));
    }

    /// <summary>
    /// Pitch 2 plays the clip in half its length, so the source is still in use at 0.45 lengths and
    /// gone at 0.55.
    /// </summary>
    [Fact]
    public void ASoundAtAnotherPitchIsRemovedWhenItsPlaybackEnds()
    {
        var pitched = PlayAtPitch(2f);
        var length = pitched.Clip!.Length;
        StepGameSeconds(length * 0.45f);
        Assert.False(Ended(pitched));
        StepGameSeconds(length * 0.1f);
        Assert.True(Ended(pitched));
    }

    private AudioSource PlayAtPitch(float pitch)
    {
        // Adds a sound set holding nothing but a pitch to the shared data, where PlaySFX3D finds
        // it by the name passed as its last argument.
        Data.Shared["SoundSet"].d["Pitched"] = new DicEntry(new Dictionary<string, DicEntry> { ["Pitch"] = new DicEntry(pitch) });
        return audio.PlaySFX3D("Interface/Select", SceneObject.Find("Level"), "Pitched")!;
    }

    /// <summary>
    /// Two endless sounds share one name, so the lookup has to choose: it gives the newer one, and
    /// the older one only after that has stopped. The last line asks for "Select" without its
    /// folder and still finds "Interface/Select".
    /// </summary>
    [Fact]
    public void StopByNameStopsOnlyTheNewestAndMatchesNamesWithFolders()
    {
        var older = audio.PlaySFX("Interface/Select", 1f, -1)!;
        var newer = audio.PlaySFX("Interface/Select", 1f, -1)!;
        Assert.Same(newer, audio.GetSFX("Interface/Select"));
        audio.StopSFX("Interface/Select");
        game.Run.Step();
        Assert.True(Ended(newer));
        Assert.False(Ended(older));
        Assert.Same(older, audio.GetSFX("Select"));
    }

    [Fact]
    public void EffectsStartMutedWhileDisabledAndStayMutedUntilUnmuted()
    {
        Data.sfx = false;
        var quiet = audio.PlaySFX("Interface/Select", 1f, -1)!;
        Assert.True(quiet.Mute);
        Data.sfx = true;
        // Turning the setting back on does not reach a source that is already playing;
        // MuteSFX(false) is what unmutes it.
        Assert.True(quiet.Mute);
        audio.MuteSFX(false);
        Assert.False(quiet.Mute);
    }

    /// <summary>
    /// An unknown set name still gives a source, with the distances, blend and rolloff checked
    /// here. A null object or an unknown sound gives null instead, and the unknown sound also logs
    /// the resource path built from its name.
    /// </summary>
    [Fact]
    public void AThreeDimensionalSoundWithoutItsSetPlaysWithTheDefaultSet()
    {
        var level = SceneObject.Find("Level")!;
        var source = audio.PlaySFX3D("Interface/Select", level, "NoSuchSet")!;
        Assert.Equal(5f, source.MinDistance);
        Assert.Equal(50f, source.MaxDistance);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, source.RolloffMode);
        Assert.Null(audio.PlaySFX3D("Interface/Select", null));
        Assert.Null(audio.PlaySFX("NoSuchSound"));
        Assert.Contains("SFX sound not found: Audio/SFX/NoSuchSound_SFX", game.Messages);
    }

    [Fact]
    public void ThreeDimensionalEffectsOverlapOnTheirObjectAndItsEndedSourcesPlayTheNextOnes()
    {
        var gun = new SceneObject("Gun");
        var first = audio.PlaySFX3D("Interface/Select", gun, "Weapon")!;
        var overlapping = audio.PlaySFX3D("Interface/Select", gun, "Weapon")!;
        Assert.NotSame(first, overlapping);
        Assert.True(first.IsPlaying && overlapping.IsPlaying);
        StepGameSeconds(first.Clip!.Length + 0.1f);
        Assert.True(Ended(first) && Ended(overlapping));
        Assert.True(first.IsAlive() && overlapping.IsAlive());

        // Both sources have ended but still sit on the gun, so a third play must take one of them.
        // It has to be enabled and back in the effects list, and the gun must still carry exactly
        // two sources.
        var next = audio.PlaySFX3D("Interface/Select", gun, "Weapon")!;
        Assert.True(next == first || next == overlapping);
        Assert.True(next.Enabled && next.IsPlaying);
        Assert.Contains(next, audio.effectsAudioSources);
        Assert.Equal(2, gun.GetComponents<AudioSource>().Count);
    }

    /// <summary>
    /// With the setting at 0.5, SetAllMusicVolume(0.3) gives 0.3 on both tracks, while
    /// SetMusicVolume by name gives 0.3 * 0.5 = 0.15.
    /// </summary>
    [Fact]
    public void AllMusicGetsTheExactVolumeButOneByNameIsScaledByTheSetting()
    {
        Data.musicVolume = 0.5f;
        var a = audio.PlayMusic("MainTheme", 1f, -1)!;
        var b = audio.PlayMusic("GameMusic", 1f, -1)!;
        audio.SetAllMusicVolume(0.3f);
        Assert.Equal(0.3f, a.Volume, 4);
        Assert.Equal(0.3f, b.Volume, 4);
        audio.SetMusicVolume("GameMusic", 0.3f);
        Assert.Equal(0.15f, b.Volume, 4);
    }

    [Fact]
    public void TheMuteKeyTogglesAllSoundAndSavesEachTime()
    {
        // A second run is needed because key presses come from its script. The manager is read
        // again from Scripts, as the field belongs to the first run. The checks at 5.5 and 6.5
        // seconds fall between the key taps at 5 and 6 and the quit at 7.
        using var scripted = GameRun.Start(script: "5 key tap M\n6 key tap M\n7 quit");
        Assert.True(scripted.StepUntilGame());
        var music = Scripts.audioManager!.PlayMusic("MainTheme", 1f, -1)!;
        scripted.Run.StepUntil(() => Time.RealTime >= 5.5f);
        Assert.True(Data.muteAllSound);
        Assert.True(music.Mute);
        Assert.Contains("SFX false", Engine.Platform.Preferences.GetString("Save"));
        scripted.Run.StepUntil(() => Time.RealTime >= 6.5f);
        Assert.False(Data.muteAllSound);
        Assert.False(music.Mute);
        Assert.True(Data.sfx && Data.music);
        Assert.Contains("SFX true", Engine.Platform.Preferences.GetString("Save"));
    }
}
