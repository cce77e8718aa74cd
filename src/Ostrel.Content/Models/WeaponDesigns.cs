using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Content.Textures;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>One piece of a gun in side view: u forward, v up, metres, origin at the top of the grip.</summary>
public sealed record GunPart(Vector2[] Outline, float Width, Color Color, bool IsTube = false);

/// <summary>
/// A gun drawn as a side view of flat pieces and tubes. The same pieces make the 3D model (extruded across its width)
/// and the inventory icon (painted flat), so the icon always shows the gun in hand.
/// </summary>
public sealed class WeaponDesign
{
    private readonly List<GunPart> _parts = new();

    public WeaponDesign(int id, string name, bool pistol)
    {
        Id = id;
        Name = name;
        IsPistol = pistol;
    }

    public int Id { get; }
    public string Name { get; }
    public bool IsPistol { get; }
    public IReadOnlyList<GunPart> Pieces => _parts;

    /// <summary>Where bullets leave, in side view.</summary>
    public Vector2 Muzzle { get; set; }

    /// <summary>Spread of the launch points round the muzzle, for a gun that fires shot; zero for one bullet.</summary>
    public float ShotSpread { get; set; }

    public WeaponDesign Slab(float width, Color color, params float[] uv)
    {
        var pts = new Vector2[uv.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(uv[2 * i], uv[2 * i + 1]);
        _parts.Add(new GunPart(pts, width, color));
        return this;
    }

    public WeaponDesign Block(float u0, float v0, float u1, float v1, float width, Color color) =>
        Slab(width, color, u0, v0, u1, v0, u1, v1, u0, v1);

    public WeaponDesign Tube(float u0, float u1, float v, float radius, Color color)
    {
        _parts.Add(new GunPart([new(u0, v - radius), new(u1, v - radius), new(u1, v + radius), new(u0, v + radius)], radius, color, IsTube: true));
        return this;
    }

    public void Draw(MeshBuilder b)
    {
        foreach (GunPart p in _parts)
        {
            using (b.Paint(p.Color))
            {
                if (p.IsTube)
                {
                    float v = (p.Outline[0].Y + p.Outline[2].Y) / 2f;
                    b.Cylinder(new Vector3(0, v, p.Outline[0].X), new Vector3(0, v, p.Outline[1].X), p.Width, 10);
                }
                else b.Extrude(p.Outline, p.Width);
            }
        }
    }

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (GunPart p in _parts)
            {
                foreach (Vector2 v in p.Outline)
                {
                    min = Vector2.Min(min, v);
                    max = Vector2.Max(max, v);
                }
            }
            return (min, max);
        }
    }

    /// <summary>Paints the side view into a square of the painter, muzzle to the right, outlined so it reads on any tile.</summary>
    public void PaintIcon(Painter painter, float x, float y, float size)
    {
        (Vector2 min, Vector2 max) = Bounds;
        Vector2 extent = max - min;
        float scale = (size * 0.88f) / MathF.Max(extent.X, extent.Y);
        Vector2 origin = new(x + size / 2f - (min.X + extent.X / 2f) * scale, y + size / 2f + (min.Y + extent.Y / 2f) * scale);
        Vector2[] ToPixels(GunPart p) => p.Outline.Select(v => new Vector2(origin.X + v.X * scale, origin.Y - v.Y * scale)).ToArray();
        foreach (GunPart p in _parts)
        {
            Vector2[] poly = ToPixels(p);
            painter.Shape(poly.Min(v => v.X) - 3, poly.Min(v => v.Y) - 3, poly.Max(v => v.X) + 3, poly.Max(v => v.Y) + 3,
                (px, py) => Painter.PolygonDistance(px, py, poly) - 2f, Palette.Rgb(0x0b0b0c, 0.9f));
        }
        foreach (GunPart p in _parts)
        {
            Vector2[] poly = ToPixels(p);
            float top = poly.Min(v => v.Y), bottom = poly.Max(v => v.Y);
            // Lifted a little so black guns still read on a dark tile, lit from above.
            Color c = p.Color.Mix(Palette.Rgb(0x707478), 0.12f);
            painter.Polygon(poly, (_, py) => Color.Lerp(c.Shade(1.25f), c.Shade(0.75f), (py - top) / MathF.Max(1f, bottom - top)));
        }
    }
}

