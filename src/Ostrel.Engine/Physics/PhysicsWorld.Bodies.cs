using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Ostrel.Engine;

public sealed partial class PhysicsWorld
{
    private JWorld _j = null!;
    private int _nextColliderId;
    private readonly List<ColliderState> _colliders = new();
    private readonly List<BodyState> _bodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<BodyState> _dirtyBodies = new();
    private readonly Dictionary<ulong, ColliderState> _byShapeId = new();
    private bool _structureDirty;
    private bool _bodiesUnsorted;
    private float _lastStep = 0.02f;

    /// <summary>Substeps per physics step: the library wants at most 1/60 s per substep.</summary>
    public int Substeps
    {
        get => _j.SubstepCount;
        set => _j.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Library bodies, for the benchmark and diagnostics.</summary>
    internal JWorld Library => _j;

    internal int BodyCount => _bodies.Count;

    /// <summary>Set by the benchmark to split time and allocation between the library's step and ours.</summary>
    internal StepProfile? Profile;

    internal sealed class StepProfile
    {
        public long LibraryTicks;
        public long LibraryBytes;
        public long PreTicks;
        public long PostTicks;
        public long TriggerTicks;
        public long OurBytes;
        public int Steps;
        // The trigger pass: steps that asked every trigger anew, the tree queries made and the shapes they returned.
        public int TriggerFullPasses;
        public long TriggerQueries;
        public long TriggerCandidates;
        public long MovedShapes;
        // The library's own split of its step and of its broadphase tree's update, in ms summed over the steps.
        public readonly double[] LibraryPhases = new double[(int)JWorld.Timings.Last];
        public readonly double[] TreePhases = new double[(int)DynamicTree.Timings.Last];
    }

    private void InitBackend()
    {
        _j = new JWorld
        {
            Gravity = new JVector(0, -9.81f, 0),
            SubstepCount = 2,
            BroadPhaseFilter = new PairFilter(this),
        };
        _j.DynamicTree.Filter = TreePairFilter;
        InitQueries();
    }

    private Vector3 GetGravity() => _j.Gravity;
    private void SetGravity(Vector3 g) => _j.Gravity = g;

    // ---- registration ----

    internal void AddCollider(Collider c)
    {
        if (c.State is { Removed: false }) return;
        _dirtyColliders.Add(c);
        _structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        ColliderState? s = c.State;
        _dirtyColliders.Remove(c);
        if (s == null || s.Removed) return;
        s.Removed = true;
        c.State = null;
        _triggerStamp++;
        EndTriggerPairs(s);
        DetachCollider(s);
        _colliders.Remove(s);
        c.Parked = s;
    }

    private readonly List<Collider> _collidersBelow = new();

    internal void AddBody(Rigidbody rb)
    {
        if (rb.State is { Removed: false }) return;
        BodyState b;
        if (rb.Parked is { } kept && kept.J.IsValid)
        {
            rb.Parked = null;
            b = kept;
            Revive(b);
        }
        else
        {
            b = CreateBody(rb.Transform, rb, null);
            _bodies.Add(b);
            _bodiesUnsorted = true;
        }
        rb.State = b;
        // Colliders below (down to the next rigid body) move onto this body.
        _collidersBelow.Clear();
        rb.GameObject.CollectComponentsInChildren(_collidersBelow);
        for (int i = 0; i < _collidersBelow.Count; i++) Redo(_collidersBelow[i]);
        _collidersBelow.Clear();
        _structureDirty = true;
    }

    /// <summary>
    /// A rigid body switched off keeps its library body, empty and still, for when it is switched on again (a pooled
    /// bullet fired anew); destroyed, it goes for good.
    /// </summary>
    internal void RemoveBody(Rigidbody rb, bool keep)
    {
        BodyState? b = rb.State;
        if (b == null || b.Removed)
        {
            if (!keep && rb.Parked is { } parked)
            {
                rb.Parked = null;
                DropKept(parked);
            }
            return;
        }
        rb.State = null;
        if (!keep)
        {
            DestroyBody(b);
            foreach (ColliderState s in b.Colliders.ToArray())
            {
                s.Body = null;
                Redo(s.Collider);
            }
            b.Colliders.Clear();
            _structureDirty = true;
            return;
        }
        b.Removed = true;
        DropJointsOf(b);
        // Its colliders leave first, while the library body is there to give their shapes back.
        for (int i = b.Colliders.Count - 1; i >= 0; i--) Redo(b.Colliders[i].Collider);
        b.Colliders.Clear();
        Keep(rb, b);
        _structureDirty = true;
    }

    private void Keep(Rigidbody rb, BodyState b)
    {
        _bodies.Remove(b);
        _dirtyBodies.Remove(b);
        b.ShapesDirty = false;
        RigidBody j = b.J;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        // Still and shapeless it falls asleep by itself; it is never put to sleep by hand, since a wake asked for in
        // the same step as that would be lost.
        j.AffectedByGravity = false;
        rb.Parked = b;
    }

    private void DropKept(BodyState b)
    {
        if (b.OnBegin != null) b.J.BeginCollide -= b.OnBegin;
        if (b.OnEnd != null) b.J.EndCollide -= b.OnEnd;
        if (b.J.IsValid) _j.Remove(b.J);
    }

    private void Revive(BodyState b)
    {
        b.Revive();
        b.Depth = DepthOf(b.Transform);
        // Parents write their pose back before children: in at its depth, without sorting the whole list.
        int at = 0;
        while (at < _bodies.Count && _bodies[at].Depth <= b.Depth) at++;
        _bodies.Insert(at, b);
        b.J.Damping = (0f, 0f);
        ApplySettings(b, force: true);
        PlaceBody(b);
    }

    /// <summary>Queues a collider to be rebuilt on the body it now belongs to.</summary>
    private void Redo(Collider c)
    {
        if (c.State is { } s && !s.Removed)
        {
            DetachCollider(s);
            _colliders.Remove(s);
            s.Removed = true;
            c.State = null;
            c.Parked = s;
        }
        if (c.IsActiveAndEnabled && !_dirtyColliders.Contains(c)) _dirtyColliders.Add(c);
        _structureDirty = true;
    }

    private BodyState CreateBody(Transform t, Rigidbody? rb, CharacterController? cc)
    {
        var b = new BodyState { Rigidbody = rb, Controller = cc, Transform = t };
        RigidBody j = _j.CreateRigidBody();
        b.J = j;
        j.Tag = b;
        j.Damping = (0f, 0f);
        j.Position = t.Position;
        j.Orientation = t.Rotation;
        if (rb == null && cc == null)
        {
            j.MotionType = MotionType.Static;
        }
        else if (cc != null)
        {
            j.MotionType = MotionType.Kinematic;
            j.AffectedByGravity = false;
        }
        else
        {
            ApplySettings(b, force: true);
            b.OnBegin = a => OnContact(a, begin: true);
            b.OnEnd = a => OnContact(a, begin: false);
            j.BeginCollide += b.OnBegin;
            j.EndCollide += b.OnEnd;
        }
        b.Depth = DepthOf(t);
        return b;
    }

    private void DestroyBody(BodyState b)
    {
        b.Removed = true;
        if (b.OnBegin != null) b.J.BeginCollide -= b.OnBegin;
        if (b.OnEnd != null) b.J.EndCollide -= b.OnEnd;
        foreach (ColliderState s in b.Colliders) UnmapShapes(s);
        DropJointsOf(b);
        _j.Remove(b.J);
        _bodies.Remove(b);
        _dirtyBodies.Remove(b);
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private void DetachCollider(ColliderState s)
    {
        BodyState? b = s.Body;
        s.Body = null;
        if (b == null) return;
        b.Colliders.Remove(s);
        UnmapShapes(s);
        if (b.J.IsValid)
        {
            foreach (RigidBodyShape shape in s.Shapes) b.J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        s.Shapes.Clear();
        if (b.IsStatic || b.Controller != null) DestroyBody(b);
        else MarkBodyDirty(b);
    }

    private void UnmapShapes(ColliderState s)
    {
        foreach (RigidBodyShape shape in s.Shapes) _byShapeId.Remove(shape.ShapeId);
    }

    private void MarkBodyDirty(BodyState b)
    {
        if (b.ShapesDirty) return;
        b.ShapesDirty = true;
        _dirtyBodies.Add(b);
        _structureDirty = true;
    }

    // ---- sync: our components into the library ----

    /// <summary>Brings new and changed colliders and bodies into the library; cheap when nothing changed.</summary>
    internal void SyncStructure()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        _triggerStamp++;
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            Collider c = _dirtyColliders[i];
            if (!c.IsActiveAndEnabled || c.State is { Removed: false }) continue;
            Attach(c);
        }
        _dirtyColliders.Clear();
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            BodyState b = _dirtyBodies[i];
            if (!b.Removed) RebuildShapes(b);
        }
        _dirtyBodies.Clear();
        if (_bodiesUnsorted)
        {
            _bodiesUnsorted = false;
            foreach (BodyState b in _bodies) b.Depth = DepthOf(b.Transform);
            // Parents write their pose back before children, so a child's world pose is not moved after it was set.
            _bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        }
        if (_rigsDirty) RebuildRigs();
        BuildPendingJoints();
    }

