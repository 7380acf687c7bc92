using System.Globalization;
using Grondo.Engine.Core;

namespace Grondo.Game.Persistence;

/// <summary>
/// The saved values a hand-edited or old preferences.json could hold out of range: each is checked at load, and a
/// bad one gives way to its default (with a warning naming the key) instead of stopping the start or a later menu.
/// </summary>
internal static class SavedValueCheck
{
    public const string FileName = "preferences.json";

    /// <summary>The entry to take for <paramref name="aKey"/>: the saved one, a mended one, or the default.</summary>
    public static DicEntry Mend(string aKey, DicEntry aSaved, DicEntry aDefault)
    {
        var problem = Problem(aKey, aSaved, aDefault, out var mended);
        if (problem == null)
        {
            return aSaved;
        }
        var taken = mended ?? aDefault;
        Log.Warning("[UserData] " + FileName + ": the saved " + aKey + " " + TextLoader.ValueToText(aSaved) + " " + problem + "; " + TextLoader.ValueToText(taken) + " is used instead.");
        return taken;
    }

    private static string? Problem(string aKey, DicEntry aSaved, DicEntry aDefault, out DicEntry? aMended)
    {
        aMended = null;
        switch (aKey)
        {
            case "Cash" or "Highscore":
                return Count(aSaved, out aMended);
            case "Quality":
                return Quality(aSaved, out aMended);
            case "Mission" or "LoopMissionsAt":
                return InRange(aSaved, aDefault, 1, Math.Max(1, MissionCount()), "is not a mission number");
            case "UnlockedMissions":
                // Finishing the last mission unlocks one more than there are, so the select screen shows them all done.
                return InRange(aSaved, aDefault, 1, MissionCount() + 1, "is not a number of missions");
            case "SFXVolume" or "MusicVolume":
                return FloatIn(aSaved, aDefault, 0f, 1f, "is not a volume from 0 to 1");
            case "MouseSensitivity":
                return FloatIn(aSaved, aDefault, 0.05f, 10f, "is not a sensitivity from 0.05 to 10");
            case "FullScreenWidth" or "FullScreenHeight":
                return InRange(aSaved, aDefault, 160, 16384, "is not a screen size");
            default:
                return null;
        }
    }

    /// <summary>Cash and score never go below 0; a count too large for the field (written as a float) stays at its maximum.</summary>
    private static string? Count(DicEntry aSaved, out DicEntry? aMended)
    {
        aMended = null;
        if (aSaved.type == DicEntry.EntryType.FLOAT && aSaved.f >= int.MaxValue)
        {
            aMended = new DicEntry(int.MaxValue);
            return "is larger than the largest amount";
        }
        if (aSaved.type == DicEntry.EntryType.INT && aSaved.i < 0)
        {
            aMended = new DicEntry(0);
            return "is below 0";
        }
        return aSaved.type == DicEntry.EntryType.INT ? null : "is not a whole number";
    }

    private static string? Quality(DicEntry aSaved, out DicEntry? aMended)
    {
        aMended = null;
        if (aSaved.type != DicEntry.EntryType.STRING)
        {
            return "is not a quality name";
        }
        var known = QualitySettings.Names.FirstOrDefault(n => string.Equals(n, aSaved.s, StringComparison.OrdinalIgnoreCase));
        if (known == null)
        {
            return "is not a quality level (" + string.Join(", ", QualitySettings.Names) + ")";
        }
        if (known != aSaved.s)
        {
            aMended = new DicEntry(known);
            return "is written in another case";
        }
        return null;
    }

    private static string? InRange(DicEntry aSaved, DicEntry aDefault, int aLow, int aHigh, string aProblem)
    {
        if (aSaved.type != aDefault.type || aDefault.type != DicEntry.EntryType.INT)
        {
            return null;
        }
        return aSaved.i >= aLow && aSaved.i <= aHigh ? null : aProblem + " (" + aLow.ToString(CultureInfo.InvariantCulture) + " to " + aHigh.ToString(CultureInfo.InvariantCulture) + ")";
    }

    private static string? FloatIn(DicEntry aSaved, DicEntry aDefault, float aLow, float aHigh, string aProblem)
    {
        if (aSaved.type != aDefault.type || aDefault.type != DicEntry.EntryType.FLOAT)
        {
            return null;
        }
        return float.IsFinite(aSaved.f) && aSaved.f >= aLow && aSaved.f <= aHigh ? null : aProblem;
    }

    /// <summary>The missions the shared data defines, numbered from 1 without a gap.</summary>
    public static int MissionCount()
    {
        if (!Data.Shared.TryGetValue("Missions", out var missions) || missions.type != DicEntry.EntryType.DICT)
        {
            return 0;
        }
        var n = 0;
        while (missions.d.ContainsKey("Mission" + (n + 1).ToString(CultureInfo.InvariantCulture)))
        {
            n++;
        }
        return n;
    }
}
