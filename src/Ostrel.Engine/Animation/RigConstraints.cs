using System.Numerics;

namespace Ostrel.Engine;

/// <summary>A source of a constraint and its weight.</summary>
public struct ConstraintSource
{
    public Transform? SourceTransform;
    public float Weight;

    public ConstraintSource(Transform? source, float weight = 1f)
    {
        SourceTransform = source;
        Weight = weight;
    }
}

/// <summary>
/// Base of the rig helpers. They run each frame after the animations, in the order they were enabled,
/// so they work on the animated pose.
/// </summary>
public abstract class RigConstraint : Component
{
    /// <summary>0 leaves the pose alone, 1 applies the constraint fully.</summary>
    public float Weight = 1f;

    protected override void OnEnable() => World.Animation.Register(this);
    protected override void OnDisable() => World.Animation.Unregister(this);
    protected override void OnDestroy() => World.Animation.Unregister(this);

    internal abstract void Solve();
}

/// <summary>Copies a target's pose onto this object, as a share of the remaining difference per frame.</summary>
public sealed class BoneFollower : RigConstraint
{
    public Transform? Target;

    /// <summary>Compare local values (each relative to its own parent) instead of world values.</summary>
    public bool LocalSpace = true;

    public bool FollowPosition = true;
    public bool FollowRotation = true;

    internal override void Solve()
    {
        if (Target == null) return;
        float t = Math.Clamp(Weight, 0f, 1f);
        if (t <= 0f) return;
        if (LocalSpace)
        {
            if (FollowPosition) Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, Target.LocalPosition, t);
            if (FollowRotation) Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Target.LocalRotation, t);
        }
        else
        {
            if (FollowPosition) Transform.Position = Vector3.Lerp(Transform.Position, Target.Position, t);
            if (FollowRotation) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Target.Rotation, t);
        }
    }
}

/// <summary>
/// Turns this object so that its <see cref="AimAxis"/> points at the weighted average of its sources' positions,
/// keeping <see cref="UpAxis"/> as close to world up as it can.
/// </summary>
public sealed class AimConstraint : RigConstraint
{
    public List<ConstraintSource> Sources = new();
    public Vector3 AimAxis = Vec3.Forward;
    public Vector3 UpAxis = Vec3.Up;
    public Vector3 WorldUp = Vec3.Up;

    public int SourceCount => Sources.Count;
    public ConstraintSource GetSource(int index) => Sources[index];
    public void SetSource(int index, ConstraintSource source) => Sources[index] = source;
    public void AddSource(ConstraintSource source) => Sources.Add(source);

    /// <summary>Copies the sources into <paramref name="into"/>.</summary>
    public void GetSources(List<ConstraintSource> into)
    {
        into.Clear();
        into.AddRange(Sources);
    }

    public void SetSources(List<ConstraintSource> sources)
    {
        Sources = new List<ConstraintSource>(sources);
    }

    internal override void Solve()
    {
        float total = 0f;
        Vector3 target = Vector3.Zero;
        foreach (ConstraintSource s in Sources)
        {
            if (s.SourceTransform == null || s.Weight <= 0f) continue;
            target += s.SourceTransform.Position * s.Weight;
            total += s.Weight;
        }
        float w = Math.Clamp(Weight, 0f, 1f);
        if (total <= 0f || w <= 0f) return;
        target /= total;
        Vector3 dir = target - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        // The rotation that maps the aim axis onto the direction, with the up axis kept near world up.
        Quaternion axes = Rot.LookRotation(AimAxis, UpAxis);
        Quaternion want = Rot.LookRotation(dir, WorldUp) * Quaternion.Inverse(axes);
        Transform.Rotation = w >= 1f ? want : Quaternion.Slerp(Transform.Rotation, want, w);
    }
}

/// <summary>
/// Bends a chain of three bones (root, mid, tip: upper arm, forearm, hand) so the tip reaches <see cref="Target"/>,
/// bending toward <see cref="Hint"/> when given. Bone lengths come from the current pose.
/// </summary>
public sealed class TwoBoneIK : RigConstraint
{
    public Transform? Root;
    public Transform? Mid;
    public Transform? Tip;
    public Transform? Target;
    public Transform? Hint;

    /// <summary>Also turn the tip to the target's rotation.</summary>
    public bool MatchTargetRotation;

    internal override void Solve()
    {
        if (Root == null || Mid == null || Tip == null || Target == null) return;
        float w = Math.Clamp(Weight, 0f, 1f);
        if (w <= 0f) return;
        Vector3 a = Root.Position, b = Mid.Position, c = Tip.Position;
        Vector3 t = Vector3.Lerp(c, Target.Position, w);
        float lab = Vector3.Distance(a, b), lcb = Vector3.Distance(b, c);
        if (lab < 1e-5f || lcb < 1e-5f) return;
        float lat = Math.Clamp(Vector3.Distance(a, t), 1e-4f, (lab + lcb) * 0.9999f);

        // Bend the middle joint to the angle the triangle with sides lab, lcb, lat needs.
        float acNow = Vec3.Angle(c - a, b - a) * Mathf.Deg2Rad;
        float baNow = Vec3.Angle(a - b, c - b) * Mathf.Deg2Rad;
        float acWant = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        float baWant = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        Vector3 bendDir = Hint != null ? Hint.Position - a : b - a;
        Vector3 axis = Vector3.Cross(c - a, bendDir);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(c - a, Root.Up);
        if (axis.LengthSquared() < 1e-10f) axis = Vec3.Right;
        axis = Vector3.Normalize(axis);

        Quaternion r0 = Quaternion.CreateFromAxisAngle(axis, acWant - acNow);
        Quaternion r1 = Quaternion.CreateFromAxisAngle(axis, baWant - baNow);
        Root.Rotation = Quaternion.Normalize(r0 * Root.Rotation);
        Mid.Rotation = Quaternion.Normalize(r1 * Mid.Rotation);

        // Then swing the whole chain so the tip lies on the line to the target.
        Vector3 cNow = Tip.Position;
        Quaternion swing = Rot.FromToRotation(cNow - a, t - a);
        Root.Rotation = Quaternion.Normalize(swing * Root.Rotation);

        if (MatchTargetRotation) Tip.Rotation = Quaternion.Slerp(Tip.Rotation, Target.Rotation, w);
    }
}

/// <summary>
/// Groups the constraints under its object. <see cref="Build"/> makes changed sources take effect; the constraints
/// here read their sources live, so it only re-enables them in their order.
/// </summary>
public sealed class RigBuilder : Component
{
    public void Build()
    {
        foreach (RigConstraint c in GetComponentsInChildren<RigConstraint>())
        {
            if (!c.IsActiveAndEnabled) continue;
            World.Animation.Unregister(c);
            World.Animation.Register(c);
        }
    }
}
