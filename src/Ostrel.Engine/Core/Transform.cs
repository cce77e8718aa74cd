/*
 * Stores a position, rotation and scale relative to the parent and derives the world pose from
 * them lazily. Local setters store the value and mark the subtree dirty; world setters first
 * convert into the parent's space and then go through the local ones. The next world read
 * recomputes the cache, refreshing dirty ancestors on the way. SetParent relinks the hierarchy,
 * keeps the scene's root list in step and can hold the world pose still. Code that writes the
 * private local fields directly has to call MarkDirty afterwards, or world reads return the old
 * pose.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> and its place in the hierarchy.
/// World values are cached and recomputed when this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Guards the three cached world values below, which are valid only while this is false. It
    /// starts true so the first read computes them.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// The live list, not a copy: changing it directly would leave the children's Parent out of
    /// step.
    /// </summary>
    internal List<Transform> ChildList => _children;

    /// <summary>Bumped on every change of this transform's world pose; lets systems skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing stops repeated products from drifting away from unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Removes the parent's turn from the left: with the parent at 90 degrees about Y, a world
        // value of 120 about Y is stored as 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>Scale in world space, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a zero scale on one axis, yields identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Rot.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vec3.Right, Rotation);
        // The new rotation is built from the fixed world axis and the value alone, so the previous
        // rotation, including any roll about that axis, is lost.
        set => Rotation = Rot.FromToRotation(Vec3.Right, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vec3.Up, Rotation);
        set => Rotation = Rot.FromToRotation(Vec3.Up, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. At position (5,0,0) with scale 2 and no rotation, (1,0,0) becomes (7,0,0), (1,0,0)
    /// and (2,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        Quaternion q = Rot.Euler(euler);
        // The left factor is applied last, so q turns about world axes; as the right factor below
        // it turns about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rot.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: a half turn about Y around (1,0,0) takes (3,0,0) to
        // (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        Vector3 d = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (d.LengthSquared() > 1e-12f) Rotation = Rot.LookRotation(d, worldUp ?? Vec3.Up);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    /// <summary>Moves this transform under <paramref name="parent"/> (null for the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, which also catches parenting to itself. It runs before
        // anything changes, so a throw leaves the hierarchy intact.
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        }

        // Read before relinking, because these getters work through the old Parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Writes the fields rather than the properties, so the single MarkDirty below covers
            // all three. When the world pose need not stay, the local values are kept and the
            // object moves with its new parent.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.World?.Activation.RefreshActive(GameObject);
    }

    /// <summary>
    /// World scale 2 under a parent scale of 4 gives 0.5; under a parent scale of zero the 2 is
    /// kept, avoiding infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        Parent._children.Remove(this);
        // The count is taken after the removal, so int.MaxValue lands at the end: with three
        // children, the largest insert position is 2.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names ("A/B/C").</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (string part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            foreach (Transform c in t._children)
            {
                // The first match in sibling order is final, without backtracking: if two children
                // are named "A" and only the second holds "B", "A/B" gives null.
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            }
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Starts at this transform, so it is true for itself as well as for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Path from the scene root, as used by Find.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// Enumerates the live list, so reparenting a child inside a foreach over it throws; copy it
    /// first.
    /// </summary>
    public IEnumerable<Transform> Children => _children;

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Does no cycle check and does not unlink the child from a previous parent or the scene's
    /// roots; the caller must see to both. Local values are kept.
    /// </summary>
    internal void AttachChildUnchecked(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    internal void DetachFromParentUnchecked()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        // Refreshing a child refreshes its ancestors too, so below a dirty transform everything is
        // already dirty and the walk can stop. Descendants' versions therefore don't rise again
        // until a world read has cleaned this transform.
        if (_dirty) return;
        _dirty = true;
        foreach (Transform c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        foreach (Transform c in _children) c.MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row-vector order: scale applies first, then rotation, then translation, and the parent's
        // matrix last.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            // Reading the parent's fields directly is valid only because LocalToWorldMatrix on the
            // previous line has just refreshed it; keep that order.
            _worldPosition = Vector3.Transform(_localPosition, Parent._localToWorld);
            // Quaternions compose the other way round from the matrices: the right factor, the
            // local rotation, applies first.
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
        }
        _dirty = false;
    }
}
