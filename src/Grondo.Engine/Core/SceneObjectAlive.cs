namespace Grondo.Engine.Core;

/// <summary>The alive test for held references: a destroyed object or component reads as absent.</summary>
public static class SceneObjectAlive
{
    public static bool IsAlive(this SceneObject? o) => o != null && !o.IsDestroyed;

    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed;

    public static bool IsAlive(this Transform? t) => t != null && !t.SceneObject.IsDestroyed;
}
