namespace Grondo.Engine.Animation;

/// <summary>A call made when a clip's time passes <see cref="Time"/> (seconds): the public method <see cref="Function"/>
/// on the components of the animated object, with the argument named by <see cref="Argument"/>.</summary>
public sealed record AnimationEvent(float Time, string Function, AnimationEventArgument Argument = AnimationEventArgument.None,
    string StringParameter = "", int IntParameter = 0, float FloatParameter = 0f);
