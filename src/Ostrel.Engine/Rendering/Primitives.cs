using System.Numerics;

namespace Ostrel.Engine;

public enum PrimitiveType
{
    /// <summary>1 × 1 × 1 around the origin.</summary>
    Cube,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Height 2, diameter 1, along y.</summary>
    Capsule,
    /// <summary>Height 2, diameter 1, along y.</summary>
    Cylinder,
    /// <summary>10 × 10 in the XZ plane, facing up.</summary>
    Plane,
    /// <summary>1 × 1 in the XY plane, facing a viewer who looks along +z.</summary>
    Quad,
}

/// <summary>Builds meshes in the game's frame: outward normals, clockwise winding seen from outside.</summary>
public static class Primitives
{
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Box(Vector3.One),
        PrimitiveType.Sphere => Sphere(0.5f, 24, 16),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, 24, 8),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f, 24),
        PrimitiveType.Plane => Plane(10f, 10f, 10),
        PrimitiveType.Quad => Quad(1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A box of the given size around the origin, with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder("Cube");
        Vector3 h = size * 0.5f;
        // Each face: normal, then the face's right and up as seen from outside.
        AddFace(b, Vec3.Back, Vec3.Right, Vec3.Up, h);
        AddFace(b, Vec3.Forward, Vec3.Left, Vec3.Up, h);
        AddFace(b, Vec3.Right, Vec3.Forward, Vec3.Up, h);
        AddFace(b, Vec3.Left, Vec3.Back, Vec3.Up, h);
        AddFace(b, Vec3.Up, Vec3.Right, Vec3.Forward, h);
        AddFace(b, Vec3.Down, Vec3.Right, Vec3.Back, h);
        return b.ToMesh();
    }

    private static void AddFace(MeshBuilder b, Vector3 n, Vector3 right, Vector3 up, Vector3 h)
    {
        Vector3 c = n * h, r = right * h, u = up * h;
        b.Quad(c - r - u, c + r - u, c + r + u, c - r + u, n);
    }

    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder("Quad");
        float x = width * 0.5f, y = height * 0.5f;
        b.Quad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), Vec3.Back);
        return b.ToMesh();
    }

    /// <summary>A flat grid facing up; subdivisions keep per-vertex fog and light smooth on large floors.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        var b = new MeshBuilder("Plane");
        int n = Math.Max(1, divisions);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x0 = -width / 2 + width * i / n, x1 = -width / 2 + width * (i + 1) / n;
                float z0 = -depth / 2 + depth * j / n, z1 = -depth / 2 + depth * (j + 1) / n;
                b.Quad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vec3.Up,
                    new(i / (float)n, j / (float)n), new((i + 1) / (float)n, (j + 1) / (float)n));
            }
        }
        return b.ToMesh();
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder("Sphere");
        LatLong(b, radius, segments, rings, 0f);
        return b.ToMesh();
    }

    /// <summary>A capsule along y: two half spheres joined by a tube; <paramref name="height"/> includes the caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int ringsPerCap)
    {
        var b = new MeshBuilder("Capsule");
        LatLong(b, radius, segments, ringsPerCap * 2, MathF.Max(0f, height / 2f - radius));
        return b.ToMesh();
    }

    // A sphere split at the equator, the halves pushed apart by `stretch` (0 for a plain sphere).
    private static void LatLong(MeshBuilder b, float radius, int segments, int rings, float stretch)
    {
        int start = b.VertexCount;
        int cols = segments + 1;
        int half = Math.Max(1, rings / 2);
        int rows = 0;
        for (int side = 0; side < 2; side++)
        {
            for (int r = 0; r <= half; r++)
            {
                float phi = (side * half + r) / (float)(half * 2) * MathF.PI;
                float y = MathF.Cos(phi), s = MathF.Sin(phi);
                float offset = side == 0 ? stretch : -stretch;
                for (int c = 0; c <= segments; c++)
                {
                    float u = c / (float)segments;
                    float th = u * MathF.PI * 2f;
                    var n = new Vector3(s * MathF.Sin(th), y, s * MathF.Cos(th));
                    b.Vertex(n * radius + new Vector3(0, offset, 0), n, new Vector2(u, (side * half + r) / (float)(half * 2)));
                }
                rows++;
            }
        }
        for (int r = 0; r < rows - 1; r++)
        {
            for (int c = 0; c < segments; c++)
            {
                int a = start + r * cols + c;
                int d = a + cols;
                b.FacingTriangle(a, a + 1, d);
                b.FacingTriangle(a + 1, d + 1, d);
            }
        }
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder("Cylinder");
        float h = height / 2f;
        int side = b.VertexCount;
        for (int c = 0; c <= segments; c++)
        {
            float u = c / (float)segments;
            float th = u * MathF.PI * 2f;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            b.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 0));
            b.Vertex(n * radius - new Vector3(0, h, 0), n, new Vector2(u, 1));
        }
        for (int c = 0; c < segments; c++)
        {
            int top = side + c * 2, bottom = top + 1;
            b.FacingTriangle(top, top + 2, bottom);
            b.FacingTriangle(top + 2, bottom + 2, bottom);
        }
        Cap(b, radius, h, segments, Vec3.Up);
        Cap(b, radius, -h, segments, Vec3.Down);
        return b.ToMesh();
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 n)
    {
        int centre = b.VertexCount;
        b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int c = 0; c <= segments; c++)
        {
            float th = c / (float)segments * MathF.PI * 2f;
            b.Vertex(new Vector3(MathF.Sin(th) * radius, y, MathF.Cos(th) * radius), n, new Vector2(0.5f + MathF.Sin(th) / 2, 0.5f + MathF.Cos(th) / 2));
        }
        for (int c = 0; c < segments; c++) b.FacingTriangle(centre, centre + 1 + c, centre + 2 + c, n);
    }
}

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/>; triangles can be ordered to face a normal.</summary>
internal sealed class MeshBuilder
{
    private readonly string _name;
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _i = new();

