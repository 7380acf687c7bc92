using System.Collections;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the music fade-out when the menu or a mission is left. It fades from the level the music plays at
/// (which already includes the player's music volume) and stops as soon as a mission starts or new music begins, so
/// it never turns down music that came after it.
/// </summary>
public partial class InterfaceScript
{
    public const int MusicFadeSteps = 99;
    public const float MusicFadeStepSeconds = 0.025f;

    private Coroutine? musicFadeOut;

    public void MusicFadeOut()
    {
        StopMusicFadeOut();
        musicFadeOut = StartCoroutine(MusicFadeOutSequence());
    }

    public IEnumerator MusicFadeOutSequence()
    {
        Log.Info("[InterfaceScript] MusicFadeOutSequence started!");
        var audio = Scripts.audioManager;
        var fading = NewestMusic();
        var v = fading != null ? fading.Volume : PlayMusicLevel;
        for (var i = MusicFadeSteps; i > 0; i--)
        {
            if (NewestMusic() != fading)
            {
                break;
            }
            v *= i * 0.01f;
            audio?.SetAllMusicVolume(v);
            yield return Wait.Seconds(MusicFadeStepSeconds);
        }
        Log.Info("[InterfaceScript] MusicFadeOutSequenceout ended!");
        musicFadeOut = null;
    }

    private void StopMusicFadeOut()
    {
        StopCoroutine(musicFadeOut);
        musicFadeOut = null;
    }

    private static AudioSource? NewestMusic()
    {
        var list = Scripts.audioManager?.musicAudioSources;
        return list is { Count: > 0 } ? list[^1] : null;
    }
}
