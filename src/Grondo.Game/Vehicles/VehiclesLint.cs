/*
 * Collects faults in the vehicle data as text lines, so that one run can report many of them.
 * Check walks the kinds of the section: each record goes through Fill and a camera lookup, and a
 * car goes on to CheckCar for its settings and CheckModel for its model file. Nothing is returned;
 * the methods append to the caller's anErrors, and an unchanged list means no fault was found.
 * Each message starts with a place, made by anAt for data entries and from the file path for
 * models.
 */
using System.Text.Json;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// Checks the shared sections "Vehicles", "CarSettings" and "CarSoundSettings" and the car models as a vehicle is
/// built from them: every record fills, a car's settings exist with a top speed above 0 and a sound set, its shot is
/// a camera setting, and its model has the model child and whole pairs of wheels.
/// </summary>
public static class VehiclesLint
{
    public static void Check(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, string aContentRoot, List<string> anErrors)
    {
        // The type is tested before section.d is read, so a section of another type is reported
        // like a missing one.
        if (!aShared.TryGetValue(VehicleManager.SectionName, out var section) || section.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt(VehicleManager.SectionName) + ": the shared data needs the section Vehicles");
            return;
        }
        foreach (var (kind, entry) in section.d)
        {
            var at = anAt(VehicleManager.SectionName + "/" + kind);
            // A fresh record for each kind keeps one kind's values out of the next.
            var data = Fill(entry, new VehicleData(), at, anErrors);
            if (data == null)
            {
                // Fill has already reported the reason, so the loop just goes on to the next kind.
                continue;
            }
            if (!Has(aShared, "Cameras", data.cameraSetting))
            {
                anErrors.Add(at + ": the vehicle " + kind + " names the camera setting " + data.cameraSetting + ", which Cameras does not have");
            }
            if (data.type == VehicleManager.TYPES.Car)
            {
                CheckCar(aShared, anAt, kind, data, at, anErrors);
                // Runs even when CheckCar gave up early, so a car with bad settings still has its
                // model looked at.
                CheckModel(aContentRoot, kind, data.prefab, at, anErrors);
            }
        }
    }

    private static void CheckCar(Dictionary<string, DicEntry> aShared, Func<string, string> anAt, string aKind, VehicleData aData, string anEntryAt, List<string> anErrors)
    {
        if (!Has(aShared, Car.SettingsSection, aData.typeSetting))
        {
            anErrors.Add(anEntryAt + ": the car " + aKind + " names the setting " + aData.typeSetting + ", which CarSettings does not have");
            return;
        }
        var at = anAt(Car.SettingsSection + "/" + aData.typeSetting);
        // Has has just confirmed the section and the key, so neither indexer can miss. Two cars
        // naming the same setting report its faults twice, under the same place.
        var car = Fill(aShared[Car.SettingsSection].d[aData.typeSetting], new CarData(), at, anErrors);
        if (car == null)
        {
            return;
        }
        // The negated comparison also catches NaN, which a test for <= 0 would let through.
        if (!(car.maxSpeed > 0f))
        {
            anErrors.Add(at + ": maxSpeed must be above 0 (the steering and the engine sound divide by it)");
        }
        if (!Has(aShared, "CarSoundSettings", car.soundSet))
        {
            anErrors.Add(at + ": the sound set " + car.soundSet + " is not in CarSoundSettings");
        }
    }

    /// <summary>The model child named after the prefab holds WheelLF and WheelRF and, for each rear axle, both wheels.</summary>
    private static void CheckModel(string aContentRoot, string aKind, string aPrefab, string anAt, List<string> anErrors)
    {
        var templates = Path.Combine(aContentRoot, "Prefabs");
        // Content without a Prefabs folder skips the model check silently; once the folder exists,
        // a missing model file is an error.
        if (!Directory.Exists(templates))
        {
            return;
        }
        var file = Path.Combine(templates, "Vehicles", aPrefab + "_Prefab.json");
        if (!File.Exists(file))
        {
            anErrors.Add(anAt + ": the vehicle " + aKind + " has no model Prefabs/Vehicles/" + aPrefab + "_Prefab");
            return;
        }
        var where = "Prefabs/Vehicles/" + aPrefab + "_Prefab.json";
        // The elements read below belong to this document, so they must not be used after it is
        // disposed at the end of the method.
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var model = ChildNamed(doc.RootElement, aPrefab);
        if (model == null)
        {
            anErrors.Add(where + ": the model has no child " + aPrefab);
            return;
        }
        // Holds the names of the model's direct children only, compared with case.
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (model.Value.TryGetProperty("children", out var children))
        {
            foreach (var c in children.EnumerateArray())
            {
                if (c.TryGetProperty("name", out var n))
                {
                    names.Add(n.GetString() ?? "");
                }
            }
        }
        // Wheel names carry the prefab's name in front: the prefab Van needs VanWheelLF and
        // VanWheelRF.
        foreach (var wheel in new[] { "WheelLF", "WheelRF" })
        {
            if (!names.Contains(aPrefab + wheel))
            {
                anErrors.Add(where + ": the car has no wheel " + aPrefab + wheel);
            }
        }
        // Rear axles are counted from 1 to at most 4, and the first missing left wheel ends the
        // count. With LB1, RB1 and LB2 present, k = 1 passes, k = 2 reports the missing RB2 and k
        // = 3 stops the loop.
        for (var k = 1; k <= 4 && names.Contains(aPrefab + "WheelLB" + k); k++)
        {
            if (!names.Contains(aPrefab + "WheelRB" + k))
            {
                anErrors.Add(where + ": the car has the wheel " + aPrefab + "WheelLB" + k + " without its pair " + aPrefab + "WheelRB" + k);
            }
        }
    }

    /// <summary>
    /// Looks one level down, not deeper, and returns the first child whose name matches exactly;
    /// children without a name are passed over.
    /// </summary>
    private static JsonElement? ChildNamed(JsonElement aNode, string aName)
    {
        if (!aNode.TryGetProperty("children", out var children))
        {
            return null;
        }
        foreach (var c in children.EnumerateArray())
        {
            if (c.TryGetProperty("name", out var n) && n.GetString() == aName)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Turns a DataException into a message and null, so one broken record does not end the whole
    /// check. A caller that gets null must not report the fault again.
    /// </summary>
    private static T? Fill<T>(DicEntry anEntry, T aRecord, string anAt, List<string> anErrors)
        where T : class
    {
        if (anEntry.type != DicEntry.EntryType.DICT)
        {
            anErrors.Add(anAt + ": must be a dictionary");
            return null;
        }
        try
        {
            return GenericFunctionsScript.ParseDictionaryToClass(anEntry.d, aRecord);
        }
        catch (DataException e)
        {
            anErrors.Add(anAt + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A section that is absent or not a dictionary counts as lacking the key, so callers need no
    /// check of their own.
    /// </summary>
    private static bool Has(Dictionary<string, DicEntry> aShared, string aSection, string aKey) =>
        aShared.TryGetValue(aSection, out var s) && s.type == DicEntry.EntryType.DICT && s.d.ContainsKey(aKey);
}
