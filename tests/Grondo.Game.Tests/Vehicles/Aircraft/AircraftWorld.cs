using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles.Aircraft;

/// <summary>
/// The vehicle world with the pools and projectiles a mission makes, and aircraft of the real kinds and tuning built
/// on models made in code: every child path the kinds look up, a box collider on the model, and nothing else.
/// </summary>
internal sealed class AircraftWorld : IDisposable
{
    public AircraftWorld(string? script = null)
    {
        Vehicles = new VehicleWorld(script: script);
        PoolManager.Initialize();
        ProjectileManager.Initialize();
        Rng.Seed(5);
    }

    public VehicleWorld Vehicles { get; }

    public Engine.Hosting.HeadlessRun Run => Vehicles.Run;

    /// <summary>A hero who cannot die standing at <paramref name="position"/>.</summary>
    public Game.Characters.Grondo Hero(Vector3 position)
    {
        var hero = Vehicles.World.Hero(position);
        hero.characterData.godMode = true;
        return hero;
    }

    /// <summary>A live aircraft of <paramref name="aKind"/> placed at <paramref name="position"/> facing <paramref name="heading"/>.</summary>
    public static T Craft<T>(string aKind, Vector3 position, VehicleManager.CONTROLLER aController, float heading = 0f)
        where T : Vehicle
    {
        var root = aKind switch
        {
            "Apache" => ApacheModel(),
            "F22" => JetModel(),
            _ => HelicopterModel(aKind),
        };
        var holder = new SceneObject("TestAircraft");
        root.Transform.SetParent(holder.Transform);
        root.Transform.SetPositionAndRotation(position, MathX.Euler(0f, heading, 0f));
        VehicleManager.AddVehiclesFromChildren(holder, aController);
        var craft = root.GetComponent<T>()!;
        craft.SetVehicleActive(true);
        return craft;
    }

    /// <summary>The transport helicopter's parts: guns with two muzzles under the nose, the rotors.</summary>
    public static SceneObject HelicopterModel(string aKind = "Helicopter")
    {
        var (root, model) = Frame(aKind, new Vector3(3f, 3f, 10f));
        var guns = Child(model, aKind + "Guns", new Vector3(0f, 0.4f, 3.5f));
        Child(guns, aKind + "MuzzleFlash1", new Vector3(-0.6f, 0f, 0.8f));
        Child(guns, aKind + "MuzzleFlash2", new Vector3(0.6f, 0f, 0.8f));
        Child(model, aKind + "MainRotor", new Vector3(0f, 3.2f, 0f));
        Child(model, aKind + "TailRotor", new Vector3(0.4f, 2.2f, -6f));
        return root;
    }

    /// <summary>The attack helicopter's parts: the chin gun with its muzzle, the pod block with four muzzles, the rotors.</summary>
    public static SceneObject ApacheModel()
    {
        var (root, model) = Frame("Apache", new Vector3(3f, 3f, 11f));
        var gun = Child(model, "ApacheGun", new Vector3(0f, 0.2f, 4f));
        Child(gun, "ApacheMuzzleFlash5", new Vector3(0f, 0f, 1f));
        var pods = Child(model, "ApacheMissilePods", new Vector3(0f, 1f, 0.5f));
        Child(pods, "ApacheMuzzleFlash1", new Vector3(-2.2f, 0f, 1f));
        Child(pods, "ApacheMuzzleFlash2", new Vector3(2.2f, 0f, 1f));
        Child(pods, "ApacheMuzzleFlash3", new Vector3(-2.6f, 0f, 1f));
        Child(pods, "ApacheMuzzleFlash4", new Vector3(2.6f, 0f, 1f));
        Child(model, "ApacheMainRotor", new Vector3(0f, 3.2f, 0f));
        Child(model, "ApacheTailRotor", new Vector3(0.4f, 2.2f, -6.5f));
        return root;
    }

    /// <summary>The jet's parts: the missile rack under the wings with four launch points.</summary>
    public static SceneObject JetModel()
    {
        var (root, model) = Frame("F22", new Vector3(10f, 2f, 15f));
        var rack = Child(model, "F22Missiles", new Vector3(0f, 0.4f, 0f));
        Child(rack, "F22MuzzleFlash1", new Vector3(-3f, 0f, 1f));
        Child(rack, "F22MuzzleFlash2", new Vector3(3f, 0f, 1f));
        Child(rack, "F22MuzzleFlash3", new Vector3(-1.5f, 0f, 1f));
        Child(rack, "F22MuzzleFlash4", new Vector3(1.5f, 0f, 1f));
        return root;
    }

    /// <summary>Root, model with a box collider and a body to draw, "Spawners" and the smoke point.</summary>
    private static (SceneObject Root, SceneObject Model) Frame(string aKind, Vector3 aSize)
    {
        var root = new SceneObject(aKind + "_Prefab");
        var model = Child(root, aKind, Vector3.Zero);
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, aSize.Y / 2f, 0f);
        collider.Size = aSize;
        var hull = Child(model, aKind + "Hull", new Vector3(0f, aSize.Y / 2f, 0f));
        hull.Transform.LocalScale = aSize;
        hull.AddComponent<MeshRenderer>();
        Child(root, "Spawners", Vector3.Zero);
        Child(model, aKind + "Smoke", new Vector3(0f, aSize.Y, 0f));
        return (root, model);
    }

    /// <summary>A building-layer block, which blocks shots and patrol moves and crashes jets.</summary>
    public static SceneObject Block(Vector3 centre, Vector3 size) => VehicleWorld.Block("Tower", centre, size, 13);

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o;
    }

    /// <summary>Projectiles of <typeparamref name="T"/> in flight now.</summary>
    public static List<T> Flying<T>()
        where T : Projectile
    {
        var all = ProjectileManager.projectileHolder!.GetComponentsInChildren<T>();
        return [.. all.Where(p => p.IsFlying)];
    }

    public void Dispose() => Vehicles.Dispose();
}
