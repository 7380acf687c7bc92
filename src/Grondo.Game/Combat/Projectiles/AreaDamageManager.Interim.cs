// Interim: replaced when explosions lands.
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Stands in for the blast's area damage: nothing is damaged yet.</summary>
public static class AreaDamageManager
{
    public static void AddAreaDamage(string aSet, Vector3 aPosition) => AddAreaDamage(aSet, aPosition, null);

    public static void AddAreaDamage(string aSet, Vector3 aPosition, SceneObject? aSender)
    {
    }
}
