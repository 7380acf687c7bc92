namespace Grondo.Game.Characters;

/// <summary>
/// What a component hears from the character motor on its object: falls, landings, jumps and outside pushes. Every
/// method is optional.
/// </summary>
public interface ICharacterMotorListener
{
    /// <summary>Left the ground without jumping.</summary>
    void OnFall()
    {
    }

    /// <summary>Touched the ground.</summary>
    void OnLand()
    {
    }

    /// <summary>Took off.</summary>
    void OnJump()
    {
    }

    /// <summary>Pushed by <see cref="CharacterMotor.SetVelocity"/>.</summary>
    void OnExternalVelocity()
    {
    }
}
