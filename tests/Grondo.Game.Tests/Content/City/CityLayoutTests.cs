/*
 * Checks the generated city as it stands in the engine: which objects exist, how name searches
 * resolve, and where solid surfaces lie. The tests share the one city held by CityFixture, so a
 * test that switches something on must switch it off again. Heights and free space are measured
 * with physics queries, which work because the fixture has already stepped the engine and the
 * colliders are in.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Tests.Content.City;

/// <summary>The city prefab holds every object the game looks up, where it looks, and its spawn points are usable.</summary>
[Collection(nameof(CityCollection))]
public sealed class CityLayoutTests(CityFixture city)
{
    /// <summary>
    /// A mask with one bit for each layer that counts as solid here: 0 for ground and street
    /// surfaces, 13 for buildings and 14 for props.
    /// </summary>
    private const int SolidLayers = (1 << 0) | (1 << 13) | (1 << 14);

    public static TheoryData<string> RootGroups => new() { "Street", "Buildings", "Misc", "PlayerUnitsMain", "Mission", "GrondoSpawnDefault", "SunLight", "Effects" };

    [Theory]
    [MemberData(nameof(RootGroups))]
    public void EachLookedUpNameIsADirectChildOfTheCityFoundFirstByName(string name)
    {
        var children = Enumerable.Range(0, city.City.Transform.ChildCount).Select(i => city.City.Transform.GetChild(i).SceneObject).ToList();
        Assert.Single(children, c => c.Name == name);
        // A search by name walks depth first, so the city's own group must win over a mission's group of the same name.
        Assert.Same(children.Single(c => c.Name == name), SceneObject.Find(name));
    }

    [Fact]
    public void EveryMissionGroupHasItsPartsAndStartsSwitchedOff()
    {
        // Missions are numbered from 1 to 30 without gaps, and the child count rules out extra
        // groups. Units and Traffic must exist but be empty.
        var holder = city.City.Transform.Find("Mission")!;
        Assert.Equal(30, holder.ChildCount);
        for (var n = 1; n <= 30; n++)
        {
            var mission = holder.Find("Mission" + n);
            Assert.NotNull(mission);
            Assert.False(mission.SceneObject.ActiveSelf);
            foreach (var part in new[] { "Units", "Misc", "Traffic", "GrondoSpawn" })
            {
                Assert.True(mission.Find(part) != null, $"Mission{n} lacks {part}");
            }
            Assert.Equal(0, mission.Find("Units")!.ChildCount);
            Assert.Equal(0, mission.Find("Traffic")!.ChildCount);
        }
        // With every mission off, the search finds no GrondoSpawn, because it passes over inactive
        // objects. The city's own spawn has a different name, GrondoSpawnDefault, and so does not
        // answer to this one.
        Assert.Null(SceneObject.Find("GrondoSpawn"));
        // Switched on, as the mission set-up does, a group's own spawn is the one found.
        var seventh = holder.Find("Mission7")!.SceneObject;
        seventh.SetActive(true);
        try
        {
            Assert.Same(seventh.Transform.Find("GrondoSpawn")!.SceneObject, SceneObject.Find("GrondoSpawn"));
            // Mission7 now adds a second active Misc, and the city's own must still be found
            // first.
            Assert.Same(city.City.Transform.Find("Misc")!.SceneObject, SceneObject.Find("Misc"));
        }
        finally
        {
            // The city is shared, so a mission left on would change what name searches find in the
            // other tests.
            seventh.SetActive(false);
        }
    }

    [Fact]
    public void TheSunShinesDownAndTheSkyIsLeftToTheScene()
    {
        var sun = SceneObject.Find("SunLight")!.GetComponent<Light>()!;
        // For a direction of length one, Y below -0.5 means that the light falls at more than 30
        // degrees below the horizontal.
        Assert.True(sun.Direction.Y < -0.5f, $"the sun shines along {sun.Direction}");
        Assert.Null(city.City.Transform.Find("Skybox_Prefab"));
    }

    [Fact]
    public void EverySpawnStandsOnGroundInTheOpen()
    {
        var spawns = new List<Transform> { city.City.Transform.Find("GrondoSpawnDefault")! };
        var holder = city.City.Transform.Find("Mission")!;
        for (var n = 1; n <= 30; n++)
        {
            spawns.Add(holder.Find($"Mission{n}/GrondoSpawn")!);
        }
        var positions = spawns.Select(s => s.Position).ToList();
        Assert.Equal(positions.Count, positions.Distinct().Count());
        foreach (var spawn in spawns)
        {
            var p = spawn.Position;
            // Ground must lie within 2 m below the spawn, and it must be layer 0, so a spawn on a
            // roof or a prop fails. The sphere below also tests the ground layer, so a spawn less
            // than 0.6 m above flat ground fails too. The usable height is therefore between 0.6
            // and 2 m.
            Assert.True(Physics.Raycast(p, -Vector3.UnitY, out var hit, 2f, SolidLayers), $"{spawn.SceneObject.Path}: no ground within 2 m below {p}");
            Assert.Equal(0, hit.SceneObject!.Layer);
            var blocking = Physics.OverlapSphere(p, 0.6f, SolidLayers);
            Assert.True(blocking.Length == 0, $"{spawn.SceneObject.Path} at {p} touches {string.Join(", ", blocking.Select(c => c.SceneObject.Name))}");
        }
    }

    [Fact]
    public void TheCitySpansAboutAKilometreAndBuildingsVaryInHeight()
    {
        var buildings = city.City.Transform.Find("Buildings")!;
        var boxes = Enumerable.Range(0, buildings.ChildCount).Select(i => buildings.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!.Bounds).ToList();
        // Folding starts from the first box, not from zero, so the result is the true extent even
        // if the city does not surround the origin.
        var min = boxes.Aggregate(boxes[0].Min, (m, b) => Vector3.Min(m, b.Min));
        var max = boxes.Aggregate(boxes[0].Max, (m, b) => Vector3.Max(m, b.Max));
        Assert.InRange(max.X - min.X, 900f, 1100f);
        Assert.InRange(max.Z - min.Z, 900f, 1100f);
        var heights = boxes.Select(b => b.Max.Y - b.Min.Y).ToList();
        Assert.InRange(heights.Min(), 3f, 6f);
        Assert.True(heights.Max() > 60f, $"tallest building {heights.Max()} m");
        // The ray starts at 50 and reaches 60 down, so it finds ground anywhere above -10 at this
        // corner.
        Assert.True(Physics.Raycast(new Vector3(480f, 50f, -480f), -Vector3.UnitY, out _, 60f, SolidLayers), "ground near a corner of the city");
    }

    /// <summary>
    /// The level's set-up makes destructibles of every mesh under the groups: buildings must collapse as buildings, props
    /// break by their kind, and parts of props or surfaces under "Street" carry "Street" so that they are left alone.
    /// </summary>
    [Fact]
    public void GroupsHoldWhatTheirSetUpExpects()
    {
        var buildings = city.City.Transform.Find("Buildings")!;
        for (var i = 0; i < buildings.ChildCount; i++)
        {
            var b = buildings.GetChild(i).SceneObject;
            Assert.Contains("Building", b.Name, StringComparison.Ordinal);
            Assert.Equal(13, b.Layer);
            Assert.Equal(0, b.Transform.ChildCount);
            Assert.NotNull(b.GetComponent<BoxCollider>());
            Assert.True(b.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y > 3f, b.Name);
        }
        var street = city.City.Transform.Find("Street")!;
        for (var i = 0; i < street.ChildCount; i++)
        {
            var o = street.GetChild(i).SceneObject;
            // The name decides the case: an object with "Street" in its name is a surface on layer
            // 0 and needs no further check. Anything else is a prop on layer 14 with a collider,
            // and its children must start with "Street" or the set-up would break them apart from
            // their parent.
            if (o.Name.Contains("Street", StringComparison.Ordinal))
            {
                Assert.Equal(0, o.Layer);
                continue;
            }
            Assert.Equal(14, o.Layer);
            Assert.NotNull(o.GetComponent<Collider>());
            for (var k = 0; k < o.Transform.ChildCount; k++)
            {
                Assert.StartsWith("Street", o.Transform.GetChild(k).SceneObject.Name, StringComparison.Ordinal);
            }
        }
        var misc = city.City.Transform.Find("Misc")!;
        Assert.All(Enumerable.Range(0, misc.ChildCount).Select(i => misc.GetChild(i).SceneObject), o =>
        {
            Assert.Equal(14, o.Layer);
            Assert.Equal(0, o.Transform.ChildCount);
        });
    }

    /// <summary>The climbing block beside the plaza: each surface is where a jump or a walk up expects it.</summary>
    [Theory]
    [InlineData(20f, -80f, 1.35f)]
    [InlineData(27f, -80f, 1.65f)]
    [InlineData(20f, -61.975f, 1.65f)]
    [InlineData(48f, -77f, 2.1f)]
    [InlineData(68.5f, -77f, 4.05f)]
    [InlineData(77f, -67.25f, 5.8f)]
    [InlineData(50f, -36f, 14.55f)]
    public void LedgesStairsRampsAndPlanksStandAtTheirHeights(float x, float z, float height)
    {
        // The ray falls from 40 and stops at the first solid surface, so each height is that of
        // the topmost surface at that point. An object placed above a ledge would change the
        // result.
        Assert.True(Physics.Raycast(new Vector3(x, 40f, z), -Vector3.UnitY, out var hit, 50f, SolidLayers));
        Assert.InRange(hit.Point.Y, height - 0.05f, height + 0.05f);
    }

    /// <summary>Each moving platform stops with its top level with the roof it serves.</summary>
    [Theory]
    [InlineData("PlatformLift", 50f, -36f, false)]
    [InlineData("PlatformShuttle", 77f, -58f, true)]
    [InlineData("PlatformShuttle", 77f, -22f, false)]
    public void PlatformsStopLevelWithTheirRoofs(string platform, float roofX, float roofZ, bool atFirstPoint)
    {
        var mover = city.City.Transform.Find("Platforms/" + platform)!.SceneObject.GetComponent<Game.Core.MovingPlatform>()!;
        var stop = atFirstPoint ? mover.PointA : mover.PointB;
        // Only layer 13 is tested, so a prop or plank above the roof cannot be taken for it.
        Assert.True(Physics.Raycast(new Vector3(roofX, 40f, roofZ), -Vector3.UnitY, out var roof, 50f, 1 << 13));
        // The platform's top is 0.2 above its stop point. For a roof at 14.55, the stop must be at
        // about 14.35, give or take 0.05.
        Assert.InRange(stop.Y + 0.2f, roof.Point.Y - 0.05f, roof.Point.Y + 0.05f);
        Assert.True(mover.TravelTime > 0f && mover.Pause > 0f);
    }
}
