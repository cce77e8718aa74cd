/*
 * Turns interface graphics into draw commands. Each Emit takes the local rectangle from its
 * RectTransform, moves corners to screen pixels through the object's world matrix, multiplies the
 * context's alpha into the drawn colour and adds commands carrying the context's clip. Image may
 * add one quad, a grid of up to nine or a fan of slices, depending on its type, while RawImage
 * adds one quad and Text one text command. Local y grows upward but texture v in the commands
 * grows downward, so each textured path swaps or flips v.
 */
using System.Numerics;

namespace Ostrel.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Corners keep their size, edges and middle stretch (the sprite's border says where).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image shows.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour when there is none) filling the rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    /// <summary>
    /// Read only when Type is Filled, as are FillOrigin and FillAmount.
    /// </summary>
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    /// <summary>
    /// Only the radial fill reads this; horizontal and vertical fills take their direction from
    /// FillOrigin alone.
    /// </summary>
    public bool FillClockwise = true;
    public bool PreserveAspect;
    private float _fillAmount = 1f;

    /// <summary>
    /// Clamped to 0..1 on assignment, so the fill code can use it as a fraction without a quad
    /// outgrowing the rectangle or a pie passing a full turn.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        Rect r = RectTransform.Rect;
        // Both heights are divisors below, so a zero height skips the fitting. A 200x100 sprite in
        // a 300x100 rectangle has aspect 2 against 3, so the width becomes 200 and x moves by 50
        // to centre it.
        if (PreserveAspect && Sprite != null && Sprite.Height > 0 && r.Height > 0)
        {
            float aspect = Sprite.Width / (float)Sprite.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                r = new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
            }
            else
            {
                float h = r.Width / aspect;
                r = new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
            }
        }
        Color color = DrawnColor;
        color.A *= ctx.Alpha;
        Rect uv = SpriteUv(Sprite);
        switch (Type)
        {
            case ImageType.Filled:
                EmitFilled(list, ctx, r, uv, color);
                break;
            // A sliced image without a sprite or with an all-zero border falls through to the
            // single stretched quad; EmitSliced relies on the sprite being present.
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                EmitSliced(list, ctx, r, color);
                break;
            default:
                Quad(list, ctx, r, uv, color);
                break;
        }
    }

    // Texture space with v from the top: the sprite's own rectangle.
    private static Rect SpriteUv(Sprite? s)
    {
        if (s == null) return new Rect(0, 0, 1, 1);
        float tw = s.Texture.Width, th = s.Texture.Height;
        return new Rect(s.X / tw, s.Y / th, s.Width / tw, s.Height / th);
    }

    /// <summary>
    /// The uv rectangle's YMin is the top of the picture, so the top corners take YMin and the
    /// bottom corners YMax.
    /// </summary>
    private void Quad(UiDrawList list, in UiDrawContext ctx, Rect local, Rect uv, Color color)
    {
        Corners(local, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl);
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            Source = GameObject,
            Texture = Sprite?.Texture,
            BottomLeft = bl, BottomRight = br, TopRight = tr, TopLeft = tl,
            UvBottomLeft = new(uv.XMin, uv.YMax), UvBottomRight = new(uv.XMax, uv.YMax),
            UvTopRight = new(uv.XMax, uv.YMin), UvTopLeft = new(uv.XMin, uv.YMin),
            Color = color,
            Clip = ctx.Clip,
            Clipped = ctx.Clipped,
        });
    }

    private void EmitFilled(UiDrawList list, in UiDrawContext ctx, Rect r, Rect uv, Color color)
    {
        float f = _fillAmount;
        // An empty fill adds no command at all.
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            // Rectangle and uv are cut by the same fraction, so the picture is uncovered rather
            // than squeezed. At 0.25 with origin 1, a 200-wide rectangle shows its right 50 units
            // with the last quarter of the uv width.
            float w = r.Width * f, uw = uv.Width * f;
            if (FillOrigin == 1) Quad(list, ctx, new Rect(r.XMax - w, r.Y, w, r.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), color);
            else Quad(list, ctx, new Rect(r.X, r.Y, w, r.Height), new Rect(uv.X, uv.Y, uw, uv.Height), color);
            return;
        }
        if (FillMethod == FillMethod.Vertical)
        {
            // From the bottom, a 0.25 fill of a full 0..1 uv takes v 0.75..1, the lowest quarter
            // of the picture.
            float h = r.Height * f, uh = uv.Height * f;
            // uv v grows downward, local y grows upward.
            if (FillOrigin == 1) Quad(list, ctx, new Rect(r.X, r.YMax - h, r.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh), color);
            else Quad(list, ctx, new Rect(r.X, r.Y, r.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh), color);
            return;
        }
        EmitRadial(list, ctx, r, uv, color, f);
    }

    // A pie of up to eight slices from the centre; each slice is a quad with two corners at the centre.
    private void EmitRadial(UiDrawList list, in UiDrawContext ctx, Rect r, Rect uv, Color color, float f)
    {
        // Angles run counter-clockwise from the right side; an origin other than 1, 2 or 3 starts
        // at the bottom.
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        // Slices span at most 45 degrees: a fill of 0.3 sweeps 108 degrees, giving 3 slices of 36.
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 45f));
        Vector2 c = r.Center;
        for (int i = 0; i < pieces; i++)
        {
            // A slice's end angle comes from the same expression as the next one's start, so
            // neighbours share an edge without a gap.
            float a0 = (start + sweep * i / pieces) * Mathf.Deg2Rad;
            float a1 = (start + sweep * (i + 1) / pieces) * Mathf.Deg2Rad;
            Vector2 p0 = EdgePoint(r, a0), p1 = EdgePoint(r, a1);
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Quad,
                Source = GameObject,
                Texture = Sprite?.Texture,
                BottomLeft = Screen2(c, m), BottomRight = Screen2(p0, m), TopRight = Screen2(p1, m), TopLeft = Screen2(c, m),
                UvBottomLeft = ToUv(c, r, uv), UvBottomRight = ToUv(p0, r, uv), UvTopRight = ToUv(p1, r, uv), UvTopLeft = ToUv(c, r, uv),
                Color = color,
                Clip = ctx.Clip,
                Clipped = ctx.Clipped,
            });
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the first side it meets, hence the smaller of the two
    /// distances. In a 200x100 rectangle at 45 degrees these are about 141 and 71, so the point
    /// lies 50 right and 50 up, on the top side. A direction almost parallel to a side gets a huge
    /// distance instead of a division by nearly zero.
    /// </summary>
    private static Vector2 EdgePoint(Rect r, float angle)
    {
        Vector2 d = new(MathF.Cos(angle), MathF.Sin(angle));
        float sx = MathF.Abs(d.X) > 1e-6f ? (r.Width / 2f) / MathF.Abs(d.X) : float.MaxValue;
        float sy = MathF.Abs(d.Y) > 1e-6f ? (r.Height / 2f) / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + d * MathF.Min(sx, sy);
    }

    private static Vector2 Screen2(Vector2 local, Matrix4x4 m)
    {
        Vector3 v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Maps a point by its relative place in the rectangle, turning v over so that the bottom edge
    /// gets uv.YMax. The small floors keep an empty rectangle from dividing by zero.
    /// </summary>
    private static Vector2 ToUv(Vector2 local, Rect r, Rect uv)
    {
        float u = (local.X - r.X) / MathF.Max(1e-6f, r.Width);
        float v = (local.Y - r.Y) / MathF.Max(1e-6f, r.Height);
        return new Vector2(uv.X + u * uv.Width, uv.YMax - v * uv.Height);
    }

    private void EmitSliced(UiDrawList list, in UiDrawContext ctx, Rect r, Color color)
    {
        Sprite s = Sprite!;
        float tw = s.Texture.Width, th = s.Texture.Height;
        Vector4 b = s.Border; // left, bottom, right, top in pixels
        // Borders keep their size until opposite ones no longer fit, then all shrink by one
        // factor. With left and right borders of 20 in a width of 30 it is at most 0.75, making
        // them 15 each.
        float scale = MathF.Min(1f, MathF.Min(r.Width / MathF.Max(1f, b.X + b.Z), r.Height / MathF.Max(1f, b.Y + b.W)));
        Span<float> xs = [r.XMin, r.XMin + b.X * scale, r.XMax - b.Z * scale, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y * scale, r.YMax - b.W * scale, r.YMax];
        // Uses the unscaled border, so a shrunken corner still shows its whole part of the sprite.
        Span<float> us = [s.X / tw, (s.X + b.X) / tw, (s.X + s.Width - b.Z) / tw, (s.X + s.Width) / tw];
        // v from the top: the bottom row of the sprite has the largest v.
        Span<float> vs = [(s.Y + s.Height) / th, (s.Y + s.Height - b.Y) / th, (s.Y + b.W) / th, s.Y / th];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Skips cells without area, such as those of a zero border or a middle squeezed
                // out by the shrinking.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                // vs falls as j rises, so vs[j + 1] is the smaller v and goes in as the minimum.
                Quad(list, ctx, Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
        }
    }
}

