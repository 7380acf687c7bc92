// Interim: replaced when explosions lands.
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Stands in for the explosion effects: no effect is placed yet; the holder is the scene's "Effects".</summary>
public static class ExplosionManager
{
    public static SceneObject? explosionHolder;

    public static SceneObject? AddExplosion(string aKind, Vector3 aPosition) => AddExplosion(aKind, aPosition, true);

    public static SceneObject? AddExplosion(string aKind, Vector3 aPosition, bool aDelete)
    {
        if (!explosionHolder.IsAlive())
        {
            explosionHolder = SceneObject.Find("Effects");
        }
        return null;
    }
}