/// <summary>The twelve guns by item id: four pistols, seven automatics and a shotgun, each with its own silhouette.</summary>
public static class WeaponDesigns
{
    public static IReadOnlyList<WeaponDesign> All { get; } = Build();

    public static WeaponDesign ById(int id) => All[id];

    private static List<WeaponDesign> Build()
    {
        Color black = Palette.GunBlack, grey = Palette.GunGrey, steel = Palette.GunSteel, chrome = Palette.GunChrome;
        Color wood = Palette.Wood, woodLight = Palette.WoodLight;
        var list = new List<WeaponDesign>();

        // Beretta: a long black slide cut open on top to show the barrel.
        var beretta = new WeaponDesign(0, "Beretta", true)
            .Slab(0.03f, black, -0.065f, 0.028f, 0.15f, 0.028f, 0.15f, 0.058f, 0.12f, 0.06f, 0.11f, 0.05f, 0.04f, 0.05f, 0.03f, 0.064f, -0.06f, 0.064f)
            .Tube(0.03f, 0.156f, 0.047f, 0.009f, steel)
            .Slab(0.028f, grey, -0.05f, 0.03f, 0.12f, 0.03f, 0.12f, 0.016f, 0.03f, 0.012f, -0.05f, 0.012f)
            .Block(0.0f, -0.024f, 0.05f, -0.015f, 0.012f, grey)
            .Slab(0.012f, grey, 0.045f, 0.014f, 0.055f, 0.014f, 0.052f, -0.024f, 0.042f, -0.024f)
            .Slab(0.032f, Palette.Rgb(0x2a2420), -0.05f, 0.016f, 0.002f, 0.016f, -0.022f, -0.1f, -0.068f, -0.1f, -0.074f, -0.085f)
            .Block(-0.075f, 0.05f, -0.06f, 0.072f, 0.014f, black)
            .Block(0.138f, 0.064f, 0.146f, 0.072f, 0.006f, black);
        beretta.Muzzle = new Vector2(0.158f, 0.047f);
        list.Add(beretta);

        // 1911: a flat steel slide, wooden grips and a beavertail over the web of the hand.
        var m1911 = new WeaponDesign(1, "1911", true)
            .Block(-0.07f, 0.028f, 0.135f, 0.062f, 0.028f, steel)
            .Tube(0.13f, 0.142f, 0.045f, 0.01f, steel)
            .Slab(0.026f, steel.Shade(0.8f), -0.06f, 0.028f, 0.11f, 0.028f, 0.11f, 0.014f, 0.0f, 0.012f, -0.06f, 0.012f)
            .Block(0.0f, -0.022f, 0.046f, -0.014f, 0.012f, steel.Shade(0.8f))
            .Slab(0.012f, steel.Shade(0.8f), 0.04f, 0.014f, 0.05f, 0.014f, 0.048f, -0.022f, 0.038f, -0.022f)
            .Slab(0.03f, steel.Shade(0.7f), -0.055f, 0.014f, -0.005f, 0.014f, -0.02f, -0.105f, -0.068f, -0.105f)
            .Slab(0.034f, woodLight, -0.052f, 0.0f, -0.012f, 0.0f, -0.024f, -0.092f, -0.062f, -0.092f)
            .Slab(0.02f, steel, -0.06f, 0.02f, -0.09f, 0.016f, -0.088f, 0.008f, -0.058f, 0.006f)
            .Block(-0.068f, 0.062f, -0.052f, 0.07f, 0.012f, black);
        m1911.Muzzle = new Vector2(0.145f, 0.045f);
        list.Add(m1911);

        // MK23: a big polymer pistol with a long suppressor and a laser box under the frame.
        var mk23 = new WeaponDesign(2, "MK23", true)
            .Block(-0.075f, 0.03f, 0.155f, 0.07f, 0.032f, black)
            .Slab(0.03f, Palette.GunOlive, -0.06f, 0.03f, 0.14f, 0.03f, 0.14f, 0.012f, 0.02f, 0.008f, -0.06f, 0.01f)
            .Tube(0.15f, 0.34f, 0.05f, 0.019f, grey)
            .Block(0.05f, -0.012f, 0.135f, 0.012f, 0.03f, Palette.GunOlive.Shade(0.8f))
            .Block(0.133f, -0.006f, 0.138f, 0.006f, 0.018f, Palette.BloodBright)
            .Block(0.0f, -0.026f, 0.05f, -0.016f, 0.012f, Palette.GunOlive)
            .Slab(0.036f, Palette.GunOlive.Shade(0.75f), -0.058f, 0.01f, 0.0f, 0.01f, -0.02f, -0.11f, -0.075f, -0.11f, -0.08f, -0.095f);
        mk23.Muzzle = new Vector2(0.342f, 0.05f);
        list.Add(mk23);

        // Desert Eagle: a huge chrome slab with a triangular barrel and a deep grip.
        var eagle = new WeaponDesign(3, "DesertEagle", true)
            .Slab(0.036f, chrome, -0.085f, 0.03f, 0.18f, 0.03f, 0.19f, 0.045f, 0.19f, 0.082f, 0.06f, 0.095f, -0.085f, 0.095f)
            .Block(0.06f, 0.08f, 0.175f, 0.09f, 0.012f, steel)
            .Slab(0.032f, steel, -0.07f, 0.03f, 0.13f, 0.03f, 0.13f, 0.01f, 0.03f, 0.006f, -0.07f, 0.008f)
            .Block(0.0f, -0.03f, 0.06f, -0.02f, 0.014f, steel)
            .Slab(0.014f, steel, 0.055f, 0.008f, 0.066f, 0.008f, 0.062f, -0.03f, 0.05f, -0.03f)
            .Slab(0.04f, Palette.Rgb(0x1e1e1e), -0.065f, 0.008f, 0.002f, 0.008f, -0.024f, -0.125f, -0.088f, -0.125f, -0.094f, -0.105f)
            .Block(-0.09f, 0.07f, -0.075f, 0.1f, 0.016f, steel);
        eagle.Muzzle = new Vector2(0.192f, 0.06f);
        list.Add(eagle);

        list.Add(LongGun(4, "M4A1", black, black, stock: "tube", mag: 0.6f, optic: "dot", handguard: 0.33f, barrel: 0.47f));
        list.Add(LongGun(5, "G36C", Palette.Rgb(0x2b2d2a), Palette.Rgb(0x2b2d2a), stock: "skeleton", mag: 0.2f, optic: "handle", handguard: 0.26f, barrel: 0.36f,
            magColor: Palette.Rgb(0x4a4538)));
        list.Add(P90());
        list.Add(LongGun(7, "AK47", steel.Shade(0.55f), wood, stock: "wood", mag: 1.4f, optic: "none", handguard: 0.3f, barrel: 0.5f, gasTube: true));
        list.Add(LongGun(8, "ACWR", Palette.GunOlive, Palette.GunOlive.Shade(0.8f), stock: "tube", mag: 0.3f, optic: "scope", handguard: 0.36f, barrel: 0.6f));
        list.Add(LongGun(9, "MP44", grey.Shade(0.8f), woodLight, stock: "slim", mag: 0.5f, optic: "none", handguard: 0.24f, barrel: 0.52f,
            magLength: 0.24f, gasTube: true));
        list.Add(Mp5k());
        list.Add(Winchester());
        return list;
    }

