using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.PickUps;

/// <summary>
/// Makes pickups from the shared section "PickUps" and hands out their rewards. This file holds the making and the
/// removal; the rewards are in PickUpManager.Rewards.cs.
/// </summary>
public static partial class PickUpManager
{
    private const string HolderName = "PickUps";
    private const string SectionName = "PickUps";

    public static int pickUpCounter;

    /// <summary>The scene root "PickUps", parent of every pickup (the HUD's message box of that name is not it).</summary>
    public static SceneObject? pickupHolder;

    public static List<SceneObject> pickUps = [];
    public static int pickupLayer = 16;

    /// <summary>The magnet gadget is on: pickups within reach fly to the hero.</summary>
    public static bool pickUpMagnetActive;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        pickUpCounter = 0;
        pickupHolder = null;
        pickUps = [];
        pickupLayer = 16;
        pickUpMagnetActive = false;
    }

    /// <summary>At mission set-up: the holder found or made, the magnet off, and no pickups of a scene that is gone.</summary>
    public static void Initialize()
    {
        pickupHolder = MissionManager.FindRootObject(HolderName) ?? new SceneObject(HolderName);
        pickupLayer = Math.Max(0, Layers.NameToLayer("PickUps"));
        pickUpMagnetActive = false;
        pickUps = [];
    }

    public static SceneObject? AddPickUp(string aType, Vector3 aPosition) => AddPickUp(aType, aPosition, false);

    /// <summary>
    /// Makes one pickup of the entry <paramref name="aType"/> at <paramref name="aPosition"/>; a falling one drops
    /// from there to the ground. None for "None" and when the template is missing.
    /// </summary>
    public static SceneObject? AddPickUp(string aType, Vector3 aPosition, bool aFallingPickup)
    {
        pickUpCounter += 1;
        if (aType == SpawnerManager.NoneName)
        {
            return null;
        }
        var data = GenericFunctionsScript.ParseDictionaryToClass(Entry(aType), new PickUpData());
        var pickUpObject = Loader.LoadSceneObject("PickUps/" + data.prefab + "_Prefab");
        if (pickUpObject == null)
        {
            Log.Warning("[PickUpManager] No template PickUps/" + data.prefab + "_Prefab for the pickup " + aType);
            return null;
        }
        pickUpObject.AddComponent<PickUp>().Initialize(data, aPosition, aFallingPickup);
        pickUpObject.Transform.SetParent(Holder().Transform);
        pickUps.Add(pickUpObject);
        Scripts.map?.CreateMapIcon(pickUpObject, aType);
        return pickUpObject;
    }

    /// <summary>
    /// Releases the pickups of <paramref name="aPickups"/> around a position: one of them picked evenly when the list
    /// holds "Random" (none when it holds nothing else), a single one on the spot, several each at its own point
    /// within <paramref name="aRadius"/>.
    /// </summary>
    public static void AddPickUps(Vector3 aPosition, List<string> aPickups, float aRadius)
    {
        if (aPickups.Count == 0)
        {
            return;
        }
        if (aPickups.Contains(SpawnerManager.RandomName))
        {
            var pick = SpawnerManager.PickOneOf(aPickups);
            if (pick != null)
            {
                AddPickUp(pick, aPosition);
            }
            return;
        }
        if (aPickups.Count == 1)
        {
            AddPickUp(aPickups[0], aPosition);
            return;
        }
        foreach (var name in aPickups)
        {
            var spot = Rng.InsideUnitCircle() * aRadius;
            AddPickUp(name, aPosition + new Vector3(spot.X, 0f, spot.Y));
        }
    }

    /// <summary>Takes a pickup away, showing its effect when <paramref name="aWithEffect"/> and it has one.</summary>
    public static void RemovePickUp(SceneObject aPickUp, bool aWithEffect)
    {
        var pickUp = aPickUp.GetComponent<PickUp>();
        var effect = pickUp?.pickUpData.effect ?? SpawnerManager.NoneName;
        if (aWithEffect && effect != SpawnerManager.NoneName && effect.Length > 0)
        {
            var shown = Loader.LoadSceneObject("Effects/" + effect + "_PS");
            if (shown != null)
            {
                shown.Transform.Position = aPickUp.Transform.Position;
                SceneObject.Destroy(shown, 1.2f);
            }
        }
        pickUps.Remove(aPickUp);
        SceneObject.Destroy(aPickUp);
    }

    /// <summary>The entry of "PickUps" named <paramref name="aType"/>; a name the data lacks is a data error.</summary>
    public static Dictionary<string, DicEntry> Entry(string aType) =>
        Data.Shared.TryGetValue(SectionName, out var section) && section.d.TryGetValue(aType, out var entry)
            ? entry.d
            : throw new DataException("No pickup " + aType, "SharedData.txt, section PickUps");

    private static SceneObject Holder()
    {
        if (!pickupHolder.IsAlive())
        {
            pickupHolder = MissionManager.FindRootObject(HolderName) ?? new SceneObject(HolderName);
        }
        return pickupHolder!;
    }
}
