using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>
/// Turns the level's props and buildings into destructibles when a mission's content is built, choosing each object's
/// kind from its name ("Bench_03" is a Bench) and the shared section "Destructibles", and keeps the holder of debris.
/// </summary>
public static partial class DestructibleManager
{
    private const string SectionName = "Destructibles";
    private const string DefaultKind = "Default";

    /// <summary>The layer named "Destructibles", where plain destructibles live.</summary>
    public static readonly int destructibleLayer = LayerOrDefault("Destructibles", 14);

    /// <summary>The layer named "Buildings", where collapsing buildings live.</summary>
    public static readonly int buildingLayer = LayerOrDefault("Buildings", 13);

    /// <summary>The parent of every broken object while it falls and fades.</summary>
    public static SceneObject? debrisHolder;

    /// <summary>
    /// Finds the scene object "Debris" (made when there is none), fills the cache of loose chunks and loads the debris
    /// material, so that the first break of a mission reads no file.
    /// </summary>
    public static void Initialize()
    {
        debrisHolder = SceneObject.Find("Debris") ?? new SceneObject("Debris");
        InitializePieces();
        _ = DebrisMaterial;
    }

    public static void AddDestructiblesFromChildren(SceneObject aParent) =>
        AddDestructiblesFromChildren(aParent, "Dynamic", "None", "Destructible", false);

    public static void AddDestructiblesFromChildren(SceneObject aParent, string aType) =>
        AddDestructiblesFromChildren(aParent, aType, "None", "Destructible", false);

    public static void AddDestructiblesFromChildren(SceneObject aParent, string aType, string anExcludeWildCard) =>
        AddDestructiblesFromChildren(aParent, aType, anExcludeWildCard, "Destructible", false);

    public static void AddDestructiblesFromChildren(SceneObject aParent, string aType, string anExcludeWildCard, string aComponent) =>
        AddDestructiblesFromChildren(aParent, aType, anExcludeWildCard, aComponent, false);

    /// <summary>
    /// Makes destructibles of every active descendant of <paramref name="aParent"/> that carries a mesh renderer; the
    /// children of descendants without one are still visited. The descendants are listed first, because re-parenting a
    /// destructible onto what it stands on reshapes the hierarchy being walked.
    /// </summary>
    public static void AddDestructiblesFromChildren(SceneObject aParent, string aType, string anExcludeWildCard, string aComponent, bool aReparent)
    {
        if (!GameData.createDestructibles)
        {
            return;
        }
        var found = new List<SceneObject>();
        CollectRendered(aParent.Transform, found);
        foreach (var o in found)
        {
            AddDestructible(o, aType, anExcludeWildCard, aComponent, aReparent);
        }
    }

    public static void AddDestructible(SceneObject aDestructible) =>
        AddDestructible(aDestructible, "Dynamic", "None", "Destructible", false);

    /// <summary>Makes one object a destructible of the kind its name, or else <paramref name="aType"/>, gives.</summary>
    public static void AddDestructible(SceneObject aDestructible, string aType, string anExcludeWildCard, string aComponent, bool aReparent)
    {
        if (!GameData.createDestructibles)
        {
            return;
        }
        var name = aDestructible.Name;
        var first = FirstPart(name);
        if (aType == "Building" && !name.Contains("Building", StringComparison.Ordinal))
        {
            aComponent = "Destructible";
        }
        var kind = KindOf(first, aType);
        if (kind == DefaultKind && name.Contains(anExcludeWildCard, StringComparison.Ordinal))
        {
            return;
        }
        var data = new DestructibleData { type = kind };
        GenericFunctionsScript.ParseDictionaryToClass(Section()[kind].d, data);
        data.reParent = aReparent;
        var componentType = GenericFunctionsScript.GetType(aComponent);
        if (componentType == null || !typeof(Destructible).IsAssignableFrom(componentType))
        {
            Log.Warning("[DestructibleManager] No destructible component " + aComponent + " for " + aDestructible.Path + "; it stays scenery.");
            return;
        }
        var destructible = (Destructible)aDestructible.AddComponent(componentType);
        destructible.Initialize(data);
        Scripts.map?.CreateMapIcon(aDestructible, first);
    }

    /// <summary>The name up to its first "_", or the whole name.</summary>
    public static string FirstPart(string aName)
    {
        var cut = aName.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? aName : aName[..cut];
    }

    /// <summary>The kind: the name's first part when it is one, else the type when that is one (but not "Dynamic"), else "Default".</summary>
    public static string KindOf(string aFirst, string aType)
    {
        var section = Section();
        if (section.ContainsKey(aFirst))
        {
            return aFirst;
        }
        return aType != "Dynamic" && section.ContainsKey(aType) ? aType : DefaultKind;
    }

    private static Dictionary<string, DicEntry> Section()
    {
        if (!Data.Shared.TryGetValue(SectionName, out var section))
        {
            throw new DataException("The shared data has no section " + SectionName);
        }
        if (!section.d.ContainsKey(DefaultKind))
        {
            throw new DataException("The shared section " + SectionName + " has no entry " + DefaultKind);
        }
        return section.d;
    }

    private static void CollectRendered(Transform aParent, List<SceneObject> aFound)
    {
        for (var i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            if (child.GetComponent<MeshRenderer>() != null)
            {
                aFound.Add(child);
            }
            CollectRendered(child.Transform, aFound);
        }
    }

    private static int LayerOrDefault(string aName, int aFallback)
    {
        var layer = Layers.NameToLayer(aName);
        return layer >= 0 ? layer : aFallback;
    }
}
