/*
 * Turns the bytes of a PNG into one RGBA array, four bytes a pixel, top row first. TryDecode is
 * the way in and turns the exceptions of damaged input into false. Behind it Decode walks the
 * chunks, joins the compressed pieces, inflates them, then takes each row through Unfilter and
 * WritePixel, which reads its values with Sample. Rows must be handled from the top down, because
 * each one is rebuilt from the finished row above it. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ostrel.Engine;

/// <summary>Reads non-interlaced PNG files of every colour type into RGBA, so images from the network decode headless too.</summary>
internal static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Largest side accepted; larger images are refused rather than risking huge allocations.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Slices and big-endian reads past the end throw argument exceptions, and a corrupt compressed
    /// stream throws InvalidDataException, so Decode can leave many length checks to them.
    /// Exceptions outside the list, such as OutOfMemoryException, reach the caller.
    /// </summary>
    public static bool TryDecode(byte[]? data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        try
        {
            return Decode(data, ref width, ref height, ref rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException or EndOfStreamException)
        {
            return false;
        }
    }

    private static bool Decode(byte[]? data, ref int width, ref int height, ref byte[] rgba)
    {
        // 33 bytes are the 8 of the signature plus a whole IHDR chunk: 4 length, 4 type, 13 body,
        // 4 checksum.
        if (data == null || data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int pos = 8;
        int bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // One compressed stream may be cut at any byte across several IDAT chunks, so the pieces
        // are joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // The 12 covers the length, type and checksum fields around the body; the checksum is
            // stepped over, not compared.
            if (length < 0 || pos + 12 + length > data.Length) return false;
            ReadOnlySpan<byte> type = data.AsSpan(pos + 4, 4);
            ReadOnlySpan<byte> body = data.AsSpan(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                bitDepth = body[8];
                colorType = body[9];
                interlace = body[12];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            pos += 12 + length;
        }
        // A file without IHDR still has zero sizes and ends here. Checking before the allocations
        // also keeps their int arithmetic in range: 8192 x 8192 x 4 is 268,435,456.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || interlace != 0) return false;
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16)) return false;
        if (colorType == 3 && palette == null) return false;

        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 5 pixels of 2 bits are 10 bits, and (10 + 7) / 8 gives 2
        // bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes, so pixels smaller than a byte use a distance of 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row carries one filter byte ahead of its pixels.
        byte[] raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                // Read may return less than asked, hence the loop; 0 before the buffer is full
                // means the pixel data is cut short.
                if (n == 0) return false;
                read += n;
            }
        }

        // Starts as zeros, which is what the filters expect above the first row.
        byte[] prev = new byte[stride];
        byte[] cur = new byte[stride];
        rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            for (int x = 0; x < width; x++) WritePixel(cur, x, bitDepth, colorType, palette, paletteAlpha, rgba, (y * width + x) * 4);
            (prev, cur) = (cur, prev);
        }
        return true;
    }

    private static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        // Works in place from left to right, so the byte at i - bpp is already restored when it is
        // needed.
        for (int i = 0; i < cur.Length; i++)
        {
            int a = i >= bpp ? cur[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                0 => 0,
                _ => throw new InvalidDataException("bad PNG filter"),
            };
            // The cast wraps modulo 256, as the filters require: 200 + 100 becomes 44.
            cur[i] = (byte)(cur[i] + add);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, and that order must stay. With a = 10, b = 20, c = 15, p is 15 and
        // c wins at distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The index counts samples, not pixels, so callers multiply by their channels. 16-bit samples
    /// keep only their high byte.
    /// </summary>
    private static int Sample(byte[] row, int index, int bitDepth)
    {
        switch (bitDepth)
        {
            case 8: return row[index];
            case 16: return row[index * 2];
            default:
                int bit = index * bitDepth;
                // Small samples are packed from the high bit down: at depth 2, index 5 starts at
                // bit 10, so byte 1 is shifted right by 4 and masked with 3.
                int v = (row[bit >> 3] >> (8 - bitDepth - (bit & 7))) & ((1 << bitDepth) - 1);
                return v;
        }
    }

    private static void WritePixel(byte[] row, int x, int bitDepth, int colorType, byte[]? palette, byte[]? trns, byte[] dst, int o)
    {
        // Stretches small greys to the full range: at 2 bits the factor is 85, so 3 becomes 255.
        // Palette indices must stay unscaled.
        int scale = bitDepth < 8 ? 255 / ((1 << bitDepth) - 1) : 1;
        switch (colorType)
        {
            case 0:
            {
                int g = Sample(row, x, bitDepth) * scale;
                dst[o] = dst[o + 1] = dst[o + 2] = (byte)g;
                dst[o + 3] = 255;
                break;
            }
            case 2:
                dst[o] = (byte)Sample(row, x * 3, bitDepth);
                dst[o + 1] = (byte)Sample(row, x * 3 + 1, bitDepth);
                dst[o + 2] = (byte)Sample(row, x * 3 + 2, bitDepth);
                dst[o + 3] = 255;
                break;
            case 3:
            {
                int i = Sample(row, x, bitDepth);
                if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                dst[o] = palette[i * 3];
                dst[o + 1] = palette[i * 3 + 1];
                dst[o + 2] = palette[i * 3 + 2];
                // The alpha table may be shorter than the palette; entries beyond it are opaque.
                dst[o + 3] = trns != null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4:
            {
                byte g = (byte)Sample(row, x * 2, bitDepth);
                dst[o] = dst[o + 1] = dst[o + 2] = g;
                dst[o + 3] = (byte)Sample(row, x * 2 + 1, bitDepth);
                break;
            }
            case 6:
                dst[o] = (byte)Sample(row, x * 4, bitDepth);
                dst[o + 1] = (byte)Sample(row, x * 4 + 1, bitDepth);
                dst[o + 2] = (byte)Sample(row, x * 4 + 2, bitDepth);
                dst[o + 3] = (byte)Sample(row, x * 4 + 3, bitDepth);
                break;
        }
    }
}
