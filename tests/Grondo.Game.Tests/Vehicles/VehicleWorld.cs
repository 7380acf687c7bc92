using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

/// <summary>
/// The hero's headless world with the vehicle, destructible and effect managers set up as a mission does and a
/// mission in progress, so that kills are counted in <see cref="Reports"/>. Test cars are built in code: a box body
/// named "TestCar" on four ball wheels of radius 0.35, with the kind "TestCar" and its settings added to the data.
/// </summary>
internal sealed class VehicleWorld : IDisposable
{
    public const string Kind = "TestCar";
    public const float WheelRadius = 0.35f;

    public const string CarSettings =
        "[#maxSpeed:30.0, #accelerationGain:0.5, #decelerationGain:0.5, #turnGain:8.0, #drag:0.3, #angularDrag:1.0, #grip:3.0, #driftGrip:1.0, #strength:80.0, #damping:6.0, #hoverOffset:0.08, #maxWheelTurn:35.0, #soundSet:Car]";

    public VehicleWorld(string settings = CarSettings, string? script = null)
    {
        World = new HeroWorld(script);
        Rng.Seed(11);
        DestructibleManager.Initialize();
        ImpactManager.Initialize();
        ExplosionManager.Initialize();
        AreaDamageManager.Initialize();
        Game.Core.PoolManager.Initialize();
        VehicleManager.Initialize();
        MissionManager.missionData = new MissionData();
        MissionManager.targetProgress = [];
        MissionManager.missionInProgress = true;
        Section("Vehicles", Kind, "[#type:Car, #prefab:TestCar, #typeSetting:TestCar, #cameraSetting:TrafficTaxi, #score:100, #health:100.0, #dynamic:true, #mass:1200, #impact:Vehicle, #explosion:Vehicle, #lifeTime:0.0, #spawners:[], #pickUps:[]]");
        Section("CarSettings", Kind, settings);
        VehicleManager.availableVehicles.Add(Kind);
    }

    public HeroWorld World { get; }

    public Engine.Hosting.HeadlessRun Run => World.Run;

    public List<string> Lines => World.Lines;

    public static Dictionary<string, int> Reports => MissionManager.targetProgress;

    /// <summary>Adds (or replaces) one entry of a shared section from one line of the text format.</summary>
    public static void Section(string aSection, string aKey, string aLine)
    {
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aSection + "_Begin\n" + aKey + " " + aLine + "\n" + aSection + "_End\n", entries, "test");
        Data.Shared[aSection].d[aKey] = entries[aSection].d[aKey];
    }

    /// <summary>The model of a test car: root "TestCar_Prefab", model "TestCar" (box body), wheels, "Spawners" and "TestCarSmoke".</summary>
    public static SceneObject Model(Vector3 position, bool rightRearWheel = true, int rearAxles = 1)
    {
        var root = new SceneObject(Kind + "_Prefab");
        root.Transform.Position = position;
        var model = Child(root, Kind, Vector3.Zero);
        var body = Child(model, Kind + "Body", new Vector3(0f, 0.85f, 0f));
        body.Transform.LocalScale = new Vector3(1.8f, 0.9f, 4.2f);
        body.AddComponent<MeshRenderer>();
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.85f, 0f);
        collider.Size = new Vector3(1.8f, 0.9f, 4.2f);
        Wheel(model, "WheelLF", new Vector3(-0.8f, WheelRadius, 1.4f));
        Wheel(model, "WheelRF", new Vector3(0.8f, WheelRadius, 1.4f));
        for (var k = 1; k <= rearAxles; k++)
        {
            var z = -1.4f + (k - 1) * 0.9f;
            Wheel(model, "WheelLB" + k, new Vector3(-0.8f, WheelRadius, z));
            if (rightRearWheel)
            {
                Wheel(model, "WheelRB" + k, new Vector3(0.8f, WheelRadius, z));
            }
        }
        Child(root, "Spawners", Vector3.Zero);
        Child(model, Kind + "Smoke", new Vector3(0f, 1.2f, 1.5f));
        return root;
    }

    /// <summary>A live test car at rest on the ground, under <paramref name="aController"/>.</summary>
    public Car Car(Vector3 position, VehicleManager.CONTROLLER aController = VehicleManager.CONTROLLER.Empty, float heading = 0f)
    {
        var root = Model(position);
        var holder = new SceneObject("TestTraffic");
        root.Transform.SetParent(holder.Transform);
        root.Transform.Rotation = MathX.Euler(0f, heading, 0f);
        VehicleManager.AddVehiclesFromChildren(holder, aController);
        var car = root.GetComponent<Car>()!;
        car.SetVehicleActive(true);
        return car;
    }

    /// <summary>A controller set by the test: throttle, steering and drift as if a player held them.</summary>
    public static TestController Drive(Car car)
    {
        car.Unfreeze();
        var old = car.controller;
        var c = car.SceneObject.AddComponent<TestController>();
        c.type = "Test";
        car.controller = c;
        if (old != null)
        {
            SceneObject.Destroy(old);
        }
        return c;
    }

    public static SceneObject Block(string name, Vector3 centre, Vector3 size, int layer = 0) => HeroWorld.Block(name, centre, size, layer);

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o;
    }

    private static void Wheel(SceneObject model, string name, Vector3 local)
    {
        var w = Child(model, Kind + name, local);
        w.Transform.LocalScale = Vector3.One * (WheelRadius * 2f);
        w.AddComponent<MeshRenderer>().Primitive = PrimitiveType.Sphere;
    }

    public void Dispose()
    {
        MissionManager.missionInProgress = false;
        World.Dispose();
    }
}
