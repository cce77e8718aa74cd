/*
 * Builds picture files byte by byte for the decoder and web request tests, without an image
 * library. Png and PngHeaderOnly compress their data and pass it to PngFile, which writes the
 * signature and three chunks through Chunk, each closed by a checksum from Crc32. Bmp lays out its
 * whole file itself. The pixel callbacks get x from the left and y from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ostrel.Tests.Http;

/// <summary>Small pictures written by the tests: PNG and BMP from RGBA pixels, and a PNG whose header lies about its size.</summary>
public static class TestImages
{
    /// <summary>RGBA rows from the top.</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every PNG row starts with a filter byte; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                raw.Write([r, g, b, 255]);
            }
        }
        var packed = new MemoryStream();
        // The compressor must be disposed before ToArray, as that writes its last block and
        // checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        return PngFile(width, height, packed.ToArray());
    }

    /// <summary>A valid signature and header claiming <paramref name="width"/> × <paramref name="height"/>, with almost no data.</summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        var packed = new MemoryStream();
        // Sixteen zero bytes are far short of the claim: 5000 by 5000 would need 5000 * (1 + 5000
        // * 4) = 100,005,000.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(new byte[16]);
        return PngFile(width, height, packed.ToArray());
    }

    private static byte[] PngFile(int width, int height, byte[] idat)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        byte[] ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel, and below it colour type 6, which is RGBA. The last three bytes
        // stay 0: standard compression, standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        byte[] len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first. The length counts the data alone.
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        s.Write(typed);
        byte[] crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte x in data)
        {
            c ^= x;
            // Shifts out the lowest bit first, so the polynomial appears in its bit-reversed form.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>An uncompressed 24-bit BMP, rows from the top in the call, stored bottom-up as the format wants.</summary>
    public static byte[] Bmp(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        // BMP rows are padded to a multiple of four bytes: width 3 gives 9 bytes and a stride of
        // 12, while width 4 gives exactly 12.
        int stride = (width * 3 + 3) & ~3;
        int size = 54 + stride * height;
        byte[] b = new byte[size];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(2), size);
        // Pixels start after the 14-byte file header and the 40-byte info header.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(28), 24);
        for (int y = 0; y < height; y++)
        {
            // Puts the top row last: with height 2 and stride 12, y = 0 lands at 66 and y = 1 at
            // 54.
            int row = 54 + (height - 1 - y) * stride;
            for (int x = 0; x < width; x++)
            {
                var (r, g, bl) = pixel(x, y);
                // BMP stores blue first, then green and red.
                b[row + x * 3] = bl;
                b[row + x * 3 + 1] = g;
                b[row + x * 3 + 2] = r;
            }
        }
        return b;
    }
}
