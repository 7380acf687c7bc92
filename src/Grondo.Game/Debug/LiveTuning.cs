using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Debug;

/// <summary>
/// Carries newly read shared data into what is already in play: the projectiles' records (so a weapon's damage
/// changes at its next shot), every weapon, character and vehicle in the scene, and the running mission's goal.
/// Whatever else the data tunes is read when it is next made (the next mission, the next spawn, the next camera shot).
/// </summary>
public static class LiveTuning
{
    private static readonly List<Weapon> Weapons = [];
    private static readonly List<Character> Characters = [];
    private static readonly List<Vehicle> Vehicles = [];

    public static void Apply()
    {
        ProjectileManager.ForgetRecords();
        Collect();
        foreach (var w in Weapons)
        {
            w.ReloadTuning();
        }
        foreach (var c in Characters)
        {
            if (Data.Shared.TryGetValue("Characters", out var section) && section.d.TryGetValue(c.type, out var entry))
            {
                c.ReloadTuning(GenericFunctionsScript.ParseDictionaryToClass(entry.d, new CharacterData()));
            }
        }
        foreach (var v in Vehicles)
        {
            v.ReloadTuning();
        }
        MissionManager.ReloadMissionTuning();
        Log.Info($"[LiveTuning] Applied to {Weapons.Count} weapon(s), {Characters.Count} character(s), {Vehicles.Count} vehicle(s) and the mission.");
        Weapons.Clear();
        Characters.Clear();
        Vehicles.Clear();
    }

    private static void Collect()
    {
        var scratch = new List<Weapon>();
        foreach (var root in SceneObject.RootObjects)
        {
            scratch.Clear();
            root.GetComponentsInChildren(scratch, includeInactive: true);
            Weapons.AddRange(scratch.Where(w => w.initialized));
            root.GetComponentsInChildren(Characters, includeInactive: true);
            root.GetComponentsInChildren(Vehicles, includeInactive: true);
        }
    }
}
