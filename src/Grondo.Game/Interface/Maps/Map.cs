using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// The map: a top-down orthographic camera that follows the hero (or the vehicle he drives) and turns with his heading,
/// looking at a plane of flat icons on the map layer. Its picture goes into a render texture that the HUD's minimap
/// and full map show. This file holds the set-up and the per-frame follow; the icons are in Map.Icons.cs.
/// </summary>
public sealed partial class Map : Component
{
    public const float SizeOnFoot = 70f;
    public const float SizeInVehicle = 140f;

    /// <summary>Half the side of the area the full map shows, centred on the hero, north up.</summary>
    public const float FullMapSize = 260f;

    /// <summary>Height of the map camera above the icon root: above the highest icon (99), below its far plane.</summary>
    public const float CameraHeight = 150f;

    public int mapLayer;
    public Transform? mapTargetTransform;
    public Transform? mapPlaneTransform;
    public Transform? mapCameraTransform;
    public Camera? mapCamera;
    public float mapCameraSize = SizeOnFoot;
    public Transform? mapIconsTransform;
    public SceneObject? mapIconPrefab;
    public float mapIconDepth;
    public Minimap? minimap;
    public string mapIconName = "";
    public string missionTarget = "";

    /// <summary>While set, the camera shows the wide area north up (the full map) instead of the minimap's view.</summary>
    public bool fullMapShown;

    /// <summary>Pixel side of the square render texture the map camera draws into.</summary>
    public int textureSize = 512;

    public RenderTexture? mapTexture;

    protected override void Awake()
    {
        Scripts.map = this;
        mapLayer = Layers.NameToLayer("Map");
        SceneObject.SetLayerRecursively(mapLayer);
        FindTarget();
        FindParts();
        SetUpCamera();
        mapIconPrefab = Engine.Resources.Assets.Load<SceneObject>(TemplateFolder + "MapIconTarget_Prefab");
        if (mapIconPrefab == null)
        {
            Log.Warning("[Map] Could not load MapIconDefault_Prefab!");
        }
        mapIconDepth = 0f;
        ConnectMinimap();
    }

    protected override void Start()
    {
        // The interface may be made after the map in the scene: the minimap is looked for again once all are made.
        ConnectMinimap();
        if (minimap == null)
        {
            Log.Info("[Map] Minimap not found!");
        }
        MapFootprints.Build(Transform, mapLayer);
    }

    private void ConnectMinimap()
    {
        minimap ??= FindMinimapInScene();
        if (minimap != null)
        {
            AttachMinimap(minimap);
        }
    }

    protected override void OnDestroy()
    {
        if (Scripts.map == this)
        {
            Scripts.map = null;
        }
    }

    /// <summary>Connects a minimap that woke after the map (the HUD is first shown when a mission starts).</summary>
    public void AttachMinimap(Minimap aMinimap)
    {
        minimap = aMinimap;
        aMinimap.map = this;
        if (aMinimap.mapImage != null)
        {
            aMinimap.mapImage.Texture = mapTexture;
        }
    }

    protected override void Update()
    {
        var hero = Scripts.grondo;
        if (hero.IsAlive())
        {
            var inVehicle = hero!.vehicleData.isInVehicle && hero.vehicleData.vehicle.IsAlive();
            mapCameraSize = inVehicle ? SizeInVehicle : SizeOnFoot;
            mapTargetTransform = inVehicle ? hero.vehicleData.vehicle!.Transform : hero.Transform;
        }
        if (mapTargetTransform.IsAlive())
        {
            UpdateMapCamera();
        }
    }

    /// <summary>Moves the camera at once (a view switched mid-frame shows its new area in the same frame).</summary>
    public void UpdateMapCameraIfFollowing()
    {
        if (mapTargetTransform.IsAlive())
        {
            UpdateMapCamera();
        }
    }

    /// <summary>Centres the camera on the followed object and turns it with his heading (north up on the full map).</summary>
    public void UpdateMapCamera()
    {
        if (mapCamera == null || mapCameraTransform == null)
        {
            return;
        }
        var followed = mapTargetTransform!;
        mapCamera.OrthographicSize = fullMapShown ? FullMapSize : mapCameraSize;
        var p = followed.LocalPosition;
        mapCameraTransform.LocalPosition = new Vector3(p.X, CameraHeight, p.Z);
        var yaw = fullMapShown ? 0f : followed.LocalEulerAngles.Y;
        mapCameraTransform.LocalEulerAngles = new Vector3(90f, yaw, 0f);
    }

    private void FindTarget()
    {
        var hero = Scripts.grondo;
        if (!hero.IsAlive())
        {
            Log.Info("[Map] Could not find Grondo in Scripts!");
            return;
        }
        mapTargetTransform = hero!.vehicleData.isInVehicle && hero.vehicleData.vehicle.IsAlive() ? hero.vehicleData.vehicle!.Transform : hero.Transform;
    }

    private void FindParts()
    {
        mapPlaneTransform = Transform.Find("MapPlane");
        if (mapPlaneTransform == null)
        {
            Log.Warning("[Map] Plane not found!");
        }
        mapCameraTransform = Transform.Find("MapCamera");
        if (mapCameraTransform == null)
        {
            Log.Warning("[Map] CameraTransform not found!");
        }
        mapCamera = mapCameraTransform?.SceneObject.GetComponent<Camera>();
        if (mapCamera == null)
        {
            Log.Warning("[Map] Camera component not found!");
        }
        mapIconsTransform = Transform.Find("MapIcons");
        if (mapIconsTransform == null)
        {
            Log.Warning("[Map] Icons not found!");
        }
    }

    private void SetUpCamera()
    {
        if (mapCamera == null)
        {
            return;
        }
        mapCamera.CullingMask = new LayerMask(1 << mapLayer);
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = mapCameraSize;
        mapTexture = new RenderTexture(textureSize, textureSize, "Minimap");
        mapCamera.TargetTexture = mapTexture;
    }

    /// <summary>The HUD's minimap, hidden with its panel until a mission is shown, found once here.</summary>
    private static Minimap? FindMinimapInScene()
    {
        var canvas = SceneObject.Find("Interface");
        return canvas?.GetComponentInChildren<Minimap>(includeInactive: true);
    }
}
