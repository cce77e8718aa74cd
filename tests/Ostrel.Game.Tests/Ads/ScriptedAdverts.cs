/*
 * Takes the place of the advertising service and leaves its timing to the test. Load files a
 * Pending in Loads; answering it with Fill or Fail calls the game's callback at once, on the
 * caller's stack. Fill returns a ScriptedAdvert, on which the test then raises the reward, close
 * or failure that a real service would report by itself.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Ads;

/// <summary>
/// An advertising service the test drives: loads wait until the test answers them, adverts record their shows,
/// and the test decides when a reward is earned and when an advert closes or fails.
/// </summary>
public sealed class ScriptedAdverts : IAdvertisingPort
{
    public sealed class Pending(AdFormat format, string unitId, Action<IAdvertHandle?, string?> answer)
    {
        public AdFormat Format { get; } = format;
        public string UnitId { get; } = unitId;
        public bool Answered { get; private set; }

        /// <summary>
        /// Answers with an advert and no error, while Fail gives no advert and an error text.
        /// Answered is set before the callback runs, so code called from it already sees this load
        /// as answered.
        /// </summary>
        public ScriptedAdvert Fill()
        {
            var ad = new ScriptedAdvert(Format);
            Answered = true;
            answer(ad, null);
            return ad;
        }

        public void Fail(string error = "No fill")
        {
            Answered = true;
            answer(null, error);
        }
    }

    public List<Pending> Loads { get; } = new();
    public int Initialized { get; private set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Fills every load as soon as it is asked for.</summary>
    public bool AutoFill { get; set; }

    /// <summary>
    /// Holds only adverts made through AutoFill; one filled by hand is just returned by Fill.
    /// </summary>
    public List<ScriptedAdvert> Filled { get; } = new();

    /// <summary>
    /// Reports completion before it returns, so a caller must be ready for its callback to run
    /// inside the call.
    /// </summary>
    public void Initialize(Action onComplete)
    {
        Initialized++;
        onComplete();
    }

    public void Load(AdFormat format, string unitId, Action<IAdvertHandle?, string?> onLoaded)
    {
        var p = new Pending(format, unitId, onLoaded);
        Loads.Add(p);
        // With AutoFill the callback runs before Load returns. The load is in Loads by then, but
        // its advert joins Filled only after the callback is done.
        if (AutoFill) Filled.Add(p.Fill());
    }

    /// <summary>
    /// Reads the live list again whenever it is enumerated, in the order the loads were asked for.
    /// </summary>
    public IEnumerable<Pending> LoadsOf(AdFormat format) => Loads.Where(l => l.Format == format);

    /// <summary>
    /// Throws when no load of this format was asked for, which fails the test at that point.
    /// </summary>
    public Pending LastLoad(AdFormat format) => LoadsOf(format).Last();
}

public sealed class ScriptedAdvert(AdFormat format) : IAdvertHandle
{
    private Action<AdReward>? _reward;

    public AdFormat Format { get; } = format;
    public bool Loaded { get; set; } = true;
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }
    /// <summary>
    /// An advert can be shown once: after the first show or after Destroy this is false. Show does
    /// not check it and only counts, so a test can see a show too many.
    /// </summary>
    public bool CanShow => Loaded && !Destroyed && Shows == 0;
    public string ResponseInfo => "scripted " + Format;

    public event Action<long, string>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? Failed;

    public void Show(Action<AdReward>? onReward)
    {
        Shows++;
        // The callback is kept after it is used, so Earn can report the same reward twice. Before
        // the first show Earn does nothing.
        _reward = onReward;
        Opened?.Invoke();
    }

    /// <summary>
    /// Only sets a mark. Close does not destroy the advert, so a set mark shows that its owner did.
    /// </summary>
    public void Destroy() => Destroyed = true;

    public void Earn(string type = "coins", double amount = 10) => _reward?.Invoke(new AdReward(type, amount));
    public void Close() => Closed?.Invoke();
    public void FailToShow(string error) => Failed?.Invoke(error);
    public void Pay(long value, string currency) => Paid?.Invoke(value, currency);
    public void Record() => Impression?.Invoke();
    public void Click() => Clicked?.Invoke();
}
