using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Physics;

/// <summary>
/// A contact between this object's body and another, as given to the collision notifications. The engine reuses the
/// record for the next notification: copy what must be kept.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;
    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    /// <summary>The other object (the owner of its body).</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The other collider touched.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>The other body, if it is not static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>Velocity of the other object's contact point relative to this object's.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount { get; internal set; }

    /// <summary>The contact points, normals pointing from the other object towards this one; empty on exit.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        index >= 0 && index < ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contacts.");

    internal void SetContact(int index, ContactPoint contact) => contacts[index] = contact;
}
