using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>
/// The game's object layers. Content names them ("layer": "Map"), masks are built from them and damage is routed by
/// them, so they are named before anything is loaded.
/// </summary>
public static class GameLayers
{
    private static readonly (int Layer, string Name)[] Table =
    [
        (5, "Interface"),
        (8, "Player"),
        (9, "Skybox"),
        (10, "Grondo"),
        (11, "Enemies"),
        (12, "Projectiles"),
        (13, "Buildings"),
        (14, "Destructibles"),
        (15, "Vehicles"),
        (16, "PickUps"),
        (17, "Map"),
        (18, "Triggers"),
        (19, "Ragdoll"),
    ];

    public static void Register()
    {
        foreach (var (layer, name) in Table)
        {
            Layers.SetName(layer, name);
        }
    }
}
