/*
 * Checks that Dialog03 raises the stored "Complite" value to 1 on its first step and to 2 at its
 * demo end, and that replaying the chapter does not lower it.
 */
namespace Ostrel.Game.Tests.Menu;

public class ChapterProgressTests
{
    [Fact]
    public void Chapter03_OpensItsOwnCardOnArrival_AndChapter04sAtItsDemoEnd()
    {
        using var w = new MenuWorld();
        Dialog03 dialog = w.Spawn("Dialog03").AddComponent<Dialog03>();

        w.Steps(1);
        Assert.Equal(1, w.Prefs.GetInt("Complite"));

        // Sets the dialogue's state by hand to reach the demo end without playing through.
        dialog.dialogNumber = 1;
        dialog.first = 0;
        dialog.dialoges();
        Assert.Equal(2, w.Prefs.GetInt("Complite"));
    }

    [Fact]
    public void ReplayingChapter03_KeepsChapter04Open()
    {
        using var w = new MenuWorld();
        w.Prefs.SetInt("Complite", 2);
        w.Spawn("Dialog03").AddComponent<Dialog03>();

        w.Steps(1);

        Assert.Equal(2, w.Prefs.GetInt("Complite"));
    }
}
