using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Animation;

/// <summary>
/// Reads clips and controllers from content/ and steps every enabled animator once a frame, after the components'
/// frame steps (which set the parameters) and before their late steps (which may turn bones on top of the pose).
/// </summary>
public sealed class AnimationModule : EngineModule
{
    public override void Boot(EngineHost host)
    {
        AnimatorList.Clear();
        Assets.RegisterLoader<AnimationClip>([".json"], AnimationClipReader.Read);
        Assets.RegisterLoader<AnimatorController>([".json"], AnimatorControllerReader.Read);
    }

    public override void AfterFrameStep() => AnimatorList.StepAll(Time.DeltaTime);

    public override void Shutdown() => AnimatorList.Clear();
}
