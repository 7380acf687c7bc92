using Grondo.Engine.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

/// <summary>
/// The cash a mission lays out for the taking: every pickup spawner of its group whose pickup pays cash (notes, the
/// briefcase, gems), at its value times the spawner's amount.
/// </summary>
public static class MissionCash
{
    /// <summary>The scene's holder of the mission groups, "Mission" with "Mission1" to "Mission30" under it.</summary>
    private const string Holder = "Mission";

    private static readonly List<Spawner> Spawners = [];

    /// <summary>The cash of missions 1 to <paramref name="last"/> in the loaded scene; 0 before the scene has its missions.</summary>
    public static int UpTo(int last)
    {
        var holder = SceneObject.Find(Holder);
        var total = 0;
        for (var n = 1; n <= last && holder != null; n++)
        {
            if (holder.Transform.Find(Holder + n) is { } group)
            {
                total += Of(group.SceneObject);
            }
        }
        return total;
    }

    private static int Of(SceneObject group)
    {
        if (!Data.Shared.TryGetValue("Spawners", out var entries))
        {
            return 0;
        }
        Spawners.Clear();
        group.GetComponentsInChildren(Spawners, includeInactive: true);
        var total = 0;
        foreach (var s in Spawners)
        {
            if (!entries.d.TryGetValue(s.spawner, out var entry) || entry.d["type"].s != "PickUp")
            {
                continue;
            }
            var pickUp = entry.d["subType"].s;
            if (PickUpKinds.Of(pickUp).Effects.HasFlag(PickUpEffects.Cash) && Data.Shared["PickUps"].d.TryGetValue(pickUp, out var kind))
            {
                total += kind.d["value"].i * Math.Max(1, entry.d["amount"].i);
            }
        }
        return total;
    }
}
