using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Angle limits in degrees.</summary>
public struct JointLimits
{
    public float Min;
    public float Max;

    public JointLimits(float min, float max)
    {
        Min = min;
        Max = max;
    }
}

/// <summary>A hinge motor: turns at <see cref="TargetVelocity"/> degrees per second with at most <see cref="Force"/>.</summary>
public struct JointMotor
{
    public float TargetVelocity;
    public float Force;
}

/// <summary>
/// A spring-damper drive toward a target: <see cref="PositionSpring"/> pulls (torque per radian),
/// <see cref="PositionDamper"/> resists motion (torque per radian per second), <see cref="MaximumForce"/> caps the torque.
/// </summary>
public struct JointDrive
{
    public float PositionSpring;
    public float PositionDamper;
    public float MaximumForce;

    public JointDrive(float spring, float damper, float maximumForce = float.MaxValue)
    {
        PositionSpring = spring;
        PositionDamper = damper;
        MaximumForce = maximumForce;
    }
}

/// <summary>Whether a joint axis is held, limited or free.</summary>
public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/> (or to the world when null). The joint is built
/// from both bodies' poses when it is enabled (or at the first step after), so its rest pose is the pose it was made in.
/// Bodies joined this way do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    public Rigidbody? ConnectedBody;

    /// <summary>Pivot in this object's local space.</summary>
    public Vector3 Anchor;

    /// <summary>Main axis in this object's local space (the hinge axis, or the twist axis).</summary>
    public Vector3 Axis = Vec3.Right;

    public bool EnableCollision;

    [NotCloned] internal JointState? State;

    /// <summary>Drops the joint's constraints and builds them again from the current poses.</summary>
    public void Rebuild() => World.Physics.RebuildJoint(this);

    protected override void OnEnable() => World.Physics.AddJoint(this);
    protected override void OnDisable() => World.Physics.RemoveJoint(this);
    protected override void OnDestroy() => World.Physics.RemoveJoint(this);
    protected override void OnCloned(Component original) => State = null;
}

/// <summary>Holds the two bodies in their relative pose.</summary>
public sealed class FixedJoint : Joint
{
}

/// <summary>Turns about <see cref="Joint.Axis"/>, optionally within <see cref="Limits"/> and driven by a motor.</summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits;
    public JointLimits Limits = new(-45f, 45f);
    public bool UseMotor;
    public JointMotor Motor;

    /// <summary>Current hinge angle in degrees from the rest pose.</summary>
    public float Angle => World.Physics.HingeAngle(this);
}

/// <summary>
/// A ball joint for limbs: swings within a cone of <see cref="SwingLimit"/> degrees around <see cref="Joint.Axis"/>
/// and twists about it between <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/>.
/// </summary>
public sealed class BallJoint : Joint
{
    public float SwingLimit = 45f;
    public float LowTwistLimit = -30f;
    public float HighTwistLimit = 30f;
}

/// <summary>
/// A joint with each axis locked, limited or free, and an angular drive toward <see cref="TargetRotation"/>.
/// Angular X is the twist about <see cref="Joint.Axis"/>; Y and Z swing within a cone of the larger of their limits.
/// The drive aims this body's rotation, relative to the connected body (or the world), at
/// rest-relative-rotation × inverse(<see cref="TargetRotation"/>): identity holds the rest pose, and
/// inverse(animated local rotation) × rest local rotation copies an animated bone.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    public JointMotion XMotion = JointMotion.Locked;
    public JointMotion YMotion = JointMotion.Locked;
    public JointMotion ZMotion = JointMotion.Locked;
    public JointMotion AngularXMotion = JointMotion.Free;
    public JointMotion AngularYMotion = JointMotion.Free;
    public JointMotion AngularZMotion = JointMotion.Free;
    public float LowAngularXLimit = -45f;
    public float HighAngularXLimit = 45f;
    public float AngularYLimit = 45f;
    public float AngularZLimit = 45f;

    /// <summary>Drive strength; a zero spring and damper switch the drive off.</summary>
    public JointDrive AngularDrive;

    public Quaternion TargetRotation = Quaternion.Identity;

    /// <summary>Measure <see cref="TargetRotation"/> against the world instead of the connected body.</summary>
    public bool ConfiguredInWorldSpace;
}
