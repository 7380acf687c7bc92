/*
 * Loads the real map prefab over a HUD and checks the icons on the map, the markers at the
 * minimap's edge and the camera that draws both views. Tests call CreateMapIcon for a bare object,
 * step frames so that the icon, marker and camera update themselves, then read the resulting
 * transforms and images. The mission target and the bought shop items are static state that steers
 * which kind of icon is chosen, so each test sets them up through a new HudWorld.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Interface.Hud;
using GameMap = Grondo.Game.Interface.Maps.Map;

namespace Grondo.Game.Tests.Interface.Maps;

/// <summary>The map prefab of the real content over the HUD of <see cref="HudWorld"/> (whose minimap it finds).</summary>
public sealed class MapTests
{
    /// <summary>
    /// The HUD is built before the map is loaded, because the map looks for the HUD's minimap. The
    /// caller owns the returned HudWorld and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (HudWorld Hud, GameMap Map) Start(string target = "Enemy")
    {
        var hud = new HudWorld();
        MissionManager.missionData.target = target;
        var map = Loader.LoadSceneObject("Map/Map")!.GetComponent<GameMap>()!;
        hud.ShowRunning();
        hud.World.Run.Step(1);
        return (hud, map);
    }

    /// <summary>
    /// Makes a bare object at a position. Its name plays no part in the choice of icon, since the
    /// type is passed to CreateMapIcon separately.
    /// </summary>
    private static SceneObject Item(string name, Vector3 at, bool vehicle = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        if (vehicle)
        {
            o.AddComponent<Game.Vehicles.Vehicle>();
        }
        return o;
    }

    /// <summary>
    /// A target covers a family of types: "Traffic" takes in TrafficSedan but not TrafficLight, and
    /// "Enemy" takes in EnemySoldier but not Tank, which "Unit" does cover. Owning ShopItem8 turns
    /// a SafeBox into the kind Safe even when SafeBox is the mission target. A kind without an
    /// entry gives no icon, and a kind may have an icon but no marker, as Tank has.
    /// </summary>
    [Theory]
    // mission target, type, a vehicle, items bought, the kind chosen, whether an icon and a marker are made
    [InlineData("Traffic", "TrafficSedan", false, "", "Target", true, true)]
    [InlineData("Traffic", "TrafficLight", false, "", "TrafficLight", false, false)]
    [InlineData("Unit", "Tank", true, "", "Target", true, true)]
    [InlineData("Enemy", "Tank", true, "", "Tank", true, false)]
    [InlineData("Enemy", "EnemySoldier", false, "", "Target", true, true)]
    [InlineData("Enemy", "SafeBox", false, "", "SafeBox", false, false)]
    [InlineData("Enemy", "SafeBox", false, "ShopItem8", "Safe", true, true)]
    [InlineData("SafeBox", "SafeBox", false, "", "Target", true, true)]
    [InlineData("SafeBox", "SafeBox", false, "ShopItem8", "Safe", true, true)]
    [InlineData("Enemy", "BeverageMachine", false, "", "BeverageMachine", false, false)]
    [InlineData("Enemy", "ColdOne", false, "ShopItem11", "ColdOne", true, false)]
    [InlineData("Enemy", "NoSuchKind", false, "", "NoSuchKind", false, false)]
    public void TheIconKindFollowsTheMissionTargetAndTheShop(string target, string type, bool vehicle, string bought, string kind, bool icon, bool marker)
    {
        var (hud, map) = Start(target);
        using var _ = hud;
        if (bought.Length > 0)
        {
            GameData.boughtShopItems.Add(bought);
        }
        var made = map.CreateMapIcon(Item("Item", new Vector3(5f, 0f, 5f), vehicle), type);
        // The chosen kind is stored even when no icon comes of it, so it can be checked in the
        // rows that expect null.
        Assert.Equal(kind, map.mapIconName);
        Assert.Equal(icon, made != null);
        // Each row has its own world, so a child count of 1 means the marker made by this call.
        Assert.Equal(marker, map.minimap!.minimapIconsTransform!.ChildCount == 1);
        if (made != null)
        {
            Assert.Equal(type + "MapIcon", made.SceneObject.Name);
            Assert.Equal(Layers.NameToLayer("Map"), made.SceneObject.Layer);
        }
    }

    [Fact]
    public void WithoutAMissionNothingIsATargetAndWithoutAMinimapNoMarkerIsMade()
    {
        var (hud, map) = Start();
        using var _ = hud;
        // The mission data still names "Enemy" as the target. Without a mission script it is
        // disregarded, so the soldier keeps its own kind where it would otherwise become Target.
        MissionManager.missionScript = null;
        map.minimap = null;
        var made = map.CreateMapIcon(Item("Soldier", Vector3.Zero), "EnemySoldier");
        Assert.Equal("", map.missionTarget);
        Assert.Equal("EnemySoldier", map.mapIconName);
        Assert.NotNull(made);
        map.CreateMapIcon(Item("Package", Vector3.Zero), "HiddenPackage");
        Assert.Equal(2, map.mapIconsTransform!.ChildCount);
    }

    /// <summary>
    /// The first icon lies at height 1 and the 99th at 99; the 100th (index 99) starts again at 1.
    /// </summary>
    [Fact]
    public void IconHeightsRunFromOneToNinetyNineAndStartAgain()
    {
        var (hud, map) = Start();
        using var _ = hud;
        var heights = new List<float>();
        for (var i = 0; i < 101; i++)
        {
            heights.Add(map.CreateMapIcon(Item("Soldier" + i, Vector3.Zero), "EnemySoldier")!.Transform.LocalPosition.Y);
        }
        Assert.Equal(1f, heights[0]);
        Assert.Equal(99f, heights[98]);
        Assert.Equal(1f, heights[99]);
        Assert.Equal(2f, heights[100]);
    }

    [Fact]
    public void AnIconFollowsItsObjectOnTheGroundAndGoesWithIt()
    {
        var (hud, map) = Start();
        using var _ = hud;
        var item = Item("Soldier", new Vector3(10f, 3f, -4f));
        var icon = map.CreateMapIcon(item, "EnemySoldier")!;
        hud.World.Run.Step(1);
        item.Transform.Position = new Vector3(-30f, 8f, 22f);
        hud.World.Run.Step(1);
        // X and Z come from the object, but Y stays at the icon's own height, 1 for the first
        // icon, and ignores the object's 8.
        Assert.Equal(new Vector3(-30f, 1f, 22f), icon.Transform.Position);
        var marker = map.minimap!.minimapIconsTransform!.GetChild(0).SceneObject;
        SceneObject.Destroy(item);
        // Nobody removes the icon or its marker by hand: both must go within two frames of their
        // object's destruction.
        hud.World.Run.Step(2);
        Assert.False(icon.SceneObject.IsAlive());
        Assert.False(marker.IsAlive());
    }

    /// <summary>
    /// Angles run clockwise from the hero's forward direction, so +x is 90 and -x is 270. The edge
    /// of the view counts as inside: at exactly 70 the marker is hidden, at 70.5 it is shown.
    /// </summary>
    [Theory]
    // offset from the hero (who faces +z), the marker's angle, whether it is shown (the view radius is 70 on foot)
    [InlineData(0f, -100f, 180f, true)]
    [InlineData(100f, 0f, 90f, true)]
    [InlineData(-100f, 0f, 270f, true)]
    [InlineData(0f, 100f, 0f, true)]
    [InlineData(0f, 70f, 0f, false)]
    [InlineData(0f, 70.5f, 0f, true)]
    public void AnEdgeMarkerPointsAtItsObjectOnlyOutsideTheView(float x, float z, float angle, bool shown)
    {
        var (hud, map) = Start();
        using var _ = hud;
        var hero = hud.Hero.Transform.Position;
        map.CreateMapIcon(Item("Soldier", hero + new Vector3(x, 0f, z)), "EnemySoldier");
        hud.World.Run.Step(2);
        var marker = map.minimap!.minimapIconsTransform!.GetChild(0).SceneObject.GetComponent<MinimapIcon>()!;
        Assert.Equal(shown, marker.image!.Enabled);
        if (shown)
        {
            Assert.Equal(angle, marker.itemAngle, 1);
            // Turned by −angle and a further −90° (the image sits left of the pivot): ahead points up.
            Assert.Equal((720f - angle - 90f) % 360f, marker.Transform.LocalEulerAngles.Z, 1);
        }
    }

    [Fact]
    public void OnlyTheNearestFewEdgeMarkersAreShown()
    {
        var (hud, map) = Start();
        using var _ = hud;
        var hero = hud.Hero.Transform.Position;
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            // The barrels stand in a circle, from 300 down to 135 in steps of 15, all outside the
            // view. The nearest come last, so markers handed out in order of creation would fail
            // the test.
            var distance = 300f - i * 15f;
            map.CreateMapIcon(Item("Barrel" + i, hero + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance), "EnemySoldier");
        }
        // Nearest of all, but inside the view, so it must neither show a marker nor use up one of
        // the few places.
        map.CreateMapIcon(Item("Near", hero + new Vector3(0f, 0f, 10f)), "EnemySoldier");
        hud.World.Run.Step(2);

        var markers = new List<MinimapIcon>();
        map.minimap!.minimapIconsTransform!.SceneObject.GetComponentsInChildren(markers, includeInactive: true);
        // Sorted by name and not by distance, which puts Barrel9 (165 away) after Barrel10 (150)
        // and Barrel11 (135).
        var shown = markers.Where(m => m.image!.Enabled).Select(m => m.itemTransform!.SceneObject.Name).Order().ToArray();
        Assert.Equal(Minimap.MaxEdgeMarkers, shown.Length);
        Assert.Equal(["Barrel10", "Barrel11", "Barrel9"], shown);
    }

    [Fact]
    public void TheCameraFollowsAndTurnsWithTheHeroAndWidensInAVehicle()
    {
        var (hud, map) = Start();
        using var _ = hud;
        var hero = hud.Hero;
        hero.Transform.Position = new Vector3(40f, 0.05f, -12f);
        hero.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        hud.World.Run.Step(2);
        var camera = map.mapCamera!;
        Assert.True(camera.Orthographic);
        Assert.Equal(GameMap.SizeOnFoot, camera.OrthographicSize);
        Assert.Equal(40f, map.mapCameraTransform!.Position.X, 2);
        Assert.Equal(-12f, map.mapCameraTransform.Position.Z, 2);
        // A pitch of 90 looks straight down, and the yaw is the hero's heading, so the map turns
        // with him. The comparer allows for small rounding in the angles.
        Assert.Equal(new Vector3(90f, hero.Transform.EulerAngles.Y, 0f), map.mapCameraTransform.LocalEulerAngles, new ApproxVector(0.5f));
        Assert.Equal(new LayerMask(1 << Layers.NameToLayer("Map")), camera.CullingMask);
        // The minimap shows the very texture the map owns, not a picture of its own.
        Assert.Same(map.mapTexture, map.minimap!.mapImage!.Texture);

        // Driving: the hero object is put away and the map follows the vehicle over twice the area.
        var car = Item("Car", new Vector3(-80f, 0f, 60f));
        hero.vehicleData.isInVehicle = true;
        hero.vehicleData.vehicle = car;
        // The hero stays behind at x = 40, so a camera at -80 can only have followed the car.
        hero.SceneObject.SetActive(false);
        hud.World.Run.Step(2);
        Assert.Equal(GameMap.SizeInVehicle, camera.OrthographicSize);
        // The radius that decides on edge markers grows with the camera's size, so markers still
        // begin where the wider view ends.
        Assert.Equal(GameMap.SizeInVehicle, map.minimap.minimapViewRadius);
        Assert.Equal(-80f, map.mapCameraTransform.Position.X, 2);
    }

    [Fact]
    public void AnAtlasWarnsOfAMissingSpriteAndGivesNone()
    {
        var (hud, _) = Start();
        using var __ = hud;
        Assert.NotNull(AtlasManager.grondo2TargetsAtlas.Get("Enemy"));
        // A missing sprite is no exception: the lookup returns null and logs a line with the
        // sprite's name.
        Assert.Null(AtlasManager.grondo2TargetsAtlas.Get("NoSuchSprite"));
        Assert.Contains(hud.World.Lines, l => l.Contains("NoSuchSprite", StringComparison.Ordinal));
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must therefore share a hash code, which
        /// only a constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
