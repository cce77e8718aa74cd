/*
 * Checks what the end of a level shows: the rank limits, the clock that gathers time and earnings,
 * and the barrier sign's table. The results text joins the first two: EndScene.Settle brings the
 * clock's fields up to date, RankLimits.Rank turns the same TimeInGame into a letter, and
 * LevelResults.Text prints them together. The clock tests run on simulated time, so the order of
 * storing a balance, stepping and reading is part of what they check.
 */
using Ostrel.Content.Text;

namespace Ostrel.Game.Tests.LevelFlow;

public class ResultsTests
{
    /// <summary>
    /// The limits are 120, 240, 360 and 480 seconds for End04, and 220, 340, 660 and 880 for the
    /// demo. A time equal to a limit already gets the next rank down: 119.9 is S, 120 is A.
    /// </summary>
    public static TheoryData<float, string, string> Ranks => new()
    {
        { 0f, "End04", "S" }, { 119f, "End04", "S" }, { 119.9f, "End04", "S" }, { 120f, "End04", "A" }, { 121f, "End04", "A" },
        { 239f, "End04", "A" }, { 240f, "End04", "B" }, { 241f, "End04", "B" },
        { 359f, "End04", "B" }, { 360f, "End04", "C" }, { 361f, "End04", "C" },
        { 479f, "End04", "C" }, { 480f, "End04", "D" }, { 481f, "End04", "D" }, { 99999f, "End04", "D" },
        { 219f, "Demo", "S" }, { 219.9f, "Demo", "S" }, { 220f, "Demo", "A" }, { 221f, "Demo", "A" },
        { 339f, "Demo", "A" }, { 340f, "Demo", "B" }, { 341f, "Demo", "B" },
        { 659f, "Demo", "B" }, { 660f, "Demo", "C" }, { 661f, "Demo", "C" },
        { 879f, "Demo", "C" }, { 879.9f, "Demo", "C" }, { 880f, "Demo", "D" }, { 881f, "Demo", "D" },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void Rank_ByTimeAgainstTheFourLimits(float seconds, string end, string rank)
    {
        RankLimits limits = end == "End04" ? RankLimits.End04 : RankLimits.DemoEnd;
        Assert.Equal(rank, limits.Rank(seconds));
    }

    [Theory]
    [InlineData(125f, 37, "Time: 00:02:05\nOstrel Money: +37\nRank: A")]
    [InlineData(3725f, 0, "Time: 01:02:05\nOstrel Money: +0\nRank: D")]
    [InlineData(59.99f, 1234, "Time: 00:00:59\nOstrel Money: +1234\nRank: S")]
    [InlineData(36000f, 5, "Time: 10:00:00\nOstrel Money: +5\nRank: D")]
    public void ResultsText_ShowsTheClockInTwoDigitFields_TheEarnings_AndTheRank(float seconds, int earned, string text)
    {
        using var s = new LevelFlowScene();
        EndScene clock = s.F.Spawn("Clock").AddComponent<EndScene>();
        // The clock takes its first step before OstrelMoney is stored, so the whole amount counts
        // as earned. It is then disabled to keep frame time from adding to the seconds set by
        // hand.
        s.F.Steps(1);
        clock.Enabled = false;
        clock.TimeInGame = seconds;
        s.F.Prefs.SetInt("OstrelMoney", earned);

        clock.Settle();

        Assert.Equal(text, LevelResults.Text(clock, RankLimits.End04.Rank(clock.TimeInGame)));
    }

    [Fact]
    public void Clock_RefreshesOncePerSecond_AndCountsEveryChangeOfTheBalance()
    {
        using var s = new LevelFlowScene();
        s.F.Prefs.SetInt("OstrelMoney", 500);
        EndScene clock = s.F.Spawn("Clock").AddComponent<EndScene>();

        s.F.Steps(1);
        Assert.Equal(0, clock.Seconds);
        // The first step took 500 as the starting balance, so 512 gives 12 at the next refresh.
        // The later 509 gives 9, not 12, because a loss is subtracted too.
        s.F.Prefs.SetInt("OstrelMoney", 512);
        s.F.GameSeconds(0.9f);
        Assert.Equal(0, clock.OstrelCoin);

        s.F.GameSeconds(0.2f);
        Assert.Equal(12, clock.OstrelCoin);
        Assert.Equal(1, clock.Seconds);

        s.F.Prefs.SetInt("OstrelMoney", 509);
        s.F.GameSeconds(1f);
        Assert.Equal(9, clock.OstrelCoin);
        s.F.GameSeconds(60f);
        Assert.Equal(1, clock.Minutes);
    }

    [Fact]
    public void Clock_StandsStillWhilePaused()
    {
        using var s = new LevelFlowScene();
        EndScene clock = s.F.Spawn("Clock").AddComponent<EndScene>();
        s.F.GameSeconds(2f);
        float before = clock.TimeInGame;

        s.F.World.Time.TimeScale = 0f;
        s.F.World.RunFrames(120, 1f / 60f);

        Assert.Equal(before, clock.TimeInGame);
    }

    [Fact]
    public void BarrierSign_HoldsOneLinePerLanguage_InTableOrder()
    {
        string[] lines = BarrierText.Lines();

        Assert.Equal(7, lines.Length);
        Assert.Equal("Wait!\r\nWhere are your teammates? (>_<)", lines[1]);
        Assert.Equal("待って！\r\nチームメイトはどこにいるの？ (>_<)", lines[6]);
        Assert.All(lines, l => Assert.EndsWith(" (>_<)", l));
    }

    /// <summary>
    /// The cases are a missing table, an array in its place, no "jap" entry, an empty "eng" entry
    /// and text that is not JSON. Assert.Throws wants this exact exception type, so a parser's own
    /// exception must not escape.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"sign\": []}")]
    [InlineData("{\"sign\": {\"ukr\": \"a\", \"eng\": \"b\", \"pol\": \"c\", \"esp\": \"d\", \"chi\": \"e\", \"kor\": \"f\"}}")]
    [InlineData("{\"sign\": {\"ukr\": \"a\", \"eng\": \"\", \"pol\": \"c\", \"esp\": \"d\", \"chi\": \"e\", \"kor\": \"f\", \"jap\": \"g\"}}")]
    [InlineData("not json")]
    public void BarrierSign_RefusesATableWithoutEveryLanguage(string json)
    {
        Assert.Throws<InvalidDataException>(() => BarrierText.Parse(json));
    }
}
