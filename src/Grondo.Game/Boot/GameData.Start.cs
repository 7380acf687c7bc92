using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;

namespace Grondo.Game.Persistence;

// The start step of the player's state sits with the start-up code that calls it: it creates managers, applies the
// visuals and the language and loads the first scene, which the data layer below must not reach up to.
public static partial class GameData
{
    /// <summary>
    /// Start-up after the progress is restored: mobile mode, medal counters, the medals manager, the quality level,
    /// the language, then the loading scene.
    /// </summary>
    public static void Start()
    {
        mobile = BuildPlatform.IsMobile || Data.platform == "iOS" || Data.platform == "Android";
        medalProgression = Globals.TryGetValue("MedalProgression", out var medals)
            ? medals.d
            : throw new DataException("Missing globals key MedalProgression", "GameData.Start");
        Scripts.medalsManager = new MedalsManager();
        Options.SetStartVisuals();
        Languages.Init();
        SceneManager.LoadScene("Loading");
    }
}
