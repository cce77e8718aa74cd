using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Windows;

/// <summary>
/// The real chapter "03" through its keys: windows stack in one order, the one on top takes the keys, and a key
/// never presses a control another window covers.
/// </summary>
public class WindowStackTests
{
    // Regression: Space raised the aim behind the pause window (time scale 0.5, then 1) while it said PAUSED.
    [Fact]
    public void Paused_Space_LeavesTheGameStopped()
    {
        using World world = Load("03");
        Press(world, KeyCode.Escape);
        Assert.True(Shown(world, "Windows/Pause"));

        Press(world, KeyCode.Space);
        Press(world, KeyCode.Space);

        Assert.Equal(0f, world.Time.TimeScale);
        Assert.False(world.FindObjectOfType<InputPlayer>()!.ready_ok);
    }

    // Regression: I opened the inventory under the pause window.
    [Fact]
    public void Paused_I_OpensNoInventory()
    {
        using World world = Load("03");
        Press(world, KeyCode.Escape);

        Press(world, KeyCode.I);

        Assert.False(Shown(world, "HUD/CanvasInventory"));
        Assert.True(Shown(world, "Windows/Pause"));
    }

    // Regression: Esc with the map or the options open opened the pause window hidden behind them.
    [Theory]
    [InlineData("Windows/WindowMap")]
    [InlineData("Windows/UIOptions")]
    [InlineData("HUD/CanvasInventory")]
    public void SideWindowOpen_Esc_OpensNoPauseBehindIt(string window)
    {
        using World world = Load("03");
        OpenOverTheInventory(world, window);

        Press(world, KeyCode.Escape);

        Assert.False(Shown(world, "Windows/Pause"));
        Assert.False(Shown(world, "HUD/BtnInventory"));
    }

    [Fact]
    public void PauseClosed_SpaceAims()
    {
        using World world = Load("03");
        Press(world, KeyCode.Escape);
        Press(world, KeyCode.Escape);
        Assert.False(Shown(world, "Windows/Pause"));

        Press(world, KeyCode.Space);

        Assert.True(world.FindObjectOfType<InputPlayer>()!.ready_ok);
    }

    // The inventory opens by its key; the window named on top of it by its button (the inventory itself needs none).
    private static void OpenOverTheInventory(World world, string window)
    {
        Press(world, KeyCode.I);
        InputPlayer ip = world.FindObjectOfType<InputPlayer>()!;
        if (window.EndsWith("WindowMap", StringComparison.Ordinal)) ip.ShowMap();
        else if (window.EndsWith("UIOptions", StringComparison.Ordinal)) ip.ShowOptions();
        else if (window.EndsWith("WindowDonate", StringComparison.Ordinal)) ip.ShowDonate();
        world.RunFrames(1);
    }

    private static bool DrawsAnythingOf(World world, string path)
    {
        Transform under = world.Find(path)!.Transform;
        return world.Rendering.BuildDrawList().Ui.Commands.Any(c => c.Source.Transform.IsChildOf(under));
    }

    // Regression: the pause button and the talk's line showed through the inventory window, above its top edge.
    [Fact]
    public void InventoryOpen_NothingOfTheDisplayOrTheTalkShowsThrough()
    {
        using World world = Load("03");
        Assert.True(DrawsAnythingOf(world, "HUD/BtnPause"));
        Assert.True(DrawsAnythingOf(world, "DialogueCanvas"));

        Press(world, KeyCode.I);

        Assert.False(DrawsAnythingOf(world, "HUD/BtnPause"));
        Assert.False(DrawsAnythingOf(world, "DialogueCanvas"));
        Assert.True(DrawsAnythingOf(world, "HUD/CanvasInventory/MenuBar"));
    }

    [Fact]
    public void OptionsOverTheInventory_TheInventoryStaysInSight()
    {
        using World world = Load("03");
        Press(world, KeyCode.I);
        world.FindObjectOfType<InputPlayer>()!.ShowOptions();

        Assert.True(DrawsAnythingOf(world, "HUD/CanvasInventory/MenuBar"));
        Assert.True(DrawsAnythingOf(world, "Windows/UIOptions"));
        Assert.False(DrawsAnythingOf(world, "HUD/BtnPause"));
    }

    [Theory]
    [InlineData("Windows/WindowMap")]
    [InlineData("Windows/UIOptions")]
    [InlineData("Windows/WindowDonate")]
    public void SideWindowOverTheInventory_Esc_ClosesItAndLeavesTheInventory(string window)
    {
        using World world = Load("03");
        OpenOverTheInventory(world, window);
        Assert.True(Shown(world, window));

        Press(world, KeyCode.Escape);

        Assert.False(Shown(world, window));
        Assert.True(Shown(world, "HUD/CanvasInventory"));
        Assert.False(Shown(world, "Windows/Pause"));
    }
}
