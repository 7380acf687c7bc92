// Interim: replaced when hud lands (the sprite atlases). No atlas holds sprites yet, so every lookup finds none.

namespace Grondo.Game.Interface.Map;

public static class AtlasManager
{
    public static Atlas? grondo2OptionsAtlas;
    public static Atlas? grondo2AchievementsAtlas;

    public static void Initialize()
    {
        grondo2OptionsAtlas = new Atlas();
        grondo2AchievementsAtlas = new Atlas();
    }
}