    /// <summary>
    /// An automatic rifle from a common skeleton. Stocks, magazines, optics and barrel lengths set the guns apart:
    /// a tube stock and red dot for the carbine, a carry handle for the compact, wood and a banana magazine for the AK.
    /// </summary>
    private static WeaponDesign LongGun(int id, string name, Color metal, Color furniture, string stock, float mag, string optic,
        float handguard, float barrel, Color? magColor = null, float magLength = 0.16f, bool gasTube = false)
    {
        var w = new WeaponDesign(id, name, false);
        Color magC = magColor ?? metal.Shade(1.1f);
        // Receiver and lower.
        w.Block(-0.13f, 0.03f, 0.12f, 0.085f, 0.05f, metal);
        w.Slab(0.046f, metal.Shade(0.85f), -0.1f, 0.03f, 0.11f, 0.03f, 0.1f, 0.0f, -0.06f, 0.0f, -0.1f, 0.01f);
        // Handguard and barrel.
        if (furniture == Palette.Wood || furniture == Palette.WoodLight)
        {
            w.Slab(0.05f, furniture, 0.12f, 0.028f, handguard, 0.035f, handguard, 0.075f, 0.12f, 0.08f);
        }
        else w.Tube(0.12f, handguard, 0.056f, 0.03f, furniture);
        w.Tube(handguard, barrel, 0.056f, 0.011f, metal.Shade(0.9f));
        w.Tube(barrel - 0.03f, barrel, 0.056f, 0.015f, metal);
        if (gasTube) w.Tube(0.1f, handguard + 0.05f, 0.085f, 0.009f, metal);
        // Front sight post.
        w.Slab(0.012f, metal, handguard + 0.02f, 0.07f, handguard + 0.05f, 0.07f, handguard + 0.04f, 0.115f, handguard + 0.03f, 0.115f);
        // Trigger guard and pistol grip.
        w.Block(-0.04f, -0.03f, 0.02f, -0.022f, 0.014f, metal);
        w.Slab(0.036f, furniture == Palette.Wood ? metal.Shade(0.8f) : furniture,
            -0.09f, 0.0f, -0.045f, 0.0f, -0.065f, -0.115f, -0.105f, -0.11f);
        // The magazine: curve grows with the factor.
        float bend = 0.04f * mag;
        w.Slab(0.03f, magC, 0.02f, 0.0f, 0.085f, 0.0f, 0.085f + bend, -magLength, 0.03f + bend * 1.2f, -magLength - 0.01f);
        switch (stock)
        {
            case "tube":
                w.Tube(-0.33f, -0.12f, 0.062f, 0.016f, metal);
                w.Slab(0.05f, furniture, -0.44f, 0.095f, -0.29f, 0.08f, -0.29f, 0.035f, -0.44f, -0.03f);
                break;
            case "skeleton":
                w.Slab(0.03f, furniture, -0.13f, 0.08f, -0.38f, 0.07f, -0.4f, -0.04f, -0.36f, -0.04f, -0.34f, 0.04f, -0.13f, 0.04f);
                break;
            case "wood":
                w.Slab(0.045f, furniture, -0.13f, 0.075f, -0.47f, 0.04f, -0.47f, -0.09f, -0.43f, -0.09f, -0.13f, 0.03f);
                break;
            case "slim":
                w.Slab(0.04f, furniture, -0.13f, 0.07f, -0.48f, 0.05f, -0.48f, -0.07f, -0.44f, -0.07f, -0.13f, 0.035f);
                break;
        }
        switch (optic)
        {
            case "dot":
                w.Block(-0.13f, 0.085f, 0.2f, 0.095f, 0.024f, metal);
                w.Block(-0.03f, 0.095f, 0.04f, 0.105f, 0.02f, metal);
                w.Tube(-0.03f, 0.05f, 0.125f, 0.02f, metal.Shade(1.2f));
                break;
            case "handle":
                w.Slab(0.03f, metal, -0.13f, 0.085f, 0.13f, 0.085f, 0.13f, 0.125f, 0.08f, 0.16f, -0.13f, 0.16f);
                break;
            case "scope":
                w.Block(-0.13f, 0.085f, 0.12f, 0.095f, 0.024f, metal);
                w.Tube(-0.12f, 0.2f, 0.135f, 0.018f, Palette.GunBlack);
                w.Tube(0.14f, 0.21f, 0.135f, 0.026f, Palette.GunBlack);
                w.Tube(-0.14f, -0.08f, 0.135f, 0.024f, Palette.GunBlack);
                w.Block(-0.02f, 0.095f, 0.0f, 0.118f, 0.02f, Palette.GunBlack);
                w.Block(0.08f, 0.095f, 0.1f, 0.118f, 0.02f, Palette.GunBlack);
                // A folded bipod under the handguard.
                w.Block(0.2f, 0.015f, 0.34f, 0.025f, 0.03f, Palette.GunBlack);
                break;
            default:
                // Iron rear sight on the receiver.
                w.Block(-0.02f, 0.085f, 0.02f, 0.1f, 0.014f, metal);
                break;
        }
        w.Muzzle = new Vector2(barrel, 0.056f);
        return w;
    }

