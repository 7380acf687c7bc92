using Grondo.Engine.Audio;
using Grondo.Engine.Core;

namespace Grondo.Game.Audio;

/// <summary>
/// This file holds the 3D effect sources left on the objects they played on: when a shot, a grunt or a break sound
/// ends, its source is switched off where it is, and the next 3D effect on that object takes it up again. A gun that
/// fires all mission long so settles at as many sources as its shots overlap, instead of a new one per shot.
/// </summary>
public sealed partial class AudioManager
{
    // Every 3D source made here, and those of them waiting on their objects for the next sound.
    private readonly HashSet<AudioSource> objectEffects = [];
    private readonly HashSet<AudioSource> idleObjectEffects = [];
    private readonly List<AudioSource> sourcesOfObject = [];
    private int objectEffectsSweepAt = MinimumSweep;

    private const int MinimumSweep = 64;

    /// <summary>An idle source this left on <paramref name="anObject"/>, switched on again, or a new one.</summary>
    private AudioSource TakeObjectSource(SceneObject anObject)
    {
        anObject.GetComponents(sourcesOfObject);
        AudioSource? idle = null;
        foreach (var s in sourcesOfObject)
        {
            if (s.IsAlive() && idleObjectEffects.Remove(s))
            {
                idle = s;
                break;
            }
        }
        sourcesOfObject.Clear();
        if (idle != null)
        {
            idle.Enabled = true;
            return idle;
        }
        SweepObjectEffects();
        var source = anObject.AddComponent<AudioSource>();
        objectEffects.Add(source);
        return source;
    }

    /// <summary>Whether the source goes back to a spare list when its sound ends rather than being destroyed.</summary>
    private bool IsKept(AudioSource source) => pooledEffects.Contains(source) || objectEffects.Contains(source);

    /// <summary>Leaves an ended 3D source on its object for the next sound there; false for a source not made here.</summary>
    private bool ReleaseObjectEffect(AudioSource source)
    {
        if (!objectEffects.Contains(source))
        {
            return false;
        }
        if (!source.IsAlive())
        {
            objectEffects.Remove(source);
            return true;
        }
        source.Stop();
        source.Enabled = false;
        idleObjectEffects.Add(source);
        return true;
    }

    /// <summary>
    /// Forgets the sources whose objects are gone (dead enemies, broken props), whenever the set has doubled since the
    /// last sweep, so that a long session neither grows it without end nor walks it on every sound.
    /// </summary>
    private void SweepObjectEffects()
    {
        if (objectEffects.Count < objectEffectsSweepAt)
        {
            return;
        }
        objectEffects.RemoveWhere(static s => !s.IsAlive());
        idleObjectEffects.RemoveWhere(static s => !s.IsAlive());
        objectEffectsSweepAt = Math.Max(MinimumSweep, objectEffects.Count * 2);
    }
}
