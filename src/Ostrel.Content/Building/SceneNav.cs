using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Building;

/// <summary>
/// Marks a walkable floor: a rectangle <see cref="Size"/> wide (x) and deep (z) around <see cref="Center"/> in the
/// object's own frame, at the object's height. It follows the object's position, yaw and pitch (a tilted object
/// makes a ramp). It does nothing while the game runs; <see cref="SceneNav"/> reads it when the scene is built.
/// </summary>
public sealed class NavArea : Component
{
    public Vector3 Center;
    public Vector2 Size = new(1f, 1f);

    /// <summary>The four corners in world space.</summary>
    public Vector3[] WorldCorners()
    {
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        float hx = Size.X / 2f, hz = Size.Y / 2f;
        return
        [
            Vector3.Transform(Center + new Vector3(-hx, 0, -hz), m),
            Vector3.Transform(Center + new Vector3(-hx, 0, hz), m),
            Vector3.Transform(Center + new Vector3(hx, 0, hz), m),
            Vector3.Transform(Center + new Vector3(hx, 0, -hz), m),
        ];
    }
}

/// <summary>
/// Builds a scene's navigation mesh from what the scene holds: every <see cref="NavArea"/> is a floor, and every
/// solid static collider that stands in the way (its top above the lowest floor plus the step height, its bottom
/// below the highest floor plus <see cref="AgentHeight"/>) is cut out by its footprint. Colliders that move with a
/// body (loose props, ragdolls, cars that drive), triggers, switched-off colliders and inactive objects, the
/// "Ignore Raycast" layer, and colliders on objects that carry a <see cref="NavArea"/> (the floors themselves) are
/// left in. Later floors win where floors overlap.
/// </summary>
public static class SceneNav
{
    /// <summary>How tall a walker is: anything hanging higher than this above the floor is walked under.</summary>
    public const float AgentHeight = 2f;
    private const int IgnoreRaycastLayer = 2;

    /// <summary>Adds a floor rectangle to an object, in its own frame.</summary>
    public static NavArea AddFloor(GameObject go, Vector3 center, Vector2 size)
    {
        NavArea a = go.AddComponent<NavArea>();
        a.Center = center;
        a.Size = size;
        return a;
    }

    /// <summary>A builder holding the scene's floors and obstacles, for a scene that adds more before it builds.</summary>
    public static NavMeshBuilder Collect(Scene scene, NavMeshBuilder? builder = null)
    {
        builder ??= new NavMeshBuilder();
        Fill(scene, builder);
        return builder;
    }

    /// <summary>Adds the scene's floors and obstacles to the builder; returns how many floors it found.</summary>
    private static int Fill(Scene scene, NavMeshBuilder builder)
    {
        var areas = new List<NavArea>();
        var colliders = new List<Collider>();
        foreach (GameObject root in scene.RootObjects) Gather(root, areas, colliders);
        if (areas.Count == 0) return 0;

        float low = float.MaxValue, high = float.MinValue;
        foreach (NavArea a in areas)
        {
            Vector3[] corners = a.WorldCorners();
            builder.AddPolygon(corners);
            foreach (Vector3 c in corners)
            {
                low = MathF.Min(low, c.Y);
                high = MathF.Max(high, c.Y);
            }
        }
        var points = new List<Vector3>();
        foreach (Collider c in colliders)
        {
            points.Clear();
            Outline(c, points);
            if (points.Count == 0) continue;
            float bottom = points.Min(p => p.Y), top = points.Max(p => p.Y);
            if (top <= low + builder.StepHeight || bottom >= high + AgentHeight) continue;
            Vector2[] hull = Hull(points);
            if (hull.Length >= 3) builder.CutPolygon(hull);
        }
        return areas.Count;
    }

    /// <summary>
    /// Builds the mesh of the scene's floors and makes it the world's once the scene is active (at once when it is
    /// already, else when it finishes loading: a scene built in the background must not hand its mesh to the scene
    /// still running). Null when the scene has no floor.
    /// </summary>
    public static NavMesh? Bake(Scene scene, float agentRadius = 0.4f, float cellSize = 0.25f)
    {
        var b = new NavMeshBuilder { AgentRadius = agentRadius, CellSize = cellSize };
        if (Fill(scene, b) == 0) return null;
        NavMesh mesh = b.Build();
        World world = scene.World;
        if (world.Scenes.ActiveScene == scene)
        {
            world.Navigation.Mesh = mesh;
            return mesh;
        }
        void OnLoaded(Scene loaded)
        {
            if (loaded != scene) return;
            world.Scenes.SceneLoaded -= OnLoaded;
            world.Navigation.Mesh = mesh;
        }
        world.Scenes.SceneLoaded += OnLoaded;
        return mesh;
    }

    private static void Gather(GameObject go, List<NavArea> areas, List<Collider> colliders)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        bool floor = false;
        foreach (Component c in go.Components)
        {
            if (c is NavArea a && !a.IsDestroyed)
            {
                areas.Add(a);
                floor = true;
            }
        }
        if (!floor && go.Layer != IgnoreRaycastLayer && go.GetComponentInParent<Rigidbody>() == null)
        {
            foreach (Component c in go.Components)
            {
                if (c is Collider { IsTrigger: false, Enabled: true, IsDestroyed: false } col) colliders.Add(col);
            }
        }
        foreach (Transform child in go.Transform.Children) Gather(child.GameObject, areas, colliders);
    }

    /// <summary>Points of the collider's shape in world space, enough to span its footprint and height.</summary>
    private static void Outline(Collider c, List<Vector3> points)
    {
        Matrix4x4 m = c.Transform.LocalToWorldMatrix;
        switch (c)
        {
            case BoxCollider box:
                Vector3 h = box.Size / 2f;
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                    points.Add(Vector3.Transform(box.Center + corner, m));
                }
                break;
            case SphereCollider sphere:
                Round(points, m, sphere.Center, sphere.Center, sphere.Radius);
                break;
            case CapsuleCollider capsule:
                Vector3 axis = capsule.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                float half = MathF.Max(0f, capsule.Height / 2f - capsule.Radius);
                Round(points, m, capsule.Center - axis * half, capsule.Center + axis * half, capsule.Radius);
                break;
            case MeshCollider { Mesh: { } mesh }:
                foreach (Vector3 v in mesh.Vertices) points.Add(Vector3.Transform(v, m));
                break;
        }
    }

    // Two balls (equal for a sphere) as rings of points around each, on all three axes, so any orientation is covered.
    private static void Round(List<Vector3> points, Matrix4x4 m, Vector3 a, Vector3 b, float radius)
    {
        const int n = 12;
        foreach (Vector3 centre in a == b ? [a] : new[] { a, b })
        {
            for (int i = 0; i < n; i++)
            {
                float t = i * MathF.Tau / n;
                float cos = MathF.Cos(t) * radius, sin = MathF.Sin(t) * radius;
                points.Add(Vector3.Transform(centre + new Vector3(cos, 0, sin), m));
                points.Add(Vector3.Transform(centre + new Vector3(cos, sin, 0), m));
                points.Add(Vector3.Transform(centre + new Vector3(0, cos, sin), m));
            }
        }
    }

    /// <summary>The convex hull of the points seen from above, anticlockwise in (x, z).</summary>
    internal static Vector2[] Hull(List<Vector3> points)
    {
        var p = points.Select(v => new Vector2(v.X, v.Z)).Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        if (p.Length < 3) return p;
        var hull = new Vector2[p.Length * 2];
        int k = 0;
        for (int i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        return hull[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
