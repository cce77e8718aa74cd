using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ostrel.Engine;

public sealed partial class PhysicsWorld
{
    private struct TriggerPair
    {
        public Collider Trigger;
        public Collider Other;
    }

    private struct PendingCollision
    {
        public Collider A, B;
        // Where the contact's points lie in the step's point list, as seen from side A (B sees them turned round).
        public int FirstPoint, Points;
        public Vector3 RelativeVelocity;
        public bool Begin;
    }

    private enum PairEvent : byte { Enter, Stay, Exit }

    private struct PendingTrigger
    {
        public Collider Trigger;
        public Collider Other;
        public PairEvent Event;
    }

    // Overlaps seen this step and the previous one, keyed by the colliders' pair id.
    private HashSet<long> _pairSet = new();
    private HashSet<long> _prevPairSet = new();
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _prevPairs = new();
    private readonly List<PendingTrigger> _triggerEvents = new();
    private readonly List<PendingCollision> _collisions = new();
    private readonly List<ContactPoint> _contactPoints = new();
    // The one record every collision hook is handed, filled anew for each contact.
    private readonly Collision _record = new();
    private readonly HashSet<(ArbiterKey, bool)> _contactSeen = new();
    private readonly List<IDynamicTreeProxy> _overlapProxies = new();

    // Above this many moved shapes, testing each still trigger against them costs more than asking the tree.
    private const int MovedShapesLimit = 256;

    private readonly List<RigidBodyShape> _movedShapes = new();
    // Bumped by anything that can change which pairs count without a body moving: shapes built or dropped, layers,
    // the layer matrix, ignored pairs.
    private int _triggerStamp;
    private int _seenTriggerStamp = -1;
    private int _seenRoster = -1;

    /// <summary>
    /// After each step: every trigger's overlaps, diffed with the previous step's into enter, stay and exit. A pair
    /// whose two bodies stayed where they were keeps its last answer, and a trigger that did not move is tested only
    /// against shapes that did, so lurking crowds and waiting pickups are not asked again every step.
    /// </summary>
    private void UpdateTriggers()
    {
        (_pairSet, _prevPairSet) = (_prevPairSet, _pairSet);
        (_pairs, _prevPairs) = (_prevPairs, _pairs);
        _pairSet.Clear();
        _pairs.Clear();

        _movedShapes.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            BodyState b = _bodies[i];
            Vector3 p = b.J.Position;
            Quaternion q = b.J.Orientation;
            b.Moved = !b.Seen || p != b.SeenPosition || q != b.SeenOrientation;
            b.Seen = true;
            b.SeenPosition = p;
            b.SeenOrientation = q;
            if (!b.Moved) continue;
            foreach (ColliderState c in b.Colliders) _movedShapes.AddRange(c.Shapes);
        }
        // A listener added or taken away changes which pairs are kept. A count of components would miss one going
        // as another comes in the same frame; the roster's version does not.
        int roster = _world.Activation.RosterVersion;
        bool listenersChanged = _triggerStamp != _seenTriggerStamp || roster != _seenRoster;
        bool full = listenersChanged || _movedShapes.Count > MovedShapesLimit;
        _seenTriggerStamp = _triggerStamp;
        _seenRoster = roster;
        // Listeners come and go with components and bodies, and every such change asks each collider anew.
        if (listenersChanged)
        {
            _listenGeneration++;
            _solidHearsTriggers = AnySolidHearsTriggers();
        }
        if (Profile is { } profile)
        {
            if (full) profile.TriggerFullPasses++;
            profile.MovedShapes += _movedShapes.Count;
        }