    public MeshBuilder(string name = "Mesh") => _name = name;

    public int VertexCount => _v.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default, Color? color = null)
    {
        _v.Add(position);
        _n.Add(normal);
        _uv.Add(uv);
        if (color.HasValue || _c.Count > 0)
        {
            while (_c.Count < _v.Count - 1) _c.Add(Color.White);
            _c.Add(color ?? Color.White);
        }
        return _v.Count - 1;
    }

    /// <summary>A triangle exactly as given; the game's front faces wind clockwise seen from outside.</summary>
    public void Triangle(int a, int b, int c)
    {
        _i.Add(a);
        _i.Add(b);
        _i.Add(c);
    }

    /// <summary>A triangle ordered so that its front faces the side <paramref name="normal"/> points to.</summary>
    public void FacingTriangle(int a, int b, int c, Vector3 normal)
    {
        Vector3 cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (Vector3.Dot(cross, normal) >= 0f) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>A triangle ordered so that its front faces the way its vertex normals point on average.</summary>
    public void FacingTriangle(int a, int b, int c) => FacingTriangle(a, b, c, _n[a] + _n[b] + _n[c]);

    /// <summary>A flat quad from four corners in order around it; faces the side of <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2? uvMin = null, Vector2? uvMax = null, Color? color = null)
    {
        Vector2 lo = uvMin ?? Vector2.Zero, hi = uvMax ?? Vector2.One;
        int i0 = Vertex(a, normal, new Vector2(lo.X, hi.Y), color);
        int i1 = Vertex(b, normal, new Vector2(hi.X, hi.Y), color);
        int i2 = Vertex(c, normal, new Vector2(hi.X, lo.Y), color);
        int i3 = Vertex(d, normal, new Vector2(lo.X, lo.Y), color);
        FacingTriangle(i0, i1, i2, normal);
        FacingTriangle(i0, i2, i3, normal);
    }

    public Mesh ToMesh()
    {
        var m = new Mesh
        {
            Name = _name,
            Vertices = _v.ToArray(),
            Normals = _n.ToArray(),
            UVs = _uv.ToArray(),
            Colors = _c.Count > 0 ? _c.ToArray() : [],
            Indices = _i.ToArray(),
        };
        return m;
    }
}
