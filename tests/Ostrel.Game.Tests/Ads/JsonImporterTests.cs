/*
 * Tests JsonImporter from the downloaded list to the finished tiles, each test with its own
 * MoreGamesRig holding the world, the local server and the importer. Most tests first set what the
 * server answers, then call Open, which opens the panel and waits for the downloads, and finally
 * check the tiles, the log, the error text in Loges and the number of requests. Parse, FramesFit,
 * CreateAnimationFrames and ShuffleArrayElements are also called directly, where exact values
 * matter.
 */
using Ostrel.Engine;
using Ostrel.Tests.Http;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The more-games list against a local server: the list, its sheets, the tiles and their frames.</summary>
public sealed class JsonImporterTests : IDisposable
{
    private readonly MoreGamesRig _r = new();

    public void Dispose() => _r.Dispose();

    private bool Logged(LogLevel level, string text) => _r.World.Log.Entries.Any(e => e.Level == level && e.Text.StartsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Steps one frame before opening, so the importer has had a chance to start. Server routes
    /// have to be set before this call.
    /// </summary>
    private void Open()
    {
        _r.World.Frame(0.02f);
        _r.Importer.OpenMoreGame();
        _r.AwaitDownloads();
    }

    [Fact]
    public void AValidList_MakesATileAndAPagerButtonPerGame_WithItsNamePackageAnd50Frames()
    {
        _r.Server.Bytes("/a.png", MoreGamesRig.Sheet()).Bytes("/b.png", MoreGamesRig.Sheet()).Bytes("/c.png", MoreGamesRig.Sheet());
        _r.List(_r.Entry("Alpha", "/a.png", "com.example.alpha"), _r.Entry("Beta", "/b.png", "com.example.beta"), _r.Entry("Gamma", "/c.png", "org.example.gamma"));
        Open();

        Assert.True(_r.Panel.ActiveSelf);
        GameObject[] tiles = _r.Tiles.ToArray();
        Assert.Equal(3, tiles.Length);
        Assert.Equal(3, _r.PagerButtons.Count());
        Assert.All(tiles, t => Assert.True(t.ActiveSelf));
        // Sorted before comparing, because the tiles need not follow the order of the list.
        Assert.Equal(["Alpha", "Beta", "Gamma"], tiles.Select(MoreGamesRig.NameOf).Order());
        foreach (GameObject t in tiles)
        {
            // Each tile must keep its own package whatever its place: Alpha goes with
            // com.example.alpha, while Gamma has another prefix.
            string expected = "com.example." + MoreGamesRig.NameOf(t).ToLowerInvariant();
            Assert.Equal(MoreGamesRig.NameOf(t) == "Gamma" ? "org.example.gamma" : expected, MoreGamesRig.PackageOf(t));
            Sprite[] frames = MoreGamesRig.FramesOf(t);
            Assert.Equal(50, frames.Length);
            // One picture per sheet, cut into rectangles.
            Assert.Single(frames.Select(f => f.Texture).Distinct());
        }
        Assert.Equal("", _r.Loges);
    }

    [Fact]
    public void Frames_ComeFromTheTopRowDown_LeftToRight()
    {
        var sheet = Texture2D.FromPng(MoreGamesRig.Sheet(4, 3))!;
        // 5 columns and 10 rows of 4 by 3 pixels fill a sheet of 20 by 30. Frame 7 is then the
        // third cell of the second row from the top.
        _r.Importer.CreateAnimationFrames(sheet, 5, 10, 4, 3);
        List<Sprite> frames = _r.Importer.slicedSprites;
        Assert.Equal(50, frames.Count);
        for (int k = 0; k < 50; k++)
        {
            Sprite f = frames[k];
            Assert.Equal((4, 3), (f.Width, f.Height));
            var (r, g, b) = MoreGamesRig.FrameColour(k);
            // Checks one corner of the 4 by 3 cell and, with the next line, the opposite one, so
            // both the place and the size of the cut are covered.
            Assert.Equal(Color.FromBytes(r, g, b), sheet.GetPixel(f.X, f.Y));
            Assert.Equal(Color.FromBytes(r, g, b), sheet.GetPixel(f.X + 3, f.Y + 2));
        }
    }

    [Theory]
    [InlineData(404)]
    [InlineData(503)]
    public void AListThatIsNotThere_LogsTheError_AndMakesNoTiles(int status)
    {
        // For 404 no route is set, and the server's answer to an unknown path does the job.
        if (status != 404) _r.Server.Text("/data.json", "busy", status);
        Open();
        Assert.True(Logged(LogLevel.Error, "Error: HTTP/1.1 " + status));
        Assert.Equal("www.error", _r.Loges);
        Assert.Empty(_r.Tiles);
        // The panel opens even when the list fails.
        Assert.True(_r.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("timeout")]
    public void AListThatBreaksOff_LogsTheError_AndMakesNoTiles(string how)
    {
        _r.Server.Serve("/data.json", new Route(200, [], Answer: how == "reset" ? Answer.Reset : Answer.Hang));
        // Keeps the hanging case short; the reset case does not depend on it.
        _r.Importer.listTimeout = 0.5f;
        Open();
        Assert.True(Logged(LogLevel.Error, "Error: "));
        Assert.Equal("www.error", _r.Loges);
        Assert.Empty(_r.Tiles);
    }

    /// <summary>
    /// The bodies cover text that is not JSON, an object in place of the list, a wrong value type,
    /// entries that are not objects, text after a complete list, a null and an empty body. Each is
    /// refused whole, and no image is requested.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"dataList\":[]}")]
    [InlineData("[{\"name\":\"A\",\"w\":\"wide\"}]")]
    [InlineData("[1, 2]")]
    [InlineData("[{\"name\":\"A\"}], \"extra\": [")]
    [InlineData("null")]
    [InlineData("")]
    public void ABodyThatIsNoListOfGames_LogsFailedToParse(string body)
    {
        _r.Server.Text("/data.json", body);
        Open();
        Assert.True(Logged(LogLevel.Error, "Failed to parse JSON data."));
        Assert.Empty(_r.Tiles);
        Assert.Equal(1, _r.Server.TotalHits);
    }

    [Fact]
    public void NullEntriesAreSkipped_NullTextsReadEmpty_MissingNumbersZero()
    {
        // Three entries give two, as the null is left out. It does not count as dropped, and the
        // unknown key "extra" is ignored.
        JsonImporter.JsonDataList list = JsonImporter.Parse("[null, {\"name\": null, \"urlImage\": \"https://x.example/a.png\"}, {\"w\": 3, \"extra\": {\"deep\": 1}}]", out int dropped)!;
        Assert.Equal(0, dropped);
        Assert.Equal(2, list.dataList.Count);
        Assert.Equal(("", "https://x.example/a.png", "", 0, 0), (list.dataList[0].name, list.dataList[0].urlImage, list.dataList[0].namePacket, list.dataList[0].w, list.dataList[0].h));
        Assert.Equal(3, list.dataList[1].w);
    }

    [Fact]
    public void AnEmptyList_MakesNoTilesAndNoImageRequests()
    {
        _r.Server.Text("/data.json", "[]");
        Open();
        Assert.Empty(_r.Tiles);
        // One request for the list and none for images: an empty list is a valid answer, not an
        // error.
        Assert.Equal(1, _r.Server.TotalHits);
        Assert.False(Logged(LogLevel.Error, ""));
    }

    [Fact]
    public void ListsPast50Entries_AreCutTo50()
    {
        // 70 entries less the limit of 50 leave the 20 named in the warning.
        _r.List(Enumerable.Range(0, 70).Select(i => (object?)_r.Entry("G" + i, "/none.png", w: 0)).ToArray());
        Open();
        Assert.Equal(50, _r.Importer.namePoster.Length);
        Assert.True(Logged(LogLevel.Warning, "The more-games list has 20 entries past the first 50"));
        // Zero-width frames are refused before anything is downloaded.
        Assert.Equal(1, _r.Server.TotalHits);
    }

    [Fact]
    public void OneFailingSheet_CostsOnlyItsTile()
    {
        _r.Server.Bytes("/a.png", MoreGamesRig.Sheet()).Bytes("/c.png", MoreGamesRig.Sheet());
        // B has no route, so its sheet answers 404 while A and C load.
        _r.List(_r.Entry("A", "/a.png"), _r.Entry("B", "/missing.png"), _r.Entry("C", "/c.png"));
        Open();
        Assert.Equal(["A", "C"], _r.Tiles.Select(MoreGamesRig.NameOf).Order());
        Assert.StartsWith("\n Error imageHTTP/1.1 404", _r.Loges);
    }

    /// <summary>
    /// A sheet holds 5 by 10 frames, so at 20 by 30 pixels the largest frame is 4 by 3: width 5
    /// needs 25 pixels, height 4 needs 40. A smaller frame such as 2 by 1 is accepted. The last but
    /// one case guards the multiplication: int.MaxValue / 5 is 429496729, and ten times that wraps
    /// to -6 in 32 bits, which would seem to fit.
    /// </summary>
    public static TheoryData<int, int, bool> Sizes => new()
    {
        { 4, 3, true },
        { 0, 3, false },
        { 4, 0, false },
        { -4, 3, false },
        { 5, 3, false },
        { 4, 4, false },
        { int.MaxValue, 3, false },
        { 4, int.MaxValue / 5, false },
        { 2, 1, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void FrameSizes_MustFitTheSheet_CountedIn64Bits(int w, int h, bool fits)
    {
        // The rule is checked directly and then through a whole download, as the importer has to
        // apply it too.
        Assert.Equal(fits, JsonImporter.FramesFit(w, h, 20, 30));
        _r.Server.Bytes("/a.png", MoreGamesRig.Sheet(4, 3));
        _r.List(_r.Entry("A", "/a.png", w: w, h: h));
        Open();
        Assert.Equal(fits ? 1 : 0, _r.Tiles.Count());
        if (!fits) Assert.StartsWith("\n Error image", _r.Loges);
    }

    [Fact]
    public void ASheetWhoseHeaderClaimsMoreThan4096_IsRefusedBeforeDecoding()
    {
        // Frames of 1000 by 30 fill 5000 by 300 exactly, so the frame size is no reason to refuse
        // and the 4096 limit has to do it.
        _r.Server.Bytes("/big.png", TestImages.PngHeaderOnly(5000, 300));
        _r.List(_r.Entry("Big", "/big.png", w: 1000, h: 30));
        Open();
        Assert.Empty(_r.Tiles);
        Assert.Contains("larger than 4096", _r.Loges);
    }

    [Fact]
    public void AtMost4SheetsDownloadAtOnce()
    {
        // The delay keeps each download open long enough for several to overlap.
        for (int i = 0; i < 10; i++) _r.Server.Bytes($"/s{i}.png", MoreGamesRig.Sheet(), delayMs: 150);
        _r.List(Enumerable.Range(0, 10).Select(i => (object?)_r.Entry("G" + i, $"/s{i}.png")).ToArray());
        Open();
        Assert.Equal(10, _r.Tiles.Count());
        // The lower bound of 2 shows that sheets do load side by side; the upper one is the limit.
        Assert.InRange(_r.Server.MostAtOnce, 2, 4);
        Assert.Equal(0, _r.Importer.DownloadsRunning);
    }

    [Fact]
    public void PlainHttp_IsRefused_WithoutTheLoopbackSwitch()
    {
        // The server's addresses are plain HTTP, so with the switch off the request is refused
        // before it leaves, and the server counts no hit.
        _r.World.Online = _r.World.Online with { AllowLoopbackHttp = false };
        _r.Server.Text("/data.json", "[]");
        Open();
        Assert.True(Logged(LogLevel.Error, "Error: only https addresses are fetched"));
        Assert.Equal(0, _r.Server.TotalHits);
    }

    [Fact]
    public void OpeningTwice_AddsTheTilesTwice()
    {
        _r.Server.Bytes("/a.png", MoreGamesRig.Sheet());
        _r.List(_r.Entry("A", "/a.png"));
        Open();
        // Opening does not clear the earlier tiles, so one game gives two.
        _r.Importer.OpenMoreGame();
        _r.AwaitDownloads();
        Assert.Equal(2, _r.Tiles.Count());
        Assert.Equal(2, _r.PagerButtons.Count());
    }

    [Fact]
    public void ATileWithoutAPackage_OpensNothing()
    {
        _r.Server.Bytes("/a.png", MoreGamesRig.Sheet());
        // Written by hand to leave out namePacket, which then reads as empty text.
        _r.Server.Text("/data.json", $"[{{\"name\":\"A\",\"urlImage\":\"{_r.Server.Url("/a.png")}\",\"w\":4,\"h\":3}}]");
        Open();
        GameObject tile = _r.Tiles.Single();
        Assert.Equal("", MoreGamesRig.PackageOf(tile));
        // Child 2 of a tile carries the link component.
        tile.Transform.GetChild(2).GameObject.GetComponent<BtnLink>()!.OpenGooglePlayApp();
        Assert.Empty(_r.Port.OpenedLinks);
    }

    [Fact]
    public void Shuffle_AppliesOnePermutationToAllFiveArrays()
    {
        string[] names = ["a", "b", "c", "d", "e", "f"];
        string[] urls = names.Select(n => "u" + n).ToArray();
        string[] packages = names.Select(n => "p" + n).ToArray();
        int[] ws = [0, 1, 2, 3, 4, 5];
        int[] hs = [10, 11, 12, 13, 14, 15];
        // The fixed seed makes the order repeatable, and it has to be one that moves something, or
        // the next assertion fails.
        JsonImporter.ShuffleArrayElements(names, urls, packages, ws, hs, new System.Random(3));

        Assert.NotEqual(["a", "b", "c", "d", "e", "f"], names);
        Assert.Equal(["a", "b", "c", "d", "e", "f"], names.Order());
        for (int i = 0; i < names.Length; i++)
        {
            // The letter gives the old index: c was at 2, so it must sit beside uc, pc, 2 and 12
            // wherever it went.
            int was = names[i][0] - 'a';
            Assert.Equal(("u" + names[i], "p" + names[i], was, 10 + was), (urls[i], packages[i], ws[i], hs[i]));
        }
    }

    [Fact]
    public void Shuffle_OfOneOrNone_ChangesNothing()
    {
        string[] one = ["only"];
        JsonImporter.ShuffleArrayElements(one, new[] { "u" }, new[] { "p" }, new[] { 1 }, new[] { 2 });
        Assert.Equal(["only"], one);
        // Passes as long as empty arrays do not make it throw.
        JsonImporter.ShuffleArrayElements(Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>(), Array.Empty<int>(), Array.Empty<int>());
    }

    [Fact]
    public void Shuffle_ReachesEveryOrder()
    {
        var seen = new HashSet<string>();
        var random = new System.Random(11);
        for (int i = 0; i < 600; i++)
        {
            int[] a = [0, 1, 2];
            // The other four arrays are filler of equal length. Three elements have 3! = 6 orders,
            // and 600 rounds on one generator must meet them all.
            JsonImporter.ShuffleArrayElements(a, new int[3], new int[3], new int[3], new int[3], random);
            seen.Add(string.Join("", a));
        }
        Assert.Equal(6, seen.Count);
    }
}
