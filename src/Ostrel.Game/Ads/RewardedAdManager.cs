using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The rewarded advert of a chapter: started from a button, it hands one of two inventory entries to the player
/// once watched. While the game is paused the button's label polls every 3 s of real time and says, in the
/// player's language, whether an advert is ready.
/// </summary>
public class RewardedAdManager : Component
{
    public string _adUnitId = "";
    public Advert? _rewardedAd;
    public Text? OstrelMoneys;
    public Text? BtnText;
    public Text? BtnText2;
    public bool checkAds;
    public float timer = 3f;
    public InputPlayer? IP;
    public List<InventoryItem> items = new();

    private readonly AdRequests _loads = new();
    private bool _rewardedThisShow;

    protected override void Start()
    {
        if (_adUnitId == "") _adUnitId = World.Online.RewardedUnitId;
        World.Ads.Initialize(null);
        LoadRewardedAd();
    }

    protected override void Update()
    {
        if (Time.TimeScale != 0f) return;
        if (BtnText2 != null && BtnText != null) BtnText2.Value = BtnText.Value;
        if (checkAds)
        {
            if (timer <= 0f) timer = 3f;
            return;
        }
        timer -= Time.UnscaledDeltaTime;
        if (timer > 0f) return;
        timer = 3f;
        if (_rewardedAd != null && _rewardedAd.CanShow)
        {
            checkAds = true;
            SetLabel(ready: true);
        }
        else
        {
            LoadRewardedAd();
            SetLabel(ready: false);
        }
    }

    /// <summary>Bound to the reward buttons with 0 or 1; does nothing while no advert is ready.</summary>
    public void ShowRewardedAd(int bonus)
    {
        Advert? ad = _rewardedAd;
        if (ad == null || !ad.CanShow) return;
        _rewardedThisShow = false;
        ad.Closed += () => OnShowEnded(ad, "Rewarded ad full screen content closed.", isError: false);
        ad.Failed += error => OnShowEnded(ad, "Rewarded ad failed to open full screen content with error : " + error, isError: true);
        ad.Show(reward => OnRewarded(ad, bonus, reward));
    }

    private void OnRewarded(Advert ad, int bonus, AdReward reward)
    {
        if (ad != _rewardedAd || _rewardedThisShow) return;
        _rewardedThisShow = true;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        InventoryItem? item = bonus is 0 or 1 && bonus < items.Count ? items[bonus] : null;
        if (item != null && IP != null) IP.takeItemPAmmo(item);
        checkAds = false;
        LoadRewardedAd();
        Time.TimeScale = 0f;
        SetLabel(ready: false);
    }

    // An advert closed or failed without its reward must not leave the button dead: reset and load another.
    private void OnShowEnded(Advert ad, string message, bool isError)
    {
        if (ad != _rewardedAd) return;
        if (isError) Log.Error(message); else Log.Info(message);
        checkAds = false;
        timer = 3f;
        LoadRewardedAd();
        SetLabel(ready: false);
    }

    public void LoadRewardedAd()
    {
        if (_rewardedAd != null)
        {
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        _loads.Load(this, AdFormat.Rewarded, _adUnitId, () => Log.Info("Loading the rewarded ad."), OnLoaded);
    }

    private void OnLoaded(Advert? ad, string? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + (error ?? "no advert"));
            ad?.Destroy();
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
        _rewardedAd = ad;
    }

    private void SetLabel(bool ready)
    {
        string? text = RewardedLabels.For(Prefs.GetString(StoredKeys.Lang), ready);
        if (text != null && BtnText != null) BtnText.Value = text;
    }
}
