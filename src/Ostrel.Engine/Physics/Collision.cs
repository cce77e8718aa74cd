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
/// A collision contact as seen by one side, copied out of the physics library inside its callback.
/// <see cref="Collider"/> is the other side; <see cref="RelativeVelocity"/> is the other's velocity minus this one's.
/// The record and its contact array are reused for every contact (a fight starts dozens a second), so they are valid
/// only inside the hook: copy what you keep.
/// </summary>
public sealed class Collision
{
    // One array per number of points (the library gives at most four), filled anew for each contact.
    private readonly ContactPoint[][] _sized = [[], new ContactPoint[1], new ContactPoint[2], new ContactPoint[3], new ContactPoint[4]];

    internal Collision() { }

    /// <summary>Points this record from now on to another contact; its points are then written into <see cref="Contacts"/>.</summary>
    internal ContactPoint[] Set(Collider thisCollider, Collider other, Vector3 relativeVelocity, int points = 0)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = points < _sized.Length ? _sized[points] : new ContactPoint[points];
        return Contacts;
    }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact points at the moment the contact began (or, for an exit, was last seen); may be empty for an exit.</summary>
    public ContactPoint[] Contacts { get; private set; } = [];
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];

    public Vector3 RelativeVelocity { get; private set; }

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
