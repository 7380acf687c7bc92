// Interim: replaced when explosions lands.
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>The area damage a breaking prop leaves; this build has no area damage yet, so nothing is reached.</summary>
public static partial class AreaDamageManager
{
    public static SceneObject? AddAreaDamage(string set, Vector3 position) => AddAreaDamage(set, position, null);

    public static SceneObject? AddAreaDamage(string set, Vector3 position, SceneObject? sender) => null;
}
