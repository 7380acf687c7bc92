using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Hud;

/// <summary>The colours of the pickup messages' headers, descriptions and their outlines.</summary>
public static class PickUpColors
{
    public static readonly Color orange = From255(253, 82, 21);
    public static readonly Color green = From255(0, 197, 85);
    public static readonly Color blue = From255(50, 100, 170);
    public static readonly Color gold = From255(255, 210, 84);
    public static readonly Color darkRed = From255(188, 28, 28);
    public static readonly Color pink = From255(255, 85, 213);
    public static readonly Color purple = From255(177, 35, 172);
    public static readonly Color white = Color.White;
    public static readonly Color black = Color.Black;
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color red = new(1f, 0f, 0f);

    /// <summary>White with no alpha: an outline that is not drawn.</summary>
    public static readonly Color clearWhite = new(1f, 1f, 1f, 0f);

    private static Color From255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
