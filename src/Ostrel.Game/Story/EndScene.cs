using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The level clock and the money earned in the level: game time since the scene started, shown as hours, minutes
/// and seconds refreshed once a second, and every change of the stored balance during the level. A level end
/// switches it off, which stops the clock for good.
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

    protected override void Start()
    {
        OstrelCoinLast = Prefs.GetInt(StoredKeys.OstrelMoney);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        _updateTime -= dt;
        TimeInGame += dt;
        if (_updateTime >= 0f) return;
        Settle();
        _updateTime = 1f;
    }

    /// <summary>
    /// Brings the clock and the earnings up to this moment. The level ends call it as the results show, so a kill
    /// in the last second before them is counted and the time shown agrees with the rank.
    /// </summary>
    public void Settle()
    {
        float t = TimeInGame;
        Hours = (int)MathF.Floor(t / 3600f);
        Minutes = (int)MathF.Floor((t - Hours * 3600f) / 60f);
        Seconds = (int)MathF.Floor(t - Hours * 3600f - Minutes * 60f);
        int stored = Prefs.GetInt(StoredKeys.OstrelMoney);
        if (stored == OstrelCoinLast) return;
        OstrelCoin = Counts.Add(OstrelCoin, (long)stored - OstrelCoinLast);
        OstrelCoinLast = stored;
    }
}
