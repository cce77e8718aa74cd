using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Meshes;

public sealed partial class MeshBuilder
{
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vec3.Right, Vec3.Forward, Vec3.Up), (Vec3.Left, Vec3.Back, Vec3.Up),
        (Vec3.Up, Vec3.Right, Vec3.Forward), (Vec3.Down, Vec3.Right, Vec3.Back),
        (Vec3.Forward, Vec3.Left, Vec3.Up), (Vec3.Back, Vec3.Right, Vec3.Up),
    ];

    /// <summary>A flat-shaded box.</summary>
    public void Box(Vector3 centre, Vector3 size)
    {
        Vector3 h = size / 2f;
        foreach (var (n, u, v) in BoxFaces)
        {
            Vector3 c = centre + n * h;
            Vector3 du = u * h, dv = v * h;
            Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
    }

    /// <summary>A box from its minimum to its maximum corner.</summary>
    public void BoxMinMax(Vector3 min, Vector3 max) => Box((min + max) / 2f, max - min);

    /// <summary>
    /// A box with rounded edges: a subdivided cube whose points are pulled onto a sphere of <paramref name="radius"/>
    /// round the inner box. Smooth normals make it read as moulded plastic, cloth or flesh rather than a crate.
    /// </summary>
    public void RoundedBox(Vector3 centre, Vector3 size, float radius, int segments = 3)
    {
        Vector3 h = size / 2f;
        radius = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        Vector3 inner = h - new Vector3(radius);
        int n = Math.Max(1, segments) * 2;
        foreach (var (fn, u, v) in BoxFaces)
        {
            int start = _vertices.Count;
            for (int j = 0; j <= n; j++)
            {
                for (int i = 0; i <= n; i++)
                {
                    float a = i / (float)n * 2f - 1f, b = j / (float)n * 2f - 1f;
                    Vector3 p = (fn + u * a + v * b) * h;
                    Vector3 clamped = Vector3.Clamp(p, -inner, inner);
                    Vector3 dir = p - clamped;
                    Vector3 normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : fn;
                    Vertex(centre + clamped + normal * radius, normal, new Vector2(i / (float)n, j / (float)n));
                }
            }
            Vector3 outward = Vector3.TransformNormal(fn, _normalMatrix);
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    int k = start + j * (n + 1) + i;
                    Triangle(k, k + 1, k + n + 2, outward);
                    Triangle(k, k + n + 2, k + n + 1, outward);
                }
            }
        }
    }

    /// <summary>
    /// A surface of revolution about the local y axis through points (radius, height), bottom to top. Zero radius
    /// at an end closes it; <paramref name="capEnds"/> closes open ends with flat discs.
    /// </summary>
    public void Lathe(IReadOnlyList<Vector2> profile, int sides, bool capEnds = true)
    {
        int rings = profile.Count;
        int start = _vertices.Count;
        for (int r = 0; r < rings; r++)
        {
            // The normal of a ring leans by the slope of the profile around it.
            Vector2 prev = profile[Math.Max(0, r - 1)], next = profile[Math.Min(rings - 1, r + 1)];
            Vector2 d = next - prev;
            Vector2 n2 = new Vector2(d.Y, -d.X);
            if (n2.LengthSquared() < 1e-12f) n2 = new Vector2(1, 0);
            n2 = Vector2.Normalize(n2);
            for (int s = 0; s <= sides; s++)
            {
                float a = s / (float)sides * 2f * MathF.PI;
                float cx = MathF.Cos(a), sz = MathF.Sin(a);
                var p = new Vector3(profile[r].X * cx, profile[r].Y, profile[r].X * sz);
                var normal = new Vector3(n2.X * cx, n2.Y, n2.X * sz);
                Vertex(p, normal, new Vector2(s / (float)sides, r / (float)(rings - 1)));
            }
        }
        for (int r = 0; r < rings - 1; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                int k = start + r * (sides + 1) + s;
                int k2 = k + sides + 1;
                Vector3 mid = (_vertices[k] + _vertices[k + 1] + _vertices[k2] + _vertices[k2 + 1]) / 4f;
                Vector3 axis = Vector3.Transform(new Vector3(0, (profile[r].Y + profile[r + 1].Y) / 2f, 0), _matrix);
                Vector3 outward = _normals[k] + _normals[k + 1] + _normals[k2] + _normals[k2 + 1];
                if (outward.LengthSquared() < 1e-8f) outward = mid - axis;
                if (profile[r].X > 1e-6f || profile[r + 1].X > 1e-6f)
                {
                    Triangle(k, k + 1, k2 + 1, outward);
                    Triangle(k, k2 + 1, k2, outward);
                }
            }
        }
        if (!capEnds) return;
        if (profile[0].X > 1e-6f) Disc(profile[0].Y, profile[0].X, sides, down: true);
        if (profile[^1].X > 1e-6f) Disc(profile[^1].Y, profile[^1].X, sides, down: false);
    }

    private void Disc(float y, float radius, int sides, bool down)
    {
        Vector3 n = down ? Vec3.Down : Vec3.Up;
        int centre = Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = _vertices.Count;
        for (int s = 0; s <= sides; s++)
        {
            float a = s / (float)sides * 2f * MathF.PI;
            Vertex(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        Vector3 outward = _normals[centre];
        for (int s = 0; s < sides; s++) Triangle(centre, first + s, first + s + 1, outward);
    }

    /// <summary>A cylinder or cone frustum from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float radiusA, float radiusB, int sides = 12, bool caps = true)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f) return;
        Quaternion rot = Rot.FromToRotation(Vec3.Up, axis / length);
        using (Push(a, rot))
        {
            Lathe([new Vector2(radiusA, 0f), new Vector2(radiusB, length)], sides, caps);
        }
    }

    public void Cylinder(Vector3 a, Vector3 b, float radius, int sides = 12, bool caps = true) => Cylinder(a, b, radius, radius, sides, caps);

    /// <summary>A sphere, or an ellipsoid when <paramref name="radii"/> differ.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, int rings = 8, int sides = 12)
    {
        var profile = new Vector2[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float a = -MathF.PI / 2f + MathF.PI * r / rings;
            profile[r] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        profile[0].X = 0f;
        profile[^1].X = 0f;
        using (Push(centre, null, radii))
        {
            Lathe(profile, sides, capEnds: false);
        }
    }

    public void Sphere(Vector3 centre, float radius, int rings = 8, int sides = 12) => Ellipsoid(centre, new Vector3(radius), rings, sides);

    /// <summary>A capsule between two points: a cylinder with hemispherical ends.</summary>
    public void Capsule(Vector3 a, Vector3 b, float radius, int rings = 4, int sides = 12)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        Quaternion rot = length > 1e-6f ? Rot.FromToRotation(Vec3.Up, axis / length) : Quaternion.Identity;
        var profile = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float t = -MathF.PI / 2f + MathF.PI / 2f * r / rings;
            profile.Add(new Vector2(radius * MathF.Cos(t), radius * MathF.Sin(t)));
        }
        for (int r = 0; r <= rings; r++)
        {
            float t = MathF.PI / 2f * r / rings;
            profile.Add(new Vector2(radius * MathF.Cos(t), length + radius * MathF.Sin(t)));
        }
        profile[0] = new Vector2(0f, profile[0].Y);
        profile[^1] = new Vector2(0f, profile[^1].Y);
        using (Push(a, rot))
        {
            Lathe(profile, sides, capEnds: false);
        }
    }

    /// <summary>
    /// A flat outline in the local (z, y) plane — z forward, y up, as a side view — extruded across x by
    /// <paramref name="width"/>, centred on x = <paramref name="x"/>. Concave outlines are fine.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> outline, float width, float x = 0f)
    {
        Vector2[] poly = Polygon2.CounterClockwise(outline);
        int[] tris = Polygon2.Triangulate(poly);
        float x0 = x - width / 2f, x1 = x + width / 2f;
        Vector3 P(Vector2 p, float px) => new(px, p.Y, p.X);
        foreach (float side in new[] { x0, x1 })
        {
            Vector3 n = side == x0 ? Vec3.Left : Vec3.Right;
            int first = _vertices.Count;
            foreach (Vector2 p in poly) Vertex(P(p, side), n, p);
            Vector3 outward = Vector3.TransformNormal(n, _normalMatrix);
            for (int i = 0; i < tris.Length; i += 3) Triangle(first + tris[i], first + tris[i + 1], first + tris[i + 2], outward);
        }
        for (int i = 0; i < poly.Length; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % poly.Length];
            Vector2 d = q - p;
            if (d.LengthSquared() < 1e-12f) continue;
            // Outward of a counter-clockwise outline is to the right of each edge.
            Vector2 n2 = Vector2.Normalize(new Vector2(d.Y, -d.X));
            var n = new Vector3(0f, n2.Y, n2.X);
            Quad(P(p, x0), P(q, x0), P(q, x1), P(p, x1), n);
        }
    }
}
