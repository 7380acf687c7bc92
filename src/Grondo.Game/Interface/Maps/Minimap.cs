using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// The HUD's minimap: it shows the map camera's picture (a raw image of the camera's render texture) and keeps the
/// edge markers that point at marked objects outside the view. Its view radius follows the map camera's size.
/// </summary>
public sealed class Minimap : Component
{
    public const string MarkerTemplate = "Prefabs/2D/MinimapIcon_Prefab";

    /// <summary>At most this many edge markers are up at once, the nearest first, so the rim stays readable.</summary>
    public const int MaxEdgeMarkers = 3;

    public Map? map;
    public float minimapViewRadius = 70f;
    public Transform? minimapIconsTransform;
    public SceneObject? minimapIconPrefab;

    /// <summary>The raw image the map camera's picture is shown in; the map sets its texture.</summary>
    public RawImage? mapImage;

    private bool triedTemplate;
    private readonly List<MinimapIcon> markers = [];

    protected override void Awake()
    {
        map ??= Scripts.map;
        if (map == null)
        {
            Log.Error("[Minimap] Map script not assigned!");
        }
        if (minimapIconsTransform == null)
        {
            Log.Error("[Minimap] MinimapIconsTransform script not assigned!");
        }
        if (map != null && map.minimap == null)
        {
            map.AttachMinimap(this);
        }
    }

    protected override void Update()
    {
        if (map.IsAlive())
        {
            minimapViewRadius = map!.mapCameraSize;
        }
    }

    /// <summary>After every marker has measured its object: shows the nearest few outside the view, hides the rest.</summary>
    protected override void LateUpdate()
    {
        markers.RemoveAll(static m => !m.IsAlive());
        foreach (var m in markers)
        {
            m.picked = false;
        }
        var shown = 0;
        while (shown < MaxEdgeMarkers && PickNearest())
        {
            shown++;
        }
        foreach (var m in markers)
        {
            m.Show(m.picked);
        }
    }

    private bool PickNearest()
    {
        MinimapIcon? best = null;
        foreach (var m in markers)
        {
            if (m.outsideView && !m.picked && m.Enabled && m.SceneObject.ActiveInHierarchy
                && (best == null || m.itemDistance < best.itemDistance))
            {
                best = m;
            }
        }
        if (best != null)
        {
            best.picked = true;
        }
        return best != null;
    }

    /// <summary>Makes an edge marker for <paramref name="anObject"/> with the sprite "MinimapIcon" + <paramref name="anIconKind"/>.</summary>
    public MinimapIcon? CreateMinimapIcon(SceneObject anObject, string anIconKind)
    {
        if (!triedTemplate)
        {
            triedTemplate = true;
            minimapIconPrefab = Engine.Resources.Assets.Load<SceneObject>(MarkerTemplate);
            if (minimapIconPrefab == null)
            {
                Log.Warning("[Minimap] MinimapIcon_Prefab not loaded!");
            }
        }
        if (minimapIconPrefab == null || minimapIconsTransform == null)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(minimapIconPrefab, minimapIconsTransform);
        copy.Name = anIconKind + "MinimapIcon";
        var marker = copy.AddComponent<MinimapIcon>();
        marker.minimap = this;
        marker.mapTargetTransform = map?.mapTargetTransform;
        marker.itemTransform = anObject.Transform;
        marker.image = copy.GetComponentInChildren<Image>(includeInactive: true);
        markers.Add(marker);
        if (marker.image != null)
        {
            AtlasManager.EnsureInitialized();
            marker.image.Sprite = AtlasManager.grondo2MinimapIconsAtlas.Get("MinimapIcon" + anIconKind);
            marker.image.RaycastTarget = false;
            // Without its sprite the marker shows nothing rather than a plain square.
            marker.hasSprite = marker.image.Sprite != null;
            marker.image.Enabled = false;
        }
        return marker;
    }
}
