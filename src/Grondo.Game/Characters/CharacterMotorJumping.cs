using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Characters;

/// <summary>Settings and state of a motor's jumping.</summary>
public sealed class CharacterMotorJumping
{
    public bool enabled = true;

    /// <summary>Height of a tap jump.</summary>
    public float baseHeight = 1f;

    /// <summary>Extra height gained while the button stays held since take-off.</summary>
    public float extraHeight = 4.1f;

    /// <summary>How much the jump leans along the ground normal (0 straight up, 1 along the normal).</summary>
    public float perpAmount;

    /// <summary>The same on a slope that is too steep.</summary>
    public float steepPerpAmount = 0.5f;

    public bool jumping;
    public bool holdingJumpButton;
    public float lastStartTime;

    /// <summary>Game time the button was last pressed; -100 while it is released.</summary>
    public float lastButtonDownTime = -100f;

    public Vector3 jumpDir = MathX.Up;
}
