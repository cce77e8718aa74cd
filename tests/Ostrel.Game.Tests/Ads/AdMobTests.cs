/*
 * Tests the AdMob component's two countdowns, one to the next interstitial and one to the next
 * connectivity test. Menu puts the component on a bare object with two hidden panels, Frames steps
 * the world by 0.02 s so that waits become frame counts, and ScriptedAdverts plays the advert
 * service, filling requests itself or leaving them for the test to settle. The connectivity tests
 * talk to a local HTTP server in real time, so they wait through AwaitTest instead. Results are
 * read from the panels, the time scale, the timers and the request counts.
 */
using Ostrel.Engine;
using Ostrel.Tests.Http;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The menu's interstitial adverts and connectivity test, on a bare menu object stepped by fixed steps.</summary>
public sealed class AdMobTests : IDisposable
{
    private readonly World _world;
    private readonly ScriptedAdverts _ads = new() { AutoFill = true };
    private readonly LocalHttpServer _server = new();

    public AdMobTests()
    {
        // The local server speaks plain HTTP, so loopback HTTP has to be allowed here for the
        // connectivity tests.
        _world = new World(new WorldOptions { Seed = 7, Online = new OnlineSettings { AllowLoopbackHttp = true, InterstitialUnitId = "inter-1" } });
        _world.Ads.UsePort(_ads);
        _world.Scenes.LoadDefinition(new EmptyScene());
    }

    public void Dispose()
    {
        _world.Dispose();
        _server.Dispose();
    }

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "00";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// The panels and settings are assigned after AddComponent and before the first frame is
    /// stepped. With the default empty address the connectivity test stays off, so the advert tests
    /// see no pause from it.
    /// </summary>
    private AdMob Menu(string connectivity = "", float timerInet = 180f)
    {
        GameObject host = new(_world.Scenes.ActiveScene, "GlobalSettings");
        AdMob ads = host.AddComponent<AdMob>();
        ads.DisplayAdMob = new GameObject(_world.Scenes.ActiveScene, "DisplayAdMob");
        ads.DisplayAdMob.SetActive(false);
        ads.DisplayErrorInet = new GameObject(_world.Scenes.ActiveScene, "DisplayErrorInet");
        ads.DisplayErrorInet.SetActive(false);
        ads.connectivityUrl = connectivity;
        ads.timerInet = timerInet;
        return ads;
    }

    private void Frames(int n)
    {
        // Fifty steps make one second of game time.
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    private float Scale => _world.Time.TimeScale;
    private ScriptedAdvert Interstitial(int i) => _ads.Filled.Where(a => a.Format == AdFormat.Interstitial).ElementAt(i);

    [Fact]
    public void FirstInterstitial_NoticeAndPauseFor2s_ThenTheAdvert_ThenTheTimerRestartsAt180To299()
    {
        AdMob ads = Menu();
        // 2890 frames are 57.8 s and 20 more make 58.2 s, so the notice has to appear at around 58
        // s.
        Frames(2890);
        Assert.False(ads.DisplayAdMob!.ActiveSelf);
        Assert.Equal(1f, Scale);
        Frames(20);
        Assert.True(ads.DisplayAdMob.ActiveSelf);
        Assert.Equal(0f, Scale);
        Assert.Equal(0, Interstitial(0).Shows);

        // Paused, the notice counts down one step length a frame and then the next step shows the advert.
        Frames(110);
        Assert.Equal(1, Interstitial(0).Shows);
        Assert.False(ads.DisplayAdMob.ActiveSelf);
        Assert.Equal(1f, Scale);
        // The lower bound is 179, not 180, because the restarted timer has already run for part of
        // the 110 frames.
        Assert.InRange(ads.timer, 179f, 299f);
        Assert.Equal("inter-1", _ads.LastLoad(AdFormat.Interstitial).UnitId);
    }

    [Fact]
    public void AfterAShow_TheNextExpiryRequestsAnew_AndShows20sLater()
    {
        AdMob ads = Menu();
        Frames(3050);
        Assert.Equal(1, Interstitial(0).Shows);
        int loads = _ads.LoadsOf(AdFormat.Interstitial).Count();
        float next = ads.timer;

        // Nothing is requested right after a show; the expiry finds the shown advert spent and asks again.
        Frames((int)(next / 0.02f) + 5);
        Assert.Equal(loads + 1, _ads.LoadsOf(AdFormat.Interstitial).Count());
        Assert.False(ads.DisplayAdMob!.ActiveSelf);
        // 1150 frames are 23 s, 3 s more than the wait of 20 s.
        Frames(20 * 50 + 150);
        Assert.Equal(1, Interstitial(1).Shows);
    }

    [Fact]
    public void NoAdvertLoaded_NoNoticeNoPause_ANewRequestAndAnotherTry20sLater()
    {
        // With filling off, the first request stays open until the test fails it by hand.
        _ads.AutoFill = false;
        AdMob ads = Menu();
        Frames(1);
        _ads.LastLoad(AdFormat.Interstitial).Fail("No fill");
        Frames(3010);
        Assert.False(ads.DisplayAdMob!.ActiveSelf);
        Assert.Equal(1f, Scale);
        // One request at the start, which failed, and one at the expiry after about 60 s.
        Assert.Equal(2, _ads.LoadsOf(AdFormat.Interstitial).Count());
        // The 20 s countdown to the retry has already been running for some frames, hence a range.
        Assert.InRange(ads.timer, 18f, 20f);
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "interstitial ad failed to load an ad with error : No fill");

        ScriptedAdvert retry = _ads.LastLoad(AdFormat.Interstitial).Fill();
        Frames(1150);
        Assert.Equal(1, retry.Shows);
    }

