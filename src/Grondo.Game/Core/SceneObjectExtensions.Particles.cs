/*
 * Applies one particle operation to a whole hierarchy, so an effect built from several systems is
 * driven by a single call. Each method looks the systems up anew, inactive objects included, so
 * systems added or removed between calls are accounted for.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Game.Core;

/// <summary>This file holds the operations on every particle system of a hierarchy.</summary>
public static partial class SceneObjectExtensions
{
    public static void SetEmissionInChildren(this SceneObject anObject, bool aState)
    {
        foreach (var p in anObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.EmissionEnabled = aState;
        }
    }

    /// <summary>
    /// The amount goes to each system, not shared between them: 10 with three systems requests 30
    /// particles.
    /// </summary>
    public static void EmitInChildren(this SceneObject anObject, int anAmount)
    {
        foreach (var p in anObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.Emit(anAmount);
        }
    }

    public static void PlayInChildren(this SceneObject anObject)
    {
        foreach (var p in anObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.Play();
        }
    }

    public static void StopInChildren(this SceneObject anObject)
    {
        foreach (var p in anObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.Stop();
        }
    }
}
