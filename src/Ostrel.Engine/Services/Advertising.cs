using System.Collections.Concurrent;

namespace Ostrel.Engine;

/// <summary>
/// The advertising service as components see it. Whatever thread the host's service answers on, every load result,
/// reward and advert event reaches the game on the loop, at the start of the next frame.
/// </summary>
public sealed class Advertising
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly GameLog _log;
    private IAdvertisingPort _port = new AdvertsOff();

    internal Advertising(GameLog log) => _log = log;

    public bool Enabled => _port.Enabled;

    /// <summary>Stands the host's service in; the game starts with adverts off.</summary>
    public void UsePort(IAdvertisingPort port) => _port = port;

    public void Initialize(Action? onComplete) => _port.Initialize(() => Post(() => onComplete?.Invoke()));

    /// <summary>Asks for an advert; <paramref name="onLoaded"/> runs on the game loop with the advert or the error.</summary>
    public void Load(AdFormat format, string unitId, Action<Advert?, string?> onLoaded) =>
        _port.Load(format, unitId, (handle, error) => Post(() => onLoaded(handle == null ? null : new Advert(this, handle), error)));

    internal void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs what arrived since the last frame; what those handlers post waits for the next one.</summary>
    internal void Dispatch()
    {
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out Action? a); n--)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                _log.Error($"An advert handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

/// <summary>An advert held by the game: its events are raised on the game loop.</summary>
public sealed class Advert
{
    private readonly Advertising _ads;
    private readonly IAdvertHandle _handle;

    internal Advert(Advertising ads, IAdvertHandle handle)
    {
        _ads = ads;
        _handle = handle;
        handle.Paid += (value, currency) => _ads.Post(() => Paid?.Invoke(value, currency));
        handle.Impression += () => _ads.Post(() => Impression?.Invoke());
        handle.Clicked += () => _ads.Post(() => Clicked?.Invoke());
        handle.Opened += () => _ads.Post(() => Opened?.Invoke());
        handle.Closed += () => _ads.Post(() => Closed?.Invoke());
        handle.Failed += error => _ads.Post(() => Failed?.Invoke(error));
    }

    public AdFormat Format => _handle.Format;
    public bool IsDestroyed { get; private set; }
    public bool CanShow => !IsDestroyed && _handle.CanShow;
    public string ResponseInfo => _handle.ResponseInfo;

    public event Action<long, string>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? Failed;

    public void Show(Action<AdReward>? onReward = null)
    {
        if (!CanShow) return;
        _handle.Show(onReward == null ? null : reward => _ads.Post(() => onReward(reward)));
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _handle.Destroy();
    }
}
