using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Maps;

// The icons: which kind an object gets (its own type, or "Target" when it is what the mission asks for, or "Safe"),
// the template and scale of that kind from the shared section "MapIcons", and the minimap's edge marker.
public sealed partial class Map
{
    public const string TemplateFolder = "Prefabs/2D/";

    /// <summary>Icon heights run 1 to this less one and start again, so the newest icon lies over the older ones.</summary>
    public const int DepthSteps = 100;

    public MapIcon? CreateMapIcon(SceneObject anObject) => CreateMapIcon(anObject, "None");

    /// <summary>Makes the map icon of <paramref name="anObject"/> of kind <paramref name="aType"/>; none when the kind has no icon.</summary>
    public MapIcon? CreateMapIcon(SceneObject anObject, string aType)
    {
        mapIconName = aType;
        // Before a mission is set up in this scene there is no target (the record left is a default or a past run's).
        missionTarget = MissionManager.missionScript.IsAlive() ? MissionManager.missionData.target : "";
        if (IsMissionTarget(anObject, aType, missionTarget))
        {
            mapIconName = "Target";
        }
        if (aType.Contains("Safe", StringComparison.Ordinal) && ShopItemManager.IsBought("ShopItem8"))
        {
            mapIconName = "Safe";
        }
        if ((aType.Contains("BeverageMachine", StringComparison.Ordinal) || aType.Contains("ColdOne", StringComparison.Ordinal))
            && !ShopItemManager.IsBought("ShopItem11"))
        {
            return null;
        }
        if (!IconTable().TryGetValue(mapIconName, out var entry))
        {
            return null;
        }
        var prefabName = entry.d["prefab"].s;
        var template = Assets.Load<SceneObject>(TemplateFolder + prefabName + "_Prefab");
        if (template == null)
        {
            Log.Warning("[Map] Loading BundleAssets/Shared/Prefabs/2D/" + prefabName + "_Prefab failed!!!");
            return null;
        }
        mapIconPrefab = template;
        mapIconDepth += 1f;
        if (mapIconDepth >= DepthSteps)
        {
            mapIconDepth = 1f;
        }
        var icon = MakeIcon(template, anObject, aType, entry.d["scale"].f);
        if (entry.d["minimapIcon"].b)
        {
            minimap?.CreateMinimapIcon(anObject, mapIconName);
        }
        return icon;
    }

    /// <summary>Whether an object of <paramref name="aType"/> counts towards the mission's target kind.</summary>
    public static bool IsMissionTarget(SceneObject anObject, string aType, string aTarget) =>
        aTarget.Length > 0
        && (aType == aTarget
            || (aTarget == "Enemy" && aType.Contains("Enemy", StringComparison.Ordinal))
            || (aTarget == "Building" && aType.Contains("Building", StringComparison.Ordinal))
            || (aTarget == "Traffic" && aType.Contains("Traffic", StringComparison.Ordinal) && !aType.Contains("Light", StringComparison.Ordinal))
            || (aTarget == "Unit" && anObject.GetComponent<Vehicles.Vehicle>() != null));

    private MapIcon MakeIcon(SceneObject template, SceneObject anObject, string aType, float scale)
    {
        var copy = SceneObject.Instantiate(template, mapIconsTransform);
        copy.SetLayerRecursively(mapLayer);
        copy.Name = aType + "MapIcon";
        copy.Transform.LocalPosition = new Vector3(0f, mapIconDepth, 0f);
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = new Vector3(scale, 1f, scale);
        var icon = copy.AddComponent<MapIcon>();
        icon.itemTransform = anObject.Transform;
        return icon;
    }

    private static Dictionary<string, DicEntry> IconTable() =>
        Data.Shared.TryGetValue("MapIcons", out var table) ? table.d : [];
}
