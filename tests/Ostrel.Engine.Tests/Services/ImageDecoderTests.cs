/*
 * Checks that the decoder learns a picture's size from its header, refuses a side over the cap,
 * and reports broken data through its error text instead of an exception. The pictures are built
 * by TestImages.
 */
using Ostrel.Tests.Http;

namespace Ostrel.Engine.Tests.Services;

public sealed class ImageDecoderTests
{
    [Fact]
    public void Header_GivesTheSize_WithoutDecoding()
    {
        Assert.True(ImageDecoder.TryReadSize(TestImages.PngHeaderOnly(5000, 7), out int w, out int h));
        Assert.Equal((5000, 7), (w, h));
    }

    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(4097, 1, false)]
    [InlineData(1, 4097, false)]
    public void Decode_RefusesASideOverTheCap(int width, int height, bool fits)
    {
        // A refused size needs no real pixels, because the size error must come from the header;
        // 4096 by 4096 is built in full since it has to decode.
        byte[] data = fits ? TestImages.Png(width, height, (_, _) => (1, 2, 3)) : TestImages.PngHeaderOnly(width, height);
        Texture2D? t = ImageDecoder.Decode(data, 4096, out string error);
        Assert.Equal(fits, t != null);
        if (!fits) Assert.Contains("larger than 4096", error);
    }

    [Fact]
    public void Decode_OfATruncatedPicture_FailsWithoutThrowing()
    {
        byte[] whole = TestImages.Png(16, 16, (x, y) => ((byte)x, (byte)y, 0));
        Texture2D? t = ImageDecoder.Decode(whole[..(whole.Length / 2)], 4096, out string error);
        Assert.Null(t);
        Assert.NotEqual("", error);
    }
}
