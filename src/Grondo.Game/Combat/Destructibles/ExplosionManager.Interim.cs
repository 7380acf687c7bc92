// Interim: replaced when explosions lands.
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>The blast a breaking prop asks for; this build has no explosion effects yet, so none is made.</summary>
public static partial class ExplosionManager
{
    public static SceneObject? AddExplosion(string kind, Vector3 position) => null;
}
