using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>Creates projectiles and routes their hits. This file holds what aiming rays share with projectiles.</summary>
public static partial class ProjectileManager
{
    /// <summary>What projectiles and aiming rays hit: "Default", "Grondo", "Enemies", "Buildings", "Destructibles", "Vehicles".</summary>
    public static LayerMask projectileLayerMask = new(60417);
}
