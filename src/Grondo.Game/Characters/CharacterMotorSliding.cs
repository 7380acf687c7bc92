namespace Grondo.Game.Characters;

/// <summary>Settings of sliding down slopes that are too steep.</summary>
public sealed class CharacterMotorSliding
{
    public bool enabled = true;
    public float slidingSpeed = 15f;

    /// <summary>Share of the input across the slope that steers the slide.</summary>
    public float sidewaysControl = 1f;

    /// <summary>Share of the input along the slope that speeds up or slows down the slide.</summary>
    public float speedControl = 0.4f;
}
