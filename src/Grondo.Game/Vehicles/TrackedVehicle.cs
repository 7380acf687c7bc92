using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>
/// What the battle tank and the heavy tank share: a body held up by one spring-damper ray per wheel, pushed along its
/// own axis and turned on the spot by torque, and two track materials scrolled with the speed. This file holds the
/// state and the set-up; the drive is in TrackedVehicle.Drive.cs.
/// </summary>
public abstract partial class TrackedVehicle : Vehicle
{
    public TankCarData tankCarData = new();

    /// <summary>Nothing sets it; while set, the frame step does nothing.</summary>
    public bool frozen;

    /// <summary>At least one wheel ray touched the ground this physics step.</summary>
    public bool hovering;

    public List<SceneObject> wheelList = [];
    public List<float> wheelRadiusList = [];
    public List<Vector3> wheelLocalList = [];
    public List<float> wheelOffsetList = [];
    public bool[] wheelOnGroundArray = [];
    public SceneObject? tankTrackLeft;
    public SceneObject? tankTrackRight;
    public Material? trackLeft;
    public Material? trackRight;
    public float trackSpeedMultiplier = 0.03f;
    public float trackSpeedMultiplier2 = 0.3f;
    public Vector3 bodyDownVector;
    public Vector3 bodyUpVector;
    public Vector3 centerCom;
    public Vector3 com;
    public float upsideDownTimer;
    public Ray ray;
    public RaycastHit rayCastHit;

    /// <summary>What the wheels stand on: "Default" and "Buildings".</summary>
    public LayerMask layerMask = new(8193);

    /// <summary>The tracks' friction against the street.</summary>
    private static readonly PhysicMaterial TrackFriction = new() { Name = "TankTracks", DynamicFriction = 0.5f, StaticFriction = 0.1f, Bounciness = 0.05f };

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        tankCarData = new TankCarData();
        wheelList = [];
        wheelRadiusList = [];
        wheelLocalList = [];
        wheelOffsetList = [];
        wheelOnGroundArray = [];
    }

    /// <summary>The drive record from "CarSettings" under the tank's setting name.</summary>
    protected void ReadDrive()
    {
        tankCarData = GenericFunctionsScript.ParseDictionaryToClass(VehicleSettings.Entry("CarSettings", vehicleData.typeSetting), new TankCarData());
    }

    /// <summary>A body of the vehicle's mass, every mesh collider of the model convex.</summary>
    protected void AddBody()
    {
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.Mass = Math.Max(1f, vehicleData.mass);
        body.UseGravity = true;
        rigidBody = body;
        if (vehicle != null)
        {
            foreach (var collider in vehicle.GetComponentsInChildren<MeshCollider>(true))
            {
                collider.Convex = true;
            }
        }
    }

    /// <summary>Each track gets its own copy of <paramref name="aMaterial"/>, so the two can scroll apart.</summary>
    protected void SetUpTracks(string aLeft, string aRight, string aMaterial)
    {
        var model = vehicle?.Name ?? vehicleData.prefab;
        tankTrackLeft = GenericFunctionsScript.FindChildSimple(vehicle, model + aLeft);
        tankTrackRight = GenericFunctionsScript.FindChildSimple(vehicle, model + aRight);
        var template = Loader.LoadMaterial(aMaterial);
        trackLeft = TrackMaterial(tankTrackLeft, template);
        trackRight = TrackMaterial(tankTrackRight, template);
    }

    private static Material? TrackMaterial(SceneObject? aTrack, Material? aTemplate)
    {
        var renderer = aTrack?.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return null;
        }
        renderer.Material = (aTemplate ?? renderer.Material).Clone();
        return renderer.Material;
    }

    /// <summary>
    /// Wheels as a car finds them (front pair, then up to four rear pairs), their radii and rest positions, the centre
    /// of mass at the first wheel's height under the middle of the wheels, the tracks' friction, the full suspension
    /// ray and the reverse limit.
    /// </summary>
    protected void SetUpWheels()
    {
        var model = vehicle?.Name ?? vehicleData.prefab;
        wheelList.Clear();
        AddWheel(model + "WheelLF");
        AddWheel(model + "WheelRF");
        for (var k = 1; k <= 4; k++)
        {
            if (!AddWheel(model + "WheelLB" + k))
            {
                break;
            }
            AddWheel(model + "WheelRB" + k);
        }
        wheelRadiusList.Clear();
        wheelLocalList.Clear();
        wheelOffsetList.Clear();
        centerCom = Vector3.Zero;
        foreach (var wheel in wheelList)
        {
            var renderer = wheel.GetComponent<MeshRenderer>();
            wheelRadiusList.Add(renderer != null ? renderer.Bounds.Extents.Y : 0.5f);
            var rest = Transform.InverseTransformPoint(wheel.Transform.Position);
            wheelLocalList.Add(rest);
            wheelOffsetList.Add(0f);
            centerCom += rest;
        }
        wheelOnGroundArray = new bool[wheelList.Count];
        if (wheelList.Count > 0)
        {
            centerCom /= wheelList.Count;
        }
        var firstRadius = wheelRadiusList.Count > 0 ? wheelRadiusList[0] : 0.5f;
        com = new Vector3(0f, firstRadius, centerCom.Z);
        if (rigidBody != null)
        {
            rigidBody.CenterOfMass = com;
        }
        var collider = vehicle?.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Material = TrackFriction;
        }
        tankCarData.hoverOffset = firstRadius + tankCarData.hoverOffset;
        tankCarData.maxSpeedInverse = -0.5f * tankCarData.maxSpeed;
    }

    private bool AddWheel(string aName)
    {
        var wheel = GenericFunctionsScript.FindChildSimple(vehicle, aName);
        if (wheel == null)
        {
            return false;
        }
        wheelList.Add(wheel);
        return true;
    }

    /// <summary>A vehicle on its side that cannot right itself: stopped where it lies.</summary>
    public void ResetTank()
    {
        Log.Info("Not working yet!");
        if (rigidBody != null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The tracks scroll with the forward speed, and against each other while the tank turns.</summary>
    public override void UpdateSpecific()
    {
        if (Data.pause || frozen || rigidBody == null)
        {
            return;
        }
        var velocity = rigidBody.Velocity;
        tankCarData.currentSpeed = Vector3.Dot(velocity, Transform.Forward);
        tankCarData.currentSpeedPerc = tankCarData.maxSpeed > 0f ? tankCarData.currentSpeed / tankCarData.maxSpeed : 0f;
        var along = -tankCarData.currentSpeed * trackSpeedMultiplier;
        var leftV = along;
        var rightV = along;
        if (controller != null && controller.horAxis != 0f)
        {
            var spin = rigidBody.AngularVelocity.Y * trackSpeedMultiplier2;
            leftV -= spin;
            rightV += spin;
        }
        ScrollTrack(trackLeft, leftV);
        ScrollTrack(trackRight, rightV);
    }

    private static void ScrollTrack(Material? aTrack, float aV)
    {
        if (aTrack != null)
        {
            var offset = aTrack.TextureOffset;
            // Kept within one repeat, so a long drive does not lose the float's precision.
            aTrack.TextureOffset = new Vector2(offset.X, (offset.Y + aV) % 1f);
        }
    }
}
