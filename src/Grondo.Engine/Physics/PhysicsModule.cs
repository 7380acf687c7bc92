using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Physics;

/// <summary>
/// Runs the physics world in the frame: a fresh world at boot, one world step per fixed step (after the components'
/// physics steps, so their forces act in that step), and the interpolated poses for drawing.
/// </summary>
public sealed class PhysicsModule : EngineModule
{
    public override void Boot()
    {
        PhysicsWorld.Reset();
        Assets.RegisterLoader([".json"], PhysicMaterial.Read);
    }

    public override void BeginFrame() => PhysicsWorld.Current.RestoreTruePoses();

    public override void PhysicsStep(float fixedDeltaTime) => PhysicsWorld.Current.Step(fixedDeltaTime);

    public override void LateFrame()
    {
        var alpha = Time.FixedDeltaTime > 0f ? (Time.GameTime - Time.FixedTime) / Time.FixedDeltaTime : 1f;
        PhysicsWorld.Current.Interpolate(Math.Clamp(alpha, 0f, 1f));
    }
}
