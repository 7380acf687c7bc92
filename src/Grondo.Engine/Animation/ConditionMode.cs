namespace Grondo.Engine.Animation;

/// <summary>How a transition condition tests its parameter. <c>True</c> on a trigger means "the trigger is set".</summary>
public enum ConditionMode
{
    True,
    False,
    Greater,
    Less,
    Equals,
    NotEqual,
}
