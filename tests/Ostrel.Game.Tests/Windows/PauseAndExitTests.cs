/*
 * Checks how the pause window, a restart and the exit to the menu affect the scene and the time
 * scale. Each test starts a bare chapter, calls the player's methods, then runs two frames so a
 * requested load can take place. Loads are counted from the world's log, which shows whether a
 * scene was really loaded again or just kept.
 */
namespace Ostrel.Game.Tests.Windows;

public class PauseAndExitTests
{
    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void ContinueOnTheDeathScreen_RestartsTheChapterRunning(string chapter)
    {
        using var w = new ChapterWorld(chapter);
        // The constructor has already loaded the chapter once, so the count is compared with this
        // baseline: 1 before, 2 after a restart.
        int loads = w.LoadsOf(chapter);
        // Zero health is what makes ContinueGame restart the chapter; with health left it just
        // closes the window.
        w.Player.HP = 0;
        w.Player.Pause!.SetActive(true);

        w.Player.ContinueGame();
        w.Steps(2);

        Assert.Equal(loads + 1, w.LoadsOf(chapter));
        Assert.Equal(1f, w.World.Time.TimeScale);
        // The player is looked up anew on each access, so this reads the one built by the reload,
        // with full health.
        Assert.Equal(100, w.Player.HP);
        Assert.False(w.Player.Pause!.ActiveSelf);
    }

    [Fact]
    public void PauseThenContinue_WhileAlive_OnlyClosesTheWindow()
    {
        using var w = new ChapterWorld("03");
        int loads = w.LoadsOf("03");

        w.Player.PauseGame();
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.True(w.Player.Pause!.ActiveSelf);
        w.Player.ContinueGame();
        w.Steps(2);

        Assert.Equal(loads, w.LoadsOf("03"));
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(w.Player.Pause!.ActiveSelf);
    }

    [Fact]
    public void RestartFromThePausedWindow_DoesNotStartFrozen()
    {
        using var w = new ChapterWorld("03");
        int loads = w.LoadsOf("03");

        // Pausing sets the time scale to 0, and that must not carry over into the reloaded
        // chapter.
        w.Player.PauseGame();
        w.Player.RestartGame();
        w.Steps(2);

        Assert.Equal(loads + 1, w.LoadsOf("03"));
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(w.Player.Pause!.ActiveSelf);
    }

    [Fact]
    public void ExitAsksFirst_ThenShowsLoadingAndLeavesForTheMenuAtFullSpeed()
    {
        using var w = new ChapterWorld("03");
        InputPlayer ip = w.Player;
        ip.PauseGame();

        // The argument picks the step: 1 asks, 0 withdraws the question, and 2 confirms, swapping
        // the question for the loading screen. This player is used only until the frames below
        // replace its scene.
        ip.GoToMenu(1);
        Assert.True(ip.WindowMainMenu!.ActiveSelf);
        ip.GoToMenu(0);
        Assert.False(ip.WindowMainMenu!.ActiveSelf);
        Assert.Equal(0, w.LoadsOf("00"));

        ip.GoToMenu(1);
        ip.GoToMenu(2);
        Assert.True(ip.LoadingMenu!.ActiveSelf);
        Assert.False(ip.WindowMainMenu!.ActiveSelf);
        w.Steps(2);

        Assert.Equal(1, w.LoadsOf("00"));
        Assert.Equal("00", w.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, w.World.Time.TimeScale);
    }
}
