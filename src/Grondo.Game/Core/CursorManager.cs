using Grondo.Engine.Input;
using Grondo.Game.Persistence;

namespace Grondo.Game.Core;

public static class CursorManager
{
    /// <summary>Shows and frees the pointer (true) or hides and locks it to the window (false); phones have none.</summary>
    public static void SetCursor(bool aState)
    {
        if (GameData.mobile)
        {
            return;
        }
        Input.SetCursor(visible: aState, locked: !aState);
    }
}
