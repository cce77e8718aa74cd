/*
 * Checks how advert results travel from a port to game code: they are held until the next
 * World.Frame and handed over on the thread that runs it. A stub port answers every load with an
 * error from a second thread, so the tests need no network. A world given no port reports adverts
 * as off through the same callback.
 */
namespace Ostrel.Engine.Tests.Services;

public sealed class AdvertisingTests
{
    /// <summary>A service that answers from another thread, as a network SDK may.</summary>
    private sealed class ThreadedPort : IAdvertisingPort
    {
        public bool Enabled => true;
        public void Initialize(Action onComplete) => onComplete();
        public void Load(AdFormat format, string unitId, Action<IAdvertHandle?, string?> onLoaded)
        {
            // Join makes the answer arrive before Load returns. The null check straight after the
            // call therefore proves the result was held back, rather than merely slow.
            var t = new Thread(() => onLoaded(null, "no fill"));
            t.Start();
            t.Join();
        }
    }

    [Fact]
    public void LoadResults_FromAnotherThread_ArriveOnTheGameLoop_AtTheNextFrame()
    {
        using var world = new World();
        world.Ads.UsePort(new ThreadedPort());
        // -1 matches no managed thread, so a handler that did not run cannot pass the comparison.
        int loop = Environment.CurrentManagedThreadId, ranOn = -1;
        string? error = null;
        world.Ads.Load(AdFormat.Rewarded, "unit", (_, e) =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            error = e;
        });
        Assert.Null(error);
        world.Frame(0.02f);
        Assert.Equal("no fill", error);
        Assert.Equal(loop, ranOn);
    }

    [Fact]
    public void AFailingHandler_IsLogged_AndTheOthersStillRun()
    {
        using var world = new World();
        world.Ads.UsePort(new ThreadedPort());
        bool second = false;
        // Queued first, so its exception comes before the second handler in the same frame. It
        // must end up in the log without escaping from Frame.
        world.Ads.Load(AdFormat.Interstitial, "a", (_, _) => throw new InvalidOperationException("boom"));
        world.Ads.Load(AdFormat.Interstitial, "b", (_, _) => second = true);
        world.Frame(0.02f);
        Assert.True(second);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void Off_IsTheDefault_AndLoadsNothing()
    {
        using var world = new World();
        Assert.False(world.Ads.Enabled);
        string? error = null;
        world.Ads.Load(AdFormat.AppOpen, "x", (_, e) => error = e);
        world.Frame(0.02f);
        Assert.Equal("adverts are off", error);
    }
}
