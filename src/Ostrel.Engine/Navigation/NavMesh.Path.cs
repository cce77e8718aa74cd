/*
 * Turns two world points into a walkable polyline in three stages: an A* search picks a corridor
 * of linked polygons, a funnel pulls a line tight through their portals, and Shortcut then drops
 * corners that a straight line can skip. CalculatePath runs them all; NavMeshAgent calls the
 * stages itself with its own corridor list. The search scratch and portal lists belong to the mesh
 * and are overwritten by each run, so two queries on one mesh must not overlap.
 */
using System.Numerics;

namespace Ostrel.Engine;

public sealed partial class NavMesh
{
    /// <summary>
    /// Per-polygon arrays are indexed by polygon and never cleared. An entry counts only when its
    /// Stamp or Closed value equals the current Generation, so starting a search costs one
    /// increment instead of a wipe.
    /// </summary>
    private sealed class SearchScratch
    {
        public SearchScratch(int n)
        {
            G = new float[n];
            Parent = new int[n];
            Stamp = new int[n];
            Closed = new int[n];
            Entry = new Vector2[n];
            Heap = new int[n + 1];
            HeapF = new float[n + 1];
        }

        public readonly float[] G;
        public readonly int[] Parent;
        public readonly int[] Stamp;
        public readonly int[] Closed;
        public readonly Vector2[] Entry;
        public readonly int[] Heap;
        public readonly float[] HeapF;
        public int HeapCount;
        public int Generation;
    }

    private readonly SearchScratch _search;
    private readonly List<int> _tempCorridor = new();
    private readonly List<Vector2> _portalLeft = new();
    private readonly List<Vector2> _portalRight = new();
    /// <summary>
    /// Runs parallel to the two portal lists: entry i is the polygon entered through portal i,
    /// which later supplies a corner's height.
    /// </summary>
    private readonly List<int> _portalPoly = new();

    /// <summary>Computes a path into <paramref name="path"/>; false when the start is off the mesh.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        // The start must snap to the mesh within 2 units, while the goal below accepts a far
        // larger distance and is judged when the status is set.
        int start = Nearest(from, 2f, out Vector3 s);
        if (start < 0) return false;
        int goal = Nearest(to, float.MaxValue, out Vector3 g);
        if (goal < 0) return false;
        bool complete = FindCorridor(start, goal, new Vector2(s.X, s.Z), new Vector2(g.X, g.Z), _tempCorridor);
        int last = _tempCorridor[^1];
        // The corridor ends short of the goal polygon here, so the end point moves to the spot in
        // the last polygon's rectangle nearest the goal.
        if (!complete) g = OnPoly(last, Clamp(_polys[last], new Vector2(g.X, g.Z)));
        StringPull(_tempCorridor, s, g, path.CornerList);
        Shortcut(path.CornerList);
        // A goal snapped 2 units or more from the requested point yields a partial path, even when
        // the corridor reached its polygon.
        path.Status = complete && Vector3.Distance(g, to) < 2f ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>
    /// A* over polygons from <paramref name="start"/> to <paramref name="goal"/>; fills <paramref name="corridor"/> with the
    /// polygons crossed. When the goal cannot be reached it ends at the reached polygon nearest to it and returns false.
    /// </summary>
    internal bool FindCorridor(int start, int goal, Vector2 startPoint, Vector2 goalPoint, List<int> corridor)
    {
        corridor.Clear();
        // The corridor gets at least one polygon here, and at least the start below, so callers
        // may read its last element.
        if (start == goal)
        {
            corridor.Add(start);
            return true;
        }
        SearchScratch s = _search;
        int gen = ++s.Generation;
        s.HeapCount = 0;
        // Parent -1 marks the root and ends the walk back through the parents.
        Touch(s, start, gen, 0f, -1, startPoint);
        Push(s, start, Vector2.Distance(startPoint, goalPoint));
        int best = start;
        float bestH = float.MaxValue;
        bool found = false;
        while (s.HeapCount > 0)
        {
            int cur = Pop(s);
            // A polygon is pushed again whenever a cheaper route to it appears; the first pop
            // closes it and its older entries are skipped here.
            if (s.Closed[cur] == gen) continue;
            s.Closed[cur] = gen;
            if (cur == goal)
            {
                found = true;
                best = cur;
                break;
            }
            // Remembers the closed polygon whose entry point is nearest the goal, as the fallback
            // end if the goal is never popped.
            float h = Vector2.Distance(s.Entry[cur], goalPoint);
            if (h < bestH)
            {
                bestH = h;
                best = cur;
            }
            Poly p = _polys[cur];
            for (int i = 0; i < p.LinkCount; i++)
            {
                Link l = _links[p.FirstLink + i];
                int next = l.To;
                if (s.Closed[next] == gen) continue;
                // Entering through the portal point nearest the current entry keeps costs close to true lengths.
                Vector2 entry = Geometry2D.ClosestOnSegment(s.Entry[cur], l.A, l.B);
                float g = s.G[cur] + Vector2.Distance(s.Entry[cur], entry);
                // The last leg inside the goal polygon joins the cost so that whole routes are
                // compared: 7 + 3 = 10 loses to 8 + 1 = 9, although 7 is the cheaper entry.
                if (next == goal) g += Vector2.Distance(entry, goalPoint);
                if (s.Stamp[next] == gen && s.G[next] <= g) continue;
                Touch(s, next, gen, g, cur, entry);
                Push(s, next, g + (next == goal ? 0f : Vector2.Distance(entry, goalPoint)));
            }
        }
        for (int p = best; p >= 0; p = s.Parent[p]) corridor.Add(p);
        corridor.Reverse();
        return found;
    }

