/*
 * Drives RewardedAdManager through an advert's life: the load at chapter start, the poll every 3 s
 * of real time while the game is paused, the show, and the reward, close or failure that follows.
 * ScriptedAdverts stands in for the advertising service, so a load stays open until a test fills
 * it. The results are read from the inventory, the labels, the time scale and the number of loads
 * asked for. Tests set the language first and then start the chapter, and those that need an
 * advert at hand begin with Ready.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The chapter's rewarded advert on the hand-wired chapter: its label while paused and what it hands over.</summary>
public sealed class RewardedAdTests : IDisposable
{
    private readonly ChapterFixture _f = new();
    private readonly ScriptedAdverts _ads = new();
    private readonly RewardedAdManager _manager;

    public RewardedAdTests()
    {
        // The scripted service goes in before the chapter starts, because the start already asks
        // for the first load.
        _f.World.Ads.UsePort(_ads);
        GameObject strip = _f.Spawn("Rewards");
        _manager = strip.AddComponent<RewardedAdManager>();
        _manager.IP = _f.Player;
        // The bonus number is the index into this list: 0 hands over item 100 and 1 hands over
        // item 103.
        _manager.items = [_f.Template(100), _f.Template(103)];
        _manager.BtnText = _f.Spawn("Label").AddComponent<UiText>();
        _manager.BtnText2 = _f.Spawn("Label2").AddComponent<UiText>();
        // The dash marks a label the manager has not written to yet.
        _manager.BtnText.Value = "-";
    }

    public void Dispose() => _f.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _f.World.Frame(0.02f);
    }

    /// <summary>
    /// Sums over all matching entries, since an item can lie in more than one, and gives 0 when
    /// there is none.
    /// </summary>
    private int Count(int id) => _f.Inv.items.Where(e => e.id == id).Sum(e => e.quantity);

    /// <summary>Starts the chapter, pauses it and lets a filled advert be found by the label's poll.</summary>
    private ScriptedAdvert Ready(string lang = "eng")
    {
        _f.Prefs.SetString(StoredKeys.Lang, lang);
        _f.StartWith("M4A1:1");
        ScriptedAdvert ad = _ads.LastLoad(AdFormat.Rewarded).Fill();
        // The label polls only while the game is paused, and 160 frames (3.2 s) cover one poll of
        // 3 s. checkAds then shows that the advert was found.
        _f.World.Time.TimeScale = 0f;
        Frames(160);
        Assert.True(_manager.checkAds);
        return ad;
    }

    [Fact]
    public void Paused_NoAdvertReady_PolishLabelSaysLoading_AndANewLoadEvery3sOfRealTime()
    {
        _f.Prefs.SetString(StoredKeys.Lang, "pol");
        _f.StartWith("M4A1:1");
        Assert.Single(_ads.LoadsOf(AdFormat.Rewarded));
        _f.World.Time.TimeScale = 0f;

        // 149 frames are 2.98 s, just short of the first poll, and two more pass it at 3.02 s.
        // With 305 further frames the pause has lasted 9.12 s, so polls at 3, 6 and 9 s add three
        // loads to the one from the start.
        Frames(149);
        Assert.Equal("-", _manager.BtnText!.Value);
        Frames(2);
        Assert.Equal("Ładowanie...", _manager.BtnText.Value);
        Assert.Equal(2, _ads.LoadsOf(AdFormat.Rewarded).Count());
        Frames(305);
        Assert.Equal(4, _ads.LoadsOf(AdFormat.Rewarded).Count());
        Assert.Equal("Ładowanie...", _manager.BtnText2!.Value);
    }

    /// <summary>
    /// 200 frames are 4 s, so a poll has passed and the dash is still there.
    /// </summary>
    [Fact]
    public void ALanguageOutsideTheSeven_LeavesTheLabel()
    {
        _f.Prefs.SetString(StoredKeys.Lang, "rus");
        _f.StartWith("M4A1:1");
        _f.World.Time.TimeScale = 0f;
        Frames(200);
        Assert.Equal("-", _manager.BtnText!.Value);
    }

    /// <summary>
    /// 12 s would hold four polls if the game were paused; here the load from the start stays the
    /// only one.
    /// </summary>
    [Fact]
    public void RunningGame_TheLabelDoesNotPoll()
    {
        _f.StartWith("M4A1:1");
        Frames(600);
        Assert.Single(_ads.LoadsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void ReadyAdvert_TheLabelSaysWatch_AndPollingStops()
    {
        Ready("esp");
        Assert.Equal("Mira el anuncio", _manager.BtnText!.Value);
        // The count is taken after the advert was found, so 12 s more of pause must not add a
        // load.
        int loads = _ads.Loads.Count;
        Frames(600);
        Assert.Equal(loads, _ads.Loads.Count);
    }

    [Fact]
    public void WatchedToTheEnd_Bonus1_HandsOverItsItemOnce_StaysPaused_LabelLoading()
    {
        ScriptedAdvert ad = Ready();
        int before = Count(103);
        _manager.ShowRewardedAd(1);
        Assert.Equal(1, ad.Shows);
        // The reward is reported twice before a frame runs, and the item must still arrive only
        // once. The frame that follows lets the manager deal with the reward before the close
        // comes.
        ad.Earn("coins", 10);
        ad.Earn("coins", 10);
        Frames(1);
        ad.Close();
        Frames(1);

        Assert.Equal(before + _f.Template(103).quantity, Count(103));
        Assert.Contains(_f.World.Log.Entries, e => e.Text == "Rewarded ad rewarded the user. Type: coins, amount: 10.");
        Assert.Equal(0f, _f.World.Time.TimeScale);
        Assert.Equal("Loading...", _manager.BtnText!.Value);
        Assert.False(_manager.checkAds);
        Assert.True(ad.Destroyed);
        // One reload for the reward; the close of the spent advert asks for nothing more.
        Assert.Equal(2, _ads.LoadsOf(AdFormat.Rewarded).Count());
    }

    /// <summary>
    /// The list ends at index 1, so bonus 2 matches no item. The rest of the reward's handling must
    /// still run.
    /// </summary>
    [Fact]
    public void Bonus2_HandsOverNothing_ButStillReloadsAndPauses()
    {
        ScriptedAdvert ad = Ready();
        int ammo = Count(100), aid = Count(103);
        // Ready leaves the game paused, so time is set running here to show that the reward itself
        // pauses it again.
        _f.World.Time.TimeScale = 1f;
        _manager.ShowRewardedAd(2);
        ad.Earn();
        Frames(1);
        Assert.Equal((ammo, aid), (Count(100), Count(103)));
        Assert.Equal(0f, _f.World.Time.TimeScale);
        Assert.Equal(2, _ads.LoadsOf(AdFormat.Rewarded).Count());
    }

    /// <summary>
    /// The show ends without a reward in two ways. Both must drop the spent advert and ask for one
    /// new load, but only the failure writes an error with the service's message to the log.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosedOrFailedWithoutTheReward_ResetsAndLoadsAgain(bool failed)
    {
        ScriptedAdvert ad = Ready();
        int before = Count(100);
        _manager.ShowRewardedAd(0);
        if (failed) ad.FailToShow("Internal error");
        else ad.Close();
        Frames(1);

        Assert.Equal(before, Count(100));
        Assert.False(_manager.checkAds);
        Assert.Equal(2, _ads.LoadsOf(AdFormat.Rewarded).Count());
        Assert.Equal(failed, _f.World.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Text.Contains("Internal error")));

        // The next advert is found by the poll and can be watched.
        ScriptedAdvert next = _ads.LastLoad(AdFormat.Rewarded).Fill();
        // The game is still paused from Ready, so the poll runs and finds the advert filled on the
        // reload.
        Frames(160);
        _manager.ShowRewardedAd(0);
        next.Earn();
        Frames(1);
        Assert.Equal(before + _f.Template(100).quantity, Count(100));
    }

    /// <summary>
    /// The first load is still unanswered, so the show request must change nothing and time keeps
    /// running.
    /// </summary>
    [Fact]
    public void ShowRewardedAd_WithNothingReady_DoesNothing()
    {
        _f.StartWith("M4A1:1");
        _manager.ShowRewardedAd(0);
        Frames(1);
        Assert.Equal(1f, _f.World.Time.TimeScale);
        Assert.Empty(_ads.Filled);
    }

    [Fact]
    public void ALateLoadResult_IsDropped()
    {
        _f.StartWith("M4A1:1");
        ScriptedAdverts.Pending first = _ads.LastLoad(AdFormat.Rewarded);
        _manager.LoadRewardedAd();
        // The newer load is answered first, so the manager already holds a good advert when the
        // answer to the older one arrives. The late advert must be destroyed and must not take the
        // place of the fresh one.
        ScriptedAdvert fresh = _ads.LastLoad(AdFormat.Rewarded).Fill();
        ScriptedAdvert stale = first.Fill();
        Frames(1);
        Assert.True(stale.Destroyed);
        _manager.ShowRewardedAd(0);
        Assert.Equal(1, fresh.Shows);
        Assert.Equal(0, stale.Shows);
    }
}
