using System.Globalization;
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Desktop;

/// <summary>
/// The desktop's stand-in for a network advertising service, which this target does not have: every load succeeds
/// with a house advert, a full-screen panel of the game's own drawn through the game's interface and timed on real
/// time. A rewarded advert pays out once its countdown has run; closing it earlier earns nothing.
/// </summary>
public sealed class HouseAdverts(World world) : IAdvertisingPort
{
    /// <summary>Seconds before the close button appears (interstitial, app-open) or the reward is earned (rewarded).</summary>
    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 8f;
    public float AppOpenSeconds { get; init; } = 3f;

    public bool Enabled => true;

    public void Initialize(Action onComplete) => onComplete();

    public void Load(AdFormat format, string unitId, Action<IAdvertHandle?, string?> onLoaded)
    {
        float seconds = format switch { AdFormat.Rewarded => RewardedSeconds, AdFormat.AppOpen => AppOpenSeconds, _ => InterstitialSeconds };
        onLoaded(new HouseAdvert(world, format, unitId, seconds), null);
    }
}

/// <summary>One house advert: loaded at once, shown once.</summary>
public sealed class HouseAdvert(World world, AdFormat format, string unitId, float seconds) : IAdvertHandle
{
    private bool _shown;
    private bool _destroyed;

    public AdFormat Format => format;
    public bool CanShow => !_shown && !_destroyed;
    public string ResponseInfo => $"house advert ({format}, unit '{unitId}')";
    public float Seconds => seconds;

    /// <summary>The panel on screen, while the advert shows.</summary>
    public HouseAdvertPanel? Panel { get; private set; }

    public event Action<long, string>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? Failed;

    public void Show(Action<AdReward>? onReward)
    {
        if (!CanShow)
        {
            Failed?.Invoke("the advert was already shown or destroyed");
            return;
        }
        _shown = true;
        Panel = HouseAdvertPanel.Open(world, this, onReward);
        Opened?.Invoke();
        Impression?.Invoke();
    }

    // A destroyed advert that is on screen stays until the player closes it; it only stops being offered.
    public void Destroy() => _destroyed = true;

    internal void RaiseClosed()
    {
        Panel = null;
        Closed?.Invoke();
    }

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaisePaid() => Paid?.Invoke(0, "XXX");
}

/// <summary>
/// The house advert on screen: a canvas over everything whose backdrop takes every pointer, a countdown on real
/// time (so it runs while the game is paused), then a close button. Leaving the scene closes it.
/// </summary>
public sealed class HouseAdvertPanel : Component
{
    /// <summary>Above every canvas of the game, windows and notices included.</summary>
    public const int CanvasOrder = 100;

    private HouseAdvert _advert = null!;
    private Action<AdReward>? _onReward;
    private float _left;
    private bool _closed;
    private UiText _countdown = null!;
    private Image _progress = null!;
    private GameObject _close = null!;
    private int _shownCountdown = int.MinValue;

    public float SecondsLeft => _left;
    public bool Rewarded { get; private set; }

    internal static HouseAdvertPanel Open(World world, HouseAdvert advert, Action<AdReward>? onReward)
    {
        SpriteBank sprites = SpriteBank.Shared;
        Canvas canvas = Ui.Canvas(world.Scenes.SceneForNewObjects, "HouseAdvert", CanvasOrder);
        Transform root = canvas.Transform;
        RectTransform back = Ui.Fill(root, "Backdrop");
        Ui.Image(back, sprites["White"], new Color(0.05f, 0.06f, 0.07f, 0.97f), raycast: true);

        bool rewarded = advert.Format == AdFormat.Rewarded;
        Color gold = new(0.85f, 0.66f, 0.26f), ivory = new(0.94f, 0.9f, 0.82f);
        Ui.Label(root, "Kind", rewarded ? "REWARDED ADVERT" : "ADVERT", 30, new Vector2(60f, -50f), new Vector2(600f, 50f), TextAnchor.UpperLeft, gold, bold: true, anchor: new Vector2(0f, 1f));
        RectTransform card = Ui.Rect(root, "Card", new Vector2(0f, 40f), new Vector2(1300f, 620f));
        Ui.Image(card, sprites["Panel"], Color.White);
        Ui.Label(card.Transform, "Title", "OSTREL", 150, new Vector2(0f, 150f), new Vector2(1200f, 180f), color: ivory, bold: true);
        Ui.Label(card.Transform, "Motto", "FOUR GO IN  ·  FOUR COME OUT", 40, new Vector2(0f, 40f), new Vector2(1200f, 60f), color: gold);
        Ui.Label(card.Transform, "Pitch", "Lead your squad through the city. New chapters are on the way.", 38, new Vector2(0f, -60f), new Vector2(1200f, 60f), color: ivory);
        RectTransform bar = Ui.Rect(card.Transform, "Progress", new Vector2(0f, -200f), new Vector2(900f, 18f));
        Ui.Image(bar, sprites["White"], new Color(1f, 1f, 1f, 0.15f));
        RectTransform fill = Ui.Fill(bar.Transform, "Fill");
        Image progress = Ui.Image(fill, sprites["White"], gold, type: ImageType.Filled);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        UiText countdown = Ui.Label(root, "Countdown", "", 34, new Vector2(-60f, -50f), new Vector2(700f, 50f), TextAnchor.UpperRight, ivory, anchor: new Vector2(1f, 1f));
        // Named as the windows' OK buttons, so Enter closes it as well as a click.
        Button close = Ui.Button(root, "BtnOk", rewarded ? "CLOSE" : "CLOSE AD", new Vector2(0f, 90f), new Vector2(420f, 100f), sprites["Button"], Color.White, 40, ivory,
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), ImageType.Sliced);

        HouseAdvertPanel panel = canvas.GameObject.AddComponent<HouseAdvertPanel>();
        panel._advert = advert;
        panel._onReward = onReward;
        panel._left = advert.Seconds;
        panel._countdown = countdown;
        panel._progress = progress;
        panel._close = close.GameObject;
        close.OnClick.AddListener(panel.Close);
        // A rewarded advert may be left at any time (without its reward); the others only once their time is up.
        close.GameObject.SetActive(rewarded);
        panel.ShowCountdown();
        return panel;
    }

    protected override void Update()
    {
        if (_closed || _left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        if (_left <= 0f)
        {
            _close.SetActive(true);
            if (_advert.Format == AdFormat.Rewarded && !Rewarded)
            {
                Rewarded = true;
                _advert.RaisePaid();
                _onReward?.Invoke(new AdReward("house", 1));
            }
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        _progress.FillAmount = _advert.Seconds > 0f ? 1f - _left / _advert.Seconds : 1f;
        int whole = (int)MathF.Ceiling(_left);
        // The words change once a second: a new string each frame would be garbage for nothing.
        int shown = _left <= 0f ? (Rewarded ? -1 : 0) : whole;
        if (shown == _shownCountdown) return;
        _shownCountdown = shown;
        _countdown.Value = _left <= 0f ? (Rewarded ? "Reward earned" : "")
            : _advert.Format == AdFormat.Rewarded ? string.Create(CultureInfo.InvariantCulture, $"Reward in {whole} s")
            : string.Create(CultureInfo.InvariantCulture, $"Close in {whole} s");
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(GameObject);
        _advert.RaiseClosed();
    }

    // A scene load takes the panel with it; the advert still counts as closed.
    protected override void OnDestroy()
    {
        if (_closed) return;
        _closed = true;
        _advert.RaiseClosed();
    }
}
