/*
 * Tests when AppStateTracker shows an app-open advert as the player returns, and when it loads the
 * next one. Tracker puts the component on a bare object and gives it two frames to start,
 * LeaveAndComeBack plays a focus loss and gain, and frames of 0.02 s turn the waits into frame
 * counts. Outcomes are read from the scripted adverts' show and load counts and from the log.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The app-open advert on return to the game, on a bare object stepped by fixed steps.</summary>
public sealed class AppStateTrackerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Online = new OnlineSettings { AppOpenUnitId = "open-1" } });
    private readonly ScriptedAdverts _ads = new() { AutoFill = true };

    public AppStateTrackerTests()
    {
        _world.Ads.UsePort(_ads);
        _world.Scenes.LoadDefinition(new Empty());
    }

    public void Dispose() => _world.Dispose();

    private sealed class Empty : SceneDefinition
    {
        public override string Name => "00";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// Sets work before the first frame is stepped, so that the load made at the start already
    /// depends on it.
    /// </summary>
    private AppStateTracker Tracker(bool work = true)
    {
        AppStateTracker t = new GameObject(_world.Scenes.ActiveScene, "AppState").AddComponent<AppStateTracker>();
        t.work = work;
        Frames(2);
        return t;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    private void LeaveAndComeBack()
    {
        _world.SendApplicationFocus(false);
        _world.SendApplicationFocus(true);
        Frames(1);
    }

    /// <summary>
    /// Adds up the shows of all filled adverts, so the count carries on after a reload brings a new
    /// one.
    /// </summary>
    private int Shows => _ads.Filled.Sum(a => a.Shows);
    private bool Logged(string text) => _world.Log.Entries.Any(e => e.Text == text);

    [Fact]
    public void Return_ShowsTheAdvert_AtMostOnceIn20s_AndReloadsIt10sAfterAShow()
    {
        AppStateTracker t = Tracker();
        Assert.Equal("open-1", _ads.LastLoad(AdFormat.AppOpen).UnitId);
        int returns = 0;
        t.OnReturnToGame!.AddListener(() => returns++);

        LeaveAndComeBack();
        Assert.Equal(1, Shows);
        Assert.True(Logged("Showing app open ad."));

        // 5 s after the show is inside the 20 s gap and short of the 10 s reload, so this return
        // finds nothing to show and no second load.
        Frames(250);
        LeaveAndComeBack();
        Assert.Equal(1, Shows);
        Assert.True(Logged("App open ad is not ready yet."));
        Assert.Single(_ads.LoadsOf(AdFormat.AppOpen));

        // 20 s more bring it to 25 s, past both waits.
        Frames(1000);
        Assert.Equal(2, _ads.LoadsOf(AdFormat.AppOpen).Count());
        LeaveAndComeBack();
        Assert.Equal(2, Shows);
        // The listener hears the return without an advert too, hence 3 returns for 2 shows.
        Assert.Equal(3, returns);
    }

    [Fact]
    public void AResumeBeforeTheFocusGain_ShowsNothing()
    {
        AppStateTracker t = Tracker();
        _world.SendApplicationFocus(false);
        // The resume comes between the focus loss and the gain, and the gain then no longer brings
        // up an advert.
        _world.SendApplicationPause(false);
        Assert.True(Logged("Application is resumed (restored or gained focus)."));
        _world.SendApplicationFocus(true);
        Frames(1);
        Assert.Equal(0, Shows);
        Assert.False(t.isPaused);
    }

    [Fact]
    public void AClosedAdvert_ReloadsAtOnce()
    {
        Tracker();
        LeaveAndComeBack();
        _ads.Filled[0].Close();
        // One frame is far less than the 10 s reload delay, so the second load must come from the
        // closing.
        Frames(1);
        Assert.True(Logged("App open ad full screen content closed."));
        Assert.Equal(2, _ads.LoadsOf(AdFormat.AppOpen).Count());
    }

    [Fact]
    public void EventsOfTheHeldAdvert_AreLogged()
    {
        Tracker();
        ScriptedAdvert ad = _ads.Filled[0];
        ad.Pay(120, "EUR");
        ad.Record();
        ad.Click();
        ad.FailToShow("Ad expired");
        Frames(1);
        Assert.True(Logged("App open ad paid 120 EUR."));
        Assert.True(Logged("App open ad recorded an impression."));
        Assert.True(Logged("App open ad was clicked."));
        Assert.True(Logged("App open ad failed to open full screen content with error : Ad expired"));
    }

    [Fact]
    public void WorkOff_LoadsShowsAndLogsNothing()
    {
        AppStateTracker t = Tracker(work: false);
        int lines = _world.Log.Entries.Count;
        LeaveAndComeBack();
        t.ShowAd();
        t.LoadAd();
        // 600 frames are 12 s, long enough for a 10 s reload to show itself.
        Frames(600);
        Assert.Empty(_ads.Loads);
        Assert.Equal(lines, _world.Log.Entries.Count);
    }
}
