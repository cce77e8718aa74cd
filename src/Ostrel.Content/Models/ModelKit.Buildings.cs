using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

public enum BuildingStyle
{
    Brick,
    Plaster,
    Concrete,
}

/// <summary>What a building looks like: footprint, floors, material, and how badly the outbreak has treated it.</summary>
public readonly record struct BuildingSpec(float Width, float Depth, int Floors, BuildingStyle Style, bool Ruined = false, int Seed = 1)
{
    public const float FloorHeight = 3.2f;
    public float Height => Floors * FloorHeight + 0.6f;
}

public sealed partial class ModelKit
{
    /// <summary>
    /// A building on its footprint (origin at the middle of the ground floor's front edge, front facing -z toward
    /// the street): walls, rows of windows with frames and sills, a shop front, a parapet and roof clutter. Ruined
    /// buildings have broken tops, dark burnt-out windows and soot above them. One mesh per spec.
    /// </summary>
    public GameObject Building(Transform parent, BuildingSpec spec, string name = "Building")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        string key = FormattableString.Invariant($"Building/{spec.Width}x{spec.Depth}x{spec.Floors}/{spec.Style}/{spec.Ruined}/{spec.Seed}");
        Parts.Show(root, Meshes.Get(key, b => DrawBuilding(b, spec)));
        return root;
    }

    public static void DrawBuilding(MeshBuilder b, BuildingSpec s)
    {
        var rng = new Rng((uint)(s.Seed * 7919 + s.Floors * 31 + (int)s.Style));
        Color wall = s.Style switch
        {
            BuildingStyle.Brick => Palette.Brick,
            BuildingStyle.Plaster => Palette.Plaster,
            _ => Palette.Concrete,
        };
        wall = wall.Shade(rng.Range(0.85f, 1.1f));
        Color trim = s.Style == BuildingStyle.Brick ? Palette.Concrete : wall.Shade(0.75f);
        float h = s.Floors * BuildingSpec.FloorHeight;
        float w = s.Width, d = s.Depth;
        var centre = new Vector3(0, 0, d / 2f);

        // A ruined building has lost its top floor's roof: the shell stops a floor lower and broken walls stand above it.
        float shell = s.Ruined ? h - BuildingSpec.FloorHeight : h;
        using (b.Paint(wall)) b.Box(centre + new Vector3(0, shell / 2f, 0), new Vector3(w, shell, d));
        // A plinth and a band between the shop floor and the flats.
        using (b.Paint(trim))
        {
            b.Box(centre + new Vector3(0, 0.3f, 0), new Vector3(w + 0.1f, 0.6f, d + 0.1f));
            b.Box(centre + new Vector3(0, BuildingSpec.FloorHeight, 0), new Vector3(w + 0.16f, 0.25f, d + 0.16f));
        }
        if (s.Ruined)
        {
            using (b.Paint(wall))
            {
                BrokenWall(b, ref rng, new Vector3(0, shell, 0.15f), Vec3.Right, w, 0.3f);
                BrokenWall(b, ref rng, new Vector3(0, shell, d - 0.15f), Vec3.Right, w, 0.3f);
                BrokenWall(b, ref rng, new Vector3(-w / 2f + 0.15f, shell, d / 2f), Vec3.Forward, d - 0.6f, 0.3f);
                BrokenWall(b, ref rng, new Vector3(w / 2f - 0.15f, shell, d / 2f), Vec3.Forward, d - 0.6f, 0.3f);
            }
            using (b.Paint(Palette.Concrete.Shade(0.7f)))
            {
                for (int i = 0; i < 6; i++)
                {
                    var at = new Vector3(rng.Range(-w / 2.5f, w / 2.5f), shell + 0.25f, rng.Range(d * 0.2f, d * 0.8f));
                    using (b.Push(at, Rot.Euler(rng.Range(-20f, 20f), rng.Range(0f, 90f), rng.Range(-20f, 20f)))) b.Box(Vector3.Zero, new Vector3(rng.Range(0.6f, 1.6f), 0.5f, rng.Range(0.5f, 1.2f)));
                }
            }
        }
        else
        {
            using (b.Paint(trim)) b.Box(centre + new Vector3(0, h + 0.3f, 0), new Vector3(w + 0.2f, 0.6f, d + 0.2f));
            // Roof clutter: an air-conditioning box and a water tank.
            using (b.Paint(Palette.GunSteel)) b.Box(new Vector3(rng.Range(-w / 4f, w / 4f), h + 0.5f, d * 0.6f), new Vector3(1.2f, 1f, 0.8f));
            using (b.Paint(Palette.Rust)) b.Cylinder(new Vector3(-w / 3f, h, d * 0.4f), new Vector3(-w / 3f, h + 1.8f, d * 0.4f), 0.7f, 12);
        }

        // Windows on the front and the back, and on the sides when the building is deep enough.
        FacadeWindows(b, s, ref rng, new Vector3(0, 0, 0), Vec3.Back, Vec3.Right, w, h, wall);
        FacadeWindows(b, s, ref rng, new Vector3(0, 0, d), Vec3.Forward, Vec3.Left, w, h, wall);
        FacadeWindows(b, s, ref rng, new Vector3(w / 2f, 0, d / 2f), Vec3.Right, Vec3.Forward, d, h, wall);
        FacadeWindows(b, s, ref rng, new Vector3(-w / 2f, 0, d / 2f), Vec3.Left, Vec3.Back, d, h, wall);

        // The shop front: a wide dark window, a door and an awning over the pavement.
        float shopW = MathF.Min(w - 1.5f, 6f);
        using (b.Paint(s.Ruined ? Palette.Soot : Palette.Glass)) b.Box(new Vector3(-0.6f, 1.6f, -0.03f), new Vector3(shopW - 1.6f, 1.9f, 0.08f));
        using (b.Paint(Palette.Leather)) b.Box(new Vector3(shopW / 2f - 0.3f, 1.25f, -0.03f), new Vector3(1.1f, 2.3f, 0.1f));
        Color awning = rng.Next01() < 0.5f ? Palette.Rgb(0x6e2a22) : Palette.Rgb(0x2a4f5e);
        using (b.Paint(awning))
        using (b.Push(new Vector3(0, 2.85f, -0.55f), Rot.Euler(-20, 0, 0)))
        {
            b.Box(Vector3.Zero, new Vector3(shopW + 0.4f, 0.08f, 1.2f));
        }
    }

    private static void FacadeWindows(MeshBuilder b, BuildingSpec s, ref Rng rng, Vector3 origin, Vector3 outward, Vector3 along,
        float length, float height, Color wall)
    {
        int columns = Math.Max(1, (int)((length - 1f) / 2.4f));
        float spacing = length / columns;
        for (int floor = 1; floor < s.Floors; floor++)
        {
            float y = floor * BuildingSpec.FloorHeight + 1.6f;
            for (int c = 0; c < columns; c++)
            {
                float u = -length / 2f + spacing * (c + 0.5f);
                Vector3 at = origin + along * u + new Vector3(0, y, 0);
                float roll = rng.Next01();
                // The broken top floor of a ruin keeps no windows worth drawing.
                if (s.Ruined && floor == s.Floors - 1) continue;
                Color glass = s.Ruined
                    ? (roll < 0.7f ? Palette.Soot : Palette.Glass)
                    : roll < 0.12f ? Palette.GlassLit : roll < 0.2f ? Palette.Soot : Palette.Glass.Shade(rng.Range(0.8f, 1.4f));
                Vector3 size = Abs(along) * 1.3f + new Vector3(0, 1.7f, 0) + Abs(outward) * 0.06f;
                using (b.Paint(Palette.Concrete.Shade(0.9f))) b.Box(at + outward * 0.04f, size + Abs(along) * 0.2f + new Vector3(0, 0.2f, 0));
                using (b.Paint(glass)) b.Box(at + outward * 0.08f, size);
                using (b.Paint(Palette.Concrete)) b.Box(at + outward * 0.14f + new Vector3(0, -0.95f, 0), Abs(along) * 1.6f + new Vector3(0, 0.1f, 0) + Abs(outward) * 0.2f);
                if (s.Ruined && roll < 0.7f)
                {
                    // Soot licks up the wall from a burnt-out window.
                    using (b.Paint(Palette.Soot.WithAlpha(1f).Mix(wall, 0.35f))) b.Box(at + outward * 0.03f + new Vector3(0, 1.25f, 0), Abs(along) * 1.0f + new Vector3(0, 0.8f, 0) + Abs(outward) * 0.04f);
                }
            }
        }
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>A wall standing from <paramref name="baseAt"/> up to a ragged top, in segments of random height.</summary>
    private static void BrokenWall(MeshBuilder b, ref Rng rng, Vector3 baseAt, Vector3 along, float length, float thickness)
    {
        int segments = Math.Max(2, (int)(length / 1.2f));
        float seg = length / segments;
        for (int i = 0; i < segments; i++)
        {
            float height = MathF.Max(0.2f, rng.Range(-0.6f, BuildingSpec.FloorHeight + 0.4f));
            Vector3 at = baseAt + along * (-length / 2f + seg * (i + 0.5f)) + new Vector3(0, height / 2f, 0);
            b.Box(at, Abs(along) * seg + new Vector3(0, height, 0) + (Vec3.One - Abs(along) - Vec3.Up) * thickness);
        }
    }
}
