using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Building;

/// <summary>The few numbers a street block is made from; every other choice comes from <see cref="Seed"/>.</summary>
public sealed record StreetBlockSpec
{
    /// <summary>Length of the street along the block's +z, in metres.</summary>
    public float Length { get; init; } = 60f;
    public float RoadWidth { get; init; } = 8f;
    public float Pavement { get; init; } = 2.5f;
    public int MinFloors { get; init; } = 2;
    public int MaxFloors { get; init; } = 6;
    /// <summary>Share of buildings burnt out, 0..1.</summary>
    public float Ruined { get; init; } = 0.3f;
    public bool BuildingsLeft { get; init; } = true;
    public bool BuildingsRight { get; init; } = true;
    /// <summary>Metres between street lamps on each side; 0 for none.</summary>
    public float LampSpacing { get; init; } = 18f;
    /// <summary>Cars parked at the kerbs, and wrecks left across the road.</summary>
    public int Cars { get; init; } = 2;
    public int Wrecks { get; init; } = 1;
    public int Trees { get; init; }
    /// <summary>A crossing after the far end, where a side street can start.</summary>
    public bool CrossingAtEnd { get; init; }
    public int Seed { get; init; } = 1;
}

/// <summary>
/// A street with its buildings, lamps, trees and cars, laid from a <see cref="StreetBlockSpec"/>. The street starts
/// at the block's origin and runs along its +z; buildings face it from both sides. The road and pavements carry
/// ground colliders and <see cref="NavArea"/> floors, the buildings, cars, lamps and trees solid colliders, so
/// <see cref="SceneNav.Bake"/> turns a scene of blocks into its navigation mesh with nothing more to say.
/// </summary>
public sealed class StreetBlock
{
    private readonly List<GameObject> _buildings = new();
    private readonly List<GameObject> _props = new();

    private StreetBlock(GameObject root, StreetBlockSpec spec)
    {
        Root = root;
        Spec = spec;
    }

    public GameObject Root { get; }
    public StreetBlockSpec Spec { get; }
    public GameObject Street { get; private set; } = null!;
    public GameObject? Crossing { get; private set; }
    public IReadOnlyList<GameObject> Buildings => _buildings;
    /// <summary>Lamps, trees and cars, in the order they were placed.</summary>
    public IReadOnlyList<GameObject> Props => _props;

    /// <summary>From the middle of the road to the building fronts.</summary>
    public float HalfWidth => Spec.RoadWidth / 2f + 0.3f + Spec.Pavement;

    /// <summary>Side of the square crossing.</summary>
    public float CrossingSize => 2f * HalfWidth;

    /// <summary>The middle of the far end of the street, in world space: where the next block or the crossing begins.</summary>
    public Vector3 End => Root.Transform.TransformPoint(new Vector3(0, 0, Spec.Length));

    /// <summary>The middle of the crossing after the far end (whether or not one was built), in world space.</summary>
    public Vector3 CrossingCentre => Root.Transform.TransformPoint(new Vector3(0, 0, Spec.Length + HalfWidth));

    /// <summary>A block at the root of <paramref name="scene"/>; <paramref name="yaw"/> turns the street's direction (0 runs along +z).</summary>
    public static StreetBlock Build(Scene scene, Vector3 origin, float yaw, StreetBlockSpec spec, string name = "StreetBlock") =>
        Lay(scene.CreateObject(name), origin, yaw, spec);

    /// <summary>A block under <paramref name="parent"/>, placed in the parent's frame.</summary>
    public static StreetBlock Build(Transform parent, Vector3 origin, float yaw, StreetBlockSpec spec, string name = "StreetBlock") =>
        Lay(new GameObject(parent, name), origin, yaw, spec);

    private static StreetBlock Lay(GameObject root, Vector3 origin, float yaw, StreetBlockSpec spec)
    {
        root.Transform.LocalPosition = origin;
        root.Transform.LocalRotation = Rot.Euler(0, yaw, 0);
        var block = new StreetBlock(root, spec);
        block.LayContents();
        return block;
    }

    /// <summary>A template copy placed in the block's own frame.</summary>
    private GameObject Place(Templates templates, string name, Vector3 local, float yaw)
    {
        GameObject copy = templates.Place(name, Vector3.Zero, 0f, Root.Transform);
        copy.Transform.LocalPosition = local;
        copy.Transform.LocalRotation = Rot.Euler(0, yaw, 0);
        _props.Add(copy);
        return copy;
    }

    private void LayContents()
    {
        StreetBlockSpec s = Spec;
        if (s.Length <= 0f || s.RoadWidth <= 0f) throw new ArgumentException("A street needs a length and a road width.", nameof(Spec));
        Templates templates = Templates.Of(Root.World);
        ModelKit kit = templates.Kit;
        var rng = new Rng(Rng.Hash("StreetBlock") ^ (uint)s.Seed * 2654435761u);
        Transform t = Root.Transform;

        Street = kit.Street(t, s.Length, s.RoadWidth, s.Pavement);
        Ground(Street, s.Length, new Vector3(0, 0, s.Length / 2f));
        if (s.CrossingAtEnd)
        {
            Crossing = kit.Crossing(t, s.RoadWidth, s.Pavement);
            Crossing.Transform.LocalPosition = new Vector3(0, 0, s.Length + HalfWidth);
            GroundCrossing(Crossing);
        }

        if (s.BuildingsLeft) Frontage(kit, ref rng, side: -1f);
        if (s.BuildingsRight) Frontage(kit, ref rng, side: 1f);

        // Lamps stand at the kerb's edge of the pavement, their arms over the road.
        float kerb = s.RoadWidth / 2f + 0.3f + 0.45f;
        if (s.LampSpacing > 0f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                for (float z = s.LampSpacing / 2f + (side > 0 ? s.LampSpacing / 2f : 0f); z < s.Length - 1f; z += s.LampSpacing)
                {
                    string lamp = rng.Next01() < s.Ruined ? "LampPostDark" : "LampPost";
                    Place(templates, lamp, new Vector3(side * kerb, ModelKit.KerbHeight, z), side < 0 ? 90f : -90f);
                }
            }
        }

