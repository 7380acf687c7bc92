namespace Grondo.Game.Interface.Maps;

/// <summary>The interface's sprite atlases, loaded once and shared by every panel.</summary>
public static class AtlasManager
{
    public static Atlas grondo2IconsAtlas = Empty;
    public static Atlas grondo2InterfaceAtlas = Empty;
    public static Atlas grondo2OptionsAtlas = Empty;
    public static Atlas grondo2TargetsAtlas = Empty;
    public static Atlas grondo2CrosshairsAtlas = Empty;
    public static Atlas grondo2AchievementsAtlas = Empty;
    public static Atlas grondo2ShopItemsAtlas = Empty;
    public static Atlas grondo2MinimapIconsAtlas = Empty;

    private static Atlas Empty => new("Sprites/None");

    /// <summary>Whether <see cref="Initialize"/> has run in this process.</summary>
    public static bool initialized;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        grondo2IconsAtlas = Empty;
        grondo2InterfaceAtlas = Empty;
        grondo2OptionsAtlas = Empty;
        grondo2TargetsAtlas = Empty;
        grondo2CrosshairsAtlas = Empty;
        grondo2AchievementsAtlas = Empty;
        grondo2ShopItemsAtlas = Empty;
        grondo2MinimapIconsAtlas = Empty;
        initialized = false;
    }

    /// <summary>Builds (or builds again) the eight atlases from their folders under Sprites/.</summary>
    public static void Initialize()
    {
        grondo2IconsAtlas = new Atlas("Sprites/Grondo2Icons");
        grondo2InterfaceAtlas = new Atlas("Sprites/Grondo2Interface");
        grondo2OptionsAtlas = new Atlas("Sprites/Grondo2Options");
        grondo2TargetsAtlas = new Atlas("Sprites/Grondo2Targets");
        grondo2CrosshairsAtlas = new Atlas("Sprites/Grondo2Crosshairs");
        grondo2AchievementsAtlas = new Atlas("Sprites/Grondo2Achievements");
        grondo2ShopItemsAtlas = new Atlas("Sprites/Grondo2ShopItems");
        grondo2MinimapIconsAtlas = new Atlas("Sprites/Grondo2MinimapIcons");
        initialized = true;
    }

    /// <summary>Builds the atlases unless they are built; for panels that may wake before the interface controller.</summary>
    public static void EnsureInitialized()
    {
        if (!initialized)
        {
            Initialize();
        }
    }
}