        if (!full)
        {
            foreach (TriggerPair p in _prevPairs)
            {
                if (p.Trigger.State?.Body is not { Moved: false } || p.Other.State?.Body is not { Moved: false }) continue;
                if (p.Trigger.IsDestroyed || p.Other.IsDestroyed || p.Other is CharacterController { DetectCollisions: false }) continue;
                _pairSet.Add(PairKey(p.Trigger.PhysicsId, p.Other.PhysicsId));
                _pairs.Add(p);
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            ColliderState t = _colliders[i];
            if (!t.IsTrigger || t.Body == null || t.Shapes.Count == 0 || t.Collider.IsDestroyed) continue;
            // A trigger nobody hears need not look for partners while no solid collider hears triggers either: each
            // pair it could make has a listening trigger on the other side, whose own search finds it. Radar marks
            // riding on a crowd otherwise searched each other's hit boxes every step.
            if (!_solidHearsTriggers && !Hears(t)) continue;
            bool still = !full && !t.Body.Moved;
            for (int k = 0; k < t.Shapes.Count; k++)
            {
                if (still) FindOverlapsAmongMoved(t, t.Shapes[k]);
                else FindOverlaps(t, t.Shapes[k]);
            }
        }

        foreach (TriggerPair p in _pairs)
        {
            bool was = _prevPairSet.Contains(PairKey(p.Trigger.PhysicsId, p.Other.PhysicsId));
            _triggerEvents.Add(new PendingTrigger { Trigger = p.Trigger, Other = p.Other, Event = was ? PairEvent.Stay : PairEvent.Enter });
        }
        foreach (TriggerPair p in _prevPairs)
        {
            if (_pairSet.Contains(PairKey(p.Trigger.PhysicsId, p.Other.PhysicsId))) continue;
            _triggerEvents.Add(new PendingTrigger { Trigger = p.Trigger, Other = p.Other, Event = PairEvent.Exit });
        }
    }

    /// <summary>The overlaps the last trigger pass found, for the benchmark.</summary>
    internal int TriggerPairs(Action<Collider, Collider> visit)
    {
        foreach (TriggerPair p in _pairs) visit(p.Trigger, p.Other);
        return _pairs.Count;
    }

    private void FindOverlaps(ColliderState trigger, RigidBodyShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        _overlapProxies.Clear();
        _j.DynamicTree.Query(_overlapProxies, in box);
        if (Profile is { } profile)
        {
            profile.TriggerQueries++;
            profile.TriggerCandidates += _overlapProxies.Count;
        }
        // A pair that nobody on either side hears is never recorded: the sight capsules of a crowd overlap each
        // other's hit boxes, and testing those pairs made the cost grow with the square of the crowd.
        bool triggerListens = Hears(trigger);
        for (int i = 0; i < _overlapProxies.Count; i++)
        {
            if (_overlapProxies[i] is RigidBodyShape other) TryPair(trigger, shape, triggerListens, other);
        }
    }

    /// <summary>A trigger that stayed put can only have met, or lost, shapes that moved.</summary>
    private void FindOverlapsAmongMoved(ColliderState trigger, RigidBodyShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        bool triggerListens = Hears(trigger);
        for (int i = 0; i < _movedShapes.Count; i++)
        {
            RigidBodyShape other = _movedShapes[i];
            JBoundingBox ob = other.WorldBoundingBox;
            if (ob.Min.X > box.Max.X || ob.Max.X < box.Min.X || ob.Min.Y > box.Max.Y || ob.Max.Y < box.Min.Y
                || ob.Min.Z > box.Max.Z || ob.Max.Z < box.Min.Z) continue;
            TryPair(trigger, shape, triggerListens, other);
        }
    }

    private void TryPair(ColliderState trigger, RigidBodyShape a, bool triggerListens, RigidBodyShape other)
    {
        if (other is not IOwnedShape { Owner: var o }) return;
        if (o == trigger || o.Removed || o.Body == null || o.Body == trigger.Body || o.Collider.IsDestroyed) return;
        // At least one side must move: static zones never report static scenery.
        if (trigger.Body!.IsStatic && o.Body.IsStatic) return;
        if (!LayersCollide(trigger.Layer, o.Layer)) return;
        if (o.Collider is CharacterController { DetectCollisions: false }) return;
        long key = PairKey(trigger.Id, o.Id);
        if (_pairSet.Contains(key)) return;
        if (_ignoredPairs.Count > 0 && _ignoredPairs.Contains(key)) return;
        if (!triggerListens && !Hears(o)) return;
        RigidBody tb = trigger.Body.J, ob = other.RigidBody;
        JQuaternion oriA = tb.Orientation, oriB = ob.Orientation;
        JVector posA = tb.Position, posB = ob.Position;
        RigidBodyShape b = other;
        // A shape whose bounds lie wholly inside a square zone is in it: a district's zones hold whole crowds of
        // moving hit boxes, and this spares the exact test for all but those on its edges.
        if (!Inside(trigger, tb, other.WorldBoundingBox) && !NarrowPhase.Overlap(in a, in b, in oriA, in oriB, in posA, in posB)) return;
        _pairSet.Add(key);
        _pairs.Add(new TriggerPair { Trigger = trigger.Collider, Other = o.Collider });
    }

