using Grondo.Engine.Audio;
using Grondo.Engine.Core;

namespace Grondo.Game.Audio;

/// <summary>
/// This file holds the 3D effects of pooled objects (explosions and impacts): the source made on such an object is
/// kept there when its sound ends and is used again by the object's next sound, so a warm pool plays without
/// adding components.
/// </summary>
public sealed partial class AudioManager
{
    private readonly HashSet<AudioSource> keptSources = [];
    private readonly List<AudioSource> sourcesOnObject = [];

    /// <summary>As <see cref="PlaySFX3D(string, SceneObject?, string)"/>, on the source this kept on the object if there is one.</summary>
    public AudioSource? PlaySFX3DReused(string name, SceneObject? anObject, string set)
    {
        if (anObject == null || anObject.IsDestroyed)
        {
            return null;
        }
        var clip = LoadClip("", name, Kind.Effect);
        if (clip == null)
        {
            return null;
        }
        var source = KeptSourceOn(anObject);
        if (source == null)
        {
            source = anObject.AddComponent<AudioSource>();
            keptSources.Add(source);
        }
        source.Stop();
        var loop = ConfigureEffect3D(source, clip, SoundSetOf(set, name));
        source.Loop = loop != 0;
        source.Play();
        if (!effectsAudioSources.Contains(source))
        {
            effectsAudioSources.Add(source);
        }
        return source;
    }

    /// <summary>
    /// Makes the kept source of <paramref name="anObject"/> now, silent, so that a pool can give every copy its source
    /// when it is made rather than on the copy's first sound in the middle of a fight.
    /// </summary>
    public void PrepareReusedSource(SceneObject anObject)
    {
        if (anObject.IsDestroyed || KeptSourceOn(anObject) != null)
        {
            return;
        }
        var source = anObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        keptSources.Add(source);
    }

    private AudioSource? KeptSourceOn(SceneObject anObject)
    {
        anObject.GetComponents(sourcesOnObject);
        AudioSource? kept = null;
        foreach (var s in sourcesOnObject)
        {
            if (keptSources.Contains(s) && s.IsAlive())
            {
                kept = s;
                break;
            }
        }
        sourcesOnObject.Clear();
        keptSources.RemoveWhere(static s => !s.IsAlive());
        return kept;
    }
}
