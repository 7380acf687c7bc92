/*
 * Describes a pickup message's look, built by chaining: Default makes a fresh white style without
 * outlines, and the With methods recolour it.
 */
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Hud;

/// <summary>How one pickup message looks: header and description colours with their outlines, and the icon.</summary>
public struct PickUpStyle
{
    public Color headerColor;
    public Color headerOutline;
    public Color descriptionColor;
    public Color descriptionOutline;
    public string icon;

    public static PickUpStyle Default => new()
    {
        headerColor = PickUpColors.white,
        headerOutline = PickUpColors.clearWhite,
        descriptionColor = PickUpColors.white,
        descriptionOutline = PickUpColors.clearWhite,
        icon = "None",
    };

    /// <summary>
    /// Changes the struct it is called on and returns a copy, so calling it on a stored variable
    /// alters that variable too.
    /// </summary>
    public PickUpStyle WithHeader(Color aColor, Color anOutline)
    {
        headerColor = aColor;
        headerOutline = anOutline;
        return this;
    }

    public PickUpStyle WithDescription(Color aColor, Color anOutline)
    {
        descriptionColor = aColor;
        descriptionOutline = anOutline;
        return this;
    }
}
