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
        Press(world, KeyCode.I);
        InputPlayer ip = world.FindObjectOfType<InputPlayer>()!;
        if (window.EndsWith("WindowMap", StringComparison.Ordinal)) ip.ShowMap();
        if (window.EndsWith("UIOptions", StringComparison.Ordinal)) ip.ShowOptions();
        world.RunFrames(1);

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
}
