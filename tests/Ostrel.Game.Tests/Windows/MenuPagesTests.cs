/*
 * Checks the inventory menu's button pages, its side windows and the map camera by calling the
 * player's methods directly, with no keys or taps. A shared helper gives the player seven buttons
 * and four hidden windows, then runs one step so the components start with them in place. The
 * tests after that read active flags straight after each call, so the changes must happen inside
 * the call and not in a later frame.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Windows;

public class MenuPagesTests
{
    /// <summary>
    /// The returned fixture is the caller's to dispose. The buttons come back in menu order, which
    /// the expected arrays below depend on.
    /// </summary>
    private static ChapterFixture WithMenu(out GameObject[] buttons)
    {
        var f = new ChapterFixture();
        buttons = Enumerable.Range(0, 7).Select(i => f.Spawn("MBtn" + i)).ToArray();
        // Buttons 0 to 2 form the first page and start active; 3 to 6 form the second and start
        // hidden.
        for (int i = 3; i < 7; i++) buttons[i].SetActive(false);
        f.Player.MBtns = [.. buttons];
        f.Player.UIOptions = f.Spawn("UIOptions");
        f.Player.WindowDonate = f.Spawn("WindowDonate");
        f.Player.WindowMap = f.Spawn("WindowMap");
        f.Player.MapP = f.Spawn("MapP");
        foreach (GameObject? w in new[] { f.Player.UIOptions, f.Player.WindowDonate, f.Player.WindowMap, f.Player.MapP }) w!.SetActive(false);
        f.Steps(1);
        return f;
    }

    /// <summary>
    /// Reads each button's own flag, so a hidden parent would not change the result.
    /// </summary>
    private static bool[] States(GameObject[] buttons) => buttons.Select(b => b.ActiveSelf).ToArray();

    [Fact]
    public void MenuPages_SwapTheButtons_AndTheLastOneStaysAfterGoingBack()
    {
        using ChapterFixture f = WithMenu(out GameObject[] b);

        f.Player.ShowMenu();
        Assert.Equal([false, false, false, true, true, true, true], States(b));

        f.Player.ShowOptions();
        f.Player.HideMenu();
        // Going back shows 0 to 2 and hides 3 to 5, but button 6 stays on. The first page
        // therefore returns with four active buttons, not three. Going back also closes the
        // options window.
        Assert.Equal([true, true, true, false, false, false, true], States(b));
        Assert.False(f.Player.UIOptions!.ActiveSelf);
    }

    [Fact]
    public void SideWindows_ShowOneAtATime()
    {
        using ChapterFixture f = WithMenu(out _);
        InputPlayer ip = f.Player;

        ip.ShowDonate();
        ip.ShowOptions();
        Assert.True(ip.UIOptions!.ActiveSelf);
        Assert.False(ip.WindowDonate!.ActiveSelf);

        // The same pair is now opened in the other order, so each window is shown to close the
        // other.
        ip.ShowDonate();
        Assert.False(ip.UIOptions!.ActiveSelf);
        ip.ShowMap();
        Assert.True(ip.WindowMap!.ActiveSelf);
        // The map is two objects, the window and MapP, which have to open and close together.
        Assert.True(ip.MapP!.ActiveSelf);
        Assert.False(ip.WindowDonate!.ActiveSelf);

        ip.HideMap();
        Assert.False(ip.WindowMap!.ActiveSelf);
        Assert.False(ip.MapP!.ActiveSelf);
    }

    [Fact]
    public void MapWindow_PutsTheMapCameraOverThePlayer()
    {
        using ChapterFixture f = WithMenu(out _);
        // The handler sits on the map window while that is still inactive, and no step runs after
        // ShowMap. The camera must therefore be placed during the call itself.
        ButtonEventHandler pan = f.Player.WindowMap!.AddComponent<ButtonEventHandler>();
        pan.Player = f.PlayerObject;
        pan.CameraMap = f.Spawn("CameraMap");
        pan.CameraMap.Transform.Position = new System.Numerics.Vector3(50f, 40f, -20f);
        f.PlayerObject.Transform.Position = new System.Numerics.Vector3(3f, 1f, 7f);

        f.Player.ShowMap();

        // X and Z come from the player at (3, 1, 7) and the height stays the camera's own 40,
        // giving (3, 40, 7).
        Assert.Equal(new System.Numerics.Vector3(3f, 40f, 7f), pan.CameraMap.Transform.Position);
    }

    [Fact]
    public void DeactiveBtns_HidesTheButtonsOnTheFirstCall_AndRestoresThemOnTheSecond()
    {
        using var f = new ChapterFixture();
        f.Steps(1);

        // One method does both jobs, so the outcome depends on how often it was called before.
        f.Player.DeactiveBtns();
        Assert.False(f.Player.BtnReady!.ActiveSelf);
        Assert.False(f.Player.BtnInv!.ActiveSelf);

        f.Player.DeactiveBtns();
        Assert.True(f.Player.BtnReady!.ActiveSelf);
        Assert.True(f.Player.BtnInv!.ActiveSelf);
    }
}
