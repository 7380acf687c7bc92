using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

/// <summary>
/// The vehicle world with projectiles set up, and the armoured kinds built in code from primitives with the part
/// paths the game looks up, so the tests do not depend on the look of the content's models. The kinds' data is the
/// content's own.
/// </summary>
internal sealed class ArmourWorld : IDisposable
{
    public ArmourWorld()
    {
        Vehicles = new VehicleWorld();
        ProjectileManager.Initialize();
    }

    public VehicleWorld Vehicles { get; }

    public Engine.Hosting.HeadlessRun Run => Vehicles.Run;

    public Game.Characters.Grondo Hero(Vector3 at) => Vehicles.World.Hero(at);

    /// <summary>A live vehicle of <paramref name="aKind"/> ("Tank", "MammothTank", "Turret", "MissileTurret") at rest.</summary>
    public T Build<T>(string aKind, Vector3 at, VehicleManager.CONTROLLER aController, float heading = 0f)
        where T : Vehicle
    {
        var root = aKind switch
        {
            "Tank" => TankModel(),
            "MammothTank" => MammothTankModel(),
            _ => TurretModel(aKind),
        };
        root.Transform.SetPositionAndRotation(at, MathX.Euler(0f, heading, 0f));
        var holder = new SceneObject("TestUnits");
        root.Transform.SetParent(holder.Transform);
        VehicleManager.AddVehiclesFromChildren(holder, aController);
        var vehicle = root.GetComponent<T>()!;
        vehicle.SetVehicleActive(true);
        return vehicle;
    }

    private static SceneObject TankModel()
    {
        var (root, model) = Hull("Tank", new Vector3(3f, 1.2f, 5.5f));
        var turret = Part(model, "TankTurret", new Vector3(0f, 2.1f, 0f), new Vector3(2f, 0.8f, 2.4f));
        var barrel = Part(turret, "TankTurretBarrel", new Vector3(0f, 0.1f, 1.2f), Vector3.One * 0.3f);
        Part(barrel, "TankMuzzleFlash", new Vector3(0f, 0f, 3f), Vector3.Zero);
        Leaf(model, "TankLeftTrack", new Vector3(-1.5f, 0.6f, 0f), new Vector3(0.6f, 1f, 5.6f));
        Leaf(model, "TankRightTrack", new Vector3(1.5f, 0.6f, 0f), new Vector3(0.6f, 1f, 5.6f));
        Wheels(model, "Tank");
        return root;
    }

    private static SceneObject MammothTankModel()
    {
        var (root, model) = Hull("MammothTank", new Vector3(3.6f, 1.4f, 6.5f));
        var turret = Part(model, "MammothTankTurret", new Vector3(0f, 2.3f, 0f), new Vector3(2.6f, 0.9f, 3f));
        var barrels = Part(turret, "MammothTankBarrels", new Vector3(0f, 0.1f, 1.5f), Vector3.One * 0.3f);
        Part(barrels, "MammothTankMuzzleFlash1", new Vector3(-0.4f, 0f, 3.2f), Vector3.Zero);
        Part(barrels, "MammothTankMuzzleFlash2", new Vector3(0.4f, 0f, 3.2f), Vector3.Zero);
        var launchers = Part(turret, "MammothTankLaunchers", new Vector3(0f, 0.6f, -0.6f), Vector3.One * 0.3f);
        Part(launchers, "MammothTankMuzzleFlash3", new Vector3(-1.1f, 0f, 0.6f), Vector3.Zero);
        Part(launchers, "MammothTankMuzzleFlash4", new Vector3(1.1f, 0f, 0.6f), Vector3.Zero);
        Leaf(model, "MammothTankTrackLeft", new Vector3(-1.8f, 0.6f, 0f), new Vector3(0.7f, 1f, 6.6f));
        Leaf(model, "MammothTankTrackRight", new Vector3(1.8f, 0.6f, 0f), new Vector3(0.7f, 1f, 6.6f));
        Wheels(model, "MammothTank");
        return root;
    }

