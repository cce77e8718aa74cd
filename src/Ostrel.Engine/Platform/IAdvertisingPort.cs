namespace Ostrel.Engine;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
}

/// <summary>What the player earned by watching a rewarded advert.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>
/// One advert of the advertising service. Its handlers and events may be raised on any thread; the engine's
/// <see cref="Advertising"/> moves them to the game loop.
/// </summary>
public interface IAdvertHandle
{
    AdFormat Format { get; }

    /// <summary>Loaded, not destroyed, not already shown.</summary>
    bool CanShow { get; }

    /// <summary>The service's description of the load, for the log.</summary>
    string ResponseInfo { get; }

    /// <summary>Covers the game with the advert; a rewarded advert calls <paramref name="onReward"/> once the player has earned it.</summary>
    void Show(Action<AdReward>? onReward);

    void Destroy();

    event Action<long, string>? Paid;
    event Action? Impression;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
    event Action<string>? Failed;
}

/// <summary>
/// The advertising service as the host offers it: a network SDK where one exists, the house adverts of the
/// desktop, or none. Each load calls its handler once, later, with an advert or an error text.
/// </summary>
public interface IAdvertisingPort
{
    /// <summary>False for the "off" mode: nothing can load, so callers need not ask.</summary>
    bool Enabled { get; }

    void Initialize(Action onComplete);

    void Load(AdFormat format, string unitId, Action<IAdvertHandle?, string?> onLoaded);
}

/// <summary>The "off" mode: every load fails at once.</summary>
public sealed class AdvertsOff : IAdvertisingPort
{
    public bool Enabled => false;

    public void Initialize(Action onComplete) => onComplete();

    public void Load(AdFormat format, string unitId, Action<IAdvertHandle?, string?> onLoaded) => onLoaded(null, "adverts are off");
}
