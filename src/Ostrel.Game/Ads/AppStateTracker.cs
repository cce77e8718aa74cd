/*
 * Keeps one app-open advert in hand and ties its showing to the application's focus events. Start
 * requests the first advert; the answer is stored by OnLoaded, which also hooks up the close event
 * that requests the next. Losing focus or being paused sets a flag, and regaining focus with that
 * flag set raises the return event and then tries to show the advert. A show starts a countdown
 * that FixedUpdate runs down, which both holds back the next show and triggers a reload halfway.
 */
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The app-open advert: shown when the game regains focus after being left, at most once every 20 s, reloaded
/// 10 s after a show and at once after a close. Does nothing at all unless <see cref="work"/> is set.
/// </summary>
public class AppStateTracker : Component
{
    public UiEvent? OnReturnToGame;
    public string _adUnitId = "";
    public bool isPaused;
    /// <summary>
    /// True from a show until the countdown's reload, so that reload runs once per show rather than
    /// on each step below 10.
    /// </summary>
    public bool timeUpdateAds;
    public bool work;
    public Advert? _appOpenAd;
    /// <summary>
    /// Seconds left of the wait after a show: set to 20, lowered by fixed steps, and blocking shows
    /// while above 0.
    /// </summary>
    public float timerFix;

    private readonly AdRequests _loads = new();

    protected override void Start()
    {
        if (!work) return;
        if (_adUnitId == "") _adUnitId = World.Online.AppOpenUnitId;
        // Keeps an event that already exists, with its listeners.
        OnReturnToGame ??= new UiEvent();
        World.Ads.Initialize(null);
        LoadAd();
    }

    protected override void FixedUpdate()
    {
        if (!work || timerFix <= 0f) return;
        if (timerFix <= 10f && timeUpdateAds)
        {
            timeUpdateAds = false;
            LoadAd();
        }
        timerFix -= Time.FixedDeltaTime;
    }

    public void LoadAd()
    {
        if (!work) return;
        // The held advert goes before the request, so nothing can be shown until the answer
        // arrives, and a failed load leaves the slot empty.
        DestroyAd();
        _loads.Load(this, AdFormat.AppOpen, _adUnitId, () => Log.Info("Loading app open ad."), OnLoaded);
    }

    private void OnLoaded(Advert? ad, string? error)
    {
        // Switched off while the load was out: the answer is not kept.
        if (!work)
        {
            ad?.Destroy();
            return;
        }
        // An advert that comes along with an error is destroyed, not kept.
        if (error != null)
        {
            Log.Info("App open ad failed to load an ad with error : " + error);
            ad?.Destroy();
            return;
        }
        if (ad == null)
        {
            Log.Info("Unexpected error: App open ad load event fired with null ad and null error.");
            return;
        }
        Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        _appOpenAd = ad;
        ad.Paid += (value, currency) => Log.Info($"App open ad paid {value} {currency}.");
        ad.Impression += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.Opened += () => Log.Info("App open ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            // Only the advert still held reloads; a closed one that was replaced meanwhile says nothing more.
            if (ad == _appOpenAd) LoadAd();
        };
        ad.Failed += e => Log.Info("App open ad failed to open full screen content with error : " + e);
    }

    public void ShowAd()
    {
        if (!work) return;
        if (_appOpenAd != null && _appOpenAd.CanShow && timerFix <= 0f)
        {
            timeUpdateAds = true;
            timerFix = 20f;
            Log.Info("Showing app open ad.");
            _appOpenAd.Show();
        }
        else Log.Info("App open ad is not ready yet.");
    }

    public void DestroyAd()
    {
        // With work off, a held advert stays as it is.
        if (!work || _appOpenAd == null) return;
        Log.Info("Destroying app open ad.");
        _appOpenAd.Destroy();
        _appOpenAd = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!work) return;
        isPaused = paused;
        // Resuming only raises the event; the advert is shown from the focus handler.
        if (paused) return;
        Log.Info("Application is resumed (restored or gained focus).");
        OnReturnToGame?.Invoke();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!work) return;
        if (!focused)
        {
            Log.Info("Application lost focus.");
            isPaused = true;
            return;
        }
        // A focus gain with no loss or pause before it is ignored.
        if (!isPaused) return;
        Log.Info("Application regained focus.");
        isPaused = false;
        OnReturnToGame?.Invoke();
        ShowAd();
    }
}
