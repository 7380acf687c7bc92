using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Combat;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>This file holds the set-up of a run: its record, the stored results it continues, and the managers.</summary>
public static partial class MissionManager
{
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
        missionData = GenericFunctionsScript.ParseDictionaryToClass(Data.Shared["Missions"].d["Mission" + aMission].d, new MissionData());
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
        ShowOnlyMissionGroup(aMission);
        var stored = GetMissionByID(aMission);
        if (stored != null)
        {
            missionData.completed = stored.completed;
            missionData.totalTime = stored.totalTime;
            missionData.totalScore = stored.totalScore;
            missionData.hiddenPackage = stored.hiddenPackage;
        }
        targetProgress = [];
        missionInProgress = false;
        InitializeManagers();
        BuildUser();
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
        CursorManager.SetCursor(!aState);
        Data.pausingAllowed = aState;
    }

    /// <summary>The holder's group of this mission is switched on, every other group off.</summary>
    private static void ShowOnlyMissionGroup(int aMission)
    {
        var t = missionHolder!.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var group = t.GetChild(i).SceneObject;
            group.SetActive(group.Name == "Mission" + aMission);
        }
    }

    private static void InitializeManagers()
    {
        Log.Info("[MissionManager] InitalizeManagers()");
        PoolManager.Initialize();
        CharacterManager.Initialize();
        ProjectileManager.Initialize();
        ImpactManager.Initialize();
        ExplosionManager.Initialize();
        AreaDamageManager.Initialize();
        WeaponManager.Initialize();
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
