using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Builds a <see cref="NavMesh"/> from walkable floor areas with obstacles cut out. Areas and obstacles are
/// outlines on the ground plane (x, z); an area's height comes from its points (a plane through them, so ramps work).
/// Obstacles are widened by <see cref="AgentRadius"/> so an agent's centre kept on the mesh keeps its body clear.
/// The mesh is one layer: where areas overlap, the one added last owns the ground (no floors above floors).
/// </summary>
public sealed class NavMeshBuilder
{
    internal readonly List<Area> Areas = new();
    internal readonly List<Vector2[]> Obstacles = new();

    /// <summary>Sampling resolution in world units; outlines not on this grid are approximated to it.</summary>
    public float CellSize = 0.25f;

    /// <summary>Obstacles grow by this much (and areas shrink from their outer edges by it).</summary>
    public float AgentRadius = 0.4f;

    /// <summary>Highest height difference between touching areas that still joins them.</summary>
    public float StepHeight = 0.4f;

    /// <summary>Adds a flat walkable rectangle at height <paramref name="y"/>.</summary>
    public NavMeshBuilder AddRectangle(float minX, float minZ, float maxX, float maxZ, float y = 0f) =>
        AddPolygon([new(minX, y, minZ), new(minX, y, maxZ), new(maxX, y, maxZ), new(maxX, y, minZ)]);

    /// <summary>Adds a walkable polygon (convex or not) given by its corners; height follows their plane.</summary>
    public NavMeshBuilder AddPolygon(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        Areas.Add(new Area(points.ToArray()));
        return this;
    }

    /// <summary>Cuts a rectangle out of every area.</summary>
    public NavMeshBuilder CutRectangle(float minX, float minZ, float maxX, float maxZ) =>
        CutPolygon([new(minX, minZ), new(minX, maxZ), new(maxX, maxZ), new(maxX, minZ)]);

    /// <summary>Cuts an obstacle footprint (points as x, z) out of every area.</summary>
    public NavMeshBuilder CutPolygon(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        Obstacles.Add(points.ToArray());
        return this;
    }

    /// <summary>Cuts a round obstacle of <paramref name="radius"/> (as a 12-sided polygon).</summary>
    public NavMeshBuilder CutCircle(float x, float z, float radius)
    {
        var pts = new Vector2[12];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(x + MathF.Cos(a) * radius, z + MathF.Sin(a) * radius);
        }
        return CutPolygon(pts);
    }

    public NavMesh Build() => NavMesh.Create(this);

    internal sealed class Area
    {
        public Area(Vector3[] points)
        {
            Points = points;
            Outline = points.Select(p => new Vector2(p.X, p.Z)).ToArray();
            // Plane y = a + b x + c z through the first three non-collinear points; flat when they are collinear.
            Vector3 p0 = points[0];
            Vector3 n = Vector3.Zero;
            for (int i = 1; i + 1 < points.Length && n.LengthSquared() < 1e-10f; i++)
            {
                n = Vector3.Cross(points[i] - p0, points[i + 1] - p0);
            }
            if (MathF.Abs(n.Y) < 1e-6f)
            {
                A = p0.Y;
            }
            else
            {
                B = -n.X / n.Y;
                C = -n.Z / n.Y;
                A = p0.Y - B * p0.X - C * p0.Z;
            }
        }

        public Vector3[] Points { get; }
        public Vector2[] Outline { get; }
        public float A { get; }
        public float B { get; }
        public float C { get; }
        public float HeightAt(float x, float z) => A + B * x + C * z;
    }
}
