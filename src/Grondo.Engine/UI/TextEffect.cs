namespace Grondo.Engine.UI;

/// <summary>An extra pass drawn under text to keep it legible over busy backgrounds.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy offset by the effect distance.</summary>
    Shadow,

    /// <summary>Copies offset in eight directions.</summary>
    Outline,
}
