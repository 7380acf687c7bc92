using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>Whether the controller has a parameter of that name (of any kind).</summary>
    public bool HasParameter(string name) => controller != null && controller.FindParameter(name) >= 0;

    private void Set(string name, float value, AnimatorParameterType type)
    {
        var i = Resolve(name, type);
        if (i >= 0)
        {
            parameters[i] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var i = Resolve(name, type);
        return i >= 0 ? parameters[i] : 0f;
    }

    /// <summary>
    /// The parameter's slot, or -1. Unknown names and names of another kind are ignored, as callers set parameters a
    /// controller may not have (a weapon pose on a figure without one); each such name is logged once.
    /// </summary>
    private int Resolve(string name, AnimatorParameterType type)
    {
        if (controller == null)
        {
            if (FirstWarning(WarnedWithoutController, name))
            {
                Log.Warning($"[Animator] '{SceneObject?.Path}' has no controller; parameter \"{name}\" is ignored.");
            }
            return -1;
        }
        EnsureRuntime();
        var i = controller.FindParameter(name);
        if (i < 0)
        {
            if (controller.FirstWarning(name))
            {
                Log.Warning($"[Animator] Controller \"{controller.Name}\" has no parameter \"{name}\"; it is ignored.");
            }
            return -1;
        }
        var actual = controller.Parameters[i].Type;
        var compatible = actual == type || (IsBoolLike(actual) && IsBoolLike(type));
        if (!compatible)
        {
            if (controller.FirstWarning(name))
            {
                Log.Warning($"[Animator] Controller \"{controller.Name}\": \"{name}\" is a {actual} parameter, not a {type}; the call is ignored.");
            }
            return -1;
        }
        return i;
    }

    private static bool IsBoolLike(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
}
