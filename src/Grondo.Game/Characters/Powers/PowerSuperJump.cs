using Grondo.Engine.Core;

namespace Grondo.Game.Characters.Powers;

/// <summary>
/// Charges a higher jump while held and fires it on release; not held, the charge decays. The hero's motor jumps
/// his own height plus the charge.
/// </summary>
public sealed class PowerSuperJump : Power
{
    public const float MinimumBoost = 0.001f;
    public const float MaximumBoost = 100f;

    /// <summary>Extra jump height being charged.</summary>
    public float jumpboost;

    /// <summary>The power was on last frame.</summary>
    public bool previousOn;

    public Character? parentScript;

    public override void InitializeSpecific(SceneObject aParent) => parentScript = aParent.GetComponent<Character>();

    public override bool Update(bool powerOn)
    {
        jumpboost = powerOn ? jumpboost * 1.15f + 0.001f : jumpboost * 0.9f;
        jumpboost = Math.Clamp(jumpboost, MinimumBoost, MaximumBoost);
        var motor = parentScript.IsAlive() ? parentScript!.characterMotor : null;
        if (motor.IsAlive())
        {
            if (!powerOn && previousOn)
            {
                motor!.inputJump = true;
            }
            motor!.jumping.baseHeight = jumpboost + parentScript!.characterData.jumpHeight;
        }
        previousOn = powerOn;
        return powerOn;
    }

    /// <summary>Replaced by another power: the hero jumps his own height again, not the last charge.</summary>
    public override void Destroy()
    {
        if (parentScript.IsAlive() && parentScript!.characterMotor.IsAlive())
        {
            parentScript.characterMotor!.jumping.baseHeight = parentScript.characterData.jumpHeight;
        }
    }
}
