using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// Builds the city as one hierarchy. The groups the game looks up by name come first under the root, so that a
/// search by name finds the city's own "Misc" before any mission's "Misc". Everything is drawn from one seeded
/// random sequence in a fixed order, so each run writes the same file.
/// </summary>
internal sealed partial class CityGenerator
{
    public const int Seed = 20261223;
    public const int MissionCount = 30;

    private readonly Random rng = new(Seed);
    private readonly Names names = new();
    private readonly Props props;
    private readonly Buildings buildings;
    private readonly Node street = new("Street");
    private readonly Node buildingGroup = new("Buildings");
    private readonly Node misc = new("Misc");
    private readonly Node platforms = new("Platforms");
    private readonly List<(Vector3 Position, float Yaw)> spawnSpots = [];

    public CityGenerator(IReadOnlyCollection<string> vehiclePrefabs)
    {
        props = new Props(names);
        buildings = new Buildings(names, rng);
        VehiclePrefabs = vehiclePrefabs;
    }

    /// <summary>Vehicle prefab names ("Tank_Prefab") found under content/Prefabs/Vehicles; parked ones are made of these.</summary>
    public IReadOnlyCollection<string> VehiclePrefabs { get; }

    public Node Build()
    {
        BuildStreets();
        for (var i = 0; i < CityPlan.Blocks; i++)
        {
            for (var j = 0; j < CityPlan.Blocks; j++)
            {
                BuildBlock(i, j);
            }
        }
        var root = new Node("City");
        root.Add(street);
        root.Add(buildingGroup);
        root.Add(misc);
        root.Add(ParkedVehicles());
        root.Add(ParkingSigns());
        root.Add(OutfitSigns());
        root.Add(platforms);
        root.Add(DefaultSpawn());
        root.Add(Sun());
        root.Add(new Node("Effects"));
        root.Add(MissionHolder());
        return root;
    }

    private static Node DefaultSpawn() => new("GrondoSpawnDefault") { Position = PlazaSpawn, Rotation = new Vector3(0, 0, 0) };

    /// <summary>On the plaza, south of the fountain, looking north across it.</summary>
    private static readonly Vector3 PlazaSpawn = CityPlan.BlockCentre(5, 5) + new Vector3(0, 1.2f, -20f);

    private static Node Sun() =>
        new Node("SunLight") { Rotation = new Vector3(48, -35, 0) }.With(Comp.Sun("#fff4dc", 1.05f));
}
