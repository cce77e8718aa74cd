/*
 * Builds a NavMesh from the areas, obstacles and agent sizes in a NavMeshBuilder. Create marks
 * area outlines on a grid of square cells, erodes cells too near a border or high step, cuts out
 * widened obstacles, merges what is left into rectangles and links neighbours of similar height.
 * Each stage reads the arrays written by the one before, so their order matters. The grids are
 * indexed z * cols + x and hold -1 for no area or no polygon. A Vector2 here is a ground point
 * whose Y is the world z.
 */
using System.Numerics;

namespace Ostrel.Engine;

public sealed partial class NavMesh
{
    internal static NavMesh Create(NavMeshBuilder b)
    {
        if (b.Areas.Count == 0) throw new InvalidOperationException("A navigation mesh needs at least one area.");
        // The lower bound also keeps the divisions by cell below away from zero.
        float cell = MathF.Max(0.02f, b.CellSize);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (NavMeshBuilder.Area a in b.Areas)
        {
            foreach (Vector2 p in a.Outline)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        // One empty ring of cells around everything, so erosion sees the outer border as blocked.
        float originX = MathF.Floor(min.X / cell) * cell - cell;
        // With cell 0.5 and min.Y 1.2 this gives 1.0 - 0.5 = 0.5, so the lowest outline point
        // falls in row 1 and row 0 stays empty.
        float originZ = MathF.Floor(min.Y / cell) * cell - cell;
        int cols = (int)MathF.Ceiling((max.X - originX) / cell) + 2;
        int rows = (int)MathF.Ceiling((max.Y - originZ) / cell) + 2;
        // The cast to long keeps the product from overflowing before it is compared; the int
        // products below rely on this check.
        if ((long)cols * rows > 64_000_000) throw new InvalidOperationException("Navigation mesh too large for its cell size.");

        var area = new int[cols * rows];
        Array.Fill(area, -1);
        for (int ai = 0; ai < b.Areas.Count; ai++)
        {
            Vector2[] outline = b.Areas[ai].Outline;
            Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (Vector2 p in outline)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            ForCells(lo, hi, originX, originZ, cell, cols, rows, (x, z, c) =>
            {
                // A cell belongs to an area when its centre lies inside the outline. Where areas
                // overlap, the later one in the list wins.
                if (Geometry2D.Contains(outline, c)) area[z * cols + x] = ai;
            });
        }

        float r = MathF.Max(0f, b.AgentRadius);
        // Erode from the outer border and from steps too high to climb, by the agent radius. Obstacles are cut after,
        // widened exactly, so they are not eroded twice.
        if (r > 0f)
        {
            // The number of cells to look in each direction: a radius of 0.5 with cell 0.2 gives
            // 3.
            int reach = (int)MathF.Ceiling(r / cell);
            // Results go into a copy because NearBorder must keep reading the grid as it was.
            // Erased in place, each cell would count as a new border and the erosion would spread.
            var eroded = (int[])area.Clone();
            for (int z = 0; z < rows; z++)
            {
                for (int x = 0; x < cols; x++)
                {
                    if (area[z * cols + x] < 0 || !NearBorder(area, x, z, cols, rows, reach, r, cell, originX, originZ, b)) continue;
                    eroded[z * cols + x] = -1;
                }
            }
            area = eroded;
        }

        foreach (Vector2[] obstacle in b.Obstacles)
        {
            Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (Vector2 p in obstacle)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            // The box grows by the radius so that cells outside the obstacle but within r of it
            // are visited too.
            lo -= new Vector2(r);
            hi += new Vector2(r);
            ForCells(lo, hi, originX, originZ, cell, cols, rows, (x, z, c) =>
            {
                // Contains covers the interior and the distance test the margin around it. With r
                // = 0 the distance test is never true and only the interior is cut.
                if (Geometry2D.Contains(obstacle, c) || Geometry2D.DistanceToOutline(obstacle, c) < r) area[z * cols + x] = -1;
            });
        }

        var planes = b.Areas.Select(a => (a.A, a.B, a.C)).ToArray();

        // Greedy merge of cells of one area into rectangles: extend a run along x, then grow it along z.
        var cellPoly = new int[cols * rows];
        Array.Fill(cellPoly, -1);
        var rects = new List<(int x0, int z0, int x1, int z1, int area)>();
        // Cells earlier in the scan are already taken or blocked, so the first free cell is a
        // lower-left corner and its rectangle need only grow towards +x and +z.
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < cols; x++)
            {
                int id = area[z * cols + x];
                if (id < 0 || cellPoly[z * cols + x] >= 0) continue;
                // Of the run-first and column-first rectangles from this cell, keep the larger: fewer thin slivers.
                int ax1 = x;
                while (ax1 + 1 < cols && area[z * cols + ax1 + 1] == id && cellPoly[z * cols + ax1 + 1] < 0) ax1++;
                int az1 = z;
                while (az1 + 1 < rows && RowFree(area, cellPoly, cols, az1 + 1, x, ax1, id)) az1++;
                int bz1 = z;
                while (bz1 + 1 < rows && area[(bz1 + 1) * cols + x] == id && cellPoly[(bz1 + 1) * cols + x] < 0) bz1++;
                int bx1 = x;
                while (bx1 + 1 < cols && ColumnFree(area, cellPoly, cols, bx1 + 1, z, bz1, id)) bx1++;
                // If the first row is 5 cells wide but the next only 2, and the first column is 4
                // high, the run gives 5 x 1 = 5 and the column 2 x 4 = 8, so the column wins. A
                // tie goes to the run.
                bool first = (ax1 - x + 1) * (az1 - z + 1) >= (bx1 - x + 1) * (bz1 - z + 1);
                int x1 = first ? ax1 : bx1;
                int z1 = first ? az1 : bz1;
                int index = rects.Count;
                rects.Add((x, z, x1, z1, id));
                for (int zz = z; zz <= z1; zz++)
                {
                    for (int xx = x; xx <= x1; xx++) cellPoly[zz * cols + xx] = index;
                }
            }
        }

