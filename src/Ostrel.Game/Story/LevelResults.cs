using System.Globalization;

namespace Ostrel.Game;

/// <summary>Four ascending time limits in seconds: below the first ranks "S", then "A", "B", "C", otherwise "D".</summary>
public readonly record struct RankLimits(float S, float A, float B, float C)
{
    /// <summary>The level end of chapter "04".</summary>
    public static readonly RankLimits End04 = new(120f, 240f, 360f, 480f);

    /// <summary>The demo end of chapter "03", more lenient: its walk is longer.</summary>
    public static readonly RankLimits DemoEnd = new(220f, 340f, 660f, 880f);

    public string Rank(float timeInGame) =>
        timeInGame < S ? "S" : timeInGame < A ? "A" : timeInGame < B ? "B" : timeInGame < C ? "C" : "D";
}

/// <summary>The three-line results text that both level ends show.</summary>
public static class LevelResults
{
    public static string Text(EndScene e, string rank) => Text(e.Hours, e.Minutes, e.Seconds, e.OstrelCoin, rank);

    public static string Text(int hours, int minutes, int seconds, int earned, string rank)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        return "Time: " + hours.ToString("00", c) + ":" + minutes.ToString("00", c) + ":" + seconds.ToString("00", c)
            + "\nOstrel Money: +" + earned.ToString(c)
            + "\nRank: " + rank;
    }
}
