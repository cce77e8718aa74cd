using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The level clock and the money earned in the level. First cut: the fields the level ends read and the enabled
/// switch that stops it; the counting itself comes with the level flow.
/// </summary>
public class EndScene : Component
{
    public float TimeInGame;
    public float _updateTime;
    public int OstrelCoin;
    public int OstrelCoinLast;
    public int Hours;
    public int Minutes;
    public int Seconds;
}
