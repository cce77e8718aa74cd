/*
 * Runs ray, sphere-sweep, sphere-overlap and closest-point queries against the physics library's
 * dynamic tree. The cast and overlap queries first go through SetQuery, which brings the tree up
 * to date and stores the filter settings in fields; AcceptProxy then reads those fields for each
 * candidate. Because these settings and the result lists are shared by the whole instance, one
 * query must finish before another starts on the same world. Distances equal the library's lambda
 * because directions are normalised first.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Sphere = Jitter2.Collision.SupportPrimitives.Sphere;

namespace Ostrel.Engine;

public sealed partial class PhysicsWorld
{
    // Query parameters live in fields so the filter delegates are made once and capture nothing per call.
    private int _qMask;
    private bool _qTriggers;
    /// <summary>
    /// Null in either ignore field means nothing is excluded on that ground.
    /// </summary>
    private Transform? _qIgnoreSubtree;
    private ColliderState? _qIgnore;
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.RayCastFilterPost _rayCollect = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private readonly List<Collider> _found = new();
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Must run before the first query, since the delegate fields hold null until then.
    /// </summary>
    private void InitQueries()
    {
        _rayPre = AcceptProxy;
        // Drops a hit at distance zero with no normal, which is what a ray starting inside a shape
        // yields, so the search goes on to shapes further along.
        _rayPost = r => !(r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f);
        _rayCollect = CollectHit;
        _sweepPre = AcceptProxy;
    }

    /// <summary>
    /// Shared by rays, sweeps and overlaps, so a rule added here changes them together.
    /// ClosestPoint does not use it.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IOwnedShape { Owner: var o } || o.Removed || o.Collider.IsDestroyed) return false;
        // Layer 3 tests bit 8. Layer 31 gives a negative int, so the test must compare with zero
        // for equality, not for sign.
        if ((_qMask & (1 << o.Layer)) == 0) return false;
        if (o.IsTrigger && !_qTriggers) return false;
        if (o == _qIgnore) return false;
        if (o.Collider is CharacterController { DetectCollisions: false }) return false;
        if (_qIgnoreSubtree != null && o.Collider.Transform.IsChildOf(_qIgnoreSubtree)) return false;
        return true;
    }

    /// <summary>
    /// Call before touching the tree: pending structure changes are applied here. Omitted ignore
    /// arguments reset their fields to null, so an exclusion cannot leak into the next query.
    /// </summary>
    private void SetQuery(int mask, bool triggers, Transform? ignoreSubtree = null, ColliderState? ignore = null)
    {
        if (_structureDirty) SyncStructure();
        _qMask = mask;
        _qTriggers = triggers;
        _qIgnoreSubtree = ignoreSubtree;
        _qIgnore = ignore;
    }

    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = direction.Normalized();
        // The negated comparison also rejects a NaN distance, which a plain "<= 0" would let
        // through.
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        SetQuery(mask, triggers);
        // Gives the library a finite length when the caller asks for an unlimited ray.
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        if (!_j.DynamicTree.RayCast(origin, dir, max, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
        {
            return false;
        }
        if (proxy is not IOwnedShape { Owner: var o }) return false;
        hit = new RaycastHit { Collider = o.Collider, Distance = lambda, Point = origin + dir * lambda, Normal = normal };
        return true;
    }

    /// <summary>
    /// Works as a post filter that records the hit and then refuses it. Returning true would make
    /// the library accept a hit and cut off those behind it.
    /// </summary>
    private bool CollectHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda <= 0f && r.Normal.LengthSquared() < 1e-12f) return false;
        if (r.Entity is IOwnedShape { Owner: var o })
        {
            // A collider of several shapes (a mesh) reports its nearest one only.
            for (int i = 0; i < _hits.Count; i++)
            {
                if (_hits[i].Collider != o.Collider) continue;
                // Shapes arrive in tree order, not by distance: hits at 5 and then 3 on one
                // collider leave a single entry at 3.
                if (r.Lambda < _hits[i].Distance) _hits[i] = Hit(o, r);
                return false;
            }
            _hits.Add(Hit(o, r));
        }
        return false;
    }

    private RaycastHit Hit(ColliderState o, in DynamicTree.RayCastResult r) =>
        new() { Collider = o.Collider, Distance = r.Lambda, Point = _qOrigin + _qDir * r.Lambda, Normal = r.Normal };

    /// <summary>
    /// Set by RaycastAllCore before its cast, because Hit needs the ray to turn a lambda into a
    /// world point.
    /// </summary>
    private Vector3 _qOrigin, _qDir;

    /// <summary>
    /// Returns the full hit count, even when results is shorter: 5 hits with room for 3 stores the
    /// nearest 3 and returns 5. A null array only counts, which lets RaycastAll size its array
    /// before a second pass.
    /// </summary>
    private int RaycastAllCore(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, RaycastHit[]? results)
    {
        _hits.Clear();
        Vector3 dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return 0;
        SetQuery(mask, triggers);
        _qOrigin = origin;
        _qDir = dir;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        // The outputs are discarded because CollectHit has already put the hits in _hits.
        _j.DynamicTree.RayCast(origin, dir, max, _rayPre, _rayCollect, out _, out _, out _);
        _hits.Sort(ByDistance);
        if (results != null)
        {
            int n = Math.Min(results.Length, _hits.Count);
            for (int i = 0; i < n; i++) results[i] = _hits[i];
        }
        return _hits.Count;
    }

    private bool SphereCastCore(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        SetQuery(mask, triggers);
        JVector pos = origin, d = dir;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        // With no post filter, a zero-distance result is not dropped here as it is for rays.
        if (!_j.DynamicTree.SweepCastSphere(radius, in pos, in d, max, _sweepPre, null, out IDynamicTreeProxy? proxy,
                out JVector _, out JVector pointB, out JVector normal, out float lambda))
        {
            return false;
        }
        if (proxy is not IOwnedShape { Owner: var o }) return false;
        // The point is the contact on the struck shape, not the sphere's centre, and the normal is
        // reversed from the library's.
        hit = new RaycastHit { Collider = o.Collider, Distance = lambda, Point = pointB, Normal = -(Vector3)normal };
        return true;
    }

    /// <summary>
    /// Returns the shared _found list, which the next overlap query clears, so callers must read or
    /// copy it at once.
    /// </summary>
    private List<Collider> OverlapSphereCore(Vector3 position, float radius, int mask, bool triggers)
    {
        _found.Clear();
        SetQuery(mask, triggers);
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        _proxies.Clear();
        // The box only narrows the candidates: with radius 2 at the origin, a point at (1.9, 1.9,
        // 0) is inside it but about 2.69 away. The narrow phase below settles such cases.
        _j.DynamicTree.Query(_proxies, in box);
        var sphere = new Sphere(radius);
        JQuaternion ident = JQuaternion.Identity;
        JVector center = position;
        foreach (IDynamicTreeProxy p in _proxies)
        {
            // This tree query takes no filter, so AcceptProxy is called by hand.
            if (!AcceptProxy(p) || p is not RigidBodyShape shape) continue;
            ColliderState o = ((IOwnedShape)p).Owner;
            // Lists a collider of several shapes once and skips further tests after its first
            // overlap.
            if (_found.Contains(o.Collider)) continue;
            JQuaternion ori = shape.RigidBody.Orientation;
            JVector pos = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in ident, in ori, in center, in pos)) _found.Add(o.Collider);
        }
        return _found;
    }

    /// <summary>
    /// Gives the transform's position when the collider has no state or shapes, and the input
    /// position when it touches a shape. Otherwise the nearest surface point over the collider's
    /// shapes wins.
    /// </summary>
    internal Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        if (_structureDirty) SyncStructure();
        if (c.State is not { } s || s.Shapes.Count == 0) return c.Transform.Position;
        Vector3 best = position;
        float bestD = float.MaxValue;
        JQuaternion ident = JQuaternion.Identity;
        JVector p = position;
        // A near-point sphere of radius 0.0001 stands for the position, as the narrow phase
        // compares two shapes.
        var tiny = new Sphere(1e-4f);
        foreach (RigidBodyShape shape in s.Shapes)
        {
            RigidBodyShape sh = shape;
            JQuaternion ori = sh.RigidBody.Orientation;
            JVector pos = sh.RigidBody.Position;
            if (NarrowPhase.Overlap(in tiny, in sh, in ident, in ori, in p, in pos)) return position;
            // A shape with no distance result is skipped; if none gives one, the input position is
            // returned.
            if (!NarrowPhase.Distance(in tiny, in sh, in ident, in ori, in p, in pos, out JVector _, out JVector pb, out JVector _, out float d)) continue;
            if (d < bestD)
            {
                bestD = d;
                best = pb;
            }
        }
        return best;
    }
}
