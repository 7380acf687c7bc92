namespace Grondo.Engine.Physics;

internal enum BodyKind
{
    /// <summary>The static colliders of one object.</summary>
    Static,

    /// <summary>A rigid body and the colliders of its hierarchy (dynamic or kinematic).</summary>
    Rigid,

    /// <summary>A character controller's capsule: kinematic, moved by its own sweeps.</summary>
    Controller,
}
