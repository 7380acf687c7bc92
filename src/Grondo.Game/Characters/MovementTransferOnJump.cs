namespace Grondo.Game.Characters;

/// <summary>How a moving platform's motion carries over when a figure leaves it.</summary>
public enum MovementTransferOnJump
{
    /// <summary>Nothing carries over.</summary>
    None = 0,

    /// <summary>The platform velocity is added once when leaving it.</summary>
    InitTransfer = 1,

    /// <summary>Added once and kept as a frame velocity that keeps steering the figure in the air.</summary>
    PermaTransfer = 2,

    /// <summary>The figure keeps moving with the platform even while airborne.</summary>
    PermaLocked = 3,
}
