using Grondo.Engine.Physics;

namespace Grondo.Engine.Core;

// The physics notifications. The physics world finds out once per kind which of them a component overrides and
// tracks contacts and trigger overlaps only for objects with a listener, so the others cost nothing.
public abstract partial class Component
{
    /// <summary>This object's body started touching another (once per pair of objects). The record is reused after the call.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Once per physics step while the two objects keep touching.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The objects stopped touching, or the other was destroyed, disabled or moved to a layer it does not collide with.</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider started overlapping a trigger of this object, or this object's trigger started overlapping it.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>This object's character controller touched a collider during a move. The record is reused after the call.</summary>
    protected virtual void OnControllerColliderHit(ControllerColliderHit hit)
    {
    }

    internal static readonly string[] CollisionHookNames = [nameof(OnCollisionEnter), nameof(OnCollisionStay), nameof(OnCollisionExit)];

    internal static readonly string[] TriggerHookNames = [nameof(OnTriggerEnter), nameof(OnTriggerStay), nameof(OnTriggerExit)];

    internal const string ControllerHitHookName = nameof(OnControllerColliderHit);

    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void RunCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);

    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunControllerColliderHit(ControllerColliderHit hit) => OnControllerColliderHit(hit);
}