        var polys = new Poly[rects.Count];
        var links = new List<Link>();
        float step = b.StepHeight;
        for (int i = 0; i < rects.Count; i++)
        {
            var (x0, z0, x1, z1, id) = rects[i];
            polys[i] = new Poly
            {
                MinX = originX + x0 * cell,
                MinZ = originZ + z0 * cell,
                MaxX = originX + (x1 + 1) * cell,
                MaxZ = originZ + (z1 + 1) * cell,
                Area = id,
                FirstLink = links.Count,
            };
            // Walk the four outside borders, grouping runs of cells that belong to one neighbour.
            AddSide(i, x0, x1, z0 - 1, horizontal: true);
            AddSide(i, x0, x1, z1 + 1, horizontal: true);
            AddSide(i, z0, z1, x0 - 1, horizontal: false);
            AddSide(i, z0, z1, x1 + 1, horizontal: false);
            // Links of polygon i are all added before the next polygon starts, so FirstLink and
            // LinkCount mark one unbroken slice of the array.
            polys[i].LinkCount = links.Count - polys[i].FirstLink;
        }

        return new NavMesh(polys, links.ToArray(), planes, cellPoly, cols, rows, originX, originZ, cell);

        // Walks the cells just outside one border and emits a link for each run with the same
        // neighbour. The extra pass at to + 1 reads as -1 and so closes the last run. Neighbours
        // 4, 4, -1, 7 from cell 10 give polygon 4 over 10 to 12 and polygon 7 over 13 to 14, ends
        // exclusive.
        void AddSide(int self, int from, int to, int fixedCoord, bool horizontal)
        {
            int run = -1, runStart = 0;
            for (int k = from; k <= to + 1; k++)
            {
                int other = -1;
                if (k <= to)
                {
                    int x = horizontal ? k : fixedCoord, z = horizontal ? fixedCoord : k;
                    if (x >= 0 && z >= 0 && x < cols && z < rows) other = cellPoly[z * cols + x];
                }
                if (other == run) continue;
                if (run >= 0) Emit(self, run, runStart, k, fixedCoord, horizontal);
                run = other;
                runStart = k;
            }
        }

