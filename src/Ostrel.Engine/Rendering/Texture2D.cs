using System.Numerics;

namespace Ostrel.Engine;

/// <summary>An image in memory: RGBA bytes, rows from the top. The host uploads it when drawn.</summary>
public sealed class Texture2D : Texture
{
    private int _width;
    private int _height;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        _width = width;
        _height = height;
        Pixels = new byte[width * height * 4];
    }

    public override int Width => _width;
    public override int Height => _height;
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Hands the changed pixels to the host.</summary>
    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color c)
    {
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>Copies a block of pixels; rows counted from the top, as everywhere in this type.</summary>
    public Texture2D Crop(int x, int y, int width, int height)
    {
        var t = new Texture2D(width, height) { Name = Name, Smooth = Smooth };
        for (int row = 0; row < height; row++)
        {
            int sy = y + row;
            if ((uint)sy >= (uint)Height) continue;
            for (int col = 0; col < width; col++)
            {
                int sx = x + col;
                if ((uint)sx >= (uint)Width) continue;
                Buffer.BlockCopy(Pixels, (sy * Width + sx) * 4, t.Pixels, (row * width + col) * 4, 4);
            }
        }
        return t;
    }

    /// <summary>Replaces size and pixels with a decoded image (PNG, JPEG, ...); false (texture unchanged) when the bytes cannot be read.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!ImageDecoder.TryDecode(data, ImageDecoder.DefaultMaxSide, out int w, out int h, out byte[] rgba, out _)) return false;
        _width = w;
        _height = h;
        Pixels = rgba;
        Version++;
        return true;
    }

    /// <summary>A texture from PNG (or any other image the decoder reads) bytes, or null when they cannot be decoded.</summary>
    public static Texture2D? FromPng(byte[] data) => ImageDecoder.Decode(data, ImageDecoder.DefaultMaxSide, out _);

    /// <summary>A texture over RGBA bytes already decoded, rows from the top; the array is taken, not copied.</summary>
    public static Texture2D FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.LongLength != 4L * width * height) throw new ArgumentException("Pixels do not match the size.", nameof(rgba));
        var t = new Texture2D(1, 1);
        t._width = width;
        t._height = height;
        t.Pixels = rgba;
        return t;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A rectangle cut from a texture, in pixels from the top-left.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture) : this(texture, 0, 0, texture.Width, texture.Height) { }

    public Sprite(Texture2D texture, int x, int y, int width, int height)
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "Sprite";
    public Texture2D Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The point the sprite turns about and is placed by, 0..1 from the lower-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>How many texture pixels make one world unit when drawn by a <see cref="SpriteRenderer"/>.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Edges that stretch least when drawn sliced: left, bottom, right, top in pixels.</summary>
    public Vector4 Border { get; set; }

    /// <summary>A sprite over a rectangle whose y counts from the texture's bottom row, as cutting sheets usually does.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        int x = (int)rect.X, w = (int)rect.Width, h = (int)rect.Height;
        int yTop = texture.Height - (int)rect.Y - h;
        return new Sprite(texture, x, yTop, w, h) { Pivot = pivot, PixelsPerUnit = pixelsPerUnit, Name = texture.Name };
    }
}
