using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Meshes;

/// <summary>
/// Accumulates coloured triangles into one mesh, so a whole gun or building is a single draw.
/// Shapes are given in the builder's current frame (see <see cref="Push(Matrix4x4)"/>). Front faces wind clockwise seen from
/// outside, which in this frame means Cross(b - a, c - a) points out of the surface; every shape is oriented by
/// its outward normal, so callers never think about winding.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly Stack<(Matrix4x4, Color)> _stack = new();
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private Matrix4x4 _matrix = Matrix4x4.Identity;

    /// <summary>Vertex colour of what is added next.</summary>
    public Color Color = Color.White;

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>The frame shapes are placed in; normals follow through the inverse transpose.</summary>
    public Matrix4x4 Matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            _normalMatrix = Matrix4x4.Invert(value, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    /// <summary>Multiplies a local frame onto the current one until the returned scope is disposed.</summary>
    public Scope Push(Matrix4x4 local)
    {
        _stack.Push((_matrix, Color));
        Matrix = local * _matrix;
        return new Scope(this);
    }

    public Scope Push(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Push(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position));

    /// <summary>Sets the colour until the returned scope is disposed.</summary>
    public Scope Paint(Color color)
    {
        _stack.Push((_matrix, Color));
        Color = color;
        return new Scope(this);
    }

    public readonly struct Scope(MeshBuilder owner) : IDisposable
    {
        public void Dispose()
        {
            (Matrix4x4 m, Color c) = owner._stack.Pop();
            owner.Matrix = m;
            owner.Color = c;
        }
    }

    /// <summary>Adds a vertex in the current frame and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, _matrix));
        Vector3 n = Vector3.TransformNormal(normal, _normalMatrix);
        float len = n.Length();
        _normals.Add(len > 1e-8f ? n / len : Vec3.Up);
        _colors.Add(Color);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, flipped if needed so its front faces along <paramref name="outward"/> (world frame).</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle whose front is the side its vertex normals point to.</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, _normals[a] + _normals[b] + _normals[c]);

    /// <summary>A flat quad of four corners in order round its edge, facing along <paramref name="normal"/> (local frame).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Vector3 u = Vector3.Normalize(b - a);
        Vector3 v = Vector3.Cross(normal, u);
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p - a, u), Vector3.Dot(p - a, v));
        int ia = Vertex(a, normal, Uv(a)), ib = Vertex(b, normal, Uv(b)), ic = Vertex(c, normal, Uv(c)), id = Vertex(d, normal, Uv(d));
        Vector3 outward = _normals[ia];
        Triangle(ia, ib, ic, outward);
        Triangle(ia, ic, id, outward);
    }

    /// <summary>Appends another builder's triangles as they stand.</summary>
    public void Append(MeshBuilder other)
    {
        int offset = _vertices.Count;
        _vertices.AddRange(other._vertices);
        _normals.AddRange(other._normals);
        _colors.AddRange(other._colors);
        _uvs.AddRange(other._uvs);
        foreach (int i in other._indices) _indices.Add(i + offset);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            UVs = _uvs.ToArray(),
            Indices = _indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
