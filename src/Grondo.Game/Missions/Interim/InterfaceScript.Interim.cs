// Interim: replaced when interface lands (the results and game-over sequences, the HUD reference set in the scene).
using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Interface;

/// <summary>The calls the mission's end makes on the interface, and the HUD it tells about pickups and kills.</summary>
public partial class InterfaceScript
{
    private GamePanel? pGamePanel;

    /// <summary>The HUD of the scene; made on the interface object while the scene has none.</summary>
    public GamePanel gamePanelScript => pGamePanel.IsAlive() ? pGamePanel! : pGamePanel = GetComponentInChildren<GamePanel>(true) ?? SceneObject.AddComponent<GamePanel>();

    /// <summary>The victory jingle; the results panel comes with the interface.</summary>
    public void Results()
    {
        Scripts.audioManager?.StopAllMusic();
        Scripts.audioManager?.PlaySFX("Interface/VictoryJingle");
        StartCoroutine(Later("[InterfaceScript] Results called."));
    }

    /// <summary>The death jingle; the game-over panel comes with the interface.</summary>
    public void GameOver()
    {
        Scripts.audioManager?.StopAllMusic();
        Scripts.audioManager?.PlaySFX("Interface/DeathJingle");
        StartCoroutine(Later("[InterfaceScript] GameOver called."));
    }

    private static IEnumerator<object?> Later(string aLine)
    {
        yield return Wait.Seconds(2f);
        Log.Info(aLine);
    }
}
