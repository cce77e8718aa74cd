using System.Collections;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Interstitial adverts on the menu object: the first after 60 s, then 180..299 s after each show, announced by a
/// notice that pauses the game for the last 2 s; one more when the level select opens; and a connectivity test every
/// 180 s whose failure pauses the game behind an error panel until the player closes it.
/// </summary>
public class AdMob : Component
{
    /// <summary>The page is only asked whether it answers; a few kilobytes tell as much as the whole of it.</summary>
    public const long ConnectivityMaxBytes = 1 << 20;

    public Advert? InterstitialAd;
    public string interstitialUnitId = "";
    public float timer = 60f;
    public float timerInet = 180f;
    public GameObject? DisplayErrorInet;
    public GameObject? DisplayAdMob;
    public GameObject? TestLog;
    public bool CheckInet;

    /// <summary>The page the connectivity test fetches; empty leaves the test off.</summary>
    public string connectivityUrl = "";

    /// <summary>Seconds a connectivity test may take before it counts as failed.</summary>
    public float connectivityTimeout = 10f;

    private readonly AdRequests _loads = new();

    protected override void Start()
    {
        if (interstitialUnitId == "") interstitialUnitId = World.Online.InterstitialUnitId;
        if (connectivityUrl == "") connectivityUrl = World.Online.ConnectivityUrl;
        if (connectivityUrl == "") Log.Info("No connectivity page is set: the connectivity test is off.");
        World.Ads.Initialize(null);
        RequestInterstitial();
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        timerInet -= step;
        if (timerInet <= 0f && !CheckInet && connectivityUrl != "")
        {
            CheckInet = true;
            StartCoroutine(TestConnection());
        }

        if (timer < 2f && CanShowInterstitial)
        {
            Time.TimeScale = 0f;
            DisplayAdMob?.SetActive(true);
        }

        if (timer > 0f) timer -= step;
        else UpdateAdsShow();
    }

    protected override void Update()
    {
        // Steps stop while paused, so the notice counts down here, one step length a frame, and lifts the pause itself.
        if (Time.TimeScale != 0f) return;
        timer -= Time.FixedDeltaTime;
        if (timer <= 0f) Time.TimeScale = 1f;
    }

    private bool CanShowInterstitial => InterstitialAd != null && InterstitialAd.CanShow;

    /// <summary>Called when the level select opens: a held advert shows at once, without notice or pause.</summary>
    public void ShowMeAds()
    {
        if (CanShowInterstitial) InterstitialAd!.Show();
        else RequestInterstitial();
    }

    public void CloseInet()
    {
        DisplayErrorInet?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void RequestInterstitial()
    {
        if (InterstitialAd != null)
        {
            InterstitialAd.Destroy();
            InterstitialAd = null;
        }
        _loads.Load(this, AdFormat.Interstitial, interstitialUnitId, null, OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(Advert? ad, string? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("interstitial ad failed to load an ad with error : " + (error ?? "no advert"));
            ad?.Destroy();
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        InterstitialAd = ad;
    }

    public void UpdateAdsShow()
    {
        if (timer > 1f) return;
        if (CanShowInterstitial)
        {
            Time.TimeScale = 1f;
            DisplayAdMob?.SetActive(false);
            InterstitialAd!.Show();
            timer = Random.Range(180, 300);
        }
        else
        {
            timer = 20f;
            RequestInterstitial();
        }
    }

    private IEnumerator TestConnection()
    {
        WebRequest request = World.Web.Get(connectivityUrl, TimeSpan.FromSeconds(connectivityTimeout), ConnectivityMaxBytes);
        yield return request;
        if (!request.Succeeded)
        {
            Log.Info("Connectivity test failed: " + request.Error);
            DisplayErrorInet?.SetActive(true);
            Time.TimeScale = 0f;
            timerInet = 3f;
        }
        else
        {
            DisplayErrorInet?.SetActive(false);
            timerInet = 180f;
        }
        CheckInet = false;
    }

    public void HandleOnAdLoaded(object sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdOpening(object sender, EventArgs args) => Log.Info("HandleAdOpening event received");

    public void HandleOnAdClosed(object sender, EventArgs args) => Log.Info("HandleAdClosed event received");
}
