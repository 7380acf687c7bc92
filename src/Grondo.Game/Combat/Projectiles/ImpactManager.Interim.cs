// Interim: replaced when explosions lands.
using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Stands in for the impact effects: no effect is placed yet.</summary>
public static class ImpactManager
{
    public static SceneObject? AddImpact(string aKind, HitData aHitData) => AddImpact(aKind, aHitData, true);

    public static SceneObject? AddImpact(string aKind, HitData aHitData, bool aDelete) => null;
}
