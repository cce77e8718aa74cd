/*
 * Shapes are written into one float colour array and turned into a texture at the end by
 * ToTexture. The shape helpers build a signed-distance function and a paint function and pass them
 * to Shape, which tests pixel centres inside a bounding box and blends the covered ones through
 * Blend. Fill, Paint, Grain, MaskAlpha and the indexer's setter bypass that path and change pixels
 * directly, so the order of calls decides what survives. Coordinates are in pixels with y growing
 * downwards.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Textures;

/// <summary>
/// Draws anti-aliased shapes into an RGBA float canvas (pixels from the top-left) and hands it over as a texture.
/// Every shape is a signed distance, so edges are soft by one pixel at any size.
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// Row-major: pixel (x, y) sits at y * Width + x, with the top row first.
    /// </summary>
    private readonly Color[] _px;

    /// <summary>
    /// The seed fixes the random sequence, so the same seed and the same calls give the same
    /// picture.
    /// </summary>
    public Painter(int width, int height, uint seed = 1)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
        Random = new Rng(seed);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Shared by Grain and by callers that scatter shapes; one extra draw shifts all the later
    /// ones.
    /// </summary>
    public Rng Random;

    /// <summary>
    /// Reads outside the canvas return the nearest edge pixel, while writes outside it are dropped.
    /// </summary>
    public Color this[int x, int y]
    {
        get => _px[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
        set
        {
            // A negative coordinate cast to uint becomes huge, so one comparison rejects both ends
            // of the range.
            if ((uint)x < (uint)Width && (uint)y < (uint)Height) _px[y * Width + x] = value;
        }
    }

    public void Fill(Color c) => Array.Fill(_px, c);

    /// <summary>Source-over blend of a colour at a pixel, scaled by coverage.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float sa = Math.Clamp(c.A * coverage, 0f, 1f);
        if (sa <= 0f) return;
        ref Color d = ref _px[y * Width + x];
        // Colours are stored unpremultiplied, hence the division by the resulting alpha. White at
        // half coverage over opaque black: sa = 0.5, oa = 1, k = 0.5, giving mid grey at full
        // alpha.
        float oa = sa + d.A * (1f - sa);
        if (oa <= 1e-6f) { d = Color.Clear; return; }
        float k = d.A * (1f - sa);
        d = new Color((c.R * sa + d.R * k) / oa, (c.G * sa + d.G * k) / oa, (c.B * sa + d.B * k) / oa, oa);
    }

    /// <summary>Paints where a signed distance (pixels, negative inside) is below zero, with a paint that may vary by position.</summary>
    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Func<float, float, Color> paint, float softness = 1f)
    {
        // The box grows by two pixels to leave room for the soft edge, then is clipped to the
        // canvas, so shapes may hang over its sides.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 - 2)), iy0 = Math.Max(0, (int)MathF.Floor(y0 - 2));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 2)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 2));
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = distance(px, py);
                // With softness 1, a distance of -0.5 is full cover, 0 is half and 0.5 is none. A
                // larger softness widens the ramp equally on both sides of the edge.
                float cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover > 0f) Blend(x, y, paint(px, py), cover);
            }
        }
    }

    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Color color, float softness = 1f) =>
        Shape(x0, y0, x1, y1, distance, (_, _) => color, softness);

    /// <summary>
    /// Measures to a box shrunk by r, then subtracts r to round the corners; r should not exceed
    /// half the shorter side. At the centre of a 10 by 10 box with r = 2, q is -3 on both axes and
    /// the result is -5.
    /// </summary>
    public static float RoundRectDistance(float px, float py, float x, float y, float w, float h, float r)
    {
        float cx = x + w / 2f, cy = y + h / 2f;
        float qx = MathF.Abs(px - cx) - (w / 2f - r), qy = MathF.Abs(py - cy) - (h / 2f - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public void RoundRect(float x, float y, float w, float h, float r, Color color) =>
        Shape(x, y, x + w, y + h, (px, py) => RoundRectDistance(px, py, x, y, w, h, r), color);

    /// <summary>A rounded rectangle filled with a vertical gradient from top to bottom.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Color top, Color bottom) =>
        Shape(x, y, x + w, y + h, (px, py) => RoundRectDistance(px, py, x, y, w, h, r), (_, py) => Color.Lerp(top, bottom, (py - y) / h));

    /// <summary>
    /// Shifting the distance by half the thickness keeps the stroke wholly inside the rectangle: a
    /// thickness of 3 covers distances from -3 to 0.
    /// </summary>
    public void RoundRectOutline(float x, float y, float w, float h, float r, float thickness, Color color) =>
        Shape(x, y, x + w, y + h, (px, py) => MathF.Abs(RoundRectDistance(px, py, x, y, w, h, r) + thickness / 2f) - thickness / 2f, color);

    public void Rect(float x, float y, float w, float h, Color color) => RoundRect(x, y, w, h, 0f, color);

    public void Circle(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, color);

    /// <summary>
    /// Unlike RoundRectOutline, the stroke straddles r, half inside and half outside.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color color) =>
        Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            (px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thickness / 2f, color);

    /// <summary>
    /// The point is projected onto the segment and t is clamped to its ends, which gives lines
    /// round caps. A zero-length segment is measured as a point, avoiding a division by zero.
    /// </summary>
    public static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f) : 0f;
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    public void Line(float ax, float ay, float bx, float by, float thickness, Color color) =>
        Shape(MathF.Min(ax, bx) - thickness, MathF.Min(ay, by) - thickness, MathF.Max(ax, bx) + thickness, MathF.Max(ay, by) + thickness,
            (px, py) => SegmentDistance(px, py, ax, ay, bx, by) - thickness / 2f, color);

    /// <summary>A line through several points with round joints.</summary>
    public void Polyline(IReadOnlyList<Vector2> points, float thickness, Color color)
    {
        // Fewer than two points draw nothing. Segments are blended one after another, so a
        // translucent colour builds up at the joints.
        for (int i = 1; i < points.Count; i++) Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, thickness, color);
    }

    public static float PolygonDistance(float px, float py, IReadOnlyList<Vector2> poly)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, which closes the outline without repeating the
        // first.
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            best = MathF.Min(best, SegmentDistance(px, py, a.X, a.Y, b.X, b.Y));
            // Counts the edges crossed by a ray going right from the point; an odd count means
            // inside. The first test also rules out a.Y == b.Y, so the division is never by zero.
            if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    public void Polygon(IReadOnlyList<Vector2> poly, Color color) => Polygon(poly, (_, _) => color);

    public void Polygon(IReadOnlyList<Vector2> poly, Func<float, float, Color> paint)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Vector2 v in poly)
        {
            x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
        }
        Shape(x0, y0, x1, y1, (px, py) => PolygonDistance(px, py, poly), paint);
    }

    /// <summary>Jitters the brightness of every opaque pixel: grain, grime and paper.</summary>
    public void Grain(float amount)
    {
        for (int i = 0; i < _px.Length; i++)
        {
            Color c = _px[i];
            // Clear pixels are skipped without drawing a random number, so the sequence depends on
            // what was painted before.
            if (c.A <= 0f) continue;
            float k = 1f + Random.Bipolar() * amount;
            _px[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    /// <summary>Multiplies alpha by a function of the position: vignettes and fades.</summary>
    public void MaskAlpha(Func<float, float, float> mask)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                ref Color c = ref _px[y * Width + x];
                c.A *= Math.Clamp(mask(x + 0.5f, y + 0.5f), 0f, 1f);
            }
        }
    }

    /// <summary>Sets every pixel from a function of the position.</summary>
    public void Paint(Func<float, float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
        {
            // Overwrites instead of blending, so anything drawn earlier is lost.
            for (int x = 0; x < Width; x++) _px[y * Width + x] = paint(x + 0.5f, y + 0.5f);
        }
    }

    public Texture2D ToTexture(string name, bool smooth = true)
    {
        var tex = new Texture2D(Width, Height) { Name = name, Smooth = smooth };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) tex.SetPixel(x, y, _px[y * Width + x]);
        }
        return tex;
    }
}
