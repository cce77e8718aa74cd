using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies write their pose back to the transform after each step;
/// kinematic bodies follow their transform (or <see cref="MovePosition"/>) and push dynamic ones.
/// The colliders on the object and its children (down to the next rigid body) make up its shape.
/// Settings are read every physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;

    /// <summary>Linear drag per second: velocity is scaled by 1 / (1 + Drag × dt) each step.</summary>
    public float Drag;

    /// <summary>Angular drag per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag = 0.05f;

    public bool IsKinematic;
    public bool UseGravity = true;
    public RigidbodyConstraints Constraints;

    /// <summary>Sweep fast bodies (bullets) between steps so they cannot pass through thin walls.</summary>
    public bool ContinuousCollision;

    /// <summary>Angular speed limit in radians per second.</summary>
    public float MaxAngularVelocity = 7f;

    [NotCloned] internal BodyState? State;
    // The library body kept while this is switched off, so showing a pooled object again builds nothing.
    [NotCloned] internal BodyState? Parked;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => World.Physics.GetVelocity(this);
        set => World.Physics.SetVelocity(this, value);
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => World.Physics.GetAngularVelocity(this);
        set => World.Physics.SetAngularVelocity(this, value);
    }

    /// <summary>The body's position; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; World.Physics.Teleport(this); }
    }

    /// <summary>The body's rotation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { Transform.Rotation = value; World.Physics.Teleport(this); }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => World.Physics.CenterOfMass(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World.Physics.AddForce(this, force, mode);

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A torque in world axes (newton metres, or radians per second for the velocity modes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => World.Physics.AddTorque(this, torque, mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        World.Physics.AddForceAtPosition(this, force, position, mode);

    /// <summary>
    /// Moves there during the next step, pushing what is in the way. A dynamic body keeps its own velocity for
    /// the steps after, and its contacts meanwhile.
    /// </summary>
    public void MovePosition(Vector3 position) => World.Physics.MovePosition(this, position);

    /// <summary>As <see cref="MovePosition"/>, for rotation.</summary>
    public void MoveRotation(Quaternion rotation) => World.Physics.MoveRotation(this, rotation);

    public bool IsSleeping() => World.Physics.IsSleeping(this);
    public void WakeUp() => World.Physics.SetSleeping(this, false);
    public void Sleep() => World.Physics.SetSleeping(this, true);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnable() => World.Physics.AddBody(this);
    protected override void OnDisable() => World.Physics.RemoveBody(this, keep: true);
    protected override void OnDestroy() => World.Physics.RemoveBody(this, keep: false);

    protected override void OnCloned(Component original)
    {
        State = null;
        Parked = null;
    }
}