    /// <summary>The bullpup with its magazine lying along the top and a thumbhole grip: a silhouette like no other.</summary>
    private static WeaponDesign P90()
    {
        Color body = Palette.GunTan, dark = Palette.GunBlack;
        var w = new WeaponDesign(6, "P90", false)
            .Slab(0.06f, body, -0.26f, -0.07f, -0.26f, 0.07f, -0.2f, 0.1f, 0.18f, 0.1f, 0.24f, 0.06f, 0.24f, 0.01f, 0.07f, -0.01f,
                0.05f, -0.1f, -0.02f, -0.1f, -0.035f, -0.02f, -0.11f, -0.02f, -0.17f, -0.08f)
            .Block(-0.2f, 0.1f, 0.16f, 0.125f, 0.05f, Palette.Rgb(0x6a5a3a))
            .Block(-0.06f, 0.125f, 0.06f, 0.15f, 0.03f, dark)
            .Tube(0.24f, 0.3f, 0.04f, 0.012f, dark)
            .Block(0.0f, -0.06f, 0.04f, -0.02f, 0.03f, dark);
        w.Muzzle = new Vector2(0.3f, 0.04f);
        return w;
    }

    /// <summary>A stubby machine pistol: boxy receiver, curved magazine, a forward grip and no stock.</summary>
    private static WeaponDesign Mp5k()
    {
        Color c = Palette.GunBlack;
        var w = new WeaponDesign(10, "MP5K", false)
            .Block(-0.1f, 0.02f, 0.18f, 0.075f, 0.05f, c)
            .Tube(-0.08f, 0.15f, 0.085f, 0.01f, c)
            .Tube(0.18f, 0.22f, 0.05f, 0.013f, Palette.GunGrey)
            .Slab(0.03f, c.Shade(1.3f), 0.0f, 0.02f, 0.05f, 0.02f, 0.09f, -0.16f, 0.04f, -0.17f)
            .Slab(0.038f, c, -0.09f, 0.02f, -0.05f, 0.02f, -0.07f, -0.1f, -0.11f, -0.095f)
            .Slab(0.034f, c, 0.12f, 0.02f, 0.16f, 0.02f, 0.155f, -0.09f, 0.125f, -0.09f)
            .Block(-0.05f, -0.022f, 0.0f, -0.014f, 0.012f, c)
            .Block(-0.09f, 0.075f, -0.07f, 0.1f, 0.014f, c)
            .Block(0.13f, 0.075f, 0.15f, 0.1f, 0.014f, c);
        w.Muzzle = new Vector2(0.22f, 0.05f);
        return w;
    }

