using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// Starts a chosen mission as soon as the "Game" scene is up, as if it had been played from the menu (the
/// executable's <c>--mission N</c>). It acts once: leaving or retrying the mission reloads the scene as usual.
/// </summary>
public sealed class MissionAutoStart : Component
{
    private static int pRequested;

    /// <summary>Asks for mission <paramref name="aMission"/> at the next load of "Game"; 0 asks for nothing.</summary>
    public static void Request(int aMission)
    {
        pRequested = aMission;
        // A new engine run forgets its listeners; listening once per request never listens twice.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (aMission > 0)
        {
            SceneManager.SceneLoaded += OnSceneLoaded;
        }
    }

    private static void OnSceneLoaded(string aScene)
    {
        if (aScene == "Game" && pRequested > 0)
        {
            new SceneObject(nameof(MissionAutoStart)).AddComponent<MissionAutoStart>();
        }
    }

    /// <summary>Waits for the first frame, so that the level and the interface have registered themselves.</summary>
    protected override void Update()
    {
        var requested = pRequested;
        pRequested = 0;
        SceneObject.Destroy(SceneObject);
        if (!Data.Shared.TryGetValue("Missions", out var missions) || !missions.d.ContainsKey("Mission" + requested))
        {
            Log.Error("[MissionAutoStart] There is no mission " + requested + " in SharedData.txt; the menu is shown instead.");
            return;
        }
        if (Scripts.interfaceScript == null)
        {
            Log.Warning("[MissionAutoStart] The scene has no interface to start mission " + requested + " from.");
            return;
        }
        Log.Info("[MissionAutoStart] Starting mission " + requested);
        GameData.mission = requested;
        Scripts.interfaceScript.StartMission();
    }
}