/// <summary>A texture as it is, render textures included (a camera's picture on a panel).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;
    /// <summary>The part of the texture shown, 0..1 from the texture's lower-left.</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    /// <summary>
    /// UvRect counts v from the bottom, unlike the uv in Image, so each v is subtracted from 1. A
    /// UvRect of (0, 0, 1, 0.5) gives v 1 at the bottom and 0.5 at the top, the lower half of the
    /// texture.
    /// </summary>
    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        Corners(RectTransform.Rect, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl);
        Color color = DrawnColor;
        color.A *= ctx.Alpha;
        Rect u = UvRect;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            Source = GameObject,
            Texture = Texture,
            BottomLeft = bl, BottomRight = br, TopRight = tr, TopLeft = tl,
            UvBottomLeft = new(u.XMin, 1f - u.YMin), UvBottomRight = new(u.XMax, 1f - u.YMin),
            UvTopRight = new(u.XMax, 1f - u.YMax), UvTopLeft = new(u.XMin, 1f - u.YMax),
            Color = color,
            Clip = ctx.Clip,
            Clipped = ctx.Clipped,
        });
    }
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>A text in the rectangle; the host lays it out with the game's font.</summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// Replaces the white that Graphic sets with dark grey.
    /// </summary>
    public Text() => Color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The shown text. (A member cannot share its type's name, so the game's <c>text.text</c> is <c>Value</c> here.)</summary>
    public string Value = "";
    public int FontSize = 14;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public FontStyle FontStyle = FontStyle.Normal;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate;
    public float LineSpacing = 1f;

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        if (string.IsNullOrEmpty(Value)) return;
        Rect r = RectTransform.Rect;
        Corners(r, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl);
        // Screen pixels per local unit, measured along a transformed edge so that rotation does
        // not affect it; a rectangle without width uses its left edge. If 400 units cover 200
        // pixels, a font size of 14 is sent as 7.
        float scale = r.Width > 0f ? Vector2.Distance(bl, br) / r.Width : Vector2.Distance(bl, tl) / MathF.Max(1e-6f, r.Height);
        // A collapsed rectangle or transform would give a zero or non-finite font size, so the
        // unscaled size is used.
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        Color color = DrawnColor;
        color.A *= ctx.Alpha;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Source = GameObject,
            BottomLeft = bl, BottomRight = br, TopRight = tr, TopLeft = tl,
            Color = color,
            Clip = ctx.Clip,
            Clipped = ctx.Clipped,
            Text = Value,
            FontSize = FontSize * scale,
            Alignment = Alignment,
            Bold = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            Italic = FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
            Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap,
            Truncate = VerticalOverflow == VerticalWrapMode.Truncate,
            LineSpacing = LineSpacing,
        });
    }
}