    private void Attach(Collider c)
    {
        if (c.PhysicsId == 0) c.PhysicsId = ++_nextColliderId;
        ColliderState s = c.Parked?.Revive() ?? new ColliderState(c, c.PhysicsId);
        c.Parked = null;
        c.State = s;
        _colliders.Add(s);
        BodyState body;
        if (c is CharacterController cc)
        {
            body = CreateBody(cc.Transform, null, cc);
            _bodies.Add(body);
            _bodiesUnsorted = true;
            s.IgnoreSubtree = cc.Transform;
        }
        else if (FindRigidbody(c) is { } rb)
        {
            body = rb.State!;
        }
        else
        {
            body = CreateBody(c.Transform, null, null);
            _bodies.Add(body);
            _bodiesUnsorted = true;
        }
        s.Body = body;
        body.Colliders.Add(s);
        body.ShapesDirty = false;
        MarkBodyDirty(body);
    }

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb.IsActiveAndEnabled && rb.State is { Removed: false }) return rb;
            }
        }
        return null;
    }

    private void RebuildShapes(BodyState b)
    {
        b.ShapesDirty = false;
        RigidBody j = b.J;
        foreach (ColliderState s in b.Colliders)
        {
            UnmapShapes(s);
            foreach (RigidBodyShape shape in s.Shapes) j.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            s.Shapes.Clear();
        }

        // Centre of mass: volume-weighted centre of the solid shapes, in the body transform's unscaled frame.
        Vector3 com = Vector3.Zero;
        float total = 0f;
        if (!b.IsStatic && b.Controller == null)
        {
            foreach (ColliderState s in b.Colliders)
            {
                if (s.Collider.IsTrigger || s.Collider is MeshCollider) continue;
                Local(b, s.Collider, out Vector3 p, out _);
                float v = MathF.Max(1e-6f, Volume(s.Collider));
                com += p * v;
                total += v;
            }
            if (total > 0f) com /= total;
        }
        else if (b.Controller != null)
        {
            com = Vector3.Transform(b.Controller.Center * b.Transform.LossyScale, Quaternion.Identity);
        }
        b.ComLocal = b.IsStatic ? Vector3.Zero : com;

        foreach (ColliderState s in b.Colliders) BuildShapes(b, s);

        if (b.Rigidbody != null)
        {
            if (total > 0f) j.SetMassInertia(MathF.Max(1e-4f, b.Rigidbody.Mass));
            b.BuiltMass = b.Rigidbody.Mass;
        }
        PlaceBody(b);
    }

    private static float Volume(Collider c)
    {
        Vector3 s = Abs(c.Transform.LossyScale);
        return c switch
        {
            BoxCollider box => MathF.Abs(box.Size.X * s.X * box.Size.Y * s.Y * box.Size.Z * s.Z),
            SphereCollider sp => 4.18879f * MathF.Pow(sp.Radius * MaxOf(s), 3),
            CapsuleCollider cap => MathF.PI * cap.Radius * cap.Radius * MaxOf(s) * MaxOf(s) * cap.Height * AxisScale(s, cap.Direction),
            _ => 1f,
        };
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
    private static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
    private static float AxisScale(Vector3 s, int axis) => axis == 0 ? s.X : axis == 2 ? s.Z : s.Y;

    /// <summary>The collider's centre and rotation in the body transform's unscaled frame.</summary>
    private static void Local(BodyState b, Collider c, out Vector3 position, out Quaternion rotation)
    {
        Transform bt = b.Transform;
        Quaternion inv = Quaternion.Inverse(bt.Rotation);
        Vector3 world = c.Transform.TransformPoint(c.Center);
        position = Vector3.Transform(world - bt.Position, inv);
        rotation = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    private void BuildShapes(BodyState b, ColliderState s)
    {
        Collider c = s.Collider;
        Vector3 scale = Abs(c.Transform.LossyScale);
        s.IsTrigger = c.IsTrigger;
        s.Layer = c.GameObject.Layer;
        s.Center = c.Center;
        s.Scale = c.Transform.LossyScale;
        s.Dims = DimsOf(c);
        Local(b, c, out Vector3 pos, out Quaternion rot);
        pos -= b.ComLocal;

        Quaternion shapeRot = rot;
        s.SquareBox = false;
        int kind;
        Vector4 measures;
        switch (c)
        {
            case BoxCollider box:
                Vector3 size = Vector3.Max(Abs(box.Size * scale), new Vector3(1e-3f));
                kind = 1;
                measures = new Vector4(size, 0f);
                s.SquareBox = IsUnturned(rot);
                s.SquareCenter = pos;
                s.SquareHalf = size * 0.5f;
                break;
            case SphereCollider sphere:
                kind = 2;
                measures = new Vector4(MathF.Max(1e-3f, sphere.Radius * MaxOf(scale)), 0f, 0f, 0f);
                break;
            case CapsuleCollider cap:
            {
                float r = MathF.Max(1e-3f, cap.Radius * (cap.Direction == 1 ? MathF.Max(scale.X, scale.Z) : cap.Direction == 0 ? MathF.Max(scale.Y, scale.Z) : MathF.Max(scale.X, scale.Y)));
                float len = MathF.Max(0f, cap.Height * AxisScale(scale, cap.Direction) - 2f * r);
                kind = 3;
                measures = new Vector4(r, len, 0f, 0f);
                // The library's capsule runs along local y.
                if (cap.Direction == 0) shapeRot = rot * Quaternion.CreateFromAxisAngle(Vec3.Forward, MathF.PI / 2f);
                else if (cap.Direction == 2) shapeRot = rot * Quaternion.CreateFromAxisAngle(Vec3.Right, MathF.PI / 2f);
                break;
            }
            case CharacterController cc:
            {
                float r = MathF.Max(1e-3f, cc.Radius * MathF.Max(scale.X, scale.Z));
                float len = MathF.Max(0f, cc.Height * scale.Y - 2f * r);
                kind = 3;
                measures = new Vector4(r, len, 0f, 0f);
                // Upright whatever the object's rotation: the controller never tilts.
                shapeRot = Quaternion.Identity;
                pos = Vector3.Zero;
                break;
            }
            case MeshCollider mc:
                BuildMesh(b, s, mc);
                return;
            default:
                return;
        }

        var key = new ShapeKey(kind, measures, pos, shapeRot);
        if (s.Built is { } built && s.BuiltKey.Matches(key) && built.RigidBody is null)
        {
            AddShape(b, s, built);
            return;
        }
        RigidBodyShape inner = kind switch
        {
            1 => new OwnedBox(s, new Vector3(measures.X, measures.Y, measures.Z)),
            2 => new OwnedSphere(s, measures.X),
            _ => new OwnedCapsule(s, measures.X, measures.Y),
        };
        RigidBodyShape shape = inner;
        bool offset = pos.LengthSquared() > 1e-12f || MathF.Abs(shapeRot.W) < 0.999999f;
        if (offset)
        {
            // The wrapper owns the collider link; the inner shape is never added to a body itself.
            shape = new OwnedTransformed(s, inner, pos, JMatrix.CreateFromQuaternion(shapeRot));
        }
        s.Built = shape;
        s.BuiltKey = key;
        AddShape(b, s, shape);
    }

    internal static bool IsUnturned(Quaternion q) => MathF.Abs(q.X) < 1e-7f && MathF.Abs(q.Y) < 1e-7f && MathF.Abs(q.Z) < 1e-7f;

    private void BuildMesh(BodyState b, ColliderState s, MeshCollider mc)
    {
        s.Mesh = mc.Mesh;
        s.MeshVersion = mc.Mesh?.Version ?? 0;
        if (mc.Mesh == null || mc.Mesh.Indices.Length < 3) return;
        if (!b.IsStatic)
        {
            _world.Log.Warning($"MeshCollider on '{mc.Transform.Path}' moves with a rigid body; triangle meshes are static only, so it is ignored.");
            return;
        }
        Vector3 ls = mc.Transform.LossyScale;
        Vector3[] src = mc.Mesh.Vertices;
        var verts = new JVector[src.Length];
        for (int i = 0; i < src.Length; i++) verts[i] = (src[i] + mc.Center) * ls;
        var mesh = new TriangleMesh(verts, mc.Mesh.Indices, true);
        int n = mesh.Indices.Length;
        for (int i = 0; i < n; i++) AddShape(b, s, new OwnedTriangle(s, mesh, i));
    }

    private void AddShape(BodyState b, ColliderState s, RigidBodyShape shape)
    {
        s.Shapes.Add(shape);
        _byShapeId[shape.ShapeId] = s;
        b.J.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private static Vector4 DimsOf(Collider c) => c switch
    {
        BoxCollider box => new Vector4(box.Size, 0),
        SphereCollider sp => new Vector4(sp.Radius, 0, 0, 0),
        CapsuleCollider cap => new Vector4(cap.Radius, cap.Height, cap.Direction, 0),
        CharacterController cc => new Vector4(cc.Radius, cc.Height, 0, 0),
        _ => Vector4.Zero,
    };

    /// <summary>
    /// A static body whose object only turned, and whose shapes are all balls that the turn leaves where they were
    /// (a pickup's zone turning to face the player): moving it would only wake the broadphase.
    /// </summary>
    private static bool TurnMovesNothing(BodyState b)
    {
        Transform t = b.Transform;
        if (b.Colliders.Count == 0 || (Vector3)b.J.Position != t.Position) return false;
        Quaternion was = b.J.Orientation, now = t.Rotation;
        foreach (ColliderState s in b.Colliders)
        {
            if (s.Collider is not SphereCollider sphere) return false;
            Vector3 offset = sphere.Center * s.Scale;
            if (Vector3.DistanceSquared(Vector3.Transform(offset, was), Vector3.Transform(offset, now)) > 1e-10f) return false;
        }
        return true;
    }

    /// <summary>
    /// A static body moved for the first time becomes a carried one, unless it is a triangle mesh: every triangle is
    /// a shape of its own, and awake in the tree they would all be checked every step.
    /// </summary>
    private static bool Carry(BodyState b)
    {
        foreach (ColliderState s in b.Colliders)
        {
            if (s.Collider is MeshCollider) return false;
        }
        b.Carried = true;
        b.J.MotionType = MotionType.Kinematic;
        b.J.AffectedByGravity = false;
        return true;
    }

    /// <summary>Puts the library body at its transform's pose (a teleport).</summary>
    private void PlaceBody(BodyState b)
    {
        Transform t = b.Transform;
        Quaternion r = b.Controller != null ? Quaternion.Identity : t.Rotation;
        // Each pose setter reinserts the body's shapes into the tree; the turn is written raw so that only the
        // position's setter does, once, with the new turn in place.
        b.J.Data.Orientation = r;
        b.J.Position = t.Position + Vector3.Transform(b.ComLocal, r);
        b.TransformVersion = t.Version;
    }

    private void ApplySettings(BodyState b, bool force)
    {
        Rigidbody rb = b.Rigidbody!;
        RigidBody j = b.J;
        if (j.EnableCcd != rb.ContinuousCollision) j.EnableCcd = rb.ContinuousCollision;
        if (force || rb.IsKinematic != b.BuiltKinematic)
        {
            b.BuiltKinematic = rb.IsKinematic;
            j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (!rb.IsKinematic)
            {
                j.SetActivationState(true);
                // Its pairs with still and kinematic shapes were never kept while it was kinematic.
                if (!force) RepairShapes(b);
            }
            else
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
        }
        if (j.AffectedByGravity != rb.UseGravity) j.AffectedByGravity = rb.UseGravity;
        if (rb.Constraints != b.BuiltConstraints)
        {
            b.BuiltConstraints = rb.Constraints;
            MotionAxes axes = MotionAxes.All;
            RigidbodyConstraints k = rb.Constraints;
            if ((k & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((k & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((k & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((k & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((k & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            j.AllowedMotion = axes;
        }
        if (!force && rb.Mass != b.BuiltMass && j.Shapes.Count > 0)
        {
            b.BuiltMass = rb.Mass;
            j.SetMassInertia(MathF.Max(1e-4f, rb.Mass));
        }
    }

    private void RepairShapes(BodyState b)
    {
        foreach (ColliderState s in b.Colliders)
        {
            foreach (RigidBodyShape shape in s.Shapes) _j.DynamicTree.Update(shape);
        }
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        _lastStep = dt;
        if (Profile != null)
        {
            ProfiledStep(dt, Profile);
            return;
        }
        SyncStructure();
        PreStep(dt);
        _j.Step(dt, Multithreaded);
        PostStep();
        UpdateTriggers();
    }

    private void ProfiledStep(float dt, StepProfile profile)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        long ours = GC.GetAllocatedBytesForCurrentThread();
        SyncStructure();
        PreStep(dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        profile.OurBytes += bytes - ours;
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        _j.Step(dt, Multithreaded);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        profile.LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        profile.Steps++;
        ReadOnlySpan<double> phases = _j.DebugTimings;
        for (int i = 0; i < phases.Length && i < profile.LibraryPhases.Length; i++) profile.LibraryPhases[i] += phases[i];
        ReadOnlySpan<double> tree = _j.DynamicTree.DebugTimings;
        for (int i = 0; i < tree.Length && i < profile.TreePhases.Length; i++) profile.TreePhases[i] += tree[i];
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        PostStep();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        UpdateTriggers();
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        profile.OurBytes += GC.GetAllocatedBytesForCurrentThread() - b2;
        profile.PreTicks += t1 - t0;
        profile.LibraryTicks += t2 - t1;
        profile.PostTicks += t3 - t2;
        profile.TriggerTicks += t4 - t3;
    }

    private void PreStep(float dt)
    {
        // Colliders whose settings, layer or (for static ones) pose changed since the last step.
        for (int i = 0; i < _colliders.Count; i++)
        {
            ColliderState s = _colliders[i];
            Collider c = s.Collider;
            if (s.Body == null) continue;
            bool changed = s.IsTrigger != c.IsTrigger || s.Center != c.Center || s.Dims != DimsOf(c)
                || (c is MeshCollider mc && (mc.Mesh != s.Mesh || (mc.Mesh?.Version ?? 0) != s.MeshVersion));
            // Scale walks the hierarchy: only look when the transform changed at all.
            int version = c.Transform.Version;
            if (version != s.SeenVersion)
            {
                s.SeenVersion = version;
                changed |= s.Scale != c.Transform.LossyScale;
            }
            if (changed) MarkBodyDirty(s.Body);
            if (s.Layer != c.GameObject.Layer) _triggerStamp++;
            s.Layer = c.GameObject.Layer;
        }
        if (_structureDirty) SyncStructure();

        for (int i = 0; i < _bodies.Count; i++)
        {
            BodyState b = _bodies[i];
            RigidBody j = b.J;
            Transform t = b.Transform;
            if (b.IsStatic)
            {
                if (t.Version == b.TransformVersion) continue;
                if (TurnMovesNothing(b)) b.TransformVersion = t.Version;
                else if (b.Carried || Carry(b)) FollowTarget(b, dt);
                else PlaceBody(b);
                continue;
            }
            if (b.Controller != null) continue;

            Rigidbody rb = b.Rigidbody!;
            ApplySettings(b, force: false);
            if (rb.IsKinematic)
            {
                FollowTarget(b, dt);
                continue;
            }

            if (t.Version != b.TransformVersion && !b.HasMovePosition)
            {
                // Game code moved the object: the body goes with it, keeping its velocity.
                PlaceBody(b);
                j.SetActivationState(true);
            }
            if (b.HasMovePosition || b.HasMoveRotation) BeginDrivenMove(b, dt);

            if (b.PendingLinear != Vector3.Zero || b.PendingAngular != Vector3.Zero)
            {
                j.Velocity += b.PendingLinear;
                j.AngularVelocity += b.PendingAngular;
                b.PendingLinear = b.PendingAngular = Vector3.Zero;
                j.SetActivationState(true);
            }
            if (!j.IsActive) continue;
            // Drag per second, 1 / (1 + drag dt) each step, is the library's per-step damping: writing velocities
            // ourselves would restart its sleep timer and keep resting bodies awake.
            if (rb.Drag != b.BuiltDrag || rb.AngularDrag != b.BuiltAngularDrag || dt != b.BuiltDragStep)
            {
                b.BuiltDrag = rb.Drag;
                b.BuiltAngularDrag = rb.AngularDrag;
                b.BuiltDragStep = dt;
                j.Damping = (DampingFactor(rb.Drag, dt), DampingFactor(rb.AngularDrag, dt));
            }
            Vector3 w = j.AngularVelocity;
            float wl = w.LengthSquared();
            if (rb.MaxAngularVelocity > 0f && wl > rb.MaxAngularVelocity * rb.MaxAngularVelocity)
            {
                j.AngularVelocity = w * (rb.MaxAngularVelocity / MathF.Sqrt(wl));
            }
        }
        StepJointDrives();
    }

    /// <summary>
    /// MovePosition on a dynamic body: for this step its velocity is the one that reaches the target, so it meets
    /// what is in the way and keeps its contacts (a teleport would drop them every step). After the step its own
    /// velocity comes back, with whatever the solver added.
    /// </summary>
    private void BeginDrivenMove(BodyState b, float dt)
    {
        RigidBody j = b.J;
        Transform t = b.Transform;
        Quaternion targetRot = b.HasMoveRotation ? b.MoveRotation : (Quaternion)j.Orientation;
        Vector3 targetPos = (b.HasMovePosition ? b.MovePosition : t.Position) + Vector3.Transform(b.ComLocal, targetRot);
        b.HasMovePosition = b.HasMoveRotation = false;
        Vector3 d = targetPos - (Vector3)j.Position;
        if (d.LengthSquared() > 25f)
        {
            t.SetPositionAndRotation(targetPos - Vector3.Transform(b.ComLocal, targetRot), targetRot);
            PlaceBody(b);
            j.SetActivationState(true);
            return;
        }
        b.SavedVelocity = j.Velocity;
        b.SavedAngular = j.AngularVelocity;
        b.DriveVelocity = d / dt;
        b.DriveAngular = AngularVelocityTo(j.Orientation, targetRot, dt);
        b.Driven = true;
        j.Velocity = b.DriveVelocity;
        j.AngularVelocity = b.DriveAngular;
        j.SetActivationState(true);
    }

    private static Vector3 WithoutResistance(Vector3 delta, Vector3 drive)
    {
        float len = drive.Length();
        if (len < 1e-6f) return delta;
        Vector3 dir = drive / len;
        float along = Vector3.Dot(delta, dir);
        return along < 0f ? delta - dir * along : delta;
    }

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        Quaternion dq = to * Quaternion.Inverse(from);
        if (dq.W < 0f) dq = -dq;
        float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
        Vector3 axis = new(dq.X, dq.Y, dq.Z);
        float sin = axis.Length();
        return sin > 1e-6f ? axis / sin * (angle / dt) : Vector3.Zero;
    }

    private static float DampingFactor(float drag, float dt) => drag <= 0f ? 0f : Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f);

    /// <summary>A kinematic body moves toward its target over the step by velocity, so it pushes what it meets.</summary>
    private void FollowTarget(BodyState b, float dt)
    {
        RigidBody j = b.J;
        Transform t = b.Transform;
        Quaternion targetRot = b.HasMoveRotation ? b.MoveRotation : t.Rotation;
        Vector3 targetPos;
        if (b.HasMovePosition) targetPos = b.MovePosition + Vector3.Transform(b.ComLocal, targetRot);
        else targetPos = t.Position + Vector3.Transform(b.ComLocal, targetRot);
        if (b.HasMovePosition || b.HasMoveRotation)
        {
            // The transform follows the body after the step.
            b.HasMovePosition = b.HasMoveRotation = false;
            b.TransformVersion = -1;
            b.PendingTarget = true;
        }
        Vector3 pos = j.Position;
        Quaternion rot = j.Orientation;
        Vector3 d = targetPos - pos;
        if (d.LengthSquared() > 25f)
        {
            // Far jumps are teleports, not motion that should shove things.
            j.Data.Orientation = targetRot;
            j.Position = targetPos;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        Vector3 w = AngularVelocityTo(rot, targetRot, dt);
        Vector3 v = d / dt;
        bool moving = v.LengthSquared() > 1e-10f || w.LengthSquared() > 1e-10f;
        // A still kinematic body is left alone, so it and what rests on it can sleep.
        if (!moving) return;
        j.Velocity = v;
        j.AngularVelocity = w;
        if (!j.IsActive) j.SetActivationState(true);
    }

    private void PostStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            BodyState b = _bodies[i];
            if (b.Carried) StopAtTarget(b.J);
            if (b.IsStatic || b.Controller != null) continue;
            RigidBody j = b.J;
            Transform t = b.Transform;
            if (b.Rigidbody!.IsKinematic)
            {
                if (b.PendingTarget)
                {
                    b.PendingTarget = false;
                    WriteBack(b);
                }
                StopAtTarget(j);
                b.TransformVersion = t.Version;
                continue;
            }
            if (b.Driven)
            {
                b.Driven = false;
                // What resisted the drive (friction, a wall) is not the body's own motion; the rest (gravity, support,
                // pushes from the side) is.
                j.Velocity = b.SavedVelocity + WithoutResistance((Vector3)j.Velocity - b.DriveVelocity, b.DriveVelocity);
                j.AngularVelocity = b.SavedAngular + WithoutResistance((Vector3)j.AngularVelocity - b.DriveAngular, b.DriveAngular);
            }
            if (!j.IsActive && b.TransformVersion == t.Version) continue;
            WriteBack(b);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].TransformVersion = _bodies[i].Transform.Version;
    }

    /// <summary>A kinematic body only moves while its target does.</summary>
    private static void StopAtTarget(RigidBody j)
    {
        if (((Vector3)j.Velocity).LengthSquared() > 0f || ((Vector3)j.AngularVelocity).LengthSquared() > 0f)
        {
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
    }

    private static void WriteBack(BodyState b)
    {
        RigidBody j = b.J;
        Quaternion r = j.Orientation;
        Vector3 p = (Vector3)j.Position - Vector3.Transform(b.ComLocal, r);
        b.Transform.SetPositionAndRotation(p, r);
    }

    // ---- rigid body accessors ----

    private BodyState? Live(Rigidbody rb)
    {
        if (rb.State is not { Removed: false } b) return null;
        if (_structureDirty) SyncStructure();
        return b;
    }

    internal Vector3 GetVelocity(Rigidbody rb) => Live(rb) is { } b ? (Vector3)b.J.Velocity + b.PendingLinear : Vector3.Zero;

    internal void SetVelocity(Rigidbody rb, Vector3 v)
    {
        if (Live(rb) is not { } b) return;
        b.PendingLinear = Vector3.Zero;
        if (rb.IsKinematic) return;
        b.J.Velocity = v;
        if (v != Vector3.Zero) b.J.SetActivationState(true);
    }

    internal Vector3 GetAngularVelocity(Rigidbody rb) => Live(rb) is { } b ? (Vector3)b.J.AngularVelocity + b.PendingAngular : Vector3.Zero;

    internal void SetAngularVelocity(Rigidbody rb, Vector3 w)
    {
        if (Live(rb) is not { } b) return;
        b.PendingAngular = Vector3.Zero;
        if (rb.IsKinematic) return;
        b.J.AngularVelocity = w;
        if (w != Vector3.Zero) b.J.SetActivationState(true);
    }

    internal void Teleport(Rigidbody rb)
    {
        if (Live(rb) is not { } b) return;
        PlaceBody(b);
        b.J.SetActivationState(true);
    }

    internal Vector3 CenterOfMass(Rigidbody rb) => Live(rb) is { } b ? b.J.Position : rb.Transform.Position;

    internal void AddForce(Rigidbody rb, Vector3 f, ForceMode mode)
    {
        if (Live(rb) is not { } b || rb.IsKinematic) return;
        float m = MathF.Max(1e-4f, rb.Mass);
        b.PendingLinear += mode switch
        {
            ForceMode.Force => f / m * _lastStep,
            ForceMode.Acceleration => f * _lastStep,
            ForceMode.Impulse => f / m,
            _ => f,
        };
    }

    internal void AddTorque(Rigidbody rb, Vector3 torque, ForceMode mode)
    {
        if (Live(rb) is not { } b || rb.IsKinematic) return;
        Vector3 dw = mode switch
        {
            ForceMode.Force => Inertia(b, torque) * _lastStep,
            ForceMode.Impulse => Inertia(b, torque),
            ForceMode.Acceleration => torque * _lastStep,
            _ => torque,
        };
        b.PendingAngular += dw;
    }

    private static Vector3 Inertia(BodyState b, Vector3 torque)
    {
        JSymmetricMatrix inv = b.J.InverseInertia;
        JVector t = torque;
        return JVector.Transform(t, inv);
    }

    internal void AddForceAtPosition(Rigidbody rb, Vector3 f, Vector3 p, ForceMode mode)
    {
        if (Live(rb) is not { } b || rb.IsKinematic) return;
        AddForce(rb, f, mode);
        Vector3 torque = Vector3.Cross(p - (Vector3)b.J.Position, f);
        AddTorque(rb, torque, mode == ForceMode.VelocityChange ? ForceMode.Impulse : mode == ForceMode.Acceleration ? ForceMode.Force : mode);
    }

    internal void MovePosition(Rigidbody rb, Vector3 p)
    {
        if (Live(rb) is not { } b) return;
        b.HasMovePosition = true;
        b.MovePosition = p;
    }

    internal void MoveRotation(Rigidbody rb, Quaternion q)
    {
        if (Live(rb) is not { } b) return;
        b.HasMoveRotation = true;
        b.MoveRotation = Quaternion.Normalize(q);
    }

    internal bool IsSleeping(Rigidbody rb) => Live(rb) is { } b && !b.J.IsActive;

    internal void SetSleeping(Rigidbody rb, bool sleep)
    {
        if (Live(rb) is not { } b) return;
        if (sleep)
        {
            b.J.Velocity = JVector.Zero;
            b.J.AngularVelocity = JVector.Zero;
        }
        b.J.SetActivationState(!sleep);
    }

    internal Bounds BoundsOf(Collider c)
    {
        if (_structureDirty) SyncStructure();
        if (c.State is not { } s || s.Shapes.Count == 0) return new Bounds(c.Transform.TransformPoint(c.Center), Vector3.Zero);
        JBoundingBox box = s.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < s.Shapes.Count; i++)
        {
            JBoundingBox o = s.Shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, o);
        }
        return Bounds.FromMinMax(box.Min, box.Max);
    }

    public void Dispose()
    {
        _j.Dispose();
    }

    /// <summary>
    /// Which shape pairs the library's tree keeps as candidates: none with a trigger, whose overlaps are ours to find,
    /// and none without a dynamic body, which alone needs contacts. Radar marks and sight zones overlapping a crowd's
    /// hit boxes, and the hit boxes overlapping each other and the street, otherwise filled the candidates that the
    /// library walks every step. A collider that stops or starts being a trigger has its shapes built anew, and a body
    /// that turns dynamic has its shapes put back in the tree, so their pairs are asked again.
    /// </summary>
    private static bool TreePairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is IOwnedShape { Owner: var oa } && b is IOwnedShape { Owner: var ob })
        {
            if (oa.IsTrigger || ob.IsTrigger) return false;
            if (oa.Body is { } ba && ob.Body is { } bb && ba.J.MotionType != MotionType.Dynamic && bb.J.MotionType != MotionType.Dynamic) return false;
        }
        return JWorld.DefaultDynamicTreeFilter(a, b);
    }

    /// <summary>Which shape pairs the library may turn into contacts. Read-only: it runs on worker threads.</summary>
    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return false;
            return physics.SolidPair(a.Owner, b.Owner);
        }
    }

    /// <summary>Whether two colliders push each other (as opposed to ignoring each other or being a trigger pair).</summary>
    internal bool SolidPair(ColliderState a, ColliderState b)
    {
        if (a.IsTrigger || b.IsTrigger) return false;
        BodyState? ba = a.Body, bb = b.Body;
        if (ba == null || bb == null || ba == bb) return false;
        // Controllers move by sweeps; only dynamic bodies need contacts, and kinematic or static pairs never do.
        if (!ba.IsDynamic && !bb.IsDynamic) return false;
        if (!LayersCollide(a.Layer, b.Layer)) return false;
        if (ba.Rig != 0 && ba.Rig == bb.Rig) return false;
        if (_ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a.Id, b.Id))) return false;
        if (ba.Controller is { DetectCollisions: false } || bb.Controller is { DetectCollisions: false }) return false;
        return true;
    }

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
