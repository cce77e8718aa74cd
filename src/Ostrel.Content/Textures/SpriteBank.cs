/*
 * Each sprite is a catalogue row of name, size and paint method, and Generate runs the rows in
 * parallel, giving every one its own Painter seeded from its name. The finished sprites go into a
 * dictionary that is read by name, by item id through Icon, or handed on by Register. Shared
 * builds one bank on first use. The paint methods layer shapes from back to front with y growing
 * downwards, and most use fixed pixel offsets suited to the catalogue's sizes, so a size and its
 * paint method must be changed together.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Textures;

/// <summary>
/// Every picture of the interface and the head-up display, painted in code: panels and buttons, item icons, the
/// radar, the crosshair, overlays, the map, health-bar segments and the sleeper's "Zzz". Made once per process and
/// shared by every world; treat the textures as read-only.
/// </summary>
public sealed class SpriteBank
{
    public const string ResourceFolder = "Sprites";

    /// <summary>
    /// The first caller of Shared runs Generate while other threads wait for its result. Being lazy
    /// also matters for order: Catalogue and Borders are initialised further down the class, and
    /// Generate needs both.
    /// </summary>
    private static readonly Lazy<SpriteBank> SharedBank = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteBank(Dictionary<string, Sprite> sprites) => _sprites = sprites;

    public static SpriteBank Shared => SharedBank.Value;

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>
    /// Lookup is case-sensitive, and an unknown name throws instead of returning null.
    /// </summary>
    public Sprite this[string name] => _sprites.TryGetValue(name, out Sprite? s) ? s : throw new KeyNotFoundException($"No sprite named '{name}'.");

    /// <summary>The inventory icon of an item id (0..11, 100..106).</summary>
    public Sprite Icon(int itemId) => this["Item" + itemId];

    /// <summary>
    /// Registers this bank's own sprite objects under paths such as "Sprites/Button", so each
    /// registry filled from it shares them.
    /// </summary>
    public void Register(ResourceRegistry resources)
    {
        foreach ((string name, Sprite s) in _sprites) resources.Register(ResourceFolder + "/" + name, s);
    }

    /// <summary>What each sprite is painted by, and at what size.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height, Action<Painter> Paint)> Catalogue { get; } = BuildCatalogue();

    public static SpriteBank Generate()
    {
        var list = Catalogue;
        var made = new Sprite[list.Count];
        // Without buffering, a worker takes one row at a time, so a few large pictures do not hold
        // up a batch of small ones.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, list.Count).ToArray(), EnumerablePartitionerOptions.NoBuffering), Workers.LeaveTwo, i =>
        {
            var (name, w, h, paint) = list[i];
            // Seeding by name keeps the random detail independent of thread timing and catalogue
            // order; renaming a sprite changes its seed.
            var p = new Painter(w, h, Rng.Hash(name));
            paint(p);
            // Each index is written by one worker, so the array needs no lock. Names without an
            // entry in Borders get a zero border.
            made[i] = new Sprite(p.ToTexture(name)) { Name = name, Border = Borders.GetValueOrDefault(name) };
        });
        // A duplicate name in the catalogue throws here.
        return new SpriteBank(made.ToDictionary(s => s.Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// Edges (left, bottom, right, top, in pixels) that keep their size when a sprite is drawn sliced: rounded
    /// corners, rivets and the button's chevrons stay crisp on a panel of any size.
    /// </summary>
    public static IReadOnlyDictionary<string, Vector4> Borders { get; } = new Dictionary<string, Vector4>(StringComparer.Ordinal)
    {
        ["Panel"] = new(32, 32, 32, 32),
        ["PanelDark"] = new(32, 32, 32, 32),
        ["Paper"] = new(10, 10, 10, 10),
        ["Button"] = new(48, 22, 22, 22),
        ["ButtonPressed"] = new(48, 22, 22, 22),
        ["ButtonRed"] = new(48, 22, 22, 22),
        ["Slot"] = new(18, 18, 18, 18),
        ["SlotSelected"] = new(18, 18, 18, 18),
        ["HealthBarFrame"] = new(36, 12, 12, 12),
        ["SliderTrack"] = new(12, 12, 12, 12),
        ["SliderFill"] = new(12, 12, 12, 12),
        ["ToggleBox"] = new(16, 16, 16, 16),
    };

    private static List<(string, int, int, Action<Painter>)> BuildCatalogue()
    {
        var c = new List<(string, int, int, Action<Painter>)>
        {
            ("Panel", 256, 256, p => Panel(p, Palette.Rgb(0x1b2024, 0.94f), Palette.Rgb(0x0f1215, 0.94f), Palette.Rgb(0x6d7a5c))),
            ("PanelDark", 256, 256, p => Panel(p, Palette.Rgb(0x0c0d0f, 0.85f), Palette.Rgb(0x050607, 0.85f), Palette.Rgb(0x3a3f44))),
            ("Paper", 256, 256, Paper),
            ("Button", 256, 96, p => Button(p, pressed: false, Palette.Amber)),
            ("ButtonPressed", 256, 96, p => Button(p, pressed: true, Palette.Amber)),
            ("ButtonRed", 256, 96, p => Button(p, pressed: false, Palette.BloodBright)),
            ("ButtonRound", 128, 128, p => RoundButton(p, Palette.Amber)),
            ("ButtonRoundPressed", 128, 128, p => RoundButton(p, Palette.Amber.Shade(1.3f))),
            ("SliderTrack", 64, 32, p => Track(p, Palette.Rgb(0x0d0f10, 0.85f), Palette.Rgb(0x59625a))),
            ("SliderFill", 64, 32, p => Track(p, Palette.Amber.Shade(0.9f), Palette.Amber.Shade(1.3f))),
            ("SliderHandle", 64, 64, SliderHandle),
            ("ToggleBox", 64, 64, p => Slot(p, selected: false)),
            ("ToggleCheck", 64, 64, ToggleCheck),
            ("PadBase", 256, 256, PadBase),
            ("PadKnob", 128, 128, PadKnob),
            ("Slot", 128, 128, p => Slot(p, selected: false)),
            ("SlotSelected", 128, 128, p => Slot(p, selected: true)),
            ("RadarBack", 256, 256, RadarBack),
            ("RadarSweep", 256, 256, RadarSweep),
            ("RadarDot", 32, 32, p => Glow(p, Color.White)),
            ("Crosshair", 64, 64, Crosshair),
            ("Blood", 512, 288, Blood),
            ("Hurt", 512, 288, p => Vignette(p, Palette.Rgb(0x9a0c08), 0.25f, 0.9f)),
            ("Blur", 512, 288, p => Vignette(p, Palette.Rgb(0x05080a), 0.35f, 0.85f)),
            ("MapBackground", 512, 512, Map),
            ("HealthSegment", 32, 64, p => Segment(p, Palette.Rgb(0x4fbf3a))),
            ("HealthSegmentEmpty", 32, 64, p => Segment(p, Palette.Rgb(0x2a2d2f))),
            // Uncoloured, for bars that bring their own lit colour (the mates' blue).
            ("HealthSegmentPlain", 32, 64, p => Segment(p, Palette.Rgb(0xc4c8cc))),
            ("HealthBarFrame", 256, 40, HealthFrame),
            ("Zzz", 128, 128, Zzz),
            ("Flash", 128, 128, Flash),
            ("PortalSwirl", 256, 256, PortalSwirl),
            ("Puff", 64, 64, p => Glow(p, Palette.Rgb(0x8a8a8a))),
            ("White", 8, 8, p => p.Fill(Color.White)),
        };
        // The loop variable is new on each pass, so each lambda keeps its own id.
        foreach (int id in ModelKit.ItemIds) c.Add(("Item" + id, 128, 128, p => ItemIcon(p, id)));
        return c;
    }

    // ---- interface ----

    private static void Panel(Painter p, Color top, Color bottom, Color edge)
    {
        float w = p.Width, h = p.Height;
        p.RoundRect(2, 2, w - 4, h - 4, 22, top, bottom);
        // Grain comes before the outlines, which leaves the edge lines even.
        p.Grain(0.04f);
        p.RoundRectOutline(2, 2, w - 4, h - 4, 22, 3, edge);
        p.RoundRectOutline(9, 9, w - 18, h - 18, 16, 1.2f, edge.WithAlpha(0.35f));
        // Rivets in the corners, as on a field case.
        foreach (var (x, y) in new[] { (20f, 20f), (w - 20, 20f), (20f, h - 20), (w - 20, h - 20) })
        {
            // Centred 20 pixels in with a radius of 4, a rivet ends 24 pixels from the edge,
            // within the 32-pixel border that slicing keeps.
            p.Circle(x, y, 4, edge.Shade(0.8f));
            p.Circle(x - 1, y - 1, 1.5f, edge.Shade(1.5f));
        }
    }

    private static void Paper(Painter p)
    {
        p.RoundRect(0, 0, p.Width, p.Height, 6, Palette.Rgb(0xe2d6b8), Palette.Rgb(0xcdbf9c));
        p.Grain(0.06f);
        // Ten rules from y = 23 to y = 230, stopping 18 pixels short of both sides.
        for (int i = 1; i < 11; i++) p.Line(18, i * 23f, p.Width - 18, i * 23f, 1.2f, Palette.Rgb(0x7c8fa6, 0.35f));
        // A coffee ring: this page has been carried about.
        p.Ring(190, 70, 26, 3, Palette.Rgb(0x7a5a33, 0.25f));
    }

    private static void Button(Painter p, bool pressed, Color accent)
    {
        float w = p.Width, h = p.Height;
        Color top = pressed ? accent.Shade(0.55f) : Palette.Rgb(0x2a3036);
        Color bottom = pressed ? accent.Shade(0.35f) : Palette.Rgb(0x161a1e);
        // The shadow lies where the pressed face goes. A raised face sits 3 pixels higher and
        // shows the shadow below it; a pressed one covers it.
        p.RoundRect(3, 5, w - 6, h - 8, 14, Palette.Rgb(0x000000, 0.5f));
        p.RoundRect(3, pressed ? 5 : 2, w - 6, h - 8, 14, top, bottom);
        p.RoundRectOutline(3, pressed ? 5 : 2, w - 6, h - 8, 14, 3, accent);
        // The highlight stays 7 pixels below the top of the face in both states. The chevrons that
        // follow run from x = 16 to x = 40, inside the 48-pixel left border.
        p.Line(18, pressed ? 12 : 9, w - 18, pressed ? 12 : 9, 2, Color.White.WithAlpha(0.12f));
        // Hazard chevrons at the left end.
        for (int i = 0; i < 3; i++) p.Line(16 + i * 9, h - 22, 22 + i * 9, 24, 3, accent.WithAlpha(0.5f));
    }

    private static void RoundButton(Painter p, Color accent)
    {
        float c = p.Width / 2f;
        p.Circle(c, c + 2, c - 4, Palette.Rgb(0x000000, 0.45f));
        // Circle takes a single colour, so the graded disc calls Shape with its own distance
        // function.
        p.Shape(4, 4, p.Width - 4, p.Height - 4, (x, y) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - (c - 6),
            (_, y) => Color.Lerp(Palette.Rgb(0x353c42, 0.85f), Palette.Rgb(0x14181b, 0.85f), y / p.Height));
        // This ring spans radii c - 9 to c - 5 and so covers the disc's edge at c - 6.
        p.Ring(c, c, c - 7, 4, accent);
        p.Ring(c, c, c - 16, 1.5f, accent.WithAlpha(0.4f));
    }

    private static void Track(Painter p, Color fill, Color edge)
    {
        // At the catalogue height of 32 the bar is 20 high, so a radius of 10 makes its ends half
        // circles. With the inset of 2 they fit the 12-pixel border exactly.
        p.RoundRect(2, 6, p.Width - 4, p.Height - 12, 10, fill);
        p.RoundRectOutline(2, 6, p.Width - 4, p.Height - 12, 10, 2, edge);
    }

    private static void SliderHandle(Painter p)
    {
        float c = p.Width / 2f;
        p.Circle(c, c + 2, c - 4, Palette.Rgb(0x000000, 0.5f));
        // The disc is shaded from light at the top to dark at the bottom, and the amber ring drawn
        // next hides its edge.
        p.Shape(0, 0, p.Width, p.Height, (x, y) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - (c - 6),
            (_, y) => Color.Lerp(Palette.Rgb(0xe6e0cf), Palette.Rgb(0x9b9480), y / p.Height));
        p.Ring(c, c, c - 7, 3, Palette.Amber);
    }

    private static void ToggleCheck(Painter p)
    {
        float w = p.Width;
        // Both axes are scaled by the width, so the sprite has to be square. This dark stroke is
        // wider and slightly lower than the amber one and shows around it as a shadow.
        p.Polyline([new(w * 0.22f, w * 0.52f), new(w * 0.42f, w * 0.72f), new(w * 0.8f, w * 0.28f)], 10, Palette.Rgb(0x000000, 0.5f));
        p.Polyline([new(w * 0.22f, w * 0.5f), new(w * 0.42f, w * 0.7f), new(w * 0.8f, w * 0.26f)], 6, Palette.Amber.Shade(1.25f));
    }

    private static void PadBase(Painter p)
    {
        float c = p.Width / 2f;
        p.Circle(c, c, c - 4, Palette.Rgb(0x101315, 0.45f));
        p.Ring(c, c, c - 6, 4, Color.White.WithAlpha(0.55f));
        p.Ring(c, c, c * 0.55f, 2, Color.White.WithAlpha(0.2f));
        // Arrows at the four points.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // side is dir turned by a quarter turn and spreads the arrow's base. For i = 0 in a
            // 256-pixel sprite the tip is (236, 128) and the base corners are (218, 140) and (218,
            // 116).
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a)), side = new(-dir.Y, dir.X);
            Vector2 tip = new Vector2(c) + dir * (c - 20), bas = new Vector2(c) + dir * (c - 38);
            p.Polygon([tip, bas + side * 12, bas - side * 12], Color.White.WithAlpha(0.5f));
        }
    }

    private static void PadKnob(Painter p)
    {
        float c = p.Width / 2f;
        // x + y makes the gradient diagonal, from light at the top left to dark at the bottom
        // right.
        p.Shape(0, 0, p.Width, p.Height, (x, y) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - (c - 6),
            (x, y) => Color.Lerp(Palette.Rgb(0xd8dcdf, 0.85f), Palette.Rgb(0x7c8389, 0.85f), (x + y) / (p.Width + p.Height)));
        p.Ring(c, c, c - 7, 3, Palette.Rgb(0x2b3034, 0.8f));
        p.Circle(c - 14, c - 14, 10, Color.White.WithAlpha(0.35f));
    }

    private static void Slot(Painter p, bool selected)
    {
        Color edge = selected ? Palette.Amber : Palette.Rgb(0x59625a);
        // Also used for the 64-pixel toggle box. The inset of 3 plus the radius of 12 makes 15,
        // which both the 18-pixel slot border and the 16-pixel toggle border contain.
        p.RoundRect(3, 3, p.Width - 6, p.Height - 6, 12, Palette.Rgb(0x22282c, 0.9f), Palette.Rgb(0x121518, 0.9f));
        p.RoundRectOutline(3, 3, p.Width - 6, p.Height - 6, 12, selected ? 4 : 2.5f, edge);
        // Selection shows in three ways: an amber edge, a thicker outline and this faint inner
        // line.
        if (selected) p.RoundRectOutline(9, 9, p.Width - 18, p.Height - 18, 8, 2, edge.WithAlpha(0.4f));
    }

    // ---- head-up display ----

    private static void RadarBack(Painter p)
    {
        float c = p.Width / 2f, r = c - 6;
        Color green = Palette.Rgb(0x3fdc6a);
        // The colour follows the distance from the centre, darkening towards the rim.
        p.Shape(0, 0, p.Width, p.Height, (x, y) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) - r,
            (x, y) => Color.Lerp(Palette.Rgb(0x0d2a16, 0.85f), Palette.Rgb(0x04110a, 0.85f), MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r));
        // Range rings at a quarter, a half and three quarters of the radius.
        for (int i = 1; i <= 3; i++) p.Ring(c, c, r * i / 4f, 1.3f, green.WithAlpha(0.35f));
        p.Line(c, c - r, c, c + r, 1.2f, green.WithAlpha(0.3f));
        p.Line(c - r, c, c + r, c, 1.2f, green.WithAlpha(0.3f));
        // The rim is drawn after the cross lines and covers their ends.
        p.Ring(c, c, r, 4, Palette.Rgb(0x1f2a22));
        p.Ring(c, c, r - 3, 1.5f, green.WithAlpha(0.7f));
        // The player at the centre, pointing up.
        p.Polygon([new(c, c - 9), new(c + 6, c + 6), new(c, c + 3), new(c - 6, c + 6)], Color.White);
    }

    /// <summary>The sweep: a wedge whose leading edge points up, fading over the sixty degrees behind it.</summary>
    private static void RadarSweep(Painter p)
    {
        float c = p.Width / 2f, r = c - 8;
        Color green = Palette.Rgb(0x5cff8a);
        // Paint sets the whole canvas, including the clear pixels outside the disc.
        p.Paint((x, y) =>
        {
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > r) return Color.Clear;
            // Angle clockwise from straight up; the trail lies anticlockwise of the edge.
            float a = MathF.Atan2(dx, -dy) * Mathf.Rad2Deg;
            // Turns the angle into degrees behind the leading edge, from 0 to 360. A pixel 30
            // degrees anticlockwise of up gives 30 and an alpha of 0.275; one 30 degrees clockwise
            // gives 330 and stays clear.
            float behind = -a;
            if (behind < 0f) behind += 360f;
            float alpha = behind <= 60f ? (1f - behind / 60f) * 0.55f : 0f;
            // The first degree and a half is a bright line that overrides the trail's 0.55
            // maximum.
            if (behind < 1.5f) alpha = 0.9f;
            // Fades the wedge out over the last pixel of the radius, since Paint does no smoothing
            // of its own.
            float edge = Math.Clamp(r - d, 0f, 1f);
            return green.WithAlpha(alpha * edge);
        });
    }

    private static void Glow(Painter p, Color color)
    {
        float c = p.Width / 2f;
        p.Paint((x, y) =>
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            // The squared falloff gives full alpha at the centre, a quarter at half the radius and
            // nothing from the rim out to the corners.
            return color.WithAlpha(Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f));
        });
    }

    private static void Crosshair(Painter p)
    {
        float c = p.Width / 2f;
        foreach (var (dx, dy) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
        {
            // Each arm runs from 8 to 24 pixels out, leaving a gap round the dot. The wider dark
            // line beneath keeps the white one visible on a bright scene.
            p.Line(c + dx * 8, c + dy * 8, c + dx * 24, c + dy * 24, 5, Palette.Rgb(0x000000, 0.6f));
            p.Line(c + dx * 8, c + dy * 8, c + dx * 24, c + dy * 24, 2.2f, Color.White);
        }
        p.Circle(c, c, 3, Palette.Rgb(0x000000, 0.6f));
        p.Circle(c, c, 1.6f, Palette.BloodBright.Shade(1.6f));
    }

    /// <summary>Blood thrown across the edges of the view: blots, spatters and runs, clear in the middle.</summary>
    private static void Blood(Painter p)
    {
        float w = p.Width, h = p.Height;
        for (int i = 0; i < 26; i++)
        {
            // Pick a point near an edge.
            float t = p.Random.Next01();
            // 0 is the top edge, 1 the bottom, 2 the left and the rest the right; t is the
            // position along the chosen edge. The random calls run in a fixed order, so inserting
            // one changes all the blots after it.
            int edge = p.Random.Range(0, 4);
            float x = edge switch { 0 => t * w, 1 => t * w, 2 => p.Random.Range(0f, 60f), _ => w - p.Random.Range(0f, 60f) };
            float y = edge switch { 0 => p.Random.Range(0f, 50f), 1 => h - p.Random.Range(0f, 50f), _ => t * h };
            // With centres at most 50 pixels in from the top or bottom, a blot reaches about 88
            // pixels into the 288-pixel height.
            float r = p.Random.Range(10f, 38f);
            Color c = Palette.Blood.Mix(Palette.BloodBright, p.Random.Next01()).WithAlpha(p.Random.Range(0.6f, 0.9f));
            p.Circle(x, y, r, c);
            for (int k = 0; k < 7; k++)
            {
                // Spatters are centred 4 to 30 pixels beyond the blot's own rim, at any angle.
                float a = p.Random.Range(0f, MathF.PI * 2f), dist = r + p.Random.Range(4f, 30f);
                p.Circle(x + MathF.Cos(a) * dist, y + MathF.Sin(a) * dist, p.Random.Range(1.5f, 6f), c);
            }
            // Runs start at the top edge alone, since they flow down the picture.
            if (edge == 0 && p.Random.Next01() < 0.6f)
            {
                float len = p.Random.Range(30f, 110f);
                p.Line(x, y, x + p.Random.Range(-4f, 4f), y + len, p.Random.Range(3f, 7f), c);
                p.Circle(x, y + len, 5f, c);
            }
        }
    }

    private static void Vignette(Painter p, Color color, float inner, float strength)
    {
        float cx = p.Width / 2f, cy = p.Height / 2f;
        p.Paint((x, y) =>
        {
            // Dividing by each half-size makes the clear area an ellipse that follows the canvas's
            // proportions.
            float dx = (x - cx) / cx, dy = (y - cy) / cy;
            // Dividing by roughly the square root of two puts the corners at 1.
            float d = MathF.Sqrt(dx * dx + dy * dy) / 1.4142f;
            // inner has to be below 1. For "Hurt", with inner 0.25 and strength 0.9, the middle of
            // a side has d = 0.71 and a = 0.61, giving an alpha of about 0.34; a corner reaches
            // 0.9.
            float a = Math.Clamp((d - inner) / (1f - inner), 0f, 1f);
            return color.WithAlpha(a * a * strength);
        });
    }

    /// <summary>The map: blocks between streets, a river with a bridge, a park, and the burnt-out quarter.</summary>
    private static void Map(Painter p)
    {
        float w = p.Width, h = p.Height;
        p.Fill(Palette.Rgb(0x2a2f2a));
        // This grain textures the ground alone; a weaker pass after the river covers the whole
        // map.
        p.Grain(0.05f);
        Color block = Palette.Rgb(0x4a4f48), street = Palette.Rgb(0x9a9c92), burnt = Palette.Rgb(0x332624);
        for (int gx = 0; gx < 6; gx++)
        {
            for (int gy = 0; gy < 6; gy++)
            {
                // Blocks are 68 wide on a pitch of 84, which leaves 16-pixel gaps. The last one
                // starts at 434 and ends at 502, within the 512-pixel map.
                float x = 14 + gx * 84, y = 14 + gy * 84;
                bool park = gx == 1 && gy == 4;
                // The two right-hand columns of the top two rows, four blocks in all.
                bool ruined = gx >= 4 && gy <= 1;
                p.RoundRect(x, y, 68, 68, 4, park ? Palette.Rgb(0x3c5a32) : ruined ? burnt : block);
                if (park)
                {
                    // Centres stay 10 pixels from the block's sides, so discs of radius 5 do not
                    // spill into the street.
                    for (int k = 0; k < 6; k++) p.Circle(x + p.Random.Range(10f, 58f), y + p.Random.Range(10f, 58f), 5, Palette.Rgb(0x2e4a26));
                }
                else
                {
                    // Three lighter rectangles along the top of the block, the last ending 8
                    // pixels before its right side.
                    for (int k = 0; k < 3; k++) p.Rect(x + 6 + k * 20, y + 6, 14, 18, (ruined ? burnt : block).Shade(1.25f));
                }
            }
        }
        // Seven lines each way, because six blocks have a street on both outer sides as well.
        for (int i = 0; i <= 6; i++)
        {
            p.Line(i * 84 + 7, 0, i * 84 + 7, h, 6, street);
            p.Line(0, i * 84 + 7, w, i * 84 + 7, 6, street);
        }
        // The river cuts across the south-west with one bridge still standing.
        p.Polyline([new(0, 300), new(90, 330), new(170, 400), new(230, 512)], 26, Palette.Rgb(0x2b4a5a));
        // Drawn after the river so that it lies across the water.
        p.Line(120, 390, 175, 340, 8, street.Shade(1.15f));
        p.Grain(0.03f);
        p.RoundRectOutline(1, 1, w - 2, h - 2, 8, 3, Palette.Rgb(0x6d7a5c));
    }

    private static void Segment(Painter p, Color color)
    {
        // One tint is shaded light at the top and dark at the bottom, so the coloured, empty and
        // plain segments share the same relief.
        p.RoundRect(3, 3, p.Width - 6, p.Height - 6, 5, color.Shade(1.3f), color.Shade(0.7f));
        p.Line(8, 9, p.Width - 8, 9, 2, Color.White.WithAlpha(0.25f));
    }

    private static void HealthFrame(Painter p)
    {
        p.RoundRect(1, 1, p.Width - 2, p.Height - 2, 10, Palette.Rgb(0x0d0f10, 0.8f));
        p.RoundRectOutline(1, 1, p.Width - 2, p.Height - 2, 10, 2.5f, Palette.Rgb(0x6d7a5c));
        // A small cross at the left marks it as health.
        p.Rect(12, 17, 16, 6, Palette.BloodBright.Shade(1.3f));
        // Both bars are centred on (20, 20), halfway down the 40-pixel frame, and the cross ends
        // at x = 28, inside the 36-pixel left border.
        p.Rect(17, 12, 6, 16, Palette.BloodBright.Shade(1.3f));
    }

    /// <summary>"Zzz": three letters drawn as strokes, rising and shrinking to the right.</summary>
    private static void Zzz(Painter p)
    {
        (float x, float y, float s)[] letters = [(12, 70, 36), (58, 42, 26), (92, 20, 18)];
        foreach (var (x, y, s) in letters)
        {
            // Joined in this order, the corners give the top stroke, the diagonal and the bottom
            // stroke.
            Vector2[] z = [new(x, y), new(x + s, y), new(x, y + s), new(x + s, y + s)];
            // The backing is 3 pixels thicker than the white stroke and shows as a dark rim of 1.5
            // pixels on each side.
            p.Polyline(z, s * 0.28f + 3, Palette.Rgb(0x101820, 0.8f));
            p.Polyline(z, s * 0.28f, Color.White);
        }
    }

    private static void Flash(Painter p)
    {
        float c = p.Width / 2f;
        p.Paint((x, y) =>
        {
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy) / c;
            float a = MathF.Atan2(dy, dx);
            // Four long prongs and four short ones between them over a white-hot core, fading to clear at the rim.
            float main = MathF.Pow(MathF.Abs(MathF.Cos(a * 2f)), 28f);
            // The cosine peaks along the axes and this sine along the diagonals. The high power
            // narrows the prongs: 10 degrees off its axis a long one is down to about 0.18.
            float minor = MathF.Pow(MathF.Abs(MathF.Sin(a * 2f)), 28f);
            // How far the light extends in this direction: 1 along the axes, 0.58 along the
            // diagonals and about 0.16 between them. It cannot reach zero, so the division below
            // holds.
            float reach = 0.16f + 0.84f * main + 0.42f * minor;
            float star = Math.Clamp(1f - d / reach, 0f, 1f);
            float core = MathF.Exp(-d * d * 30f);
            float glow = MathF.Exp(-d * d * 6f) * 0.35f;
            float v = Math.Clamp(star * star * 0.9f + core + glow, 0f, 1f);
            // Heat sets the colour from orange to near white, while v sets the alpha, so the thin
            // outer glow stays orange.
            float heat = Math.Clamp(core + star * 0.5f, 0f, 1f);
            return Color.Lerp(Palette.Rgb(0xff7418), Palette.Rgb(0xfff8e6), heat).WithAlpha(v);
        });
    }

    // Three arms winding in toward a bright eye, cold blue at the rim; clear outside the ring.
    private static void PortalSwirl(Painter p)
    {
        float c = p.Width / 2f;
        Color deep = Palette.Rgb(0x0d3a66), cold = Palette.Rgb(0x38a8ff), pale = Palette.Rgb(0xe6f8ff);
        p.Paint((x, y) =>
        {
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy) / c;
            // Returning here clears the corners too, since Paint visits the whole square.
            if (d >= 1f) return deep.WithAlpha(0f);
            float a = MathF.Atan2(dy, dx);
            // 3a goes through three waves in one turn, which makes three arms; the square-root
            // term shifts them with distance and bends them into spirals.
            float arms = 0.5f + 0.5f * MathF.Sin(3f * a + 9f * MathF.Sqrt(d));
            // Values are within 0 to 1, so this power thins the arms: 0.5 becomes about 0.22.
            arms = MathF.Pow(arms, 2.2f);
            float eye = MathF.Exp(-d * d * 22f);
            // A soft band centred at 0.9 of the radius, down to about 0.37 at 0.83 and 0.97.
            float rim = MathF.Exp(-MathF.Pow((d - 0.9f) / 0.07f, 2f));
            Color body = Color.Lerp(deep, cold, arms * (1f - d * 0.4f));
            Color col = Color.Lerp(body, pale, Math.Clamp(eye + rim * 0.7f + arms * 0.15f, 0f, 1f));
            // The last factor drops from 1 at 0.95 of the radius to 0 at the edge, so the rim ends
            // smoothly.
            float alpha = Math.Clamp(0.55f + 0.35f * arms + eye + rim, 0f, 1f) * Math.Clamp((1f - d) / 0.05f, 0f, 1f);
            return col.WithAlpha(alpha);
        });
    }

    /// <summary>An item's icon: the gun's own side view, or a picture of the box, kit, coil or can.</summary>
    private static void ItemIcon(Painter p, int id)
    {
        float s = p.Width;
        // Ids below 12 are weapons and draw themselves; the rest are drawn below with coordinates
        // made for a 128-pixel tile.
        if (id < 12)
        {
            // Backlit: most guns are black and the tiles near black, so a pale glow behind gives the outline an edge.
            Color back = Palette.Rgb(0xa8b0b8);
            p.Paint((x, y) =>
            {
                // The glow's ellipse is wider than it is high, and its alpha peaks at 0.5 in the
                // centre.
                float dx = (x - s / 2f) / (s * 0.5f), dy = (y - s / 2f) / (s * 0.34f);
                float d = dx * dx + dy * dy;
                return back.WithAlpha(0.5f * MathF.Exp(-d * 1.6f) * Math.Clamp(1.2f - d * 0.3f, 0f, 1f));
            });
            // Must follow the glow, because Paint would wipe out a gun drawn before it.
            WeaponDesigns.ById(id).PaintIcon(p, 0, 0, s);
            return;
        }
        Color outline = Palette.Rgb(0x0b0b0c, 0.9f);
        // An id without a case leaves the tile clear.
        switch (id)
        {
            case 100 or 101:
                Color box = id == 100 ? Palette.Olive.Shade(1.4f) : Palette.Rgb(0x8a3a2e);
                // The cartridges come before the box, which covers them from y = 56 down and
                // leaves their tops sticking out.
                for (int i = 0; i < 5; i++)
                {
                    float x = 30 + i * 14;
                    p.RoundRect(x - 2, 30, 14, 44, 5, outline);
                    p.RoundRect(x, 32, 10, 40, 4, Palette.Rgb(0xe0b04a), Palette.Rgb(0x9c7424));
                }
                p.RoundRect(18, 56, 92, 56, 6, outline);
                p.RoundRect(21, 59, 86, 50, 5, box.Shade(1.2f), box.Shade(0.8f));
                p.Rect(30, 72, 68, 14, Palette.Amber);
                // The chrome stripe and the red box tell 101 from 100.
                if (id == 101) p.Rect(30, 92, 68, 6, Palette.GunChrome);
                break;
            case 102:
                for (int i = 0; i < 2; i++)
                {
                    float x = 34 + i * 30;
                    Vector2[] mag = [new(x, 22), new(x + 26, 22), new(x + 34, 110), new(x + 8, 112)];
                    // The dark shape is about 3 pixels larger than the one painted over it, which
                    // leaves an outline.
                    p.Polygon(mag, outline);
                    p.Polygon([new(x + 3, 25), new(x + 23, 25), new(x + 31, 107), new(x + 10, 109)], (_, y) => Color.Lerp(Palette.GunGrey.Shade(1.6f), Palette.GunBlack, y / s));
                }
                // The band goes on last and ties the two magazines together.
                p.Rect(30, 58, 72, 16, Palette.Olive.Shade(1.3f));
                p.Rect(40, 14, 20, 10, Palette.Rgb(0xe0b04a));
                break;
            case 103:
                p.RoundRect(12, 28, 104, 78, 12, outline);
                p.RoundRect(15, 31, 98, 72, 10, Palette.Rgb(0xf4f1ea), Palette.Rgb(0xbab6ac));
                p.Rect(52, 42, 24, 50, Palette.Rgb(0x2f9f45));
                // Both bars cross at (64, 67), the centre of the case's pale face.
                p.Rect(39, 55, 50, 24, Palette.Rgb(0x2f9f45));
                p.RoundRect(46, 16, 36, 14, 5, Palette.GunBlack);
                break;
            case 104:
                // The outlines are drawn in a separate loop first; in a single loop each dark ring
                // would cut into the coloured turn before it. Each turn is 3 pixels smaller and 4
                // higher than the last.
                for (int i = 0; i < 4; i++) p.Ring(64, 66 - i * 4, 40 - i * 3, 9, outline);
                for (int i = 0; i < 4; i++) p.Ring(64, 66 - i * 4, 40 - i * 3, 6, Palette.Khaki.Shade(1.3f - i * 0.08f));
                p.Line(96, 80, 116, 112, 7, Palette.Khaki.Shade(1.2f));
                break;
            case 105:
                for (int i = 0; i < 4; i++)
                {
                    float x = 22 + i * 22;
                    p.RoundRect(x - 2, 20, 22, 78, 6, outline);
                    p.RoundRect(x, 22, 18, 56, 5, Palette.BloodBright.Shade(1.4f), Palette.Blood);
                    p.Rect(x, 76, 18, 20, Palette.Rgb(0xd8b04a));
                }
                // Drawn last, the tray hides the lower ends of the four sticks.
                p.RoundRect(14, 84, 100, 30, 4, Palette.Rgb(0x3a342a));
                break;
            case 106:
                p.RoundRect(26, 24, 76, 94, 10, outline);
                p.RoundRect(29, 27, 70, 88, 8, Palette.Rgb(0xc0281f), Palette.Rgb(0x6e1410));
                // The dark cross goes over the can's body, and the two grey pieces drawn after it
                // form the parts on top.
                p.Line(36, 38, 92, 106, 6, Palette.Rgb(0x7a1510));
                p.Line(92, 38, 36, 106, 6, Palette.Rgb(0x7a1510));
                p.Rect(40, 12, 14, 16, Palette.GunGrey);
                p.Rect(64, 14, 30, 8, Palette.GunGrey);
                break;
        }
    }
}
