using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Core;

public static class TransformExtensions
{
    /// <summary>Puts <paramref name="t"/> under <paramref name="aParent"/> with zero position, no rotation and unit scale.</summary>
    public static void ResetToParent(this Transform t, SceneObject aParent)
    {
        t.SetParent(aParent.Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
