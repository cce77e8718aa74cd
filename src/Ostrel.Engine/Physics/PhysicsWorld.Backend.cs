/*
 * Answers physics calls from stored values and direct transform writes, with no simulation behind
 * them. Adding a collider or rigid body attaches a state object to the component, and removing it
 * drops that object with whatever it held. Body velocities live in that state and are only stored
 * and read back, since stepping moves nothing. Ray, sphere and overlap queries find nothing,
 * whatever the scene holds.
 */
using System.Numerics;

namespace Ostrel.Engine;

internal sealed class BodyState
{
    public Rigidbody? Rigidbody;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
}

internal sealed class ColliderState
{
    public BodyState? Body;
}

internal sealed class ControllerState
{
    public bool Grounded;
    public Vector3 Velocity;
    public CollisionFlags Flags;
}

internal sealed class JointState
{
}

// Placeholder backend: keeps the API usable until the Jitter2 layer lands.
public sealed partial class PhysicsWorld
{
    private Vector3 _gravity = new(0, -9.81f, 0);
    private readonly List<Collider> _found = new();

    private void InitBackend() { }
    private Vector3 GetGravity() => _gravity;
    private void SetGravity(Vector3 g) => _gravity = g;
    private void OnFilterChanged() { }

    internal void Step(float dt) { }
    private void DispatchPending() { }

    internal void AddCollider(Collider c) => c.State ??= new ColliderState();
    internal void RemoveCollider(Collider c) => c.State = null;
    /// <summary>
    /// Adding a body twice keeps its first state and velocities; added again after RemoveBody, it
    /// starts from zero.
    /// </summary>
    internal void AddBody(Rigidbody rb) => rb.State ??= new BodyState { Rigidbody = rb };
    internal void RemoveBody(Rigidbody rb) => rb.State = null;
    internal void AddJoint(Joint j) { }
    internal void RemoveJoint(Joint j) { }
    internal void RebuildJoint(Joint j) { }
    internal float HingeAngle(HingeJoint j) => 0f;

    /// <summary>
    /// The box has no size and sits at the transform's position, so the collider's own centre and
    /// dimensions play no part.
    /// </summary>
    internal Bounds BoundsOf(Collider c) => new(c.Transform.Position, Vector3.Zero);
    internal Vector3 ClosestPoint(Collider c, Vector3 p) => c.Transform.Position;

    /// <summary>
    /// Without a state, velocity reads give zero and writes are dropped.
    /// </summary>
    internal Vector3 GetVelocity(Rigidbody rb) => rb.State?.Velocity ?? Vector3.Zero;
    internal void SetVelocity(Rigidbody rb, Vector3 v) { if (rb.State != null) rb.State.Velocity = v; }
    internal Vector3 GetAngularVelocity(Rigidbody rb) => rb.State?.AngularVelocity ?? Vector3.Zero;
    internal void SetAngularVelocity(Rigidbody rb, Vector3 v) { if (rb.State != null) rb.State.AngularVelocity = v; }
    internal void Teleport(Rigidbody rb) { }
    internal Vector3 CenterOfMass(Rigidbody rb) => rb.Transform.Position;
    internal void AddForce(Rigidbody rb, Vector3 f, ForceMode mode) { }
    internal void AddTorque(Rigidbody rb, Vector3 t, ForceMode mode) { }
    internal void AddForceAtPosition(Rigidbody rb, Vector3 f, Vector3 p, ForceMode mode) { }
    internal void MovePosition(Rigidbody rb, Vector3 p) => rb.Transform.Position = p;
    internal void MoveRotation(Rigidbody rb, Quaternion q) => rb.Transform.Rotation = q;
    internal bool IsSleeping(Rigidbody rb) => false;
    internal void SetSleeping(Rigidbody rb, bool sleep) { }

    /// <summary>
    /// Applies the whole motion without testing for obstacles. A motion of 0.1 along X in a 0.02 s
    /// frame stores a velocity of 5.
    /// </summary>
    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        cc.Mover ??= new ControllerState();
        cc.Transform.Position += motion;
        float dt = _world.Time.DeltaTime;
        // A zero delta time would otherwise make the division yield infinity or NaN.
        cc.Mover.Velocity = dt > 0 ? motion / dt : Vector3.Zero;
        return CollisionFlags.None;
    }

    /// <summary>
    /// Speed is per second: 3 over a 0.02 s frame moves 0.06, and MoveController divides that back
    /// to about 3.
    /// </summary>
    internal bool SimpleMoveController(CharacterController cc, Vector3 speed)
    {
        MoveController(cc, speed * _world.Time.DeltaTime);
        return false;
    }

    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>
    /// Leaves the results array untouched, so callers must go by the returned count.
    /// </summary>
    private int RaycastAllCore(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, RaycastHit[]? results) => 0;

    private bool SphereCastCore(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>
    /// Returns the shared list itself, which the next call clears.
    /// </summary>
    private List<Collider> OverlapSphereCore(Vector3 position, float radius, int mask, bool triggers)
    {
        _found.Clear();
        return _found;
    }

    private void SetPairIgnored(Collider a, Collider b, bool ignore) { }

    public void Dispose() { }
}
