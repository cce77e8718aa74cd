/*
 * Turns joint components into Jitter constraints and keeps those in step with the bodies they
 * link. Adding or rebuilding a joint only queues it by raising _jointsPending; BuildPendingJoints
 * makes the constraints once the bodies exist, while removal takes them down at once through
 * Unbuild. JointState carries a joint's constraints, its two bodies and its rest pose between
 * these steps. StepJointDrives then feeds targets and spring terms to the servos listed in
 * _drives. Built joints also sort bodies into rigs, and ignored pairs and filter changes are
 * passed on to the trigger pass through _triggerStamp.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JDrive = Jitter2.Dynamics.Constraints.JointDrive;

namespace Ostrel.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds unbuilt joints too, so one that waits for its bodies is found again by the next build
    /// pass.
    /// </summary>
    private readonly List<JointState> _joints = new();
    /// <summary>
    /// The joints whose servo needs feeding; BuildConfigurable adds them and Unbuild takes them
    /// out.
    /// </summary>
    private readonly List<JointState> _drives = new();
    private readonly HashSet<long> _ignoredPairs = new();
    private bool _rigsDirty;
    /// <summary>
    /// Stays raised while any joint lacks a body it needs, so later passes try again.
    /// </summary>
    private bool _jointsPending;

    internal void AddJoint(Joint j)
    {
        // A second add while the first still stands changes nothing; after RemoveJoint the state
        // is null and a fresh one is made.
        if (j.State is { Removed: false }) return;
        var s = new JointState { Joint = j };
        j.State = s;
        _joints.Add(s);
        _jointsPending = true;
        _structureDirty = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.State is not { } s) return;
        j.State = null;
        s.Removed = true;
        // Must come before the state is forgotten, since its list is the only record here of which
        // constraints to take out of the world.
        Unbuild(s);
        _joints.Remove(s);
        _rigsDirty = true;
        _structureDirty = true;
    }

    /// <summary>
    /// Constraints go now and return at the next build pass, which reads the joint's settings
    /// afresh and takes the pose of that moment as the new rest pose.
    /// </summary>
    internal void RebuildJoint(Joint j)
    {
        if (j.State is not { } s) return;
        Unbuild(s);
        _jointsPending = true;
        _structureDirty = true;
    }

    internal float HingeAngle(HingeJoint j)
    {
        if (_structureDirty) SyncStructure();
        // In degrees. A joint without a built hinge also gives 0, so 0 alone does not prove that
        // the hinge is at rest.
        return j.State?.Hinge is { } h ? (float)h.HingeAngle.Angle.Degree : 0f;
    }

    private void Unbuild(JointState s)
    {
        foreach (Constraint c in s.Constraints)
        {
            // Jitter drops a body's constraints along with the body, so a handle may already be
            // dead here.
            if (c.IsValid) _j.Remove(c);
        }
        s.Constraints.Clear();
        s.Hinge = null;
        s.Servo = null;
        s.Built = false;
        // Building adds the joint again, so a leftover entry would have it driven twice per step.
        _drives.Remove(s);
        _rigsDirty = true;
    }

    /// <summary>A body is going away: its joints drop their constraints and wait for it (or another) to come back.</summary>
    private void DropJointsOf(BodyState b)
    {
        foreach (JointState s in _joints)
        {
            // Own and Connected keep their old values after Unbuild, so only Built tells whether
            // they still count. Unbuild leaves _joints alone, which lets this loop run on.
            if (s.Built && (s.Own == b || s.Connected == b))
            {
                Unbuild(s);
                _jointsPending = true;
            }
        }
    }

    private void BuildPendingJoints()
    {
        if (!_jointsPending) return;
        // Lowered before the loop, so that a joint skipped below can raise it again.
        _jointsPending = false;
        foreach (JointState s in _joints)
        {
            if (s.Built || s.Removed) continue;
            Joint joint = s.Joint;
            BodyState? own = joint.GetComponent<Rigidbody>()?.State;
            // A connected body that was set and is gone (destroyed) must not turn into an anchor to the world.
            Rigidbody? connected = joint.ConnectedBody;
            bool wantsBody = connected is not null;
            BodyState? other = wantsBody && !connected!.IsDestroyed ? connected.State : null;
            if (own == null || own.Removed || (wantsBody && (other == null || other.Removed)))
            {
                // Bodies not there yet (not enabled): try again when the structure next changes.
                _jointsPending = true;
                continue;
            }
            // A null other means here that no connected body was ever set, and the joint is
            // anchored to the world.
            Build(s, own, other);
        }
        _rigsDirty = true;
        if (_rigsDirty) RebuildRigs();
    }

    private void Build(JointState s, BodyState own, BodyState? other)
    {
        Joint joint = s.Joint;
        RigidBody b2 = own.J;
        // Body 1 is the connected side, or Jitter's fixed null body, and body 2 the joint's own.
        // The rest pose and servo target rely on this order.
        RigidBody b1 = other?.J ?? _j.NullBody;
        s.Own = own;
        s.Connected = other;
        Quaternion q1 = other != null ? other.Transform.Rotation : Quaternion.Identity;
        Quaternion q2 = own.Transform.Rotation;
        // Own rotation as seen from the connected body: with that one turned 30 degrees about Y
        // and this one 50, it is 20 about Y.
        s.RestRelative = Quaternion.Normalize(Quaternion.Inverse(q1) * q2);
        s.RestWorld = q2;
        Vector3 anchor = joint.Transform.TransformPoint(joint.Anchor);
        Vector3 axis = joint.Transform.TransformDirection(joint.Axis).Normalized();
        if (axis == Vector3.Zero) axis = Vec3.Right;

        switch (joint)
        {
            // The ball holds only the anchor point and the fixed angle only the rotation; a rigid
            // joint needs both.
            case FixedJoint:
                Add(s, Ball(b1, b2, anchor));
                Add(s, Fixed(b1, b2));
                break;
            case HingeJoint h:
            {
                // Limits given the wrong way round are put in order: 60 and -30 become -30 to 60.
                AngularLimit limit = h.UseLimits ? AngularLimit.FromDegree(MathF.Min(h.Limits.Min, h.Limits.Max), MathF.Max(h.Limits.Min, h.Limits.Max)) : AngularLimit.Full;
                var hinge = new JHinge(_j, b1, b2, anchor, axis, limit, h.UseMotor ? JDrive.Motor : JDrive.None);
                s.Hinge = hinge;
                // The hinge is a bundle of several constraints, each listed so that Unbuild can
                // remove it.
                foreach (Constraint c in hinge.Constraints) Add(s, c);
                if (h.UseMotor && hinge.Motor != null)
                {
                    hinge.Motor.TargetVelocity = h.Motor.TargetVelocity * Mathf.Deg2Rad;
                    hinge.Motor.MaximumTorque = h.Motor.Force;
                }
                break;
            }
            case BallJoint ball:
                Add(s, Ball(b1, b2, anchor));
                Add(s, Cone(b1, b2, axis, ball.SwingLimit));
                Add(s, Twist(b1, b2, axis, ball.LowTwistLimit, ball.HighTwistLimit));
                break;
            case ConfigurableJoint cj:
                BuildConfigurable(s, cj, b1, b2, anchor, axis);
                break;
        }
        // Set even when no constraint came of it, as with a wholly free configurable joint, or it
        // would be built again each pass.
        s.Built = true;
    }

    private void BuildConfigurable(JointState s, ConfigurableJoint cj, RigidBody b1, RigidBody b2, Vector3 anchor, Vector3 axis)
    {
        // The library has no per-axis linear constraint here; any held linear axis holds the anchor.
        if (cj.XMotion != JointMotion.Free || cj.YMotion != JointMotion.Free || cj.ZMotion != JointMotion.Free) Add(s, Ball(b1, b2, anchor));

        bool allLocked = cj.AngularXMotion == JointMotion.Locked && cj.AngularYMotion == JointMotion.Locked && cj.AngularZMotion == JointMotion.Locked;
        if (allLocked)
        {
            Add(s, Fixed(b1, b2));
        }
        else
        {
            bool swingHeld = cj.AngularYMotion != JointMotion.Free || cj.AngularZMotion != JointMotion.Free;
            if (swingHeld)
            {
                float y = cj.AngularYMotion == JointMotion.Locked ? 0f : cj.AngularYMotion == JointMotion.Limited ? cj.AngularYLimit : 180f;
                float z = cj.AngularZMotion == JointMotion.Locked ? 0f : cj.AngularZMotion == JointMotion.Limited ? cj.AngularZLimit : 180f;
                // One round cone serves both swing axes, so the wider limit wins: Y locked and Z
                // limited to 30 lets Y swing 30 as well.
                Add(s, Cone(b1, b2, axis, MathF.Max(y, z)));
            }
            if (cj.AngularXMotion == JointMotion.Locked) Add(s, Twist(b1, b2, axis, 0f, 0f));
            else if (cj.AngularXMotion == JointMotion.Limited) Add(s, Twist(b1, b2, axis, cj.LowAngularXLimit, cj.HighAngularXLimit));
        }

        JointDrive d = cj.AngularDrive;
        // The servo exists only if spring or damper is above zero at build time; a drive raised
        // from zero later needs RebuildJoint.
        if (d.PositionSpring > 0f || d.PositionDamper > 0f)
        {
            AngularServo servo = _j.CreateConstraint<AngularServo>(b1, b2);
            servo.Initialize(TargetRelative(s, cj));
            s.Servo = servo;
            TuneServo(s, cj);
            Add(s, servo);
            _drives.Add(s);
        }
    }

    private static void Add(JointState s, Constraint c) => s.Constraints.Add(c);

    private BallSocket Ball(RigidBody b1, RigidBody b2, Vector3 anchor)
    {
        BallSocket c = _j.CreateConstraint<BallSocket>(b1, b2);
        c.Initialize(anchor);
        return c;
    }

    private FixedAngle Fixed(RigidBody b1, RigidBody b2)
    {
        FixedAngle c = _j.CreateConstraint<FixedAngle>(b1, b2);
        c.Initialize();
        return c;
    }

    private ConeLimit Cone(RigidBody b1, RigidBody b2, Vector3 axis, float degrees)
    {
        ConeLimit c = _j.CreateConstraint<ConeLimit>(b1, b2);
        // The library refuses a cone that fixes the tilt at exactly zero or pi.
        float max = Math.Clamp(degrees, 0.01f, 179.9f);
        c.Initialize(axis, AngularLimit.FromDegree(0f, max));
        return c;
    }

    private TwistAngle Twist(RigidBody b1, RigidBody b2, Vector3 axis, float low, float high)
    {
        TwistAngle c = _j.CreateConstraint<TwistAngle>(b1, b2);
        // Swapped limits are ordered and then clamped: 30 and -200 become -179 to 30.
        float lo = Math.Clamp(MathF.Min(low, high), -179f, 179f), hi = Math.Clamp(MathF.Max(low, high), -179f, 179f);
        c.Initialize(axis, axis, AngularLimit.FromDegree(lo, hi));
        return c;
    }

    /// <summary>Body 2's wanted rotation relative to body 1: rest-relative × inverse(target), or the world version of it.</summary>
    private static Quaternion TargetRelative(JointState s, ConfigurableJoint cj)
    {
        Quaternion inv = Quaternion.Inverse(Quaternion.Normalize(cj.TargetRotation));
        // An identity target gives back the rest pose itself.
        if (!cj.ConfiguredInWorldSpace) return Quaternion.Normalize(s.RestRelative * inv);
        // Uses the connected body's present orientation, so a world-space target shifts as that
        // body turns and must be worked out every step.
        Quaternion q1 = s.Connected != null ? (Quaternion)s.Connected.J.Orientation : Quaternion.Identity;
        return Quaternion.Normalize(Quaternion.Inverse(q1) * s.RestWorld * inv);
    }

    /// <summary>
    /// Spring k and damper c become the library's soft-constraint terms for one substep h:
    /// softness 1 / (c + h k) and bias h k / (c + h k), the usual mapping of a spring-damper onto an impulse solver.
    /// </summary>
    private void TuneServo(JointState s, ConfigurableJoint cj)
    {
        AngularServo servo = s.Servo!;
        JointDrive d = cj.AngularDrive;
        // With a step of 0.02 and 4 substeps h is 0.005; spring 100 and damper 1.5 then give a
        // denominator of 2, softness 0.5 and bias 0.25.
        float h = _lastStep / Math.Max(1, _j.SubstepCount);
        float k = MathF.Max(0f, d.PositionSpring), c = MathF.Max(0f, d.PositionDamper);
        float denom = c + h * k;
        // With spring and damper both at zero the division has no answer; a bias of 0 then stops
        // the pull toward the target.
        servo.Softness = denom > 1e-9f ? 1f / denom : 1f;
        servo.Bias = denom > 1e-9f ? h * k / denom : 0f;
        // A maximum force of zero or less means no limit.
        servo.MaximumTorque = d.MaximumForce > 0f ? d.MaximumForce : float.PositiveInfinity;
    }

    private void StepJointDrives()
    {
        for (int i = 0; i < _drives.Count; i++)
        {
            JointState s = _drives[i];
            if (s.Servo == null || s.Joint is not ConfigurableJoint cj) continue;
            JQuaternion target = TargetRelative(s, cj);
            // Waking the body only on a changed target lets one that has settled fall asleep.
            if (!s.Servo.TargetRelativeOrientation.Equals(target))
            {
                s.Servo.TargetRelativeOrientation = target;
                s.Own?.J.SetActivationState(true);
            }
            // Repeated every step because the terms depend on the step length and on drive
            // settings that may have changed.
            TuneServo(s, cj);
        }
    }

    /// <summary>Bodies joined by joints, directly or through others, form one rig and do not collide with each other.</summary>
    private void RebuildRigs()
    {
        _rigsDirty = false;
        // Rig 0 means no rig; numbering starts over, so a removed joint leaves no stale link
        // behind.
        foreach (BodyState b in _bodies) b.Rig = 0;
        int next = 0;
        foreach (JointState s in _joints)
        {
            if (!s.Built || s.Own == null || s.Joint.EnableCollision) continue;
            BodyState a = s.Own;
            BodyState? c = s.Connected;
            // A joint to the world links no second body.
            if (c == null) continue;
            if (a.Rig == 0 && c.Rig == 0)
            {
                a.Rig = c.Rig = ++next;
            }
            else if (a.Rig == 0) a.Rig = c.Rig;
            else if (c.Rig == 0) c.Rig = a.Rig;
            else if (a.Rig != c.Rig)
            {
                // Two rigs meet: after A-B made rig 1 and C-D rig 2, a joint owned by B and
                // connected to C renumbers all of rig 2 to 1.
                int from = c.Rig, to = a.Rig;
                foreach (BodyState b in _bodies)
                {
                    if (b.Rig == from) b.Rig = to;
                }
            }
        }
    }

    private void SetPairIgnored(Collider a, Collider b, bool ignore)
    {
        // Id 0 means none given yet; without this, colliders lacking ids would share one key.
        if (a.PhysicsId == 0) a.PhysicsId = ++_nextColliderId;
        if (b.PhysicsId == 0) b.PhysicsId = ++_nextColliderId;
        long key = PairKey(a.PhysicsId, b.PhysicsId);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
        // Forces a full trigger pass; otherwise a pair at rest would keep its last answer.
        _triggerStamp++;
    }

    /// <summary>Contacts made under the old layer rules are dropped; the filter decides afresh at the next step.</summary>
    private void OnFilterChanged()
    {
        _triggerStamp++;
        foreach (BodyState b in _bodies)
        {
            if (b.IsStatic) continue;
            b.J.ClearContactCache();
            // A sleeping body would not look for contacts again by itself; kinematic ones lose
            // their cache but are not woken.
            if (b.IsDynamic) b.J.SetActivationState(true);
        }
    }
}
