using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// Toggles the pause from the P key or a controller's pause button, while pausing is allowed. The escape key belongs to
/// the interface, which reads it once per frame for the screen on top.
/// </summary>
public sealed class InputManager
{
    public void Update()
    {
        if (!Data.pausingAllowed || Scripts.levelScript == null)
        {
            return;
        }
        if (Input.GetKeyUp(Key.P) || Input.GetButtonUp("Joystick Pause"))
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
