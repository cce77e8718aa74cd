using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes.City;

/// <summary>The side of a footprint that faces the street.</summary>
public enum Facing
{
    North,
    South,
    East,
    West,
}

/// <summary>
/// Builds a block of city streets for a chapter: what the player sees (the content kit's models), what stops the
/// player and the rays (static colliders), what the player pushes about (loose props tagged "Trash") and where
/// monsters may walk (the navigation mesh: street level and the raised pavements, with every solid footprint cut
/// out). Street level is y = 0; pavements, squares and yards are raised by the kerb.
/// Objects go under one root with a child per kind, so later builders find them by path.
/// </summary>
public sealed class CityBlock
{
    /// <summary>Height of pavements, squares and yards above the carriageway.</summary>
    public const float Kerb = ModelKit.KerbHeight;

    /// <summary>Tag of the loose props the player's controller pushes.</summary>
    public const string TrashTag = "Trash";

    private readonly ModelKit _kit;
    private readonly List<(Vector2 Min, Vector2 Max, float Y)> _areas = new();
    private readonly List<Vector2[]> _cuts = new();

    public CityBlock(Scene scene, ModelKit kit, string name = "City")
    {
        _kit = kit;
        Root = scene.CreateObject(name).Transform;
        Ground = Group("Ground");
        Buildings = Group("Buildings");
        Props = Group("Props");
        Trash = Group("Trash");
        Lights = Group("Lights");
        Markers = Group("Markers");
    }

    public Transform Root { get; }
    public Transform Ground { get; }
    public Transform Buildings { get; }
    public Transform Props { get; }
    public Transform Trash { get; }
    public Transform Lights { get; }
    public Transform Markers { get; }

    /// <summary>Walkable rectangles as (min, max) on the ground plane and their height, in the order added (later ones win).</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max, float Y)> Areas => _areas;

    /// <summary>Footprints cut out of the navigation mesh.</summary>
    public IReadOnlyList<Vector2[]> Cuts => _cuts;

    private Transform Group(string name) => Parts.Node(Root, name, Vector3.Zero).Transform;

    // ---- ground ----

    /// <summary>The street-level slab under the whole block: walkable, and dark asphalt wherever nothing covers it.</summary>
    public GameObject Floor(float minX, float minZ, float maxX, float maxZ)
    {
        Vector3 centre = new((minX + maxX) / 2f, -0.5f, (minZ + maxZ) / 2f);
        Vector3 size = new(maxX - minX, 1f, maxZ - minZ);
        GameObject floor = Parts.Solid(Ground, "Floor", Vector3.Zero, Parts.Build("Floor", b =>
        {
            // Just under the street meshes, whose tops are at 0, so the two never fight.
            using (b.Paint(Palette.Asphalt.Shade(0.8f))) b.Box(centre - new Vector3(0, 0.01f, 0), size);
        }));
        Solid(floor, centre, size);
        Walkable(minX, minZ, maxX, maxZ, 0f);
        return floor;
    }

