using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// Every car of the traffic: a body held up by one spring ray per wheel, pushed along its own axis, turned by torque
/// and kept from sliding by a grip the drift button lowers. A parked car is frozen (kinematic) until it is driven;
/// one left alone freezes again as soon as it has slowed down. This file holds the set-up and entering and leaving.
/// </summary>
public partial class Car : Vehicle
{
    public const string SettingsSection = "CarSettings";

    /// <summary>What wheels stand on: "Default", "Buildings", "Destructibles".</summary>
    public const int WheelLayers = 24577;

    private const int MaxRearAxles = 4;

    public CarData carData = new();
    public bool frozen;
    public bool hovering;
    public List<SceneObject> wheelList = [];
    public List<float> wheelRadiusList = [];
    public List<Vector3> wheelLocalList = [];
    public List<float> wheelOffsetList = [];
    public bool[] wheelOnGroundArray = [];
    public SceneObject?[] pSkidMarkObject = [];
    public Skidmarks?[] pSkidMarkScript = [];
    public int[] pSkidMarkLastIndex = [];
    public bool skidMarksActive;
    public SceneObject?[] pDriftSmokeObject = [];
    public bool driftSmokeActive;
    public SceneObject? car;
    public Vector3 bodyDownVector;
    public Vector3 bodyUpVector;
    public Vector3 centerCom;
    public Vector3 com;
    public bool vehicleSlip;
    public float vehicleAdjGrip = 3f;
    public float vehicleWheelTurn;
    public float vehicleWheelSpin;
    public float upsideDownTimer;
    public Ray ray;
    public RaycastHit rayCastHit;
    public LayerMask layerMask = new(WheelLayers);
    public float deltaTime;
    public Vector3 lastGroundedPosition;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        carData = new CarData();
        wheelList = [];
        wheelRadiusList = [];
        wheelLocalList = [];
        wheelOffsetList = [];
    }

    /// <summary>The car's tuning, its frozen body, and its wheels found by the model's name (two front, up to four rear axles).</summary>
    public override void InitializeSpecific()
    {
        carData = ReadCarData(vehicleData.typeSetting);
        carData.mass = vehicleData.mass;
        car = SceneObject;
        rigidBody = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        rigidBody.Mass = MathF.Max(1f, vehicleData.mass);
        rigidBody.IsKinematic = true;
        frozen = true;
        foreach (var mesh in SceneObject.GetComponentsInChildren<MeshCollider>(includeInactive: true))
        {
            mesh.Convex = true;
        }
        FindWheels();
        rigidBody.UseGravity = true;
        rigidBody.AngularDrag = carData.angularDrag;
        rigidBody.Drag = 0f;
        rigidBody.Interpolation = RigidbodyInterpolation.Interpolate;
        var firstRadius = wheelRadiusList.Count > 0 ? wheelRadiusList[0] : 0f;
        com = new Vector3(0f, firstRadius, centerCom.Z);
        rigidBody.CenterOfMass = com;
        var collider = vehicle?.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Material = new PhysicMaterial { Name = "CarBody", DynamicFriction = 0.5f, StaticFriction = 0.1f, Bounciness = 0.05f };
        }
        carData.hoverOffset = firstRadius + carData.hoverOffset;
        carData.maxSpeedInverse = -0.5f * carData.maxSpeed;
        vehicleAdjGrip = carData.grip;
    }

    /// <summary>The kind's record; a missing setting or a top speed of 0 is a data error (it would divide by zero).</summary>
    public static CarData ReadCarData(string aSetting)
    {
        if (!Data.Shared.TryGetValue(SettingsSection, out var section) || section.d == null || !section.d.TryGetValue(aSetting, out var entry) || entry.d == null)
        {
            throw new DataException("The shared section " + SettingsSection + " has no entry " + aSetting);
        }
        var data = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new CarData());
        if (!(data.maxSpeed > 0f))
        {
            throw new DataException(SettingsSection + "/" + aSetting + ": maxSpeed must be above 0");
        }
        return data;
    }

    private void FindWheels()
    {
        var model = vehicle;
        var m = vehicleData.prefab;
        wheelList.Clear();
        AddWheel(model, m + "WheelLF");
        AddWheel(model, m + "WheelRF");
        for (var k = 1; k <= MaxRearAxles; k++)
        {
            var left = GenericFunctionsScript.FindChildSimple(model, m + "WheelLB" + k);
            if (left == null)
            {
                break;
            }
            wheelList.Add(left);
            AddWheel(model, m + "WheelRB" + k);
        }
        var n = wheelList.Count;
        wheelRadiusList = new List<float>(n);
        wheelLocalList = new List<Vector3>(n);
        wheelOffsetList = new List<float>(n);
        centerCom = Vector3.Zero;
        foreach (var wheel in wheelList)
        {
            wheelRadiusList.Add(RendererBounds(wheel).Extents.Y);
            wheelLocalList.Add(wheel.Transform.LocalPosition);
            wheelOffsetList.Add(0f);
            centerCom += wheel.Transform.LocalPosition;
        }
        if (n > 0)
        {
            centerCom /= n;
        }
        wheelOnGroundArray = new bool[n];
        pSkidMarkLastIndex = new int[n];
        Array.Fill(pSkidMarkLastIndex, -1);
        pSkidMarkObject = new SceneObject?[n];
        pSkidMarkScript = new Skidmarks?[n];
        pDriftSmokeObject = new SceneObject?[n];
    }

    /// <summary>A wheel the model must have; its absence is a data error of the model, named with the model's path.</summary>
    private void AddWheel(SceneObject? aModel, string aName)
    {
        var wheel = GenericFunctionsScript.FindChildSimple(aModel, aName)
            ?? throw new DataException("The car model " + (aModel?.Path ?? SceneObject.Path + "/" + vehicleData.prefab) + " has no wheel " + aName);
        wheelList.Add(wheel);
    }

    /// <summary>Somebody drives: the body wakes up, and the marks and smoke of a drift are ready.</summary>
    public override void EnterVehicleSpecific()
    {
        CreateSkidMarks();
        CreateDriftSmoke();
        Unfreeze();
    }

    public override void ExitVehicleSpecific()
    {
        DestroySkidMarks();
        DestroyDriftSmoke();
    }

    /// <summary>The body simulates again.</summary>
    public void Unfreeze()
    {
        if (rigidBody != null)
        {
            rigidBody.IsKinematic = false;
        }
        frozen = false;
    }

    /// <summary>A car lying on its side or roof is stopped where it lies; it is not turned upright.</summary>
    public void ResetCar()
    {
        Log.Info("Not working yet!");
        if (rigidBody != null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
        }
    }

    public override void KillSpecific(ProjectileData aProjectileData, HitData aHitData)
    {
        DestroySkidMarks();
        DestroyDriftSmoke();
    }
}
