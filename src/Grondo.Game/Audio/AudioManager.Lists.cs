using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Audio;

/// <summary>This file holds the searches by name, the volume and mute switches, stopping, and the per-frame step.</summary>
public sealed partial class AudioManager
{
    /// <summary>The mute key, then the periodic clean-up of the lists.</summary>
    public void Update()
    {
        if (Input.GetKeyUp(Key.M))
        {
            ToggleMuteAll();
        }
        ReleaseFinished();
        // Counts calls, not seconds: from 60, the sixtieth call reaches 0, cleans the lists and
        // starts the count again.
        if (--pCleanLists <= 0)
        {
            pCleanLists = LIST_CLEAN_TIME;
            CleanAudioSourcesList();
        }
    }

    /// <summary>Raised after the mute key switched the sound, so a settings screen on show can mark the new state.</summary>
    public event Action? MuteToggled;

    private void ToggleMuteAll()
    {
        Data.muteAllSound = !Data.muteAllSound;
        var on = !Data.muteAllSound;
        Data.sfx = on;
        MuteSFX(!on);
        Data.music = on;
        MuteMusic(!on);
        MuteToggled?.Invoke();
        UserData.Save();
    }

    /// <summary>
    /// Drops entries for dead sources; live ones stay listed even if silent.
    /// </summary>
    public void CleanAudioSourcesList()
    {
        effectsAudioSources.RemoveAll(static s => !s.IsAlive());
        musicAudioSources.RemoveAll(static s => !s.IsAlive());
    }

    public AudioSource? GetSFX(string name) => Newest(effectsAudioSources, name + "_SFX");

    public AudioSource? GetMusic(string name) => Newest(musicAudioSources, name + "_MSC");

    /// <summary>
    /// Scales by the player's setting as PlaySFX does: 0.5 with a setting of 0.8 gives 0.4. Does
    /// nothing when no live source has that clip.
    /// </summary>
    public void SetSFXVolume(string name, float volume)
    {
        var s = GetSFX(name);
        if (s != null)
        {
            s.Volume = volume * Data.sfxVolume;
        }
    }

    public void SetMusicVolume(string name, float volume)
    {
        var s = GetMusic(name);
        if (s != null)
        {
            s.Volume = volume * Data.musicVolume;
        }
    }

    /// <summary>Gives every live effect exactly <paramref name="volume"/>, not scaled by the setting.</summary>
    public void SetAllSFXVolume(float volume) => SetAll(effectsAudioSources, volume);

    /// <summary>Gives every live music source exactly <paramref name="volume"/>, not scaled by the setting.</summary>
    public void SetAllMusicVolume(float volume) => SetAll(musicAudioSources, volume);

    public void StopSFX(string name) => StopNewest(effectsAudioSources, name + "_SFX");

    public void StopMusic(string name) => StopNewest(musicAudioSources, name + "_MSC");

    public void StopAllSFX() => StopAll(effectsAudioSources);

    public void StopAllMusic() => StopAll(musicAudioSources);

    public void StopAllAudio()
    {
        StopAllSFX();
        StopAllMusic();
    }

    /// <summary>
    /// Changes the listed sources but not the saved settings, so an effect started afterwards takes
    /// its mute state from Data.
    /// </summary>
    public void MuteSFX(bool state) => Mute(effectsAudioSources, state);

    public void MuteMusic(bool state) => Mute(musicAudioSources, state);

    public void MuteAllAudio(bool state)
    {
        MuteSFX(state);
        MuteMusic(state);
    }

    public void LogAllAudio()
    {
        Log.Info("LogAllAudio:");
        Log.Info("SFX:");
        foreach (var s in effectsAudioSources)
        {
            if (s.IsAlive())
            {
                Log.Info(s.Clip?.Name ?? s.Name);
            }
        }
        Log.Info("Music:");
        foreach (var s in musicAudioSources)
        {
            if (s.IsAlive())
            {
                Log.Info(s.Clip?.Name ?? s.Name);
            }
        }
    }

    /// <summary>
    /// The newest live source whose clip is <paramref name="clipName"/>, dropping dead entries on the way. A name with
    /// folders ("Effects/JetPackThrust_SFX") is matched by its last part, as clips are named by their file.
    /// </summary>
    private static AudioSource? Newest(List<AudioSource> list, string clipName)
    {
        var slash = clipName.LastIndexOf('/');
        var fileName = slash >= 0 ? clipName[(slash + 1)..] : clipName;
        // Going backwards finds the last added match first and lets RemoveAt drop an entry without
        // skipping another.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            if (!s.IsAlive())
            {
                list.RemoveAt(i);
                continue;
            }
            if (s.Clip?.Name == fileName)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>
    /// Ends one source per call, so older copies of the same sound play on.
    /// </summary>
    private void StopNewest(List<AudioSource> list, string clipName)
    {
        var s = Newest(list, clipName);
        if (s != null)
        {
            // Needed for music, because EndSource does not touch the music list.
            list.Remove(s);
            EndSource(s);
        }
    }

    private void StopAll(List<AudioSource> list)
    {
        // An index is used because EndSource can itself remove from the effects list, which would
        // break a foreach. Taking the entry out first, from the end, keeps the remaining indexes
        // right.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            list.RemoveAt(i);
            if (s.IsAlive())
            {
                EndSource(s);
            }
        }
    }

    private static void SetAll(List<AudioSource> list, float volume)
    {
        foreach (var s in list)
        {
            // Dead entries are skipped, not removed, as the list must not change during the
            // foreach.
            if (s.IsAlive())
            {
                s.Volume = volume;
            }
        }
    }

    private static void Mute(List<AudioSource> list, bool state)
    {
        // Clearing dead entries first means the loop can set Mute without checking each source.
        list.RemoveAll(static s => !s.IsAlive());
        foreach (var s in list)
        {
            s.Mute = state;
        }
    }
}
