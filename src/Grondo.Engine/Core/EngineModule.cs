namespace Grondo.Engine.Core;

/// <summary>
/// A subsystem that takes part in the frame loop (physics, audio, rendering, the interface). The host calls the hooks in
/// the order the modules were added; each hook's place in the frame is written on it.
/// </summary>
public abstract class EngineModule
{
    /// <summary>Once, after the platform is up and before the first frame.</summary>
    public virtual void Boot()
    {
    }

    /// <summary>Frame phase 1, after the platform and input are polled.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>Phase 3, once per fixed step, after the components' physics steps.</summary>
    public virtual void PhysicsStep(float fixedDeltaTime)
    {
    }

    /// <summary>
    /// Phase 5, after the components' frame steps and the sequences, before their late steps: what the frame step set
    /// (animation parameters) takes effect here, and late steps can still adjust the result (a bone turned after animation).
    /// </summary>
    public virtual void AfterFrameStep()
    {
    }

    /// <summary>Phase 6, after the components' late steps.</summary>
    public virtual void LateFrame()
    {
    }

    /// <summary>Phase 8; modules draw in the order they were added.</summary>
    public virtual void Render()
    {
    }

    /// <summary>After a scene has been loaded, before its first frame.</summary>
    public virtual void SceneLoaded(string sceneName)
    {
    }

    /// <summary>Once, when the run ends.</summary>
    public virtual void Shutdown()
    {
    }
}
