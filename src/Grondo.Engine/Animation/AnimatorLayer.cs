namespace Grondo.Engine.Animation;

/// <summary>
/// A layer of a controller: a state machine whose pose overrides the layers below it on the joints of its mask
/// (all joints without a mask), scaled by the layer weight.
/// </summary>
public sealed class AnimatorLayer
{
    public required string Name { get; init; }

    public float DefaultWeight { get; init; } = 1f;

    /// <summary>For each joint of the controller, whether this layer may set it.</summary>
    public required bool[] Mask { get; init; }

    public required AnimatorState[] States { get; init; }

    public int DefaultState { get; init; }

    /// <summary>Transitions tried first, from whatever state the layer is in.</summary>
    public AnimatorTransition[] AnyState { get; init; } = [];

    public int FindState(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
