namespace Grondo.Game.Interface.Hud;

/// <summary>What taking a pickup does besides its message; "value" is the pickup's value in the shared section "PickUps".</summary>
[Flags]
public enum PickUpEffects
{
    None = 0,

    /// <summary>Adds the value to the score.</summary>
    Score = 1 << 0,

    /// <summary>Adds the value to the cash (times the cash multiplier) and shows " $ " and the amount.</summary>
    Cash = 1 << 1,

    /// <summary>Adds the value to the score, shows " +" and the value, and plays the score animation.</summary>
    Bonus = 1 << 2,

    /// <summary>The score given with the call (a kill's or a destruction's) in place of the message: "+" and the score.</summary>
    GivenScore = 1 << 3,

    WeaponAnimation = 1 << 4,
    ExplosiveAnimation = 1 << 5,
    HealthAnimation = 1 << 6,

    /// <summary>Counted by the medals that count pickups.</summary>
    Medal = 1 << 7,

    /// <summary>Marks the mission's hidden package found.</summary>
    HiddenPackage = 1 << 8,

    /// <summary>The reward is given but no message is shown.</summary>
    Silent = 1 << 9,
}