    /// <summary>
    /// G is measured up to Entry, so both must change together with Parent; the stamp makes them
    /// valid for this search.
    /// </summary>
    private static void Touch(SearchScratch s, int p, int gen, float g, int parent, Vector2 entry)
    {
        s.Stamp[p] = gen;
        s.G[p] = g;
        s.Parent[p] = parent;
        s.Entry[p] = entry;
    }

    /// <summary>
    /// Sifts up a binary min-heap ordered by HeapF; the parent of slot 5 is slot 2.
    /// </summary>
    private static void Push(SearchScratch s, int p, float f)
    {
        int i = s.HeapCount++;
        if (i >= s.Heap.Length) return;
        s.Heap[i] = p;
        s.HeapF[i] = f;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (s.HeapF[up] <= s.HeapF[i]) break;
            (s.Heap[up], s.Heap[i]) = (s.Heap[i], s.Heap[up]);
            (s.HeapF[up], s.HeapF[i]) = (s.HeapF[i], s.HeapF[up]);
            i = up;
        }
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry replaces the root and sinks toward its smaller child;
    /// slot 2 has children 5 and 6.
    /// </summary>
    private static int Pop(SearchScratch s)
    {
        int top = s.Heap[0];
        int n = --s.HeapCount;
        s.Heap[0] = s.Heap[n];
        s.HeapF[0] = s.HeapF[n];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < n && s.HeapF[l] < s.HeapF[m]) m = l;
            if (r < n && s.HeapF[r] < s.HeapF[m]) m = r;
            if (m == i) break;
            (s.Heap[m], s.Heap[i]) = (s.Heap[i], s.Heap[m]);
            (s.HeapF[m], s.HeapF[i]) = (s.HeapF[i], s.HeapF[m]);
            i = m;
        }
        return top;
    }

    /// <summary>The portal between two adjacent polygons, or false.</summary>
    internal bool Portal(int from, int to, out Vector2 a, out Vector2 b)
    {
        Poly p = _polys[from];
        for (int i = 0; i < p.LinkCount; i++)
        {
            Link l = _links[p.FirstLink + i];
            if (l.To != to) continue;
            a = l.A;
            b = l.B;
            return true;
        }
        a = b = default;
        return false;
    }

    /// <summary>
    /// Reads only the links of the first polygon, so the answer is for that direction.
    /// </summary>
    internal bool Adjacent(int from, int to) => Portal(from, to, out _, out _);

    /// <summary>Funnel through the corridor's portals: the shortest polyline from start to end inside the corridor.</summary>
    internal void StringPull(List<int> corridor, Vector3 start, Vector3 end, List<Vector3> corners, int maxCorners = int.MaxValue)
    {
        corners.Clear();
        corners.Add(start);
        _portalLeft.Clear();
        _portalRight.Clear();
        _portalPoly.Clear();
        Vector2 s = new(start.X, start.Z), e = new(end.X, end.Z);
        for (int i = 0; i + 1 < corridor.Count; i++)
        {
            if (!Portal(corridor[i], corridor[i + 1], out Vector2 a, out Vector2 b)) break;
            // Orient each portal as (left, right) seen when crossing it from polygon i into i + 1: the crossing
            // direction is the outward normal of the side of polygon i the portal lies on.
            Vector2 dir = Outward(_polys[corridor[i]], (a + b) * 0.5f);
            Vector2 mid = (a + b) * 0.5f;
            // With dir (1, 0), a (5, 2) and b (5, 0), the cross product is 1, so a is the left
            // end.
            bool aLeft = dir.X * (a.Y - mid.Y) - dir.Y * (a.X - mid.X) > 0f;
            _portalLeft.Add(aLeft ? a : b);
            _portalRight.Add(aLeft ? b : a);
            _portalPoly.Add(corridor[i + 1]);
        }
        // The end joins as a zero-width portal, letting the same loop test it against both funnel
        // edges.
        _portalLeft.Add(e);
        _portalRight.Add(e);
        _portalPoly.Add(corridor[^1]);

        Vector2 apex = s, left = s, right = s;
        int apexIndex = -1, leftIndex = -1, rightIndex = -1;
        // The limit counts the start: with 2, the result is the start plus the first turn, or the
        // end when nothing turns.
        for (int i = 0; i < _portalLeft.Count && corners.Count < maxCorners; i++)
        {
            Vector2 nl = _portalLeft[i], nr = _portalRight[i];

            // Right side: tighten when the new right point lies left of (or on) the current right edge.
            if (Geometry2D.Cross(apex, right, nr) >= 0f)
            {
                // An edge still at the apex has no direction, so any point is accepted. Otherwise
                // the new point must stay right of the left edge, or the funnel has crossed over.
                if (apex == right || Geometry2D.Cross(apex, left, nr) < 0f)
                {
                    right = nr;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left, leftIndex, corridor);
                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    // Scanning resumes after the portal that gave the corner: if it was portal 2
                    // and the crossing showed at 5, the loop goes on at 3.
                    i = apexIndex;
                    continue;
                }
            }

            // Left side, mirrored.
            if (Geometry2D.Cross(apex, left, nl) <= 0f)
            {
                if (apex == left || Geometry2D.Cross(apex, right, nl) > 0f)
                {
                    left = nl;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right, rightIndex, corridor);
                    apex = right;
                    apexIndex = rightIndex;
                    // Both edges now sit on the new apex, so the next portal opens a fresh funnel.
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        // An end within 0.0001 units of the last corner is left out, so a path of no length holds
        // only its start.
        if (corners.Count < maxCorners && (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], end) > 1e-8f)) corners.Add(end);
    }

    /// <summary>
    /// Picks the side of the rectangle nearest the point: for X 0..4 and Z 0..2, (4, 1) gives (1,
    /// 0). Ties go to the X sides first.
    /// </summary>
    private static Vector2 Outward(in Poly p, Vector2 onEdge)
    {
        float dx0 = MathF.Abs(onEdge.X - p.MinX), dx1 = MathF.Abs(onEdge.X - p.MaxX);
        float dz0 = MathF.Abs(onEdge.Y - p.MinZ), dz1 = MathF.Abs(onEdge.Y - p.MaxZ);
        float m = MathF.Min(MathF.Min(dx0, dx1), MathF.Min(dz0, dz1));
        if (m == dx1) return new Vector2(1, 0);
        if (m == dx0) return new Vector2(-1, 0);
        return m == dz1 ? new Vector2(0, 1) : new Vector2(0, -1);
    }

    /// <summary>
    /// Index -1 means no portal has been passed, so the first polygon gives the height. The list
    /// must already hold the start, and a corner repeated by neighbouring portals is dropped.
    /// </summary>
    private void AddCorner(List<Vector3> corners, Vector2 p, int portalIndex, List<int> corridor)
    {
        int poly = portalIndex >= 0 ? _portalPoly[portalIndex] : corridor[0];
        Vector3 c = OnPoly(poly, p);
        if (Vector3.DistanceSquared(corners[^1], c) > 1e-8f) corners.Add(c);
    }
}
