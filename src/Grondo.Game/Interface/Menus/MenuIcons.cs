using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Maps;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The menus' badges and tiles: each target kind and each shop item gets its own colour so the cards tell apart at a
/// glance, and a shop item shows its picture above its name.
/// </summary>
public static class MenuIcons
{
    private static readonly Color[] Palette =
    [
        new(0.86f, 0.30f, 0.24f), new(0.93f, 0.62f, 0.16f), new(0.30f, 0.66f, 0.36f), new(0.22f, 0.52f, 0.84f),
        new(0.56f, 0.36f, 0.78f), new(0.16f, 0.68f, 0.70f), new(0.80f, 0.36f, 0.60f), new(0.55f, 0.55f, 0.60f),
    ];

    /// <summary>The target badge of a mission card: its colour by kind, its word from the language file.</summary>
    public static void ShowTarget(SceneObject? aBadge, string aTarget)
    {
        if (aBadge == null)
        {
            return;
        }
        PanelKit.SetColor(aBadge, ColorOf(aTarget));
        PanelKit.SetText(PanelKit.Part(aBadge, "Label"), PanelKit.LocalizedOr("Target" + aTarget + "Text", aTarget));
    }

    /// <summary>The tile of shop item <paramref name="anIndex"/> (1 to 15).</summary>
    public static void ShowShopItem(SceneObject anItem, int anIndex)
    {
        PanelKit.SetColor(anItem, Palette[(anIndex - 1) % Palette.Length]);
        PanelKit.SetText(PanelKit.Part(anItem, "Name"), PanelKit.LocalizedOr("ShopItem" + anIndex + "ShortText", anIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var icon = PanelKit.Part(anItem, "Icon")?.GetComponent<Image>();
        if (icon != null)
        {
            AtlasManager.EnsureInitialized();
            icon.Sprite = AtlasManager.grondo2ShopItemsAtlas.Get("ShopItem" + anIndex);
            icon.Enabled = icon.Sprite != null;
        }
    }

    /// <summary>A stable colour per name, the same on every run.</summary>
    public static Color ColorOf(string aName)
    {
        var hash = 17;
        foreach (var c in aName)
        {
            hash = unchecked(hash * 31 + c);
        }
        return Palette[(hash & int.MaxValue) % Palette.Length];
    }
}
