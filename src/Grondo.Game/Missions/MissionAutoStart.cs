using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// Starts a chosen mission as soon as the "Game" scene is up, as if it had been played from the menu (the
/// executable's <c>--mission N</c>): the scene opens on the level, which the interface starts with that mission. It
/// acts once: leaving or retrying the mission reloads the scene as usual.
/// </summary>
public static class MissionAutoStart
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

    /// <summary>The scene's objects exist but have not started: the interface reads the scene to open on when it starts.</summary>
    private static void OnSceneLoaded(string aScene)
    {
        if (aScene != "Game" || pRequested <= 0)
        {
            return;
        }
        var requested = pRequested;
        pRequested = 0;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (!Data.Shared.TryGetValue("Missions", out var missions) || !missions.d.ContainsKey("Mission" + requested))
        {
            Log.Error("[MissionAutoStart] There is no mission " + requested + " in SharedData.txt; the menu is shown instead.");
            return;
        }
        Log.Info("[MissionAutoStart] Starting mission " + requested);
        GameData.mission = requested;
        Data.scene = "Level";
    }

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        pRequested = 0;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}
