using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>
/// One loose chunk of a broken prop. Chunks are made once and parked out of sight with their body held still; a
/// break launches a few, which tumble, land, fade out and go back to the cache.
/// </summary>
public class DebrisPiece : Component
{
    /// <summary>Seconds a chunk lies before it starts to fade, and how long the fade takes.</summary>
    public const float RestSeconds = 2.2f;
    public const float FadeSeconds = 0.8f;

    private static readonly Vector3 ParkingOrigin = new(0f, -500f, 0f);

    private Rigidbody? body;
    private MeshRenderer? look;
    private Vector3 parking;
    private float age;

    /// <summary>True while the chunk is in flight or fading.</summary>
    public bool InUse { get; private set; }

    /// <summary>Gives the chunk its shape, body and own material, and parks it at its own spot (chunk <paramref name="anIndex"/>).</summary>
    internal DebrisPiece Park(int anIndex)
    {
        look = SceneObject.AddComponent<MeshRenderer>();
        look.Primitive = PrimitiveType.Cube;
        look.Material = new Material { Name = "DebrisPiece", Transparent = true };
        SceneObject.AddComponent<BoxCollider>();
        body = SceneObject.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.AngularDrag = 0.4f;
        parking = ParkingOrigin + new Vector3(anIndex * 3f, 0f, 0f);
        Retire();
        return this;
    }

    /// <summary>Sends the chunk off from <paramref name="aPosition"/>.</summary>
    internal void Launch(Vector3 aPosition, float aSize, Color aColor, Vector3 aVelocity)
    {
        InUse = true;
        age = 0f;
        Transform.SetPositionAndRotation(aPosition, MathX.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f)));
        Transform.LocalScale = new Vector3(aSize, aSize * Rng.Range(0.5f, 1f), aSize * Rng.Range(0.6f, 1.2f));
        look!.Material.Color = aColor.WithAlpha(1f);
        look.Enabled = true;
        body!.IsKinematic = false;
        body.Velocity = aVelocity;
        body.AngularVelocity = Rng.OnUnitSphere() * Rng.Range(4f, 12f);
        Enabled = true;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age < RestSeconds)
        {
            return;
        }
        var left = 1f - (age - RestSeconds) / FadeSeconds;
        if (left > 0f)
        {
            look!.Material.Color = look.Material.Color.WithAlpha(left);
            return;
        }
        Retire();
        DestructibleManager.ReturnPiece(this);
    }

    private void Retire()
    {
        InUse = false;
        body!.IsKinematic = true;
        Transform.SetPositionAndRotation(parking, Quaternion.Identity);
        look!.Enabled = false;
        Enabled = false;
    }
}
