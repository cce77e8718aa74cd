/*
 * Runs a World's web requests against LocalHttpServer and checks which addresses are accepted and
 * how success, error statuses, broken connections, time-outs, size caps and disposal show on a
 * WebRequest. Most tests set a route, start a request, call Await and read the outcome. The shared
 * World has loopback http switched on because the server speaks plain http; tests that need
 * another setting or lifetime build their own. xUnit creates a new instance for each test case, so
 * routes and hit counts never carry over.
 */
using System.Text;
using Ostrel.Tests.Http;

namespace Ostrel.Engine.Tests.Services;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// For requests that should end for another reason. It is shorter than Await's ten seconds, so
    /// a stuck request reports its own time-out before Await gives up.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(5);
    private readonly LocalHttpServer _server = new();
    private readonly World _world = new(new WorldOptions { Online = new OnlineSettings { AllowLoopbackHttp = true } });

    public void Dispose()
    {
        // The World goes first, so its requests end while the server is still up.
        _world.Dispose();
        _server.Dispose();
    }

    /// <summary>Waits at most ~10 s of real time for the request.</summary>
    internal static void Await(WebRequest r)
    {
        // Sleeps without running frames, so a request has to finish without the World being
        // stepped.
        for (int i = 0; i < 1000 && !r.IsDone; i++) Thread.Sleep(10);
        Assert.True(r.IsDone, "the request did not finish in time");
    }

    /// <summary>
    /// A null in the last column means accepted. RefuseReason is asked without sending anything, so
    /// the hosts needn't exist. The localhost.example.invalid row shows that a host merely
    /// beginning with "localhost" isn't loopback.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/data.json", false, null)]
    [InlineData("http://127.0.0.1:9/data.json", true, null)]
    [InlineData("http://[::1]:9/data.json", true, null)]
    [InlineData("http://127.0.0.1:9/data.json", false, "only https")]
    [InlineData("http://example.invalid/data.json", true, "only https")]
    [InlineData("http://localhost.example.invalid/data.json", true, "only https")]
    [InlineData("ftp://127.0.0.1/data.json", true, "only https")]
    [InlineData("file:///etc/passwd", true, "only https")]
    [InlineData("data.json", true, "not an address")]
    [InlineData("", true, "no address")]
    public void Addresses_OnlyHttps_PlainHttpOnlyToLoopbackBehindTheSwitch(string url, bool loopbackSwitch, string? refused)
    {
        using var w = new World(new WorldOptions { Online = new OnlineSettings { AllowLoopbackHttp = loopbackSwitch } });
        string? reason = w.Web.RefuseReason(url);
        if (refused == null) Assert.Null(reason);
        else Assert.StartsWith(refused, reason);
    }

    [Fact]
    public void Get_OfARefusedAddress_FailsAtOnce_WithoutAConnection()
    {
        // A World with default options refuses plain http, even to loopback.
        using var w = new World();
        WebRequest r = w.Web.Get(_server.Url("/data.json"), Short, 1024);
        // Checked without Await, because the refusal has to be in place when Get returns.
        Assert.True(r.IsDone);
        Assert.StartsWith("only https", r.Error);
        Assert.Equal(0, _server.TotalHits);
    }

    [Fact]
    public void Get_200_GivesTheBody()
    {
        // "Ä" takes two bytes in UTF-8, so the comparison below also checks how the body is
        // decoded.
        _server.Text("/data.json", "[{\"name\":\"Ä\"}]");
        WebRequest r = _world.Web.Get(_server.Url("/data.json"), Short, 1024);
        Await(r);
        Assert.True(r.Succeeded, r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("[{\"name\":\"Ä\"}]", r.Text);
    }

    [Fact]
    public void Get_404_IsAnError_WithItsStatus()
    {
        WebRequest r = _world.Web.Get(_server.Url("/missing.json"), Short, 1024);
        Await(r);
        Assert.False(r.Succeeded);
        Assert.Equal(404, r.StatusCode);
        Assert.Contains("404", r.Error);
        // The server sends "not here" with its 404, but a failed request must not expose that
        // body.
        Assert.Empty(r.Bytes);
    }

    [Fact]
    public void Get_AResetConnection_IsAnError()
    {
        _server.Serve("/reset", new Route(200, [], Answer: Answer.Reset));
        WebRequest r = _world.Web.Get(_server.Url("/reset"), Short, 1024);
        Await(r);
        Assert.False(r.Succeeded);
        Assert.NotEqual("", r.Error);
    }

    [Fact]
    public void Get_ThatNeverAnswers_EndsAtItsTimeOut()
    {
        _server.Serve("/hang", new Route(200, [], Answer: Answer.Hang));
        // The route stays silent until the server stops, so the 300 ms limit is what ends the
        // request.
        WebRequest r = _world.Web.Get(_server.Url("/hang"), TimeSpan.FromMilliseconds(300), 1024);
        Await(r);
        Assert.StartsWith("Request timeout", r.Error);
    }

    [Fact]
    public void Get_ToAPortNobodyListensOn_IsAnError()
    {
        WebRequest r = _world.Web.Get(LocalHttpServer.RefusedUrl("/x"), Short, 1024);
        Await(r);
        Assert.StartsWith("Cannot connect", r.Error);
    }

    [Theory]
    [InlineData(2048, null)]
    [InlineData(100, 100L)]
    public void Get_LargerThanTheCap_IsRefused_WhetherDeclaredOrNot(int bodyLength, long? declared)
    {
        // A declared length over the cap is refused before reading; a lying short declaration is caught while reading.
        _server.Serve("/big", new Route(200, new byte[bodyLength], DeclaredLength: declared == null ? null : 4096));
        // Both rows announce more than the 1024-byte cap: the first sends 2048 bytes and says so,
        // the second sends 100 but declares 4096.
        WebRequest r = _world.Web.Get(_server.Url("/big"), Short, 1024);
        Await(r);
        Assert.Contains("larger than", r.Error);
    }

    [Fact]
    public void GetTexture_DecodesPngAndBmp()
    {
        _server.Bytes("/a.png", TestImages.Png(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7)));
        // The server labels this one image/png as well, so the BMP has to decode in spite of its
        // content type.
        _server.Bytes("/a.bmp", TestImages.Bmp(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7)));
        foreach (string path in new[] { "/a.png", "/a.bmp" })
        {
            WebRequest r = _world.Web.GetTexture(_server.Url(path), Short, 1 << 20, 4096);
            Await(r);
            Assert.True(r.Succeeded, path + ": " + r.Error);
            Assert.Equal((3, 2), (r.Texture!.Width, r.Texture.Height));
            // Pixel (2, 1) is (2 * 100, 1 * 200, 7). An upside-down picture would give green 0
            // here, and swapped channels would give red 7.
            Assert.Equal(Color.FromBytes(200, 200, 7), r.Texture.GetPixel(2, 1));
        }
    }

    [Fact]
    public void GetTexture_WhoseHeaderClaimsAHugePicture_IsRefusedBeforeDecoding()
    {
        // The file itself is tiny and passes the 1 MiB byte cap, so the claimed side of 5000 is
        // what gets it refused.
        _server.Bytes("/huge.png", TestImages.PngHeaderOnly(5000, 5000));
        WebRequest r = _world.Web.GetTexture(_server.Url("/huge.png"), Short, 1 << 20, 4096);
        Await(r);
        Assert.Null(r.Texture);
        Assert.Contains("larger than 4096", r.Error);
    }

    [Fact]
    public void GetTexture_OfBytesThatAreNoPicture_IsAnError()
    {
        // Served as image/png with status 200, so the error has to come from looking at the bytes.
        _server.Bytes("/junk.png", Encoding.ASCII.GetBytes("<html>not a picture</html>"));
        WebRequest r = _world.Web.GetTexture(_server.Url("/junk.png"), Short, 1 << 20, 4096);
        Await(r);
        Assert.Null(r.Texture);
        Assert.Equal("not an image", r.Error);
    }

    [Fact]
    public void Dispose_AbortsRequestsInFlight()
    {
        _server.Serve("/hang", new Route(200, [], Answer: Answer.Hang));
        var w = new World(new WorldOptions { Online = new OnlineSettings { AllowLoopbackHttp = true } });
        // Thirty seconds is longer than Await waits, so a time-out can't be what ends this
        // request.
        WebRequest r = w.Web.Get(_server.Url("/hang"), TimeSpan.FromSeconds(30), 1024);
        w.Dispose();
        // The request object stays readable after its World is disposed.
        Await(r);
        Assert.Equal("Request aborted", r.Error);
    }
}
