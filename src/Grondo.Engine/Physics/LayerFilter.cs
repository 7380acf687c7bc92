using Jitter2.Collision;

namespace Grondo.Engine.Physics;

/// <summary>
/// Decides which shape pairs the solver sees: none with a trigger (triggers are tested apart), none between a
/// character controller and anything not dynamic, and otherwise what the layer matrix allows. Runs on the physics
/// threads; reads only fields written between steps.
/// </summary>
internal sealed class LayerFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ShapeOwner.Of(proxyA);
        var b = ShapeOwner.Of(proxyB);
        if (a == null || b == null)
        {
            return true;
        }
        if (a.TriggerFlag || b.TriggerFlag)
        {
            return false;
        }
        var bodyA = a.Body;
        var bodyB = b.Body;
        if (bodyA == null || bodyB == null || bodyA.Parked || bodyB.Parked)
        {
            return false;
        }
        if ((bodyA.Kind == BodyKind.Controller && !bodyB.IsDynamic) || (bodyB.Kind == BodyKind.Controller && !bodyA.IsDynamic))
        {
            return false;
        }
        return matrix.Collides(bodyA.Layer, bodyB.Layer);
    }
}
