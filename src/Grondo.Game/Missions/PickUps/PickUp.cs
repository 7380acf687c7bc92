using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Cameras;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions.PickUps;

/// <summary>
/// One collectable item: it hovers above the ground facing the camera, is collected when the hero comes within its
/// radius (or is drawn to him by the magnet gadget), and can run out of time.
/// </summary>
public sealed class PickUp : Component
{
    public const string Prefix = "PickUp";

    /// <summary>Ground for pickups: "Default", "Buildings" and "Destructibles".</summary>
    public const int GroundMask = 24577;

    /// <summary>How far the magnet reaches.</summary>
    public const float MagnetRange = 50f;

    public bool pickUpActive;

    /// <summary>The pickup's name: its template name without "PickUp".</summary>
    public string pickUp = "";

    public PickUpData pickUpData = new();
    public float deltaTime;
    public float radius;
    public TargetData targetData = new();
    public bool fallingPickup;
    public Vector3 targetPosition;
    public float gravity;
    public float magnetProgression;

    /// <summary>Height of the hover above the ground.</summary>
    public float hover;

    protected override void OnCloned(Component original)
    {
        pickUpData = new PickUpData();
        targetData = new TargetData();
    }

    /// <summary>
    /// Sets the pickup up where it was made. Its size is read from its renderers before it is moved, while the copy
    /// still stands where the template stands: read after the move, the corner of its bounds would lie far out in
    /// the world and the collection radius would cover the whole city.
    /// </summary>
    public void Initialize(PickUpData aData, Vector3 aPosition, bool aFalling)
    {
        pickUpData = aData;
        pickUp = NameOf(aData.prefab);
        pickUpActive = true;
        SceneObject.SetLayerRecursively(PickUpManager.pickupLayer);
        var r = MathF.Max(0.5f, LowerCorner(SceneObject).LengthSquared());
        hover = MathF.Sqrt(r) + 0.02f;
        radius = r * 2.5f;
        var up = new Vector3(0f, aFalling ? 100f : 0.5f, 0f);
        if (Physics.Raycast(aPosition + up, -MathX.Up, out var hit, 200f, GroundMask))
        {
            var rest = hit.Point + new Vector3(0f, hover, 0f);
            fallingPickup = aFalling && rest.Y < aPosition.Y;
            Transform.Position = fallingPickup ? aPosition : rest;
            targetPosition = rest;
        }
        else
        {
            // No ground below: it stays where it was made instead of falling towards a landing point it never found.
            fallingPickup = false;
            Transform.Position = aPosition + new Vector3(0f, hover, 0f);
            targetPosition = Transform.Position;
        }
    }

    /// <summary>The pickup's name from its template name; a name without the "PickUp" prefix is used as it is.</summary>
    public static string NameOf(string aPrefab) =>
        aPrefab.StartsWith(Prefix, StringComparison.Ordinal) ? aPrefab[Prefix.Length..] : aPrefab;

    /// <summary>The lower corner of the box around every renderer of the object, as it stands now (none: the origin, the smallest pickup).</summary>
    public static Vector3 LowerCorner(SceneObject anObject)
    {
        var renderers = anObject.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count == 0)
        {
            return Vector3.Zero;
        }
        var min = new Vector3(float.PositiveInfinity);
        foreach (var renderer in renderers)
        {
            min = Vector3.Min(min, renderer.Bounds.Min);
        }
        return min;
    }

    protected override void Update()
    {
        if (Data.pause || !pickUpActive)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        FaceCamera();
        if (fallingPickup)
        {
            Fall();
        }
        if (Collect())
        {
            return;
        }
        if (pickUpData.lifeTime > 0f)
        {
            pickUpData.lifeTime -= deltaTime;
            if (pickUpData.lifeTime <= 0f)
            {
                PickUpManager.RemovePickUp(SceneObject, false);
            }
        }
    }

    private void FaceCamera()
    {
        var camera = CameraManager.activeCamera;
        if (camera.IsAlive())
        {
            var look = camera!.Transform.Position - Transform.Position;
            Transform.Rotation = MathX.LookRotation(new Vector3(look.X, 0f, look.Z));
        }
    }

    /// <summary>Falls straight down, faster each frame up to 20 units a second, and stops at its landing point.</summary>
    private void Fall()
    {
        gravity = MathF.Min(20f, gravity * 1.1f + 1f);
        var p = Transform.Position;
        p.Y -= deltaTime * gravity;
        if (p.Y <= targetPosition.Y)
        {
            p = targetPosition;
            fallingPickup = false;
        }
        Transform.Position = p;
    }

    /// <summary>True when the hero took it this frame.</summary>
    private bool Collect()
    {
        TargetManager.GetTargetData(SceneObject, targetData);
        if (!targetData.target)
        {
            return false;
        }
        // One the magnet has caught flies all the way in (one second) before it counts as taken.
        var collected = magnetProgression <= 0f && targetData.distance <= radius;
        if (!collected && PickUpManager.pickUpMagnetActive && (magnetProgression > 0f || targetData.distance < MagnetRange))
        {
            magnetProgression += deltaTime;
            var pull = MathF.Min(1f, magnetProgression * magnetProgression);
            Transform.Position = Vector3.Lerp(Transform.Position, targetData.position, pull);
            collected = magnetProgression >= 1f;
        }
        if (!collected)
        {
            return false;
        }
        pickUpActive = false;
        PickUpManager.PickUpReward(SceneObject, pickUp, pickUpData);
        PickUpManager.RemovePickUp(SceneObject, true);
        return true;
    }
}
