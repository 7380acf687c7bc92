using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Animation;

/// <summary>
/// Reads clips and controllers from content/ and steps every enabled animator once a frame, after the components'
/// frame steps (which set the parameters) and before their late steps (which may turn bones on top of the pose).
/// </summary>
public sealed class AnimationModule : EngineModule
{
    public override void Boot()
    {
        AnimatorList.Clear();
        Assets.RegisterLoader<AnimationClip>([".json"], AnimationClipReader.Read);
        Assets.RegisterLoader<AnimatorController>([".json"], AnimatorControllerReader.Read);
    }

    public override void AfterFrameStep() => AnimatorList.StepAll(Time.DeltaTime);

    /// <summary>Reads every clip and controller file of the content folder; the messages (file and place) of those that fail.</summary>
    public static List<string> CheckContent()
    {
        var errors = new List<string>();
        void Check<T>(string folder)
            where T : class
        {
            foreach (var path in Assets.List(folder, ".json"))
            {
                try
                {
                    if (Assets.Load<T>(path) == null)
                    {
                        errors.Add($"{path}: cannot be read as {typeof(T).Name}");
                    }
                }
                catch (ContentException e)
                {
                    errors.Add(e.Message);
                }
            }
        }
        Check<AnimationClip>("Animation/Clips");
        Check<AnimatorController>("Animation/Controllers");
        return errors;
    }

    public override void Shutdown() => AnimatorList.Clear();
}