    /// <summary>
    /// A street from <paramref name="start"/> running <paramref name="length"/> toward +z turned by <paramref name="yaw"/>
    /// (0 or 90 degrees): carriageway, kerbs and raised pavements on both sides.
    /// </summary>
    public GameObject Street(string name, Vector3 start, float yaw, float length, float width = 8f, float pavement = 2.5f)
    {
        GameObject street = _kit.Street(Ground, length, width, pavement, name);
        Place(street, start, yaw);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (width / 2f + (pavement + 0.3f) / 2f);
            Vector3 c = new(x, (Kerb - 1f) / 2f, length / 2f);
            Vector3 s = new(pavement + 0.3f, Kerb + 1f, length);
            Solid(street, c, s);
            WalkableLocal(street, c, s, Kerb);
        }
        return street;
    }

    /// <summary>A crossing of two streets centred on <paramref name="centre"/>, with raised corners.</summary>
    public GameObject Crossing(string name, Vector3 centre, float width = 8f, float pavement = 2.5f)
    {
        GameObject crossing = _kit.Crossing(Ground, width, pavement, name);
        Place(crossing, centre, 0f);
        float corner = pavement + 0.3f;
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                Vector3 c = new(sx * (width + corner) / 2f, (Kerb - 1f) / 2f, sz * (width + corner) / 2f);
                Vector3 s = new(corner, Kerb + 1f, corner);
                Solid(crossing, c, s);
                WalkableLocal(crossing, c, s, Kerb);
            }
        }
        return crossing;
    }

    /// <summary>A raised paved area at kerb height: a square, a yard, an alley.</summary>
    public GameObject Paving(string name, float minX, float minZ, float maxX, float maxZ, Color? stone = null)
    {
        Color c = stone ?? Palette.Pavement;
        Vector3 centre = new((minX + maxX) / 2f, (Kerb - 1f) / 2f, (minZ + maxZ) / 2f);
        Vector3 size = new(maxX - minX, Kerb + 1f, maxZ - minZ);
        string key = FormattableString.Invariant($"Paving/{minX},{minZ},{maxX},{maxZ}/{c.R:0.###}");
        GameObject paving = Parts.Solid(Ground, name, Vector3.Zero, _kit.Meshes.Get(key, b =>
        {
            var rng = new Rng((uint)(MathF.Abs(minX * 31f + minZ * 17f) + 1f));
            using (b.Paint(c)) b.Box(centre, size);
            // Slabs two units across; some cracked or missing, the city has not been swept for a while.
            using (b.Paint(c.Shade(0.78f)))
            {
                for (float x = minX + 2f; x < maxX - 0.1f; x += 2f) b.Box(new Vector3(x, Kerb + 0.002f, centre.Z), new Vector3(0.04f, 0.004f, maxZ - minZ));
                for (float z = minZ + 2f; z < maxZ - 0.1f; z += 2f) b.Box(new Vector3(centre.X, Kerb + 0.002f, z), new Vector3(maxX - minX, 0.004f, 0.04f));
            }
            using (b.Paint(Palette.Soot.Mix(c, 0.4f)))
            {
                int holes = (int)((maxX - minX) * (maxZ - minZ) / 40f);
                for (int i = 0; i < holes; i++)
                {
                    float x = minX + 1f + 2f * MathF.Floor(rng.Range(0f, (maxX - minX) / 2f - 0.01f));
                    float z = minZ + 1f + 2f * MathF.Floor(rng.Range(0f, (maxZ - minZ) / 2f - 0.01f));
                    b.Box(new Vector3(x, Kerb + 0.003f, z), new Vector3(1.9f, 0.004f, 1.9f));
                }
            }
        }));
        Solid(paving, centre, size);
        Walkable(minX, minZ, maxX, maxZ, Kerb);
        return paving;
    }

    // ---- solids ----

    /// <summary>
    /// A building filling the footprint, its front (shop floor, awning) on the <paramref name="front"/> side.
    /// It stops the player, the rays and the monsters.
    /// </summary>
    public GameObject Building(string name, float minX, float minZ, float maxX, float maxZ, Facing front, int floors,
        BuildingStyle style, bool ruined = false, int seed = 1, float baseY = Kerb)
    {
        bool alongX = front is Facing.North or Facing.South;
        float width = alongX ? maxX - minX : maxZ - minZ;
        float depth = alongX ? maxZ - minZ : maxX - minX;
        var spec = new BuildingSpec(width, depth, floors, style, ruined, seed);
        (Vector3 at, float yaw) = front switch
        {
            Facing.South => (new Vector3((minX + maxX) / 2f, baseY, minZ), 0f),
            Facing.North => (new Vector3((minX + maxX) / 2f, baseY, maxZ), 180f),
            Facing.East => (new Vector3(maxX, baseY, (minZ + maxZ) / 2f), -90f),
            _ => (new Vector3(minX, baseY, (minZ + maxZ) / 2f), 90f),
        };
        GameObject building = _kit.Building(Buildings, spec, name);
        Place(building, at, yaw);
        // Down to street level, so no gap shows under a building that stands on a raised pavement.
        Solid(building, new Vector3(0, (spec.Height - baseY) / 2f, depth / 2f), new Vector3(width, spec.Height + baseY, depth));
        Cut(minX, minZ, maxX, maxZ);
        return building;
    }

    /// <summary>A plain wall from <paramref name="a"/> to <paramref name="b"/> on the ground plane, standing on the kerb level.</summary>
    public GameObject Wall(string name, Vector2 a, Vector2 b, float height = 3f, float thickness = 0.4f, Color? colour = null)
    {
        Vector2 d = b - a;
        float length = d.Length();
        float yaw = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
        Color c = colour ?? Palette.Brick.Shade(0.8f);
        string key = FormattableString.Invariant($"Wall/{length:0.##}x{height:0.##}x{thickness:0.##}/{c.R:0.###}");
        GameObject wall = Parts.Solid(Props, name, Vector3.Zero, _kit.Meshes.Get(key, m =>
        {
            using (m.Paint(c)) m.Box(new Vector3(0, height / 2f, length / 2f), new Vector3(thickness, height, length));
            using (m.Paint(c.Shade(0.7f))) m.Box(new Vector3(0, height + 0.05f, length / 2f), new Vector3(thickness + 0.1f, 0.1f, length));
        }));
        Place(wall, new Vector3(a.X, 0f, a.Y), yaw);
        Solid(wall, new Vector3(0, height / 2f, length / 2f), new Vector3(thickness, height + 0.1f, length));
        CutLocal(wall, new Vector3(thickness, 0, length), new Vector3(0, 0, length / 2f));
        return wall;
    }

    /// <summary>A chain-link fence along +z turned by <paramref name="yaw"/>: it stops the player but not the eye.</summary>
    public GameObject Fence(string name, Vector3 at, float yaw, float length = 6f, float height = 2.2f)
    {
        GameObject fence = _kit.Fence(Props, length, height, name);
        // The kit's fence runs along +x; turn it onto +z so every builder here means the same by a yaw.
        Place(fence, at, yaw - 90f);
        Solid(fence, new Vector3(length / 2f, height / 2f, 0), new Vector3(length, height, 0.1f));
        CutLocal(fence, new Vector3(length, 0, 0.1f), new Vector3(length / 2f, 0, 0));
        return fence;
    }

    /// <summary>A parked or wrecked car facing +z turned by <paramref name="yaw"/>; it does not move.</summary>
    public GameObject Car(string name, Vector3 at, float yaw, CarKind kind = CarKind.Saloon, Color? paint = null)
    {
        GameObject car = _kit.Car(Props, kind, paint, name);
        Place(car, at, yaw);
        Solid(car, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.4f, 4.3f));
        CutLocal(car, new Vector3(1.8f, 0, 4.3f), Vector3.Zero);
        return car;
    }

    public GameObject Rubble(string name, Vector3 at, int seed = 1)
    {
        GameObject rubble = _kit.Rubble(Props, seed, name);
        Place(rubble, at, seed * 37f);
        Solid(rubble, new Vector3(0, 0.3f, 0), new Vector3(2.6f, 0.6f, 2.6f));
        Cut(at.X - 1.3f, at.Z - 1.3f, at.X + 1.3f, at.Z + 1.3f);
        return rubble;
    }

    public GameObject Tree(string name, Vector3 at, int seed = 1, bool dead = false)
    {
        GameObject tree = _kit.Tree(Props, seed, dead, name);
        Place(tree, at, seed * 53f);
        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.22f;
        trunk.Height = 3f;
        trunk.Center = new Vector3(0, 1.5f, 0);
        CutCircle(at, 0.22f);
        return tree;
    }

    /// <summary>A street lamp; a lit one carries a warm point light under its head.</summary>
    public GameObject Lamp(string name, Vector3 at, float yaw, bool lit, float range = 16f, float intensity = 1.6f)
    {
        GameObject lamp = _kit.LampPost(Props, lit, name);
        Place(lamp, at, yaw);
        var pole = lamp.AddComponent<CapsuleCollider>();
        pole.Radius = 0.12f;
        pole.Height = 5.8f;
        pole.Center = new Vector3(0, 2.9f, 0);
        CutCircle(at, 0.12f);
        if (lit)
        {
            GameObject glow = Parts.Node(Lights, name + "Light", Vector3.Zero);
            glow.Transform.Position = lamp.Transform.TransformPoint(new Vector3(0, 5.7f, 1.45f));
            Light light = glow.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Palette.Rgb(0xffc47a);
            light.Range = range;
            light.Intensity = intensity;
        }
        return lamp;
    }

    public GameObject SewerEntrance(string name, Vector3 at, float yaw)
    {
        GameObject sewer = _kit.SewerEntrance(Props, name);
        Place(sewer, at, yaw);
        foreach (float x in new[] { -2.1f, 2.1f }) Solid(sewer, new Vector3(x, 1.5f, 0.3f), new Vector3(1.8f, 3f, 0.6f));
        Solid(sewer, new Vector3(0, 2.75f, 0.3f), new Vector3(2.4f, 0.5f, 0.6f));
        // The tunnel is a dead end: closed a little way in, the portal at its mouth does the rest.
        Solid(sewer, new Vector3(0, 1.25f, 1.2f), new Vector3(2.4f, 2.5f, 0.2f));
        CutLocal(sewer, new Vector3(6f, 0, 0.6f), new Vector3(0, 0, 0.3f));
        return sewer;
    }

    // ---- loose props ----

    public enum TrashKind
    {
        Barrel,
        RustyBarrel,
        Crate,
        Box,
    }

    /// <summary>A loose prop with a rigid body, tagged "Trash", which the player's controller pushes away on contact.</summary>
    public GameObject Loose(string name, TrashKind kind, Vector3 at, float yaw = 0f)
    {
        GameObject prop = kind switch
        {
            TrashKind.Barrel or TrashKind.RustyBarrel => _kit.Barrel(Trash, kind == TrashKind.RustyBarrel, name),
            TrashKind.Crate => _kit.Crate(Trash, false, 0.8f, name),
            _ => _kit.Crate(Trash, true, 0.5f, name),
        };
        Place(prop, at, yaw);
        prop.Tag = TrashTag;
        float mass;
        if (kind is TrashKind.Barrel or TrashKind.RustyBarrel)
        {
            var c = prop.AddComponent<CapsuleCollider>();
            c.Radius = 0.29f;
            c.Height = 0.88f;
            c.Center = new Vector3(0, 0.44f, 0);
            mass = 10f;
        }
        else
        {
            float size = kind == TrashKind.Crate ? 0.8f : 0.5f;
            Solid(prop, new Vector3(0, size / 2f, 0), new Vector3(size, size, size * (kind == TrashKind.Box ? 0.9f : 1f)));
            mass = kind == TrashKind.Crate ? 6f : 2f;
        }
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.3f;
        return prop;
    }

    // ---- markers and navigation ----

    /// <summary>An empty named place for what later builders put there (spawns, pickups, zones, portals).</summary>
    public GameObject Marker(string name, Vector3 at, float yaw = 0f)
    {
        GameObject m = Parts.Node(Markers, name, Vector3.Zero);
        Place(m, at, yaw);
        return m;
    }

    /// <summary>Adds a walkable rectangle at height <paramref name="y"/> (later areas win where they overlap).</summary>
    public void Walkable(float minX, float minZ, float maxX, float maxZ, float y) =>
        _areas.Add((new Vector2(minX, minZ), new Vector2(maxX, maxZ), y));

    /// <summary>Cuts a footprint rectangle out of the navigation mesh.</summary>
    public void Cut(float minX, float minZ, float maxX, float maxZ) =>
        _cuts.Add([new(minX, minZ), new(minX, maxZ), new(maxX, maxZ), new(maxX, minZ)]);

    public void CutCircle(Vector3 at, float radius)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(at.X + MathF.Cos(a) * radius, at.Z + MathF.Sin(a) * radius);
        }
        _cuts.Add(pts);
    }

    /// <summary>The navigation mesh of everything added so far.</summary>
    public NavMesh BuildNavMesh(float agentRadius = 0.4f)
    {
        var nav = new NavMeshBuilder { CellSize = 0.25f, AgentRadius = agentRadius, StepHeight = 0.4f };
        foreach ((Vector2 min, Vector2 max, float y) in _areas) nav.AddRectangle(min.X, min.Y, max.X, max.Y, y);
        foreach (Vector2[] cut in _cuts) nav.CutPolygon(cut);
        return nav.Build();
    }

    // ---- helpers ----

    private static void Place(GameObject go, Vector3 at, float yaw)
    {
        go.Transform.Position = at;
        go.Transform.Rotation = Rot.Euler(0, yaw, 0);
    }

    private static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    /// <summary>A walkable rectangle given as a box in an object's frame (turned by a multiple of 90 degrees).</summary>
    private void WalkableLocal(GameObject go, Vector3 centre, Vector3 size, float y)
    {
        (Vector2 min, Vector2 max) = WorldFootprint(go, centre, size);
        Walkable(min.X, min.Y, max.X, max.Y, y);
    }

    /// <summary>Cuts the footprint of a box (size x by z, centred on <paramref name="centre"/>) in an object's frame, at any turn.</summary>
    private void CutLocal(GameObject go, Vector3 size, Vector3 centre)
    {
        Transform t = go.Transform;
        float hx = size.X / 2f, hz = size.Z / 2f;
        var pts = new Vector2[4];
        ReadOnlySpan<Vector2> corners = [new(-hx, -hz), new(-hx, hz), new(hx, hz), new(hx, -hz)];
        for (int i = 0; i < 4; i++)
        {
            Vector3 w = t.TransformPoint(centre + new Vector3(corners[i].X, 0, corners[i].Y));
            pts[i] = new Vector2(w.X, w.Z);
        }
        _cuts.Add(pts);
    }

    private static (Vector2 Min, Vector2 Max) WorldFootprint(GameObject go, Vector3 centre, Vector3 size)
    {
        Transform t = go.Transform;
        Vector3 a = t.TransformPoint(centre - size / 2f), b = t.TransformPoint(centre + size / 2f);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)));
    }
}
