using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Game.Core;

/// <summary>
/// This file holds the operations on every particle system of a hierarchy. Guns flash through them on every shot, so
/// they gather the systems into one list kept for the purpose rather than a new one per call.
/// </summary>
public static partial class SceneObjectExtensions
{
    private static readonly List<ParticleSystem> ParticleBuffer = [];

    public static void SetEmissionInChildren(this SceneObject anObject, bool aState)
    {
        foreach (var p in Systems(anObject))
        {
            p.EmissionEnabled = aState;
        }
        ParticleBuffer.Clear();
    }

    public static void EmitInChildren(this SceneObject anObject, int anAmount)
    {
        foreach (var p in Systems(anObject))
        {
            p.Emit(anAmount);
        }
        ParticleBuffer.Clear();
    }

    public static void PlayInChildren(this SceneObject anObject)
    {
        foreach (var p in Systems(anObject))
        {
            p.Play();
        }
        ParticleBuffer.Clear();
    }

    public static void StopInChildren(this SceneObject anObject)
    {
        foreach (var p in Systems(anObject))
        {
            p.Stop();
        }
        ParticleBuffer.Clear();
    }

    private static List<ParticleSystem> Systems(SceneObject anObject)
    {
        ParticleBuffer.Clear();
        anObject.GetComponentsInChildren(ParticleBuffer, includeInactive: true);
        return ParticleBuffer;
    }
}
