using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Walkable ground as convex polygons (axis-aligned rectangles merged from a sampling grid), with their shared
/// edges as portals. Paths are A* over polygons, pulled tight through the portals. Built by <see cref="NavMeshBuilder"/>.
/// Queries reuse scratch buffers: one mesh serves one world's game thread.
/// </summary>
public sealed partial class NavMesh
{
    internal struct Poly
    {
        public float MinX, MinZ, MaxX, MaxZ;
        public int Area;
        public int FirstLink, LinkCount;
        public readonly Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);
    }

    internal struct Link
    {
        public int To;
        // Portal endpoints on the ground plane (x, z), and their heights on this side.
        public Vector2 A, B;
    }

    private readonly Poly[] _polys;
    private readonly Link[] _links;
    private readonly (float A, float B, float C)[] _planes;
    private readonly int[] _cellPoly;
    private readonly int _cols, _rows;
    private readonly float _originX, _originZ, _cell;

    private NavMesh(Poly[] polys, Link[] links, (float, float, float)[] planes, int[] cellPoly, int cols, int rows, float originX, float originZ, float cell)
    {
        _polys = polys;
        _links = links;
        _planes = planes;
        _cellPoly = cellPoly;
        _cols = cols;
        _rows = rows;
        _originX = originX;
        _originZ = originZ;
        _cell = cell;
        _search = new SearchScratch(polys.Length);
    }

    /// <summary>Number of convex polygons.</summary>
    public int PolygonCount => _polys.Length;

    /// <summary>Corners of polygon <paramref name="index"/> on the mesh surface, clockwise seen from above.</summary>
    public Vector3[] GetPolygon(int index)
    {
        Poly p = _polys[index];
        return
        [
            OnSurface(p.Area, p.MinX, p.MinZ), OnSurface(p.Area, p.MinX, p.MaxZ),
            OnSurface(p.Area, p.MaxX, p.MaxZ), OnSurface(p.Area, p.MaxX, p.MinZ),
        ];
    }

    /// <summary>Walkable area in square units.</summary>
    public float Area
    {
        get
        {
            float sum = 0f;
            foreach (Poly p in _polys) sum += (p.MaxX - p.MinX) * (p.MaxZ - p.MinZ);
            return sum;
        }
    }

    internal float HeightOf(int poly, float x, float z)
    {
        var (a, b, c) = _planes[_polys[poly].Area];
        return a + b * x + c * z;
    }

    private Vector3 OnSurface(int area, float x, float z)
    {
        var (a, b, c) = _planes[area];
        return new Vector3(x, a + b * x + c * z, z);
    }

    internal Vector3 OnPoly(int poly, Vector2 p) => new(p.X, HeightOf(poly, p.X, p.Y), p.Y);

    /// <summary>The polygon under (x, z), or -1.</summary>
    internal int Locate(float x, float z)
    {
        int cx = (int)MathF.Floor((x - _originX) / _cell);
        int cz = (int)MathF.Floor((z - _originZ) / _cell);
        if (cx < 0 || cz < 0 || cx >= _cols || cz >= _rows) return -1;
        int p = _cellPoly[cz * _cols + cx];
        if (p < 0) return -1;
        return p;
    }

    /// <summary>The polygon nearest to <paramref name="position"/> within <paramref name="maxDistance"/> and the nearest point on it.</summary>
    internal int Nearest(Vector3 position, float maxDistance, out Vector3 point)
    {
        point = position;
        int inside = Locate(position.X, position.Z);
        if (inside >= 0)
        {
            Vector2 q = Clamp(_polys[inside], new Vector2(position.X, position.Z));
            point = OnPoly(inside, q);
            if (MathF.Abs(point.Y - position.Y) <= maxDistance) return inside;
        }

        int cx = (int)MathF.Floor((position.X - _originX) / _cell);
        int cz = (int)MathF.Floor((position.Z - _originZ) / _cell);
        float reach = MathF.Min(maxDistance, (_cols + _rows) * _cell);
        int rings = (int)MathF.Ceiling(reach / _cell) + 1;
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // Past this ring nothing can be nearer than what we have.
            float ringDist = (r - 1) * _cell;
            if (best >= 0 && ringDist > 0 && ringDist * ringDist > bestSq) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int z = cz + dz;
                if (z < 0 || z >= _rows) continue;
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int x = cx + dx;
                    if (x >= 0 && x < _cols)
                    {
                        int p = _cellPoly[z * _cols + x];
                        if (p >= 0) Consider(p, position, ref best, ref bestSq, ref point);
                    }
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    private void Consider(int p, Vector3 position, ref int best, ref float bestSq, ref Vector3 point)
    {
        Vector2 q = Clamp(_polys[p], new Vector2(position.X, position.Z));
        Vector3 onMesh = OnPoly(p, q);
        float d = Vector3.DistanceSquared(onMesh, position);
        if (d <= bestSq && (best < 0 || d < bestSq || p < best))
        {
            best = p;
            bestSq = d;
            point = onMesh;
        }
    }

    private static Vector2 Clamp(in Poly p, Vector2 q) =>
        new(Math.Clamp(q.X, p.MinX, p.MaxX), Math.Clamp(q.Y, p.MinZ, p.MaxZ));

    /// <summary>Nearest point on the mesh within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        int p = Nearest(position, maxDistance, out Vector3 point);
        if (p < 0)
        {
            hit = default;
            return false;
        }
        hit = new NavMeshHit { Position = point, Distance = Vector3.Distance(point, position), Hit = true, Normal = Vec3.Up };
        return true;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> toward <paramref name="to"/> over the surface: stops where an edge or an
    /// obstacle is in the way and slides along it with what is left. Used to clamp agents' moves.
    /// </summary>
    internal Vector3 Clamp(Vector3 from, Vector3 to, float searchRadius, out int poly)
    {
        int start = Nearest(from, searchRadius + 2f, out Vector3 s);
        if (start < 0)
        {
            poly = Nearest(to, searchRadius + Vector3.Distance(from, to), out Vector3 near);
            return poly >= 0 ? near : from;
        }
        Vector3 goal = to;
        for (int pass = 0; pass < 2; pass++)
        {
            if (!Raycast(s, goal, out NavMeshHit hit))
            {
                poly = Locate(hit.Position.X, hit.Position.Z);
                return hit.Position;
            }
            // Slide: what is left of the move, without its part into the edge.
            Vector3 rest = goal - hit.Position;
            rest.Y = 0f;
            Vector3 n = hit.Normal;
            float into = Vector3.Dot(rest, n);
            if (into < 0f) rest -= n * into;
            s = hit.Position;
            goal = hit.Position + rest;
            if (rest.LengthSquared() < 1e-8f) break;
        }
        poly = Locate(s.X, s.Z);
        return s;
    }

    /// <summary>True when the straight line between two points stays on the mesh.</summary>
    internal bool Visible(Vector3 a, Vector3 b) => !Raycast(a, b, out _);

    /// <summary>Drops corners that a straight line on the mesh can skip (corridors of thin polygons bend needlessly).</summary>
    internal void Shortcut(List<Vector3> corners)
    {
        if (corners.Count < 3) return;
        int write = 1;
        int i = 0;
        while (i < corners.Count - 1)
        {
            int j = corners.Count - 1;
            while (j > i + 1 && !Visible(corners[i], corners[j])) j--;
            corners[write++] = corners[j];
            i = j;
        }
        corners.RemoveRange(write, corners.Count - write);
    }

    /// <summary>
    /// Walks the surface from <paramref name="from"/> toward <paramref name="to"/>; true (with the stopping point)
    /// when the mesh's edge or an obstacle stands in the way.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        int p = Nearest(from, 2f, out Vector3 start);
        if (p < 0)
        {
            hit = new NavMeshHit { Position = from, Hit = true };
            return true;
        }
        Vector2 a = new(start.X, start.Z), b = new(to.X, to.Z);
        Vector2 d = b - a;
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (_cell * 0.5f)));
        Vector2 last = a;
        int lastPoly = p;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 q = a + d * (i / (float)steps);
            int here = Locate(q.X, q.Y);
            if (here < 0 || !Connected(lastPoly, here, q))
            {
                // Narrow the crossing down between the last walkable sample and the first blocked one.
                Vector2 lo = last, hi = q;
                for (int k = 0; k < 8; k++)
                {
                    Vector2 mid = (lo + hi) * 0.5f;
                    int m = Locate(mid.X, mid.Y);
                    if (m >= 0 && Connected(lastPoly, m, mid))
                    {
                        lo = mid;
                        lastPoly = m;
                    }
                    else hi = mid;
                }
                last = lo;
                Vector2 n = EdgeNormal(last, q);
                hit = new NavMeshHit
                {
                    Position = OnPoly(lastPoly, last),
                    Distance = (last - a).Length(),
                    Normal = new Vector3(n.X, 0, n.Y),
                    Hit = true,
                };
                return true;
            }
            last = q;
            lastPoly = here;
        }
        hit = new NavMeshHit { Position = OnPoly(lastPoly, b), Distance = len, Hit = false };
        return false;
    }

    private bool Connected(int a, int b, Vector2 at)
    {
        if (a == b) return true;
        Poly pa = _polys[a];
        for (int i = 0; i < pa.LinkCount; i++)
        {
            if (_links[pa.FirstLink + i].To == b) return true;
        }
        // Diagonal corner crossings pass through a third polygon; accept when heights agree.
        return MathF.Abs(HeightOf(a, at.X, at.Y) - HeightOf(b, at.X, at.Y)) < 0.5f;
    }

    /// <summary>The normal of the cell border crossed going from a walkable point to a blocked one.</summary>
    private Vector2 EdgeNormal(Vector2 inside, Vector2 outside)
    {
        int ix = (int)MathF.Floor((inside.X - _originX) / _cell), iz = (int)MathF.Floor((inside.Y - _originZ) / _cell);
        int ox = (int)MathF.Floor((outside.X - _originX) / _cell), oz = (int)MathF.Floor((outside.Y - _originZ) / _cell);
        bool xChanged = ix != ox, zChanged = iz != oz;
        if (xChanged && zChanged)
        {
            // Through a corner: the side whose neighbour is blocked.
            xChanged = Locate(outside.X, inside.Y) < 0;
            zChanged = !xChanged || Locate(inside.X, outside.Y) < 0;
        }
        if (xChanged && !zChanged) return new Vector2(ox > ix ? -1 : 1, 0);
        if (zChanged && !xChanged) return new Vector2(0, oz > iz ? -1 : 1);
        Vector2 d = inside - outside;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.Zero;
    }
}
