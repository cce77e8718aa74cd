using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The loads of one advert slot. Each request is numbered; an answer to an older one, or one that comes after its
/// owner is gone, is destroyed unseen, so an old advert never replaces a new one.
/// </summary>
internal sealed class AdRequests
{
    private int _latest;

    /// <summary>
    /// Numbers a new request, which leaves every answer still due stale, and asks for the advert unless adverts are
    /// off; <paramref name="asking"/> runs just before the ask, <paramref name="answered"/> only for the newest answer.
    /// </summary>
    public void Load(Component owner, AdFormat format, string unitId, Action? asking, Action<Advert?, string?> answered)
    {
        int request = ++_latest;
        if (!owner.World.Ads.Enabled) return;
        asking?.Invoke();
        owner.World.Ads.Load(format, unitId, (ad, error) =>
        {
            if (request != _latest || owner.IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            answered(ad, error);
        });
    }
}
