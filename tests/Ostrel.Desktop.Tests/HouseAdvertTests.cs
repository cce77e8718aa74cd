/*
 * Tests the adverts by driving a World by hand, with no window, and then the options and settings
 * file for online features. Each advert test loads one through the world's Ads, shows it, advances
 * time with Frames and presses its button with Tap, counting rewards and closes through callbacks.
 * Frames are a fixed 0.02 s, so a frame count translates exactly into advert time. The world is
 * built anew for each test and disposed after it.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>The desktop's house adverts, headless: a panel of the game's own on real time, drawn through its interface.</summary>
public sealed class HouseAdvertTests : IDisposable
{
    private sealed class Blank : SceneDefinition
    {
        public override string Name => "00";
        public override void Build(Scene scene) { }
    }

    private readonly World _world = new();

    public HouseAdvertTests()
    {
        // Set before any advert is shown, because Tap takes its pointer position from the screen
        // bounds of the laid-out button.
        _world.Rendering.Screen.SetSize(1280, 720);
        // Short times keep the tests quick: at 0.02 s a frame, a rewarded advert runs 100 frames
        // and an interstitial 50.
        _world.Ads.UsePort(new HouseAdverts(_world) { RewardedSeconds = 2f, InterstitialSeconds = 1f });
        _world.Scenes.LoadDefinition(new Blank());
    }

    public void Dispose() => _world.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    /// <summary>
    /// The advert arrives through a callback, so one frame is run before looking for it. If none
    /// has come by then, this throws instead of handing back null.
    /// </summary>
    private Advert Load(AdFormat format)
    {
        Advert? ad = null;
        _world.Ads.Load(format, "unit", (a, _) => ad = a);
        Frames(1);
        return ad ?? throw new InvalidOperationException("no advert loaded");
    }

    /// <summary>
    /// Presses and releases at the button's centre with a frame after each, so that the two are
    /// handled in separate frames. The object must exist and have a RectTransform.
    /// </summary>
    private void Tap(string path)
    {
        Vector2 at = _world.Find(path)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        _world.Input.PointerDown(0, at);
        Frames(1);
        _world.Input.PointerUp(0);
        Frames(1);
    }

    [Fact]
    public void Rewarded_PaysOnceItsTimeHasRun_EvenWhilePaused_ThenClosesOnOk()
    {
        Advert ad = Load(AdFormat.Rewarded);
        int rewards = 0, closes = 0;
        ad.Closed += () => closes++;
        // Stops game time, so the advert can only finish if it counts real time.
        _world.Time.TimeScale = 0f;
        ad.Show(_ => rewards++);
        Assert.False(ad.CanShow);
        // 90 frames are 1.8 s, just short of the 2 s; the next 20 bring it to 2.2 s and the reward
        // is due.
        Frames(90);
        Assert.Equal(0, rewards);
        Frames(20);
        Assert.Equal(1, rewards);
        Tap("HouseAdvert/BtnOk");
        Frames(1);
        Assert.Null(_world.Find("HouseAdvert"));
        Assert.Equal(1, closes);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Rewarded_LeftEarly_EarnsNothing_ButCloses()
    {
        Advert ad = Load(AdFormat.Rewarded);
        int rewards = 0, closes = 0;
        ad.Closed += () => closes++;
        ad.Show(_ => rewards++);
        Frames(10);
        Tap("HouseAdvert/BtnOk");
        // Another 4 s, well past the full length, to show that an advert left at 0.2 s does not
        // pay later.
        Frames(200);
        Assert.Equal((0, 1), (rewards, closes));
    }

    [Fact]
    public void Interstitial_OffersItsCloseButtonOnlyOnceItsTimeIsUp_AndCoversEverything()
    {
        Advert ad = Load(AdFormat.Interstitial);
        ad.Show();
        Frames(10);
        Assert.Null(_world.Find("HouseAdvert/BtnOk"));
        Assert.True(_world.Find("HouseAdvert/Backdrop")!.GetComponent<Image>()!.RaycastTarget);
        // 10 frames were 0.2 s of the 1 s; these bring it to 1.2 s, and the button must now exist.
        Frames(50);
        Assert.NotNull(_world.Find("HouseAdvert/BtnOk"));
    }

    [Fact]
    public void ASceneLoadDuringTheAdvert_CountsAsItsClose()
    {
        Advert ad = Load(AdFormat.AppOpen);
        int closes = 0;
        ad.Closed += () => closes++;
        ad.Show();
        // Nobody taps the button here: replacing the scene has to raise Closed by itself, and only
        // once.
        _world.Scenes.LoadDefinition(new Blank());
        Frames(2);
        Assert.Equal(1, closes);
    }
}

public sealed class OnlineOptionsTests
{
    [Theory]
    [InlineData(new string[0], "house", null)]
    [InlineData(new[] { "--ads", "off" }, "off", null)]
    [InlineData(new[] { "--ads", "loud" }, "loud", "--ads needs house or off")]
    [InlineData(new[] { "--ads" }, "", "--ads needs house or off")]
    public void AdsOption_IsHouseOrOff(string[] args, string mode, string? error)
    {
        LaunchOptions o = LaunchOptions.Parse(args, out string? e);
        Assert.Equal(error, e);
        // The mode is compared only when parsing succeeded, so the mode given in the failing rows
        // is not checked.
        if (error == null) Assert.Equal(mode, o.Adverts);
    }

    [Fact]
    public void OnlineFile_IsReadByPropertyName_AndADamagedOneIsReportedAndIgnored()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ostrel-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, OnlineConfig.FileName);
            var warnings = new List<string>();
            // A file that does not exist gives the defaults without a warning.
            Assert.Equal(new OnlineSettings(), OnlineConfig.Load(path, warnings.Add));

            // The comment and the trailing comma are deliberate: strict JSON allows neither, and
            // the loader must accept both. The option left out stays false.
            File.WriteAllText(path, "{ \"MoreGamesUrl\": \"https://games.example/data.json\", // the list\n \"OwnStorePackage\": \"com.example.ostrel\", }");
            OnlineSettings s = OnlineConfig.Load(path, warnings.Add);
            Assert.Equal(("https://games.example/data.json", "com.example.ostrel", false), (s.MoreGamesUrl, s.OwnStorePackage, s.AllowLoopbackHttp));

            File.WriteAllText(path, "{ \"MoreGamesUrl\": ");
            Assert.Equal(new OnlineSettings(), OnlineConfig.Load(path, warnings.Add));
            // Counts across all three loads, so the one warning must be from the cut-off file and
            // the missing file must have added none.
            Assert.Single(warnings);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
