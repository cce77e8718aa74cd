/*
 * Turns a flat outline into triangles by ear clipping, with the winding helpers this needs.
 * Triangulate tests corners with Cross and InTriangle, which both read counter-clockwise order as
 * positive. CounterClockwise supplies that order in a new array, and the indices from Triangulate
 * refer to whichever list it was given, so pair them with that array and not with the source
 * outline.
 */
using System.Numerics;

namespace Ostrel.Content.Meshes;

/// <summary>Flat outlines: orientation and ear-clipping triangulation.</summary>
public static class Polygon2
{
    /// <summary>
    /// Shoelace sum over each edge from j to i, positive for counter-clockwise: the unit square
    /// (0,0), (1,0), (1,1), (0,1) sums to 2 and gives 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float a = 0f;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++) a += poly[j].X * poly[i].Y - poly[i].X * poly[j].Y;
        return a / 2f;
    }

    public static Vector2[] CounterClockwise(IReadOnlyList<Vector2> poly)
    {
        Vector2[] p = poly.ToArray();
        if (SignedArea(p) < 0f) Array.Reverse(p);
        return p;
    }

    /// <summary>Triangles of a simple counter-clockwise outline, as index triples, by clipping ears.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> poly)
    {
        var idx = Enumerable.Range(0, poly.Count).ToList();
        var tris = new List<int>();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            // Each pass removes exactly one index, so n points that always yield an ear end as n -
            // 2 triangles.
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(poly[a], poly[b], poly[c]) <= 1e-12f) continue;
                bool empty = true;
                foreach (int k in idx)
                {
                    if (k == a || k == b || k == c) continue;
                    if (InTriangle(poly[k], poly[a], poly[b], poly[c])) { empty = false; break; }
                }
                if (!empty) continue;
                tris.Add(a);
                tris.Add(b);
                tris.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // A degenerate outline (collinear points) has no proper ear left: drop a vertex and go on.
            if (!clipped) idx.RemoveAt(0);
        }
        if (idx.Count == 3) tris.AddRange(idx);
        return tris.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// A point on an edge counts as inside, so it blocks the ear too.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
