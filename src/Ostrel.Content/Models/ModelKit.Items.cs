using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

public sealed partial class ModelKit
{
    /// <summary>Item ids of the counted items: ammunition, first aid and the two quest items.</summary>
    public static readonly int[] CountedItemIds = [100, 101, 102, 103, 104, 105, 106];

    /// <summary>Every item id: the twelve weapons and the counted items.</summary>
    public static IEnumerable<int> ItemIds => Enumerable.Range(0, 12).Concat(CountedItemIds);

    /// <summary>
    /// A gun by item id, forward along +z from its grip. "Muzzle" is where bullets leave, facing the way they fly;
    /// the shotgun's muzzle holds five spread launch points.
    /// </summary>
    public GameObject Weapon(Transform parent, int id)
    {
        WeaponDesign d = WeaponDesigns.ById(id);
        GameObject root = Parts.Node(parent, d.Name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("Weapon/" + d.Name, d.Draw));
        GameObject muzzle = Parts.Node(root.Transform, "Muzzle", new Vector3(0, d.Muzzle.Y, d.Muzzle.X));
        if (d.ShotSpread > 0f)
        {
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.PI * 2f / 5f;
                var offset = i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(a) * d.ShotSpread, MathF.Sin(a) * d.ShotSpread, 0);
                Parts.Node(muzzle.Transform, "Point" + i, offset, Rot.Euler(offset.Y * -60f, offset.X * 60f, 0));
            }
        }
        return root;
    }

    /// <summary>The model of an item lying in the world: a gun for ids 0..11, a box, kit, coil or can for the rest.</summary>
    public GameObject Item(Transform parent, int id)
    {
        if (id is >= 0 and < 12) return Weapon(parent, id);
        string name = ItemName(id);
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("Item/" + name, b => DrawItem(b, id)));
        return root;
    }

    public static string ItemName(int id) => id switch
    {
        >= 0 and < 12 => WeaponDesigns.ById(id).Name,
        100 => "ItemAmmoP",
        101 => "ItemAmmoPD",
        102 => "ItemAmmoM4A1",
        103 => "Medical",
        104 => "ItemRope",
        105 => "ItemAmmoB",
        106 => "ItemJerrycan",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No item with this id."),
    };

    /// <summary>A note or journal page lying on the ground: a folded, yellowed sheet.</summary>
    public GameObject Note(Transform parent, string name = "Note")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("Item/Note", b =>
        {
            using (b.Paint(Palette.Rgb(0xd9ceb0)))
            {
                b.Box(new Vector3(-0.055f, 0.002f, 0), new Vector3(0.11f, 0.004f, 0.28f));
                using (b.Push(new Vector3(0.0f, 0.004f, 0), Rot.Euler(0, 0, -12))) b.Box(new Vector3(0.055f, 0.0f, 0), new Vector3(0.11f, 0.004f, 0.28f));
            }
            using (b.Paint(Palette.Rgb(0x3a3a48)))
            {
                for (int i = 0; i < 5; i++) b.Box(new Vector3(-0.055f, 0.0045f, -0.09f + i * 0.04f), new Vector3(0.08f, 0.001f, 0.006f));
            }
        }));
        return root;
    }

    private static void DrawItem(MeshBuilder b, int id)
    {
        switch (id)
        {
            case 100 or 101:
                // A cardboard box of cartridges, brass showing at the open end.
                Color box = id == 100 ? Palette.Olive.Shade(1.1f) : Palette.Rgb(0x5a2a22);
                using (b.Paint(box)) b.RoundedBox(new Vector3(0, 0.045f, 0), new Vector3(0.16f, 0.09f, 0.11f), 0.008f);
                using (b.Paint(Palette.Amber.Shade(0.9f))) b.Box(new Vector3(0, 0.07f, 0.0555f), new Vector3(0.12f, 0.03f, 0.001f));
                using (b.Paint(Palette.Rgb(0xb8903c)))
                {
                    for (int i = 0; i < 5; i++) b.Cylinder(new Vector3(-0.06f + i * 0.03f, 0.09f, 0.0f), new Vector3(-0.06f + i * 0.03f, 0.115f, 0.0f), 0.009f, 6);
                }
                break;
            case 102:
                // Two rifle magazines taped together.
                using (b.Paint(Palette.GunBlack))
                {
                    for (int i = 0; i < 2; i++)
                    {
                        using (b.Push(new Vector3(i * 0.035f - 0.0175f, 0, 0))) b.Extrude([new(0, 0), new(0.07f, 0), new(0.09f, 0.2f), new(0.025f, 0.205f)], 0.03f);
                    }
                }
                using (b.Paint(Palette.Olive)) b.Box(new Vector3(0, 0.1f, 0.05f), new Vector3(0.075f, 0.03f, 0.085f));
                using (b.Paint(Palette.Rgb(0xb8903c))) b.Box(new Vector3(0, 0.208f, 0.055f), new Vector3(0.06f, 0.01f, 0.05f));
                break;
            case 103:
                // A hard first-aid case with a green cross.
                using (b.Paint(Palette.Rgb(0xe4e1d8))) b.RoundedBox(new Vector3(0, 0.06f, 0), new Vector3(0.28f, 0.12f, 0.2f), 0.02f);
                using (b.Paint(Palette.Rgb(0x2f8f3f)))
                {
                    b.Box(new Vector3(0, 0.121f, 0), new Vector3(0.1f, 0.004f, 0.03f));
                    b.Box(new Vector3(0, 0.121f, 0), new Vector3(0.03f, 0.004f, 0.1f));
                }
                using (b.Paint(Palette.Black)) b.Box(new Vector3(0, 0.13f, -0.06f), new Vector3(0.1f, 0.02f, 0.02f));
                break;
            case 104:
                // A coil of rope: three rings of a thick strand.
                using (b.Paint(Palette.Khaki.Shade(1.05f)))
                {
                    for (int i = 0; i < 3; i++) Torus(b, new Vector3(0, 0.025f + i * 0.03f, 0), 0.14f - i * 0.006f, 0.018f);
                }
                break;
            case 105:
                // A box of red shotgun shells standing in rows.
                using (b.Paint(Palette.Rgb(0x2e2a22))) b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.14f, 0.06f, 0.1f));
                for (int x = 0; x < 4; x++)
                {
                    for (int z = 0; z < 3; z++)
                    {
                        var at = new Vector3(-0.05f + x * 0.033f, 0.0f, -0.03f + z * 0.03f);
                        using (b.Paint(Palette.BloodBright)) b.Cylinder(at + new Vector3(0, 0.05f, 0), at + new Vector3(0, 0.1f, 0), 0.012f, 6);
                        using (b.Paint(Palette.Rgb(0xb8903c))) b.Cylinder(at + new Vector3(0, 0.06f, 0), at + new Vector3(0, 0.07f, 0), 0.0125f, 6, caps: false);
                    }
                }
                break;
            case 106:
                // A jerrycan: the pressed X on the side and the spout on top give it away.
                using (b.Paint(Palette.Rgb(0x8a1c16))) b.RoundedBox(new Vector3(0, 0.22f, 0), new Vector3(0.17f, 0.44f, 0.34f), 0.025f);
                using (b.Paint(Palette.Rgb(0x70140f)))
                {
                    foreach (float s in new[] { -1f, 1f })
                    {
                        using (b.Push(new Vector3(s * 0.086f, 0.2f, 0), Rot.Euler(35, 0, 0))) b.Box(Vector3.Zero, new Vector3(0.01f, 0.3f, 0.03f));
                        using (b.Push(new Vector3(s * 0.086f, 0.2f, 0), Rot.Euler(-35, 0, 0))) b.Box(Vector3.Zero, new Vector3(0.01f, 0.3f, 0.03f));
                    }
                }
                using (b.Paint(Palette.GunGrey))
                {
                    b.Cylinder(new Vector3(0, 0.44f, 0.1f), new Vector3(0, 0.49f, 0.13f), 0.025f, 8);
                    for (int i = -1; i <= 1; i++) b.Box(new Vector3(0, 0.47f, -0.05f + i * 0.05f), new Vector3(0.03f, 0.05f, 0.02f));
                    b.Box(new Vector3(0, 0.5f, -0.05f), new Vector3(0.03f, 0.015f, 0.14f));
                }
                break;
        }
    }

    /// <summary>A ring round the local y axis: a small circle revolved about the axis.</summary>
    public static void Torus(MeshBuilder b, Vector3 centre, float radius, float thickness, int sides = 16, int around = 8)
    {
        var profile = new Vector2[around + 1];
        for (int i = 0; i <= around; i++)
        {
            // Bottom to top round the tube's cross-section, outer side first so normals face out.
            float a = -MathF.PI / 2f + MathF.PI * 2f * i / around;
            profile[i] = new Vector2(radius + thickness * MathF.Cos(a), thickness * MathF.Sin(a));
        }
        using (b.Push(centre)) b.Lathe(profile, sides, capEnds: false);
    }
}