        float pavementMiddle = s.RoadWidth / 2f + 0.3f + s.Pavement / 2f;
        for (int i = 0; i < s.Trees; i++)
        {
            float side = rng.Next01() < 0.5f ? -1f : 1f;
            float z = rng.Range(2f, MathF.Max(2.1f, s.Length - 2f));
            string tree = rng.Next01() < s.Ruined ? "TreeDead" : "Tree";
            Place(templates, tree, new Vector3(side * pavementMiddle, ModelKit.KerbHeight, z), rng.Range(0f, 360f));
        }

        // Parked cars take slots along the kerbs, one car length and a gap each; wrecks lie askew in the road.
        int slots = Math.Max(1, (int)(s.Length / 6.5f));
        var taken = new HashSet<int>();
        string[] parked = ["Car", "CarBlue", "PoliceCar"];
        for (int i = 0; i < s.Cars + s.Wrecks && taken.Count < slots * 2; i++)
        {
            int slot;
            do slot = rng.Range(0, slots * 2); while (!taken.Add(slot));
            float side = slot % 2 == 0 ? -1f : 1f;
            float z = (slot / 2 + 0.5f) * s.Length / slots;
            bool wreck = i >= s.Cars;
            string car = wreck ? "WreckCar" : parked[rng.Range(0, parked.Length)];
            float x = wreck ? side * rng.Range(0f, s.RoadWidth / 4f) : side * (s.RoadWidth / 2f - 1.15f);
            // Cars keep to the right: the left kerb's face the far end, the right kerb's face the start.
            float yaw = (side < 0 ? 0f : 180f) + (wreck ? rng.Range(-35f, 35f) : rng.Range(-3f, 3f));
            Place(templates, car, new Vector3(x, 0, z), yaw);
        }
    }

    /// <summary>Buildings shoulder to shoulder along one side, their fronts on the pavement's outer edge.</summary>
    private void Frontage(ModelKit kit, ref Rng rng, float side)
    {
        StreetBlockSpec s = Spec;
        float z = 0f;
        int n = 0;
        while (s.Length - z > 0.5f)
        {
            float left = s.Length - z;
            float width = rng.Range(0, 4) switch { 0 => 8f, 1 => 10f, 2 => 12f, _ => 14f };
            // No sliver at the end: a remainder too narrow for a house widens the last one.
            if (left - width < 7f) width = left;
            int floors = rng.Range(Math.Max(1, s.MinFloors), Math.Max(s.MinFloors, s.MaxFloors) + 1);
            var style = (BuildingStyle)rng.Range(0, 3);
            bool ruined = rng.Next01() < s.Ruined;
            float depth = rng.Range(9f, 12f);
            // Widths are rounded so neighbouring blocks share meshes of the same sizes.
            var building = new BuildingSpec(MathF.Round(width - 0.1f, 1), MathF.Round(depth), floors, style, ruined, Seed: rng.Range(1, 6));
            GameObject b = Templates.SolidBuilding(kit, Root.Transform, building);
            b.Name = FormattableString.Invariant($"Building{(side < 0 ? "L" : "R")}{n++}");
            b.Transform.LocalPosition = new Vector3(side * HalfWidth, 0, z + width / 2f);
            b.Transform.LocalRotation = Rot.Euler(0, side < 0 ? -90f : 90f, 0);
            _buildings.Add(b);
            z += width;
        }
    }

    /// <summary>The road at 0 and the pavements at kerb height, as ground to stand on and floors to walk.</summary>
    private void Ground(GameObject street, float length, Vector3 middle)
    {
        StreetBlockSpec s = Spec;
        float w = s.RoadWidth, side = 0.3f + s.Pavement;
        Physical.Solid(street, middle + new Vector3(0, -0.5f, 0), new Vector3(w, 1f, length));
        SceneNav.AddFloor(street, middle, new Vector2(w, length));
        foreach (float sx in new[] { -1f, 1f })
        {
            var at = middle + new Vector3(sx * (w / 2f + side / 2f), 0, 0);
            Physical.Solid(street, at + new Vector3(0, ModelKit.KerbHeight - 0.5f, 0), new Vector3(side, 1f, length));
            SceneNav.AddFloor(street, at + new Vector3(0, ModelKit.KerbHeight, 0), new Vector2(side, length));
        }
    }

    private void GroundCrossing(GameObject crossing)
    {
        StreetBlockSpec s = Spec;
        float size = CrossingSize, corner = 0.3f + s.Pavement, c = s.RoadWidth / 2f + corner / 2f;
        Physical.Solid(crossing, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));
        SceneNav.AddFloor(crossing, Vector3.Zero, new Vector2(size, size));
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var at = new Vector3(sx * c, 0, sz * c);
                Physical.Solid(crossing, at + new Vector3(0, ModelKit.KerbHeight - 0.5f, 0), new Vector3(corner, 1f, corner));
                SceneNav.AddFloor(crossing, at + new Vector3(0, ModelKit.KerbHeight, 0), new Vector2(corner, corner));
            }
        }
    }
}
