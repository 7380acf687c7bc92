using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>Toggles the pause from the keyboard (P or Escape) or a controller's pause button, while pausing is allowed.</summary>
public sealed class InputManager
{
    public void Update()
    {
        if (!Data.pausingAllowed || Scripts.levelScript == null)
        {
            return;
        }
        if (Input.GetKeyUp(Key.P) || Input.GetKeyUp(Key.Escape) || Input.GetButtonUp("Joystick Pause"))
        {
            if (Data.pause)
            {
                Scripts.levelScript.UnPauseGame();
            }
            else
            {
                Scripts.levelScript.PauseGame();
            }
        }
    }
}