    [Fact]
    public void ShowMeAds_WithAnAdvertHeld_ShowsItAtOnce_WithoutNoticeOrPause()
    {
        AdMob ads = Menu();
        Frames(10);
        float before = ads.timer;
        ads.ShowMeAds();
        // Asserted before another frame is stepped, so the show must happen inside the call.
        Assert.Equal(1, Interstitial(0).Shows);
        Assert.False(ads.DisplayAdMob!.ActiveSelf);
        Assert.Equal(1f, Scale);
        Frames(1);
        // A show through ShowMeAds leaves the countdown running. A restart would have lifted the
        // timer from about 60 to at least 180.
        Assert.True(ads.timer < before);
    }

    [Fact]
    public void ALateLoadResult_IsDropped_AndTheNewerAdvertKept()
    {
        _ads.AutoFill = false;
        AdMob ads = Menu();
        Frames(1);
        ScriptedAdverts.Pending first = _ads.LastLoad(AdFormat.Interstitial);
        ads.RequestInterstitial();
        ScriptedAdverts.Pending second = _ads.LastLoad(AdFormat.Interstitial);
        // The answers arrive in reverse order: the newer request is filled first, then the older
        // one.
        ScriptedAdvert fresh = second.Fill();
        ScriptedAdvert stale = first.Fill();
        Frames(1);
        Assert.True(stale.Destroyed);
        Assert.False(fresh.Destroyed);
        ads.ShowMeAds();
        Assert.Equal(1, fresh.Shows);
        Assert.Equal(0, stale.Shows);
    }

    /// <summary>
    /// CheckInet can still be false before the test begins, so two frames run before it is trusted.
    /// The limit of 1500 rounds with 5 ms of sleep gives at least 7.5 s of real time, more than the
    /// longest time-out set here, 5 s.
    /// </summary>
    private void AwaitTest(AdMob ads)
    {
        // The test runs on the network: real time, bounded.
        for (int i = 0; i < 1500 && (ads.CheckInet || i < 2); i++)
        {
            _world.Frame(0.02f);
            Thread.Sleep(5);
        }
        Assert.False(ads.CheckInet, "the connectivity test did not finish");
    }

    /// <summary>
    /// The first value names the case and, except for "refused", the path on the server; the second
    /// says whether that answer counts as online. A 503 does not, although the server did reply.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "200", true },
        { "503", false },
        { "refused", false },
        { "timeout", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void ConnectivityTest_ShowsThePanelAndPauses_OnlyWhenThePageDoesNotAnswer(string answer, bool online)
    {
        _server.Text("/200", "<html>ok</html>");
        _server.Text("/503", "down", 503);
        _server.Serve("/timeout", new Route(200, [], Answer: Answer.Hang));
        string url = answer == "refused" ? LocalHttpServer.RefusedUrl("/") : _server.Url("/" + answer);
        AdMob ads = Menu(url, timerInet: 0.02f);
        // Only the page that never answers waits for the time-out; the others must not race it on a busy machine.
        ads.connectivityTimeout = answer == "timeout" ? 0.4f : 5f;
        AwaitTest(ads);

        Assert.Equal(!online, ads.DisplayErrorInet!.ActiveSelf);
        Assert.Equal(online ? 1f : 0f, Scale);
        // Online, the next test is 180 s away; offline, 3 s. The tolerance covers a step or two of
        // countdown already taken.
        Assert.Equal(online ? 180f : 3f, ads.timerInet, 0.05f);
    }

    [Fact]
    public void ConnectivityPanel_ClosedByThePlayer_TheNextTestComes3sLater()
    {
        _server.Text("/503", "down", 503);
        AdMob ads = Menu(_server.Url("/503"), timerInet: 0.02f);
        AwaitTest(ads);
        Assert.Equal(1, _server.Hits("/503"));

        ads.CloseInet();
        Assert.False(ads.DisplayErrorInet!.ActiveSelf);
        Assert.Equal(1f, Scale);
        // 145 frames are 2.9 s, just short of the 3 s wait; the 10 stepped below pass it at 3.1 s.
        Frames(145);
        Assert.Equal(1, _server.Hits("/503"));
        Frames(10);
        AwaitTest(ads);
        Assert.Equal(2, _server.Hits("/503"));
        Assert.True(ads.DisplayErrorInet.ActiveSelf);
    }

    [Fact]
    public void WhileTheErrorPanelPauses_TheAdvertCountdownGoesOnPerFrame_AndLiftsThePause_PanelStillShown()
    {
        AdMob ads = Menu();
        ads.DisplayErrorInet!.SetActive(true);
        _world.Time.TimeScale = 0f;
        ads.timer = 1f;
        // 1 s is 50 frames: after 49 the pause still holds, after 51 it is lifted. The time scale
        // of 0 does not stop this countdown.
        Frames(49);
        Assert.Equal(0f, Scale);
        Frames(2);
        Assert.Equal(1f, Scale);
        Assert.True(ads.DisplayErrorInet.ActiveSelf);
    }

    [Fact]
    public void NoConnectivityPage_NoTestAndNoPanel()
    {
        AdMob ads = Menu("", timerInet: 0.02f);
        // 6 s is many times the 0.02 s countdown, so a test would have started if an empty address
        // allowed one.
        Frames(300);
        Assert.False(ads.CheckInet);
        Assert.False(ads.DisplayErrorInet!.ActiveSelf);
        Assert.Equal(0, _server.TotalHits);
    }
}
