/*
 * Loads vehicle prefabs into a headless engine and checks names, hierarchy, layers and
 * measurements against what the game relies on. Load brings in a prefab and steps the engine,
 * Model checks what all kinds share, and the theories then add the wheels of cars or the part
 * paths of the other kinds. The last test compares the committed files with the generator's
 * output, so a model is changed through the generator and not by hand.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Boot;
using Grondo.Game.Core;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Content.VehicleModels;

/// <summary>
/// Every vehicle model under content/Prefabs/Vehicles holds the parts the vehicle code looks up by name and path,
/// in the shape it needs them: the model child with its mesh and convex collider, wheels that stand on the road
/// and turn freely, and each kind's turrets, barrels, muzzles, rotors and tracks.
/// </summary>
public sealed class VehicleModelTests : IDisposable
{
    private readonly HeadlessRun run;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each vehicle gets its own engine, and
    /// Dispose ends it. Kinds and data are registered before any prefab is loaded.
    /// </summary>
    public VehicleModelTests()
    {
        run = HeadlessRun.Start();
        GameBootstrap.RegisterKinds();
        DataTestSupport.InitializeFromContent();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The number is the count of axles, the front one included. TrafficTruckTrailer has 5: F and
    /// B1 to B4, which makes ten wheels.
    /// </summary>
    public static TheoryData<string, int> Cars => new()
    {
        { "TrafficSedan", 2 }, { "TrafficTaxi", 2 }, { "TrafficPolice", 2 }, { "TrafficHatchback", 2 },
        { "TrafficSportsCar", 2 }, { "TrafficVan", 2 }, { "TrafficBus", 2 }, { "TrafficSchoolBus", 2 },
        { "TrafficDeliveryTruck", 2 }, { "TrafficTruck", 3 }, { "TrafficTruckTrailer", 5 }, { "TrafficTruckGasTrailer", 5 },
        { "ArmyTruck", 3 }, { "ArmyTruckCloth", 3 }, { "Limousine", 2 }, { "SwatVan", 2 }, { "Van", 2 },
    };

    private SceneObject Load(string aKind)
    {
        // The prefab's name is built from the kind, and a missing one fails with that name. The
        // step runs before anything is measured.
        var vehicle = Loader.LoadSceneObject("Vehicles/" + aKind + "_Prefab");
        Assert.True(vehicle != null, aKind + ": no prefab Vehicles/" + aKind + "_Prefab");
        run.Step(1);
        return vehicle!;
    }

    /// <summary>
    /// Returns the child that has the same name as the kind, after checking what every vehicle
    /// needs. Some callers want only these checks and drop the result.
    /// </summary>
    private static SceneObject Model(SceneObject aVehicle, string aKind)
    {
        var model = aVehicle.Transform.Find(aKind)?.SceneObject;
        Assert.True(model != null, aKind + ": no model child \"" + aKind + "\"");
        Assert.NotNull(aVehicle.Transform.Find("Spawners"));
        Assert.NotNull(model!.GetComponent<MeshRenderer>());
        // Four vertices are the fewest that can enclose a volume, so a flat or empty collision
        // mesh fails.
        Assert.True(model.GetComponent<MeshCollider>() is { Convex: true, Mesh.Vertices.Length: > 3 }, aKind + ": the model has no convex mesh collider");
        Assert.True(GenericFunctionsScript.FindChild(model, aKind + "Smoke") != null, aKind + ": no smoke point");
        Assert.All(aVehicle.GetComponentsInChildren<Transform>(), t => Assert.Equal(15, t.SceneObject.Layer));
        return model;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarHasItsWheelsOnTheRoadAndABodyToStandOn(string aKind, int anAxles)
    {
        var vehicle = Load(aKind);
        var model = Model(vehicle, aKind);
        var wheels = new List<SceneObject>();
        // The order matters: the front axle comes first, and the search stops at the first missing
        // left wheel. With B1 missing, B2 would never be looked at, and the count below would
        // fail.
        foreach (var suffix in new[] { "F", "B1", "B2", "B3", "B4" })
        {
            var left = GenericFunctionsScript.FindChild(model, aKind + "WheelL" + suffix);
            if (left == null)
            {
                break;
            }
            var right = GenericFunctionsScript.FindChild(model, aKind + "WheelR" + suffix);
            Assert.True(right != null, aKind + ": wheel L" + suffix + " has no right partner");
            wheels.AddRange([left, right!]);
        }
        Assert.Equal(anAxles * 2, wheels.Count);
        foreach (var wheel in wheels)
        {
            // The game spins and steers a wheel by setting its local rotation, and reads its radius from its bounds.
            Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
            var bounds = wheel.GetComponent<MeshRenderer>()!.Bounds;
            // Extents are half sizes, so this is the wheel's radius: 0.25 to 0.6 m. The next check
            // puts its lowest point on the road at height 0, within 1 cm.
            Assert.InRange(bounds.Extents.Y, 0.25f, 0.6f);
            Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);
            // Comparing the two conditions covers both sides at once: a left wheel must have a
            // negative X, and a right wheel must not.
            Assert.Equal(wheel.Transform.Position.X < 0f, wheel.Name.Contains("WheelL", StringComparison.Ordinal));
        }
        // Wheels were added in left and right pairs from the front, so index 0 is the front left
        // one and Skip(2) leaves out the front axle.
        var front = wheels[0].Transform.Position.Z;
        Assert.All(wheels.Skip(2), w => Assert.True(w.Transform.Position.Z < front, aKind + ": a rear wheel ahead of the front axle"));
        // A driver who gets out is set on top of the model by its bounds' height: they reach from the road to the roof.
        var body = model.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(body.Min.Y, -0.01f, 0.01f);
        // Mesh vertices are relative to the model, so its height is added to bring the highest one
        // into world space. This holds while the model is neither scaled nor tilted.
        var roof = model.GetComponent<MeshCollider>()!.Mesh!.Vertices.Max(v => v.Y) + model.Transform.Position.Y;
        Assert.True(body.Max.Y >= roof - 0.01f, $"{aKind}: a driver would be set down at {body.Max.Y:0.00}, under the roof at {roof:0.00}");
    }

    /// <summary>
    /// Paths start at the vehicle's root and fix the hierarchy as well as the names.
    /// "Tank/TankTurret/TankTurretBarrel/TankMuzzleFlash" means that the flash point follows both
    /// the turret and the barrel when they turn.
    /// </summary>
    public static TheoryData<string, string[]> Parts => new()
    {
        { "Tank", ["Tank/TankTurret", "Tank/TankTurret/TankTurretBarrel", "Tank/TankTurret/TankTurretBarrel/TankMuzzleFlash", "Tank/TankLeftTrack", "Tank/TankRightTrack", "Tank/TankWheelLF", "Tank/TankWheelRB3"] },
        {
            "MammothTank",
            [
                "MammothTank/MammothTankTurret", "MammothTank/MammothTankTurret/MammothTankBarrels", "MammothTank/MammothTankTurret/MammothTankLaunchers",
                "MammothTank/MammothTankTurret/MammothTankBarrels/MammothTankMuzzleFlash1", "MammothTank/MammothTankTurret/MammothTankBarrels/MammothTankMuzzleFlash2",
                "MammothTank/MammothTankTurret/MammothTankLaunchers/MammothTankMuzzleFlash3", "MammothTank/MammothTankTurret/MammothTankLaunchers/MammothTankMuzzleFlash4",
                "MammothTank/MammothTankTrackLeft", "MammothTank/MammothTankTrackRight", "MammothTank/MammothTankWheelLF", "MammothTank/MammothTankWheelRB4",
            ]
        },
        { "Turret", ["Turret/TurretTurret", "Turret/TurretTurret/TurretGuns", "Turret/TurretTurret/TurretGuns/TurretMuzzleFlash1", "Turret/TurretTurret/TurretGuns/TurretMuzzleFlash2"] },
        {
            "MissileTurret",
            [
                "MissileTurret/MissileTurretTurret", "MissileTurret/MissileTurretTurret/MissileTurretPods",
                "MissileTurret/MissileTurretTurret/MissileTurretPods/MissileTurretMuzzleFlash1", "MissileTurret/MissileTurretTurret/MissileTurretPods/MissileTurretMuzzleFlash2",
            ]
        },
        {
            "Helicopter",
            [
                "Helicopter/HelicopterGuns", "Helicopter/HelicopterMainRotor", "Helicopter/HelicopterTailRotor",
                "Helicopter/HelicopterGuns/HelicopterMuzzleFlash1", "Helicopter/HelicopterGuns/HelicopterMuzzleFlash2",
            ]
        },
        {
            "Apache",
            [
                "Apache/ApacheGun", "Apache/ApacheMainRotor", "Apache/ApacheTailRotor", "Apache/ApacheGun/ApacheMuzzleFlash5", "Apache/ApacheMissilePods",
                "Apache/ApacheMissilePods/ApacheMuzzleFlash1", "Apache/ApacheMissilePods/ApacheMuzzleFlash2", "Apache/ApacheMissilePods/ApacheMuzzleFlash3",
                "Apache/ApacheMissilePods/ApacheMuzzleFlash4",
            ]
        },
        { "Hind", ["Hind/HindGuns", "Hind/HindMainRotor", "Hind/HindTailRotor", "Hind/HindGuns/HindMuzzleFlash1", "Hind/HindGuns/HindMuzzleFlash2"] },
        { "F22", ["F22/F22Missiles", "F22/F22Missiles/F22MuzzleFlash1", "F22/F22Missiles/F22MuzzleFlash2", "F22/F22Missiles/F22MuzzleFlash3", "F22/F22Missiles/F22MuzzleFlash4"] },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void EveryOtherKindHasThePartsItsCodeLooksUp(string aKind, string[] aPaths)
    {
        var vehicle = Load(aKind);
        // Called only for its assertions; the paths below are looked up from the vehicle itself.
        Model(vehicle, aKind);
        foreach (var path in aPaths)
        {
            Assert.True(vehicle.Transform.Find(path) != null, aKind + ": no part \"" + path + "\"");
        }
        // Turrets, barrels and rotors are turned by the game from a rest rotation of identity.
        Assert.All(aPaths.Where(p => !p.Contains("Muzzle", StringComparison.Ordinal)), p => Assert.Equal(Quaternion.Identity, vehicle.Transform.Find(p)!.LocalRotation));
    }

    [Theory]
    [InlineData("Tank", "Tank/TankTurret")]
    [InlineData("MammothTank", "MammothTank/MammothTankTurret")]
    public void ATanksTurretCarriesAMeshForTheLeavingDriverToStandOn(string aKind, string aTurret)
    {
        var turret = Load(aKind).Transform.Find(aTurret)!.SceneObject;
        var bounds = turret.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(bounds.Size.Y, 0.5f, 1.2f);
        // The mesh starts at the turret's own origin, so origin plus height gives the top: an
        // origin at 1.0 and a height of 0.8 put the driver at 1.8.
        Assert.InRange(bounds.Min.Y - turret.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("Vehicles/TankTrack_Material")]
    [InlineData("Vehicles/MammothTankTrack_Material")]
    public void TheTrackMaterialsAreStripedSoThatScrollingShows(string aPath)
    {
        var material = Loader.LoadMaterial(aPath);
        Assert.True(material != null, "no material " + aPath);
        Assert.Equal(MaterialPattern.Stripes, material!.Pattern);
        // Stripes in the same colour as the base would be invisible, and the moving track would
        // seem to stand still.
        Assert.NotEqual(material.Color, material.PatternColor);
    }

    [Fact]
    public void TheCommittedModelsAreTheGeneratorsOutput()
    {
        var files = Grondo.VehicleGen.VehicleOutput.Files().ToList();
        // A second run must give the same files in the same order, or the comparison with the
        // committed ones would depend on the run.
        Assert.Equal(files, Grondo.VehicleGen.VehicleOutput.Files());
        foreach (var (path, text) in files)
        {
            // These paths already carry their extension, so nothing is appended.
            var file = Path.Combine(DataTestSupport.ContentRoot, path);
            Assert.True(File.Exists(file) && File.ReadAllText(file) == text, path + " is missing or stale: run tools/VehicleGen again and commit its output.");
        }
    }
}