    /// <summary>A gun or missile emplacement: a base, a head at 2 units and a gun block with two muzzles.</summary>
    private static SceneObject TurretModel(string aKind)
    {
        var root = new SceneObject(aKind + "_Prefab");
        var model = Part(root, aKind, Vector3.Zero, Vector3.Zero);
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.75f, 0f);
        collider.Size = new Vector3(2f, 1.5f, 2f);
        var head = Part(model, aKind + "Turret", new Vector3(0f, 2f, 0f), new Vector3(1.2f, 0.8f, 1.2f));
        var guns = Part(head, aKind == "Turret" ? "TurretGuns" : "MissileTurretPods", new Vector3(0f, 0.1f, 0.6f), Vector3.One * 0.3f);
        Part(guns, aKind + "MuzzleFlash1", new Vector3(-0.3f, 0f, 1.5f), Vector3.Zero);
        Part(guns, aKind + "MuzzleFlash2", new Vector3(0.3f, 0f, 1.5f), Vector3.Zero);
        Part(root, "Spawners", Vector3.Zero, Vector3.Zero);
        return root;
    }

    private static (SceneObject Root, SceneObject Model) Hull(string aKind, Vector3 aSize)
    {
        var root = new SceneObject(aKind + "_Prefab");
        var model = Part(root, aKind, Vector3.Zero, Vector3.Zero);
        Leaf(model, aKind + "Body", new Vector3(0f, 1.1f, 0f), aSize);
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.1f, 0f);
        collider.Size = aSize;
        Part(root, "Spawners", Vector3.Zero, Vector3.Zero);
        Part(model, aKind + "Smoke", new Vector3(0f, 2f, -1f), Vector3.Zero);
        return (root, model);
    }

    private static void Wheels(SceneObject aModel, string aKind)
    {
        foreach (var (name, x, z) in new[] { ("WheelLF", -1.3f, 2f), ("WheelRF", 1.3f, 2f), ("WheelLB1", -1.3f, -2f), ("WheelRB1", 1.3f, -2f) })
        {
            var wheel = Leaf(aModel, aKind + name, new Vector3(x, 0.45f, z), Vector3.One * 0.9f);
            wheel.GetComponent<MeshRenderer>()!.Primitive = PrimitiveType.Sphere;
        }
    }

    /// <summary>
    /// A named child; a non-zero size gives it a box of that size, drawn on a child of its own so that the part's
    /// scale stays 1 and the parts under it keep their places.
    /// </summary>
    private static SceneObject Part(SceneObject aParent, string aName, Vector3 aLocal, Vector3 aSize)
    {
        var o = Plain(aParent, aName, aLocal);
        if (aSize != Vector3.Zero)
        {
            Leaf(o, aName + "Mesh", Vector3.Zero, aSize);
        }
        return o;
    }

    /// <summary>A part drawn on itself (a wheel, whose radius is read from its own drawn size; a track, whose material scrolls).</summary>
    private static SceneObject Leaf(SceneObject aParent, string aName, Vector3 aLocal, Vector3 aSize)
    {
        var o = Plain(aParent, aName, aLocal);
        o.Transform.LocalScale = aSize;
        o.AddComponent<MeshRenderer>();
        return o;
    }

    private static SceneObject Plain(SceneObject aParent, string aName, Vector3 aLocal)
    {
        var o = new SceneObject(aName);
        o.Transform.SetParent(aParent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = aLocal;
        return o;
    }

    /// <summary>A wide slab centred at <paramref name="aCentre"/> for the hero to stand on.</summary>
    public static SceneObject Platform(Vector3 aCentre) => VehicleWorld.Block("Platform", aCentre, new Vector3(4f, 1f, 4f));

    /// <summary>Shots asked for so far (the count goes up even for a kind that makes no projectile).</summary>
    public static int Shots => ProjectileManager.projectileCounter;

    public void Dispose() => Vehicles.Dispose();
}