    /// <summary>The pump shotgun: a long barrel over its tube magazine, a wooden stock and a ribbed pump.</summary>
    private static WeaponDesign Winchester()
    {
        Color steel = Palette.GunGrey.Shade(0.9f), wood = Palette.WoodLight;
        var w = new WeaponDesign(11, "Winchester", false)
            .Block(-0.1f, 0.0f, 0.1f, 0.07f, 0.05f, steel)
            .Tube(0.1f, 0.62f, 0.055f, 0.014f, steel)
            .Tube(0.1f, 0.5f, 0.025f, 0.011f, steel)
            .Slab(0.05f, wood, 0.18f, 0.01f, 0.38f, 0.01f, 0.38f, 0.05f, 0.18f, 0.05f)
            .Block(0.2f, 0.005f, 0.36f, 0.012f, 0.054f, wood.Shade(0.7f))
            .Slab(0.045f, wood, -0.1f, 0.06f, -0.2f, 0.04f, -0.52f, 0.02f, -0.52f, -0.12f, -0.48f, -0.12f, -0.2f, -0.06f, -0.1f, -0.01f)
            .Block(-0.52f, -0.12f, -0.5f, 0.02f, 0.05f, Palette.Rubber)
            .Block(-0.06f, -0.03f, 0.0f, -0.022f, 0.014f, steel)
            .Block(0.6f, 0.068f, 0.61f, 0.076f, 0.006f, Palette.GunChrome);
        w.Muzzle = new Vector2(0.62f, 0.055f);
        w.ShotSpread = 0.03f;
        return w;
    }
}
