using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Triangles in the game's left-handed frame; clockwise winding seen from the front face.</summary>
public sealed class Mesh
{
    // The bounds are asked for by every camera every frame; they are measured again only when the vertices change.
    private Vector3[]? _boundsOf;
    private int _boundsVersion;
    private (Vector3 Min, Vector3 Max) _bounds;

    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = [];
    public Vector2[] UVs { get; set; } = [];
    public int[] Indices { get; set; } = [];

    /// <summary>Bumped when the arrays are replaced, so the host re-uploads the mesh.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing the arrays, in place or by replacing them.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (!ReferenceEquals(_boundsOf, Vertices) || _boundsVersion != Version)
            {
                _bounds = Measure(Vertices);
                _boundsOf = Vertices;
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    /// <summary>The sphere round <see cref="Bounds"/>: its centre and radius in the mesh's own space.</summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            (Vector3 min, Vector3 max) = Bounds;
            return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
        }
    }

    private static (Vector3 Min, Vector3 Max) Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
