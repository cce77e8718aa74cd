using System.Numerics;

namespace Ostrel.Engine;

/// <summary>One point of a contact, in world space. The normal points from the other collider toward this one.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    /// <summary>Negative while the shapes overlap.</summary>
    public float Separation { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
}

/// <summary>
/// A collision contact as seen by one side, copied out of the physics library inside its callback so it can be kept.
/// <see cref="Collider"/> is the other side; <see cref="RelativeVelocity"/> is the other's velocity minus this one's.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact points at the moment the contact began (or, for an exit, was last seen); may be empty for an exit.</summary>
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];

    public Vector3 RelativeVelocity { get; }

    /// <summary>Mean of the contact normals, pointing toward this side; zero without contacts.</summary>
    public Vector3 Normal
    {
        get
        {
            Vector3 n = Vector3.Zero;
            foreach (ContactPoint c in Contacts) n += c.Normal;
            return n.Normalized();
        }
    }
}

/// <summary>
/// A character controller touching a collider during <see cref="CharacterController.Move"/>. The record is reused
/// for every hit (walking touches the floor every step), so it is valid only inside the hook: copy what you keep.
/// </summary>
public sealed class ControllerHit
{
    internal ControllerHit() { }

    internal ControllerHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength) =>
        Set(controller, collider, point, normal, moveDirection, moveLength);

    internal void Set(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; private set; } = null!;
    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The contact point on the surface touched, in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Unit direction of the move that touched.</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>How far the controller travelled in that move.</summary>
    public float MoveLength { get; private set; }
}
