/*
 * Paints the splash and menu pictures with drawing calls and keeps the finished sprites in static
 * lazy fields. Reading a property runs its field's factory the first time: a new Painter is handed
 * to one of the Paint methods, and the result becomes a texture and then a sprite, either plainly
 * through Make or through MenuUi.Sliced. PaintAll reads the same fields from several threads ahead
 * of use. No call order is needed, because a sprite read before PaintAll is painted on the spot.
 * The Paint methods can run side by side since they share only read-only colours and build their
 * outlines afresh.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Textures;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The pictures of the splash and the menu, painted once per process: the squad's coat of arms, backdrops,
/// chapter cards, the lock, the music button and small icons.
/// </summary>
internal static class MenuArt
{
    public static readonly Color Gold = Palette.Rgb(0xd9a941);
    public static readonly Color GoldDark = Palette.Rgb(0x8a6420);
    public static readonly Color Ivory = Palette.Rgb(0xefe6d2);
    public static readonly Color Ink = Palette.Rgb(0x0d0f11);
    public static readonly Color Field = Palette.Rgb(0x3c4a2a);
    public static readonly Color FieldDark = Palette.Rgb(0x222b17);
    public static readonly Color Chief = Palette.Rgb(0x6b1612);

    /// <summary>
    /// Lazy in its default mode lets one thread run the factory while others asking for the same
    /// sprite wait, so a menu read that overlaps PaintAll does not paint twice. It also keeps an
    /// exception: if a factory throws, later reads throw the same one again instead of retrying.
    /// </summary>
    private static readonly Lazy<Sprite> CoatOfArmsSprite = new(() => Make("CoatOfArms", 512, 640, PaintCoatOfArms));
    private static readonly Lazy<Sprite> SplashBackSprite = new(() => Make("SplashBack", 480, 270, PaintSplashBack));
    private static readonly Lazy<Sprite> ShadeSprite = new(() => Make("MenuShade", 480, 270, PaintShade));
    private static readonly Lazy<Sprite> SkySprite = new(() => Make("DuskSky", 512, 256, PaintSky));
    private static readonly Lazy<Sprite> LockSprite = new(() => Make("Lock", 160, 200, PaintLock));
    /// <summary>
    /// PlaySprite backs MusicOn and StopSprite backs MusicOff: the pictures show the state the
    /// music is in, gold for on and crossed out for off.
    /// </summary>
    private static readonly Lazy<Sprite> PlaySprite = new(() => Make("MusicOn", 96, 96, p => PaintMusic(p, on: true)));
    private static readonly Lazy<Sprite> StopSprite = new(() => Make("MusicOff", 96, 96, p => PaintMusic(p, on: false)));
    private static readonly Lazy<Sprite> CoinSprite = new(() => Make("Coin", 64, 64, PaintCoin));
    private static readonly Lazy<Sprite> GlowSprite = new(() => Make("Glow", 64, 64, PaintGlow));
    /// <summary>
    /// The cards share one Lazy, so asking for any of them paints all three. The number passed to
    /// PaintCard is the place in this array, not the chapter number in the name: 1 paints "Card03".
    /// </summary>
    private static readonly Lazy<Sprite[]> Cards = new(() =>
    [
        Make("Card01", 400, 240, p => PaintCard(p, 0)),
        Make("Card03", 400, 240, p => PaintCard(p, 1)),
        Make("Card04", 400, 240, p => PaintCard(p, 2)),
    ]);
    /// <summary>
    /// The 24 given to Sliced has to cover the rounded corners. In PaintFrame the inner outline
    /// starts at 10 with a radius of 9, so its curve ends at 19, inside 24.
    /// </summary>
    private static readonly Lazy<Sprite> FrameSprite = new(() => MenuUi.Sliced(PaintToTexture("CardFrame", 128, 128, PaintFrame), 24, "CardFrame"));
    /// <summary>
    /// Here the slice is exactly the margin plus the corner radius, 1 + 10 = 11. Change the radius
    /// and the slice has to follow. Of the 24 pixels of height, 2 are left between the two slices.
    /// </summary>
    private static readonly Lazy<Sprite> TrackSprite = new(() => MenuUi.Sliced(PaintToTexture("SliderTrack", 64, 24,
        p => p.RoundRect(1, 1, 62, 22, 10, Palette.Rgb(0x0b0d0f, 0.9f))), 11, "SliderTrack"));
    private static readonly Lazy<Sprite> FillSprite = new(() => MenuUi.Sliced(PaintToTexture("SliderFill", 64, 24,
        p => p.RoundRect(1, 1, 62, 22, 10, Color.White, Palette.Rgb(0xb0b0b0))), 11, "SliderFill"));
    private static readonly Lazy<Sprite> ChipSprite = new(() => MenuUi.Sliced(PaintToTexture("Chip", 96, 64, PaintChip), 20, "Chip"));
    private static readonly Lazy<Sprite> HandleSprite = new(() => Make("SliderHandle", 64, 64, PaintHandle));

    public static Sprite CoatOfArms => CoatOfArmsSprite.Value;
    public static Sprite SplashBack => SplashBackSprite.Value;
    /// <summary>Darkens the left and bottom of the screen so the menu reads over the 3D picture.</summary>
    public static Sprite Shade => ShadeSprite.Value;
    public static Sprite Sky => SkySprite.Value;
    public static Sprite Lock => LockSprite.Value;
    public static Sprite MusicOn => PlaySprite.Value;
    public static Sprite MusicOff => StopSprite.Value;
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Glow => GlowSprite.Value;
    /// <summary>
    /// Takes 0 to 2, the position in Cards; anything else throws from the array.
    /// </summary>
    public static Sprite Card(int index) => Cards.Value[index];
    public static Sprite CardFrame => FrameSprite.Value;
    public static Sprite SliderTrack => TrackSprite.Value;
    public static Sprite SliderFill => FillSprite.Value;
    public static Sprite SliderHandle => HandleSprite.Value;
    /// <summary>A light rounded plate whose colour is all tint: the quality and language choices.</summary>
    public static Sprite Chip => ChipSprite.Value;

    /// <summary>Paints every picture of the splash and the menu, several at once; each is painted once per process.</summary>
    public static void PaintAll() => Parallel.Invoke(Workers.LeaveTwo,
        () => _ = CoatOfArms, () => _ = SplashBack, () => _ = Shade, () => _ = Sky, () => _ = Lock, () => _ = MusicOn,
        () => _ = MusicOff, () => _ = Coin, () => _ = Glow, () => _ = Cards.Value, () => _ = CardFrame, () => _ = SliderTrack,
        () => _ = SliderFill, () => _ = SliderHandle, () => _ = Chip);

    private static Sprite Make(string name, int w, int h, Action<Painter> paint) => new(PaintToTexture(name, w, h, paint)) { Name = name };

    /// <summary>
    /// The painter lives only for this call, which is what lets PaintAll run many of these at once.
    /// </summary>
    private static Texture2D PaintToTexture(string name, int w, int h, Action<Painter> paint)
    {
        // The name does more than label the texture: its hash is handed to the painter as well, so
        // renaming a picture is not a change of label alone.
        var p = new Painter(w, h, Rng.Hash(name));
        paint(p);
        return p.ToTexture(name);
    }

    // ---- the coat of arms ----

    /// <summary>A heater shield, flat-topped, its sides curving to a point; <paramref name="inset"/> shrinks it evenly.</summary>
    private static List<Vector2> Shield(float inset)
    {
        // The numbers are pixels of the 512 by 640 picture and do not scale with the painter. With
        // inset 16 the sides stand at 80 and 432, the top at 80 and the tip at 604 - 22.4 = 581.6.
        // The tip moves by more than the inset because the sides meet there at an angle, and an
        // equal shift would leave the rim thinner at the point.
        float left = 64 + inset, right = 448 - inset, top = 64 + inset, shoulder = 320f;
        Vector2 tip = new(256, 604 - inset * 1.4f);
        var pts = new List<Vector2> { new(left, top), new(right, top), new(right, shoulder) };
        // A quadratic curve from the right shoulder to the tip. It starts at 1 because the
        // shoulder is already in the list, and t = 1 lands on the tip, from which the next loop
        // climbs to the left shoulder. The outline stays open at the left side, and the polygon's
        // closing edge makes that side.
        for (int i = 1; i <= 16; i++)
        {
            float t = i / 16f;
            Vector2 c = new(right, 500 - inset);
            pts.Add((1 - t) * (1 - t) * new Vector2(right, shoulder) + 2 * (1 - t) * t * c + t * t * tip);
        }
        for (int i = 1; i <= 16; i++)
        {
            float t = i / 16f;
            Vector2 c = new(left, 500 - inset);
            pts.Add((1 - t) * (1 - t) * tip + 2 * (1 - t) * t * c + t * t * new Vector2(left, shoulder));
        }
        return pts;
    }

    /// <summary>
    /// Ten points 36 degrees apart, even ones on the outer radius and odd ones on the inner, give
    /// five spikes. As y grows downward, the default turn of -90 puts the first spike straight up.
    /// </summary>
    private static List<Vector2> Star(float cx, float cy, float outer, float inner, float turn = -90f)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = (turn + i * 36f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return pts;
    }

    /// <summary>
    /// Layers go down from back to front, so the order of calls is the picture. The shapes are
    /// given as signed distances, negative inside: subtracting from one grows the shape, adding
    /// shrinks it, and the Max of two keeps only their overlap.
    /// </summary>
    private static void PaintCoatOfArms(Painter p)
    {
        // The field is the same shield drawn 16 further in. Painting it over the full shield
        // leaves the gold rim showing around it.
        List<Vector2> outer = Shield(0), field = Shield(16);
        // The two outlines are measured once per pixel and looked up after; measuring them in every layer
        // took seconds, all before the first frame.
        float[] outerField = DistanceField(p, outer), innerField = DistanceField(p, field);
        float Outer(float x, float y) => Lookup(p, outerField, x, y);
        float Inner(float x, float y) => Lookup(p, innerField, x, y);

        // A soft shadow, then the gold rim, then the field.
        p.Shape(40, 40, 472, 640, (x, y) => Outer(x - 6, y - 10) - 6, Palette.Rgb(0x000000, 0.45f), softness: 14f);
        p.Shape(60, 60, 452, 610, Outer, (x, y) => Color.Lerp(Gold.Shade(1.15f), GoldDark, (y - 64) / 560f));
        // Abs turns the distance into a line: 8 inside the outline, the middle of the 16 wide rim,
        // and 1.2 to either side.
        p.Shape(60, 60, 452, 610, (x, y) => MathF.Abs(Outer(x, y) + 8f) - 1.2f, GoldDark.Shade(0.7f));
        p.Shape(60, 60, 452, 610, Inner, (x, y) => Color.Lerp(x < 256 ? Field : Field.Shade(0.82f), FieldDark, (y - 80) / 520f));

        // The chief: a red band across the top with the four stars of the squad.
        p.Shape(60, 60, 452, 200, (x, y) => MathF.Max(Inner(x, y), y - 186f), (_, y) => Color.Lerp(Chief.Shade(1.1f), Chief.Shade(0.75f), (y - 80) / 106f));
        // The gold strip runs from y = 185 to 191, so it covers the chief's lower edge at 186.
        p.Shape(60, 180, 452, 196, (x, y) => MathF.Max(Inner(x, y), MathF.Abs(y - 188f) - 3f), Gold);
        // The centres mirror each other about the middle, x = 256: 37 and 106 to either side.
        foreach (float sx in new[] { 150f, 219f, 293f, 362f })
        {
            p.Polygon(Star(sx, 133, 30, 12.5f), Gold);
        }

        // Two rifles crossed behind a round badge, kept inside the field.
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrors x about the middle line when side is -1, so both rifles come from one set of
            // numbers: 150 becomes 362. The unmirrored rifle is painted second and lies on top.
            float Mx(float x) => 256 + side * (x - 256);
            void Bar(float ax, float ay, float bx, float by, float thickness, Color c)
            {
                // Mirroring swaps which end is on the left, so Min and Max have to sort the ends
                // before the box is made. The box is widened by the full thickness although the
                // bar reaches only half of it, which leaves room for the edge.
                float x0 = MathF.Min(Mx(ax), Mx(bx)) - thickness, x1 = MathF.Max(Mx(ax), Mx(bx)) + thickness;
                float y0 = MathF.Min(ay, by) - thickness, y1 = MathF.Max(ay, by) + thickness;
                // The second term cuts the bar off 6 inside the field's edge, so a long bar cannot
                // run over the rim.
                p.Shape(x0, y0, x1, y1, (x, y) => MathF.Max(Painter.SegmentDistance(x, y, Mx(ax), ay, Mx(bx), by) - thickness / 2f, Inner(x, y) + 6f), c);
            }
            Color steel = Palette.Rgb(0x15181a);
            Bar(150, 540, 378, 238, 13, steel);
            Bar(150, 540, 205, 467, 30, Palette.Wood.Shade(0.9f));
            Bar(206, 466, 232, 520, 12, steel);
            Bar(352, 272, 364, 282, 6, Gold.Shade(0.8f));
        }
        // Largest disc first: what stays visible is a dark ring 8 wide and a gold ring 10 wide
        // around the red centre.
        p.Circle(256, 392, 74, GoldDark);
        p.Circle(256, 392, 66, Gold);
        p.Circle(256, 392, 56, Chief.Shade(0.9f));
        // The badge carries a flame: the fire the squad gathers at.
        p.Polygon(Flame(256, 398, 26, 1.55f), (_, y) => Color.Lerp(Palette.Rgb(0xffb347), Palette.Rgb(0xd9461a), (y - 350) / 70f));
        p.Polygon(Flame(256, 408, 14, 1.5f), (_, y) => Color.Lerp(Palette.Rgb(0xfff6c8), Palette.Rgb(0xffc24a), (y - 380) / 40f));
        // Grain goes on before the highlight below, which therefore stays smooth.
        p.Grain(0.035f);
        // Light from the upper left catches the rim.
        p.Shape(60, 60, 452, 610, (x, y) => MathF.Abs(Outer(x, y) + 3f) - 1.5f + (x + y) / 260f - 1.5f, Color.White.WithAlpha(0.35f));
    }

    /// <summary>The signed distance to a polygon at every pixel centre.</summary>
    private static float[] DistanceField(Painter p, List<Vector2> polygon)
    {
        // Stored row by row, and each parallel pass writes only its own row, so no lock is needed.
        // Lookup relies on this layout.
        var d = new float[p.Width * p.Height];
        Parallel.For(0, p.Height, y =>
        {
            for (int x = 0; x < p.Width; x++) d[y * p.Width + x] = Painter.PolygonDistance(x + 0.5f, y + 0.5f, polygon);
        });
        return d;
    }

    /// <summary>
    /// Gives the distance stored for the pixel that holds the point, without blending neighbours.
    /// Points off the picture take the nearest edge pixel, which matters because the shadow reads
    /// at shifted positions.
    /// </summary>
    private static float Lookup(Painter p, float[] field, float x, float y)
    {
        int ix = Math.Clamp((int)MathF.Floor(x), 0, p.Width - 1), iy = Math.Clamp((int)MathF.Floor(y), 0, p.Height - 1);
        return field[iy * p.Width + ix];
    }

    /// <summary>A teardrop pointing up: round at the bottom, drawn out to a tip.</summary>
    private static List<Vector2> Flame(float cx, float cy, float r, float stretch)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 40; i++)
        {
            // t = 0 is the tip at the top and t = pi the round bottom. The factor sin(t / 2)
            // pinches the width to nothing at the tip. With r = 26 and stretch 1.55 the flame
            // reaches 40.3 above and below cy.
            float t = i / 40f * MathF.PI * 2f;
            // Despite the name the flame does not tilt: this term changes sign between the two
            // sides just as the width does, so they stay mirror images and only ripple. It is zero
            // at the tip and the bottom.
            float lean = MathF.Sin(t * 3f) * 0.08f * (1f - MathF.Cos(t)) / 2f;
            pts.Add(new Vector2(cx + r * (MathF.Sin(t) * MathF.Sin(t / 2f) + lean), cy - r * stretch * MathF.Cos(t)));
        }
        return pts;
    }

    private static void PaintSplashBack(Painter p)
    {
        float w = p.Width, h = p.Height;
        p.Paint((x, y) =>
        {
            // Offsets are fractions of the width and height, so the light patch is an oval,
            // centred a little above the middle. The colour is fully dark from d = 0.625 outward.
            float dx = (x - w / 2f) / w, dy = (y - h * 0.42f) / h;
            float d = MathF.Sqrt(dx * dx * 1.4f + dy * dy * 2.2f);
            Color centre = Palette.Rgb(0x2c3338), edge = Palette.Rgb(0x050607);
            return Color.Lerp(centre, edge, Math.Clamp(d * 1.6f, 0f, 1f));
        });
        p.Grain(0.05f);
    }

    private static void PaintShade(Painter p)
    {
        float w = p.Width, h = p.Height;
        p.Paint((x, y) =>
        {
            float left = Math.Clamp(1f - x / (w * 0.62f), 0f, 1f);
            float bottom = Math.Clamp((y - h * 0.55f) / (h * 0.45f), 0f, 1f);
            float top = Math.Clamp(1f - y / (h * 0.22f), 0f, 1f);
            // Taking the largest of the three, not their sum, keeps overlapping corners no darker
            // than 0.82. Squaring softens the inner edge: a quarter of the way in from full left,
            // at 0.75, the alpha is about 0.46.
            float a = MathF.Max(MathF.Max(left * left * 0.82f, bottom * bottom * 0.7f), top * 0.45f);
            return Palette.Rgb(0x06070a, a);
        });
    }

    /// <summary>Dusk: deep blue overhead, a band of orange and rose at the horizon, a low sun.</summary>
    private static void PaintSky(Painter p)
    {
        float w = p.Width, h = p.Height;
        Color zenith = Palette.Rgb(0x161c33), mid = Palette.Rgb(0x4a3a5c), low = Palette.Rgb(0xd9773f), horizon = Palette.Rgb(0xf2b36a);
        p.Paint((x, y) =>
        {
            float t = y / h;
            // Each band divides by its own height (0.45, 0.33, 0.22), so it ends on the colour the
            // next one starts with and no seam shows.
            Color c = t < 0.45f ? Color.Lerp(zenith, mid, t / 0.45f)
                : t < 0.78f ? Color.Lerp(mid, low, (t - 0.45f) / 0.33f)
                : Color.Lerp(low, horizon, (t - 0.78f) / 0.22f);
            float sx = (x - w * 0.62f) / w, sy = (y - h * 0.86f) / h;
            float sun = MathF.Exp(-(sx * sx * 60f + sy * sy * 90f));
            return Color.Lerp(c, Palette.Rgb(0xffe0a0), sun * 0.85f);
        });
        // Streaks of cloud lit from below.
        var rng = new Rng(7);
        // Clouds and stars draw from one generator with a fixed seed. Adding a draw or changing
        // the order of the draws here moves everything drawn after it, the stars included.
        for (int i = 0; i < 14; i++)
        {
            float cy = rng.Range(h * 0.35f, h * 0.8f), cx = rng.Range(0f, w), len = rng.Range(60f, 200f);
            p.Line(cx - len / 2f, cy, cx + len / 2f, cy + rng.Range(-4f, 4f), rng.Range(3f, 8f), Palette.Rgb(0xf0a070, 0.18f));
        }
        for (int i = 0; i < 60; i++)
        {
            p.Circle(rng.Range(0f, w), rng.Range(0f, h * 0.3f), rng.Range(0.5f, 1.2f), Color.White.WithAlpha(rng.Range(0.2f, 0.7f)));
        }
    }

    // ---- level select ----

    /// <summary>A small painting of each chapter: the ride in, the city block, and the last stand.</summary>
    private static void PaintCard(Painter p, int chapter)
    {
        float w = p.Width, h = p.Height;
        // Seeds are 5, 102 and 199 for the three cards, so each has its own skyline.
        var rng = new Rng((uint)(chapter * 97 + 5));
        (Color top, Color bottom, Color ground) = chapter switch
        {
            0 => (Palette.Rgb(0x5d7391), Palette.Rgb(0xd6a36a), Palette.Rgb(0x3a3326)),
            1 => (Palette.Rgb(0x1d2233), Palette.Rgb(0xb0573a), Palette.Rgb(0x1f1d1c)),
            _ => (Palette.Rgb(0x2a1c24), Palette.Rgb(0x9a3a1e), Palette.Rgb(0x151212)),
        };
        // The sky reaches its bottom colour at 0.72 of the height, the horizon that the buildings,
        // ground and roads below also use. Move one and the others must move too.
        p.Paint((_, y) => Color.Lerp(top, bottom, y / (h * 0.72f)));
        // The skyline: blocks of buildings with a few lit windows.
        float x = -10;
        while (x < w)
        {
            float bw = rng.Range(24f, 60f), bh = rng.Range(50f, chapter == 1 ? 170f : 115f);
            Color bc = chapter == 0 ? Color.Lerp(Palette.Rgb(0x15171b), top, 0.45f) : Palette.Rgb(0x0c0d10);
            // The block reaches 4 below the horizon so no gap shows at its foot; the ground,
            // painted after the skyline, covers the excess.
            p.Rect(x, h * 0.72f - bh, bw, bh + 4, bc);
            for (float wy = h * 0.72f - bh + 8; wy < h * 0.72f - 8; wy += 12)
            {
                for (float wx = x + 5; wx < x + bw - 6; wx += 10)
                {
                    // A number is drawn for each window place, lit or not, so changing the grid
                    // spacing also changes the sizes of the blocks that follow.
                    if (rng.Next01() < (chapter == 2 ? 0.05f : 0.16f)) p.Rect(wx, wy, 4, 6, Palette.GlassLit.WithAlpha(0.85f));
                }
            }
            x += bw + rng.Range(2f, 10f);
        }
        p.Rect(0, h * 0.72f, w, h * 0.28f, ground);
        if (chapter == 0)
        {
            // A road running to the city, a truck on it.
            p.Polygon(new List<Vector2> { new(w * 0.47f, h * 0.72f), new(w * 0.53f, h * 0.72f), new(w * 0.85f, h), new(w * 0.15f, h) }, Palette.Rgb(0x2c2d30));
            // Dashes grow and spread toward the viewer. The left edge moves out by 0.8 for each
            // 1.6 of added width, which keeps them centred: for i = 2 the dash is 6.2 wide, 8 high
            // and starts at y = 210.
            for (int i = 0; i < 5; i++) p.Rect(w / 2f - 1.5f - i * 0.8f, h * 0.75f + i * i * 4.5f + i * 6, 3 + i * 1.6f, 4 + i * 2, Palette.RoadPaint.WithAlpha(0.8f));
            p.RoundRect(w * 0.36f, h * 0.77f, 74, 32, 4, Palette.Olive.Shade(1.3f));
            p.RoundRect(w * 0.36f + 50, h * 0.745f, 30, 24, 4, Palette.Olive.Shade(1.1f));
            p.Rect(w * 0.36f + 56, h * 0.755f, 18, 9, Palette.GlassLit.WithAlpha(0.6f));
            p.Circle(w * 0.36f + 14, h * 0.78f + 30, 8, Palette.Rubber);
            p.Circle(w * 0.36f + 60, h * 0.78f + 30, 8, Palette.Rubber);
        }
        else if (chapter == 1)
        {
            // A street between the blocks, a wrecked car, smoke rising.
            p.Polygon(new List<Vector2> { new(w * 0.4f, h * 0.72f), new(w * 0.6f, h * 0.72f), new(w, h), new(0, h) }, Palette.Asphalt);
            p.RoundRect(w * 0.58f, h * 0.8f, 80, 26, 8, Palette.Rust.Mix(Palette.Soot, 0.4f));
            for (int i = 0; i < 9; i++)
            {
                // Each puff sits 16 higher, drifts 3 to the right and is 2.4 larger in radius,
                // with the sine making the column sway.
                p.Circle(w * 0.64f + MathF.Sin(i * 0.9f) * 10 + i * 3, h * 0.76f - i * 16, 10 + i * 2.4f, Palette.Rgb(0x2a2827, 0.35f));
            }
        }
        else
        {
            // A helicopter over the burning city and a red glow.
            p.Paint((px, py) =>
            {
                // Reads back what is already painted, so the glow tints the skyline instead of
                // replacing it. This has to come after the buildings and before the helicopter,
                // which would otherwise be tinted as well.
                Color c = p[(int)px, (int)py];
                // Strongest at 0.7 of the height, with 0.35 of the glow colour, and down to about
                // 0.13 at 40 pixels above or below.
                float g = MathF.Exp(-MathF.Pow((py - h * 0.7f) / 40f, 2f)) * 0.35f;
                return Color.Lerp(c, Palette.Rgb(0xff5a1a), g);
            });
            // The helicopter hangs from this one point, so it can be moved whole; only the far end
            // of its light beam is tied to the horizon.
            float hx = w * 0.3f, hy = h * 0.13f;
            p.RoundRect(hx, hy, 70, 22, 10, Palette.Rgb(0x0b0c0e));
            p.Line(hx + 60, hy + 8, hx + 120, hy + 2, 6, Palette.Rgb(0x0b0c0e));
            p.Line(hx - 30, hy - 6, hx + 100, hy - 8, 2.5f, Palette.Rgb(0x0b0c0e));
            p.Line(hx + 14, hy + 24, hx + 56, hy + 24, 2.5f, Palette.Rgb(0x0b0c0e));
            p.Line(hx + 10, hy + 30, hx - 40, h * 0.72f, 10, Palette.Rgb(0xfff0b0, 0.12f));
        }
        p.Grain(0.05f);
        // A dark fade at the bottom, where the chapter's name is written.
        p.Shape(0, 0, w, h, (_, py) => (h * 0.6f) - py, (_, py) => Palette.Rgb(0x000000, Math.Clamp((py - h * 0.6f) / (h * 0.4f), 0f, 1f) * 0.8f));
    }

    private static void PaintFrame(Painter p)
    {
        // Only the outlines are painted, so the middle stays clear.
        p.RoundRectOutline(3, 3, p.Width - 6, p.Height - 6, 14, 6, Gold);
        p.RoundRectOutline(10, 10, p.Width - 20, p.Height - 20, 9, 1.5f, Gold.WithAlpha(0.5f));
    }

    private static void PaintLock(Painter p)
    {
        Color steel = Palette.Rgb(0xb9bec4), dark = Palette.Rgb(0x3b4046);
        // The shackle is a whole ring. The body, painted next from y = 86 down, hides its lower
        // part, so the rings must come first.
        p.Ring(80, 74, 40, 14, dark);
        p.Ring(80, 72, 40, 10, steel);
        p.RoundRect(22, 86, 116, 100, 14, Palette.Rgb(0xd6a63c), Palette.Rgb(0x8a6420));
        p.RoundRectOutline(22, 86, 116, 100, 14, 3, Palette.Rgb(0x5c4212));
        p.Circle(80, 126, 13, Palette.Rgb(0x24190a));
        p.Polygon(new List<Vector2> { new(74, 130), new(86, 130), new(90, 160), new(70, 160) }, Palette.Rgb(0x24190a));
    }

    /// <summary>
    /// The disc follows the picture's width, but the notes are fixed for 96 by 96. Stems stand 8
    /// right of the note centres, inside the radius of 9, so they join the heads. The slash for
    /// "off" comes last to cross them.
    /// </summary>
    private static void PaintMusic(Painter p, bool on)
    {
        float c = p.Width / 2f;
        p.Circle(c, c, c - 3, Palette.Rgb(0x11151a, 0.85f));
        p.Ring(c, c, c - 5, 3, on ? Gold : Palette.Rgb(0x6b7076));
        Color ink = on ? Ivory : Palette.Rgb(0x80868c);
        // A pair of quavers.
        p.Circle(34, 62, 9, ink);
        p.Circle(62, 56, 9, ink);
        p.Line(42, 62, 42, 26, 4, ink);
        p.Line(70, 56, 70, 20, 4, ink);
        p.Line(42, 27, 70, 21, 8, ink);
        if (!on) p.Line(22, 22, 74, 74, 6, Palette.BloodBright);
    }

    private static void PaintCoin(Painter p)
    {
        p.Circle(32, 32, 29, GoldDark);
        // One pixel higher than the dark disc and 3 smaller in radius, so the rim shows 2 at the
        // top and 4 at the bottom, like a thick edge.
        p.Circle(32, 31, 26, Gold);
        p.Ring(32, 31, 20, 2, GoldDark);
        p.Polygon(Star(32, 32, 13, 5.5f), GoldDark);
    }

    private static void PaintGlow(Painter p)
    {
        p.Paint((x, y) =>
        {
            float dx = (x - 32) / 32f, dy = (y - 32) / 32f;
            // The clamp brings the alpha to zero at 32 from the centre and holds it there in the
            // corners, so no square edge shows. Squaring makes the fade steeper: halfway out it is
            // 0.25.
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return Color.White.WithAlpha(a * a);
        });
    }

    private static void PaintChip(Painter p)
    {
        // The shadow is as large as the plate but 2 lower, so only a strip under the plate shows.
        p.RoundRect(2, 3, p.Width - 4, p.Height - 5, 14, Palette.Rgb(0x000000, 0.45f));
        p.RoundRect(2, 1, p.Width - 4, p.Height - 5, 14, Color.White, Palette.Rgb(0xbdbdbd));
        p.RoundRectOutline(2, 1, p.Width - 4, p.Height - 5, 14, 2.5f, Palette.Rgb(0x2a2a2a, 0.8f));
    }

    private static void PaintHandle(Painter p)
    {
        // Lower by 2 and wider by 1 than the knob, so the shadow shows 3 below it and nothing
        // above.
        p.Circle(32, 34, 26, Palette.Rgb(0x000000, 0.45f));
        p.Circle(32, 32, 25, Ivory);
        p.Circle(32, 32, 17, Gold);
        p.Circle(29, 29, 6, Color.White.WithAlpha(0.5f));
    }
}
