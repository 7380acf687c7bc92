namespace Grondo.Engine.Physics;

/// <summary>Which physics notifications a kind of component overrides, found once per kind.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    Collision = 1,
    Trigger = 2,
    ControllerHit = 4,
}
