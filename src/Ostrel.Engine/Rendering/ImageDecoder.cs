using StbImageSharp;

namespace Ostrel.Engine;

/// <summary>
/// Reads PNG, JPEG, BMP, GIF, TGA and the other formats of the decoder into RGBA, rows from the top. The header's
/// size is checked before the pixels are decoded, so a small file that claims a huge picture allocates nothing.
/// Safe on any thread: downloads decode off the game loop.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted when the caller names none.</summary>
    public const int DefaultMaxSide = 8192;

    /// <summary>The size a file's header declares; false when the bytes are no image the decoder knows.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = height = 0;
        if (data == null || data.Length == 0) return false;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            ImageInfo? info = ImageInfo.FromStream(stream);
            if (info is not { } i || i.Width <= 0 || i.Height <= 0) return false;
            width = i.Width;
            height = i.Height;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder throws plain exceptions on damaged headers.
            return false;
        }
    }

    /// <summary>Decodes an image no larger than <paramref name="maxSide"/> on either side; the error says why not.</summary>
    public static bool TryDecode(byte[]? data, int maxSide, out int width, out int height, out byte[] rgba, out string error)
    {
        rgba = [];
        if (!TryReadSize(data, out width, out height))
        {
            error = "not an image";
            return false;
        }
        if (width > maxSide || height > maxSide)
        {
            error = $"image of {width}x{height} is larger than {maxSide} on a side";
            width = height = 0;
            return false;
        }
        try
        {
            ImageResult r = ImageResult.FromMemory(data!, ColorComponents.RedGreenBlueAlpha);
            if (r.Width != width || r.Height != height || r.Data == null || r.Data.LongLength != 4L * width * height)
            {
                error = "image data does not match its header";
                width = height = 0;
                return false;
            }
            rgba = r.Data;
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "damaged image: " + e.Message;
            width = height = 0;
            return false;
        }
    }

    /// <summary>A texture from image bytes, or null with the reason.</summary>
    public static Texture2D? Decode(byte[]? data, int maxSide, out string error)
    {
        if (!TryDecode(data, maxSide, out int w, out int h, out byte[] rgba, out error)) return null;
        return Texture2D.FromPixels(w, h, rgba);
    }
}
