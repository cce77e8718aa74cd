/*
 * Checks how progress stored in "Complite" unlocks the chapter cards. ChapterReached raises the
 * number, and a LockMenu overlay reads it on its first step and destroys itself if its level has
 * been reached.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

public class LockMenuTests
{
    /// <summary>
    /// A missing key counts as 0. Levels 1 and 2 open once the number is at least as high, but
    /// level 3 stays locked even at 7, so this is not a plain comparison for whatever level is set.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, true)]
    [InlineData(true, 0, 1, true)]
    [InlineData(true, 0, 2, true)]
    [InlineData(true, 1, 1, false)]
    [InlineData(true, 1, 2, true)]
    [InlineData(true, 2, 1, false)]
    [InlineData(true, 2, 2, false)]
    [InlineData(true, 7, 2, false)]
    [InlineData(true, 7, 3, true)]
    public void LockOverlay_StaysUntilCompliteReachesItsLevel(bool stored, int complite, int level, bool shown)
    {
        using var w = new MenuWorld();
        if (stored) w.Prefs.SetInt("Complite", complite);
        GameObject overlay = w.Spawn("Lock");
        overlay.AddComponent<LockMenu>().level = level;

        w.Steps(1);

        // The variable still holds its reference; a destroyed object compares equal to null.
        Assert.Equal(shown, overlay != null);
    }

    /// <summary>
    /// The result is the larger of the stored and the reached number: 2 stays 2 when 1 is reached.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 1, 1, 1)]
    [InlineData(true, 2, 1, 2)]
    [InlineData(true, 1, 2, 2)]
    public void ChapterReached_RaisesCompliteAndNeverLowersIt(bool stored, int before, int reached, int after)
    {
        using var w = new MenuWorld();
        if (stored) w.Prefs.SetInt("Complite", before);
        w.Spawn("Progress").AddComponent<ChapterReached>().complite = reached;

        w.Steps(1);

        Assert.Equal(after, w.Prefs.GetInt("Complite"));
    }

    [Fact]
    public void ReachingChapter03_ThenItsDemoEnd_UnlocksBothCardsInTurn()
    {
        using var w = new MenuWorld();
        // Left at its default, ChapterReached stores 1, which opens lock03 but not lock04.
        w.Spawn("Progress").AddComponent<ChapterReached>();
        w.Steps(1);
        GameObject lock03 = w.Spawn("Lock03"), lock04 = w.Spawn("Lock04");
        lock03.AddComponent<LockMenu>().level = 1;
        lock04.AddComponent<LockMenu>().level = 2;
        w.Steps(1);
        Assert.True(lock03 == null);
        Assert.True(lock04 != null);

        ChapterReached.Store(w.Prefs, 2);
        // A new overlay is spawned to read the raised number on its own first step.
        GameObject again = w.Spawn("Lock04 again");
        again.AddComponent<LockMenu>().level = 2;
        w.Steps(1);
        Assert.True(again == null);
    }
}
