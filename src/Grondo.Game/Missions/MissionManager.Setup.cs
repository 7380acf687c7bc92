using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Core;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Missions;

/// <summary>This file holds the set-up of a run: its record, the stored results it continues, the managers and the hero.</summary>
public static partial class MissionManager
{
    public const string HiddenPackage = "HiddenPackage";

    public static MissionData missionData = new();
    public static int mission = 1;
    public static bool missionInProgress;
    public static Dictionary<string, int> targetProgress = [];
    public static SceneObject? missionHolder;
    public static Mission? missionScript;

    /// <summary>Prepares the run of mission <paramref name="aMission"/> from its definition in the shared section "Missions".</summary>
    public static void SetupMission(int aMission)
    {
        Log.Info("[MissionManager] SetupMission(" + aMission + ")");
        missionData = GenericFunctionsScript.ParseDictionaryToClass(Definition(aMission), new MissionData());
        missionData.mission = aMission;
        mission = aMission;
        missionData.targetsLeft = missionData.targetAmount;
        if (GameData.mobile)
        {
            missionData.targetTime *= 2;
        }
        missionHolder = SceneObject.Find("Mission") ?? new SceneObject("Mission");
        missionScript = missionHolder.AddComponent<Mission>();
        missionScript.missionData = missionData;
        missionScript.missionProgress = missionProgress;
        ShowMissionGroup(-1);
        FindMainGroups();
        ShowMissionGroup(aMission);
        ContinueStoredRecord(aMission);
        targetProgress = [];
        missionInProgress = false;
        InitializeManagers();
        BuildUser();
        ShopItemManager.InitializeShopItems();
        BuildMissionContent(aMission);
    }

    /// <summary>Gives input to the hero, the camera and the enemies, and starts the clock; the get-ready sequence ends with it.</summary>
    public static void StartMission()
    {
        Log.Info("[MissionManager] StartMission()");
        MissionInput(true);
        missionInProgress = true;
    }

    /// <summary>Switches player and computer control on or off (mission start and end, cinematic shots).</summary>
    public static void MissionInput(bool aState)
    {
        if (Scripts.grondo.IsAlive())
        {
            Scripts.grondo!.AllowInput(aState);
        }
        CameraManager.AllowInput(aState);
        CharacterManager.AllowInputEnemies(aState);
        VehicleManager.SetVehiclesActive(aState);
        SpawnerManager.SetSpawnersActive(aState);
        CursorManager.SetCursor(!aState);
        Data.pausingAllowed = aState;
    }

    private static Dictionary<string, DicEntry> Definition(int aMission) =>
        Data.Shared.TryGetValue("Missions", out var missions) && missions.d.TryGetValue(MissionPrefix + aMission, out var definition)
            ? definition.d
            : throw new DataException("No mission " + MissionPrefix + aMission, "SharedData.txt, section Missions");

    /// <summary>The holder's group of this mission is switched on, every other group off (all of them for -1).</summary>
    private static void ShowMissionGroup(int aMission)
    {
        var t = missionHolder!.Transform;
        var found = false;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var group = t.GetChild(i).SceneObject;
            var mine = group.Name == MissionPrefix + aMission;
            group.SetActive(mine);
            found |= mine;
        }
        if (!found && aMission >= 0)
        {
            Log.Warning("[MissionManager] The scene has no group Mission/" + MissionPrefix + aMission + "; the mission has no content of its own.");
        }
    }

    /// <summary>
    /// The stored results the run continues. A package found before is taken out of the level at once, before its
    /// spawner starts, so that it cannot be collected (and counted) a second time.
    /// </summary>
    private static void ContinueStoredRecord(int aMission)
    {
        var stored = GetMissionByID(aMission);
        if (stored == null)
        {
            return;
        }
        missionData.completed = stored.completed;
        missionData.totalTime = stored.totalTime;
        missionData.totalScore = stored.totalScore;
        missionData.hiddenPackage = stored.hiddenPackage;
        Log.Info("[MissionManager] Stored record of " + MissionPrefix + aMission + ": completed " + stored.completed + ", best time " + stored.totalTime
            + " ms, best score " + stored.totalScore + ", hidden package " + stored.hiddenPackage);
        if (stored.hiddenPackage)
        {
            SceneObject.DestroyImmediate(SceneObject.Find(HiddenPackage));
            SceneObject.DestroyImmediate(SceneObject.Find(PickUp.Prefix + HiddenPackage + "_Prefab"));
        }
    }

    private static void InitializeManagers()
    {
        Log.Info("[MissionManager] InitalizeManagers()");
        ManagerSetup.Initialize(ManagerParts.Mission);
    }

    private static void BuildUser()
    {
        Log.Info("[MissionManager] BuildUser() at location:" + missionData.spawnLocation);
        var spawn = SceneObject.Find("GrondoSpawn") ?? SceneObject.Find("GrondoSpawnDefault");
        if (spawn == null)
        {
            Log.Warning("[MissionManager] No GrondoSpawn or GrondoSpawnDefault in the scene; the hero starts at the origin.");
            spawn = new SceneObject("GrondoSpawnDefault");
        }
        CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn);
        if (Scripts.grondo.IsAlive())
        {
            CameraManager.UpdateSettings("Grondo", Scripts.grondo!.SceneObject);
        }
    }
}
