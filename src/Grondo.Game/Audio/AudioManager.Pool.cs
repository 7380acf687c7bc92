using Grondo.Engine.Audio;
using Grondo.Engine.Core;

namespace Grondo.Game.Audio;

/// <summary>
/// This file holds the 2D effect sources of the audio object, which are used again once their sound has ended instead of
/// being made anew for every footstep and shot: a released source leaves the lists exactly as a removed one would.
/// </summary>
public sealed partial class AudioManager
{
    private readonly Stack<AudioSource> spareEffects = new();
    private readonly HashSet<AudioSource> pooledEffects = [];
    private readonly List<(AudioSource Source, float At)> pendingReleases = [];

    private AudioSource TakeEffectSource()
    {
        while (spareEffects.Count > 0)
        {
            var spare = spareEffects.Pop();
            if (spare.IsAlive())
            {
                spare.Enabled = true;
                return spare;
            }
            pooledEffects.Remove(spare);
        }
        var source = audioSceneObject!.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        pooledEffects.Add(source);
        return source;
    }

    private void ScheduleRelease(AudioSource source, float seconds) => pendingReleases.Add((source, Time.GameTime + seconds));

    /// <summary>Releases the pooled sources whose playing time is over; called by the per-frame step.</summary>
    private void ReleaseFinished()
    {
        for (var i = pendingReleases.Count - 1; i >= 0; i--)
        {
            var (source, at) = pendingReleases[i];
            if (Time.GameTime >= at)
            {
                pendingReleases.RemoveAt(i);
                Release(source);
            }
        }
    }

    /// <summary>Ends a source: a pooled one goes back to the spares, any other is destroyed.</summary>
    private void EndSource(AudioSource source)
    {
        if (!IsKept(source))
        {
            SceneObject.Destroy(source);
            return;
        }
        for (var i = pendingReleases.Count - 1; i >= 0; i--)
        {
            if (pendingReleases[i].Source == source)
            {
                pendingReleases.RemoveAt(i);
            }
        }
        Release(source);
    }

    private void Release(AudioSource source)
    {
        effectsAudioSources.Remove(source);
        if (ReleaseObjectEffect(source))
        {
            return;
        }
        if (!source.IsAlive())
        {
            pooledEffects.Remove(source);
            return;
        }
        source.Stop();
        source.Enabled = false;
        spareEffects.Push(source);
    }
}