        // Adds the one-way link from self to other, with start inclusive and end exclusive in cell
        // indices. The reverse link comes when the neighbour's own sides are walked.
        void Emit(int self, int other, int start, int end, int fixedCoord, bool horizontal)
        {
            var (_, z0, _, _, _) = rects[self];
            var (x0s, _, x1s, z1s, _) = rects[self];
            // The shared edge lies on the self rectangle's border next to the outside row or column.
            float edge;
            if (horizontal) edge = originZ + (fixedCoord < z0 ? z0 : z1s + 1) * cell;
            else edge = originX + (fixedCoord < x0s ? x0s : x1s + 1) * cell;
            float s = (horizontal ? originX : originZ) + start * cell;
            float e = (horizontal ? originX : originZ) + end * cell;
            Vector2 a = horizontal ? new Vector2(s, edge) : new Vector2(edge, s);
            Vector2 c = horizontal ? new Vector2(e, edge) : new Vector2(edge, e);
            Vector2 mid = (a + c) * 0.5f;
            float hSelf = HeightAt(planes, rects[self].area, mid);
            float hOther = HeightAt(planes, rects[other].area, mid);
            // Heights are compared only at the middle of the shared edge; a larger step leaves the
            // two polygons unlinked here.
            if (MathF.Abs(hSelf - hOther) > step) return;
            links.Add(new Link { To = other, A = a, B = c });
        }
    }

    private static float HeightAt((float A, float B, float C)[] planes, int area, Vector2 p) =>
        planes[area].A + planes[area].B * p.X + planes[area].C * p.Y;

    /// <summary>
    /// True when the whole stretch, both ends included, has this area and is not yet in a
    /// rectangle. The caller checks that z is inside the grid.
    /// </summary>
    private static bool RowFree(int[] area, int[] cellPoly, int cols, int z, int x0, int x1, int id)
    {
        for (int x = x0; x <= x1; x++)
        {
            if (area[z * cols + x] != id || cellPoly[z * cols + x] >= 0) return false;
        }
        return true;
    }

    private static bool ColumnFree(int[] area, int[] cellPoly, int cols, int x, int z0, int z1, int id)
    {
        for (int z = z0; z <= z1; z++)
        {
            if (area[z * cols + x] != id || cellPoly[z * cols + x] >= 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Tells whether something the agent must keep away from lies closer than r to this cell's
    /// centre: the grid's edge, a cell without an area, or another area at too different a height.
    /// The cell itself must have an area, since self indexes b.Areas.
    /// </summary>
    private static bool NearBorder(int[] area, int x, int z, int cols, int rows, int reach, float r, float cell,
        float originX, float originZ, NavMeshBuilder b)
    {
        int self = area[z * cols + x];
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Distance from this cell's centre to the nearest point of the other cell.
                float ex = MathF.Max(0f, (MathF.Abs(dx) - 0.5f) * cell);
                // With cell 0.2 an offset of 2 gives 1.5 * 0.2 = 0.3; an offset of 0 would be
                // negative and is clamped to 0.
                float ez = MathF.Max(0f, (MathF.Abs(dz) - 0.5f) * cell);
                if (ex * ex + ez * ez >= r * r) continue;
                int xx = x + dx, zz = z + dz;
                if (xx < 0 || zz < 0 || xx >= cols || zz >= rows) return true;
                int other = area[zz * cols + xx];
                if (other < 0) return true;
                // A slope within one area never counts as a step, however steep.
                if (other == self) continue;
                float cx = originX + (xx + 0.5f) * cell, cz = originZ + (zz + 0.5f) * cell;
                // Both planes are evaluated at the other cell's centre, so the difference is the
                // step at that one spot.
                if (MathF.Abs(b.Areas[other].HeightAt(cx, cz) - b.Areas[self].HeightAt(cx, cz)) > b.StepHeight) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Calls visit with the indices and centre of each cell in the box, clamped to the grid.
    /// Rounding outwards can include cells just beyond the box, so the callbacks do the exact test.
    /// </summary>
    private static void ForCells(Vector2 lo, Vector2 hi, float originX, float originZ, float cell, int cols, int rows, Action<int, int, Vector2> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - originX) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - originZ) / cell));
        int x1 = Math.Min(cols - 1, (int)MathF.Ceiling((hi.X - originX) / cell));
        int z1 = Math.Min(rows - 1, (int)MathF.Ceiling((hi.Y - originZ) / cell));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                visit(x, z, new Vector2(originX + (x + 0.5f) * cell, originZ + (z + 0.5f) * cell));
            }
        }
    }
}

/// <summary>Point-in-polygon and distance tests on the ground plane.</summary>
internal static class Geometry2D
{
    /// <summary>
    /// Even-odd rule: each edge crossed by a ray towards +x flips the result, so winding does not
    /// matter.
    /// </summary>
    public static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // Comparing with > on both ends counts a shared corner consistently and skips level
            // edges, which also keeps the divisor from being zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Covers the closing edge from the last point to the first. The result is unsigned, so points
    /// inside also get a positive distance; an empty outline gives float.MaxValue.
    /// </summary>
    public static float DistanceToOutline(Vector2[] poly, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            best = MathF.Min(best, DistanceToSegment(p, poly[j], poly[i]));
        }
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for (0,0) to (4,0) and p (7,4), t is
        // 1.75, cut to 1, and the distance is 5. A segment of almost no length is treated as the
        // point a.
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Projects like DistanceToSegment but returns the point itself: p (1,3) against (0,0) to (4,0)
    /// gives (1,0).
    /// </summary>
    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Twice the signed area of the triangle (a, b, c): positive when c lies left of a→b (x right, z up).</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
