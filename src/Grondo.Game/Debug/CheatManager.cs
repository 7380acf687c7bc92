using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Debug;

/// <summary>
/// The keyboard cheats for testing, unlocked by typing the code word in the main menu (or on from the start by the
/// globals). This part holds the code entry and the interface toggle; the menu and mission keys act on the missions,
/// pickups and hero and join them.
/// </summary>
public sealed class CheatManager
{
    /// <summary>Typing this many characters in one frame is a paste or a stuck key, not an entry: it clears the entry.</summary>
    private const int MaxCharactersPerFrame = 15;

    public string pCheatText = "";

    public void Update()
    {
        if (Data.scene == "Menu" && Input.AnyKey)
        {
            ReadCodeEntry(Input.InputString);
        }
        if (!Data.cheats)
        {
            return;
        }
        if (Input.GetKeyUp(Key.I))
        {
            ToggleInterface();
            Log.Info("[CheatManager] I - Interface toggle");
        }
        Missions.MissionManager.InterimCheatKeys();
    }

    private void ReadCodeEntry(string typed)
    {
        foreach (var c in typed)
        {
            if (c is '\n' or '\r')
            {
                // An empty code word would let any Enter in the menu unlock the cheats.
                if (GameData.cheatText.Length > 0 && pCheatText == GameData.cheatText)
                {
                    Unlock();
                }
                pCheatText = "";
            }
            else
            {
                pCheatText += c;
            }
        }
        if (typed.Length >= MaxCharactersPerFrame)
        {
            pCheatText = "";
        }
    }

    private static void Unlock()
    {
        Data.cheats = true;
        if (GameData.cheatText.Contains('m', StringComparison.Ordinal))
        {
            Data.muteAllSound = false;
            Data.sfx = true;
            Scripts.audioManager?.MuteMusic(false);
            Data.music = true;
        }
        Scripts.audioManager?.PlaySFX("Interface/StopGrondoTime");
        Log.Info("[CheatManager] Cheats ENABLED!");
    }

    private static void ToggleInterface()
    {
        var canvas = Scripts.interfaceScript?.SceneObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Enabled = !canvas.Enabled;
        }
    }
}
