using Grondo.Engine.Core;
using Grondo.Engine.Particles;

namespace Grondo.Game.Core;

/// <summary>
/// This file holds the operations on every particle system of a hierarchy. They gather the systems into one list kept
/// for the purpose (everything runs on the main thread), so that a gun flashing its muzzle every shot makes no garbage.
/// </summary>
public static partial class SceneObjectExtensions
{
    private static readonly List<ParticleSystem> Systems = [];

    public static void SetEmissionInChildren(this SceneObject anObject, bool aState)
    {
        foreach (var p in SystemsOf(anObject))
        {
            p.EmissionEnabled = aState;
        }
        Systems.Clear();
    }

    public static void EmitInChildren(this SceneObject anObject, int anAmount)
    {
        foreach (var p in SystemsOf(anObject))
        {
            p.Emit(anAmount);
        }
        Systems.Clear();
    }

    public static void PlayInChildren(this SceneObject anObject)
    {
        foreach (var p in SystemsOf(anObject))
        {
            p.Play();
        }
        Systems.Clear();
    }

    public static void StopInChildren(this SceneObject anObject)
    {
        foreach (var p in SystemsOf(anObject))
        {
            p.Stop();
        }
        Systems.Clear();
    }

    private static List<ParticleSystem> SystemsOf(SceneObject anObject)
    {
        Systems.Clear();
        anObject.GetComponentsInChildren(Systems, includeInactive: true);
        return Systems;
    }
}
