using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ostrel.Engine;

/// <summary>A library shape that knows which collider it belongs to, so rays and contacts map back without lookups.</summary>
internal interface IOwnedShape
{
    ColliderState Owner { get; }
}

internal sealed class OwnedBox(ColliderState owner, JVector size) : BoxShape(size), IOwnedShape
{
    public ColliderState Owner { get; } = owner;
}

internal sealed class OwnedSphere(ColliderState owner, float radius) : SphereShape(radius), IOwnedShape
{
    public ColliderState Owner { get; } = owner;
}

internal sealed class OwnedCapsule(ColliderState owner, float radius, float length) : CapsuleShape(radius, length), IOwnedShape
{
    public ColliderState Owner { get; } = owner;
}

internal sealed class OwnedTriangle(ColliderState owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IOwnedShape
{
    public ColliderState Owner { get; } = owner;
}

internal sealed class OwnedTransformed(ColliderState owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IOwnedShape
{
    public ColliderState Owner { get; } = owner;
}

/// <summary>Our side of one enabled collider: its shapes in the library and what they were built from.</summary>
internal sealed class ColliderState
{
    public ColliderState(Collider collider, int id)
    {
        Collider = collider;
        Id = id;
    }

    public readonly Collider Collider;
    public readonly int Id;
    public BodyState? Body;
    public readonly List<RigidBodyShape> Shapes = new();
    public bool Removed;

    // Snapshot of what the shapes were built from, compared every step.
    public bool IsTrigger;
    public int Layer;
    public Vector3 Center;
    public Vector4 Dims;
    public Vector3 Scale;
    public Mesh? Mesh;
    public int MeshVersion;
    public int SeenVersion = -1;

    // A box that lies square with its body: its centre and half size in the body's frame, so that while the body is
    // unturned the box is known exactly without asking the library.
    public bool SquareBox;
    public Vector3 SquareCenter;
    public Vector3 SquareHalf;

    // Whether a trigger hook hears this collider's overlaps, as of the listener generation it was asked in.
    public bool HearsTriggers;
    public int HearsSeen = -1;

    /// <summary>The controller this belongs to, whose subtree it must not collide with.</summary>
    public Transform? IgnoreSubtree;

    // The library shape last built and what it was built from: built again unchanged (its body rebuilt, or the
    // collider shown again), the same shape goes back in.
    public RigidBodyShape? Built;
    public ShapeKey BuiltKey;

    /// <summary>Back in the world after being switched off: everything but the built shape starts anew.</summary>
    public ColliderState Revive()
    {
        Removed = false;
        Body = null;
        Shapes.Clear();
        Mesh = null;
        MeshVersion = 0;
        SeenVersion = -1;
        SquareBox = false;
        HearsTriggers = false;
        HearsSeen = -1;
        IgnoreSubtree = null;
        return this;
    }
}

/// <summary>What one library shape was built from: its kind, its measures, and its pose on its body.</summary>
internal readonly record struct ShapeKey(int Kind, Vector4 Size, Vector3 Position, Quaternion Rotation)
{
    // The pose on the body is worked out through the body's own turn, which leaves rounding noise from build to build.
    private const float Tolerance = 1e-6f;

    public bool Matches(in ShapeKey o) =>
        Kind == o.Kind && Size == o.Size && Vector3.DistanceSquared(Position, o.Position) <= Tolerance * Tolerance
        && MathF.Min(Near(Rotation - o.Rotation), Near(Rotation + o.Rotation)) <= Tolerance * Tolerance;

    private static float Near(Quaternion d) => d.LengthSquared();
}

/// <summary>
/// One library body: a rigid body's, a character controller's, or a static collider's own.
/// Its origin sits at the centre of mass (the library turns bodies about their origin); <see cref="ComLocal"/>
/// is that point in the owning transform's unscaled frame.
/// </summary>
internal sealed class BodyState
{
    public RigidBody J = null!;
    public Rigidbody? Rigidbody;
    public CharacterController? Controller;
    public readonly List<ColliderState> Colliders = new();
    public Transform Transform = null!;
    public Vector3 ComLocal;
    public int TransformVersion = -1;
    public bool ShapesDirty = true;
    public int Depth;
    public int Rig;
    public bool Removed;

    public bool BuiltKinematic;
    public float BuiltMass = -1f;
    public float BuiltDrag = -1f;
    public float BuiltAngularDrag = -1f;
    public float BuiltDragStep;
    public RigidbodyConstraints BuiltConstraints = (RigidbodyConstraints)(-1);

    // Velocity changes gathered from AddForce and friends, applied before the next step.
    public Vector3 PendingLinear;
    public Vector3 PendingAngular;
    public bool HasMovePosition;
    public Vector3 MovePosition;
    public bool HasMoveRotation;
    public bool PendingTarget;
    public bool Driven;
    public Vector3 SavedVelocity, SavedAngular, DriveVelocity, DriveAngular;
    public Quaternion MoveRotation;

    public Action<Arbiter>? OnBegin;
    public Action<Arbiter>? OnEnd;

    // The pose the trigger pass saw last step, and whether the body has left it since.
    public bool Seen;
    public Vector3 SeenPosition;
    public Quaternion SeenOrientation;
    public bool Moved = true;

    /// <summary>
    /// A static collider that game code carries about (a mark riding on a walking monster): its library body is
    /// kinematic and travels by velocity, since each teleport of a static body reinserts its shapes into the
    /// broadphase tree from the root. It is still static to us: what hears it and what it hears is unchanged.
    /// </summary>
    public bool Carried;

    public bool IsStatic => Rigidbody == null && Controller == null;
    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;

    /// <summary>A kept body coming back: what it was built with and what it was doing are forgotten.</summary>
    public void Revive()
    {
        Removed = false;
        ComLocal = Vector3.Zero;
        TransformVersion = -1;
        ShapesDirty = true;
        Rig = 0;
        BuiltKinematic = false;
        BuiltMass = BuiltDrag = BuiltAngularDrag = -1f;
        BuiltDragStep = 0f;
        BuiltConstraints = (RigidbodyConstraints)(-1);
        PendingLinear = PendingAngular = Vector3.Zero;
        HasMovePosition = HasMoveRotation = PendingTarget = Driven = false;
        SavedVelocity = SavedAngular = DriveVelocity = DriveAngular = Vector3.Zero;
        MovePosition = Vector3.Zero;
        MoveRotation = Quaternion.Identity;
        Seen = false;
        Moved = true;
        Carried = false;
    }
}

/// <summary>The library constraints of one joint, and the rest pose its drive is measured from.</summary>
internal sealed class JointState
{
    public Joint Joint = null!;
    public readonly List<Jitter2.Dynamics.Constraints.Constraint> Constraints = new();
    public Jitter2.Dynamics.Constraints.HingeJoint? Hinge;
    public Jitter2.Dynamics.Constraints.AngularServo? Servo;
    public BodyState? Own;
    public BodyState? Connected;
    public Quaternion RestRelative = Quaternion.Identity;
    public Quaternion RestWorld = Quaternion.Identity;
    public bool Built;
    public bool Removed;
}

/// <summary>Per-move state of a character controller.</summary>
internal sealed class ControllerState
{
    public bool Grounded;
    public Vector3 Velocity;
    public CollisionFlags Flags;
    public Vector3 GroundNormal = Vec3.Up;
}
