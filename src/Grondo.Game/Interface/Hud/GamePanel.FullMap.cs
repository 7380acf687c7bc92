using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;

namespace Grondo.Game.Interface.Hud;

// The full map: the map button (N, or Back on a pad) swaps the minimap for a large north-up view of the streets round
// the hero. It has a button of its own because M is the mute key.
public sealed partial class GamePanel
{
    public const string FullMapButton = "Map";

    private static bool FullMapShown => Scripts.map is { fullMapShown: true };

    private Transform? fullMapArrow;

    private void UpdateFullMap()
    {
        if (Input.GetButtonDown(FullMapButton))
        {
            ShowFullMap(!FullMapShown);
        }
        if (FullMapShown && Scripts.map!.mapTargetTransform.IsAlive())
        {
            // North stays up on the full map, so the hero's arrow turns instead (a turn to the right is clockwise).
            fullMapArrow ??= fullMap?.Transform.Find("PlayerArrow");
            if (fullMapArrow != null)
            {
                fullMapArrow.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -Scripts.map.mapTargetTransform!.EulerAngles.Y);
            }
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
