using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;

namespace Grondo.Game.Interface.Hud;

// The full map: the map key swaps the minimap for a large north-up view of the streets round the hero.
public sealed partial class GamePanel
{
    public const Key FullMapKey = Key.M;

    private static bool FullMapShown => Scripts.map is { fullMapShown: true };

    private void UpdateFullMap()
    {
        if (Input.GetKeyDown(FullMapKey))
        {
            ShowFullMap(!FullMapShown);
        }
    }

    /// <summary>Shows the full map (true) or the minimap again (false).</summary>
    public void ShowFullMap(bool state)
    {
        var map = Scripts.map;
        if (map == null)
        {
            return;
        }
        map.fullMapShown = state;
        var image = fullMap?.GetComponentInChildren<RawImage>(includeInactive: true);
        if (image != null)
        {
            image.Texture = map.mapTexture;
        }
        SetShown(fullMap, state);
        SetShown(minimap, !state);
        map.UpdateMapCameraIfFollowing();
    }
}
