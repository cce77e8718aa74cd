using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Interstitial advertisements on the menu object. First cut: only the member the level select calls; the timer,
/// the notice and the connectivity test come with the advertisements themselves.
/// </summary>
public class AdMob : Component
{
    /// <summary>Shows a held interstitial when the level select opens.</summary>
    public void ShowMeAds()
    {
    }
}
