/*
 * Checks how level objects become destructibles: which kind and class they get, which are passed
 * over, and what they are hung below. Most tests build a small group, hand it to
 * AddDestructiblesFromChildren and read the components back from the objects. The last one calls
 * AddDestructible directly, with hanging switched on. Expected health comes from the shared data
 * rather than from fixed numbers, so retuning a prop does not break the tests.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Combat;

/// <summary>Making destructibles of a level group: the kind from the name, the exclude text, buildings, skipped objects.</summary>
public sealed class DestructibleSetupTests : IDisposable
{
    private readonly DestructibleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row is a name, a type, an exclude text and the expected kind, where null means that no
    /// destructible is made. "Lamp_2" loses its number and is found as "Lamp"; "Kiosk_1" has no
    /// entry of its own and takes its type, "Wreck"; "Statue_1" matches neither by name nor by type
    /// and ends as "Default".
    /// </summary>
    [Theory]
    [InlineData("Lamp_2", "Dynamic", "Street", "Lamp")]
    [InlineData("Statue_1", "Dynamic", "Street", "Default")]
    [InlineData("Street_5", "Dynamic", "Street", null)]
    [InlineData("RedBarrel", "Dynamic", "None", "RedBarrel")]
    [InlineData("Kiosk_1", "Wreck", "None", "Wreck")]
    [InlineData("Kiosk_2", "Dynamic", "", null)]
    public void TheKindComesFromTheNameThenTheTypeElseDefault(string name, string type, string exclude, string? kind)
    {
        var group = new SceneObject("Group");
        var o = DestructibleWorld.Box(name, new Vector3(0f, 0.5f, 0f), Vector3.One, parent: group);

        DestructibleManager.AddDestructiblesFromChildren(group, type, exclude);

        // An object without the component gives null here, so this one check covers both made and
        // skipped objects.
        Assert.Equal(kind, o.GetComponent<Destructible>()?.destructible);
        if (kind != null)
        {
            Assert.Equal(DestructibleManager.destructibleLayer, o.Layer);
            Assert.Equal(Data.Shared["Destructibles"].d[kind].d["health"].f, o.GetComponent<Destructible>()!.destructibleData.health);
        }
    }

    [Fact]
    public void OnlyObjectsNamedAsBuildingsCollapse()
    {
        var group = new SceneObject("Buildings");
        // Centred at 10 and 20 tall, the office stands on the ground, and its measured height must
        // be 20.
        var office = DestructibleWorld.Box("BuildingOffice_001", new Vector3(0f, 10f, 0f), new Vector3(10f, 20f, 10f), parent: group);
        var shed = DestructibleWorld.Box("Shed_001", new Vector3(20f, 1f, 0f), new Vector3(2f, 2f, 2f), parent: group);

        DestructibleManager.AddDestructiblesFromChildren(group, "Building", "None", "DestructibleBuilding");

        var building = office.GetComponent<DestructibleBuilding>();
        Assert.NotNull(building);
        Assert.Equal("BuildingOffice", building.destructible);
        Assert.Equal(DestructibleManager.buildingLayer, office.Layer);
        Assert.Equal(20f, building.height, 3);
        var plain = shed.GetComponent<Destructible>();
        Assert.NotNull(plain);
        // GetComponent also finds subclasses, so the exact class has to be ruled out separately.
        // The shed is asked for as a DestructibleBuilding but becomes a plain one, with its kind
        // taken from the type.
        Assert.IsNotType<DestructibleBuilding>(plain);
        Assert.Equal("Building", plain.destructible);
    }

    [Fact]
    public void ObjectsWithoutARendererAreSkippedButTheirChildrenAreVisited()
    {
        var group = new SceneObject("Misc");
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(group.Transform);
        var bench = DestructibleWorld.Box("Bench_1", new Vector3(0f, 0.5f, 0f), Vector3.One, parent: holder);
        var off = DestructibleWorld.Box("Bench_2", new Vector3(3f, 0.5f, 0f), Vector3.One, parent: group);
        // This bench has a renderer like the other, so being inactive is the only reason left to
        // skip it.
        off.SetActive(false);

        DestructibleManager.AddDestructiblesFromChildren(group);

        Assert.Null(holder.GetComponent<Destructible>());
        Assert.Equal("Bench", bench.GetComponent<Destructible>()?.destructible);
        Assert.Null(off.GetComponent<Destructible>());
    }

    [Fact]
    public void NothingIsMadeWhenDestructiblesAreSwitchedOff()
    {
        GameData.createDestructibles = false;
        var group = new SceneObject("Street");
        var lamp = DestructibleWorld.Box("Lamp_1", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 6f, 0.2f), parent: group);

        // The switch has to stop both ways in: converting a whole group and adding a single
        // object.
        DestructibleManager.AddDestructiblesFromChildren(group, "Dynamic", "Street");
        DestructibleManager.AddDestructible(lamp);

        Assert.Null(lamp.GetComponent<Destructible>());
    }

    [Fact]
    public void APropIsHungBelowWhatItStandsOnNeverBelowItsOwnParts()
    {
        var crate = DestructibleWorld.Box("Crate_1", new Vector3(0f, 1.5f, 0f), Vector3.One);
        // A part of the crate that reaches below its centre and has a collider of its own: the ray down meets it first.
        DestructibleWorld.Box("StreetCrateSkid", new Vector3(0f, 0.6f, 0f), new Vector3(1f, 0.2f, 1f), parent: crate);
        // The table top is at 0.5 and the skid covers 0.5 to 0.7, so a ray down from the crate
        // reaches the skid first. The skid is the crate's own child; hanging the crate below it
        // would close a loop in the tree, so the search must go on to the table.
        var table = DestructibleWorld.Box("Table", new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f));
        world.Run.Step();

        DestructibleManager.AddDestructible(crate, "Dynamic", "None", "Destructible", true);

        Assert.Same(table.Transform, crate.Transform.Parent);
    }
}
