using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>The kind-specific settings of a vehicle: its entry in "CarSettings", "TankSettings", "TurretSettings" and the others.</summary>
public static class VehicleSettings
{
    /// <summary>The entry <paramref name="aKey"/> of the section <paramref name="aSection"/>; a missing one is a data error naming both.</summary>
    public static Dictionary<string, DicEntry> Entry(string aSection, string aKey)
    {
        if (!Data.Shared.TryGetValue(aSection, out var section))
        {
            throw new DataException("the shared data has no section " + aSection, "SharedData.txt");
        }
        if (!section.d.TryGetValue(aKey, out var entry))
        {
            throw new DataException("the section " + aSection + " has no entry " + aKey, "SharedData.txt");
        }
        return entry.d;
    }
}
