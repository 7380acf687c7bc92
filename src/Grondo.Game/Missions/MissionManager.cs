using System.Text;
using System.Text.Json;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// Sets missions up, counts their targets and stores their outcome. This file holds the stored progress: merging a
/// run into it and packing it into the one saved string field (a JSON object whose "," are written as ".", since a
/// "," would end the value in the data format).
/// </summary>
public static partial class MissionManager
{
    private const string MissionPrefix = "Mission";

    public static List<MissionData> missionProgress = [];
    public static List<string> missionSaveList = ["completed", "totalTime", "totalScore", "hiddenPackage"];

    /// <summary>Restores the stored records from the saved text; "Dynamic", "" or a text that is no JSON object mean none.</summary>
    public static void LoadMissionProgress(string aString)
    {
        if (aString == "Dynamic" || aString.Length == 0)
        {
            return;
        }
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(aString.Replace('.', ','));
        }
        catch (JsonException)
        {
            Log.Warning("[MissionManager] Saved mission progress is not readable and is ignored: " + aString);
            return;
        }
        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("[MissionManager] Saved mission progress is not readable and is ignored: " + aString);
                return;
            }
            foreach (var member in json.RootElement.EnumerateObject())
            {
                var record = ReadStoredMission(member.Name, member.Value);
                if (record != null)
                {
                    missionProgress.Add(record);
                }
            }
        }
    }

    /// <summary>Packs the stored records into <see cref="GameData.missionProgress"/> and saves the progress.</summary>
    public static void SaveMissionProgress()
    {
        GameData.missionProgress = PackMissionProgress();
        UserData.Save();
    }

    /// <summary>The saved form of the stored records: JSON without blanks, every "," written as ".".</summary>
    public static string PackMissionProgress()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var record in missionProgress)
            {
                writer.WriteStartObject(MissionPrefix + record.mission);
                foreach (var name in missionSaveList)
                {
                    WriteSavedField(writer, record, name);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()).Replace(',', '.');
    }

    public static void StoreMissionProgress(MissionData aMissionData) => StoreMissionProgress(aMissionData, false);

    /// <summary>
    /// Merges a run into the stored records: the best score, the smallest completed time (0 = none yet), the hidden
    /// package once found; first completions and deaths without completion raise their medals.
    /// </summary>
    public static void StoreMissionProgress(MissionData aMissionData, bool aGrondoDead)
    {
        var stored = GetMissionByID(aMissionData.mission);
        if (stored != null)
        {
            MergeRun(stored, aMissionData);
        }
        else
        {
            if (aMissionData.completed)
            {
                AwardFirstCompletion();
            }
            else
            {
                aMissionData.totalScore = 0;
                aMissionData.totalTime = 0;
            }
            missionProgress.Add(aMissionData);
        }
        if (aGrondoDead && !aMissionData.completed)
        {
            AwardIfNotObtained(MedalsManager.Medal.MANDOWN);
        }
    }

    /// <summary>Position in <see cref="missionProgress"/> of the record with the same mission number, or -1.</summary>
    public static int GetMissionIndex(MissionData aMissionData) =>
        missionProgress.FindIndex(m => m.mission == aMissionData.mission);

    /// <summary>The stored record of a mission number, or none.</summary>
    public static MissionData? GetMissionByID(int anID) => missionProgress.Find(m => m.mission == anID);

    private static void MergeRun(MissionData aStored, MissionData aRun)
    {
        if (!aStored.completed && aRun.completed)
        {
            aStored.completed = true;
            AwardFirstCompletion();
        }
        if (aRun.completed)
        {
            aStored.totalScore = Math.Max(aStored.totalScore, aRun.totalScore);
            aStored.totalTime = aStored.totalTime == 0 ? aRun.totalTime : Math.Min(aStored.totalTime, aRun.totalTime);
        }
        if (!aStored.hiddenPackage && aRun.hiddenPackage)
        {
            aStored.hiddenPackage = true;
        }
    }

    private static void AwardFirstCompletion()
    {
        AwardIfNotObtained(MedalsManager.Medal.FIRSTBLOOD);
        AwardIfNotObtained(MedalsManager.Medal.MISSIONMASTER);
    }

    private static void AwardIfNotObtained(MedalsManager.Medal aMedal)
    {
        var medals = Scripts.medalsManager;
        if (medals == null)
        {
            Log.Warning("[MissionManager] No medals manager; medal " + (int)aMedal + " is not counted.");
            return;
        }
        if (!medals.IsMedalObtained((int)aMedal))
        {
            medals.UpdateMedal((int)aMedal, 1);
        }
    }

    /// <summary>
    /// One saved record, from its definition in "Missions" and its saved fields. A record the game cannot use (a
    /// mission the data no longer defines, a field missing or of another type) is logged and left out, so a save
    /// that outlived its data does not stop every later start.
    /// </summary>
    private static MissionData? ReadStoredMission(string aName, JsonElement aSaved)
    {
        if (!aName.StartsWith(MissionPrefix, StringComparison.Ordinal)
            || !int.TryParse(aName.AsSpan(MissionPrefix.Length), out var number)
            || !Data.Shared.TryGetValue("Missions", out var missions)
            || !missions.d.TryGetValue(aName, out var definition))
        {
            Log.Error("[MissionManager] Saved progress names the mission " + aName + ", which the shared data does not define; it is left out.");
            return null;
        }
        var record = GenericFunctionsScript.ParseDictionaryToClass(definition.d, new MissionData());
        record.mission = number;
        record.targetsLeft = 0;
        try
        {
            foreach (var name in missionSaveList)
            {
                ReadSavedField(record, name, aSaved.GetProperty(name));
            }
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("[MissionManager] Saved progress of " + aName + " is damaged (" + e.Message + "); it is left out.");
            return null;
        }
        return record;
    }

    private static void ReadSavedField(MissionData aRecord, string aName, JsonElement aValue)
    {
        switch (aName)
        {
            case "completed": aRecord.completed = aValue.GetBoolean(); break;
            case "totalTime": aRecord.totalTime = aValue.GetInt32(); break;
            case "totalScore": aRecord.totalScore = aValue.GetInt32(); break;
            case "hiddenPackage": aRecord.hiddenPackage = aValue.GetBoolean(); break;
            default: throw new DataException("No saved mission field " + aName);
        }
    }

    private static void WriteSavedField(Utf8JsonWriter aWriter, MissionData aRecord, string aName)
    {
        switch (aName)
        {
            case "completed": aWriter.WriteBoolean(aName, aRecord.completed); break;
            case "totalTime": aWriter.WriteNumber(aName, aRecord.totalTime); break;
            case "totalScore": aWriter.WriteNumber(aName, aRecord.totalScore); break;
            case "hiddenPackage": aWriter.WriteBoolean(aName, aRecord.hiddenPackage); break;
            default: throw new DataException("No saved mission field " + aName);
        }
    }
}
