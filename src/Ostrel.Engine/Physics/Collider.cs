using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Base of all colliders. A collider joins the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor;
/// without one it is static. Shape fields are read every physics step, so changing them at run time takes effect
/// at the next step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) and pushes nothing.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>Contact friction, 0..1.</summary>
    public float Friction = 0.6f;

    /// <summary>Contact bounciness, 0..1.</summary>
    public float Bounciness;

    [NotCloned] internal ColliderState? State;
    // Our side of the shapes, kept while this is switched off and used again when it comes back.
    [NotCloned] internal ColliderState? Parked;
    [NotCloned] internal int PhysicsId;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => State?.Body?.Rigidbody;

    /// <summary>World-space bounds as of the last physics step (or of enabling).</summary>
    public Bounds Bounds => World.Physics.BoundsOf(this);

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => World.Physics.ClosestPoint(this, position);

    protected override void OnEnable() => World.Physics.AddCollider(this);
    protected override void OnDisable() => World.Physics.RemoveCollider(this);
    protected override void OnDestroy()
    {
        World.Physics.RemoveCollider(this);
        Parked = null;
    }

    protected override void OnCloned(Component original)
    {
        State = null;
        Parked = null;
        PhysicsId = 0;
    }
}

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;
}

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;
}

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>: 0 x, 1 y, 2 z.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;
}

/// <summary>A static triangle mesh (floors, walls, terrain). On a rigid body it is ignored with a warning.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh;
}
