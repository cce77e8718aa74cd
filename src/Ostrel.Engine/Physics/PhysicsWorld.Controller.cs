using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Capsule = Jitter2.Collision.SupportPrimitives.Capsule;

namespace Ostrel.Engine;

/// <summary>
/// Character controllers: a kinematic capsule moved by sweeps. Each move depenetrates, slides along what it meets
/// (5 passes, keeping a skin), tries a step up when a low ledge blocks it, then moves vertically and snaps to the
/// ground when walking down. Slopes steeper than the limit act as walls.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int SlideIterations = 5;

    private struct MoveHit
    {
        public Collider Collider;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Direction;
        public float Length;
    }

    private readonly List<MoveHit> _moveHits = new();
    private readonly ControllerHit _controllerHit = new();
    private readonly List<MoveHit> _stepHits = new();
    private readonly List<IDynamicTreeProxy> _depenProxies = new();
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private Vector3 _sweepDir;
    private float _ccRadius, _ccHalf, _stepLimit;

    private void EnsureSweepFilters()
    {
        // A sweep that starts touching a surface it moves away from must not stop it.
        _sweepPost ??= r => !(r.Lambda <= 0f && Vector3.Dot(r.Normal, _sweepDir) <= 0f);
    }

    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        if (!cc.IsActiveAndEnabled) return CollisionFlags.None;
        if (_structureDirty) SyncStructure();
        EnsureSweepFilters();
        ControllerState st = cc.Mover ??= new ControllerState();
        Transform t = cc.Transform;
        Vector3 scale = Abs(t.LossyScale);
        _ccRadius = MathF.Max(1e-3f, cc.Radius * MathF.Max(scale.X, scale.Z));
        _ccHalf = MathF.Max(0f, cc.Height * scale.Y * 0.5f - _ccRadius);
        Vector3 centerOffset = cc.Center * t.LossyScale;
        int layer = cc.GameObject.Layer;
        SetQuery((int)_layerMatrix[layer], false, t, cc.State);
        float skin = MathF.Max(1e-4f, cc.SkinWidth);
        float cosLimit = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * Mathf.Deg2Rad);

        Vector3 start = t.Position + centerOffset;
        Vector3 p = Depenetrate(start, skin);
        _moveHits.Clear();
        CollisionFlags flags = CollisionFlags.None;
        bool grounded = false;

        Vector3 horiz = new(motion.X, 0, motion.Z);
        float hLen = horiz.Length();
        if (hLen >= cc.MinMoveDistance)
        {
            _stepLimit = cc.StepOffset;
            Vector3 plain = Slide(p, horiz, skin, cosLimit, horizontal: true, _moveHits, ref flags, ref grounded);
            float plainProgress = Vector3.Dot(plain - p, horiz / hLen);
            if (cc.StepOffset > 0f && plainProgress < hLen * 0.9f && (st.Grounded || motion.Y <= 0f))
            {
                CollisionFlags stepFlags = CollisionFlags.None;
                bool stepGround = false;
                _stepHits.Clear();
                float up = FreeDistance(p, Vec3.Up, cc.StepOffset + skin, skin);
                Vector3 raised = p + Vec3.Up * up;
                Vector3 across = Slide(raised, horiz, skin, cosLimit, horizontal: true, _stepHits, ref stepFlags, ref stepGround);
                float stepProgress = Vector3.Dot(across - p, horiz / hLen);
                if (stepProgress > plainProgress + 1e-3f
                    && SweepOnce(across, Vec3.Down, up + skin * 2f, out IDynamicTreeProxy? proxy, out Vector3 hitPoint, out Vector3 hitNormal, out float dist)
                    && proxy is IOwnedShape { Owner: var owner })
                {
                    Vector3 n = GroundNormal(hitPoint, horiz / hLen, -hitNormal, owner);
                    Vector3 landed = across + Vec3.Down * MathF.Max(0f, dist - skin);
                    float feet = p.Y - _ccHalf - _ccRadius;
                    if (n.Y > cosLimit && hitPoint.Y - feet <= cc.StepOffset + 1e-3f && landed.Y - p.Y <= cc.StepOffset + 1e-3f)
                    {
                        p = landed;
                        _moveHits.Clear();
                        _moveHits.AddRange(_stepHits);
                        flags = stepFlags;
                        grounded = true;
                        flags |= CollisionFlags.Below;
                        goto Vertical;
                    }
                }
            }
            p = plain;
        }

    Vertical:
        if (MathF.Abs(motion.Y) > 0f)
        {
            p = Slide(p, new Vector3(0, motion.Y, 0), skin, cosLimit, horizontal: false, _moveHits, ref flags, ref grounded);
        }
        // Walking down slopes and stairs: stay on the ground that was under us.
        if (!grounded && st.Grounded && motion.Y <= 0f && cc.StepOffset > 0f
            && SweepOnce(p, Vec3.Down, cc.StepOffset + skin * 2f, out IDynamicTreeProxy? snapProxy, out Vector3 snapPoint, out Vector3 snapNormal, out float snapDist)
            && snapProxy is IOwnedShape { Owner: var snapOwner })
        {
            Vector3 n = GroundNormal(snapPoint, Vector3.Zero, -snapNormal, snapOwner);
            if (n.Y > cosLimit)
            {
                p += Vec3.Down * MathF.Max(0f, snapDist - skin);
                grounded = true;
                flags |= CollisionFlags.Below;
                st.GroundNormal = n;
            }
        }

        Vector3 moved = p - start;
        t.Position = p - centerOffset;
        if (cc.State?.Body is { } body)
        {
            body.J.Position = p;
            body.TransformVersion = t.Version;
        }
        float dt = _world.Time.DeltaTime;
        st.Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        st.Grounded = grounded;
        st.Flags = flags;
        ReportHits(cc);
        return flags;
    }

    internal bool SimpleMoveController(CharacterController cc, Vector3 speed)
    {
        ControllerState st = cc.Mover ??= new ControllerState();
        float dt = _world.Time.DeltaTime;
        // Keeps falling speed between calls, as gravity accumulates.
        float vy = st.Grounded ? 0f : st.Velocity.Y;
        vy += Gravity.Y * dt;
        MoveController(cc, new Vector3(speed.X, 0, speed.Z) * dt + new Vector3(0, vy * dt, 0));
        return cc.IsGrounded;
    }

    private void ReportHits(CharacterController cc)
    {
        if (_moveHits.Count == 0) return;
        // Only objects that listen get hit records, so walking allocates nothing otherwise.
        IReadOnlyList<Component> comps = cc.GameObject.Components;
        bool listens = false;
        for (int i = 0; i < comps.Count && !listens; i++) listens = comps[i].Hooks.Has(Hook.OnControllerColliderHit) && comps[i].IsActiveAndEnabled;
        if (!listens) return;
        Lifecycle life = _world.Activation;
        for (int h = 0; h < _moveHits.Count; h++)
        {
            MoveHit m = _moveHits[h];
            bool dup = false;
            for (int k = 0; k < h && !dup; k++) dup = _moveHits[k].Collider == m.Collider;
            if (dup || m.Collider.IsDestroyed) continue;
            _controllerHit.Set(cc, m.Collider, m.Point, m.Normal, m.Direction, m.Length);
            for (int i = 0; i < comps.Count; i++) life.CallControllerHit(comps[i], _controllerHit);
        }
    }

    /// <summary>Collide and slide: move, stop a skin short of what is hit, continue along its surface.</summary>
    private Vector3 Slide(Vector3 p, Vector3 motion, float skin, float cosLimit, bool horizontal, List<MoveHit> hits,
        ref CollisionFlags flags, ref bool grounded)
    {
        Vector3 remaining = motion;
        Vector3 original = motion;
        for (int iter = 0; iter < SlideIterations; iter++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            Vector3 dir = remaining / len;
            if (!SweepOnce(p, dir, len + skin, out IDynamicTreeProxy? proxy, out Vector3 point, out Vector3 sweepNormal, out float dist)
                || proxy is not IOwnedShape { Owner: var owner })
            {
                p += remaining;
                break;
            }
            float travel = MathF.Max(0f, dist - skin);
            p += dir * travel;
            remaining -= dir * travel;
            // Classify by the face behind the contact; slide along the contact itself, so box edges act as small ramps.
            Vector3 contact = (-sweepNormal).Normalized();
            Vector3 n = FaceNormal(point, contact, owner);
            hits.Add(new MoveHit { Collider = owner.Collider, Point = point, Normal = n, Direction = original.Normalized(), Length = travel });
            bool walkable = n.Y > cosLimit;
            if (walkable)
            {
                flags |= CollisionFlags.Below;
                grounded = true;
            }
            else if (n.Y < -0.3f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            Vector3 plane = contact == Vector3.Zero ? n : contact;
            // Walking into a slope too steep to climb, or an edge higher than a step: a wall, not a ramp.
            float aboveFeet = point.Y - (p.Y - _ccHalf - _ccRadius);
            if (horizontal && n.Y > -0.3f && (!walkable || aboveFeet > _stepLimit + 1e-3f))
            {
                plane = new Vector3(plane.X, 0, plane.Z).Normalized();
                if (plane == Vector3.Zero) break;
            }
            // Falling onto walkable ground stops there instead of sliding down it.
            if (!horizontal && walkable) break;
            float into = Vector3.Dot(remaining, plane);
            if (into < 0f) remaining -= plane * into;
            if (Vector3.Dot(remaining, original) <= 0f) break;
        }
        return p;
    }

    /// <summary>How far the capsule can move along <paramref name="dir"/>, up to <paramref name="max"/>, keeping the skin.</summary>
    private float FreeDistance(Vector3 p, Vector3 dir, float max, float skin)
    {
        if (!SweepOnce(p, dir, max, out _, out _, out _, out float dist)) return max - skin;
        return MathF.Max(0f, dist - skin);
    }

    private bool SweepOnce(Vector3 p, Vector3 dir, float max, out IDynamicTreeProxy? proxy, out Vector3 point, out Vector3 normal, out float dist)
    {
        _sweepDir = dir;
        JQuaternion ori = JQuaternion.Identity;
        JVector pos = p, d = dir;
        bool hit = _j.DynamicTree.SweepCastCapsule(_ccRadius, _ccHalf, in ori, in pos, in d, max, _sweepPre, _sweepPost,
            out proxy, out JVector _, out JVector pb, out JVector n, out float lambda);
        point = pb;
        normal = n;
        dist = lambda;
        return hit;
    }

    /// <summary>
    /// The normal of the ground under a contact: a short ray straight down just past the contact point, a little
    /// along the way we are moving, so a capsule resting on a step's edge reads the step's top.
    /// </summary>
    private Vector3 GroundNormal(Vector3 point, Vector3 along, Vector3 normal, ColliderState owner)
    {
        Vector3 origin = point + along * 0.02f + Vec3.Up * 0.05f;
        foreach (RigidBodyShape shape in owner.Shapes)
        {
            JVector o = origin, d = -Vec3.Up;
            if (shape.RayCast(in o, in d, out JVector fn, out float lambda) && lambda <= 0.1f && fn.LengthSquared() > 1e-8f)
            {
                return Vector3.Normalize(fn);
            }
        }
        return FaceNormal(point, normal, owner);
    }

    /// <summary>
    /// The face normal behind a contact. A capsule touching a box edge reports the edge's blended normal; a short ray
    /// past the contact point finds the face itself.
    /// </summary>
    private Vector3 FaceNormal(Vector3 point, Vector3 normal, ColliderState owner)
    {
        Vector3 n = normal.Normalized();
        if (n == Vector3.Zero) return Vec3.Up;
        Vector3 origin = point + n * 0.05f;
        foreach (RigidBodyShape shape in owner.Shapes)
        {
            JVector o = origin, d = -n;
            if (shape.RayCast(in o, in d, out JVector fn, out float lambda) && lambda <= 0.1f && fn.LengthSquared() > 1e-8f)
            {
                return Vector3.Normalize(fn);
            }
        }
        return n;
    }

    /// <summary>Pushes the capsule out of whatever solid it overlaps.</summary>
    private Vector3 Depenetrate(Vector3 p, float skin)
    {
        var capsule = new Capsule(_ccRadius, _ccHalf);
        JQuaternion ident = JQuaternion.Identity;
        for (int iter = 0; iter < 4; iter++)
        {
            float ext = _ccRadius + skin;
            var box = new JBoundingBox(p - new Vector3(ext, _ccHalf + ext, ext), p + new Vector3(ext, _ccHalf + ext, ext));
            _depenProxies.Clear();
            _j.DynamicTree.Query(_depenProxies, in box);
            bool moved = false;
            for (int i = 0; i < _depenProxies.Count; i++)
            {
                IDynamicTreeProxy proxy = _depenProxies[i];
                if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape) continue;
                JQuaternion ori = shape.RigidBody.Orientation;
                JVector pos = shape.RigidBody.Position;
                JVector at = p;
                RigidBodyShape sh = shape;
                if (!NarrowPhase.Collision(in capsule, in sh, in ident, in ori, in at, in pos, out JVector _, out JVector _, out JVector normal, out float depth)) continue;
                if (depth <= -skin * 0.5f) continue;
                // The normal points from the capsule into the obstacle: step back along it.
                p -= (Vector3)normal * (depth + skin * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
        return p;
    }
}