    private static bool Inside(ColliderState zone, RigidBody body, in JBoundingBox box)
    {
        if (!zone.SquareBox || zone.Shapes.Count != 1) return false;
        Quaternion q = body.Orientation;
        if (!IsUnturned(q)) return false;
        Vector3 c = (Vector3)body.Position + zone.SquareCenter;
        Vector3 min = c - zone.SquareHalf, max = c + zone.SquareHalf;
        return box.Min.X >= min.X && box.Min.Y >= min.Y && box.Min.Z >= min.Z && box.Max.X <= max.X && box.Max.Y <= max.Y && box.Max.Z <= max.Z;
    }

    /// <summary>A collider left the world (disabled or destroyed): its overlaps end with an exit at the next dispatch.</summary>
    private void EndTriggerPairs(ColliderState s)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            TriggerPair p = _pairs[i];
            if (p.Trigger != s.Collider && p.Other != s.Collider) continue;
            _pairs.RemoveAt(i);
            _pairSet.Remove(PairKey(p.Trigger.PhysicsId, p.Other.PhysicsId));
            _triggerEvents.Add(new PendingTrigger { Trigger = p.Trigger, Other = p.Other, Event = PairEvent.Exit });
        }
    }

    /// <summary>Contact callback, on the stepping thread: copy what we need now, the arbiter is not ours to keep.</summary>
    private void OnContact(Arbiter arbiter, bool begin)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        ArbiterKey key = data.Key;
        // Both bodies raise the event for one pair; keep the first.
        if (!_contactSeen.Add((key, begin))) return;
        if (!_byShapeId.TryGetValue(key.Key1, out ColliderState? sa) || !_byShapeId.TryGetValue(key.Key2, out ColliderState? sb)) return;
        // Nobody listening on either side: nothing to copy (and nothing allocated for resting piles, nor for the end
        // of a bullet's contact, which only its start is heard of).
        Hook hook = begin ? Hook.OnCollisionEnter : Hook.OnCollisionExit;
        if (!Listens(sa.Collider, hook) && !Listens(sb.Collider, hook)) return;
        RigidBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        // Keys follow shape ids; make A the side of body 1.
        if (sa.Body?.J != b1) (sa, sb) = (sb, sa);
        var pending = new PendingCollision
        {
            A = sa.Collider,
            B = sb.Collider,
            Begin = begin,
            RelativeVelocity = (Vector3)b2.Velocity - (Vector3)b1.Velocity,
        };
        if (begin)
        {
            pending.FirstPoint = _contactPoints.Count;
            uint mask = data.UsageMask;
            for (int i = 0; i < 4; i++)
            {
                if ((mask & (1u << i)) == 0) continue;
                ref ContactData.Contact c = ref Contact(ref data, i);
                Vector3 p1 = (Vector3)b1.Position + (Vector3)c.RelativePosition1;
                Vector3 p2 = (Vector3)b2.Position + (Vector3)c.RelativePosition2;
                Vector3 point = (p1 + p2) * 0.5f;
                // The library's normal points from body 1 toward body 2; ours point toward the side receiving them.
                Vector3 normal = c.Normal;
                float separation = Vector3.Dot(p2 - p1, normal);
                _contactPoints.Add(new ContactPoint(point, -normal, separation, sa.Collider, sb.Collider));
            }
            pending.Points = _contactPoints.Count - pending.FirstPoint;
        }
        _collisions.Add(pending);
    }

    private const Hook TriggerHooks = Hook.OnTriggerEnter | Hook.OnTriggerStay | Hook.OnTriggerExit;

    /// <summary>Whether any of <paramref name="hooks"/> is heard on the collider's object or on its rigid body's.</summary>
    private static bool Listens(Collider c, Hook hooks)
    {
        if (c.IsDestroyed) return false;
        if (AnyHook(c.GameObject, hooks)) return true;
        GameObject? body = BodyObject(c);
        return body != null && body != c.GameObject && AnyHook(body, hooks);
    }

    private bool _solidHearsTriggers = true;
    private int _listenGeneration;

    private bool AnySolidHearsTriggers()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            ColliderState c = _colliders[i];
            if (!c.IsTrigger && !c.Collider.IsDestroyed && Hears(c)) return true;
        }
        return false;
    }

    /// <summary>Whether a trigger hook hears the collider; looked up once until listeners or bodies change.</summary>
    private bool Hears(ColliderState s)
    {
        if (s.HearsSeen != _listenGeneration)
        {
            s.HearsSeen = _listenGeneration;
            s.HearsTriggers = Listens(s.Collider, TriggerHooks);
        }
        return s.HearsTriggers;
    }

    private static bool AnyHook(GameObject o, Hook hooks)
    {
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].Hooks.Has(hooks)) return true;
        }
        return false;
    }

    private static ref ContactData.Contact Contact(ref ContactData d, int i)
    {
        switch (i)
        {
            case 0: return ref d.Contact0;
            case 1: return ref d.Contact1;
            case 2: return ref d.Contact2;
            default: return ref d.Contact3;
        }
    }

    private void DispatchPending()
    {
        _contactSeen.Clear();
        Lifecycle life = _world.Activation;
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            PendingTrigger e = _triggerEvents[i];
            Hook hook = e.Event switch
            {
                PairEvent.Enter => Hook.OnTriggerEnter,
                PairEvent.Stay => Hook.OnTriggerStay,
                _ => Hook.OnTriggerExit,
            };
            SendTrigger(life, e.Trigger, e.Other, hook);
            SendTrigger(life, e.Other, e.Trigger, hook);
        }
        _triggerEvents.Clear();

        for (int i = 0; i < _collisions.Count; i++)
        {
            PendingCollision c = _collisions[i];
            Hook hook = c.Begin ? Hook.OnCollisionEnter : Hook.OnCollisionExit;
            Vector3 rel = c.RelativeVelocity;
            // A record only for a side with someone to read it.
            if (Listens(c.A, hook))
            {
                ContactPoint[] points = _record.Set(c.A, c.B, rel, c.Points);
                for (int k = 0; k < c.Points; k++) points[k] = _contactPoints[c.FirstPoint + k];
                SendCollision(life, c.A, _record, hook);
            }
            if (Listens(c.B, hook))
            {
                ContactPoint[] points = _record.Set(c.B, c.A, -rel, c.Points);
                for (int k = 0; k < c.Points; k++)
                {
                    ContactPoint p = _contactPoints[c.FirstPoint + k];
                    points[k] = new ContactPoint(p.Point, -p.Normal, p.Separation, c.B, c.A);
                }
                SendCollision(life, c.B, _record, hook);
            }
        }
        _collisions.Clear();
        _contactPoints.Clear();
    }

    /// <summary>To the collider's object, and to its rigid body's object when that is another one.</summary>
    private static void SendTrigger(Lifecycle life, Collider self, Collider other, Hook hook)
    {
        if (self.IsDestroyed) return;
        GameObject go = self.GameObject;
        IReadOnlyList<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++) life.CallTrigger(comps[i], hook, other);
        GameObject? bodyObject = BodyObject(self);
        if (bodyObject == null || bodyObject == go) return;
        comps = bodyObject.Components;
        for (int i = 0; i < comps.Count; i++) life.CallTrigger(comps[i], hook, other);
    }

    private static void SendCollision(Lifecycle life, Collider self, Collision collision, Hook hook)
    {
        if (self.IsDestroyed) return;
        GameObject go = self.GameObject;
        IReadOnlyList<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++) life.CallCollision(comps[i], hook, collision);
        GameObject? bodyObject = BodyObject(self);
        if (bodyObject == null || bodyObject == go) return;
        comps = bodyObject.Components;
        for (int i = 0; i < comps.Count; i++) life.CallCollision(comps[i], hook, collision);
    }

    private static GameObject? BodyObject(Collider c)
    {
        if (c.State?.Body?.Rigidbody is { } rb) return rb.IsDestroyed ? null : rb.GameObject;
        return null;
    }
}
